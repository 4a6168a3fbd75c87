using System.Collections;
using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Firebase.Messaging;
using Harrowfield;
using Harrowfield.Content;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Brackwell;

/// <summary>
/// The game's only door to advertising and a few app services. It decides whether an ad may be asked for at all
/// (the remote show gates by level and the ad-earned no-ads window), which manager serves it, and what happens
/// around it: the "LOADING..." overlay before a full-screen ad and the reward bookkeeping after a rewarded
/// video. Every ad request ends in exactly one call of its callback. Lives on the services root; main thread only.
/// </summary>
public class API : SceneScopedSingleton<API>
{
    public const string LoadingText = "LOADING...";
    public const string SuccessRewardToast = "Success Reward";
    public const int OverlaySortingOrder = 400;

    public VarkelSettings? varkelSettings;

    /// <summary>The player data is loaded and the first-launch flag taken.</summary>
    public static bool apiStarted;

    /// <summary>The mediation manager: every interstitial, every rewarded video and the normal banner.</summary>
    public AdsManager? adsManager;

    /// <summary>
    /// The AdMob manager: app-open, collapsible banner, and the normal banner when AdMob banners only are asked
    /// for; the same object as <see cref="adsManager"/> when AdMob is the mediation.
    /// </summary>
    public AdsManager? admobAdsManager;

    /// <summary>The native banner and the native full-screen ad.</summary>
    public CompatAdsManager? compatAdsManager;

    /// <summary>The AdMob manager's own operations (the collapsible banner), when the wired manager is one.</summary>
    private AdmobManager? Admob => admobAdsManager as AdmobManager;

    private Action<bool>? _onRewardSuccess;

    /// <summary>The remote ad configuration has been taken; until then every show gate is false.</summary>
    public static bool adsConfigLoaded;

    public static int levelStartShowInter;
    public static int levelStartShowBanner;
    public static int levelStartShowCollapsibleBanner;
    public static int levelStartShowNative;
    public static int levelStartShowPubScaleNative;
    public static int levelStartShowAppOpen;

    public SceneObject? loadingObj;
    public Text? loadingInfoText;

    /// <summary>Raised by the splash scene just before it loads the lobby.</summary>
    public static bool loadingDone;

    /// <summary>The loading screen that covers every scene change (the services root sets it).</summary>
    public LoadingPopup? loadingSPL;

    public int currentCountInterShowNative;

    /// <summary>This launch is the first one.</summary>
    public static bool isFirstOpenTime;

    public ApiInfor? apiInfo;
    public BannerConfig? bannerConfig;
    public NativeBannerConfig? nativeBannerConfig;
    public NativeAdFullConfig? nativeAdFullConfig;

    /// <summary>The time scale to restore when a native full-screen ad goes away (never a frozen 0).</summary>
    public float currentTimeScale = 1f;

    public Action<string>? EventOnTokenReceived;
    public Action<FirebaseMessage>? EventOnMessageReceived;
    public string FirebaseMessagingToken = string.Empty;

    private readonly List<Action> loadingWaiters = new();
    private Routine? loadingRoutine;
    private Routine? removeAdsRoutine;

    static API()
    {
        EngineLoop.Created += _ =>
        {
            apiStarted = false;
            adsConfigLoaded = false;
            loadingDone = false;
            isFirstOpenTime = false;
            levelStartShowInter = levelStartShowBanner = levelStartShowCollapsibleBanner = 0;
            levelStartShowNative = levelStartShowPubScaleNative = levelStartShowAppOpen = 0;
        };
    }

    // Show gates: the ad configuration is taken, no ad-earned no-ads window runs, and the player's unlocked
    // level is at least the format's start level.
    public static bool CanShowInter => Gate(levelStartShowInter);

    public static bool CanShowBanner => Gate(levelStartShowBanner);

    public static bool CanShowCollapsibleBanner => Gate(levelStartShowCollapsibleBanner);

    public static bool CanShowNative => Gate(levelStartShowNative);

    public static bool CanShowPubscaleNative => Gate(levelStartShowPubScaleNative);

