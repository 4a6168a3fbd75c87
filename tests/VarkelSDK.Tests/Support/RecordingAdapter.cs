/*
 * Records attribution calls so that tests can compare what reached an adapter. The event overloads
 * all go through Record, which fills both lists, while properties and revenue add only to Calls.
 * Throw runs first on each path, so an adapter told to fail keeps nothing.
 */
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics.Adapters;

namespace VarkelSDK.Tests.Support;

/// <summary>An attribution adapter that keeps every call as text, or throws on every call when told to.</summary>
public class RecordingAdapter(bool throws = false) : MmpAdapter
{
    public List<string> Calls { get; } = new();

    public List<(string Name, IReadOnlyList<(string Key, object? Value)> Parameters)> Events { get; } = new();

    public override void LogEvent(string eventName) => Record(eventName, []);

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters) =>
        Record(eventName, parameters.Select(p => (p.Key, p.Value)).ToList());

    /// <summary>
    /// The array is kept as passed, while the dictionary overload above builds a new list.
    /// </summary>
    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters) => Record(eventName, parameters);

    public override void SetUserProperty(string key, string? value)
    {
        Throw();
        Calls.Add($"property {key}={value}");
    }

    public override void TrackAdRevenue(AdNetworkType source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
        Throw();
        Calls.Add($"revenue {source} {revenue}");
    }

    public override void TrackAdRevenue(string source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
        Throw();
        // Keeps only source and amount; network, unit and placement are dropped.
        Calls.Add($"revenue {source} {revenue}");
    }

    private void Record(string name, IReadOnlyList<(string, object?)> parameters)
    {
        Throw();
        Calls.Add("event " + name);
        Events.Add((name, parameters));
    }

    private void Throw()
    {
        if (throws)
        {
            throw new InvalidOperationException("adapter down");
        }
    }
}

/// <summary>
/// A second type for telling adapters apart by type. It takes the base default and so does not
/// throw.
/// </summary>
public sealed class OtherRecordingAdapter : RecordingAdapter;
