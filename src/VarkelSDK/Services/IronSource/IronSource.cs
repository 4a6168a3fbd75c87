using Engine;
using VarkelSDK.Services;

namespace IronSourceSdk;

/// <summary>
/// The local stand-in of the ironSource LevelPlay SDK. It starts after a short delay, fills loads at the
/// configured rate, and shows its ads as simulated views drawn with the engine UI (<see cref="SimulatedAdScreen"/>):
/// a banner strip, an interstitial whose close button appears after a delay, and a rewarded video that earns
/// its reward only when its countdown has run out. Every result arrives as an <see cref="IronSourceEvents"/>
/// event on the main thread, never from inside the call that caused it. The app key is kept, never logged.
/// </summary>
public sealed class IronSource
{
    /// <summary>The network name the stand-in reports as having filled each ad.</summary>
    public const string SimulatedNetwork = "ironSource";

    private static IronSource? agent;

    private string appKey = string.Empty;
    private bool rewardedLoading;
    private bool interstitialLoading;
    private bool bannerLoading;

    static IronSource()
    {
        EngineLoop.Created += _ => agent = null;
    }

    private IronSource()
    {
    }

    /// <summary>The SDK's one agent for the current run.</summary>
    public static IronSource Agent => agent ??= new IronSource();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether <see cref="Init"/> was called with a key (the key itself is not exposed).</summary>
    public bool HasAppKey => appKey.Length > 0;

    public IReadOnlyList<string> AdUnits { get; private set; } = [];

    public string? UserId { get; private set; }

