using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Scenes;
using Firebase.RemoteConfig;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Runtime.Core.Utils;
using VarkelSDK.Runtime.RemoteConfig.DataTypes;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.RemoteConfig;

/// <summary>
/// The SDK's remote-configuration reader. On start it asks the Firebase bootstrap to fetch once Firebase is
/// ready; the fetch completion runs on a worker thread, installs the defaults and raises <see cref="IsLoaded"/>,
/// which main-thread waiters poll. Typed getters parse a key's JSON text into a record.
/// </summary>
public sealed class RemoteConfig : Component
{
    /// <summary>How often <see cref="WaitAndGet{T}"/> looks at <see cref="IsLoaded"/>.</summary>
    public const float WaitPollSeconds = 0.1f;

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    private static volatile bool isLoaded;
    private static FirebaseConfig? _firebaseConfig;

    static RemoteConfig()
    {
        EngineLoop.Created += _ =>
        {
            isLoaded = false;
            _firebaseConfig = null;
            FirebaseDefaultData.Clear();
            OnSetDefaultValues = null;
            OnRemoteConfigLoaded = null;
        };
    }

    /// <summary>False until the first fetch has completed; never goes back.</summary>
    public static bool IsLoaded
    {
        get => isLoaded;
        private set => isLoaded = value;
    }

    /// <summary>Key to default value (the JSON text of a record); filled only through <see cref="Add"/>.</summary>
    public static Dictionary<string, object> FirebaseDefaultData { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs just before the defaults are handed to Firebase.</summary>
    public static Action? OnSetDefaultValues { get; set; }

    /// <summary>Runs once the "FirebaseConfig" record has been read.</summary>
    public static event Action? OnRemoteConfigLoaded;

    /// <summary>The "FirebaseConfig" record as last read.</summary>
    public static FirebaseConfig? FirebaseConfigRecord => Volatile.Read(ref _firebaseConfig);

    protected override void Start() => FirebaseInstance.TryCall(() => _ = FetchSequence());

    public static T? Get<T>(string key) where T : class
    {
        try
        {
            var text = CorrectString(FirebaseRemoteConfig.DefaultInstance.GetValue(key).StringValue);
            VarkelLogger.LogInfo("Firebase: Get remote data: " + key + " - " + text);
            return string.IsNullOrEmpty(text) ? null : Parse<T>(text);
        }
        catch (Exception e)
        {
            VarkelLogger.LogError("Firebase: Failed to load remote data: " + e.Message);
            FirebaseDefaultData.TryGetValue(key, out var fallback);
            VarkelLogger.LogInfo(string.Format("Firebase: Get remote data: {0} - {1}", key, fallback));
            if (fallback is not string fallbackText || string.IsNullOrEmpty(fallbackText))
            {
                return null;
            }

            try
            {
                return Parse<T>(fallbackText);
            }
            catch (Exception inner)
            {
                VarkelLogger.LogError("Firebase: Failed to load remote data: " + inner.Message);
                return null;
            }
        }
    }

    /// <summary>Waits until <see cref="IsLoaded"/>, looking every 100 ms, then reads the key; resumes on the main thread.</summary>
    public static async Task<T?> WaitAndGet<T>(string key) where T : class
    {
        while (!IsLoaded)
        {
            await MainThreadDelay.Seconds(WaitPollSeconds);
        }

        return Get<T>(key);
    }

    /// <summary>The key's text without carriage returns; null for an empty value, empty text on an error.</summary>
    public static string? GetString(string key)
    {
        try
        {
            return CorrectString(FirebaseRemoteConfig.DefaultInstance.GetValue(key).StringValue);
        }
        catch (Exception e)
        {
            LogReadFailure(e);
            return string.Empty;
        }
    }

    public static long GetLong(string key)
    {
        try
        {
            return FirebaseRemoteConfig.DefaultInstance.GetValue(key).LongValue;
        }
        catch (Exception e)
        {
            LogReadFailure(e);
            return 0;
        }
    }

    public static double GetDouble(string key)
    {
        try
        {
            return FirebaseRemoteConfig.DefaultInstance.GetValue(key).DoubleValue;
        }
        catch (Exception e)
        {
            LogReadFailure(e);
            return 0;
        }
    }

    public static bool GetBoolean(string key)
    {
        try
        {
            return FirebaseRemoteConfig.DefaultInstance.GetValue(key).BooleanValue;
        }
        catch (Exception e)
        {
            LogReadFailure(e);
            return false;
        }
    }

    public static void Add(string key, object? value)
    {
        var text = value is string s ? s : JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Json);
        FirebaseDefaultData[key] = text;
        VarkelLogger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Firebase: Added data: {0} - {1}", key, value));
    }

    public static string? CorrectString(string? text) => string.IsNullOrEmpty(text) ? null : text.Replace("\r", string.Empty);

    public static void InvokeSafely(Action? action)
    {
        VarkelLogger.LogInfo("InvokeSafely");
        action?.Invoke();
    }

    private static T? Parse<T>(string text) where T : class => JsonSerializer.Deserialize<T>(text, Json);

    private static void LogReadFailure(Exception e) =>
        VarkelLogger.LogError("Firebase: Failed to load remote data: " + e.Message);

    private static async Task FetchSequence()
    {
        try
        {
            var fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
            await fetch.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            await FetchComplete(fetch).ConfigureAwait(false);
            await InitFirebaseMessaging().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            VarkelLogger.LogError("Initialization failed: " + e.Message);
        }
    }

    private static Task InitFirebaseMessaging() => Task.CompletedTask;

    // Runs on a worker thread: it only logs, talks to Remote Config and raises the loaded flag.
    private static async Task FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            VarkelLogger.LogWarning("Firebase: Task was canceled.");
        }

        if (fetchTask.IsFaulted)
        {
            VarkelLogger.LogWarning("Firebase: Task was-faulted: " + fetchTask.Exception?.GetBaseException().Message);
        }

        if (fetchTask.IsCompleted)
        {
            VarkelLogger.LogInfo("Firebase: Task was successfully.");
        }

        var remote = FirebaseRemoteConfig.DefaultInstance;
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                VarkelLogger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Firebase: Remote data loaded at {0}", info.FetchTime));
                // The fetched values are active before anyone is told the data is loaded.
                await remote.ActivateAsync().ConfigureAwait(false);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                VarkelLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Firebase: Fetch throttled until {0}", info.ThrottledEndTime));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                VarkelLogger.LogWarning("Firebase: Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                VarkelLogger.LogWarning("Firebase: Latest Fetch call still pending.");
                break;
        }

        InvokeSafely(OnSetDefaultValues);
        VarkelLogger.LogInfo("Firebase: RemoteConfig");
        var defaults = FirebaseDefaultData.ToDictionary(p => p.Key, p => (object?)p.Value, StringComparer.Ordinal);
        await remote.SetDefaultsAsync(defaults).ConfigureAwait(false);
        IsLoaded = true;
        Volatile.Write(ref _firebaseConfig, Get<FirebaseConfig>("FirebaseConfig"));
        InvokeSafely(OnRemoteConfigLoaded);
        VarkelLogger.LogInfo("Firebase: OnRemoteConfigLoaded");
    }
}
