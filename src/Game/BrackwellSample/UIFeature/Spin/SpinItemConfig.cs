namespace BrackwellSample.Spin;

/// <summary>One reward of a wheel slice: an amount of coins or candy, or a skin by its item id.</summary>
public sealed class SpinItemConfig
{
    public Type Type;
    public CurrencyType CurrencyType;
    public ItemTypes ItemTypes;
    /// <summary>The amount for currency, the item id for a skin.</summary>
    public int RewardValue;

    public SpinItemConfig Clone() => (SpinItemConfig)MemberwiseClone();
}
