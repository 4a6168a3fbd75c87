/*
 * Runs five AdMob formats through the same steps: a gate, one request, a callback that stores the
 * ad and hooks its events, then a show. InitStart starts the SDK, whose callback sets
 * adsInitializationCompleted. Init starts a routine that reads the unit ids, waits for that flag
 * and the remote configuration, and then calls LoadAds. App-open and collapsible ads keep their
 * own loading flag and attempt counter here, while the banner, interstitial and rewarded code
 * works on inherited ones. A loading flag has to be cleared on each way out of a request, or the
 * next load is refused.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;
using GoogleMobileAds.Api;
using Harrowfield;
using VarkelSDK.Runtime.Core;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Brackwell;

/// <summary>
/// The network manager over Google Mobile Ads. It always serves the app-open ad (at launch through the splash,
/// and on each return to the foreground) and the collapsible banner; it serves the normal banner when remote
/// configuration asks for AdMob banners only, and loads banners, interstitials and rewarded videos when the
/// settings name AdMob as the mediation or mix it with the mediation. Load series are bounded and back off;
/// every full-screen request ends in exactly one callback. Unit ids are settings and never logged. Main thread.
/// </summary>
public class AdmobManager : AdsManager
{
    public const string RewardUnavailableToast = "Video Ads is unavailable at the moment";
    public const string CollapsibleRequestIdExtra = "collapsible_request_id";

    /// <summary>The pause before the first reload of a failed series; it doubles with each attempt, up to the cap.</summary>
    public const float FirstRetryDelaySeconds = 0.5f;

    /// <summary>
    /// The cap is reached on the fifth attempt: with a first pause of 0.5, attempts 1 to 5 wait
    /// 0.5, 1, 2, 4 and 8 seconds, and a sixth would compute 16 and be cut to 8.
    /// </summary>
    public const float MaxRetryDelaySeconds = 8f;

    /// <summary>
    /// Added to the clock when an app-open ad loads. An ad loaded at 09:00 may be shown up to and
    /// including 13:00; after that it is replaced instead of shown.
    /// </summary>
    private static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    public string[] bannerIDs = [];
    public string[] interstitialIDs = [];
    public string[] rewardVideoIDs = [];
    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    /// <summary>
    /// Counts the attempts of the current app-open series. It goes up before each request, and
    /// returns to zero on a successful load, on a close, or when LoadAppOpenAd declines to start a
    /// request.
    /// </summary>
    public int retryAttemptAppOpen;
    public int maxRetryAttemptAppOpen = 5;
    public int indexAdsOpen;
    /// <summary>
    /// The time scale in force when an app-open ad opened, kept so that closing the ad brings back
    /// a slowed or paused game as it was. It means something only while appOpenShowing is true.
    /// </summary>
    public float timeScaleBeforAds = 1f;
    public AppOpenPlacement appOpenPlacement;
    /// <summary>
    /// Starts as the ids of the first app-open group and is swapped for the second group, if there
    /// is one, after the launch ad closes. indexAdsOpen points into this array, so the two have to
    /// change together.
    /// </summary>
    public string[] appOpenAdIds = [];
    public AppOpenAd? appOpenAd;
    public string[] collapsibleBannerIDs = [];
    public BannerView? collapsibleBannerView;
    public AnalyticID.LocationTracking mCollapsibleBannerPlaceID;
    public BannerPosition mCollapsibleBannerPosition = BannerPosition.Bottom;
    public int currentBannerIndexID;
    public int currentInterIndexID;
    public int currentRewardIndexID;
    public bool useAdaptive;
    /// <summary>
    /// Read only after a check that appOpenAd is held, so the starting value has no effect before
    /// the first load sets a real limit.
    /// </summary>
    public DateTime _expireTime = SdkClock.Now;
    public float appOpenInterval = 10f;
    /// <summary>
    /// Set when an app-open ad closes, so appOpenInterval runs from the end of one ad to the next
    /// attempt, not from its opening.
    /// </summary>
    public float _lastTimeShowAppOpen;
    public bool appOpenAdsLoading;
    public int currentCollapsibleBannerIndexID;
    /// <summary>
    /// True between the full-screen opened and closed events of the collapsible banner. While it is
    /// set no new collapsible request is made, because building one destroys the current view under
    /// the player.
    /// </summary>
    public bool isExpandedCollapsibleAd;
    public Dictionary<string, object?> collapsibleBannerDictTracking = new();
    public int retryAttemptCollapsibleBanner;
    public int maxRetryAttemptCollapsibleBanner = 5;
    public float collapsibleBannerInterval = 10f;
    /// <summary>
    /// Set when an expanded banner collapses. Hiding the banner leaves it alone, so a hide does not
    /// start a new interval.
    /// </summary>
    public float lastTimeShowCollapsibleBanner;
    public float timeRefreshCollapsible = 30f;
    public float lastTimeRefreshCollapsible;
    public bool isCollapsibleBannerLoading;
    public double timeload;

    /// <summary>
    /// Doubles as the mark that Init has already run: it is not cleared once set, so a second Init
    /// starts no second pair of routines.
    /// </summary>
    private Routine? waitLoadAds;
    /// <summary>
    /// True only between an app-open ad's opened event and its close or failure. It tells
    /// RestoreAfterAppOpen whether there is a time scale and a volume to give back.
    /// </summary>
    private bool appOpenShowing;
    private Routine? waitBanner;
    private bool subscribed;

    /// <summary>The collapsible banner may be asked for now.</summary>
    public bool CanShowCollapsibleBannerHaveTimeInterval =>
        adsInitializationCompleted && collapsibleBannerInterval <= Now - lastTimeShowCollapsibleBanner &&
        API.CanShowCollapsibleBanner && !(API.Find()?.HaveInterOrRewardShowing ?? false);

    /// <summary>
    /// False while the settings are missing, so the banner, interstitial and rewarded loads in
    /// LoadAds are then skipped.
    /// </summary>
    private bool IsAdmobMediation =>
        varkelSettings is { } settings && (settings.mediationType == MediationType.Admob || settings.mixAdmobAndMediation);

    /// <summary>
    /// Asks the facade about full-screen ads across the managers; with no facade instance it
    /// answers false.
    /// </summary>
    private static bool AnotherAdShowing => API.Find()?.HaveInterOrRewardShowing ?? false;

    // Start-up.

    public override void InitStart()
    {
        // The event handlers below touch the time scale, the audio and game callbacks, which
        // belong to the main thread, so this is set before any ad can raise an event.
        MobileAds.RaiseAdEventsOnMainThread = true;
        MobileAds.Initialize(_ =>
        {
            // Initialization finishes asynchronously and may report after this manager is
            // destroyed, in which case the flag stays untouched.
            if (!IsDestroyed)
            {
                adsInitializationCompleted = true;
            }
        });
        // Guards against a second InitStart adding the handler twice, which would run the
        // foreground logic twice per return. OnDestroy clears the same flag when it unsubscribes.
        if (!subscribed)
        {
            subscribed = true;
            AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        }
    }

    protected override void OnDestroy()
    {
        // The notifier's event is static and would keep a destroyed manager reachable and called,
        // so the handler has to be removed here.
        if (subscribed)
        {
            subscribed = false;
            AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        }
    }

    public override IEnumerator WaitFirebase()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        // Without a valid instance the intervals keep their field defaults, and the last-show
        // times below are still worked out from those.
        if (FirebaseRemote.IsInstanceValid())
        {
            var info = FirebaseRemote.Instance!.GetApiInfor();
            interstitialInterval = info.AdmobInterstitialInterval;
            appOpenInterval = info.AppOpenInterval;
            collapsibleBannerInterval = info.CollapsibleBannerInterval;
            timeRefreshCollapsible = info.TimeRefreshCollapsible;
        }

        // Backdates each last show by a full interval so the first show is not held back. With an
        // interval of 10 at time 3, the last show becomes -7, and 3 - (-7) = 10 already satisfies
        // the check. This has to follow the copying of the remote intervals above.
        _lastTimeShowInterstitial = Now - interstitialInterval;
        _lastTimeShowAppOpen = Now - appOpenInterval;
        lastTimeShowCollapsibleBanner = Now - collapsibleBannerInterval;
    }

    /// <summary>From the facade once the remote ad configuration is taken (twice when AdMob is also the mediation).</summary>
    public override void Init()
    {
        base.Init();
        if (waitLoadAds == null)
        {
            waitLoadAds = StartRoutine(WaitLoadAds());
            StartRoutine(WaitFirebase());
        }
    }

    /// <summary>
    /// Reads the ids first, then polls once per frame until both the ad configuration and the SDK
    /// are ready. LoadAds needs the id arrays filled, and the load methods decline to request
    /// before initialization.
    /// </summary>
    private IEnumerator WaitLoadAds()
    {
        SetId();
        while (!(API.adsConfigLoaded && adsInitializationCompleted))
        {
            yield return null;
        }

        LoadAds();
    }

    /// <summary>
    /// Copies the unit ids from the settings and turns null arrays into empty ones, so later code
    /// can test Length alone. The app-open and collapsible arrays keep their former value when the
    /// settings hold none.
    /// </summary>
    public void SetId()
    {
        if (varkelSettings == null)
        {
            Log.Error("Varkel Settings is NULL");
            return;
        }

        currentBannerIndexID = currentInterIndexID = currentRewardIndexID = 0;
        bannerIDs = varkelSettings.admobBannerID ?? [];
        interstitialIDs = varkelSettings.admobInterstitialID ?? [];
        rewardVideoIDs = varkelSettings.admobRewardVideoID ?? [];
        if (varkelSettings.admobAppOpenID is { Length: > 0 } groups)
        {
            appOpenAdIds = groups[0].adsIds ?? [];
            appOpenPlacement = AppOpenPlacement.app_open_ads;
        }
        else
        {
            Log.Error("Varkel Settings AdmobAppOpenId is EMPTY");
        }

        if (varkelSettings.admobCollapsibleBannerID is not { Length: > 0 })
        {
            Log.Error("Varkel Settings AdmobCollapsibleBannerId is EMPTY");
        }
        else
        {
            collapsibleBannerIDs = varkelSettings.admobCollapsibleBannerID;
        }
    }

    /// <summary>
    /// Starts the first load of each format that has ids; an empty id array is logged and skips
    /// just that format. App-open ads are loaded outside the mediation test, and the collapsible
    /// banner is not loaded here but on its first show request.
    /// </summary>
    public void LoadAds()
    {
        if (varkelSettings == null)
        {
            Log.Error("Varkel Settings is NULL");
            return;
        }

        if (IsAdmobMediation)
        {
            if (bannerIDs.Length > 0)
            {
                // The ??= keeps a second LoadAds from starting another wait, which would load the
                // banner twice.
                waitBanner ??= StartRoutine(WaitBanner());
            }
            else
            {
                Log.Error("Admob Banner Id is EMPTY!");
            }

            if (interstitialIDs.Length > 0)
            {
                LoadInterstitial();
            }
            else
            {
                Log.Error("Admob Interstitial Id is EMPTY!");
            }

            if (rewardVideoIDs.Length > 0)
            {
                LoadRewardAd();
            }
            else
            {
                Log.Error("Admob Rewarded Id is EMPTY!");
            }
        }

        if (appOpenAdIds.Length > 0)
        {
            LoadAppOpenAd();
        }
        else
        {
            Log.Error("AdmobAppOpenId is EMPTY");
        }

        if (collapsibleBannerIDs.Length == 0)
        {
            Log.Error("Varkel Settings AdmobCollapsibleBannerId is EMPTY");
        }
    }

    private IEnumerator WaitBanner()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        var config = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance!.GetBannerConfig() : null;
        // Has to be set before LoadBannerAd, since LoadBannerAdInit picks the banner size from it.
        // A missing configuration gives the fixed size and no banner load.
        useAdaptive = config?.IsShowAdaptiveAdmobBanner ?? false;
        if (config is { ShowOnlyAdmobBanner: true })
        {
            LoadBannerAd(mBannerPosition);
        }
    }

    /// <summary>Each failed attempt of a series waits twice as long as the one before, up to the cap.</summary>
    protected override float RetryDelay(int attempt) =>
        Math.Min(MaxRetryDelaySeconds, FirstRetryDelaySeconds * MathF.Pow(2f, Math.Max(0, attempt - 1)));

    private static AdPosition Place(BannerPosition position) => position == BannerPosition.Top ? AdPosition.Top : AdPosition.Bottom;

    /// <summary>
    /// An index outside the array goes back to 0, not to the remainder: with 3 ids, index 2 stays 2
    /// and index 5 becomes 0. A count of 0 also gives 0, so callers rule out empty arrays before
    /// indexing.
    /// </summary>
    private static int Wrap(int index, int count) => index >= 0 && index < count ? index : 0;

    // Normal banner.

    public override void LoadBannerAdInit(BannerPosition position)
    {
        // With no ids there is no request and so no event to end the series; the counter and flag
        // are cleared by hand, or the loading flag would stay set.
        if (bannerIDs.Length == 0)
        {
            retryAttemptBanner = 0;
            isBannerLoading = false;
            Log.Error("Admob BannerIDs is EMPTY!!!");
            return;
        }

        // The old view is destroyed before its successor is built, otherwise it would stay on
        // screen beneath the new one with nothing left to hide it.
        bannerView?.Destroy();
        var size = useAdaptive
            ? AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth((int)Engine.UI.DeviceScreen.Size.X)
            : AdSize.Banner;
        var view = new BannerView(bannerIDs[0], size, Place(position));
        view.OnBannerAdLoaded += () =>
        {
            BannerAdLoadedEvent(AdMediation.admob, "admob");
            // Permission to show banners may have been lost while the request was running, so a
            // banner that arrives too late is hidden at once.
            if (!CanShowBanner)
            {
                HideAdsBanner();
            }
        };
        view.OnBannerAdLoadFailed += e => BannerAdLoadFailEvent(AdMediation.admob, e.GetMessage());
        view.OnAdImpressionRecorded += () => BannerShown(view);
        view.OnAdClicked += () => BannerAdClickEvent(AdMediation.admob, "admob");
        view.OnAdPaid += v => Paid(v, AdFormatTracking.banner, view.GetResponseInfo());
        bannerView = view;
        _timeLoadBanner = Time.UnscaledSinceStart;
        view.LoadAd(new AdRequest());
    }

    public override void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID,
        Dictionary<string, object?>? addingTracking)
    {
        if (!CanShowBanner)
        {
            return;
        }

        // Recorded after the permission check, so a refused call leaves no show request in the
        // tracking.
        Record(AdFormatTracking.banner, AdState.RequestShow, AdMediation.admob, "None");
        bannerDictTracking = addingTracking ?? new Dictionary<string, object?>();
        mBannerPlaceID = bannerPlaceID;
        // A view keeps the place it was built with, so a change of position needs a new view.
        // mBannerPosition is updated before the load so that later loads use the new place too.
        if (position != mBannerPosition)
        {
            bannerView?.Destroy();
            bannerView = null;
            mBannerPosition = position;
            LoadBannerAd(position);
        }

        if (bannerView != null)
        {
            bannerView.Show();
            BannerShown(bannerView);
        }
        else
        {
            mBannerPosition = position;
            LoadBannerAd(position);
        }
    }

    /// <summary>The banner came on screen: the game hears of it once per time it comes up.</summary>
    private void BannerShown(BannerView view)
    {
        // Reached from both the impression event and ShowAdsBanner, so one appearance can arrive
        // twice; bannerAdShowing lets the first through. The reference test drops late events from
        // a view that has since been replaced.
        if (ReferenceEquals(view, bannerView) && view.IsVisible && !bannerAdShowing)
        {
            BannerAdImpressionEvent(AdMediation.admob, "admob");
        }
    }

    public override void HideAdsBanner()
    {
        if (bannerView == null)
        {
            return;
        }

        // The view is hidden but kept, so the next ShowAdsBanner can bring it back without a
        // request. The close event follows only if the banner had been reported as showing.
        bannerView.Hide();
        Record(AdFormatTracking.banner, AdState.Hide, AdMediation.admob, "None");
        if (bannerAdShowing)
        {
            BannerAdCloseEvent(AdMediation.admob, "admob");
        }
    }

    // Interstitial.

    public override void LoadInterstitialInit()
    {
        // Each early way out resets the attempt counter and the loading flag, because without a
        // request no callback will do it, and a flag left set would stop later loads.
        if (!adsInitializationCompleted || !API.CanShowInter)
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
            return;
        }

        if (interstitial != null && interstitial.CanShowAd())
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
            return;
        }

        if (interstitialIDs.Length == 0)
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
            Log.Error("Admob InterstitialIDs is EMPTY!!!");
            return;
        }

        currentInterIndexID = Wrap(currentInterIndexID, interstitialIDs.Length);
        _timeLoadInter = Time.UnscaledSinceStart;
        InterstitialAd.Load(interstitialIDs[currentInterIndexID], new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (ad == null || error != null)
            {
                // Moves on to the next id before the failure is reported, so that a retry started
                // from that report asks for a different unit.
                NextInterstitialId();
                InterAdLoadFailEvent(AdMediation.admob, error?.GetMessage());
                return;
            }

            interstitial = ad;
            ad.OnAdFullScreenContentOpened += () =>
            {
                API.HideLoadingOverlay();
                InterAdImpressionEvent(AdMediation.admob, "admob");
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                API.HideLoadingOverlay();
                InterAdCloseEvent(AdMediation.admob, "admob");
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                API.HideLoadingOverlay();
                NextInterstitialId();
                InterAdShowFailEvent(AdMediation.admob, "admob");
            };
            ad.OnAdClicked += () => InterAdClickEvent(AdMediation.admob, "admob");
            ad.OnAdPaid += v => Paid(v, AdFormatTracking.interstitial, ad.GetResponseInfo());
            InterAdLoadedEvent(AdMediation.admob, "admob");
        });
    }

    /// <summary>
    /// Steps round the id list: with 3 ids, index 1 gives 2 and index 2 gives 0. The test for an
    /// empty list avoids a division by zero.
    /// </summary>
    private void NextInterstitialId() => currentInterIndexID = interstitialIDs.Length == 0 ? 0 : (currentInterIndexID + 1) % interstitialIDs.Length;

    public override bool IsInterAdReady(bool withInterval) =>
        interstitial != null && adsInitializationCompleted && interstitial.CanShowAd() && (!withInterval || isIntervalShowInter());

    public override void ShowAdsInterstitial(Action<bool>? callback, Action<bool>? displayedCallBack,
        AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking, bool showWithInterval)
    {
        // Registers the callbacks and tracking data for this request; when it returns false
        // nothing more may be done for the call.
        if (!BeginInterstitialRequest(callback, displayedCallBack, interPlaceID, addingTracking, showWithInterval, AdMediation.admob))
        {
            return;
        }

        if (IsInterAdReady(showWithInterval))
        {
            // Holds on to the ad that was just checked, since the overlay's callback runs later
            // and the field may by then hold another one.
            var ad = interstitial!;
            API.ShowLoadingOverlay(() =>
            {
                // An ad lost meanwhile fails to show, and its failed event ends the request.
                if (ad.CanShowAd())
                {
                    TakeDisplayed()?.Invoke(true);
                }

                ad.Show();
            });
        }
        else
        {
            EndInterstitialNotReady();
        }
    }

    // Rewarded video.

    public override bool IsRewardAdReady() => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>
    /// Keeps a ready ad instead of requesting a second. A failed load steps to the next id before
    /// reporting, as for interstitials, and the modulo is sound because the empty array was turned
    /// away earlier.
    /// </summary>
    public override void LoadRewardAdInit()
    {
        if (IsRewardAdReady())
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
            return;
        }

        if (rewardVideoIDs.Length == 0)
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
            Log.Error("Admob RewardVideoIDs is EMPTY!!!");
            return;
        }

        currentRewardIndexID = Wrap(currentRewardIndexID, rewardVideoIDs.Length);
        _timeLoadReward = Time.UnscaledSinceStart;
        RewardedAd.Load(rewardVideoIDs[currentRewardIndexID], new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (ad == null || error != null)
            {
                currentRewardIndexID = (currentRewardIndexID + 1) % rewardVideoIDs.Length;
                RewardAdLoadFailedEvent(AdMediation.admob, error?.GetMessage());
                return;
            }

            rewardedAd = ad;
            ad.OnAdFullScreenContentOpened += () => RewardAdImpressionEvent(AdMediation.admob, "admob");
            ad.OnAdFullScreenContentFailed += e =>
            {
                API.HideLoadingOverlay();
                RewardAdShowFailedEvent(AdMediation.admob, e.GetMessage());
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                API.HideLoadingOverlay();
                RewardAdCloseEvent(AdMediation.admob, "admob");
            };
            ad.OnAdClicked += () => RewardAdClickedEvent(AdMediation.admob, "admob");
            ad.OnAdPaid += v => Paid(v, AdFormatTracking.rewarded, ad.GetResponseInfo());
            RewardAdLoadedEvent(AdMediation.admob, "admob");
            rewardedAdsLoading = false;
        });
    }

    public override void ShowAdsReward(Action<bool>? callback, ButtonName buttonName)
    {
        if (!BeginRewardRequest(callback, buttonName, AdMediation.admob))
        {
            return;
        }

        if (IsRewardAdReady())
        {
            var ad = rewardedAd!;
            // Show's own callback reports the earned reward, while the closed event arrives
            // separately through RewardAdCloseEvent. A player who leaves early therefore produces
            // a close without a reward.
            API.ShowLoadingOverlay(() => ad.Show(_ => RewardAdRewardedEvent(AdMediation.admob, "admob")));
        }
        else
        {
            EndRewardNotReady(RewardUnavailableToast);
        }
    }

    // App-open ad.

    private void OnAppStateChanged(AppState state)
    {
        AdsLog("App State changed to : " + state);
        if (state == AppState.Foreground)
        {
            ShowAdIfAvailable();
        }
    }

    /// <summary>An app-open ad is held (it may have expired).</summary>
    public override bool IsAppOpenAdAvailable() => appOpenAd != null;

    /// <summary>The splash's launch app-open ad: shown when it may, as on a return to the foreground.</summary>
    public override void ShowAppOpenAd() => ShowAdIfAvailable();

    /// <summary>Shows the held app-open ad when it may show now, else starts a load.</summary>
    public void ShowAdIfAvailable()
    {
        // Two checks for a running full-screen ad: one asks the facade, the other this manager's
        // inherited state. Either one keeps an app-open ad from covering an interstitial or a
        // rewarded video.
        if (!adsInitializationCompleted || !API.CanShowAppOpen || AnotherAdShowing || HaveInterOrRewardShowing)
        {
            return;
        }

        // With an interval of 10 and the last ad closed at 100, a return at 106 is ignored and one
        // at 110 passes.
        if (Now - _lastTimeShowAppOpen < appOpenInterval)
        {
            return;
        }

        Record(AdFormatTracking.app_open, AdState.RequestShow, AdMediation.admob, "None");
        // A missing or expired ad leads to a load, and the load callback merely stores the result.
        // Nothing appears during this call; the new ad waits for the next one.
        if (appOpenAd != null && SdkClock.Now <= _expireTime)
        {
            appOpenAd.Show();
        }
        else
        {
            LoadAppOpenAd();
        }
    }

    /// <summary>
    /// Allows one request at a time and five in a series. After the fifth failure the next call
    /// finds 5 &lt; 5 false, resets the counter and makes no request, so the series ends there and
    /// a later call starts afresh at one. An expired ad counts as not held and is replaced.
    /// </summary>
    public void LoadAppOpenAd()
    {
        if (appOpenAdsLoading)
        {
            return;
        }

        var heldValid = appOpenAd != null && SdkClock.Now <= _expireTime;
        if (retryAttemptAppOpen < maxRetryAttemptAppOpen && adsInitializationCompleted && !heldValid && API.CanShowAppOpen)
        {
            appOpenAdsLoading = true;
            retryAttemptAppOpen++;
            LoadAppOpenAdInit();
        }
        else
        {
            retryAttemptAppOpen = 0;
            appOpenAdsLoading = false;
        }
    }

    public void LoadAppOpenAdInit()
    {
        // Drops whatever ad is held without looking at its age, so callers should come through
        // LoadAppOpenAd, which first makes sure no valid ad would be thrown away.
        ReleaseAppOpen();
        if (appOpenAdIds.Length == 0)
        {
            appOpenAdsLoading = false;
            return;
        }

        // Each failed load adds one to the index with no bound, and the list starts over here.
        // With 2 ids, a failure at index 1 leaves 2, which becomes 0 for the next request.
        if (indexAdsOpen >= appOpenAdIds.Length)
        {
            AdsLog("Admob Appopen Ad: No ads found for placement: " + appOpenPlacement);
            indexAdsOpen = 0;
        }

        indexAdsOpen = Wrap(indexAdsOpen, appOpenAdIds.Length);
        AdsLog("Admob Appopen Ad: Requesting ad:" + appOpenPlacement);
        var id = appOpenAdIds[indexAdsOpen];
        if (string.IsNullOrEmpty(id))
        {
            // No request is sent on this path, so the flag set by LoadAppOpenAd is cleared here;
            // left set, it would refuse each later load.
            appOpenAdsLoading = false;
            Log.Error("Admob Appopen Ad id is EMPTY");
            return;
        }

        // Captured because appOpenPlacement can change when the launch ad closes; the log lines
        // then still name the placement the request was made for.
        var placement = appOpenPlacement;
        AppOpenAd.Load(id, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (ad == null || error != null)
            {
                AdsLog(string.Format("Admob Appopen Ad: Failed to load the ad {0}. (reason: {1})", placement,
                    error?.GetMessage() ?? "no ad"), LogType.Warning);
                indexAdsOpen++;
                // The flag has to be down before the retry runs, since LoadAppOpenAd returns at
                // once while it is up. The counter is left as it is, so the series stays bounded
                // and its pauses grow.
                appOpenAdsLoading = false;
                Retry(LoadAppOpenAd, retryAttemptAppOpen);
                return;
            }

            AdsLog("Admob Appopen Ad: Load ads successfully - placement: " + placement);
            _expireTime = SdkClock.Now + AppOpenLifetime;
            retryAttemptAppOpen = 0;
            appOpenAdsLoading = false;
            appOpenAd = ad;
            HookAppOpen(ad);
        });
    }

    /// <summary>
    /// Hooks the events of one loaded ad. The handlers receive that ad itself, so a late event can
    /// be compared with the field before anything is released.
    /// </summary>
    private void HookAppOpen(AppOpenAd ad)
    {
        ad.OnAdPaid += v => Paid(v, AdFormatTracking.app_open, ad.GetResponseInfo());
        ad.OnAdImpressionRecorded += () => AdsLog("Admob Appopen Ad: impression recorded");
        ad.OnAdClicked += () => Record(AdFormatTracking.app_open, AdState.Click, AdMediation.admob, "admob");
        ad.OnAdFullScreenContentOpened += () =>
        {
            // The flag, the saved time scale and the mute belong together: RestoreAfterAppOpen
            // undoes the other two only if the flag was set.
            appOpenShowing = true;
            timeScaleBeforAds = Time.TimeScale;
            AudioListener.Volume = 0f;
            Record(AdFormatTracking.app_open, AdState.ShowSuccess, AdMediation.admob, "admob");
        };
        ad.OnAdFullScreenContentClosed += () => AppOpenClosed(ad);
        ad.OnAdFullScreenContentFailed += e =>
        {
            Log.Error("Admob Appopen Ad: failed to show: " + e.GetMessage());
            Record(AdFormatTracking.app_open, AdState.ShowFailed, AdMediation.admob, "admob");
            RestoreAfterAppOpen();
            appOpenAdsLoading = false;
            // An ad that failed to show is let go, so it does not block the next load.
            if (ReferenceEquals(appOpenAd, ad))
            {
                ReleaseAppOpen();
            }

            LoadAppOpenAd();
        };
    }

    /// <summary>
    /// Finishes a shown ad: gives back the game state, moves from the launch placement to the
    /// resume placement the first time, starts the interval and loads the next ad.
    /// </summary>
    private void AppOpenClosed(AppOpenAd ad)
    {
        Record(AdFormatTracking.app_open, AdState.Close, AdMediation.admob, "admob");
        RestoreAfterAppOpen();
        if (appOpenPlacement == AppOpenPlacement.app_open_ads)
        {
            appOpenPlacement = AppOpenPlacement.app_open_resume;
            // With two or more groups the second takes over, and the index returns to 0 because
            // the new list may be shorter. With exactly one group the launch ids stay in use for
            // resume ads.
            if (varkelSettings?.admobAppOpenID is { Length: > 1 } groups)
            {
                appOpenAdIds = groups[1].adsIds ?? [];
                indexAdsOpen = 0;
            }
            else if (varkelSettings?.admobAppOpenID is not { Length: > 0 })
            {
                Log.Error("Varkel Settings AdmobAppOpenId is EMPTY");
            }
        }

        _lastTimeShowAppOpen = Now;
        retryAttemptAppOpen = 0;
        appOpenAdsLoading = false;
        // The closed ad is usually still within its lifetime, so it has to be released before
        // LoadAppOpenAd, which would otherwise take it for a valid held ad and request nothing.
        if (ReferenceEquals(appOpenAd, ad))
        {
            ReleaseAppOpen();
        }

        LoadAppOpenAd();
    }

    /// <summary>Gives back the time scale and sound an opened app-open ad took; a show that never opened took nothing.</summary>
    private void RestoreAfterAppOpen()
    {
        if (!appOpenShowing)
        {
            return;
        }

        // Cleared first, so a second close or failure event does not write an outdated time scale
        // over the game's current one.
        appOpenShowing = false;
        Time.TimeScale = timeScaleBeforAds;
        AudioListener.Volume = 1f;
    }

    private void ReleaseAppOpen()
    {
        // The field is emptied along with the destroy, so IsAppOpenAdAvailable stops reporting an
        // ad that can no longer be shown.
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    // Collapsible banner.

    public void ShowCollapsibleAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID,
        Dictionary<string, object?>? addingTracking)
    {
        // Recorded before the check, so the tracking also counts requests that the interval or
        // another ad turns down.
        Record(AdFormatTracking.collapsible, AdState.RequestShow, AdMediation.admob, "admob");
        if (!CanShowCollapsibleBannerHaveTimeInterval)
        {
            return;
        }

        mCollapsibleBannerPlaceID = bannerPlaceID;
        collapsibleBannerDictTracking = addingTracking ?? new Dictionary<string, object?>();
        mCollapsibleBannerPosition = position;
        LoadCollapsibleBanner(position);
    }

    /// <summary>
    /// The collapsible twin of LoadAppOpenAd: one request at a time, up to
    /// maxRetryAttemptCollapsibleBanner in a series, and a refused call resets the counter so that
    /// a later one starts again.
    /// </summary>
    public void LoadCollapsibleBanner(BannerPosition position)
    {
        if (isCollapsibleBannerLoading)
        {
            return;
        }

        if (retryAttemptCollapsibleBanner < maxRetryAttemptCollapsibleBanner && adsInitializationCompleted &&
            API.CanShowCollapsibleBanner)
        {
            isCollapsibleBannerLoading = true;
            retryAttemptCollapsibleBanner++;
            LoadCollapsibleBannerInit(position);
        }
        else
        {
            retryAttemptCollapsibleBanner = 0;
            isCollapsibleBannerLoading = false;
        }
    }

    public void LoadCollapsibleBannerInit(BannerPosition position)
    {
        // Checked again here because a retry arrives after a pause, during which a full-screen ad
        // may have come up or the banner may have been expanded. Ending the series also cancels
        // the remaining retries.
        if (!CanShowCollapsibleBannerHaveTimeInterval || isExpandedCollapsibleAd)
        {
            ResetCollapsibleSeries();
            return;
        }

        if (collapsibleBannerIDs.Length == 0)
        {
            ResetCollapsibleSeries();
            Log.Error("Admob CollapsibleBannerIDs is EMPTY!!!");
            return;
        }

        currentCollapsibleBannerIndexID = Wrap(currentCollapsibleBannerIndexID, collapsibleBannerIDs.Length);
        var id = collapsibleBannerIDs[currentCollapsibleBannerIndexID];
        if (string.IsNullOrEmpty(id))
        {
            ResetCollapsibleSeries();
            Log.Error("Admob CollapsibleBannerIDs is EMPTY!!!");
            return;
        }

        collapsibleBannerView?.Destroy();
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth((int)Engine.UI.DeviceScreen.Size.X);
        var view = new BannerView(id, size, Place(position));
        view.OnBannerAdLoaded += () =>
        {
            ResetCollapsibleSeries();
            // If a full-screen ad appeared while the banner was loading, the view is destroyed
            // through HideCollapsibleAdsBanner instead of being left on screen.
            if (!CanShowCollapsibleBannerHaveTimeInterval)
            {
                HideCollapsibleAdsBanner();
            }
        };
        view.OnBannerAdLoadFailed += _ =>
        {
            isCollapsibleBannerLoading = false;
            // The retry reads the position field when it runs, so it follows the latest show
            // request and not the position this view was built with.
            Retry(() => LoadCollapsibleBanner(mCollapsibleBannerPosition), retryAttemptCollapsibleBanner);
        };
        view.OnAdFullScreenContentOpened += () =>
        {
            isExpandedCollapsibleAd = true;
            Record(AdFormatTracking.collapsible, AdState.ShowSuccess, AdMediation.admob, "admob");
        };
        // Raised when the player collapses the banner. The interval starts here, so with a value
        // of 10 a new collapsible request is refused until 10 has passed since the collapse.
        view.OnAdFullScreenContentClosed += () =>
        {
            this.PostEvent(EventID.ResetTimeIdleShowCollap);
            isExpandedCollapsibleAd = false;
            Record(AdFormatTracking.collapsible, AdState.Close, AdMediation.admob, "admob");
            ResetCollapsibleSeries();
            lastTimeShowCollapsibleBanner = Now;
            Record(AdFormatTracking.collapsible, AdState.Collapsed, AdMediation.admob, "None");
        };
        view.OnAdPaid += v => Paid(v, AdFormatTracking.collapsible, view.GetResponseInfo());
        collapsibleBannerView = view;
        var request = new AdRequest();
        // Names the edge the expanded ad is anchored to, so it has to agree with the position
        // given to the view above.
        request.Extras[BannerView.CollapsibleExtra] = position == BannerPosition.Top ? "top" : "bottom";
        // A new Guid for each request keeps the ids distinct from one load to the next.
        request.Extras[CollapsibleRequestIdExtra] = Guid.NewGuid().ToString("D");
        timeload = Time.UnscaledSinceStart;
        view.LoadAd(request);
    }

    private void ResetCollapsibleSeries()
    {
        retryAttemptCollapsibleBanner = 0;
        isCollapsibleBannerLoading = false;
    }

    /// <summary>
    /// Unlike HideAdsBanner this destroys the view, so the next show needs a fresh load. The
    /// expanded flag is cleared by hand because a destroyed view may not raise its closed event,
    /// and a flag left set would block later loads.
    /// </summary>
    public void HideCollapsibleAdsBanner()
    {
        if (collapsibleBannerView == null)
        {
            return;
        }

        this.PostEvent(EventID.ResetTimeIdleShowCollap);
        collapsibleBannerView.Hide();
        Record(AdFormatTracking.collapsible, AdState.Hide, AdMediation.admob, "None");
        collapsibleBannerView.Destroy();
        collapsibleBannerView = null;
        isExpandedCollapsibleAd = false;
    }

    /// <summary>Revenue of one paid event: micros over a million, the serving adapter's class as the network.</summary>
    private static void Paid(AdValue value, AdFormatTracking format, ResponseInfo? info)
    {
        // A value of 12,500 micros gives 0.0125 in the currency the ad reports. The d suffix makes
        // this a floating-point division; a whole-number one would turn it into 0.
        var revenue = value.Value / 1_000_000d;
        // A missing response, a null name and an empty name all become "None", so the trackers
        // receive a non-empty network.
        var network = info?.GetMediationAdapterClassName() is { Length: > 0 } name ? name : "None";
        TrackingAdImpresstionCostCenter(AdImpressionCostCenterType.Admob, AdMediation.admob, format, network, value.CurrencyCode, revenue);
        TrackingAdRevenueCostcenter(AdMediation.admob, format, revenue, network, value.CurrencyCode);
        TrackingAdRevenueMMP(AdMediation.admob, format, revenue, network, value.CurrencyCode, string.Empty);
    }
}