    public static bool CanShowAppOpen => Gate(levelStartShowAppOpen);

    /// <summary>The ad-earned no-ads window; stored in the player record.</summary>
    public static bool IsRemoveAdsLocal
    {
        get => Data is { } data && data.isRemoveAdsLocal;
        set
        {
            if (Data is { } data)
            {
                data.isRemoveAdsLocal = value;
            }
        }
    }

    public static bool FirstOpen
    {
        get => Data is { } data && data.FirstOpen;
        set
        {
            if (Data is { } data)
            {
                data.FirstOpen = value;
            }
        }
    }

    /// <summary>An interstitial or rewarded ad of either manager is in progress.</summary>
    public bool HaveInterOrRewardShowing =>
        (adsManager != null && adsManager.HaveInterOrRewardShowing) || (admobAdsManager != null && admobAdsManager.HaveInterOrRewardShowing);

    /// <summary>The native full-screen ad is visible.</summary>
    public bool HaveNativeFullShowing => compatAdsManager != null && compatAdsManager.IsNativeFullscreenShowing();

    public bool IsCanShowNativeFullScreen =>
        nativeAdFullConfig is { CanShow: true } config &&
        currentCountInterShowNative >= config.CountShowBeforeInter &&
        config.ListDayCanShow.Contains(GetCustomDayOfWeek(DeviceClock.Now.DayOfWeek));

    public bool IsLoadingShown => loadingObj is { ActiveSelf: true };

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    private static bool Gate(int startLevel) =>
        adsConfigLoaded && !IsRemoveAdsLocal && Data is { } data && data.LevelUnlocked >= startLevel;

    /// <summary>On creation: load the settings and build the overlay. The first lookup finds the facade by searching.</summary>
    protected override void Awake()
    {
        varkelSettings = GetVarkelSettings();
        if (loadingObj == null)
        {
            BuildLoadingOverlay();
        }
    }

    protected override void Start()
    {
        RestartCheckRemoveAdsLocal();
        Time.TargetFrameRate = 60;
        InitNativeAd();
        StartRoutine(CheckAdsInit());
        ActiveLoading(false, LoadingText);
        StartRoutine(WaitDataStart());
        StartRoutine(WaitForFirebaseGotData());
    }

    protected override void OnDestroy()
    {
        FirebaseMessaging.TokenReceived -= OnTokenReceived;
        FirebaseMessaging.MessageReceived -= OnMessageReceived;
    }

    private IEnumerator WaitDataStart()
    {
        while (!GameData.allDataLoaded)
        {
            yield return null;
        }

        if (!FirstOpen)
        {
            isFirstOpenTime = true;
        }

        apiStarted = true;
    }

    private IEnumerator CheckAdsInit()
    {
        while (!apiStarted)
        {
            yield return null;
        }

        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        var remote = FirebaseRemote.Instance;
        if (remote != null)
        {
            apiInfo = remote.GetApiInfor();
            levelStartShowInter = apiInfo.LevelStartShowInter;
            levelStartShowBanner = apiInfo.LevelStartShowBanner;
            levelStartShowCollapsibleBanner = apiInfo.LevelStartShowCollapsibleBanner;
            levelStartShowNative = apiInfo.LevelStartShowNative;
            levelStartShowPubScaleNative = apiInfo.LevelStartShowPubScaleNative;
            levelStartShowAppOpen = apiInfo.LevelStartShowAppOpen;
            bannerConfig = remote.GetBannerConfig();
            nativeBannerConfig = remote.GetNativeBannerConfig();
            nativeAdFullConfig = remote.GetNativeAdFullConfig();
            currentCountInterShowNative = nativeAdFullConfig.CountShowBeforeInter;
        }

        adsConfigLoaded = true;
        InitAds();
        InitIdNativeAd();
    }

