namespace BrackwellSample.DailyReward;

/// <summary>What a calendar reward is: currency or an item.</summary>
public enum Type
{
    Currency = 0,
    Item = 1,
}

/// <summary>The currency of a calendar reward: coins or candy.</summary>
public enum CurrencyType
{
    Gold = 0,
    Diamond = 1,
}

/// <summary>The item kind of a calendar reward.</summary>
public enum ItemTypes
{
    skinPlayer = 0,
}
