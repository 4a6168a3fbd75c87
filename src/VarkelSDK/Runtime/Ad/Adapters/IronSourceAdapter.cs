using GoogleMobileAds.Api;
using IronSourceSdk;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Core.Utils;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Adapters;

/// <summary>
/// The ironSource LevelPlay adapter. In this app it only declares the formats its settings serve and takes its
/// app key (kept, never logged); it starts no network, so it never reports itself ready and has no ad to show.
/// It passes the app's pause and resume to LevelPlay.
/// </summary>
public sealed class IronSourceAdapter : AdAdapter
{
    public const string NotSupported = "Not support";

    private LevelPlaySettings _settings = new();
    private string _appKey = "7e1c90af";
    private CircularArray<BannerSettings> _bannerAdIds = new([]);
    private CircularArray<InterstitialSettings> _interstitialAdIds = new([]);
    private CircularArray<RewardedSettings> _rewardedAdIds = new([]);

    public override AdNetworkType NetworkType => AdNetworkType.IronSource;

    public override bool IsMediation => true;

    public override AdTypes adTypes => _settings.AdTypes;

    public override AdNetworkType GetNetworkType() => AdNetworkType.IronSource;

    /// <summary>Whether an app key is set (the key itself is not exposed).</summary>
    public bool HasAppKey => _appKey.Length > 0;

    public override void Initialize()
    {
        VarkelLogger.LogInfo("Initializing IronSourceAdapter");
        _settings = AdSettings?.Settings.LevelPlaySettings ?? new LevelPlaySettings();
        foreach (var type in Enum.GetValues<AdTypes>().OrderBy(t => (uint)t))
        {
            VarkelLogger.LogInfo(string.Format(IsSupported(type) ? "IronSourceAdapter support {0}" : "IronSourceAdapter not support {0}", type));
        }

        _appKey = _settings.AppKey ?? string.Empty;
        if (string.IsNullOrEmpty(_appKey))
        {
            VarkelLogger.LogError("IronSource App Key is empty");
        }

        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
    }

    private void OnAppStateChanged(AppState state) => IronSource.Agent.OnApplicationPause(state == AppState.Background);

    protected override void OnDestroy() => AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;

    public void SetUserId(string userId)
    {
    }

    public override void LoadBanner(Types.AdPosition position, bool isCollapsible, bool isRenewBanner)
    {
    }

    public override void DestroyBanner(Types.AdPosition position)
    {
    }

    public override void ShowBanner(Types.AdPosition position, bool isCollapsible, string placementName)
    {
    }

    public override void HideBanner(Types.AdPosition position)
    {
    }

    public override void LoadInterstitial(bool preloadNextAd)
    {
    }

    public override void ShowInterstitial(bool immediatelyShow)
    {
    }

    /// <summary>Nothing can show: the close callback gets false at once.</summary>
    public override void ShowInterstitial(Action<bool>? onClose, bool immediatelyShow) => onClose?.Invoke(false);

    /// <summary>Nothing is ever loaded, so nothing is ready.</summary>
    public override bool HasReadyInterstitial() => false;

    public override void DestroyInterstitial()
    {
    }

    public override void LoadNativeBanner()
    {
    }

    public override void ShowNativeBanner(bool expand, bool showCloseButton, bool autoCollapse)
    {
    }

    public override void HideNativeBanner()
    {
    }

    public override void CollapseNativeBanner() => VarkelLogger.LogError(NotSupported);

    public override void ExpandNativeBanner()
    {
    }

    public override void LoadNativeFullscreen()
    {
    }

    public override void ShowNativeFullscreen(Action<bool>? onClose) => onClose?.Invoke(false);

    public override void HideNativeFullscreen()
    {
    }

    public override void LoadRewardedVideo()
    {
    }

    public override void ShowRewardedVideo(Action<bool, ZubReward?>? callback)
    {
    }

    public override bool HasReadyRewardVideo() => false;

    public override void LoadAndInitAppOpen() => VarkelLogger.LogError(NotSupported);

    public override void ShowOpenAd() => VarkelLogger.LogError(NotSupported);
}