    private void InitIdNativeAd()
    {
        if (compatAdsManager == null)
        {
            return;
        }

        compatAdsManager.SetNativeBannerIds(nativeBannerConfig?.ListIdNativeBanner);
        compatAdsManager.SetFullScreenIds(nativeAdFullConfig?.ListIdNativeFull);
        compatAdsManager.LoadNativeFullscreen();
        compatAdsManager.LoadNativeBanner(false);
        if (nativeBannerConfig != null)
        {
            compatAdsManager.SetNativeBannerAutoCollapseTime(nativeBannerConfig.AutoCollapseTime);
            compatAdsManager.SetNativeBannerTimeInterval(nativeBannerConfig.RefreshTimeInterval);
        }
    }

    /// <summary>Hooks the native-ad manager's events: banner fallback, revenue, and the pause around the full screen.</summary>
    private void InitNativeAd()
    {
        if (compatAdsManager is not { } compat)
        {
            return;
        }

        compat.OnNativeBannerShow = () =>
        {
            if (compat.IsNativeBannerShowing())
            {
                HideBanner(false);
            }
            else
            {
                ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
            }
        };
        compat.OnNativeBannerLoadedFailed = (_, reload) =>
        {
            if (!reload && !compat.IsShowExpanded())
            {
                compat.HideNativeBanner();
                ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
            }
        };
        compat.OnNativeBannerPaid = value => ReportNativeRevenue(value, AdFormatTracking.banner);
        compat.OnNativeFullscreenPaid = value => ReportNativeRevenue(value, AdFormatTracking.rewarded_inter);
        compat.OnNativeFullscreenHide = () =>
        {
            // While an interstitial or rewarded ad is still up, the game comes back when that one closes.
            if (!HaveInterOrRewardShowing)
            {
                ResumeAfterNativeFull();
            }
        };
    }

    private static void ReportNativeRevenue(GoogleMobileAds.Api.AdValue value, AdFormatTracking format)
    {
        var revenue = value.Value / 1_000_000d;
        TrackingAdImpresstionCostCenter(AdImpressionCostCenterType.Admob, AdMediation.admob, format, "admob", value.CurrencyCode, revenue);
        TrackingAdRevenueCostcenter(AdMediation.admob, format, revenue, "admob", value.CurrencyCode);
        TrackingAdRevenueMMP(AdMediation.admob, format, revenue, "admob", value.CurrencyCode, string.Empty);
    }

    /// <summary>Whether the game waits, frozen and silent, under the native full-screen ad.</summary>
    public bool IsPausedForNativeFull => Time.FrozenBy.Contains(this);

    /// <summary>The game comes back from under the native full-screen ad, once.</summary>
    private void ResumeAfterNativeFull()
    {
        if (!IsPausedForNativeFull)
        {
            return;
        }

        Time.Unfreeze(this);
        Time.TimeScale = currentTimeScale;
        Engine.Audio.AudioListener.Volume = 1f;
    }

    /// <summary>
    /// A native full-screen ad that goes without its close (destroyed, or its template changed, while up) still
    /// lets the game come back once no full-screen ad covers it.
    /// </summary>
    protected override void Update()
    {
        if (IsPausedForNativeFull && !HaveNativeFullShowing && !HaveInterOrRewardShowing)
        {
            ResumeAfterNativeFull();
        }
    }

    private void InitAds()
    {
        adsManager?.Init();
        admobAdsManager?.Init();
    }

