using Brackwell;
using Engine.Platform;

namespace Harrowfield.Content;

/// <summary>
/// The game's built-in ads and services settings. Unit ids and keys are placeholders: the real ones are
/// deployment settings, put in place of this asset, and never logged.
/// </summary>
public static class VarkelSettingsAsset
{
    public const string PlaceholderIronSourceKey = "IRONSOURCE_APP_KEY";

    public static VarkelSettings Create() => new()
    {
        buildVersion = "1.0.0",
        store = Store.GooglePlay,
        mmpType = MMPType.Adjust,
        adjustAppToken = SdkSettingsAssets.PlaceholderAdjustToken,
        mediationType = MediationType.IronSource,
        irsAppKey = PlaceholderIronSourceKey,
        useAdmobAd = true,
        admobAppID = "ADMOB_APP_ID",
        useAdmobAppOpen = true,
        admobAppOpenID =
        [
            new AdsIdsGroup { placement = AppOpenPlacement.app_open_ads, adsIds = ["ADMOB_APP_OPEN_ID"] },
            new AdsIdsGroup { placement = AppOpenPlacement.app_open_resume, adsIds = ["ADMOB_APP_OPEN_RESUME_ID"] },
        ],
        useAdmobCollapsibleBanner = true,
        admobCollapsibleBannerID = ["ADMOB_COLLAPSIBLE_BANNER_ID"],
        useAdmobNativeAds = true,
        admobNativeID = ["ADMOB_NATIVE_ID"],
        admobBannerID = ["ADMOB_BANNER_ID"],
        admobInterstitialID = ["ADMOB_INTERSTITIAL_ID"],
        admobRewardVideoID = ["ADMOB_REWARDED_ID"],
    };

    /// <summary>Registers the asset under its name unless one is registered already.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.Exists(VarkelSettings.ResourceName))
        {
            store.Register(VarkelSettings.ResourceName, () => Create());
        }
    }
}
