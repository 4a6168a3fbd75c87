/*
 * Starts the ad adapters and routes show, hide and load requests to them. Init registers the
 * adapters and awaits the configuration; then the adapters' own events and a poll both lead to
 * HandleInitDone, which acts once. An interstitial or rewarded request wraps its callback so that
 * it answers once, is refused while a full-screen ad is up, and then goes to the simulated ads in
 * the editor or to the chosen adapter. A rewarded request is also kept in _pendingRewarded, which
 * the adapter callbacks use to end it when the ad closes or fails.
 */
using Engine;
using VarkelSDK.Runtime.Ad.Editor;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Core.Utils;
using VarkelSDK.Runtime.RemoteConfig.DataTypes;
using VarkelSDK.Runtime.Singleton;
using VarkelSDK.Runtime.VarkelDebug;
using VarkelSDK.Services;

namespace VarkelSDK.Runtime.Ad;

/// <summary>
/// The SDK's ad front. It owns the adapter registry, starts the network adapters asynchronously with a time
/// limit, reads "AdsConfig", routes each request to the adapter that serves the format (or to the simulated
/// ads in the desktop development environment) and turns every adapter callback into analytics. It runs only
/// in a scene that holds an adapter loader; the game's own ad stack does not call it. Every show request ends
/// in exactly one answer to its callback, and a request made while a full-screen ad is up is answered false
/// without a second ad. Main thread only.
/// </summary>
public sealed partial class AdManager : PersistentSceneSingleton<AdManager>
{
    /// <summary>
    /// Logged when InitAsync is entered a second time; reaching the time limit logs nothing.
    /// </summary>
    public const string InitTimeoutMessage = "AdsManager already initialized";

    /// <summary>
    /// In seconds, counted from the end of the configuration read. It limits how long InitAsync
    /// waits and does not stop the adapters or the poll.
    /// </summary>
    public float InitTimeoutDuration = 20f;

    private AdSettings? _settings;
    /// <summary>
    /// Set once by HandleInitDone and not reset afterwards.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// Kept apart from _isInitialized because the start is asynchronous: a second Init must be
    /// turned away while the first is still waiting for its adapters.
    /// </summary>
    private bool _hasCallInitialized;
    /// <summary>
    /// Saved by OnRewardedOpened and written back by OnRewardedClosed.
    /// </summary>
    private float _currentTimeScale;
    /// <summary>
    /// Null until LoadConfig has finished; InterstitialCloseStep treats null as no follow-up ad.
    /// </summary>
    private AdsConfig? _adsConfig;
    private readonly AdapterManager _adapterManager = new();
    private CancellationTokenSource? _initializationCts;
    /// <summary>
    /// The answer of the rewarded request in progress, or null. While it is set,
    /// IsFullScreenShowing is true and further interstitial and rewarded requests are refused, so
    /// each way a rewarded ad can end has to clear it.
    /// </summary>
    private Action<bool, ZubReward?>? _pendingRewarded;

    static AdManager()
    {
        // The flag is static and outlives a manager instance, so it is cleared whenever a new
        // engine loop is created. Otherwise a new loop would start with the previous one's
        // "loaded" state.
        EngineLoop.Created += _ => AdsConfigLoaded = false;
    }

    /// <summary>The "AdsConfig" read has finished.</summary>
    public static bool AdsConfigLoaded { get; private set; }

    /// <summary>
    /// Raised one time, with no replay for late subscribers; code that subscribes later should
    /// check IsInitialized first.
    /// </summary>
    public event Action? OnInitSuccessEvent;

    /// <summary>
    /// Raised when ShowNativeBanner finds no adapter for the format.
    /// </summary>
    public event Action? OnNativeBannerShowFailedEvent;

    /// <summary>
    /// Raised when an adapter reports a failed rewarded show. A request refused for lack of an
    /// adapter, or because another ad is up, is told through its callback alone.
    /// </summary>
    public event Action? OnRewardedVideoShowFailedEvent;

    /// <summary>General ad actions and adapter actions; declared for listeners, nothing raises them yet.</summary>
    public event Action<AdActionInfo>? OnAdActionEvent;

