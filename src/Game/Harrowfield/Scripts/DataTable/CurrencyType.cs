namespace Harrowfield;

/// <summary>The two currencies (diamonds are shown to players as candy).</summary>
public enum CurrencyType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
}
