namespace GoogleMobileAds.Api;

/// <summary>Where a banner sits.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