    public event Action<AdAdapterAction, AdNetworkType>? OnAdapterActionEvent;

    /// <summary>An app-open load is under way (set and cleared by the AdMob adapter).</summary>
    public bool IsAppOpenLoading { get; set; }

    public bool IsInitialized => _isInitialized;

    public AdapterManager Adapters => _adapterManager;

    public AdsConfig? Config => _adsConfig;

    /// <summary>
    /// Depends on the configuration read having ended, not on its success: LoadConfig sets the flag
    /// after its fallback too.
    /// </summary>
    public bool CanShowAppOpen => AdsConfigLoaded;

    public bool CanShowAppOpenNotCheckLevel => AdsConfigLoaded;

    public bool CanShowMREC => AdsConfigLoaded;

    public bool HasInterOrRewardShowing => _adapterManager.HasInterOrRewardShowing;

    public static bool IsEditor => AdAdapter.IsEditor;

    protected override void Awake()
    {
        base.Awake();
        // The loader may have asked for the settings before this runs; the null test keeps those
        // instead of loading again.
        if (IsRegisteredInstance && _settings == null)
        {
            GetSettings();
        }

        // These reads have no effect at run time; they merely count as a use of the two events.
        _ = OnAdActionEvent;
        _ = OnAdapterActionEvent;
    }

    /// <summary>Loads the ad settings asset of the Android platform from the built-in resources.</summary>
    public void GetSettings()
    {
        _settings = PlatformAccess.LoadResource<AdSettings>(AdSettings.ResourcePrefix + BuildPlatform.Android);
        // A missing asset is logged, not thrown, and leaves _settings null for GetCurrentSettings
        // to fill.
        if (_settings == null)
        {
            VarkelLogger.LogError("Ad settings " + AdSettings.ResourcePrefix + BuildPlatform.Android + " are missing; no network is set up");
        }
    }

    /// <summary>
    /// Returns the cached settings, else tries to load them, else falls back to an empty
    /// AdSettings, so callers need no null check.
    /// </summary>
    public AdSettings GetCurrentSettings()
    {
        if (_settings == null)
        {
            GetSettings();
        }

        // The empty fallback is stored as well, so later calls return the same object and do not
        // try the load again.
        return _settings ??= new AdSettings();
    }

    /// <summary>Starts the adapters; returns at once, the start goes on on the main thread.</summary>
    public void Init(AdAdapter? primary, AdAdapter?[] secondaries) => _ = InitAsync(primary, secondaries ?? []);

    private async Task InitAsync(AdAdapter? primary, AdAdapter?[] secondaries)
    {
        var settings = GetCurrentSettings();
        VarkelLogger.Log(string.Format("Varkel SDK Init {0} - {1}", settings.Settings.PrimaryAdapter,
            string.Join(", ", settings.Settings.SecondaryAdapters)));
        // Stands before the registration below, so a repeated Init neither registers an adapter
        // twice nor subscribes to it twice.
        if (_hasCallInitialized)
        {
            VarkelLogger.LogError(InitTimeoutMessage);
            return;
        }

        _hasCallInitialized = true;
        if (primary != null)
        {
            // The adapter is initialized before it is registered. If it reports completion during
            // Initialize, AllAdaptersLoaded does not see it yet; the poll further down picks it
            // up.
            _adapterManager.SetPrimaryAdapter(AddAdapter(primary));
        }

        foreach (var secondary in secondaries)
        {
            // The loader passes null for an entry of None, and such places are skipped.
            if (secondary != null)
            {
                _adapterManager.AddSecondaryAdapter(AddAdapter(secondary));
            }
        }

        // This is the first await, so the adapters above are registered by the time Init returns.
        // An adapter event can complete the initialization during this wait, which means
        // IsInitialized does not imply AdsConfigLoaded.
        await LoadConfig();
        _initializationCts = new CancellationTokenSource();
        var token = _initializationCts.Token;
        // The first look happens at once, so adapters that are already loaded complete the start
        // without a delay.
        var poll = CheckInitializationAsync(token);
        await Task.WhenAny(poll, MainThreadDelay.Seconds(InitTimeoutDuration));
        // Disposed without being cancelled: the token still reads as not cancelled, so a poll that
        // outlasts the limit keeps running and can complete the initialization later.
        _initializationCts.Dispose();
        _initializationCts = null;
    }

