/*
 * Turns each event into one coloured log entry, so tracking can be followed without a back end.
 * The parameter overloads share WithParameters, which starts from the same Header as the plain
 * overload.
 */
using System.Text;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>Writes events to the log instead of sending them.</summary>
public sealed class DummyTrackingAdapter : TrackingAdapter
{
    /// <summary>
    /// Does not call the base method, so the settings are not stored and ZubTrackingSettings stays
    /// null.
    /// </summary>
    public override void Init(ZubTrackingSettings? settings) =>
        VarkelLogger.Log("<color=#00FFAA>DummyTrackingAdapter Init</color>");

    public override void LogEvent(string eventName) => VarkelLogger.Log(Header(eventName));

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters) =>
        VarkelLogger.Log(WithParameters(eventName, parameters.Select(p => (p.Key, p.Value))));

    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters) =>
        VarkelLogger.Log(WithParameters(eventName, parameters));

    /// <summary>
    /// User properties are dropped without a log line, unlike events.
    /// </summary>
    public override void SetUserProperty(string key, string? value)
    {
    }

    private static string Header(string eventName) => "DummyTrackingAdapter LogEvent: <color=#FF00FF>" + eventName + "</color>";

    private static string WithParameters(string eventName, IEnumerable<(string Key, object? Value)> parameters)
    {
        var line = new StringBuilder(Header(eventName));
        foreach (var (key, value) in parameters)
        {
            // Each parameter gets its own line within the entry, such as "level : 3" inside colour
            // tags; a null value leaves the part after the colon empty.
            line.Append("\n<color=#00FF00>").Append(key).Append(" : ").Append(value?.ToString() ?? string.Empty).Append("</color>");
        }

        return line.ToString();
    }
}
