using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Scenes;
using Harrowfield;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Brackwell;

/// <summary>
/// Base of the ad network managers. It owns what every network shares: per-format loads in series of at most
/// five attempts, the interstitial interval, the flags of an interstitial or rewarded ad in progress, the one
/// pending callback of each full-screen format, and the handlers that turn a network's ad events into "ads"
/// records, callbacks and reloads. A derived manager adds the calls into its network. Main thread only.
/// </summary>
public class AdsManager : Component
{
    public enum LogType
    {
        Debug = 0,
        Warning = 1,
        Error = 2,
    }

    public VarkelSettings? varkelSettings;

    public int retryAttemptBanner;
    public int maxRetryAttemptBanner = 5;
    public BannerPosition mBannerPosition = BannerPosition.Bottom;
    public AnalyticID.LocationTracking mBannerPlaceID;
    public Dictionary<string, object?> bannerDictTracking = new();
    public bool bannerAdShowing;

    /// <summary>The least time, in unscaled seconds, between two interstitials.</summary>
    public float interstitialInterval = 30f;

    /// <summary>Unscaled seconds since start when the last interstitial or rewarded video closed.</summary>
    public float _lastTimeShowInterstitial;

    public int retryAttemptInter;
    public int maxRetryAttemptInter = 5;
    public AnalyticID.LocationTracking mInterPlaceID;
    public Dictionary<string, object?> interDictTracking = new();
    public Action<bool>? mInterstitialAdCallback;
    public Action<bool>? mInterstitialAdDisplayedCallback;
    public bool interstitialAdShowing;
    public bool showInterWithInterval = true;

    public int retryAttemptReward;
    public int maxRetryAttemptReward = 5;
    public ButtonName mRewardPlaceID;
    public Dictionary<string, object?> rewardDictTracking = new();
    public Action<bool>? mRewardedAdCallback;
    public bool mHaveRewarded;
    public bool rewardAdShowing;

    public bool adsInitializationCompleted;
    public bool isBannerLoading;
    public bool interAdsLoading;
    public bool rewardedAdsLoading;
    public double _timeLoadBanner;
    public double _timeLoadInter;
    public double _timeLoadReward;

    public bool CanShowBanner => adsInitializationCompleted && API.CanShowBanner;

    public bool CanLoadBanner => adsInitializationCompleted && !isBannerLoading &&
                                 retryAttemptBanner < maxRetryAttemptBanner && API.CanShowBanner;

    public bool CanShowInterHaveTimeInterval => adsInitializationCompleted && isIntervalShowInter() && API.CanShowInter;

    public bool CanShowInterNotTimeInterval => adsInitializationCompleted && API.CanShowInter;

    public bool CanLoadInter => adsInitializationCompleted && !interAdsLoading && retryAttemptInter < maxRetryAttemptInter &&
                                !IsInterAdReady(true) && API.CanShowInter;

    public bool CanLoadRewarded => adsInitializationCompleted && !rewardedAdsLoading &&
                                   retryAttemptReward < maxRetryAttemptReward && !IsRewardAdReady();

    public bool HaveBannerAdsShowing => bannerAdShowing;

    public bool HaveInterOrRewardShowing => interstitialAdShowing || rewardAdShowing;

    protected static float Now => Time.UnscaledSinceStart;

    protected override void Start()
    {
        InitStart();
        StartRoutine(WaitFirebase());
    }

    public virtual void InitStart()
    {
    }

    /// <summary>Called by the facade once the remote ad configuration is taken.</summary>
    public virtual void Init() => varkelSettings = API.GetVarkelSettingsOrNull();

    /// <summary>Waits for the remote data, then takes the interval so that the first interstitial may show at once.</summary>
    public virtual IEnumerator WaitFirebase()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        if (FirebaseRemote.IsInstanceValid())
        {
            interstitialInterval = FirebaseRemote.Instance!.GetApiInfor().InterstitialInterval;
        }

