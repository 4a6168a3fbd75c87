namespace Harrowfield;

/// <summary>The kinds of reward resource.</summary>
public enum ItemResourceType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Skin = 3,
}
