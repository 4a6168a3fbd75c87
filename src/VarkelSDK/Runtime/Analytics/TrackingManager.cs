using System.Globalization;
using Engine;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics.Adapters;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Runtime.VarkelDebug;
using VarkelSDK.Services;

namespace VarkelSDK.Runtime.Analytics;

/// <summary>
/// The SDK's analytics hub. Events and user properties go to every analytics adapter, ad revenue to every
/// attribution (MMP) adapter, in registration order; an adapter that fails is logged and the others still
/// receive the call. The hub starts on its first use: it loads "VarkelAnalyticsSettings" and registers the
/// back ends the settings name. It also keeps the current screen location, level and play mode that ad events
/// carry. Main thread only.
/// </summary>
public static class TrackingManager
{
    public const string FirstOpenDateKey = "FirstOpenDateKey";
    public const string LastSessionDateKey = "LastSessionDate";
    public const string SessionCountKey = "SessionCount";
    /// <summary>
    /// The dates kept in the preferences, "2026-12-29". The dashes are quoted: a bare one makes the date parser look
    /// for a time zone name at its place by a culture-aware comparison, and the first such comparison in a run builds
    /// the comparer (some 9 ms of a launch). Quoted or bare, the text written and the dates read are the same.
    /// </summary>
    public const string DateFormat = "yyyy'-'MM'-'dd";

    private static readonly List<TrackingAdapter> adapters = new();
    private static readonly List<MmpAdapter> mmpAdapters = new();
    private static ZubTrackingSettings? _settings;
    private static string? _location;
    private static string? _prelocation;
    private static bool started;

    static TrackingManager()
    {
        EngineLoop.Created += _ => Reset();
    }

    public static IReadOnlyList<TrackingAdapter> Adapters
    {
        get
        {
            EnsureStarted();
            return adapters;
        }
    }

    public static IReadOnlyList<MmpAdapter> MmpAdapters
    {
        get
        {
            EnsureStarted();
            return mmpAdapters;
        }
    }

    /// <summary>The analytics settings asset; loaded from built-in resources when none is held.</summary>
    public static ZubTrackingSettings? Settings
    {
        get
        {
            EnsureStarted();
            return _settings ??= PlatformAccess.LoadResource<ZubTrackingSettings>(ZubTrackingSettings.ResourceName);
        }
    }

    /// <summary>The current screen location; writing it moves the old one to <see cref="Prelocation"/>.</summary>
    public static string? Location
    {
        get
        {
            EnsureStarted();
            return _location;
        }
        set
        {
            EnsureStarted();
            _prelocation = _location;
            _location = value;
        }
    }

    public static string? Prelocation
    {
        get
        {
            EnsureStarted();
            return _prelocation;
        }
    }

    /// <summary>The level last set through the current_level user property.</summary>
    public static int Level { get; set; }

    /// <summary>The play mode last set through the current_play_mode user property.</summary>
    public static string? PlayMode { get; set; }

    /// <summary>Sessions started today (the preferences entry "SessionCount").</summary>
    public static int Session => PlatformAccess.GetPreferenceInt(SessionCountKey);

    public static int Year => SdkClock.Now.Year;

    /// <summary>Sunday 0 to Saturday 6.</summary>
    public static int DayOfWeek => (int)SdkClock.Now.DayOfWeek;

    public static int DayOfYear => SdkClock.Now.DayOfYear;

    public static int HourOfDay => SdkClock.Now.Hour;

