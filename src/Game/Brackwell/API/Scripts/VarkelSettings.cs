namespace Brackwell;

/// <summary>
/// The ads and services settings asset, read from built-in resources under <see cref="ResourceName"/>. Unit ids
/// and network keys are per-app deployment values; the built-in asset carries placeholders. None of them is
/// ever written to the log.
/// </summary>
public sealed class VarkelSettings
{
    public const string ResourceName = "VarkelSettings";

    public string buildVersion = string.Empty;
    public bool activeSyncFeatureButton = true;
    public Store store;
    public bool useGGReview;
    public bool useFirebase = true;
    public bool useFirebaseMessaging = true;
    public bool useSpine;
    public bool useLocalNotification;
    public MMPType mmpType;
    public string adjustAppToken = string.Empty;
    public string afDevKey = string.Empty;
    public string afAppID = string.Empty;
    public string singularAPIKey = string.Empty;
    public string singularAPISecret = string.Empty;
    public MediationType mediationType;
    public string irsAppKey = string.Empty;
    public string applovinSDKKey = string.Empty;
    public string applovinBannerID = string.Empty;
    public string applovinInterstitialID = string.Empty;
    public string applovinRewardVideoID = string.Empty;
    public bool mixAdmobAndMediation;
    public bool useAdmobAd = true;
    public string admobAppID = string.Empty;
    public bool useAdmobAppOpen;
    public AdsIdsGroup[] admobAppOpenID = [];
    public bool useAdmobCollapsibleBanner;
    public string[] admobCollapsibleBannerID = [];
    public bool useAdmobNativeAds;
    public string[] admobNativeID = [];
    public string[] admobBannerID = [];
    public string[] admobInterstitialID = [];
    public string[] admobRewardVideoID = [];
    public bool usePubscaleAd;
    public string pubscaleAppId = string.Empty;
    public bool pubscaleUseTestAds;
    public string pubscaleNativeId = string.Empty;
    public bool useAudioAds;
    public string audioAdsApiKey = string.Empty;
    public string audioAdsAppStoreId = string.Empty;
    public bool useAdverty;
    public string advertyApiKey = string.Empty;

    /// <summary>Names the asset without any of its ids or keys.</summary>
    public override string ToString() => ResourceName;
}
