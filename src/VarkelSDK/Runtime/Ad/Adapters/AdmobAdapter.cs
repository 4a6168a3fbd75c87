/*
 * Loads, shows and releases Google ads, holding at most one current ad object per format.
 * Initialize must come first: it fills the unit rotations from the settings and starts the Google
 * SDK, after which Preload loads the formats the settings support. Each load takes a unit, hooks
 * the ad's events to the inherited relays and keeps the ad in a field that the show methods read.
 * Update drives the timed native banner refresh. OnDestroy releases the ads, and load answers that
 * arrive later stop at their IsDestroyed check. On the desktop, EditorAds stands in for app open
 * and the native formats.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using GoogleMobileAds.Api;
using VarkelSDK.Runtime.Ad.Editor;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Runtime.Core.Utils;
using VarkelSDK.Runtime.VarkelDebug;
using GoogleAdPosition = GoogleMobileAds.Api.AdPosition;
using NativeBanner = VarkelSDK.Runtime.Ad.Native.NativeBanner;
using NativeFull = VarkelSDK.Runtime.Ad.Native.NativeFull;
using AdPosition = VarkelSDK.Runtime.Ad.Types.AdPosition;

namespace VarkelSDK.Runtime.Ad.Adapters;

/// <summary>
/// The Google Mobile Ads adapter: banner (plain or collapsible), interstitial, rewarded and app open through
/// the Google plug-in, each format taking its ad units in turn; the native banner and the native full-screen ad
/// through the SDK's native-ad objects (the simulated ads on the desktop). Every network step goes to the base relays. A format without ad
/// units fails its load with a logged reason, never an exception; unit ids are never logged (a unit is named
/// by its label). Main thread only.
/// </summary>
public sealed class AdmobAdapter : AdAdapter
{
    /// <summary>
    /// LoadAndInitAppOpen picks only units whose Name equals this text, so an app-open unit in the
    /// settings has to carry it.
    /// </summary>
    public const string AppOpenUnitName = "app_open";

    /// <summary>
    /// Counted from the moment a load succeeds. Past it, ShowOpenAd no longer shows the held ad and
    /// IsAdReady answers false, even if the ad itself still says it can show.
    /// </summary>
    private static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    /// <summary>
    /// Read when the AutoCollapse routine starts, so a change applies from the next show that asks
    /// for auto collapse.
    /// </summary>
    public float NativeBannerAutoCollapsibleDuration = 5f;

    /// <summary>The native banner's layout.</summary>
    public NativeBanner.Options NativeBannerOptions = new();

    private int _appOpenRetryCount;
    private readonly int _maxAppOpenAttempts = AdsDefaultConfig.MaxAppOpenRetries;
    private BannerView? _bannerView;
    private InterstitialAd? _interstitialAd;
    private RewardedAd? _rewardedAd;
    private AppOpenAd? _appOpenAd;
    private DateTime _appOpenExpireTime;
    /// <summary>
    /// Null until Initialize has run; Preload uses that to do nothing when called too early.
    /// </summary>
    private AdmobSettings? _settings;
    /// <summary>
    /// The rotations start as empty arrays, not null, so a load called before Initialize can still
    /// ask IsValid.
    /// </summary>
    private CircularArray<AppOpenSettings> _appOpenIds = new([]);
    private CircularArray<BannerSettings> _bannerViewAdIds = new([]);
    private CircularArray<InterstitialSettings> _interstitialAdIds = new([]);
    private CircularArray<RewardedSettings> _rewardedAdIds = new([]);
    private CircularArray<NativeBannerSettings> _nativeBannerIds = new([]);
    private CircularArray<NativeFullScreenSettings> _nativeFullscreenIds = new([]);
    /// <summary>
    /// Belongs to the show in progress. It is set just before Show and taken out once, by the close
    /// or the failure handler.
    /// </summary>
    private Action<bool>? _interstitialCallback;
    private NativeBanner? _nativeBanner;
    /// <summary>
    /// The object whose events are subscribed. After a refresh it can differ from _nativeBanner,
    /// which holds the newest object, while both share one client.
    /// </summary>
    private NativeBanner? _hookedNativeBanner;
    /// <summary>
    /// Stays true through all retries of a load, and is cleared on success or when the last retry
    /// has failed. While it is set, the refresh timer stands still.
    /// </summary>
    private bool _isNativeBannerLoading;
    /// <summary>
    /// Tells NativeBannerLoaded that the answer belongs to a timed refresh, so the new object must
    /// be shown at once.
    /// </summary>
    private bool _isNativeBannerRefreshing;
    /// <summary>
    /// Time the banner has been shown since the last refresh began. It stops, without going back to
    /// zero, while the banner is hidden or a load is running.
    /// </summary>
    private float _nativeBannerRefreshTimer;
    private Routine? _autoCollapse;
    private NativeFull? _nativeFullscreenAd;
    /// <summary>
    /// Shows waiting for an ad. The next successful load runs them once; a failed load leaves them
    /// in place.
    /// </summary>
    private Action? _onNativeFullscreenAdLoadedOnce;

    public AdmobAdapter()
    {
        // A negative interval turns the timed refresh off, as RefreshNativeBanner checks.
        NativeBannerRefreshInterval = 10f;
    }

    public override AdNetworkType NetworkType => AdNetworkType.Admob;

    public override bool IsMediation => false;

    /// <summary>
    /// States what the adapter can serve; which formats Preload really loads is decided by the
    /// settings.
    /// </summary>
    public override AdTypes adTypes => AdTypes.all;

    public override AdNetworkType GetNetworkType() => AdNetworkType.Admob;

    /// <summary>The banner view held now (plain or collapsible), for tests and the scene.</summary>
    public BannerView? BannerView => _bannerView;

    public override void Initialize()
    {
        // Missing settings become a default AdmobSettings, so the rotations below can still be
        // built and _settings is no longer null.
        _settings = AdSettings?.Settings.AdmobSettings ?? new AdmobSettings();
        _appOpenIds = new CircularArray<AppOpenSettings>(_settings.AppOpens);
        _bannerViewAdIds = new CircularArray<BannerSettings>(_settings.Banners);
        _interstitialAdIds = new CircularArray<InterstitialSettings>(_settings.Interstitials);
        _rewardedAdIds = new CircularArray<RewardedSettings>(_settings.Rewards);
        _nativeBannerIds = new CircularArray<NativeBannerSettings>(_settings.NativeBanners);
        _nativeFullscreenIds = new CircularArray<NativeFullScreenSettings>(_settings.NativeFullScreens);
        VarkelLogger.LogInfo("Admob: Initializing Adapter");
        // Set before Initialize so that callbacks arrive on the main thread. The handlers change
        // fields without locking and rely on this.
        MobileAds.RaiseAdEventsOnMainThread = true;
        MobileAds.Initialize(status =>
        {
            // The answer may come after the adapter was destroyed; success must not be reported
            // for it then.
            if (IsDestroyed)
            {
                return;
            }

            VarkelLogger.LogInfo("Admob: Adapter Initialized");
            // A network that is not ready is only logged. It does not hold back HandleInitSuccess.
            foreach (var (name, adapter) in status.getAdapterStatusMap())
            {
                VarkelLogger.LogInfo(adapter.InitializationState == AdapterState.NotReady
                    ? "Admob: Adapter " + name + " is not ready. Description: " + adapter.Description
                    : "Admob: Adapter " + name + " is initialized and ready.");
            }

            HandleInitSuccess();
        });
    }

    public override void Preload()
    {
        if (_settings == null)
        {
            return;
        }

        VarkelLogger.LogInfo(string.Format("Admob: Preloading Adapter {0}", adTypes));
        if (_settings.IsSupported(AdTypes.native_banner))
        {
            LoadNativeBanner();
        }

        // Plain and collapsible banners share one view, so they get one load between them, and
        // collapsible wins when the settings support both.
        if (_settings.IsSupported(AdTypes.banner) || _settings.IsSupported(AdTypes.collapsible))
        {
            // Looks at the coming unit's position without advancing the rotation; CreateBannerView
            // takes the unit itself. With no units, Bottom is passed on and the load reports the
            // failure.
            var position = _bannerViewAdIds.IsValid ? _bannerViewAdIds.Data[_bannerViewAdIds.NextIndex].Position : AdPosition.Bottom;
            LoadBanner(position, _settings.IsSupported(AdTypes.collapsible), false);
        }

        if (_settings.IsSupported(AdTypes.interstitial))
        {
            // True is carried into the close and show-failure relays, asking them for a following
            // load.
            LoadInterstitial(true);
        }

        if (_settings.IsSupported(AdTypes.rewarded))
        {
            LoadRewardedVideo();
        }

        if (_settings.IsSupported(AdTypes.app_open))
        {
            LoadAndInitAppOpen();
        }

        if (_settings.IsSupported(AdTypes.native_fullscreen))
        {
            LoadNativeFullscreen();
        }
    }

    // Banner.

    public override void LoadBanner(AdPosition position, bool isCollapsible, bool isRenewBanner)
    {
        // Recorded before the desktop return, so the inherited banner state is right there too.
        BannerPosition = position;
        UseCollapsibleBanner = isCollapsible;
        if (IsEditor)
        {
            VarkelLogger.LogInfo("Admob: Load banner editor.");
            return;
        }

        // A held view is loaded again with the unit it was created with. The rotation moves on
        // only when there is no view, for example after DestroyBanner.
        if (_bannerView == null && !CreateBannerView(position))
        {
            return;
        }

        var request = new AdRequest();
        if (isCollapsible)
        {
            // The view type is the same for both kinds of banner; this extra on the request is
            // what makes a load collapsible.
            request.Extras[BannerView.CollapsibleExtra] = position == AdPosition.Bottom ? "bottom" : "top";
        }

        // Set and announced before LoadAd, so an answer raised during that call finds the load
        // already recorded.
        IsBannerLoading = true;
        OnBannerLoadRequest();
        _bannerView!.LoadAd(request);
    }

    /// <summary>
    /// Returns false after it has itself reported the missing unit, so the caller only has to stop.
    /// On true, _bannerView is set but nothing has been requested yet.
    /// </summary>
    private bool CreateBannerView(AdPosition position)
    {
        VarkelLogger.LogInfo("Admob: Creating Banner: " + position);
        DestroyBanner(position);
        if (!_bannerViewAdIds.IsValid)
        {
            NoUnits("banner");
            OnBannerLoadFailed(string.Empty, "No banner ad unit");
            return false;
        }

        var unit = _bannerViewAdIds.GetNextValue();
        // The cast relies on both enums using the same numbers from 0 to 6. A value outside that
        // range, such as 7, becomes Bottom instead of an undefined position.
        var place = (int)position is >= 0 and <= 6 ? (GoogleAdPosition)(int)position : GoogleAdPosition.Bottom;
        var view = new BannerView(unit.Key, AdSize.Banner, place);
        // Hooked before the view is handed back, because LoadBanner requests an ad right after and
        // its answer must find the handlers in place.
        view.OnBannerAdLoaded += () => OnBannerLoaded(string.Empty);
        view.OnBannerAdLoadFailed += e => OnBannerLoadFailed(string.Empty, e.GetMessage());
        view.OnAdPaid += v => OnBannerPaid(GetRevenue(v), string.Empty, string.Empty);
        view.OnAdImpressionRecorded += () => OnBannerImpression(string.Empty);
        view.OnAdClicked += () => OnBannerClick(string.Empty);
        _bannerView = view;
        return true;
    }

    /// <summary>
    /// There is a single view, so the position does not select anything. Clearing the field makes
    /// the next LoadBanner create a new view from the next unit.
    /// </summary>
    public override void DestroyBanner(AdPosition position)
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }

    public override void ShowBanner(AdPosition position, bool isCollapsible, string placementName)
    {
        OnBannerShowRequest();
        if (_bannerView != null)
        {
            _bannerView.Show();
            // HideBanner keeps the view and clears IsBannerShowed, so showing that view again
            // reports an impression from here. The flag check keeps a repeated show of a banner
            // already counted as shown from reporting again.
            if (_bannerView.IsVisible && !IsBannerShowed)
            {
                OnBannerImpression(string.Empty);
            }
        }
        else
        {
            LoadBanner(position, isCollapsible, false);
        }
    }

    /// <summary>
    /// The view is hidden, not destroyed, so a later ShowBanner can bring it back without a new
    /// load. The close is relayed even when no view is held.
    /// </summary>
    public override void HideBanner(AdPosition position)
    {
        _bannerView?.Hide();
        OnBannerClosed();
        IsBannerShowed = false;
    }

    // Interstitial.

    public override void LoadInterstitial(bool preloadNextAd)
    {
        // The held ad goes first, before the unit check, so a load that fails leaves no
        // interstitial to show.
        DestroyInterstitial();
        if (!_interstitialAdIds.IsValid)
        {
            NoUnits("interstitial");
            OnInterstitialLoadFailed(string.Empty, "No interstitial ad unit");
            return;
        }

        var unit = _interstitialAdIds.GetNextValue();
        IsInterstitialLoading = true;
        OnInterstitialLoadRequest();
        InterstitialAd.Load(unit.Key, new AdRequest(), (ad, error) =>
        {
            // An answer after destruction must not store the ad or reach the relays.
            if (IsDestroyed)
            {
                return;
            }

            if (ad == null || error != null)
            {
                OnInterstitialLoadFailed(string.Empty, error?.GetMessage() ?? "Interstitial ad is null");
                return;
            }

            _interstitialAd = ad;
            ad.OnAdPaid += v => OnInterstitialPaid(GetRevenue(v), string.Empty, string.Empty);
            ad.OnAdImpressionRecorded += () => OnInterstitialShowed(string.Empty);
            ad.OnAdClicked += () => OnInterstitialClick(string.Empty);
            // The relay runs first, then the callback of this show, then the general closed event.
            // The callback is removed before it is invoked, so a new show started inside it can
            // store its own.
            ad.OnAdFullScreenContentClosed += () =>
            {
                OnInterstitialClosed(string.Empty, preloadNextAd);
                TakeInterstitialCallback()?.Invoke(true);
                RaiseInterstitialClosed(true);
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                // The base relay reloads when asked to (bounded, after a pause); one reload is enough.
                OnInterstitialShowFailed(string.Empty, e.GetMessage(), preloadNextAd);
                TakeInterstitialCallback()?.Invoke(false);
                RaiseInterstitialClosed(false);
            };
            OnInterstitialLoaded(string.Empty);
        });
    }

    /// <summary>
    /// This overload reports its outcome through the relays and the closed event; without a ready
    /// ad it only logs and does not start a load.
    /// </summary>
    public override void ShowInterstitial(bool immediatelyShow)
    {
        OnInterstitialShowRequest();
        if (HasReadyInterstitial())
        {
            VarkelLogger.LogInfo("Showing interstitial ad.");
            IsInterstitialShowed = true;
            _interstitialAd!.Show();
        }
        else
        {
            VarkelLogger.LogError("Interstitial ad is not ready yet.");
        }
    }

    /// <summary>
    /// The callback is answered on each outcome handled here: false at once when no ad is ready,
    /// true after a close, false after a failed show.
    /// </summary>
    public override void ShowInterstitial(Action<bool>? onClose, bool immediatelyShow)
    {
        OnInterstitialShowRequest();
        if (HasReadyInterstitial())
        {
            VarkelLogger.LogInfo("Admob: Showing interstitial ad.");
            // Stored only once an ad is known to be ready, and before Show, so a failure raised
            // inside Show still finds it.
            _interstitialCallback = onClose;
            IsInterstitialShowed = true;
            _interstitialAd!.Show();
        }
        else
        {
            VarkelLogger.LogError("Admob: Interstitial ad is not ready yet.");
            onClose?.Invoke(false);
        }
    }

    public override bool HasReadyInterstitial() => _interstitialAd != null && _interstitialAd.CanShowAd();

    public override void DestroyInterstitial()
    {
        _interstitialAd?.Destroy();
        _interstitialAd = null;
    }

    /// <summary>
    /// Clears the field before handing the callback over, so a close and a failure cannot both
    /// answer the same show.
    /// </summary>
    private Action<bool>? TakeInterstitialCallback()
    {
        var callback = _interstitialCallback;
        _interstitialCallback = null;
        return callback;
    }

    // Rewarded.

    public override void LoadRewardedVideo()
    {
        // As with the interstitial, the old ad is released before the unit check, so only a
        // successful load leaves something to show.
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        if (!_rewardedAdIds.IsValid)
        {
            NoUnits("rewarded");
            OnRewardedVideoLoadFailed(string.Empty, "No rewarded ad unit");
            return;
        }

        var unit = _rewardedAdIds.GetNextValue();
        IsRewardedLoading = true;
        OnRewardedVideoLoadRequest();
        RewardedAd.Load(unit.Key, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (ad == null || error != null)
            {
                OnRewardedVideoLoadFailed(string.Empty, error?.GetMessage() ?? "Ad is null");
                return;
            }

            _rewardedAd = ad;
            ad.OnAdFullScreenContentFailed += e => OnRewardedVideoShowFailed(string.Empty, e.GetMessage());
            ad.OnAdFullScreenContentClosed += () => OnRewardedVideoClosed(string.Empty);
            ad.OnAdImpressionRecorded += () => OnRewardedVideoImpression(string.Empty);
            ad.OnAdClicked += () => OnRewardedVideoClick(string.Empty);
            ad.OnAdPaid += v => OnRewardedVideoPaid(GetRevenue(v), string.Empty, string.Empty);
            OnRewardedVideoLoaded(string.Empty);
        });
    }

    /// <summary>
    /// The callback runs from the reward handler, with the type and amount Google reports. Closing
    /// the ad or failing to show it goes to the relays instead.
    /// </summary>
    public override void ShowRewardedVideo(Action<bool, ZubReward?>? callback)
    {
        OnRewardedVideoShowRequest();
        if (!HasReadyRewardVideo())
        {
            return;
        }

        IsRewardedShowed = true;
        // The ad is used up by this show, so the loaded flag drops now and not at the close.
        IsRewardedLoaded = false;
        _rewardedAd!.Show(reward =>
        {
            OnRewarded(string.Empty);
            callback?.Invoke(true, new ZubReward { Type = reward.Type, Amount = reward.Amount });
        });
    }

    public override bool HasReadyRewardVideo() => _rewardedAd != null && _rewardedAd.CanShowAd();

    // App open.

    public override void LoadAndInitAppOpen()
    {
        VarkelLogger.LogInfo("Admob: Load and init app open.");
        if (IsEditor)
        {
            return;
        }

        if (!_appOpenIds.IsValid)
        {
            VarkelLogger.LogError("Admob: App open id is invalid.");
            return;
        }

        // The flag lives on the manager, so a load started elsewhere through the same flag also
        // blocks this one.
        if (Manager.IsAppOpenLoading)
        {
            return;
        }

        Manager.IsAppOpenLoading = true;
        ReleaseAppOpen();
        var unit = _appOpenIds.GetNextValue(u => u.Name == AppOpenUnitName);
        VarkelLogger.LogInfo("Admob: Loading app open.");
        OnAppOpenAdLoadRequest();
        AppOpenAd.Load(unit.Key, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            VarkelLogger.LogInfo("Admob: OnAppOpenLoaded");
            // Cleared before any relay runs; otherwise a relay that asks for another load would be
            // turned away by the check above.
            Manager.IsAppOpenLoading = false;
            if (ad == null || error != null)
            {
                var message = error?.GetMessage() ?? "Unexpected error";
                VarkelLogger.LogError("Admob: Load app open ad failed. " + message);
                OnAppOpenAdLoadFailed(message);
                return;
            }

            ad.OnAdPaid += v => OnAppOpenAdPaid(GetRevenue(v), v.CurrencyCode);
            ad.OnAdImpressionRecorded += OnAppOpenShowed;
            ad.OnAdClicked += OnAppOpenAdClick;
            // The shown ad is released before the close is relayed, so a listener never finds a
            // spent ad still held.
            ad.OnAdFullScreenContentClosed += () =>
            {
                ReleaseAppOpen();
                OnAppOpenClosed();
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                // A shown-and-failed ad can never show again: let it go, so the next load is not blocked by it.
                ReleaseAppOpen();
                OnAppOpenShowFailed(e.GetMessage());
            };
            // The ad and its expiry are stored before the loaded relay and ShowOpenAd, since
            // readiness and showing depend on both. An ad loaded at 10:00 can be shown until just
            // before 14:00.
            _appOpenAd = ad;
            _appOpenExpireTime = SdkClock.Now + AppOpenLifetime;
            OnAppOpenAdLoaded();
            VarkelLogger.LogInfo("Admob: Show open ad after loaded.");
            ShowOpenAd();
        });
    }

    /// <summary>Another app-open load, at most five in a row.</summary>
    public void ReloadApOpenAd()
    {
        // With a limit of 5 and no load running, the first five calls each start a load and raise
        // the count to 5. The sixth starts nothing and sets the count to 0, so the seventh may
        // load again.
        if (!Manager.IsAppOpenLoading && _appOpenRetryCount < _maxAppOpenAttempts)
        {
            _appOpenRetryCount++;
            LoadAndInitAppOpen();
        }
        else
        {
            _appOpenRetryCount = 0;
            Manager.IsAppOpenLoading = false;
        }
    }

    public override void ShowOpenAd()
    {
        if (IsEditor)
        {
            VarkelLogger.LogInfo("Admob: Show app open.");
            EditorAds.Instance.ShowAppOpen(AdNetworkType.Admob);
            return;
        }

        // The request is relayed whether or not an ad can show. With no usable ad nothing more
        // happens: no load is started, and an expired ad stays held until the next load releases
        // it.
        OnAppOpenAdShowRequest();
        if (_appOpenAd != null && _appOpenAd.CanShowAd() && SdkClock.Now < _appOpenExpireTime)
        {
            _appOpenAd.Show();
        }
    }

    /// <summary>
    /// Does nothing with no ad held, so the load, close, failure and destroy paths can call it
    /// without checking.
    /// </summary>
    private void ReleaseAppOpen()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
    }

    /// <summary>
    /// The desktop arm for the native banner has to stand before the general one, because a switch
    /// expression takes the first arm that matches.
    /// </summary>
    public override bool IsAdShowed(AdTypes type) => type switch
    {
        AdTypes.native_banner when IsEditor => EditorAds.IsInstanceValid() && EditorAds.Instance.NativeBanner is { IsShown: true },
        AdTypes.native_banner => _nativeBanner?.IsShow ?? false,
        AdTypes.native_fullscreen => !IsEditor && _nativeFullscreenAd != null && _nativeFullscreenAd.CanShowAd(),
        _ => base.IsAdShowed(type),
    };

    /// <summary>Ready only with an ad to show: a loaded one, or on the desktop a simulated view free to show it.</summary>
    public override bool IsAdReady(AdTypes type)
    {
        // On the desktop the answer is the same for each format, since it depends on the simulated
        // full-screen view being there and free.
        if (IsEditor)
        {
            return EditorAds.IsInstanceValid() && EditorAds.Instance is { FullScreen: not null, IsFullScreenShowing: false };
        }

        // App open needs its own test because of the expiry time; the other formats use the
        // inherited answer.
        return type == AdTypes.app_open
            ? _appOpenAd != null && _appOpenAd.CanShowAd() && SdkClock.Now < _appOpenExpireTime
            : base.IsAdReady(type);
    }

    // Native ads: on the desktop the simulated ads; otherwise the SDK's native-ad objects over the Java views.

    public override void LoadNativeBanner()
    {
        // The public load takes a fresh unit and starts at retry 0, while the private overload
        // repeats the same unit after a failure.
        OnNativeBannerLoadRequest();
        if (!_nativeBannerIds.IsValid)
        {
            NoUnits("native banner");
            NativeBannerFailed("No native banner ad unit");
            return;
        }

        var unit = _nativeBannerIds.GetNextValue();
        if (!IsEditor && _nativeBanner != null)
        {
            // Detached before Destroy, so the old object's events no longer reach the relays and
            // the next banner is hooked afresh.
            UnhookNativeBanner();
            _nativeBanner.Destroy();
            _nativeBanner = null;
        }

        LoadNativeBanner(unit.Key, unit.Name, 0);
    }

    private void LoadNativeBanner(string unitId, string unitName, int retries)
    {
        VarkelLogger.LogInfo(string.Format("Admob: Load native banner {0} - {1}", unitName, retries));
        if (IsEditor)
        {
            VarkelLogger.LogInfo("Admob: Load native banner editor.");
            return;
        }

        _isNativeBannerLoading = true;
        // One flag per Load call, captured by the callback. With a limit of 3, a first answer
        // failing at retry 1 leads to retry 2; a later refresh that fails counts as attempt 3 and
        // is reported without a retry.
        var first = true;
        NativeBanner.Load(unitId, new AdRequest(), NativeBannerOptions, (banner, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            // The view answers every later refresh here too; only the first answer of a load may retry it.
            var attempt = first ? retries : NumberOfNativeBannerLoadRetries;
            first = false;
            if (error != null)
            {
                NativeBannerLoadFailed(unitId, unitName, attempt, string.Format("Native ad failed to load an ad with error : {0}", error.GetMessage()));
            }
            else if (banner == null)
            {
                NativeBannerLoadFailed(unitId, unitName, attempt, "Unexpected error: Native load event fired with null ad and null error.");
            }
            else
            {
                NativeBannerLoaded(banner);
            }
        });
    }

    private void NativeBannerLoaded(NativeBanner banner)
    {
        // Stored before the loaded event is raised, because a show waiting in ShowNativeBanner
        // reads this field.
        _nativeBanner = banner;
        if (_hookedNativeBanner == null || !_hookedNativeBanner.SharesClientWith(banner))
        {
            // A refresh hands over a new object for the same view: the view's events reach the relays once.
            UnhookNativeBanner();
            _hookedNativeBanner = banner;
            banner.OnAdClicked += NativeBannerClicked;
            banner.OnAdPaid += NativeBannerPaid;
            banner.OnAdImpressionRecorded += NativeBannerImpression;
        }

        if (_isNativeBannerRefreshing)
        {
            // The refresh delivered a new object, which needs its own Show to take the place of
            // the banner on screen.
            banner.Show();
            _isNativeBannerRefreshing = false;
        }

        // Cleared before the event, so its listeners see the load as finished.
        _isNativeBannerLoading = false;
        RaiseNativeBannerLoaded();
    }

    /// <summary>
    /// Removal works because the handlers are named methods; a lambda written again here would be a
    /// different delegate and stay subscribed.
    /// </summary>
    private void UnhookNativeBanner()
    {
        if (_hookedNativeBanner is { } hooked)
        {
            hooked.OnAdClicked -= NativeBannerClicked;
            hooked.OnAdPaid -= NativeBannerPaid;
            hooked.OnAdImpressionRecorded -= NativeBannerImpression;
            _hookedNativeBanner = null;
        }
    }

    private void NativeBannerClicked() => OnNativeBannerClick();

    private void NativeBannerPaid(AdValue value) => OnNativeBannerPaid(GetRevenue(value), value.CurrencyCode);

    private void NativeBannerImpression() => OnNativeBannerShowed();

    /// <summary>A failed load retries as many times as the setting says, then gives up and reports it.</summary>
    private void NativeBannerLoadFailed(string unitId, string unitName, int retries, string text)
    {
        VarkelLogger.LogError(text);
        // With a limit of 3, a load starting at 0 is repeated as 1, 2 and 3, four requests in all,
        // before the failure is reported. Repeats follow at once, without a pause.
        if (retries < NumberOfNativeBannerLoadRetries)
        {
            LoadNativeBanner(unitId, unitName, retries + 1);
            return;
        }

        // Both flags must drop here, or RefreshNativeBanner would keep returning early and the
        // timed refresh would stop for good.
        _isNativeBannerLoading = false;
        _isNativeBannerRefreshing = false;
        NativeBannerFailed(text);
    }

    private void NativeBannerFailed(string text)
    {
        VarkelLogger.LogError(text);
        // Raised before the manager is told, so the listeners on this adapter hear of the failure
        // first.
        RaiseNativeBannerLoadFailed();
        Manager.OnNativeBannerLoadFailed(this, string.Empty, text);
    }

    /// <summary>A shown native banner takes the next unit into its view once the refresh interval has passed.</summary>
    private void RefreshNativeBanner()
    {
        // Returning here also freezes the timer. With a 10-second interval, a banner hidden after
        // 6 seconds needs 4 more seconds on screen before it refreshes.
        if (NativeBannerRefreshInterval < 0f || _isNativeBannerLoading || _isNativeBannerRefreshing ||
            _nativeBanner is not { IsShow: true } banner || !_nativeBannerIds.IsValid)
        {
            return;
        }

        _nativeBannerRefreshTimer += Time.DeltaTime;
        if (_nativeBannerRefreshTimer >= NativeBannerRefreshInterval)
        {
            // Set before Refresh, so the answer is recognised as a refresh and no second one
            // starts meanwhile. The answer arrives through the callback given to
            // NativeBanner.Load.
            _isNativeBannerRefreshing = true;
            _nativeBannerRefreshTimer = 0f;
            banner.Refresh(_nativeBannerIds.GetNextValue().Key, new AdRequest());
        }
    }

    public override void ShowNativeBanner(bool expand, bool showCloseButton, bool autoCollapse)
    {
        VarkelLogger.LogInfo("Admob: Show native banner");
        if (IsEditor)
        {
            VarkelLogger.LogInfo("Admob: Show native banner editor.");
            EditorAds.Instance.ShowNativeBanner(AdPosition.Bottom, expand);
            return;
        }

        OnNativeBannerShowRequest();
        // Keeps the caller's choices for a show that may have to wait until a load has finished.
        void ShowStep() => ShowNativeBannerNow(expand, showCloseButton, autoCollapse);
        if (_nativeBanner != null)
        {
            ShowStep();
            return;
        }

        // Registered before the load, because a missing unit is reported inside LoadNativeBanner
        // itself. If the load fails for good, a plain banner at the bottom is shown instead.
        AddNativeBannerOnce(ShowStep, () => Manager.ShowBanner(AdPosition.Bottom, false));
        LoadNativeBanner();
    }

    private void ShowNativeBannerNow(bool expand, bool showCloseButton, bool autoCollapse)
    {
        if (_nativeBanner is not { } banner)
        {
            RaiseNativeBannerLoadFailed();
            return;
        }

        // A collapse still pending from an earlier show would otherwise fold this banner too soon.
        StopRoutine(_autoCollapse);
        _autoCollapse = null;
        banner.SetCloseButtonEnabled(showCloseButton);
        banner.Show(expand);
        if (autoCollapse)
        {
            _autoCollapse = StartRoutine(AutoCollapse());
        }
    }

    private IEnumerator AutoCollapse()
    {
        yield return new WaitSeconds(NativeBannerAutoCollapsibleDuration);
        // Reads the field after the wait, so if a refresh has replaced the object meanwhile, the
        // new one is collapsed.
        _nativeBanner?.SetExpanded(false);
        _autoCollapse = null;
    }

    /// <summary>
    /// Only hides: the object is kept, and ShowNativeBanner can show it again without a load.
    /// </summary>
    public override void HideNativeBanner()
    {
        if (IsEditor)
        {
            if (EditorAds.IsInstanceValid())
            {
                EditorAds.Instance.HideNativeBanner();
            }

            return;
        }

        _nativeBanner?.Hide();
    }

    public override void CollapseNativeBanner()
    {
        if (IsEditor)
        {
            // Instance is read only once it is known to be valid; with no simulated ads there is
            // nothing to collapse.
            if (EditorAds.IsInstanceValid())
            {
                EditorAds.Instance.NativeBanner?.Collapse();
            }

            return;
        }

        _nativeBanner?.SetExpanded(false);
    }

    public override void ExpandNativeBanner()
    {
        if (IsEditor)
        {
            if (EditorAds.IsInstanceValid())
            {
                // The simulated banner is expanded by showing it again in its expanded form.
                EditorAds.Instance.ShowNativeBanner(AdPosition.Bottom, true);
            }

            return;
        }

        _nativeBanner?.SetExpanded(true);
    }

    public override void LoadNativeFullscreen()
    {
        if (IsEditor)
        {
            VarkelLogger.LogInfo("Admob: Load native fullscreen editor.");
            return;
        }

        OnNativeFullscreenAdLoadRequest();
        if (!_nativeFullscreenIds.IsValid)
        {
            NoUnits("native full screen");
            OnNativeFullscreenAdLoadFailed("No native full screen ad unit");
            return;
        }

        var unit = _nativeFullscreenIds.GetNextValue();
        if (_nativeFullscreenAd != null)
        {
            VarkelLogger.LogInfo("Admob: Destroying native overlay.");
            _nativeFullscreenAd.Destroy();
            _nativeFullscreenAd = null;
            return;
        }

        // Later answers from ReloadNativeFullscreen come through this same callback, and the flag
        // keeps them from hooking the relays again.
        var first = true;
        NativeFull.Load(unit.Key, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (error != null)
            {
                VarkelLogger.LogError(string.Format("Admob: Native ad failed to load an ad with error : {0}", error.GetMessage()));
                OnNativeFullscreenAdLoadFailed(error.GetMessage());
                return;
            }

            if (ad == null)
            {
                VarkelLogger.LogError("Admob: Unexpected error: Native load event fired with null ad and null error.");
                OnNativeFullscreenAdLoadFailed("Unexpected error: Native load event fired with null ad and null error");
                return;
            }

            OnNativeFullscreenAdLoaded();
            if (first)
            {
                // A reload of the same view hands over a new object: the relays stay on the first one.
                first = false;
                ad.OnAdFullScreenContentClosed += OnNativeFullscreenAdClosed;
                ad.OnAdClicked += OnNativeFullscreenAdClick;
                ad.OnAdImpressionRecorded += OnNativeFullscreenAdOpened;
                ad.OnAdPaid += v => OnNativeFullscreenAdPaid(GetRevenue(v), string.Empty, v.CurrencyCode);
                // A show that fails still ends the request, or its caller would wait for a close that never comes.
                ad.OnAdFullScreenContentFailed += e =>
                {
                    VarkelLogger.LogError(string.Format("Admob: Show Native Fullscreen Info: {0}", e.GetMessage()));
                    RaiseNativeFullscreenClose(false);
                };
            }

            // Stored before the waiting shows run, since they read this field.
            _nativeFullscreenAd = ad;
            var once = _onNativeFullscreenAdLoadedOnce;
            // Emptied before the call, so a show queued by one of these actions waits for the next
            // load and does not run twice.
            _onNativeFullscreenAdLoadedOnce = null;
            once?.Invoke();
        });
    }

    public override void ShowNativeFullscreen(Action<bool>? onClose)
    {
        VarkelLogger.LogInfo(string.Format("ShowNativeFullscreen {0}", _nativeFullscreenAd == null));
        OnNativeFullscreenAdShowRequest();
        if (IsEditor)
        {
            // The close is registered for the time the simulated ad is up, then cleared when it
            // ends, and onClose is called directly so that it runs once.
            AddNativeFullscreenClose(onClose);
            // The desktop shows it in the simulated ads; their close ends the request.
            EditorAds.Instance.ShowNativeFullscreen(AdNetworkType.Admob, shown =>
            {
                ClearNativeFullscreenClose();
                onClose?.Invoke(shown);
            });
            return;
        }

        // Registered before Show, so a failure during it can still be answered through
        // RaiseNativeFullscreenClose.
        AddNativeFullscreenClose(onClose);
        if (_nativeFullscreenAd is { } ad && ad.CanShowAd())
        {
            VarkelLogger.LogInfo("Show Native Fullscreen");
            // An exception from Show becomes a false result, and the caller is not left waiting
            // for a close.
            try
            {
                ad.Show();
            }
            catch (Exception e)
            {
                VarkelLogger.LogError(string.Format("Admob: Show Native Fullscreen Info: {0}", e.Message));
                RaiseNativeFullscreenClose(false);
            }

            return;
        }

        // Queued before the load starts, so the answer finds it. The lambda reads the field when
        // it runs and therefore shows the ad that has just arrived.
        _onNativeFullscreenAdLoadedOnce += () => _nativeFullscreenAd?.Show();
        LoadNativeFullscreen();
    }

    /// <summary>Takes the next full-screen unit into the held ad's view.</summary>
    public void ReloadNativeFullscreen()
    {
        // The held ad is tested first, and a unit is taken from the rotation only when there is a
        // view to put it in.
        if (_nativeFullscreenAd != null && _nativeFullscreenIds.IsValid)
        {
            _nativeFullscreenAd.Reload(_nativeFullscreenIds.GetNextValue().Key, new AdRequest());
        }
    }

    public override void HideNativeFullscreen()
    {
        if (IsEditor)
        {
            if (EditorAds.IsInstanceValid())
            {
                EditorAds.Instance.HideNativeFullscreen();
            }

            return;
        }

        // The ad object is hidden but kept in its field.
        _nativeFullscreenAd?.Hide();
    }

    public override void OnNativeFullscreenAdClosed()
    {
        // The base relays run first, while the closed ad is still held; LoadNativeFullscreen then
        // destroys it.
        base.OnNativeFullscreenAdClosed();
        LoadNativeFullscreen();
    }

    /// <summary>Revenue in currency units: the paid value's micros over a million.</summary>
    public static double GetRevenue(AdValue value) => value.Value / 1_000_000d;

    /// <summary>
    /// Takes only the format's label, which keeps unit ids out of the log.
    /// </summary>
    private static void NoUnits(string format) => VarkelLogger.LogError("Admob: no " + format + " ad unit in the ad settings");

    protected override void Update() => RefreshNativeBanner();

    protected override void OnDestroy()
    {
        // The native banner is detached before it is destroyed, so its last events do not reach
        // the relays of an adapter that is going away.
        UnhookNativeBanner();
        _nativeBanner?.Destroy();
        _nativeFullscreenAd?.Destroy();
        DestroyBanner(AdPosition.Bottom);
        DestroyInterstitial();
        _rewardedAd?.Destroy();
        ReleaseAppOpen();
    }
}