    public AdAdapter AddAdapter(AdAdapter adapter)
    {
        // Subscribed before Initialize so that an adapter reporting from within that call is
        // heard. Each call adds a handler, so an adapter should be passed in once.
        adapter.OnInitializedEvent += OnAdapterInitDone;
        adapter.Initialize(GetCurrentSettings());
        return adapter;
    }

    /// <summary>
    /// Success is only logged. Whether the start is complete is decided by IsLoaded of all
    /// registered adapters, and is looked at again on each adapter's report.
    /// </summary>
    public void OnAdapterInitDone(bool success, AdNetworkType network)
    {
        VarkelLogger.LogInfo(string.Format("OnAdapterInit called {0} - {1}", network, success ? "True" : "False"));
        if (AllAdaptersLoaded() && !_isInitialized)
        {
            HandleInitDone();
        }
    }

    public void HandleInitDone()
    {
        if (_isInitialized)
        {
            return;
        }

        // Set before the event, so handlers see IsInitialized as true and a nested call returns
        // above.
        _isInitialized = true;
        OnInitSuccessEvent?.Invoke();
    }

    public async Task LoadConfig()
    {
        try
        {
            _adsConfig = await RemoteConfig.RemoteConfig.WaitAndGet<AdsConfig>("AdsConfig");
        }
        catch (Exception e)
        {
            // When the wait fails, the value is read with a plain Get instead, and the flag below
            // is set either way so that nothing waits on it for good.
            VarkelLogger.LogError("Failed to load AdsConfig: " + e.Message);
            _adsConfig = RemoteConfig.RemoteConfig.Get<AdsConfig>("AdsConfig");
        }

        AdsConfigLoaded = true;
    }

    /// <summary>Looks every 100 ms until every adapter is ready; goes on past the start-up time limit.</summary>
    public async Task CheckInitializationAsync(CancellationToken token)
    {
        // Ends when an adapter event has completed the start, when the token is cancelled or when
        // the manager is destroyed.
        while (!_isInitialized && !token.IsCancellationRequested && !IsDestroyed)
        {
            if (AllAdaptersLoaded())
            {
                HandleInitDone();
                return;
            }

            await MainThreadDelay.Seconds(RemoteConfig.RemoteConfig.WaitPollSeconds);
        }
    }

    /// <summary>
    /// With IsLoaded true and false the result is false; with true and true it is true. With no
    /// adapters, all stays true but any stays false, so the result is false and an empty registry
    /// does not count as initialized.
    /// </summary>
    private bool AllAdaptersLoaded()
    {
        var all = true;
        var any = false;
        _adapterManager.TraverseAllAdapters(a =>
        {
            any = true;
            all &= a.IsLoaded;
        });
        return any && all;
    }

    // Readiness.

    public bool IsAdShowing(AdTypes type)
    {
        var showing = false;
        // IsAdShowed is asked only of adapters that support the type, and one showing adapter is
        // enough.
        _adapterManager.TraverseAllAdapters(a => showing |= a.IsSupported(type) && a.IsAdShowed(type));
        return showing;
    }

    public bool IsInterstitialReady() => _adapterManager.FindAdapter(AdTypes.interstitial, false)?.HasReadyInterstitial() ?? false;

    public bool IsRewardReady() => _adapterManager.FindAdapter(AdTypes.rewarded, false)?.HasReadyRewardVideo() ?? false;

    public bool IsAppOpenReady() => _adapterManager.FindAdapter(a => a.IsSupported(AdTypes.app_open) && a.IsAdReady(AdTypes.app_open)) != null;

    /// <summary>A full-screen ad of this stack is up (a network's or a simulated one).</summary>
    public bool IsFullScreenShowing =>
        HasInterOrRewardShowing || _pendingRewarded != null || (EditorAds.IsInstanceValid() && EditorAds.Instance.IsFullScreenShowing);

