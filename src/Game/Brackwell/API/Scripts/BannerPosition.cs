namespace Brackwell;

/// <summary>Where a banner goes; the network managers place Top at the top and every other value at the bottom.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
