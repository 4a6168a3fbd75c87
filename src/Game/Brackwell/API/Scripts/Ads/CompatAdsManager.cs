/*
 * Runs two native ad placements for its facade, each loaded from a rotating list of unit ids. A
 * banner load goes from LoadNativeBanner through StartLoad to OnBannerLoadResult, which swaps the
 * view, runs the queued one-shot listeners and then raises the loaded hook; Update refreshes and
 * collapses the banner while it shows. The full-screen ad keeps one client, built on first use,
 * and asks for the next ad when one closes or fails to show. Set the ids before loading, because
 * the loads that take no id return quietly on an empty list. A show requested too early is queued
 * as a listener and carried out when the load succeeds.
 */
using Engine;
using Engine.Scenes;
using GoogleMobileAds.Api;
using VarkelSDK.Runtime.Ad.Native;
using VarkelSDK.Runtime.Ad.Native.Android;
using VarkelSDK.Runtime.VarkelDebug;

namespace Brackwell;

/// <summary>
/// The game's two native-ad placements: a native banner at the bottom that can show expanded, collapses by itself
/// after a few seconds, refreshes while shown and rotates its unit ids; and a native full-screen ad that the facade
/// shows right after an interstitial and that counts down before it can be closed. Reports every event through
/// hook fields the facade fills in; decides nothing about whether an ad may show. Main thread only.
/// </summary>
public class CompatAdsManager : Component
{
    public NativeBannerSettings BannerSettings = new();
    public NativeFullscreenSettings FullscreenSettings = new();
    public NativeBanner.Options NativeBannerOptions = new();

    public Action? OnNativeBannerLoaded;
    /// <summary>
    /// Receives the attempt number and false. With the default limit of 3 the number is 0 for the
    /// first try, 1 to 3 for retries, and 4 for a failed refresh.
    /// </summary>
    public Action<int, bool>? OnNativeBannerLoadedFailed;
    public Action? OnNativeBannerHide;
    public Action? OnNativeBannerShow;
    public Action? OnNativeBannerClicked;
    public Action<AdValue>? OnNativeBannerPaid;
    public Action? OnNativeFullscreenLoaded;
    public Action? OnNativeFullscreenLoadedFailed;
    public Action? OnNativeFullscreenHide;
    public Action? OnNativeFullscreenShow;
    public Action? OnNativeFullscreenShowFailed;
    public Action? OnNativeFullscreenClicked;
    public Action<AdValue>? OnNativeFullscreenPaid;

    private string[] _nativeBannerAdIds = [];
    /// <summary>
    /// Position of the next id, shared by loads and refreshes. It is reduced modulo the length
    /// again at each use, because SetNativeBannerIds can put in a shorter list without resetting
    /// it.
    /// </summary>
    private int _nativeBannerAdIndex;
    private NativeBanner? _nativeBanner;
    /// <summary>
    /// The object that carries the event handlers. After a refresh it can differ from
    /// _nativeBanner, which is the latest object delivered, while both stand for the same view.
    /// </summary>
    private NativeBanner? _hookedBanner;
    /// <summary>
    /// True from the start of a load until it succeeds or its last retry fails, so a whole retry
    /// series counts as one load.
    /// </summary>
    private bool _isNativeBannerAdLoading;
    /// <summary>
    /// Stays true after the first success, so a failed refresh leaves the earlier banner available
    /// to ShowNativeBanner.
    /// </summary>
    private bool _isNativeBannerAdLoaded;
    private bool _isNativeBannerRefreshing;
    /// <summary>
    /// The wanted state, not what is on screen. It can be set before a banner exists, and Update
    /// counts down to a collapse only while it is true.
    /// </summary>
    private bool _isNativeBannerExpanded;
    private float _nativeBannerRefreshTimeInterval = 10f;
    /// <summary>
    /// Starting at -10 makes the default interval of 10 seconds count as elapsed at time 0: 0 -
    /// (-10) &gt;= 10.
    /// </summary>
    private float _lastTimmeShowNativeBanner = -10f;
    private float _nativeBannerAutoCollapseTimer = 5f;
    /// <summary>
    /// Run once at the next successful load. A failed load leaves them queued for a later one.
    /// </summary>
    private readonly List<Action<NativeBanner>> _onNativeBannerLoadedOnceEvent = new();

