namespace Brackwell;

/// <summary>The value a counter label shows.</summary>
public enum TextType
{
    Coin = 0,
    Diamond = 1,
    Level = 2,
}
