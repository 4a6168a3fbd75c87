/*
 * Plain data for RemoteConfig.Get to fill: its JSON options include public fields and match names
 * case-sensitively, so renaming a field here loses its remote value.
 */
namespace VarkelSDK.Runtime.RemoteConfig.DataTypes;

/// <summary>The ads record under the remote key "AdsConfig"; a field missing from the JSON keeps its default.</summary>
[Serializable]
public sealed class AdsConfig
{
    /// <summary>
    /// A quoted number also parses, so "30" gives 30; a missing key leaves 0.
    /// </summary>
    public float interstitialInterval;
    public float admobInterstitialInterval;
    public float appOpenInterval;
    public float collapsibleBannerInterval;
    public float timeLoading;
    public bool appOpenAfterAds;
    public int levelStartShowInter;
    public int levelStartShowBanner;
    public int levelStartShowCollapsibleBanner;
    public int levelStartShowNative;
    public int levelStartShowPubScaleNative;
    public int levelStartShowAppOpen;
    public int levelStartShowMrec;
    public int timeIntervalLevelShowMrecCollap;
    public int bannerSizeId;
    /// <summary>
    /// Null, not empty, when the key is missing, like the arrays below.
    /// </summary>
    public int[]? showInterSplash;
    public bool[]? showAppOpenSplash;
    public float[]? maxTimeWaitLoadAdsSceneStart;
    public float[]? maxTimeWaitLoadAppOpenSceneStart;
    public bool useNativeFullscreenAfterInterstitial;
}