    // Banners.

    public void ShowBanner(AdPosition position, bool isCollapsible)
    {
        // A missing adapter is passed to the simulated ads as None, so the editor shows a banner
        // even with no network set up; elsewhere the request ends silently.
        var adapter = _adapterManager.FindAdapter(AdTypes.banner, true);
        if (IsEditor)
        {
            EditorAds.Instance.ShowBanner(adapter?.NetworkType ?? AdNetworkType.None, position, isCollapsible, string.Empty);
            return;
        }

        if (adapter == null)
        {
            return;
        }

        VarkelLogger.LogInfo(string.Format("Show banner {0}", adapter.NetworkType));
        adapter.ShowBanner(position, isCollapsible, string.Empty);
    }

    public void HideBanner(AdPosition position)
    {
        if (IsEditor)
        {
            EditorAds.Instance.HideBanner();
            return;
        }

        _adapterManager.TraverseAllAdapters(a =>
        {
            // An adapter with a banner on screen is included even if it does not report support
            // for the format.
            if (a.IsSupported(AdTypes.banner) || a.IsBannerShowed)
            {
                a.HideBanner(AdPosition.Bottom);
            }
        });
    }

    public void DestroyBanner()
    {
        if (IsEditor)
        {
            EditorAds.Instance.HideBanner();
            return;
        }

        _adapterManager.FindAdapter(AdTypes.banner, true)?.DestroyBanner(AdPosition.Bottom);
    }

    public void ShowBanner(AdNetworkType network, AdPosition position, bool isCollapsible, string placementName)
    {
        if (IsEditor)
        {
            EditorAds.Instance.ShowBanner(network, position, isCollapsible, placementName);
            return;
        }

        _adapterManager.GetAdapter(network).ShowBanner(position, isCollapsible, string.Empty);
    }

    public void HideBanner(AdNetworkType network, AdPosition position)
    {
        var adapter = _adapterManager.GetAdapter(network);
        if (IsEditor)
        {
            EditorAds.Instance.HideBanner();
        }

        adapter.HideBanner(position);
    }

    public void DestroyBanner(AdNetworkType network)
    {
        var adapter = _adapterManager.GetAdapter(network);
        if (IsEditor)
        {
            EditorAds.Instance.HideBanner();
            return;
        }

        adapter.DestroyBanner(AdPosition.Bottom);
    }

    // Interstitials.

    public void LoadInterstitial(bool preloadNextAd)
    {
        if (!IsEditor)
        {
            _adapterManager.FindAdapter(AdTypes.interstitial, true)?.LoadInterstitial(preloadNextAd);
        }
    }

    public void ShowInterstitial(string location, bool immediatelyShow) => ShowInterstitial(null, location, immediatelyShow);

    /// <summary>Shows an interstitial; the callback gets exactly one answer: true once one was shown and has ended, else false.</summary>
    public void ShowInterstitial(Action<bool>? onClose, string location, bool immediatelyShow) =>
        ShowInterstitialOn(_adapterManager.FindAdapter(AdTypes.interstitial, true), onClose);

    public void ShowInterstitial(AdNetworkType network, string location, bool immediatelyShow) =>
        ShowInterstitialOn(_adapterManager.GetAdapter(network), null);

    public void ShowInterstitial(AdNetworkType network, Action<bool>? onClose, string location, bool immediatelyShow) =>
        ShowInterstitialOn(_adapterManager.GetAdapter(network), onClose);

    /// <summary>
    /// The order of the checks matters: a running full-screen ad refuses the request before
    /// anything is shown, and the editor branch precedes the null test because simulated ads need
    /// no adapter.
    /// </summary>
    private void ShowInterstitialOn(AdAdapter? adapter, Action<bool>? onClose)
    {
        var answer = Once(onClose);
        if (IsFullScreenShowing)
        {
            answer(false);
            return;
        }

        if (IsEditor)
        {
            EditorAds.Instance.ShowInterstitial(adapter?.NetworkType ?? AdNetworkType.None, shown => answer(shown));
            return;
        }

        if (adapter == null)
        {
            answer(false);
            return;
        }

        // The adapter's result goes through the close step rather than straight to the caller; the
        // simulated interstitial above skips that step.
        adapter.ShowInterstitial(shown => InterstitialCloseStep(shown, answer), false);
    }

