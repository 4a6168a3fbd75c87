using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Analytics.Adapters;

namespace Game.Tests.Analytics;

/// <summary>An analytics adapter that keeps every event and user property as it would reach the wire.</summary>
public sealed class AnalyticsRecorder : TrackingAdapter
{
    public List<(string Name, List<(string Key, object Value)> Parameters)> Events { get; } = new();

    public List<(string Key, string? Value)> Properties { get; } = new();

    public static AnalyticsRecorder Register()
    {
        var recorder = new AnalyticsRecorder();
        TrackingManager.AddAdapter(recorder);
        return recorder;
    }

    public override void LogEvent(string eventName) => Events.Add((eventName, []));

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters) =>
        Events.Add((eventName, parameters.Select(p => Wire(p.Key, p.Value)).ToList()));

    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters) =>
        Events.Add((eventName, parameters.Select(p => Wire(p.Key, p.Value)).ToList()));

    public override void SetUserProperty(string key, string? value) => Properties.Add((key, value));

    private static (string, object) Wire(string key, object? value) => (key, FirebaseTrackingAdapter.ToParameter(key, value).Value);
}
