namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>The Google Mobile Ads part of the ad settings: the app key and the ad units of each format.</summary>
public class AdmobSettings : BaseAdAdapterSettings
{
    public string AppKey = string.Empty;
    public BannerSettings[] Banners = [];
    public InterstitialSettings[] Interstitials = [];
    public RewardedSettings[] Rewards = [];
    public NativeSettings[] Natives = [];
    public AppOpenSettings[] AppOpens = [];
    public NativeBannerSettings[] NativeBanners = [];
    public NativeFullScreenSettings[] NativeFullScreens = [];
    public CollapsibleSettings[] Collapsibles = [];

    /// <summary>Without an app key every format but the collapsible banner.</summary>
    public override void FirstSetup()
    {
        if (string.IsNullOrEmpty(AppKey))
        {
            AdTypes = (Types.AdTypes)253;
        }
    }
}
