/*
 * Drives ironSource for banners, interstitials and rewarded videos, and turns its static events
 * into calls on the AdsManager base class. Init starts a coroutine that waits a limited time for
 * the analytics id and then starts ironSource; the completion event attaches the handlers and
 * begins the first loads. The overrides ending in Init place the actual load requests, and the
 * ready and failed handlers update the loading state the base class holds. An interstitial or
 * rewarded show opens a request, checks readiness and calls ironSource behind the overlay, and
 * later events or the not-ready branch end it. OnDestroy must run to detach the object from the
 * static events.
 */
using System.Collections;
using Engine;
using Engine.Platform;
using GoogleMobileAds.Api;
using Harrowfield;
using IronSourceSdk;
using VarkelSDK.Runtime.Analytics.Adapters;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Brackwell;

/// <summary>
/// The mediation manager over ironSource LevelPlay: it starts ironSource once the facade initialises it, loads
/// the banner, interstitials and rewarded videos in bounded series, shows them behind the "LOADING..." overlay
/// and reports every ironSource event through the base handlers. On the desktop ironSource is the local
/// stand-in, which fills at its configured rate and shows simulated ads.
/// </summary>
public class IronScrManager : AdsManager
{
    public const string RewardUnavailableToast = "Video Ads are unavailable at the moment";

    /// <summary>
    /// Upper limit for the wait in WaitSetUserId, so a missing id delays the start of ironSource
    /// but does not prevent it.
    /// </summary>
    private const float UserIdWaitSeconds = 10f;

    /// <summary>
    /// Cleared when a load is requested or fails and set when one succeeds; ShowAdsBanner uses it
    /// to choose between displaying and loading.
    /// </summary>
    public bool _bannerLoaded;
    /// <summary>
    /// The game's current wish. A load can finish long after the request, and its handler reads
    /// this to decide between showing and hiding.
    /// </summary>
    public bool _isRequestShowBanner;
    /// <summary>
    /// Filled from the remote config just before the first banner load. A change affects the next
    /// load, not a banner already loaded.
    /// </summary>
    public bool useAdaptiveBanner;

    private bool subscribed;
    /// <summary>
    /// Marks that the start coroutine was launched; adsInitializationCompleted, in contrast, turns
    /// true only when ironSource answers.
    /// </summary>
    private bool initStarted;

    public override void InitStart() => AppStateEventNotifier.AppStateChanged += OnAppStateChanged;

    private void OnAppStateChanged(AppState state) => OnApplicationPause(state == AppState.Background);

    public override void Init()
    {
        base.Init();
        if (!initStarted)
        {
            // Attached before the coroutine can start ironSource, so the completion event cannot
            // be missed.
            IronSourceEvents.onSdkInitializationCompletedEvent += SdkInitializationCompletedEvent;
        }

        if (varkelSettings == null)
        {
            Log.Error("Varkel Settings is NULL");
            return;
        }

        if (string.IsNullOrEmpty(varkelSettings.irsAppKey))
        {
            Log.Error("VarkelSettings IronsouceAppKey is EMPTY!!!");
            return;
        }

        if (!initStarted)
        {
            // Set before the coroutine starts, so calling Init again does not start ironSource a
            // second time.
            initStarted = true;
            StartRoutine(WaitSetUserId());
        }
    }

    private IEnumerator WaitSetUserId()
    {
        // Unscaled time keeps the limit the same while the game is paused or slowed. A wait begun
        // at 3 s gives up at 13 s.
        var until = Time.UnscaledSinceStart + UserIdWaitSeconds;
        while (string.IsNullOrEmpty(AdjustInitializer.firebaseAppInstanceId) && Time.UnscaledSinceStart < until)
        {
            yield return null;
        }

        var id = AdjustInitializer.firebaseAppInstanceId;
        // Still empty if the wait ran out; ironSource is then started without a user id.
        if (!string.IsNullOrEmpty(id))
        {
            IronSource.Agent.SetUserId(id);
            AdsLog("IronSource Set User Id: " + id);
        }

        // Cannot be null at the start of the coroutine, because Init launches it only after
        // checking the settings and the key.
        var key = varkelSettings!.irsAppKey;
        // Must come before Init. It turns off ironSource's own loading of rewarded videos, leaving
        // that to the explicit requests in LoadRewardAdInit.
        IronSource.Agent.SetManualLoadRewardedVideo(true);
        IronSource.Agent.Init(key, IronSourceAdUnits.REWARDED_VIDEO, IronSourceAdUnits.INTERSTITIAL, IronSourceAdUnits.BANNER);
        IronSource.Agent.InitAdQuality(key);
    }

