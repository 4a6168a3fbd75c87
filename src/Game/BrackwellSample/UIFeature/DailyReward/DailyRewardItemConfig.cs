namespace BrackwellSample.DailyReward;

/// <summary>One reward of a calendar day: an amount of coins or candy, or a skin by its index.</summary>
public sealed class DailyRewardItemConfig
{
    public Type type;
    public CurrencyType currencyType;
    public ItemTypes itemTypes;
    public int rewardValue;
}