    public bool ManualLoadRewardedVideo { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public bool AdQualityInitialized { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsBannerLoaded { get; private set; }

    public bool IsBannerVisible { get; private set; }

    public IronSourceBannerPosition BannerPosition { get; private set; } = IronSourceBannerPosition.BOTTOM;

    public IronSourceBannerSize? BannerSize { get; private set; }

    /// <summary>Loads asked for, by ad unit, since the run began.</summary>
    public int RewardedLoadCount { get; private set; }

    public int InterstitialLoadCount { get; private set; }

    public int BannerLoadCount { get; private set; }

    private bool rewardedAvailable;
    private bool interstitialReady;

    public void SetUserId(string userId) => UserId = userId;

    public void SetManualLoadRewardedVideo(bool manual) => ManualLoadRewardedVideo = manual;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void OnApplicationPause(bool paused) => IsPaused = paused;

    /// <summary>Starts the SDK; the completion event follows after the start-up delay.</summary>
    public void Init(string key, params string[] adUnits)
    {
        appKey = key ?? string.Empty;
        AdUnits = adUnits.ToArray();
        StandInClock.After(IronSourceSettings.InitializeSeconds, () =>
        {
            if (IsInitialized)
            {
                return;
            }

            IsInitialized = true;
            IronSourceEvents.InitializationCompleted();
        });
    }

    /// <summary>Starts the ad-quality add-on with the same key; it only records that it ran.</summary>
    public void InitAdQuality(string key) => AdQualityInitialized = !string.IsNullOrEmpty(key);

    public bool IsRewardedVideoAvailable() => IsInitialized && rewardedAvailable;

    public void LoadRewardedVideo()
    {
        if (rewardedLoading || rewardedAvailable)
        {
            return;
        }

        rewardedLoading = true;
        RewardedLoadCount++;
        Load(fills =>
        {
            rewardedLoading = false;
            rewardedAvailable = fills;
            if (fills)
            {
                IronSourceEvents.RewardedReady(Info(IronSourceAdUnits.REWARDED_VIDEO));
            }
            else
            {
                IronSourceEvents.RewardedLoadFailed(IronSourceError.NoFill());
            }
        });
    }

    public void ShowRewardedVideo()
    {
        var info = Info(IronSourceAdUnits.REWARDED_VIDEO);
        if (!IsRewardedVideoAvailable() || IronSourceSettings.HeadlessOutcome == SimulatedAdOutcome.ShowFailed ||
            SimulatedAdScreen.Instance.IsFullScreenVisible)
        {
            rewardedAvailable = false;
            StandInClock.After(0f, () => IronSourceEvents.RewardedShowFailed(IronSourceError.NotReady(), info));
            return;
        }

        rewardedAvailable = false;
        SimulatedAdScreen.Instance.ShowRewarded(IronSourceSettings.RewardedSeconds,
            opened: () =>
            {
                IronSourceEvents.RewardedOpened(info);
                IronSourceEvents.ImpressionDataReady(Impression(info));
            },
            rewarded: () => IronSourceEvents.RewardedRewarded(info),
            closed: () => IronSourceEvents.RewardedClosed(info));
    }

    public bool IsInterstitialReady() => IsInitialized && interstitialReady;

    public void LoadInterstitial()
    {
        if (interstitialLoading || interstitialReady)
        {
            return;
        }

        interstitialLoading = true;
        InterstitialLoadCount++;
        Load(fills =>
        {
            interstitialLoading = false;
            interstitialReady = fills;
            if (fills)
            {
                IronSourceEvents.InterstitialReady(Info(IronSourceAdUnits.INTERSTITIAL));
            }
            else
            {
                IronSourceEvents.InterstitialLoadFailed(IronSourceError.NoFill());
            }
        });
    }

    public void ShowInterstitial()
    {
        var info = Info(IronSourceAdUnits.INTERSTITIAL);
        if (!IsInterstitialReady() || IronSourceSettings.HeadlessOutcome == SimulatedAdOutcome.ShowFailed ||
            SimulatedAdScreen.Instance.IsFullScreenVisible)
        {
            interstitialReady = false;
            StandInClock.After(0f, () => IronSourceEvents.InterstitialShowFailed(IronSourceError.NotReady(), info));
            return;
        }

        interstitialReady = false;
        SimulatedAdScreen.Instance.ShowInterstitial(IronSourceSettings.InterstitialCloseSeconds,
            opened: () =>
            {
                IronSourceEvents.InterstitialOpened(info);
                IronSourceEvents.ImpressionDataReady(Impression(info));
            },
            closed: () => IronSourceEvents.InterstitialClosed(info));
    }

    /// <summary>Loads a banner; a filled banner shows at once at its position, as the real SDK does.</summary>
    public void LoadBanner(IronSourceBannerSize size, IronSourceBannerPosition position)
    {
        BannerSize = size;
        BannerPosition = position;
        if (bannerLoading)
        {
            return;
        }

        bannerLoading = true;
        BannerLoadCount++;
        Load(fills =>
        {
            bannerLoading = false;
            IsBannerLoaded = fills;
            if (fills)
            {
                SetBannerVisible(true);
                IronSourceEvents.BannerLoaded(Info(IronSourceAdUnits.BANNER));
            }
            else
            {
                SetBannerVisible(false);
                IronSourceEvents.BannerLoadFailed(IronSourceError.NoFill());
            }
        });
    }

    public void DisplayBanner()
    {
        if (IsBannerLoaded && !IsBannerVisible)
        {
            SetBannerVisible(true);
        }
    }

    public void HideBanner() => SetBannerVisible(false);

    public void DestroyBanner()
    {
        IsBannerLoaded = false;
        SetBannerVisible(false);
    }

    private void SetBannerVisible(bool visible)
    {
        var wasVisible = IsBannerVisible;
        IsBannerVisible = visible;
        SimulatedAdScreen.Instance.SetBanner(visible, BannerPosition == IronSourceBannerPosition.TOP);
        if (visible && !wasVisible)
        {
            IronSourceEvents.ImpressionDataReady(Impression(Info(IronSourceAdUnits.BANNER)));
        }
    }

    /// <summary>Runs a load: after the load delay, fills by the configured rate. A load of a run that ended never reports.</summary>
    private void Load(Action<bool> done)
    {
        StandInClock.After(IronSourceSettings.LoadSeconds, () =>
        {
            if (ReferenceEquals(agent, this))
            {
                done(IsInitialized && IronSourceSettings.NextLoadFills());
            }
        });
    }

    private static IronSourceAdInfo Info(string unit) => new(unit, SimulatedNetwork);

    private static IronSourceImpressionData Impression(IronSourceAdInfo info) =>
        new(info.AdUnit, info.AdNetwork, IronSourceSettings.ImpressionRevenue);
}