    /// <summary>After an interstitial: a native full-screen ad when the configuration asks for one, then the answer.</summary>
    private void InterstitialCloseStep(bool shown, Action<bool> answer)
    {
        // An interstitial that was not shown answers false at once. With shown true, the option on
        // and an adapter present, the native ad runs first and the answer waits for its end.
        if (shown && _adsConfig is { useNativeFullscreenAfterInterstitial: true })
        {
            if (_adapterManager.FindAdapter(AdTypes.native_fullscreen, true) == null)
            {
                answer(true);
                return;
            }

            // The native ad's own result is dropped: the caller asked about the interstitial,
            // which was shown, so the answer is true even if the native ad fails.
            ShowNativeFullscreen(_ => answer(true));
            return;
        }

        answer(shown);
    }

    public void DestroyInterstitial()
    {
        if (IsEditor)
        {
            EditorAds.Instance.Hide();
            return;
        }

        _adapterManager.FindAdapter(AdTypes.interstitial, true)?.DestroyInterstitial();
    }

    public void DestroyInterstitial(AdNetworkType network)
    {
        var adapter = _adapterManager.GetAdapter(network);
        if (IsEditor)
        {
            EditorAds.Instance.Hide();
            return;
        }

        adapter.DestroyInterstitial();
    }

    // Native ads.

    public void LoadNativeBanner()
    {
        if (!IsEditor)
        {
            _adapterManager.FindAdapter(AdTypes.native_banner, true)?.LoadNativeBanner();
        }
    }

    public void ShowNativeBanner(bool expand, bool showCloseButton, bool autoCollapse)
    {
        if (NativeBannerAdapter() is { } adapter)
        {
            adapter.ShowNativeBanner(expand, showCloseButton, autoCollapse);
        }
        else
        {
            OnNativeBannerShowFailedEvent?.Invoke();
        }
    }

    public void CollapseNativeBanner() => NativeBannerAdapter()?.CollapseNativeBanner();

    public void ExpandNativeBanner() => NativeBannerAdapter()?.ExpandNativeBanner();

    public void HideNativeBanner() =>
        _adapterManager.TraverseAllAdapters(a =>
        {
            if (a.IsSupported(AdTypes.native_banner))
            {
                a.HideNativeBanner();
            }
        });

    /// <summary>
    /// Logs a missing adapter here, so callers only need to handle null.
    /// </summary>
    private AdAdapter? NativeBannerAdapter()
    {
        var adapter = _adapterManager.FindAdapter(AdTypes.native_banner, true);
        if (adapter == null)
        {
            Log.Error("No Native Banner adapter");
        }

        return adapter;
    }

    /// <summary>Shows a native full-screen ad; the callback gets exactly one answer.</summary>
    public void ShowNativeFullscreen(Action<bool>? onClose)
    {
        // There is no IsFullScreenShowing test here, so this ad can follow an interstitial that
        // still counts as showing.
        var answer = Once(onClose);
        var adapter = _adapterManager.FindAdapter(AdTypes.native_fullscreen, true);
        if (IsEditor)
        {
            EditorAds.Instance.ShowNativeFullscreen(adapter?.NetworkType ?? AdNetworkType.None, shown => answer(shown));
            return;
        }

        if (adapter == null)
        {
            answer(false);
            return;
        }

        adapter.ShowNativeFullscreen(shown => answer(shown));
        TrackingAdEvent(adapter.NetworkType.ToString(), string.Empty, "native_fullscreen", "request", null);
    }

    public void HideNativeFullscreen()
    {
        if (IsEditor)
        {
            EditorAds.Instance.Hide();
            return;
        }

        _adapterManager.FindAdapter(AdTypes.native_fullscreen, true)?.HideNativeFullscreen();
    }