        _lastTimeShowInterstitial = Now - interstitialInterval;
    }

    public virtual void LoadBannerAd(BannerPosition position)
    {
        if (isBannerLoading)
        {
            return;
        }

        if (retryAttemptBanner < maxRetryAttemptBanner && adsInitializationCompleted && API.CanShowBanner)
        {
            isBannerLoading = true;
            retryAttemptBanner++;
            LoadBannerAdInit(position);
        }
        else
        {
            retryAttemptBanner = 0;
            isBannerLoading = false;
        }
    }

    public virtual void LoadBannerAdInit(BannerPosition position)
    {
    }

    public virtual void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID,
        Dictionary<string, object?>? addingTracking)
    {
    }

    public virtual void HideAdsBanner()
    {
    }

    /// <summary>
    /// Asks for an interstitial: the displayed callback gets true just before the ad shows; the callback is called
    /// exactly once, true when the ad closed or failed to show, false when it was not ready.
    /// </summary>
    public virtual void ShowAdsInterstitial(Action<bool>? callback, Action<bool>? displayedCallBack,
        AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking, bool showWithInterval)
    {
    }

    public virtual bool IsInterAdReady(bool withInterval) => false;

    /// <summary>An app-open ad is held; a manager without app-open ads holds none.</summary>
    public virtual bool IsAppOpenAdAvailable() => false;

    /// <summary>Shows the held app-open ad when it may; a manager without app-open ads shows nothing.</summary>
    public virtual void ShowAppOpenAd()
    {
    }

    public virtual bool isIntervalShowInter() => interstitialInterval <= Now - _lastTimeShowInterstitial;

    public virtual void LoadInterstitial()
    {
        if (interAdsLoading)
        {
            return;
        }

        if (retryAttemptInter < maxRetryAttemptInter && CanLoadInter)
        {
            interAdsLoading = true;
            retryAttemptInter++;
            LoadInterstitialInit();
        }
        else
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
        }
    }

    public virtual void LoadInterstitialInit()
    {
    }

    public virtual bool IsRewardAdReady() => false;

    public virtual void LoadRewardAd()
    {
        if (rewardedAdsLoading)
        {
            return;
        }

        if (retryAttemptReward >= maxRetryAttemptReward)
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
        }
        else if (adsInitializationCompleted && !IsRewardAdReady())
        {
            rewardedAdsLoading = true;
            retryAttemptReward++;
            LoadRewardAdInit();
        }
    }

    public virtual void LoadRewardAdInit()
    {
    }

    /// <summary>
    /// Asks for a rewarded video; the callback is called exactly once: on close with whether the reward was earned,
    /// false when the video failed to show or was not ready.
    /// </summary>
    public virtual void ShowAdsReward(Action<bool>? callback, ButtonName buttonName)
    {
    }

    public static void AdsLog(string text, LogType level = LogType.Debug)
    {
        if (level == LogType.Debug)
        {
            Log.Info(text);
        }
        else
        {
            Log.Warning(text);
        }
    }

    // Network events, called by the derived managers with the mediation and the reporting network's name.

    /// <summary>
    /// The pause, in unscaled seconds, before a reload after the given failed attempt of a series; none in the
    /// base (the network retries at once). A manager whose network needs it backs off.
    /// </summary>
    protected virtual float RetryDelay(int attempt) => 0f;

    /// <summary>Runs a reload after a failure: at once, or after the manager's pause for that attempt.</summary>
    protected void Retry(Action load, int attempt)
    {
        var delay = RetryDelay(attempt);
        if (delay <= 0f)
        {
            load();
            return;
        }

        StartRoutine(AfterRealtime(delay, load));
    }

    private static IEnumerator AfterRealtime(float seconds, Action action)
    {
        yield return new Engine.Routines.WaitRealtime(seconds);
        action();
    }

    public void BannerAdImpressionEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.banner, AdState.ShowSuccess, mediation, network);
        bannerAdShowing = true;
        this.PostEvent(EventID.BannerShowing, [true]);
    }

    public void BannerAdCloseEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.banner, AdState.Close, mediation, network);
        retryAttemptBanner = 0;
        isBannerLoading = false;
        bannerAdShowing = false;
        this.PostEvent(EventID.BannerShowing, [false]);
    }

    public void BannerAdLoadedEvent(AdMediation mediation, string? network)
    {
        retryAttemptBanner = 0;
        isBannerLoading = false;
    }

    public void BannerAdLoadFailEvent(AdMediation mediation, string? network)
    {
        isBannerLoading = false;
        Retry(() => LoadBannerAd(mBannerPosition), retryAttemptBanner);
    }

    public void BannerAdShowFailEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.banner, AdState.ShowFailed, mediation, "None");
        isBannerLoading = false;
        Retry(() => LoadBannerAd(mBannerPosition), retryAttemptBanner);
    }

    public void BannerAdClickEvent(AdMediation mediation, string? network) =>
        Record(AdFormatTracking.banner, AdState.Click, mediation, network);

    public void InterAdImpressionEvent(AdMediation mediation, string? network) =>
        Record(AdFormatTracking.interstitial, AdState.ShowSuccess, mediation, network);

    public void InterAdCloseEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.interstitial, AdState.Close, mediation, network);
        TakeDisplayed()?.Invoke(false);
        var callback = TakeInterstitialCallback();
        interstitialAdShowing = false;
        interAdsLoading = false;
        retryAttemptInter = 0;
        callback?.Invoke(true);
        LoadInterstitial();
        if (showInterWithInterval)
        {
            _lastTimeShowInterstitial = Now;
        }
    }

    public void InterAdLoadedEvent(AdMediation mediation, string? network)
    {
        retryAttemptInter = 0;
        interAdsLoading = false;
    }

    public void InterAdLoadFailEvent(AdMediation mediation, string? network)
    {
        interAdsLoading = false;
        Retry(LoadInterstitial, retryAttemptInter);
    }

    public void InterAdShowFailEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.interstitial, AdState.ShowFailed, mediation, network);
        AudioListener.Volume = 1f;
        TakeDisplayed();
        var callback = TakeInterstitialCallback();
        interstitialAdShowing = false;
        interAdsLoading = false;
        callback?.Invoke(true);
        LoadInterstitial();
    }

    public void InterAdClickEvent(AdMediation mediation, string? network) =>
        Record(AdFormatTracking.interstitial, AdState.Click, mediation, network);

    public void RewardAdImpressionEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.rewarded, AdState.ShowSuccess, mediation, network);
        API.HideLoadingOverlay();
    }

    public void RewardAdCloseEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.rewarded, AdState.Close, mediation, network);
        var callback = TakeRewardCallback();
        var earned = mHaveRewarded;
        mHaveRewarded = false;
        rewardAdShowing = false;
        retryAttemptReward = 0;
        rewardedAdsLoading = false;
        // A rewarded video restarts the interstitial interval.
        _lastTimeShowInterstitial = Now;
        callback?.Invoke(earned);
        LoadRewardAd();
    }

    public void RewardAdRewardedEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.rewarded, AdState.Completed, mediation, network);
        mHaveRewarded = true;
    }

    public void RewardAdShowFailedEvent(AdMediation mediation, string? network)
    {
        Record(AdFormatTracking.rewarded, AdState.ShowFailed, mediation, network);
        AudioListener.Volume = 1f;
        var callback = TakeRewardCallback();
        mHaveRewarded = false;
        rewardAdShowing = false;
        rewardedAdsLoading = false;
        callback?.Invoke(false);
        LoadRewardAd();
    }

    public void RewardAdLoadedEvent(AdMediation mediation, string? network) => retryAttemptReward = 0;

    public void RewardAdLoadFailedEvent(AdMediation mediation, string? network)
    {
        rewardedAdsLoading = false;
        Retry(LoadRewardAd, retryAttemptReward);
    }

    public void RewardAdClickedEvent(AdMediation mediation, string? network) =>
        Record(AdFormatTracking.rewarded, AdState.Click, mediation, network);

    /// <summary>
    /// Starts an interstitial request: refused (both callbacks false at once) while a full-screen request is in
    /// progress, which keeps its callback; else the request is kept and its show request recorded.
    /// </summary>
    protected bool BeginInterstitialRequest(Action<bool>? callback, Action<bool>? displayedCallBack,
        AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking, bool showWithInterval,
        AdMediation mediation)
    {
        if (HaveInterOrRewardShowing)
        {
            displayedCallBack?.Invoke(false);
            callback?.Invoke(false);
            return false;
        }

        interstitialAdShowing = true;
        mInterstitialAdCallback = callback;
        mInterstitialAdDisplayedCallback = displayedCallBack;
        mInterPlaceID = interPlaceID;
        interDictTracking = addingTracking ?? new Dictionary<string, object?>();
        showInterWithInterval = showWithInterval;
        Record(AdFormatTracking.interstitial, AdState.RequestShow, mediation, "None");
        return true;
    }

    /// <summary>Ends an interstitial request with no ad ready: both callbacks false, then a load.</summary>
    protected void EndInterstitialNotReady()
    {
        TakeDisplayed()?.Invoke(false);
        var pending = TakeInterstitialCallback();
        interstitialAdShowing = false;
        pending?.Invoke(false);
        LoadInterstitial();
    }

    /// <summary>Starts a rewarded request: refused (false at once) while a full-screen request is in progress.</summary>
    protected bool BeginRewardRequest(Action<bool>? callback, ButtonName buttonName, AdMediation mediation)
    {
        if (HaveInterOrRewardShowing)
        {
            callback?.Invoke(false);
            return false;
        }

        mHaveRewarded = false;
        rewardAdShowing = true;
        mRewardedAdCallback = callback;
        mRewardPlaceID = buttonName;
        Record(AdFormatTracking.rewarded, AdState.RequestShow, mediation, "None", buttonName);
        return true;
    }

    /// <summary>Ends a rewarded request with no video ready: false, a load, and the network's toast.</summary>
    protected void EndRewardNotReady(string toast)
    {
        var pending = TakeRewardCallback();
        rewardAdShowing = false;
        pending?.Invoke(false);
        LoadRewardAd();
        this.PostEvent(EventID.ShowToast, [toast]);
    }

    /// <summary>One "ads" record, with no load time and, but for a rewarded request, no button.</summary>
    protected static void Record(AdFormatTracking format, AdState state, AdMediation mediation, string? network,
        ButtonName button = ButtonName.None) =>
        TrackingAd(format, state, mediation, 0, network, button);

    /// <summary>Drops the pending interstitial callback and hands it over, so it can be called only once.</summary>
    protected Action<bool>? TakeInterstitialCallback()
    {
        var callback = mInterstitialAdCallback;
        mInterstitialAdCallback = null;
        return callback;
    }

    protected Action<bool>? TakeDisplayed()
    {
        var callback = mInterstitialAdDisplayedCallback;
        mInterstitialAdDisplayedCallback = null;
        return callback;
    }

    protected Action<bool>? TakeRewardCallback()
    {
        var callback = mRewardedAdCallback;
        mRewardedAdCallback = null;
        return callback;
    }
}
