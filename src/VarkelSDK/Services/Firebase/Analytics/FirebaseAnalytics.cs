/*
 * Records analytics calls in static state shared by the whole program. LogEvent and
 * SetUserProperty first ask Accepting, then build an AnalyticsRecord and pass it to Keep, which
 * adds it to the list and appends the line from ToJson. Calls made before the Firebase dependency
 * check has answered available are dropped, not queued. A newly created engine loop empties the
 * list, forgets the cached id and turns collection back on.
 */
using System.Text.Json;
using Engine;
using VarkelSDK.Services;

namespace Firebase.Analytics;

/// <summary>
/// Firebase Analytics of the local stand-in. While Firebase is available and collection is on, every event and
/// user property is kept in memory (<see cref="Records"/>) and appended as one JSON object per line to
/// "analytics-firebase.jsonl" in the data folder: {"time", "type": "event", "name", "parameters": {...}} or
/// {"time", "type": "user_property", "name", "value"}.
/// </summary>
public static class FirebaseAnalytics
{
    /// <summary>
    /// Guards the record list and the cached instance id.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly List<AnalyticsRecord> records = new();
    private static readonly JsonLinesFile File = new(FirebaseSettings.AnalyticsFileName);
    /// <summary>
    /// Volatile because Accepting reads it without taking the lock, so a switch made on another
    /// thread is seen.
    /// </summary>
    private static volatile bool collectionEnabled = true;
    private static string? instanceId;

    static FirebaseAnalytics()
    {
        EngineLoop.Created += _ =>
        {
            lock (Gate)
            {
                records.Clear();
                collectionEnabled = true;
                instanceId = null;
            }
        };
    }

    /// <summary>Everything that reached the back end in this run, in order.</summary>
    public static IReadOnlyList<AnalyticsRecord> Records
    {
        // Returns a copy made under the lock, so callers can enumerate it while events keep
        // arriving.
        get
        {
            lock (Gate)
            {
                return records.ToArray();
            }
        }
    }

    /// <summary>
    /// Filters a fresh snapshot on each read, so keep the result in a local instead of reading it
    /// in a loop.
    /// </summary>
    public static IReadOnlyList<AnalyticsRecord> Events => Records.Where(r => r.Kind == AnalyticsRecordKind.Event).ToArray();

    public static IReadOnlyList<AnalyticsRecord> UserProperties =>
        Records.Where(r => r.Kind == AnalyticsRecordKind.UserProperty).ToArray();

    public static string FilePath => File.Path;

    public static bool IsCollectionEnabled => collectionEnabled;

    /// <summary>
    /// Affects later calls only: records already kept stay, and events logged while collection is
    /// off are not recovered when it is turned on.
    /// </summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public static void LogEvent(string name) => LogEvent(name, Array.Empty<Parameter>());

    public static void LogEvent(string name, params Parameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Accepting())
        {
            return;
        }

        // Copies the array, so a caller that reuses it cannot alter the kept record; a null array
        // counts as no parameters.
        var record = new AnalyticsRecord(AnalyticsRecordKind.Event, name, (parameters ?? []).ToArray(), null, DateTime.UtcNow);
        Keep(record);
    }

    public static void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Accepting())
        {
            return;
        }

        Keep(new AnalyticsRecord(AnalyticsRecordKind.UserProperty, name, [], value, DateTime.UtcNow));
    }

    /// <summary>The app-instance id: generated once per data folder, delivered after a short delay.</summary>
    public static Task<string> GetAnalyticsInstanceIdAsync()
    {
        // Continuations run asynchronously, so awaiting code does not execute inside the clock
        // callback that completes the task.
        var result = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        StandInClock.After(FirebaseSettings.DependencyCheckSeconds, () =>
        {
            // Availability is tested when the delay ends, not at the call, so a request made
            // shortly before Firebase becomes available can still succeed. Otherwise the task
            // faults, and awaiting it throws.
            if (!FirebaseApp.IsAvailable)
            {
                result.TrySetException(new InvalidOperationException("Firebase is not available."));
                return;
            }

            lock (Gate)
            {
                instanceId ??= StandInIds.For("firebase-app-instance");
            }

            result.TrySetResult(instanceId);
        });
        return result.Task;
    }

    /// <summary>
    /// Both conditions must hold at the moment of the call.
    /// </summary>
    private static bool Accepting() => FirebaseApp.IsAvailable && collectionEnabled;

    /// <summary>
    /// The file append happens after the lock is released, so readers of Records do not wait for
    /// it.
    /// </summary>
    private static void Keep(AnalyticsRecord record)
    {
        lock (Gate)
        {
            records.Add(record);
        }

        File.Append(ToJson(record));
    }

    internal static string ToJson(AnalyticsRecord record) => JsonLinesFile.Line(record.Time, json =>
    {
        if (record.Kind == AnalyticsRecordKind.Event)
        {
            json.WriteString("type", "event");
            json.WriteString("name", record.Name);
            json.WriteStartObject("parameters");
            foreach (var p in record.Parameters)
            {
                // Keeps numbers as JSON numbers: the long 5 is written as 5 and the double 0.5 as
                // 0.5. Text falls to the default case, and so do NaN and infinity, which JSON
                // numbers cannot express and which become strings such as "NaN". The invariant
                // culture keeps that text the same on every machine.
                switch (p.Value)
                {
                    case long l:
                        json.WriteNumber(p.Name, l);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(p.Name, d);
                        break;
                    default:
                        json.WriteString(p.Name, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
        }
        else
        {
            json.WriteString("type", "user_property");
            json.WriteString("name", record.Name);
            // A null value is written as JSON null, so the line still shows that the property was
            // set without a value.
            json.WriteString("value", record.Value);
        }
    });
}
