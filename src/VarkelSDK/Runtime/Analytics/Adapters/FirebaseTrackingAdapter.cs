using Firebase.Analytics;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>
/// Sends to Firebase Analytics. Events and user properties asked for before Firebase is ready wait in the
/// bootstrap's queue and are sent, in order, once it is.
/// </summary>
public sealed class FirebaseTrackingAdapter : TrackingAdapter
{
    public const string EmptyValue = "none";

    public FirebaseTrackingAdapter()
    {
        Init(null);
    }

    public FirebaseTrackingAdapter(ZubTrackingSettings? settings)
    {
        Init(settings);
    }

    public override void Init(ZubTrackingSettings? settings)
    {
        base.Init(settings);
        if (FirebaseInstance.HasInstance)
        {
            return;
        }

        // Handing over the step starts the dependency check when nothing has started it yet.
        FirebaseInstance.TryCall(() => InitSuccess = true);
    }

    public override void LogEvent(string eventName) => Send(eventName, []);

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters) =>
        Send(eventName, parameters.Select(p => ToParameter(p.Key, p.Value)).ToArray());

    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters) =>
        Send(eventName, parameters.Select(p => ToParameter(p.Key, p.Value)).ToArray());

    public override void SetUserProperty(string key, string? value)
    {
        var text = string.IsNullOrEmpty(value) ? EmptyValue : value;
        WhenReady(() => FirebaseAnalytics.SetUserProperty(key, text));
    }

    /// <summary>The Firebase parameter for a value: whole numbers as 64-bit integers, real numbers as doubles, the rest as text.</summary>
    public static Parameter ToParameter(string name, object? value) => value switch
    {
        null => new Parameter(name, EmptyValue),
        string s => new Parameter(name, s),
        float f => new Parameter(name, (double)f),
        double d => new Parameter(name, d),
        decimal m => new Parameter(name, (double)m),
        int i => new Parameter(name, (long)i),
        long l => new Parameter(name, l),
        _ => new Parameter(name, value.ToString() ?? string.Empty),
    };

    private static void Send(string eventName, Parameter[] parameters)
    {
        VarkelLogger.LogInfo("Firebase Log event: " + eventName);
        if (parameters.Length == 0)
        {
            WhenReady(() => FirebaseAnalytics.LogEvent(eventName));
        }
        else
        {
            WhenReady(() => FirebaseAnalytics.LogEvent(eventName, parameters));
        }
    }

    private static void WhenReady(Action send)
    {
        if (FirebaseInstance.HasInstance)
        {
            send();
        }
        else
        {
            FirebaseInstance.TryCall(send);
        }
    }
}
