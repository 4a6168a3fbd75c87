/*
 * Carries an ad network adapter from start-up through the life of its ads. A subclass starts its
 * network in Initialize and reports readiness through HandleInitSuccess, which releases queued
 * actions and starts the preload. After that, network callbacks enter through the public On...
 * methods, which update the shared flags, inform the ad manager and, for some failures, go through
 * Reload to the subclass's load method, whose outcome comes back the same way. A successful load
 * or a close resets the failure counter of a banner, interstitial or rewarded ad. One-time
 * listeners are detached before they are called.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Routines;
using Engine.Scenes;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Core.Utils;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad;

/// <summary>
/// Base of every network adapter: the operations the ad manager calls, the state flags the adapters share,
/// and the relays that hand every network callback to the ad manager, which turns it into analytics. A
/// failed banner, interstitial or rewarded load (or show) asks for a new ad after a growing pause, at most
/// the format's bound of times in a row; the next request after that starts a new series. Main thread only.
/// </summary>
public abstract class AdAdapter : Component
{
    /// <summary>The pause before the first reload of a series; each later one doubles, up to <see cref="MaxRetryDelaySeconds"/>.</summary>
    public const float FirstRetryDelaySeconds = 0.5f;

    /// <summary>
    /// With the default banner bound of 5 the pauses are 0.5, 1, 2, 4 and 8 seconds, so the cap is
    /// just reached; a higher bound would go on at 8 seconds per attempt.
    /// </summary>
    public const float MaxRetryDelaySeconds = 8f;

    /// <summary>
    /// Null until Initialize(AdSettings) has been called.
    /// </summary>
    public AdSettings? AdSettings;
    /// <summary>
    /// Says that the network is ready, not that an ad is loaded. HandleInitSuccess sets it, and
    /// both WaitInitAndCall and the Can... properties depend on it.
    /// </summary>
    public bool IsLoaded;
    public float NativeBannerRefreshInterval;
    public int NumberOfNativeBannerLoadRetries = 3;
    public bool ShowBannerIfNativeBannerLoadFailed = true;
    public bool IsBannerShowed;
    public Vector2 BannerSize = new(0f, 145f);
    public AdPosition BannerPosition = AdPosition.Bottom;
    /// <summary>
    /// Failures in a row, load and show failures counted together. It has to stay a field, as do
    /// the interstitial and rewarded counters, because Reload takes it by ref.
    /// </summary>
    public int RetryAttemptBanner;
    public int MaxRetryAttemptBanner = 5;
    public bool IsBannerLoading;
    public bool IsBannerLoaded;
    public bool UseCollapsibleBanner;
    public bool IsInterstitialShowed;
    public bool IsInterstitialLoading;
    public int RetryAttemptInterstitial;
    public int MaxRetryAttemptInterstitial = 3;
    /// <summary>
    /// When false, closing an interstitial leaves LastTimeShowInterstitial as it was.
    /// </summary>
    public bool HasInterstitialInterval = true;
    /// <summary>
    /// Measured on the clock of Now and taken when the ad closes, not when it opens;
    /// ResetInterstitialShowTime can also set it to the present.
    /// </summary>
    public float LastTimeShowInterstitial;
    public bool IsRewardedShowed;
    public bool IsRewardedLoading;
    public bool IsRewardedLoaded;
    public int RetryAttemptRewarded;
    public int MaxRetryAttemptRewarded = 3;
    public float LastTimeShowRewarded;

    /// <summary>
    /// Actions that arrived before the network was ready, run in the order they came.
    /// </summary>
    private readonly Queue<Action> _waitingInitializationEvents = new();

    /// <summary>
    /// Subscribes once, before the class is first used. Each time EngineLoop raises Created,
    /// IsEditor goes back to true, so code that wants it false must set it after that event.
    /// </summary>
    static AdAdapter()
    {
        EngineLoop.Created += _ => IsEditor = true;
    }

    public event Action<bool, AdNetworkType>? OnInitializedEvent;

    public event Action? OnNativeBannerLoadedEvent;

    /// <summary>
    /// Works as a pair with OnNativeBannerLoadFailedOnceEvent: either outcome empties both, so a
    /// listener for the outcome that did not happen is dropped uncalled.
    /// </summary>
    public event Action? OnNativeBannerLoadedOnceEvent;

    public event Action? OnNativeBannerLoadFailedEvent;

    public event Action? OnNativeBannerLoadFailedOnceEvent;

    /// <summary>
    /// Receives true when the ad was closed and false when it failed to load.
    /// </summary>
    public event Action<bool>? OnNativeFullscreenCloseOnceEvent;

    public event Action? OnInterstitialLoadedEvent;

    public event Action? OnInterstitialShowedEvent;

    public event Action? OnInterstitialClosedEvent;

    public event Action? OnInterstitialClosedOnceEvent;

    /// <summary>
    /// The desktop development environment, where the simulated ads stand in for the networks. Desktop runs are
    /// that environment; a test sets it off to drive the adapters over the network stand-ins.
    /// </summary>
    public static bool IsEditor { get; set; } = true;

    public abstract AdNetworkType NetworkType { get; }

    public abstract bool IsMediation { get; }

    /// <summary>
    /// A subclass overrides this with the formats it serves. Left at 0 it has no bits set, so
    /// IsSupported refuses any format that has one.
    /// </summary>
    public virtual AdTypes adTypes => 0;

    public virtual bool CanLoadBanner => IsLoaded && IsSupported(AdTypes.banner);

    public virtual bool CanShowBanner => IsLoaded && IsSupported(AdTypes.banner);

    public virtual bool CanShowCollapsibleBanner => IsLoaded && IsSupported(AdTypes.collapsible);

    public virtual bool CanShowNativeBanner => IsLoaded && IsSupported(AdTypes.native_banner);

    protected static AdManager Manager => AdManager.Instance;

    /// <summary>
    /// Unscaled time, so slowing or stopping the game's time scale does not affect the stamps taken
    /// from it.
    /// </summary>
    protected static float Now => Time.UnscaledSinceStart;

    /// <summary>
    /// Every requested bit must be present, not just one: with adTypes at binary 011, asking for
    /// 101 leaves 001 after the mask, which is not equal to 101, so the answer is false. Asking for
    /// 0 gives true.
    /// </summary>
    public bool IsSupported(AdTypes types) => (adTypes & types) == types;

    /// <summary>
    /// Stores the settings first so that the subclass's Initialize() can already read AdSettings.
    /// </summary>
    public virtual void Initialize(AdSettings settings)
    {
        AdSettings = settings;
        Initialize();
    }

    public abstract void Initialize();

    public abstract void LoadBanner(AdPosition position, bool isCollapsible, bool isRenewBanner);

    public abstract void DestroyBanner(AdPosition position);

    public abstract void ShowBanner(AdPosition position, bool isCollapsible, string placementName);

    public abstract void HideBanner(AdPosition position);

    public abstract void LoadInterstitial(bool preloadNextAd);

    public abstract void ShowInterstitial(bool immediatelyShow);

    public abstract void ShowInterstitial(Action<bool>? onClose, bool immediatelyShow);

    public abstract bool HasReadyInterstitial();

    public abstract void DestroyInterstitial();

    public abstract void LoadNativeBanner();

    public abstract void ShowNativeBanner(bool expand, bool showCloseButton, bool autoCollapse);

    public abstract void HideNativeBanner();

    public abstract void CollapseNativeBanner();

    public abstract void ExpandNativeBanner();

    public abstract void LoadNativeFullscreen();

    public abstract void ShowNativeFullscreen(Action<bool>? onClose);

    public abstract void HideNativeFullscreen();

    public abstract void LoadRewardedVideo();

    public abstract void ShowRewardedVideo(Action<bool, ZubReward?>? callback);

    public abstract bool HasReadyRewardVideo();

    public virtual void Preload() => VarkelLogger.LogInfo("No preload set for " + NetworkType + " adapter");

    public abstract void LoadAndInitAppOpen();

    public abstract void ShowOpenAd();

    /// <summary>
    /// Answers from the flags that the relays maintain, so it is only as current as the last
    /// callback. Formats without a case here give false, app-open and native ads among them.
    /// </summary>
    public virtual bool IsAdShowed(AdTypes type) => type switch
    {
        AdTypes.banner => IsBannerShowed,
        AdTypes.interstitial => IsInterstitialShowed,
        AdTypes.rewarded => IsRewardedShowed,
        _ => false,
    };

    public abstract AdNetworkType GetNetworkType();

    /// <summary>
    /// Asks the subclass rather than the shared flags. A banner gives false here even while
    /// IsBannerLoaded is true.
    /// </summary>
    public virtual bool IsAdReady(AdTypes type) => type switch
    {
        AdTypes.rewarded => HasReadyRewardVideo(),
        AdTypes.interstitial => HasReadyInterstitial(),
        _ => false,
    };

    /// <summary>Called by a subclass when its network is ready: runs what waited, then preloads once the remote configuration is in.</summary>
    public void HandleInitSuccess()
    {
        // Set before the queue is emptied, so that an action which itself calls WaitInitAndCall
        // runs its inner action at once instead of queuing it again.
        IsLoaded = true;
        while (_waitingInitializationEvents.Count > 0)
        {
            _waitingInitializationEvents.Dequeue()();
        }

        OnInitializedEvent?.Invoke(true, NetworkType);
        // Not awaited: if the configuration is already loaded, Preload runs within this call;
        // otherwise this method returns and the preload follows later.
        _ = PreloadWhenConfigured();
    }

    /// <summary>Runs the action now when the network is ready, else when it becomes ready.</summary>
    public void WaitInitAndCall(Action action)
    {
        if (IsLoaded)
        {
            action();
        }
        else
        {
            // Only HandleInitSuccess empties the queue. A failed start reported through
            // RaiseInitialized neither runs the action nor removes it.
            _waitingInitializationEvents.Enqueue(action);
        }
    }

    /// <summary>Completes once the SDK's remote configuration is loaded, looking every 100 ms.</summary>
    public static async Task WaitForFirebase()
    {
        // There is no time limit: the caller stays suspended for as long as the configuration is
        // not loaded. If it is loaded already, the task completes without a pause.
        while (!RemoteConfig.RemoteConfig.IsLoaded)
        {
            await MainThreadDelay.Seconds(RemoteConfig.RemoteConfig.WaitPollSeconds);
        }
    }

    public void ResetInterstitialShowTime() => LastTimeShowInterstitial = Now;

    public void ResetTimeShowReward() => LastTimeShowRewarded = Now;

    /// <summary>Raises the initialisation result without marking the network ready (a failed start).</summary>
    protected void RaiseInitialized(bool success) => OnInitializedEvent?.Invoke(success, NetworkType);

    private async Task PreloadWhenConfigured()
    {
        await WaitForFirebase();
        // The adapter may have been destroyed during the wait, and a destroyed one must not start
        // loading ads.
        if (IsDestroyed)
        {
            return;
        }

        // HandleInitSuccess discards this task, so an exception leaving it would reach nobody;
        // catching it here puts it in the log.
        try
        {
            Preload();
        }
        catch (Exception e)
        {
            VarkelLogger.LogError("Preload of " + NetworkType + " failed: " + e.Message);
        }
    }

    /// <summary>
    /// A reload after a failure: the attempt is counted against <paramref name="max"/> and runs after a pause
    /// that doubles with each attempt; past the bound the series ends (the counter is reset) and nothing loads.
    /// </summary>
    private void Reload(ref int attempts, int max, string format, Action load)
    {
        // Counted before the test, so max is the number of reloads, not of failures. With max 3,
        // failures one to three schedule reloads after 0.5, 1 and 2 seconds; the fourth makes the
        // count 4 and ends the series.
        attempts++;
        if (attempts > max)
        {
            VarkelLogger.LogWarning(NetworkType + ": " + format + " failed " + max + " times in a row; waiting for the next request");
            // Back to 0 so that the next failure counts as the first of a new series, again with
            // the shortest pause.
            attempts = 0;
            return;
        }

        // The exponent is one less than the attempt: attempt 1 gives 0.5 × 1, attempt 4 gives 0.5
        // × 8 = 4 seconds, and attempt 6 would give 16 but is held at 8.
        var delay = Math.Min(MaxRetryDelaySeconds, FirstRetryDelaySeconds * MathF.Pow(2f, attempts - 1));
        StartRoutine(After(delay, load));
    }

    private IEnumerator After(float seconds, Action action)
    {
        yield return new WaitRealtime(seconds);
        action();
    }

    // Relays: each hands the network's step to the ad manager, which records it.

    public void OnBannerLoadRequest() => Manager.OnBannerLoadRequest(this, AdPosition.Top, string.Empty);

    public void OnBannerShowRequest() => Manager.OnBannerShowRequest(this, AdPosition.Top, string.Empty);

    /// <summary>
    /// Ends a failure series: with the counter at 0, a later failure begins again with the shortest
    /// pause.
    /// </summary>
    public void OnBannerLoaded(string network)
    {
        RetryAttemptBanner = 0;
        IsBannerLoading = false;
        IsBannerLoaded = true;
        Manager.OnBannerLoaded(this, AdPosition.Top, network);
    }

    public void OnBannerLoadFailed(string network, string error)
    {
        IsBannerLoading = false;
        IsBannerLoaded = false;
        Manager.OnBannerLoadFailed(this, AdPosition.Top, network, error);
        // The lambda reads BannerPosition and UseCollapsibleBanner when the pause is over, not
        // when the load failed, so changes made in between apply to the reload.
        Reload(ref RetryAttemptBanner, MaxRetryAttemptBanner, "banner", () => LoadBanner(BannerPosition, UseCollapsibleBanner, false));
    }

    /// <summary>
    /// Uses the same counter and bound as a failed load, so failures of both kinds add up to one
    /// series until a load succeeds or the banner closes.
    /// </summary>
    public void OnBannerShowFailed(string network, string error)
    {
        IsBannerLoading = false;
        Manager.OnBannerShowFailed(this, AdPosition.Top, network, error);
        Reload(ref RetryAttemptBanner, MaxRetryAttemptBanner, "banner", () => LoadBanner(BannerPosition, UseCollapsibleBanner, false));
    }

    public void OnBannerImpression(string network)
    {
        IsBannerShowed = true;
        Manager.OnBannerShowed(this, AdPosition.Top, network);
    }

    public void OnBannerClick(string network) => Manager.OnBannerClick(this, AdPosition.Top, network);

    public void OnBannerClosed()
    {
        // Remembered before the flag is cleared, so the manager hears of a close only if the
        // banner had been shown. A second close in a row just resets the flags and the counter.
        var wasShowing = IsBannerShowed;
        RetryAttemptBanner = 0;
        IsBannerLoading = false;
        IsBannerShowed = false;
        if (wasShowing)
        {
            Manager.OnBannerClosed(this, AdPosition.Top, string.Empty);
        }
    }

    /// <summary>
    /// The currency is fixed to USD, so the subclass has to pass revenue already expressed in
    /// dollars. The interstitial and rewarded payments follow the same rule.
    /// </summary>
    public void OnBannerPaid(double revenue, string network, string adUnit) =>
        Manager.OnBannerPaid(this, network, revenue, adUnit, "USD", string.Empty);

    public void OnInterstitialLoadRequest() => Manager.OnInterstitialLoadRequest(this);

    public void OnInterstitialShowRequest() => Manager.OnInterstitialShowRequest(this);

    /// <summary>
    /// Listeners come last: when OnInterstitialLoadedEvent runs, the counter and loading flag are
    /// already reset and the manager has been told.
    /// </summary>
    public void OnInterstitialLoaded(string network)
    {
        RetryAttemptInterstitial = 0;
        IsInterstitialLoading = false;
        Manager.OnInterstitialLoaded(this, network);
        OnInterstitialLoadedEvent?.Invoke();
    }

    public void OnInterstitialLoadFailed(string network, string error)
    {
        IsInterstitialLoading = false;
        Manager.OnInterstitialLoadFailed(this, network, error);
        Reload(ref RetryAttemptInterstitial, MaxRetryAttemptInterstitial, "interstitial", () => LoadInterstitial(true));
    }

    public void OnInterstitialShowed(string network)
    {
        IsInterstitialShowed = true;
        Manager.OnInterstitialShowed(this, network);
        OnInterstitialShowedEvent?.Invoke();
    }

    public void OnInterstitialShowFailed(string network, string error, bool preloadNextAd)
    {
        // Set to full whatever the volume was before, so the game is audible after a failed show.
        AudioListener.Volume = 1f;
        IsInterstitialShowed = false;
        IsInterstitialLoading = false;
        Manager.OnInterstitialShowFailed(this, network, error);
        // Without preloading, nothing is scheduled and the failure does not count towards the
        // series.
        if (preloadNextAd)
        {
            Reload(ref RetryAttemptInterstitial, MaxRetryAttemptInterstitial, "interstitial", () => LoadInterstitial(true));
        }
    }

    public void OnInterstitialClick(string network) => Manager.OnInterstitialClick(this, network);

    /// <summary>
    /// The manager is told while IsInterstitialShowed is still true; only then are the flags
    /// cleared. This method does not raise the closed events; that is left to
    /// RaiseInterstitialClosed, which a subclass calls separately.
    /// </summary>
    public void OnInterstitialClosed(string network, bool preloadNextAd)
    {
        Manager.OnInterstitialClosed(this, network);
        IsInterstitialShowed = false;
        IsInterstitialLoading = false;
        // Reset before the next load so that a failure of the new ad starts its own series.
        RetryAttemptInterstitial = 0;
        if (preloadNextAd)
        {
            // Requested directly, without the pause that Reload puts before a load after a
            // failure.
            LoadInterstitial(true);
        }

        if (HasInterstitialInterval)
        {
            LastTimeShowInterstitial = Now;
        }
    }

    /// <summary>Raises the interstitial's closed events; the once-event is emptied after it runs.</summary>
    protected void RaiseInterstitialClosed(bool raiseClosedEvent)
    {
        // Passing false skips only the lasting listeners; the one-time listeners run either way.
        if (raiseClosedEvent)
        {
            OnInterstitialClosedEvent?.Invoke();
        }

        // Copied and cleared before the call, so a listener that registers another one while
        // running keeps it for the next close, and a nested close cannot run the same listener
        // twice.
        var once = OnInterstitialClosedOnceEvent;
        OnInterstitialClosedOnceEvent = null;
        once?.Invoke();
    }

    public void OnInterstitialPaid(double revenue, string network, string adUnit) =>
        Manager.OnInterstitialPaid(this, network, revenue, adUnit, "USD", string.Empty);

    public void OnRewardedVideoLoadRequest() => Manager.OnRewardedLoadRequest(this);

    public void OnRewardedVideoShowRequest() => Manager.OnRewardedShowRequest(this);

    /// <summary>
    /// The manager is told before the flags change, so during its call IsRewardedLoading and
    /// IsRewardedLoaded still hold their earlier values. The other rewarded results that change
    /// flags do the same, except the impression, which sets its flag first.
    /// </summary>
    public void OnRewardedVideoLoaded(string network)
    {
        Manager.OnRewardedLoaded(this, network);
        IsRewardedLoading = false;
        IsRewardedLoaded = true;
        RetryAttemptRewarded = 0;
    }

    public void OnRewardedVideoLoadFailed(string network, string error)
    {
        Manager.OnRewardedLoadFailed(this, network, error);
        IsRewardedLoading = false;
        IsRewardedLoaded = false;
        // LoadRewardedVideo is passed as the action itself; it takes no arguments, so unlike the
        // banner and interstitial no lambda is needed.
        Reload(ref RetryAttemptRewarded, MaxRetryAttemptRewarded, "rewarded", LoadRewardedVideo);
    }

    public void OnRewardedVideoImpression(string network)
    {
        IsRewardedShowed = true;
        Manager.OnRewardedOpened(this, network);
    }

    public void OnRewardedVideoShowFailed(string network, string error)
    {
        Manager.OnRewardedShowFailed(this, network, error);
        IsRewardedShowed = false;
        IsRewardedLoading = false;
        Reload(ref RetryAttemptRewarded, MaxRetryAttemptRewarded, "rewarded", LoadRewardedVideo);
    }

    public void OnRewardedVideoClick(string network) => Manager.OnRewardedClick(this, network);

    /// <summary>
    /// Only reports the earned reward; the shared flags wait for OnRewardedVideoClosed.
    /// </summary>
    public void OnRewarded(string network) => Manager.OnRewardedCompleted(this, network);

    /// <summary>
    /// Always requests the next ad at once, with no switch like the interstitial's preloadNextAd.
    /// The counter is reset first, so a failure of that load begins a new series.
    /// </summary>
    public void OnRewardedVideoClosed(string network)
    {
        Manager.OnRewardedClosed(this, network);
        IsRewardedShowed = false;
        IsRewardedLoading = false;
        RetryAttemptRewarded = 0;
        LoadRewardedVideo();
        // Stamps the moment of closing, so time spent watching does not count towards the time
        // since the last rewarded ad.
        LastTimeShowRewarded = Now;
    }

    public void OnRewardedVideoPaid(double revenue, string network, string adUnit) =>
        Manager.OnRewardedPaid(this, network, revenue, null, "USD", string.Empty);

    /// <summary>
    /// The app-open relays only report: they change no shared flag, and a failed load is not
    /// repeated from here.
    /// </summary>
    public void OnAppOpenAdLoadRequest() => Manager.OnAppOpenLoadRequest(this, string.Empty);

    public void OnAppOpenAdShowRequest() => Manager.OnAppOpenShowRequest(this, string.Empty);

    public void OnAppOpenAdLoaded() => Manager.OnAppOpenLoaded(this, string.Empty);

    public void OnAppOpenShowed() => Manager.OnAppOpenShowed(this, string.Empty);

    public void OnAppOpenClosed() => Manager.OnAppOpenClosed(this, string.Empty);

    public void OnAppOpenAdClick() => Manager.OnAppOpenClick(this, string.Empty);

    public void OnAppOpenAdLoadFailed(string error) => Manager.OnAppOpenLoadFailed(this, string.Empty, error);

    public void OnAppOpenShowFailed(string error) => Manager.OnAppOpenShowFailed(this, string.Empty, error);

    public void OnAppOpenAdPaid(double revenue, string currency) => Manager.OnAppOpenPaid(this, revenue, currency, string.Empty);

    public void OnNativeBannerLoadRequest() => Manager.OnNativeBannerLoadRequest(this, string.Empty);

    public void OnNativeBannerShowRequest() => Manager.OnNativeBannerShowRequest(this, string.Empty);

    public void OnNativeBannerShowed() => Manager.OnNativeBannerShowed(this, string.Empty);

    public void OnNativeBannerClick() => Manager.OnNativeBannerClick(this, string.Empty);

    public void OnNativeBannerPaid(double revenue, string currency) => Manager.OnNativeBannerPaid(this, revenue, string.Empty, currency);

    public void OnNativeFullscreenAdLoadRequest() => Manager.OnNativeFullscreenLoadRequest(this);

    public void OnNativeFullscreenAdShowRequest() => Manager.OnNativeFullscreenShowRequest(this);

    public void OnNativeFullscreenAdLoaded() => Manager.OnNativeFullscreenLoaded(this);

    public void OnNativeFullscreenAdOpened() => Manager.OnNativeFullscreenOpened(this);

    public void OnNativeFullscreenAdClick() => Manager.OnNativeFullscreenClick(this);

    public void OnNativeFullscreenAdLoadFailed(string error)
    {
        Manager.OnNativeFullscreenLoadFailed(this, error);
        // Tells one-time close listeners false, so a caller waiting for the ad to close gets an
        // answer although it was never shown.
        RaiseNativeFullscreenClose(false);
    }

    /// <summary>
    /// An override must call this base method or do both steps itself; otherwise the one-time
    /// listeners stay registered and are answered by a later ad.
    /// </summary>
    public virtual void OnNativeFullscreenAdClosed()
    {
        Manager.OnNativeFullscreenClosed(this);
        RaiseNativeFullscreenClose(true);
    }

    public void OnNativeFullscreenAdPaid(double revenue, string network, string currency) =>
        Manager.OnNativeFullscreenPaid(this, revenue, currency);

    /// <summary>Adds a listener to the native full-screen close once-event.</summary>
    protected void AddNativeFullscreenClose(Action<bool>? onClose)
    {
        if (onClose != null)
        {
            OnNativeFullscreenCloseOnceEvent += onClose;
        }
    }

    /// <summary>
    /// Drops the waiting listeners without calling them, unlike RaiseNativeFullscreenClose.
    /// </summary>
    protected void ClearNativeFullscreenClose() => OnNativeFullscreenCloseOnceEvent = null;

    protected void RaiseNativeFullscreenClose(bool closed)
    {
        // Detached before the call, so a listener that shows another full-screen ad can register
        // its own callback without losing it.
        var once = OnNativeFullscreenCloseOnceEvent;
        OnNativeFullscreenCloseOnceEvent = null;
        once?.Invoke(closed);
    }

    /// <summary>Raises the native banner's loaded events; the once-event is emptied after it runs.</summary>
    protected void RaiseNativeBannerLoaded()
    {
        // Lasting listeners run before the one-time ones are taken, so a one-time listener they
        // add during this call is still run for this load.
        OnNativeBannerLoadedEvent?.Invoke();
        var once = OnNativeBannerLoadedOnceEvent;
        OnNativeBannerLoadedOnceEvent = null;
        // The failure half is dropped too; left in place, it would fire on some later failure that
        // has nothing to do with the load it was registered for.
        OnNativeBannerLoadFailedOnceEvent = null;
        once?.Invoke();
    }

    /// <summary>Raises the native banner's failed events; the once-event is emptied after it runs.</summary>
    protected void RaiseNativeBannerLoadFailed()
    {
        OnNativeBannerLoadFailedEvent?.Invoke();
        var once = OnNativeBannerLoadFailedOnceEvent;
        OnNativeBannerLoadFailedOnceEvent = null;
        // Mirrors RaiseNativeBannerLoaded: the success listeners of a failed load must not run
        // when a later load succeeds.
        OnNativeBannerLoadedOnceEvent = null;
        once?.Invoke();
    }

    /// <summary>
    /// Registers both outcomes together so that whichever comes first clears the pair. Pairs added
    /// before an outcome accumulate, and the matching half of each runs, in the order added.
    /// </summary>
    protected void AddNativeBannerOnce(Action onLoaded, Action onFailed)
    {
        OnNativeBannerLoadedOnceEvent += onLoaded;
        OnNativeBannerLoadFailedOnceEvent += onFailed;
    }
}