    private string[] _nativeFullscreenIds = [];
    private int _currentNativeFullscreenId;
    private NativeAndroidFullScreenClient? _androidFullScreenClient;
    private readonly List<Action> _onNativeFullscreenLoadedOnceEvent = new();
    private readonly List<Action<bool>> _onNativeFullscreenClosedOnceEvent = new();

    public NativeBanner? CurrentNativeBanner => _nativeBanner;

    public NativeAndroidFullScreenClient? FullScreenClient => _androidFullScreenClient;

    public bool IsNativeBannerExpandedFlag => _isNativeBannerExpanded;

    public bool NeedRefreshNativeBannerAd => Time.RealtimeSinceStartup - _lastTimmeShowNativeBanner >= _nativeBannerRefreshTimeInterval;

    /// <summary>The authoring desktop does nothing here; this desktop drives the simulated Android views instead.</summary>
    private static bool IsDesktopAuthoring => API.IsEditor();

    public void SetupAdapters()
    {
    }

    public void SetNativeBannerIds(string[]? ids) => _nativeBannerAdIds = ids ?? [];

    public void SetNativeBannerTimeInterval(float seconds) => _nativeBannerRefreshTimeInterval = seconds;

    public void SetFullScreenIds(string[]? ids) => _nativeFullscreenIds = ids ?? [];

    /// <summary>
    /// A countdown already running keeps its remaining time; the new length applies from the next
    /// ResetAutoCollapseTimer. A value below 1 switches automatic collapsing off in Update.
    /// </summary>
    public void SetNativeBannerAutoCollapseTime(float seconds) => BannerSettings.AutoCollapseDuration = seconds;

    public void ResetAutoCollapseTimer() => _nativeBannerAutoCollapseTimer = BannerSettings.AutoCollapseDuration;

    /// <summary>
    /// Paired with OnDisable, so a disabled component gets no focus events and enabling it again
    /// does not add a second handler.
    /// </summary>
    protected override void OnEnable() => Engine.Platform.AppFocus.Changed += OnFocus;

    protected override void OnDisable() => Engine.Platform.AppFocus.Changed -= OnFocus;

    private void OnFocus(bool inForeground)
    {
        if (inForeground)
        {
            // Coming back to the app gives an expanded banner its full time again.
            ResetAutoCollapseTimer();
        }
    }

    // Native banner.

    public void LoadNativeBanner(bool isCollapsible)
    {
        if (IsDesktopAuthoring || _nativeBannerAdIds.Length == 0)
        {
            return;
        }

        var id = _nativeBannerAdIds[_nativeBannerAdIndex % _nativeBannerAdIds.Length];
        // Moves on by one and wraps: with three ids and position 2, the third id is used and the
        // position becomes 0.
        _nativeBannerAdIndex = (_nativeBannerAdIndex + 1) % _nativeBannerAdIds.Length;
        LoadNativeBanner(id, isCollapsible, 0);
    }

    public void LoadNativeBanner(string nativeAdId, bool isCollapsible, int loadCount)
    {
        // The flag has no influence on the load; whether the banner is expanded is decided when it
        // is shown.
        _ = isCollapsible;
        if (_isNativeBannerAdLoading)
        {
            return;
        }

        _isNativeBannerAdLoading = true;
        StartLoad(nativeAdId, loadCount);
    }

    /// <summary>
    /// Does not test the loading flag, because retries come through here while that flag is still
    /// set.
    /// </summary>
    private void StartLoad(string nativeAdId, int loadCount)
    {
        // Captured by the callback, so it lives as long as the view keeps answering. Each retry
        // calls StartLoad again and gets its own variable, starting at true.
        var first = true;
        NativeBanner.Load(nativeAdId, new AdRequest(), NativeBannerOptions, (banner, error) =>
        {
            // The same view answers every later refresh here; only its first answer may retry the load.
            var attempt = first ? loadCount : BannerSettings.MaxRetries + 1;
            first = false;
            OnBannerLoadResult(nativeAdId, attempt, banner, error);
        });
    }