    private IEnumerator WaitForFirebaseGotData()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        FirebaseMessaging.TokenReceived += OnTokenReceived;
        FirebaseMessaging.MessageReceived += OnMessageReceived;
        var settings = GetVarkelSettingsOrNull();
        var debug = FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance!.GetApiInfor().IsEnableDebug;
        Log.Enabled = (settings is { usePubscaleAd: true, pubscaleUseTestAds: true }) || debug;
    }

    private void OnTokenReceived(object? sender, TokenReceivedEventArgs e)
    {
        FirebaseMessagingToken = e.Token;
        EventOnTokenReceived?.Invoke(e.Token);
    }

    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => EventOnMessageReceived?.Invoke(e.Message);

    // Ads.

    /// <summary>
    /// Asks for an interstitial. onClosed is called exactly once: true after one was displayed and closed (or
    /// failed to show after it started), false when none was shown.
    /// </summary>
    public void ShowFull(Action<bool>? onClosed, AnalyticID.LocationTracking location,
        Dictionary<string, object?>? addingTracking = null, bool showWithInterval = true)
    {
        void Closed(bool shown)
        {
            Safely(onClosed, shown);
            currentTimeScale = Time.UnfrozenTimeScale;
            AfterInterstitial(shown);
        }

        if (!CanShowInter || adsManager == null || !showWithInterval || !adsManager.isIntervalShowInter() ||
            !adsManager.IsInterAdReady(true))
        {
            Closed(false);
            return;
        }

        adsManager.ShowAdsInterstitial(Closed, OnInterstitialDisplayed, location, addingTracking, showWithInterval);
    }

    /// <summary>The interstitial is about to show: count it towards the next native full-screen ad.</summary>
    private void OnInterstitialDisplayed(bool displayed)
    {
        if (!displayed)
        {
            return;
        }

        currentTimeScale = Time.UnfrozenTimeScale;
        currentCountInterShowNative++;
        ShowNativeFullScreen(() => currentCountInterShowNative = 0);
    }

    /// <summary>
    /// After an interstitial: the native full-screen ad under it starts its countdown and keeps the game paused
    /// until it goes; with none up the game runs on (also when one went away while the interstitial was up).
    /// </summary>
    private void AfterInterstitial(bool shown)
    {
        if (shown)
        {
            compatAdsManager?.StartNativeFullscreenCountdown();
        }

        if (shown && HaveNativeFullShowing)
        {
            Time.Freeze(this);
            Engine.Audio.AudioListener.Volume = 0f;
            return;
        }

        ResumeAfterNativeFull();
    }

    /// <summary>Shows the native full-screen ad when allowed; the callback runs once when it shows.</summary>
    public void ShowNativeFullScreen(Action? successCallback)
    {
        if (compatAdsManager is not { } compat || !IsCanShowNativeFullScreen)
        {
            return;
        }

        compat.OnNativeFullscreenShow = () =>
        {
            compat.OnNativeFullscreenShow = null;
            successCallback?.Invoke();
        };
        compat.ShowNativeFullScreen(null);
    }

    /// <summary>Shows the native banner expanded (the normal banner when native banners are off remotely).</summary>
    public void ShowNativeBanner(bool isShowCollapNative, bool isShowCollapseButton, bool isAutoCollap)
    {
        _ = isShowCollapNative;
        if (!CanShowBanner || compatAdsManager is not { } compat)
        {
            return;
        }

        if (nativeBannerConfig is not { CanShow: true })
        {
            ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
            return;
        }

        if (compat.IsNativeBannerShowing())
        {
            HideBanner(false);
        }

        compat.ShowNativeBanner(false);
        compat.ExpandNativeBanner();
        compat.SetCollapseButtonState(isShowCollapseButton);
        compat.BannerSettings.AutoCollapse = isShowCollapseButton && isAutoCollap;
    }

    public void HideNativeBanner() => compatAdsManager?.HideNativeBanner();

    /// <summary>
    /// Asks for a rewarded video. onClosed is called exactly once: true when the reward was earned and the video
    /// closed, else false. On true the caller's callback runs first; then the counters refresh (UpdateData), the
    /// "Success Reward" toast is posted and the watched video is counted in the player record. While a rewarded
    /// request is in progress a second one is answered false at once, so the first keeps its callback.
    /// </summary>
    public void ShowReward(Action<bool>? onClosed, ButtonName buttonName)
    {
        if (_onRewardSuccess != null)
        {
            // A rewarded request is in progress: it keeps its callback, this one is answered at once.
            Safely(onClosed, false);
            return;
        }

        if (adsManager == null)
        {
            Safely(onClosed, false);
            return;
        }

        _onRewardSuccess = onClosed ?? (_ => { });
        adsManager.ShowAdsReward(CallbackRewardVideo, buttonName);
    }

    private void CallbackRewardVideo(bool success)
    {
        var callback = _onRewardSuccess;
        _onRewardSuccess = null;
        if (!success)
        {
            Safely(callback, false);
            return;
        }

        Safely(callback, true);
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.ShowToast, [SuccessRewardToast]);
        if (Data is { } data)
        {
            data.RewardAdWatched++;
        }
    }

    public void ShowBanner(bool isCollapsibleBanner, BannerPosition position, AnalyticID.LocationTracking location,
        Dictionary<string, object?>? addingTracking = null)
    {
        if (isCollapsibleBanner)
        {
            // The collapsible banner is served by the AdMob manager only.
            if (CanShowCollapsibleBanner && Admob is { CanShowCollapsibleBannerHaveTimeInterval: true } admob)
            {
                adsManager?.HideAdsBanner();
                admob.ShowCollapsibleAdsBanner(position, location, addingTracking);
            }

            return;
        }

        if (!CanShowBanner || adsManager == null)
        {
            return;
        }

        Admob?.HideCollapsibleAdsBanner();
        if (admobAdsManager == null || ReferenceEquals(admobAdsManager, adsManager))
        {
            adsManager.ShowAdsBanner(position, location, addingTracking);
        }
        else if (bannerConfig is { ShowOnlyAdmobBanner: true })
        {
            adsManager.HideAdsBanner();
            admobAdsManager.ShowAdsBanner(position, location, addingTracking);
        }
        else
        {
            admobAdsManager.HideAdsBanner();
            adsManager.ShowAdsBanner(position, location, addingTracking);
        }
    }

    public void HideBanner(bool isCollapsibleBanner)
    {
        if (isCollapsibleBanner)
        {
            Admob?.HideCollapsibleAdsBanner();
            if (bannerConfig is { ShowOnlyAdmobBanner: true })
            {
                admobAdsManager?.HideAdsBanner();
            }

            return;
        }

        adsManager?.HideAdsBanner();
    }

    public bool IsRewardLoaded() =>
        Network.Reachability != NetworkReachability.NotReachable && adsManager != null && adsManager.IsRewardAdReady();

    public bool HasTurnOffInternet() => Network.Reachability == NetworkReachability.NotReachable;

    // Overlay.

    /// <summary>
    /// Shows the overlay for the remote loading time (real time), then runs onClosed. A call while one waits
    /// restarts the wait; every waiting onClosed still runs, in order, when it ends.
    /// </summary>
    public void ShowLoading(Action? onClosed)
    {
        if (onClosed != null)
        {
            loadingWaiters.Add(onClosed);
        }

        StopRoutine(loadingRoutine);
        ActiveLoading(true, LoadingText);
        loadingRoutine = StartRoutine(WaitLoading(LoadingSeconds()));
    }

    private IEnumerator WaitLoading(float seconds)
    {
        if (seconds > 0f)
        {
            yield return new WaitRealtime(seconds);
        }

        loadingRoutine = null;
        var waiting = loadingWaiters.ToArray();
        loadingWaiters.Clear();
        foreach (var next in waiting)
        {
            try
            {
                next();
            }
            catch (Exception e)
            {
                Log.Error("Error after the ad overlay: " + e.Message);
            }
        }
    }

    private float LoadingSeconds()
    {
        var seconds = apiInfo?.TimeLoading ??
                      (FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance!.GetApiInfor().TimeLoading : 1f);
        return float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, 10f) : 1f;
    }

    public void ActiveLoading(bool active, string info)
    {
        loadingObj?.SetActive(active);
        SetLoadingInfoText(info);
    }

    public void SetLoadingInfoText(string info)
    {
        if (loadingInfoText != null)
        {
            loadingInfoText.Content = info;
        }
    }

    /// <summary>The overlay step the network managers take before a full-screen show; runs at once without a facade.</summary>
    public static void ShowLoadingOverlay(Action onClosed)
    {
        if (Find() is { } api)
        {
            api.ShowLoading(onClosed);
        }
        else
        {
            onClosed();
        }
    }

    public static void HideLoadingOverlay()
    {
        Find()?.ActiveLoading(false, LoadingText);
    }

    // Settings and platform.

    /// <summary>The settings asset; loaded again when it is missing.</summary>
    public VarkelSettings? GetVarkelSettings()
    {
        if (varkelSettings == null)
        {
            VarkelSettingsAsset.Register(Resources.Store);
            varkelSettings = Resources.Load<VarkelSettings>(VarkelSettings.ResourceName);
        }

        return varkelSettings;
    }

    public static VarkelSettings? GetVarkelSettingsOrNull() => Find()?.GetVarkelSettings();

    /// <summary>The facade when there is one, without logging its absence.</summary>
    public static API? Find() => IsInstanceValid() || SceneObject.FindObjectOfType<API>() != null ? Instance : null;

    /// <summary>(Re)starts the check that ends the ad-earned no-ads window when its end time has come.</summary>
    public void RestartCheckRemoveAdsLocal()
    {
        StopRoutine(removeAdsRoutine);
        removeAdsRoutine = StartRoutine(CheckRemoveAdsLocal());
    }

    private IEnumerator CheckRemoveAdsLocal()
    {
        while (!GameData.allDataLoaded)
        {
            yield return null;
        }

        while (true)
        {
            yield return new WaitSeconds(1f);
            if (Data is { } data && data.isRemoveAdsLocal && DeviceClock.Now.Ticks >= data.timeToEndRemoveAds)
            {
                data.isRemoveAdsLocal = false;
                removeAdsRoutine = null;
                yield break;
            }
        }
    }

    /// <summary>Desktop runs go through the network managers and their stand-ins like a phone does.</summary>
    public static bool IsEditor() => false;

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;

    public static bool IsAmazonStore() => false;

    /// <summary>Whether another app is installed, as the device stand-in reports it (none unless a setting names some).</summary>
    public bool IsAppInstalled(string bundleID) => Varkel.Utility.IsAppInstalled(bundleID);

    public string StoreLinkGame() =>
        FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance!.GetStoreConfig().GooglePlayLinkGame : string.Empty;

    /// <summary>True when the remote list of released versions is not empty and holds no entry equal to this version.</summary>
    public bool NewVersionAvailable()
    {
        var versions = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance!.GetStoreConfig().ListVersion : [];
        return versions is { Length: > 0 } && !versions.Contains(Varkel.Utility.AppVersion);
    }

    public bool CanShowGDPR() => FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance!.GetApiInfor().UseGDPR;

    public void RequestReview()
    {
    }

    public static void ApiDebug(string content) => Log.Info(string.Format("Tag Varkel log {0}", content));

    public static int GetCustomDayOfWeek(DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => 8,
        DayOfWeek.Monday => 2,
        DayOfWeek.Tuesday => 3,
        DayOfWeek.Wednesday => 4,
        DayOfWeek.Thursday => 5,
        DayOfWeek.Friday => 6,
        DayOfWeek.Saturday => 7,
        _ => 0,
    };

    private static void Safely(Action<bool>? callback, bool value)
    {
        try
        {
            callback?.Invoke(value);
        }
        catch (Exception e)
        {
            Log.Error("Error in an ad callback: " + e.Message);
        }
    }

    /// <summary>A shade over every screen with the caption, under the ads themselves; hidden until asked for.</summary>
    private void BuildLoadingOverlay()
    {
        var canvas = UiFactory.Canvas("Ads Loading", OverlaySortingOrder);
        canvas.Transform.SetParent(Transform, false);
        var shade = UiFactory.Image("Shade", canvas.RectTransform, new Engine.Color(0f, 0f, 0f, 0.7f));
        shade.RectTransform.Stretch();
        loadingInfoText = UiFactory.Text("Info", shade.RectTransform, LoadingText, 72);
        loadingInfoText.RaycastTarget = false;
        loadingInfoText.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        loadingObj = canvas.SceneObject;
        loadingObj.SetActive(false);
    }
}