    // Rewarded.

    public void LoadReward()
    {
        if (!IsEditor)
        {
            _adapterManager.FindAdapter(AdTypes.rewarded, true)?.LoadRewardedVideo();
        }
    }

    public void LoadReward(AdNetworkType network)
    {
        var adapter = _adapterManager.GetAdapter(network);
        if (!IsEditor)
        {
            adapter.LoadRewardedVideo();
        }
    }

    /// <summary>
    /// Shows a rewarded ad; the callback gets exactly one answer: (true, reward) when the reward is earned,
    /// (false, none) when no ad could show, it failed to show or it closed without the reward.
    /// </summary>
    public void ShowRewarded(Action<bool, ZubReward?>? callback, string location) =>
        ShowRewardedOn(_adapterManager.FindAdapter(AdTypes.rewarded, true), callback);

    public void ShowRewarded(AdNetworkType network, Action<bool, ZubReward?>? callback, string location) =>
        ShowRewardedOn(_adapterManager.GetAdapter(network), callback);

    private void ShowRewardedOn(AdAdapter? adapter, Action<bool, ZubReward?>? callback)
    {
        // Belongs to this one request: the adapter, EndPendingRewarded and the code below may all
        // answer, and the first one wins.
        var answered = false;
        Action<bool, ZubReward?>? pending = null;
        void Answer(bool earned, ZubReward? reward)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            // A refused request must not clear another's entry. While A is up, request B is
            // answered false; the stored delegate is A's, so it stays and A's close can still
            // answer A. The entry is cleared before the callback runs, so the callback does not
            // find its own request still pending.
            if (ReferenceEquals(_pendingRewarded, pending))
            {
                _pendingRewarded = null;
            }

            Safely(() => callback?.Invoke(earned, reward));
        }

        // Answer is turned into a delegate once and that object is used for storing and comparing;
        // a second conversion could give another object and defeat ReferenceEquals.
        pending = Answer;
        if (IsFullScreenShowing)
        {
            Answer(false, null);
            return;
        }

        if (IsEditor)
        {
            EditorAds.Instance.ShowRewarded(adapter?.NetworkType ?? AdNetworkType.None, pending);
            return;
        }

        if (adapter == null)
        {
            Answer(false, null);
            return;
        }

        // Read before the show call, which may use up the ready ad.
        var ready = adapter.HasReadyRewardVideo();
        if (ready)
        {
            // Stored before the show call because the adapter may report a failure from within it,
            // and EndPendingRewarded needs the entry to answer.
            _pendingRewarded = pending;
        }

        adapter.ShowRewardedVideo(pending);
        // With no ad ready, the adapter is still called but the request is answered false right
        // after, unless the adapter has answered already; any later answer is ignored.
        if (!ready)
        {
            Answer(false, null);
        }
    }

    /// <summary>Ends the rewarded request in progress without a reward, when it has not been answered yet.</summary>
    private void EndPendingRewarded()
    {
        var pending = _pendingRewarded;
        // Cleared before the call, so a callback that starts a new rewarded request can store its
        // own entry without losing it here.
        _pendingRewarded = null;
        pending?.Invoke(false, null);
    }

    // App open.

    public void ShowAppOpen() =>
        _adapterManager.FindAdapter(a => a.IsSupported(AdTypes.app_open) && a.IsAdReady(AdTypes.app_open))?.ShowOpenAd();

    /// <summary>
    /// Wraps one request's callback so that the first value wins: answer(true) followed by
    /// answer(false) delivers just true. The flag is set before the call, which also covers a
    /// callback that leads back here. A null callback is accepted.
    /// </summary>
    private static Action<bool> Once(Action<bool>? callback)
    {
        var answered = false;
        return value =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            Safely(() => callback?.Invoke(value));
        };
    }

    /// <summary>
    /// Keeps an exception in the game's callback from breaking the ad flow; after a failed rewarded
    /// show, for example, the failure event is still raised.
    /// </summary>
    private static void Safely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            VarkelLogger.LogError("Error in an ad callback: " + e.Message);
        }
    }
}