    private void OnBannerLoadResult(string nativeAdId, int attempt, NativeBanner? banner, LoadAdError? error)
    {
        if (error != null)
        {
            BannerLoadFailed(nativeAdId, attempt, string.Format("Native ad failed to load an ad with error : {0}", error.GetMessage()));
            return;
        }

        if (banner == null)
        {
            BannerLoadFailed(nativeAdId, attempt, "Unexpected error: Native load event fired with null ad and null error.");
            return;
        }

        // Replaced before any listener runs, so listeners and hooks that read CurrentNativeBanner
        // see the new banner.
        _nativeBanner = banner;
        if (_hookedBanner == null || !_hookedBanner.SharesClientWith(banner))
        {
            // A new view: the old one goes with its hooks. A refresh of the hooked view keeps the hooks on the
            // first object of that view, so each event reaches them once.
            var old = _hookedBanner;
            // The handlers come off before Destroy, so nothing the old view raises while being
            // destroyed reaches the facade. The local copy is needed because UnhookBanner clears
            // _hookedBanner.
            UnhookBanner(old);
            old?.Destroy();
            HookBanner(banner);
        }

        _isNativeBannerAdLoaded = true;
        _isNativeBannerAdLoading = false;
        _lastTimmeShowNativeBanner = Time.RealtimeSinceStartup;
        // Copied and cleared before the calls, so a listener that queues another one neither
        // disturbs this loop nor runs in it.
        var once = _onNativeBannerLoadedOnceEvent.ToArray();
        _onNativeBannerLoadedOnceEvent.Clear();
        foreach (var listener in once)
        {
            listener(banner);
        }

        _isNativeBannerRefreshing = false;
        // Raised after the one-shot listeners, so a show that was waiting for this load has
        // already been requested.
        OnNativeBannerLoaded?.Invoke();
    }

    private void HookBanner(NativeBanner banner)
    {
        _hookedBanner = banner;
        banner.OnAdPaid += BannerPaid;
        banner.OnAdOpened += BannerOpened;
        banner.OnAdClosed += BannerClosed;
        banner.OnAdClicked += BannerClicked;
    }

    private void UnhookBanner(NativeBanner? banner)
    {
        if (banner == null)
        {
            return;
        }

        banner.OnAdPaid -= BannerPaid;
        banner.OnAdOpened -= BannerOpened;
        banner.OnAdClosed -= BannerClosed;
        banner.OnAdClicked -= BannerClicked;
        _hookedBanner = null;
    }

    private void BannerPaid(AdValue value) => OnNativeBannerPaid?.Invoke(value);

    private void BannerOpened() => OnNativeBannerShow?.Invoke();

    private void BannerClosed() => OnNativeBannerHide?.Invoke();

    private void BannerClicked() => OnNativeBannerClicked?.Invoke();

    private void BannerLoadFailed(string nativeAdId, int attempt, string text)
    {
        VarkelLogger.LogError(text);
        OnNativeBannerLoadedFailed?.Invoke(attempt, false);
        // Retries use the same id and start at once. With MaxRetries at 3 the attempts are 0, 1, 2
        // and 3, four tries in all; a failed refresh arrives as 4 and ends here.
        if (attempt < BannerSettings.MaxRetries)
        {
            StartLoad(nativeAdId, attempt + 1);
            return;
        }

        // Both flags are cleared because a load and a refresh end in this same place; a refresh
        // flag left set would stop Update from refreshing again.
        _isNativeBannerAdLoading = false;
        _isNativeBannerRefreshing = false;
    }

    public void ShowNativeBanner(bool isExpanded)
    {
        if (IsDesktopAuthoring)
        {
            return;
        }

        VarkelLogger.LogInfo(string.Format("ShowNativeBanner {0}", isExpanded));
        ResetAutoCollapseTimer();
        if (_nativeBanner != null && _isNativeBannerAdLoaded)
        {
            _nativeBanner.Show(isExpanded);
            return;
        }

        // Queued before the load starts, so even an immediate answer finds it. If a load is
        // already running, the call below is dropped and that load serves this listener.
        _onNativeBannerLoadedOnceEvent.Add(banner =>
        {
            // An expand asked for while the banner was still loading is kept.
            banner.Show(isExpanded || _isNativeBannerExpanded);
            // Restarts the countdown at the moment of showing, with whatever duration is set by
            // then.
            ResetAutoCollapseTimer();
        });
        LoadNativeBanner(true);
    }

    public void ExpandNativeBanner()
    {
        // Set before the checks, so an expand requested with no banner yet is remembered for the
        // queued show.
        _isNativeBannerExpanded = true;
        if (!IsDesktopAuthoring && _nativeBanner != null)
        {
            _nativeBanner.SetExpanded(true);
            ResetAutoCollapseTimer();
        }
    }

    public void CollapseNativeBanner()
    {
        // Also cancels a remembered expand, so a queued show opens expanded only if it was itself
        // asked to.
        _isNativeBannerExpanded = false;
        if (!IsDesktopAuthoring)
        {
            _nativeBanner?.SetExpanded(false);
        }
    }