    private void SdkInitializationCompletedEvent()
    {
        // The event is static, so it can reach a destroyed object or arrive twice; a second pass
        // would start all the first loads again.
        if (IsDestroyed || adsInitializationCompleted)
        {
            return;
        }

        // Set before the loads below, because LoadInterstitialInit sends no request while it is
        // false.
        adsInitializationCompleted = true;
        IronSource.Agent.ShouldTrackNetworkState(true);
        // The handlers go on before the first requests, so that a quick answer is not lost.
        Subscribe();
        // Only the banner waits for the remote config, which decides its size; the other two
        // formats start loading now.
        StartRoutine(WaitBanner());
        LoadInterstitial();
        LoadRewardAd();
    }

    private IEnumerator WaitBanner()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        // Without a valid instance the adaptive flag keeps the value it had.
        if (FirebaseRemote.IsInstanceValid())
        {
            useAdaptiveBanner = FirebaseRemote.Instance!.GetBannerConfig().IsAdaptiveIronSourceBanner;
        }

        LoadBannerAd(mBannerPosition);
    }

    public override void LoadBannerAdInit(BannerPosition position)
    {
        // Cleared before the request, so a show that comes during the load waits for the new
        // banner instead of displaying at once.
        _bannerLoaded = false;
        _timeLoadBanner = Time.UnscaledSinceStart;
        // The adaptive size takes the screen width, cut down to a whole number, with a height of
        // 50: a width of 411.4 gives 411 by 50.
        var size = useAdaptiveBanner
            ? new IronSourceBannerSize((int)Engine.UI.DeviceScreen.Size.X, 50, Adaptive: true)
            : IronSourceBannerSize.BANNER;
        // Uses the stored position, which ShowAdsBanner sets before it loads; any value other than
        // Top means the bottom.
        IronSource.Agent.LoadBanner(size,
            mBannerPosition == BannerPosition.Top ? IronSourceBannerPosition.TOP : IronSourceBannerPosition.BOTTOM);
    }

    public override void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID,
        Dictionary<string, object?>? addingTracking)
    {
        // A refused call returns before the wish is stored, so it does not make a later load show
        // the banner.
        if (!adsInitializationCompleted || !API.CanShowBanner)
        {
            return;
        }

        mBannerPlaceID = bannerPlaceID;
        bannerDictTracking = addingTracking ?? new Dictionary<string, object?>();
        // Set before the branch, because in the loading case BannerOnAdLoadedEvent reads it to
        // decide whether to display.
        _isRequestShowBanner = true;
        Record(AdFormatTracking.banner, AdState.RequestShow, AdMediation.ironSource, "None");
        if (_bannerLoaded)
        {
            DisplayBanner();
        }
        else
        {
            // Stored so that the retry after a failed load asks for the same place.
            mBannerPosition = position;
            LoadBannerAd(position);
        }
    }

    public override void HideAdsBanner()
    {
        // Cleared first, so a banner that finishes loading after this call stays hidden.
        _isRequestShowBanner = false;
        Record(AdFormatTracking.banner, AdState.Hide, AdMediation.ironSource, "None");
        IronSource.Agent.HideBanner();
        // This method also runs for banners loaded without a request, which were not on screen, so
        // the close is reported only for one that was.
        if (bannerAdShowing)
        {
            BannerAdCloseEvent(AdMediation.ironSource, IronSource.SimulatedNetwork);
        }
    }

    /// <summary>Puts the loaded banner on screen; the game hears of it once per time it comes up.</summary>
    private void DisplayBanner()
    {
        IronSource.Agent.DisplayBanner();
        // Visibility is read back after the call, so a display that did not bring the banner up is
        // not reported as an impression.
        if (IronSource.Agent.IsBannerVisible && !bannerAdShowing)
        {
            BannerAdImpressionEvent(AdMediation.ironSource, IronSource.SimulatedNetwork);
        }
    }

    public override void LoadInterstitialInit()
    {
        if (adsInitializationCompleted && API.CanShowInter && !IronSource.Agent.IsInterstitialReady())
        {
            _timeLoadInter = Time.UnscaledSinceStart;
            IronSource.Agent.LoadInterstitial();
        }
        else
        {
            // No request goes out here, so no ready or failed event will follow to end the series;
            // its state is reset on the spot instead.
            retryAttemptInter = 0;
            interAdsLoading = false;
        }
    }

    public override bool IsInterAdReady(bool withInterval) =>
        IronSource.Agent.IsInterstitialReady() && adsInitializationCompleted && (!withInterval || isIntervalShowInter());

    public override void ShowAdsInterstitial(Action<bool>? callback, Action<bool>? displayedCallBack,
        AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking, bool showWithInterval)
    {
        if (!BeginInterstitialRequest(callback, displayedCallBack, interPlaceID, addingTracking, showWithInterval, AdMediation.ironSource))
        {
            return;
        }

        if (IsInterAdReady(showWithInterval))
        {
            // The action runs later, once the overlay is up, which is why readiness is tested
            // again inside it.
            API.ShowLoadingOverlay(() =>
            {
                if (!IronSource.Agent.IsInterstitialReady())
                {
                    // Lost while the overlay was up: the show fails and its event ends the request.
                    IronSource.Agent.ShowInterstitial();
                    return;
                }

                // The displayed callback hears true just before the show call, and only after the
                // second readiness test has passed.
                TakeDisplayed()?.Invoke(true);
                IronSource.Agent.ShowInterstitial();
            });
        }
        else
        {
            // No ironSource event will follow, so the request has to be closed here.
            EndInterstitialNotReady();
            API.HideLoadingOverlay();
        }
    }

    public override bool IsRewardAdReady() => adsInitializationCompleted && IronSource.Agent.IsRewardedVideoAvailable();

    public override void LoadRewardAdInit()
    {
        if (!IronSource.Agent.IsRewardedVideoAvailable())
        {
            _timeLoadReward = Time.UnscaledSinceStart;
            IronSource.Agent.LoadRewardedVideo();
        }
        else
        {
            // As with interstitials, a video that is already available means no event will come,
            // so the loading state is reset here.
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
        }
    }

    public override void ShowAdsReward(Action<bool>? callback, ButtonName buttonName)
    {
        if (!BeginRewardRequest(callback, buttonName, AdMediation.ironSource))
        {
            return;
        }

        if (IsRewardAdReady())
        {
            // If the video is lost while the overlay is up, the failed show comes back through
            // RewardedVideoOnAdShowFailedEvent, which hides the overlay and ends the request.
            API.ShowLoadingOverlay(() => IronSource.Agent.ShowRewardedVideo());
        }
        else
        {
            API.HideLoadingOverlay();
            EndRewardNotReady(RewardUnavailableToast);
        }
    }

    /// <summary>The app going to the background (true) or coming back (false).</summary>
    public void OnApplicationPause(bool isPaused) => IronSource.Agent.OnApplicationPause(isPaused);

    protected override void OnDestroy()
    {
        // Static events would otherwise keep this object alive and go on calling it. Removing a
        // handler that was never added does nothing, so this also works when Init did not run.
        IronSourceEvents.onSdkInitializationCompletedEvent -= SdkInitializationCompletedEvent;
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        Unsubscribe();
    }

    private void Subscribe()
    {
        // A second subscription would run each handler twice and so report every impression and
        // its revenue double.
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        IronSourceEvents.onRewardedVideoAdOpenedEvent += RewardedVideoOnAdOpenedEvent;
        IronSourceEvents.onRewardedVideoAdClosedEvent += RewardedVideoOnAdClosedEvent;
        IronSourceEvents.onRewardedVideoAdRewardedEvent += RewardedVideoOnAdRewardedEvent;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent += RewardedVideoOnAdShowFailedEvent;
        IronSourceEvents.onRewardedVideoAdClickedEvent += RewardedVideoOnAdClickedEvent;
        IronSourceEvents.onRewardedVideoAdReadyEvent += RewardedVideoOnAdReadyEvent;
        IronSourceEvents.onRewardedVideoAdLoadFailedEvent += RewardedVideoOnAdLoadFailedEvent;
        IronSourceEvents.onInterstitialAdReadyEvent += InterstitialOnAdReadyEvent;
        IronSourceEvents.onInterstitialAdLoadFailedEvent += InterstitialOnAdLoadFailed;
        IronSourceEvents.onInterstitialAdClickedEvent += InterstitialOnAdClickedEvent;
        IronSourceEvents.onInterstitialAdOpenedEvent += InterstitialOnAdOpenedEvent;
        IronSourceEvents.onInterstitialAdShowFailedEvent += InterstitialOnAdShowFailedEvent;
        IronSourceEvents.onInterstitialAdClosedEvent += InterstitialOnAdClosedEvent;
        IronSourceEvents.onBannerAdLoadedEvent += BannerOnAdLoadedEvent;
        IronSourceEvents.onBannerAdLoadFailedEvent += BannerOnAdLoadFailedEvent;
        IronSourceEvents.onBannerAdClickedEvent += BannerOnAdClickedEvent;
        IronSourceEvents.onImpressionDataReadyEvent += ImpressionDataReadyEvent;
    }

    /// <summary>
    /// Mirrors Subscribe line by line; a handler added there must be removed here as well.
    /// </summary>
    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        IronSourceEvents.onRewardedVideoAdOpenedEvent -= RewardedVideoOnAdOpenedEvent;
        IronSourceEvents.onRewardedVideoAdClosedEvent -= RewardedVideoOnAdClosedEvent;
        IronSourceEvents.onRewardedVideoAdRewardedEvent -= RewardedVideoOnAdRewardedEvent;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent -= RewardedVideoOnAdShowFailedEvent;
        IronSourceEvents.onRewardedVideoAdClickedEvent -= RewardedVideoOnAdClickedEvent;
        IronSourceEvents.onRewardedVideoAdReadyEvent -= RewardedVideoOnAdReadyEvent;
        IronSourceEvents.onRewardedVideoAdLoadFailedEvent -= RewardedVideoOnAdLoadFailedEvent;
        IronSourceEvents.onInterstitialAdReadyEvent -= InterstitialOnAdReadyEvent;
        IronSourceEvents.onInterstitialAdLoadFailedEvent -= InterstitialOnAdLoadFailed;
        IronSourceEvents.onInterstitialAdClickedEvent -= InterstitialOnAdClickedEvent;
        IronSourceEvents.onInterstitialAdOpenedEvent -= InterstitialOnAdOpenedEvent;
        IronSourceEvents.onInterstitialAdShowFailedEvent -= InterstitialOnAdShowFailedEvent;
        IronSourceEvents.onInterstitialAdClosedEvent -= InterstitialOnAdClosedEvent;
        IronSourceEvents.onBannerAdLoadedEvent -= BannerOnAdLoadedEvent;
        IronSourceEvents.onBannerAdLoadFailedEvent -= BannerOnAdLoadFailedEvent;
        IronSourceEvents.onBannerAdClickedEvent -= BannerOnAdClickedEvent;
        IronSourceEvents.onImpressionDataReadyEvent -= ImpressionDataReadyEvent;
    }

    private void RewardedVideoOnAdOpenedEvent(IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        RewardAdImpressionEvent(AdMediation.ironSource, info.AdNetwork);
    }

    private void RewardedVideoOnAdClosedEvent(IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        RewardAdCloseEvent(AdMediation.ironSource, info.AdNetwork);
    }

    private void RewardedVideoOnAdRewardedEvent(IronSourceAdInfo info)
    {
        Record(AdFormatTracking.rewarded, AdState.Completed, AdMediation.ironSource, info.AdNetwork);
        // Only notes that the reward was earned. No callback runs from this handler.
        mHaveRewarded = true;
    }

    private void RewardedVideoOnAdShowFailedEvent(IronSourceError error, IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        RewardAdShowFailedEvent(AdMediation.ironSource, info.AdNetwork);
    }

    private void RewardedVideoOnAdClickedEvent(IronSourceAdInfo info) =>
        Record(AdFormatTracking.rewarded, AdState.Click, AdMediation.ironSource, info.AdNetwork);

    private void RewardedVideoOnAdReadyEvent(IronSourceAdInfo info) => RewardAdLoadedEvent(AdMediation.ironSource, info.AdNetwork);

    /// <summary>
    /// A load failure brings no ad info, so the network is given as "None".
    /// </summary>
    private void RewardedVideoOnAdLoadFailedEvent(IronSourceError error) => RewardAdLoadFailedEvent(AdMediation.ironSource, "None");

    private void InterstitialOnAdReadyEvent(IronSourceAdInfo info)
    {
        // A loaded ad ends the series, so the next one starts counting its retries from zero.
        retryAttemptInter = 0;
        interAdsLoading = false;
    }

    private void InterstitialOnAdLoadFailed(IronSourceError error)
    {
        API.HideLoadingOverlay();
        // Cleared before the next load, so the failed attempt no longer counts as running. The
        // retry count is left alone, which lets the series keep its place.
        interAdsLoading = false;
        LoadInterstitial();
    }

    private void InterstitialOnAdClickedEvent(IronSourceAdInfo info) =>
        Record(AdFormatTracking.interstitial, AdState.Click, AdMediation.ironSource, info.AdNetwork);

    private void InterstitialOnAdOpenedEvent(IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        Record(AdFormatTracking.interstitial, AdState.ShowSuccess, AdMediation.ironSource, info.AdNetwork);
    }

    private void InterstitialOnAdShowFailedEvent(IronSourceError error, IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        InterAdShowFailEvent(AdMediation.ironSource, info.AdNetwork);
    }

    private void InterstitialOnAdClosedEvent(IronSourceAdInfo info)
    {
        API.HideLoadingOverlay();
        InterAdCloseEvent(AdMediation.ironSource, info.AdNetwork);
    }

    private void BannerOnAdLoadedEvent(IronSourceAdInfo info)
    {
        _bannerLoaded = true;
        retryAttemptBanner = 0;
        isBannerLoading = false;
        if (adsInitializationCompleted && API.CanShowBanner && _isRequestShowBanner)
        {
            DisplayBanner();
        }
        else
        {
            // Covers the banner preloaded at startup and one hidden while it was loading: it stays
            // loaded, off screen, for a later ShowAdsBanner.
            HideAdsBanner();
        }
    }

    private void BannerOnAdLoadFailedEvent(IronSourceError error)
    {
        _bannerLoaded = false;
        isBannerLoading = false;
        // Tries again at the same position. As with interstitials, the retry count is not reset
        // here.
        LoadBannerAd(mBannerPosition);
    }

    private void BannerOnAdClickedEvent(IronSourceAdInfo info) =>
        Record(AdFormatTracking.banner, AdState.Click, AdMediation.ironSource, info.AdNetwork);

    /// <summary>Revenue of one impression, in dollars; an impression without a revenue value is not reported.</summary>
    private void ImpressionDataReadyEvent(IronSourceImpressionData data)
    {
        // Only a missing value stops here; a revenue of 0 is still reported.
        if (data.Revenue is not { } revenue)
        {
            AdsLog("IronSource impression without revenue: " + data.AdUnit, LogType.Warning);
            return;
        }

        var unit = data.AdUnit ?? string.Empty;
        // Asks whether the unit text lies inside the word, ignoring case: "BANNER" gives banner,
        // "inter" gives interstitial, and "rewarded_video" fits neither and falls through to
        // rewarded. The length test is needed because Contains is true for empty text, so a
        // missing unit would otherwise count as a banner.
        var format = unit.Length > 0 && "banner".Contains(unit, StringComparison.OrdinalIgnoreCase)
            ? AdFormatTracking.banner
            : unit.Length > 0 && "interstitial".Contains(unit, StringComparison.OrdinalIgnoreCase)
                ? AdFormatTracking.interstitial
                : AdFormatTracking.rewarded;
        // The same amount goes to three trackers; only the last also receives the ad unit as
        // ironSource sent it, which may be null.
        TrackingAdImpresstionCostCenter(AdImpressionCostCenterType.Mediation, AdMediation.ironSource, format, data.AdNetwork, "USD", revenue);
        TrackingAdRevenueCostcenter(AdMediation.ironSource, format, revenue, data.AdNetwork, "USD");
        TrackingAdRevenueMMP(AdMediation.ironSource, format, revenue, data.AdNetwork, "USD", data.AdUnit);
    }
}
