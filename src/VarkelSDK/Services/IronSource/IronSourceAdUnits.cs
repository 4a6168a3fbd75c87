namespace IronSourceSdk;

/// <summary>The ad units an app initialises ironSource with; the texts are the unit names.</summary>
public static class IronSourceAdUnits
{
    public const string REWARDED_VIDEO = "rewardedvideo";
    public const string INTERSTITIAL = "interstitial";
    public const string BANNER = "banner";
}