    public void HideNativeBanner()
    {
        if (!IsDesktopAuthoring)
        {
            // Hiding also pauses refreshes and the collapse countdown, since Update needs IsShow
            // for both.
            _nativeBanner?.Hide();
        }
    }

    public void SetCollapseButtonState(bool isShow)
    {
        if (!IsDesktopAuthoring)
        {
            _nativeBanner?.SetCloseButtonEnabled(isShow);
        }
    }

    public bool GetCollapseButtonState() => _nativeBanner?.GetCloseButtonState() ?? false;

    public bool IsNativeBannerShowing() => _nativeBanner?.IsShow ?? false;

    /// <summary>
    /// Asks the view itself, unlike IsNativeBannerExpandedFlag, which can be true with no banner on
    /// screen.
    /// </summary>
    public bool IsShowExpanded() => _nativeBanner is { IsShow: true, IsExpanded: true };

    protected override void Update()
    {
        if (_isNativeBannerAdLoaded && !_isNativeBannerAdLoading && _nativeBanner is { IsShow: true } shown &&
            NeedRefreshNativeBannerAd && !_isNativeBannerRefreshing && _nativeBannerAdIds.Length > 0)
        {
            _isNativeBannerRefreshing = true;
            // Stamped at the start as well as on success, so a failed refresh waits a full
            // interval: one begun at 100 s with a 10 s interval is not repeated before 110 s.
            _lastTimmeShowNativeBanner = Time.RealtimeSinceStartup;
            var id = _nativeBannerAdIds[_nativeBannerAdIndex % _nativeBannerAdIds.Length];
            _nativeBannerAdIndex = (_nativeBannerAdIndex + 1) % _nativeBannerAdIds.Length;
            // The answer returns through the callback given to the first load, and
            // OnBannerLoadResult or BannerLoadFailed then clears the refreshing flag.
            shown.Refresh(id, new AdRequest());
        }

        if (_isNativeBannerExpanded && BannerSettings.AutoCollapse && BannerSettings.AutoCollapseDuration >= 1f &&
            _nativeBanner is { IsShow: true, IsExpanded: true } expanded)
        {
            // Time counts only while the expanded banner is on screen, so 5 seconds means 5
            // seconds of expanded display.
            _nativeBannerAutoCollapseTimer -= Time.DeltaTime;
            if (_nativeBannerAutoCollapseTimer < 0f)
            {
                _isNativeBannerExpanded = false;
                expanded.SetExpanded(false);
            }
        }
    }

    // Native full screen.

    public void CreateNativeFullScreen(string nativeAdId)
    {
        if (IsDesktopAuthoring)
        {
            return;
        }

        VarkelLogger.LogInfo("Ads::FSBanner CreateFullScreenBanner: " + nativeAdId);
        // The countdown and template settings are handed over here, so later changes to them need
        // a new client.
        var client = new NativeAndroidFullScreenClient(nativeAdId, FullscreenSettings.IsManualCountdown, "top_left",
            FullscreenSettings.CountDownDuration, FullscreenSettings.Template);
        client.OnAdLoaded += (_, _) =>
        {
            var once = _onNativeFullscreenLoadedOnceEvent.ToArray();
            _onNativeFullscreenLoadedOnceEvent.Clear();
            foreach (var listener in once)
            {
                listener();
            }

            OnNativeFullscreenLoaded?.Invoke();
        };
        client.OnAdFailedToLoad += (_, _) =>
        {
            VarkelLogger.LogInfo("Ads::CreateFullScreenBanner: OnAdFailedToLoad");
            // The hook runs first, then the waiting show callbacks are released, so a caller is
            // not left waiting for an ad that did not load.
            OnNativeFullscreenLoadedFailed?.Invoke();
            EndFullscreen();
        };
        client.OnAdClosed += (_, _) =>
        {
            VarkelLogger.LogInfo("Ads::CreateFullScreenBanner: OnAdClosed");
            // The client exists by now, so this moves on to the next id and requests the following
            // ad before the hook and callbacks run.
            LoadNativeFullscreen();
            OnNativeFullscreenHide?.Invoke();
            EndFullscreen();
        };
        client.OnAdFailedToShow += (_, _) =>
        {
            LoadNativeFullscreen();
            OnNativeFullscreenShowFailed?.Invoke();
            EndFullscreen();
        };
        client.OnAdClicked += () => OnNativeFullscreenClicked?.Invoke();
        client.OnAdShowed += (_, _) => OnNativeFullscreenShow?.Invoke();
        client.OnPaidEvent += value =>
        {
            VarkelLogger.LogInfo(string.Format("Ads::CreateFullScreenBanner: OnPaid {0}", value.Value));
            OnNativeFullscreenPaid?.Invoke(value);
        };
        // Stored only after the handlers are attached, so a load made through the field cannot
        // answer unheard.
        _androidFullScreenClient = client;
    }

