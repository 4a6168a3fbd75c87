using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Engine.Routines;
using Firebase.RemoteConfig;
using Varkel.FirebaseService;
using FirebaseBootstrap = VarkelSDK.Runtime.Core.FirebaseInstance;

namespace Brackwell;

/// <summary>
/// The remote-configuration client. Fourteen keys, each one JSON object parsed into a typed record of the same
/// name. At creation every key points at its built-in default record; once the Firebase bootstrap is ready the
/// client fetches (zero cache age), installs the defaults in Remote Config, reads every key into its record (a key
/// that does not parse keeps its record) and then raises <see cref="IsFirebaseGetDataCompleted"/>. The fetch and
/// the reading finish on worker threads and hand over by flags; records are replaced whole. The main thread
/// waits for each worker step with <see cref="WaitForWorker"/>, so a headless run sees the remote values at the
/// same frame whatever the machine's load. A fetch or a reading that takes longer than its limit of real time
/// is given up on and the game goes on with the records as they stand; what such a late worker still brings is
/// applied when it comes.
/// </summary>
public class FirebaseRemote : SceneScopedSingleton<FirebaseRemote>
{
    /// <summary>The keys, in the order they are installed and read.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "ApiInfor", "StoreConfig", "GameRemote", "SpinConfig", "DailyRewardConfig", "SkinConfig", "abTestingConfig",
        "ModeOnOff", "UnlockButtonLevel", "FirebaseConfig", "LocalNotificationConfig", "BannerConfig",
        "NativeAdFullConfig", "NativeBannerConfig",
    ];

    internal static readonly Type[] RecordTypes =
    [
        typeof(ApiInfor), typeof(StoreConfig), typeof(GameRemote), typeof(SpinConfig), typeof(DailyRewardConfig),
        typeof(SkinConfig), typeof(abTestingConfig), typeof(ModeOnOff), typeof(UnlockButtonLevel), typeof(FirebaseConfig),
        typeof(LocalNotificationConfig), typeof(BannerConfig), typeof(NativeAdFullConfig), typeof(NativeBannerConfig),
    ];

    /// <summary>Public fields, compact; the records' metadata comes from <see cref="RemoteRecordJsonContext"/>.</summary>
    private static readonly JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RemoteRecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private static int firebaseInitCompleted;
    private static int firebaseGetDataCompleted;
    private static int run;

    private readonly object?[] live = new object?[14];
    private readonly object commitGate = new();
    private int fetchCompleted;
    private int fetchGivenUp;
    private bool readingClosed;
    private bool defaultsStarted;
    private Task? fetchDone;
    private Task? readDone;
    private double createdAt;
    private int createdInRun;

    static FirebaseRemote()
    {
        EngineLoop.Created += _ =>
        {
            Interlocked.Increment(ref run);
            Volatile.Write(ref firebaseInitCompleted, 0);
            Volatile.Write(ref firebaseGetDataCompleted, 0);
            OnSetDefault = null;
            OnSetDataCompleted = null;
        };
    }

    /// <summary>Called once with the key text to default JSON text dictionary just before the defaults are installed; a handler may add entries.</summary>
    public static Action<Dictionary<string, object>>? OnSetDefault;

    /// <summary>Declared for listeners of the end of reading; nothing raises it.</summary>
    public static Action? OnSetDataCompleted;

    /// <summary>Firebase is ready and the fetch has been started.</summary>
    public static bool IsFirebaseInitCompleted => Volatile.Read(ref firebaseInitCompleted) == 1;

    /// <summary>Every key has been read (or given up on); only a reading that comes after its limit still changes the records.</summary>
    public static bool IsFirebaseGetDataCompleted => Volatile.Read(ref firebaseGetDataCompleted) == 1;

    /// <summary>The fetch has ended, whatever its outcome.</summary>
    public bool IsFirebaseFetchCompleted => Volatile.Read(ref fetchCompleted) == 1;

    /// <summary>
    /// Seconds the fetch may take before the defaults are installed without it: unscaled engine seconds for the
    /// bootstrap's check, then real (wall-clock) seconds for the fetch's worker.
    /// </summary>
    public float fetchTimeLimit = 10f;

    /// <summary>Seconds of real (wall-clock) time the installation and reading may take before the game goes on without them.</summary>
    public float readTimeLimit = 10f;

    // The built-in defaults, as the authors set them on the client's scene object; the interstitial pacing script,
    // the loading screen's native ad and its 1 s bar agree with the game configuration's own defaults.
    public ApiInfor apiInforDF = new()
    {
        IsEnableDebug = true, UseGDPR = false, InterstitialInterval = 30f, AdmobInterstitialInterval = 30f,
        AppOpenInterval = 30f, TimeLoading = 1f, AppOpenAfterAds = false, LevelStartShowInter = 3,
        LevelStartShowBanner = 2, LevelStartShowCollapsibleBanner = 3, LevelStartShowNative = 2,
        LevelStartShowPubScaleNative = 3, LevelStartShowAppOpen = 3, BannerSizeId = 0, CollapsibleBannerInterval = 30f,
        IdleTimeShowCollapsible = 20f, TimeRefreshCollapsible = 30f, ShowAppOpenSplash = false,
        MaxTimeWaitLoadAdsSceneStart = 5f, MaxTimeWaitLoadAppOpenSceneStart = 5f, ShowInterSplash = 0, TimeLoadingScene = 1f,
    };

    public StoreConfig storeConfigDF = new() { ForceUpdate = false, ListVersion = [] };

    public GameRemote gameRemoteDF = new()
    {
        NoInternetBlock = false, useAdsIngame = true, ShowMoregameVictory = false, useAppopenFloor = false, BonusDiamondRewardAds = 5,
    };

    public SpinConfig spinConfigDF = new()
    {
        TimeResetSpin = 86400,
        ListPercentageSpin = [20f, 20f, 15f, 15f, 10f, 10f, 5f, 5f],
        ListTypeSpinReward = [1, 2, 1, 2, 1, 2, 1, 3],
        ListTypeSpin = [0, 1, 2, 3, 4, 5, 6, 7],
        ListValueSpin = [500, 5, 1000, 10, 2000, 20, 5000, 1],
    };

    public DailyRewardConfig dailyRewardConfigDF = new()
    {
        dailyCoinDay1 = 1000, dailyCoinDay2 = 2000, dailyCoinDay3 = 3000, dailyCoinDay4 = 4000,
        dailyCoinDay5 = 5000, dailyCoinDay6 = 6000, dailyCoinDay7 = 10000,
    };

    public SkinConfig skinConfigDF = new();

    public abTestingConfig abTestingConfigDF = new()
    {
        UseAppOpen = true, UseAppResume = true, UseCollapsibleBanner = true, FirstTimeShowInter = 4f,
        ShowPauseButton = true, AdsScript = 6, ShowNativeLoading = true,
    };

    public ModeOnOff modeOnOffDF = new()
    {
        TotalMode = 8, RedArlert = 1, Candy = 2, PuzzleBlock = 3, Throw = 4, FishingRod = 5, Snip = 6, HideNSeek = 7,
        BattleRoyale = 8, Sprintway = 0, GunMaster = 0,
    };

    public UnlockButtonLevel unlockButtonLevelDF = new() { BattleRoyal = 3, GunMaster = 5 };

    public FirebaseConfig firebaseConfigDF = new() { LogFirebaseMessagingToken = false };

    public LocalNotificationConfig localNotificationConfigDF = new() { PushNotification = true };

    public BannerConfig bannerConfigDF = new()
    {
        ShowOnlyAdmobBanner = false, IsShowAdaptiveAdmobBanner = true, IsAdaptiveIronSourceBanner = true,
    };

    public NativeAdFullConfig nativeAdFullConfigDF = new() { CanShow = false, CountShowBeforeInter = 0 };

    public NativeBannerConfig nativeBannerConfigDF = new() { CanShow = false, AutoCollapseTime = 10f, RefreshTimeInterval = 30f };

    public ApiInfor GetApiInfor() => Live<ApiInfor>(0);

    public StoreConfig GetStoreConfig() => Live<StoreConfig>(1);

    public GameRemote GetGameRemote() => Live<GameRemote>(2);

    public SpinConfig GetSpinConfig() => Live<SpinConfig>(3);

    public DailyRewardConfig GetDailyRewardConfig() => Live<DailyRewardConfig>(4);

    public SkinConfig GetSkinConfig() => Live<SkinConfig>(5);

    public abTestingConfig GetabTestingConfig() => Live<abTestingConfig>(6);

    public ModeOnOff GetModeOnOff() => Live<ModeOnOff>(7);

    public UnlockButtonLevel GetUnlockButtonLevel() => Live<UnlockButtonLevel>(8);

    public FirebaseConfig GetFirebaseConfig() => Live<FirebaseConfig>(9);

    public LocalNotificationConfig GetLocalNotificationConfig() => Live<LocalNotificationConfig>(10);

    public BannerConfig GetBannerConfig() => Live<BannerConfig>(11);

    public NativeAdFullConfig GetNativeAdFullConfig() => Live<NativeAdFullConfig>(12);

    public NativeBannerConfig GetNativeBannerConfig() => Live<NativeBannerConfig>(13);

    /// <summary>Every log line of the client.</summary>
    public static void ApiDebug(string text) => Log.Info(string.Format("Tag Varkel log {0}", text));

    /// <summary>The compact JSON form of a record: one member per field, in declaration order.</summary>
    public static string ToJson(object record) => JsonSerializer.Serialize(record, record.GetType(), RecordJson);

    /// <summary>
    /// A record parsed from a remote text. A member the text lacks stays zero, false or empty; a member the record
    /// does not have is ignored. Throws <see cref="JsonException"/> when the text is not such an object.
    /// </summary>
    public static object ParseRecord(string text, Type type)
    {
        if (text.Length > MaxValueLength)
        {
            throw new JsonException($"The value is {text.Length} characters long, beyond the limit of {MaxValueLength}.");
        }

        var record = JsonSerializer.Deserialize(text, type, RecordJson)
                     ?? throw new JsonException("The value is null, not an object.");
        CheckBounds(record);
        FillEmpty(record);
        return record;
    }

    /// <summary>The longest text a key's value may be.</summary>
    public const int MaxValueLength = 64 * 1024;

    /// <summary>The most entries a list of a record may hold.</summary>
    public const int MaxListLength = 1000;

    /// <summary>The longest text a field (or a list entry) of a record may hold.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Refuses a record whose lists or texts are beyond the limits: they would size what is built from them.</summary>
    private static void CheckBounds(object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            if (value is Array list && list.Length > MaxListLength)
            {
                throw new JsonException($"{field.Name} holds {list.Length} entries, beyond the limit of {MaxListLength}.");
            }

            var texts = value as string[] ?? (value is string one ? [one] : []);
            if (texts.Any(t => t?.Length > MaxTextLength))
            {
                throw new JsonException($"{field.Name} holds a text beyond the limit of {MaxTextLength} characters.");
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        createdInRun = Volatile.Read(ref run);
        createdAt = Time.RealtimeSinceStartupAsDouble;
        InitDefault();
        FirebaseBootstrap.TryCall(Init);
    }

    /// <summary>The wait for the fetch runs while the client is enabled; it picks up where it was after a pause.</summary>
    protected override void OnEnable()
    {
        if (!IsDuplicate && !IsFirebaseGetDataCompleted)
        {
            StartRoutine(WaitFetchCompleted());
        }
    }

    /// <summary>Points every key at its built-in default record.</summary>
    private void InitDefault()
    {
        for (var i = 0; i < live.Length; i++)
        {
            Volatile.Write(ref live[i], Default(i));
        }
    }

    /// <summary>Firebase is ready (or its check has ended): start the one fetch of this launch.</summary>
    private void Init()
    {
        Volatile.Write(ref firebaseInitCompleted, 1);
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        Task fetch;
        try
        {
            fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            ApiDebug("Fetch could not start: " + e.Message);
            Volatile.Write(ref fetchCompleted, 1);
            return;
        }

        fetchDone = fetch.ContinueWith(FetchComplete, TaskScheduler.Default);
    }

    /// <summary>Worker thread: log how the fetch ended, activate a success, raise the fetch flag.</summary>
    private void FetchComplete(Task fetchTask)
    {
        try
        {
            if (fetchTask.IsCanceled)
            {
                ApiDebug("Fetch canceled.");
            }
            else if (fetchTask.IsFaulted)
            {
                ApiDebug("Fetch encountered an error.");
            }
            else if (fetchTask.IsCompleted)
            {
                ApiDebug("Fetch completed successfully!");
            }

            var remoteConfig = FirebaseRemoteConfig.DefaultInstance;
            var info = remoteConfig.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Pending:
                    ApiDebug("Latest Fetch call still pending.");
                    break;
                case LastFetchStatus.Failure:
                    if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    {
                        ApiDebug("Fetch throttled until " + info.ThrottledEndTime);
                    }
                    else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    {
                        ApiDebug("Fetch failed for unknown reason");
                    }

                    break;
                case LastFetchStatus.Success:
                    _ = remoteConfig.ActivateAsync();
                    ApiDebug(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    break;
            }
        }
        catch (Exception e)
        {
            ApiDebug("Fetch result could not be read: " + e.Message);
        }
        finally
        {
            Volatile.Write(ref fetchCompleted, 1);
        }

        if (Volatile.Read(ref fetchGivenUp) == 1)
        {
            // The game went on without this fetch: read again so that what it brought is applied.
            ApiDebug("The remote data came after its limit; reading it again.");
            GetRemoteData();
        }
    }

    /// <summary>
    /// Main thread: once the fetch has ended (or its time is up), install the defaults and wait for the reading.
    /// The fetch starts when the Firebase bootstrap's check has ended: that check answers on the main thread
    /// between frames, so the wait for it counts unscaled engine time; the fetch's own worker is then given the
    /// limit in real time.
    /// </summary>
    private IEnumerator WaitFetchCompleted()
    {
        while (!defaultsStarted && fetchDone == null && !IsFirebaseFetchCompleted)
        {
            if (Time.RealtimeSinceStartupAsDouble - createdAt >= fetchTimeLimit)
            {
                GiveUpFetch();
                break;
            }

            yield return null;
        }

        // The wait is yielded even when the worker has already ended: it always takes the routine to the next
        // frame, so the frame the defaults go in never depends on how fast the worker ran.
        if (!defaultsStarted && fetchDone != null)
        {
            var fetch = new WaitForWorker(fetchDone, Limit(fetchTimeLimit));
            yield return fetch;
            if (fetch.TimedOut && !IsFirebaseFetchCompleted)
            {
                GiveUpFetch();
            }
        }

        SetupDefaultConfig();
        if (readDone != null)
        {
            var reading = new WaitForWorker(readDone, Limit(readTimeLimit));
            yield return reading;
            if (reading.TimedOut && !IsFirebaseGetDataCompleted)
            {
                Log.Warning($"Tag Varkel log Remote config values were not read in {readTimeLimit} s of real time; going on with the records as they stand.");
                CloseReading();
            }
        }
    }

    private void GiveUpFetch()
    {
        Log.Warning($"Tag Varkel log Remote config fetch gave no answer in {fetchTimeLimit} s; going on without it.");
        Volatile.Write(ref fetchGivenUp, 1);
    }

    private static TimeSpan Limit(float seconds) => TimeSpan.FromSeconds(Math.Max(0.001f, seconds));

    /// <summary>Main thread: install the default JSON of every key (plus the handlers' entries), then read every key.</summary>
    private void SetupDefaultConfig()
    {
        if (defaultsStarted)
        {
            return;
        }

        defaultsStarted = true;
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i < Keys.Count; i++)
        {
            defaults[Keys[i]] = ToJson(Default(i));
        }

        if (OnSetDefault != null)
        {
            foreach (var handler in OnSetDefault.GetInvocationList().Cast<Action<Dictionary<string, object>>>())
            {
                try
                {
                    handler(defaults);
                }
                catch (Exception e)
                {
                    Log.Error("Tag Varkel log A default-value handler failed: " + e.Message);
                }
            }
        }

        Task install;
        try
        {
            install = FirebaseRemoteConfig.DefaultInstance.SetDefaultsAsync(defaults.ToDictionary(p => p.Key, p => (object?)p.Value));
        }
        catch (Exception e)
        {
            ApiDebug("Defaults could not be installed: " + e.Message);
            install = Task.CompletedTask;
        }

        readDone = install.ContinueWith(_ => GetRemoteData(), TaskScheduler.Default);
    }

    /// <summary>Worker thread: read every key in order; a key that does not parse keeps its record.</summary>
    private void GetRemoteData()
    {
        var read = new object?[live.Length];
        for (var i = 0; i < Keys.Count; i++)
        {
            try
            {
                var text = APIExtention.CorrectString(FirebaseRemoteConfig.DefaultInstance.GetValue(Keys[i]).StringValue);
                ApiDebug(string.Format(" FirebaseRemote - key {0}:{1}", Keys[i], text));
                if (text == null)
                {
                    continue;
                }

                read[i] = ParseRecord(text, RecordTypes[i]);
            }
            catch (Exception e)
            {
                ApiDebug(string.Format("FirebaseRemote - key {0} keeps its value: {1}", Keys[i], e.Message));
            }
        }

        lock (commitGate)
        {
            if (createdInRun != Volatile.Read(ref run) || IsDestroyed)
            {
                return;
            }

            if (readingClosed)
            {
                ApiDebug("Remote config values came after the game went on without them; applying them now.");
            }

            for (var i = 0; i < read.Length; i++)
            {
                if (read[i] != null)
                {
                    Volatile.Write(ref live[i], read[i]);
                }
            }

            readingClosed = true;
            Volatile.Write(ref firebaseGetDataCompleted, 1);
        }
    }

    /// <summary>Gives up on a reading that never came: the records stand and the flag rises.</summary>
    private void CloseReading()
    {
        lock (commitGate)
        {
            if (readingClosed)
            {
                return;
            }

            readingClosed = true;
            Volatile.Write(ref firebaseGetDataCompleted, 1);
        }
    }

    private T Live<T>(int index) where T : class => (Volatile.Read(ref live[index]) ?? Default(index)) as T ?? (T)Default(index);

    private object Default(int index) => index switch
    {
        0 => apiInforDF,
        1 => storeConfigDF,
        2 => gameRemoteDF,
        3 => spinConfigDF,
        4 => dailyRewardConfigDF,
        5 => skinConfigDF,
        6 => abTestingConfigDF,
        7 => modeOnOffDF,
        8 => unlockButtonLevelDF,
        9 => firebaseConfigDF,
        10 => localNotificationConfigDF,
        11 => bannerConfigDF,
        12 => nativeAdFullConfigDF,
        _ => nativeBannerConfigDF,
    };

    /// <summary>Texts and lists that arrived as null become empty, so readers never meet a missing list.</summary>
    private static void FillEmpty(object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(record) != null)
            {
                continue;
            }

            if (field.FieldType == typeof(string))
            {
                field.SetValue(record, string.Empty);
            }
            else if (field.FieldType.IsArray)
            {
                field.SetValue(record, Array.CreateInstance(field.FieldType.GetElementType()!, 0));
            }
        }
    }
}
