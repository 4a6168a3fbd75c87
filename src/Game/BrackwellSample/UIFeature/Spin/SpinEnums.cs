namespace BrackwellSample.Spin;

/// <summary>What a wheel slice pays: currency or an item.</summary>
public enum Type
{
    Currency = 0,
    Item = 1,
}

/// <summary>The currency of a currency slice.</summary>
public enum CurrencyType
{
    None = 0,
    Gold = 1,
    Diamond = 2,
}

/// <summary>The item kind of an item slice.</summary>
public enum ItemTypes
{
    None = 0,
    Skin = 1,
}