    private void EndFullscreen()
    {
        var once = _onNativeFullscreenClosedOnceEvent.ToArray();
        _onNativeFullscreenClosedOnceEvent.Clear();
        foreach (var listener in once)
        {
            // The argument is true after a close, a failed load and a failed show alike. It tells
            // the caller that the ad step is over, not that an ad was seen.
            listener(true);
        }
    }

    public void LoadNativeFullscreen(string nativeAdId)
    {
        VarkelLogger.LogInfo("Ads::LoadFullscreenBanner: " + nativeAdId);
        if (_androidFullScreenClient == null)
        {
            // Built on first use with this id. To change the unit of an existing client, use the
            // overload that takes no id.
            CreateNativeFullScreen(nativeAdId);
        }

        _androidFullScreenClient?.LoadAd(new AdRequest());
    }

    public void LoadNativeFullscreen()
    {
        if (IsDesktopAuthoring)
        {
            return;
        }

        VarkelLogger.LogInfo("Ads::LoadFullscreenBanner");
        if (_nativeFullscreenIds.Length == 0)
        {
            return;
        }

        if (_androidFullScreenClient == null)
        {
            // The first load uses position 0 and each later one steps forward, so three ids run 0,
            // 1, 2, 0.
            _currentNativeFullscreenId = 0;
            LoadNativeFullscreen(_nativeFullscreenIds[0]);
            return;
        }

        _currentNativeFullscreenId = (_currentNativeFullscreenId + 1) % _nativeFullscreenIds.Length;
        _androidFullScreenClient.LoadAd(_nativeFullscreenIds[_currentNativeFullscreenId], new AdRequest());
    }

    public void ShowNativeFullScreen(Action<bool>? callback)
    {
        if (IsDesktopAuthoring)
        {
            return;
        }

        VarkelLogger.LogInfo("Ads::ShowFullScreenBanner");
        if (callback != null)
        {
            // Queued before ShowAd, so a close or failure that follows at once still finds the
            // callback.
            _onNativeFullscreenClosedOnceEvent.Add(callback);
        }

        if (_androidFullScreenClient != null)
        {
            _androidFullScreenClient.ShowAd();
            return;
        }

        // The field is read when the listener runs, so it picks up the client that the load below
        // creates.
        _onNativeFullscreenLoadedOnceEvent.Add(() => _androidFullScreenClient?.ShowAd());
        LoadNativeFullscreen();
    }

    public void StartNativeFullscreenCountdown() => _androidFullScreenClient?.StartCountdown();

    public bool IsNativeFullscreenShowing() => _androidFullScreenClient?.IsShow() ?? false;

    public void DestroyNativeFullScreen()
    {
        if (IsDesktopAuthoring)
        {
            return;
        }

        _androidFullScreenClient?.DestroyAd();
        // Cleared so that the next load builds a new client from the current settings and starts
        // again at the first id.
        _androidFullScreenClient = null;
    }

    public void ChangeFullscreenTemplate(string template)
    {
        // The template is fixed when a client is built, so the old client has to go before the new
        // value can take effect.
        _androidFullScreenClient?.DestroyAd();
        _androidFullScreenClient = null;
        FullscreenSettings.Template = template;
    }

    /// <summary>The native banner's layout and behaviour; authored values may replace these.</summary>
    public sealed class NativeBannerSettings
    {
        public bool IsCollapsible = true;
        public int MaxRetries = 3;
        public int Height = 150;
        public string Template = "full";
        public int AdChoicePosition = -1;
        public float AutoCollapseDuration = 5f;
        public bool AutoCollapse = true;
    }

    /// <summary>The native full-screen ad's layout and countdown.</summary>
    public sealed class NativeFullscreenSettings
    {
        public string Template = "auto";
        public int CountDownDuration = 5;
        public bool IsManualCountdown;
    }
}
