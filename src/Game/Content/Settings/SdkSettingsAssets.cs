using Engine.Platform;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics.Settings;

namespace Harrowfield.Content;

/// <summary>
/// The SDK's settings assets of this game, registered with the built-in resources by name. The Adjust app
/// token and the ad unit ids are placeholders: the real ones are deployment settings and are never logged.
/// </summary>
public static class SdkSettingsAssets
{
    public const string PlaceholderAdjustToken = "ADJUST_APP_TOKEN_ANDROID";

    /// <summary>Analytics to Firebase, attribution to Adjust.</summary>
    public static ZubTrackingSettings CreateAnalyticsSettings() => new()
    {
        trackingTypes = TrackingType.Firebase,
        mmpTypes = MmpType.Adjust,
        adjustSettings = new AdjustSettings { appTokenAndroid = PlaceholderAdjustToken, appTokenIos = string.Empty },
    };

    /// <summary>The SDK's ad stack: Google Mobile Ads alone, one unit of each format.</summary>
    public static AdSettings CreateAdSettings() => new()
    {
        CurrentPlatform = BuildPlatform.Android,
        Settings = new AdSettings.PlatformSettings
        {
            PrimaryAdapter = AdNetworkType.Admob,
            SecondaryAdapters = [],
            AdmobSettings = new AdmobSettings
            {
                AppKey = "ADMOB_APP_ID",
                Banners = [new BannerSettings("banner", "ADMOB_BANNER_ID", AdPosition.Bottom, false)],
                Collapsibles = [new CollapsibleSettings("collapsible", "ADMOB_COLLAPSIBLE_BANNER_ID", AdPosition.Bottom)],
                Interstitials = [new InterstitialSettings("interstitial", "ADMOB_INTERSTITIAL_ID")],
                Rewards = [new RewardedSettings("rewarded", "ADMOB_REWARDED_ID")],
                AppOpens = [new AppOpenSettings("app_open", "ADMOB_APP_OPEN_ID")],
                NativeBanners = [new NativeBannerSettings("native_banner", "ADMOB_NATIVE_BANNER_ID")],
                NativeFullScreens = [new NativeFullScreenSettings("native_fullscreen", "ADMOB_NATIVE_FULLSCREEN_ID")],
            },
        },
    };

    /// <summary>Registers the assets under their names; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        var ads = AdSettings.ResourcePrefix + BuildPlatform.Android;
        if (!store.Exists(ads))
        {
            store.Register(ads, () => CreateAdSettings());
        }

        if (!store.Exists(ZubTrackingSettings.ResourceName))
        {
            store.Register(ZubTrackingSettings.ResourceName, () => CreateAnalyticsSettings());
        }
    }
}
