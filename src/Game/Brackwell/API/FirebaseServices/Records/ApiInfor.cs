/*
 * Carries remote ad settings, matched to JSON by field name; API copies the level fields into its
 * show gates.
 */
namespace Brackwell;

/// <summary>Remote record "ApiInfor": ad pacing, ad gates by level, launch ads and debug logging.</summary>
[Serializable]
public class ApiInfor
{
    public bool IsEnableDebug;
    public bool UseGDPR;
    public float InterstitialInterval;
    public float AdmobInterstitialInterval;
    public float AppOpenInterval;
    /// <summary>
    /// API clamps this to 0–10 real seconds, so 25 waits 10; a non-finite value waits 1.
    /// </summary>
    public float TimeLoading;
    public bool AppOpenAfterAds;
    /// <summary>
    /// Inclusive: with 5, the gate can open once the unlocked level reaches 5.
    /// </summary>
    public int LevelStartShowInter;
    public int LevelStartShowBanner;
    public int LevelStartShowCollapsibleBanner;
    public int LevelStartShowNative;
    public int LevelStartShowPubScaleNative;
    public int LevelStartShowAppOpen;
    public int BannerSizeId;
    public float CollapsibleBannerInterval;
    public float IdleTimeShowCollapsible;
    public float TimeRefreshCollapsible;
    public bool ShowAppOpenSplash;
    public float MaxTimeWaitLoadAdsSceneStart;
    public float MaxTimeWaitLoadAppOpenSceneStart;
    public int ShowInterSplash;
    public float TimeLoadingScene;
}