    /// <summary>Whole days from local midnight of the first-open date to now: 0 on the first day.</summary>
    public static int ActiveDays
    {
        get
        {
            var now = SdkClock.Now;
            var text = PlatformAccess.GetPreference(FirstOpenDateKey, string.Empty);
            if (!DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var firstOpen))
            {
                firstOpen = now.Date;
            }

            return (now - firstOpen.Date).Days;
        }
    }

    public static void LogEvent(string name)
    {
        EnsureStarted();
        var eventName = Normalize(name);
        ForEachAnalytic(a => a.LogEvent(eventName));
    }

    public static void LogEvent(string name, Dictionary<string, object?> parameters)
    {
        EnsureStarted();
        var eventName = Normalize(name);
        ForEachAnalytic(a => a.LogEvent(eventName, parameters));
    }

    public static void LogEvent(string name, (string Key, object? Value)[] parameters)
    {
        EnsureStarted();
        var eventName = Normalize(name);
        ForEachAnalytic(a => a.LogEvent(eventName, parameters));
    }

    public static void LogEvent(TrackingEvent trackingEvent) => LogEvent(trackingEvent.ToString());

    public static void LogEvent(TrackingEvent trackingEvent, Dictionary<string, object?> parameters) =>
        LogEvent(trackingEvent.ToString(), parameters);

    public static void LogEvent(TrackingEvent trackingEvent, (string Key, object? Value)[] parameters) =>
        LogEvent(trackingEvent.ToString(), parameters);

    /// <summary>Keys are turned into their text (an enum value gives its name); a repeated key is an error.</summary>
    public static void LogEvent(TrackingEvent trackingEvent, (object Key, object? Value)[] parameters)
    {
        var dictionary = new Dictionary<string, object?>(parameters.Length, StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
        {
            dictionary.Add(key.ToString() ?? string.Empty, value);
        }

        LogEvent(trackingEvent.ToString(), dictionary);
    }

    public static void LogEvent(TrackingEvent trackingEvent, Dictionary<TrackingParam, object?> parameters)
    {
        var dictionary = new Dictionary<string, object?>(parameters.Count, StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
        {
            dictionary.Add(key.ToString(), value);
        }

        LogEvent(trackingEvent.ToString(), dictionary);
    }

    public static void LogEvent(TrackingEvent trackingEvent, (TrackingParam Key, object? Value)[] parameters) =>
        LogEvent(trackingEvent.ToString(), parameters.Select(p => (p.Key.ToString(), p.Value)).ToArray());

    /// <summary>Every analytics adapter gets the property; one that fails is logged and skipped.</summary>
    public static void SetUserProperty(UserPropertyKey key, string? value)
    {
        EnsureStarted();
        var name = key.ToString();
        Remember(name, value);
        foreach (var adapter in adapters.ToArray())
        {
            try
            {
                adapter.SetUserProperty(name, value);
            }
            catch (Exception e)
            {
                VarkelLogger.LogError("Error when setting user properties: " + e.Message);
            }
        }
    }

    /// <summary>Every analytics adapter gets the property; an adapter's error reaches the caller.</summary>
    public static void SetUserProperty(string key, string? value)
    {
        EnsureStarted();
        Remember(key, value);
        foreach (var adapter in adapters.ToArray())
        {
            adapter.SetUserProperty(key, value);
        }
    }

    public static void TrackAdRevenue(AdNetworkType source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
        EnsureStarted();
        ForEachMmp(a => a.TrackAdRevenue(source, revenue, adNetwork, adUnit, placement));
    }

    public static void TrackAdRevenue(string source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
        EnsureStarted();
        ForEachMmp(a => a.TrackAdRevenue(source, revenue, adNetwork, adUnit, placement));
    }

    /// <summary>Every MMP adapter's name-only event; the name is sent as given and an error reaches the caller.</summary>
    public static void LogMmpEvent(string name)
    {
        EnsureStarted();
        foreach (var adapter in mmpAdapters.ToArray())
        {
            adapter.LogEvent(name);
        }
    }

    /// <summary>Registers an analytics adapter; the same object twice is refused with an error line.</summary>
    public static void AddAdapter(TrackingAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        EnsureStarted();
        if (adapters.Contains(adapter))
        {
            VarkelLogger.LogError("Adapter already added");
            return;
        }

        adapters.Add(adapter);
    }

    /// <summary>Registers an analytics adapter; a second one of the same class raises "Adapter already added".</summary>
    public static void AddAnalyticAdapter(TrackingAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        EnsureStarted();
        if (adapters.Any(a => a.GetType() == adapter.GetType()))
        {
            throw new InvalidOperationException("Adapter already added");
        }

        adapters.Add(adapter);
    }

    /// <summary>Registers an attribution adapter; a second one of the same class raises "Adapter already added".</summary>
    public static void AddMmpAdapter(MmpAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        EnsureStarted();
        if (mmpAdapters.Any(a => a.GetType() == adapter.GetType()))
        {
            throw new InvalidOperationException("Adapter already added");
        }

        mmpAdapters.Add(adapter);
    }

    /// <summary>Sends the session user properties: sessions today (twice), weekday and active days.</summary>
    public static void InitSession()
    {
        var session = Session.ToString(CultureInfo.InvariantCulture);
        SetUserProperty(UserPropertyKey.session_in_day, session);
        SetUserProperty(UserPropertyKey.week_day, DayOfWeek.ToString(CultureInfo.InvariantCulture));
        SetUserProperty(UserPropertyKey.session, session);
        SetUserProperty(UserPropertyKey.active_day, ActiveDays.ToString(CultureInfo.InvariantCulture));
    }

    private static void Remember(string key, string? value)
    {
        if (key == nameof(UserPropertyKey.current_level))
        {
            Level = value == null ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        else if (key == nameof(UserPropertyKey.current_play_mode))
        {
            PlayMode = value;
        }
    }

    private static string Normalize(string name) => name.Replace(" ", string.Empty, StringComparison.Ordinal);

    private static void ForEachAnalytic(Action<TrackingAdapter> send)
    {
        foreach (var adapter in adapters.ToArray())
        {
            try
            {
                send(adapter);
            }
            catch (Exception e)
            {
                VarkelLogger.LogError("Error when sending analytic event: " + e.Message);
            }
        }
    }

    private static void ForEachMmp(Action<MmpAdapter> send)
    {
        foreach (var adapter in mmpAdapters.ToArray())
        {
            try
            {
                send(adapter);
            }
            catch (Exception e)
            {
                VarkelLogger.LogWarning("Send tracking ad revenue error: " + e.Message);
            }
        }
    }

    private static void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        VarkelLogger.LogInfo("Init tracking manager");
        _settings = PlatformAccess.LoadResource<ZubTrackingSettings>(ZubTrackingSettings.ResourceName);
        if (_settings == null)
        {
            AddAdapter(new FirebaseTrackingAdapter());
            VarkelLogger.LogWarning("Analytics Settings is not initialized.\nPlease open settings file in menu Varkel\\Analytics\\Settings...");
            return;
        }

        if ((_settings.trackingTypes & TrackingType.Firebase) != 0)
        {
            VarkelLogger.LogInfo("Firebase tracking enabled");
            try
            {
                AddAdapter(new FirebaseTrackingAdapter(_settings));
            }
            catch (Exception e)
            {
                VarkelLogger.Log("Error init firebase tracking: " + e.Message);
            }
        }

        if ((_settings.mmpTypes & MmpType.AirBridge) != 0)
        {
            AddMmpAdapter(new AirBridgeAdapter());
        }
    }

    private static void Reset()
    {
        adapters.Clear();
        mmpAdapters.Clear();
        _settings = null;
        _location = null;
        _prelocation = null;
        Level = 0;
        PlayMode = null;
        started = false;
    }
}
