/*
 * Plays the Adjust SDK inside the process, with all state static and shared by the whole program.
 * InitSdk stores the configuration, records the start and schedules the session report; until it
 * succeeds, TrackEvent and TrackAdRevenue drop their input. Accepted calls become an AdjustRecord
 * and go through Keep, which adds to the in-memory list and then appends the line built by ToJson.
 * A newly created engine loop clears the memory state, so InitSdk has to run again in each loop.
 */
using System.Text.Json;
using Engine;
using VarkelSDK.Services;

namespace AdjustSdk;

/// <summary>
/// Adjust of the local stand-in. Once started, events and ad-revenue records are kept in memory
/// (<see cref="Records"/>) and appended as JSON lines to "analytics-adjust.jsonl" in the data folder; a
/// session is reported (with a device id generated per run) and then the attribution, an organic install, on
/// the main thread. Calls before the start are not sent, as with the real service. The app token is never
/// logged or written.
/// </summary>
public static class Adjust
{
    public const string FileName = "analytics-adjust.jsonl";

    /// <summary>Unscaled seconds from the start to the session report.</summary>
    public const float SessionDelaySeconds = 0.1f;

    /// <summary>
    /// Guards the record list, which Keep, Records and the per-loop reset all touch.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly List<AdjustRecord> records = new();
    private static readonly JsonLinesFile File = new(FileName);
    private static AdjustConfig? config;
    /// <summary>
    /// Null until the session report has run; GetAttribution uses that to tell whether there is
    /// anything to deliver.
    /// </summary>
    private static AdjustAttribution? attribution;
    private static string? adid;
    private static bool warnedNotStarted;

    static Adjust()
    {
        // Forgets the previous loop's start, so InitSdk is accepted again and the not-started
        // warning can appear once more. Only memory is cleared here; the file is left alone.
        EngineLoop.Created += _ =>
        {
            lock (Gate)
            {
                records.Clear();
                config = null;
                attribution = null;
                adid = null;
                warnedNotStarted = false;
            }
        };
    }

    /// <summary>
    /// True as soon as InitSdk accepts a configuration, which is before the session report arrives.
    /// </summary>
    public static bool IsStarted => config != null;

    /// <summary>The configuration Adjust was started with, or null.</summary>
    public static AdjustConfig? StartedConfig => config;

    /// <summary>
    /// Returns a copy made under the lock, so a caller can enumerate it while further records are
    /// added; it does not grow afterwards.
    /// </summary>
    public static IReadOnlyList<AdjustRecord> Records
    {
        get
        {
            lock (Gate)
            {
                return records.ToArray();
            }
        }
    }

    public static string FilePath => File.Path;

    /// <summary>
    /// Only the first accepted configuration counts: a second call in the same loop logs a warning
    /// and changes nothing. Null throws before any state is looked at.
    /// </summary>
    public static void InitSdk(AdjustConfig adjustConfig)
    {
        ArgumentNullException.ThrowIfNull(adjustConfig);
        if (config != null)
        {
            Log.Warning("Adjust is already started.");
            return;
        }

        // Returns before config is assigned, so a later call with a usable token can still start
        // Adjust.
        if (string.IsNullOrWhiteSpace(adjustConfig.AppToken))
        {
            Log.Error("Adjust: no app token is set; Adjust is not started.");
            return;
        }

        // Must be set before Keep, because ToJson reads the environment of the start line from
        // this field.
        config = adjustConfig;
        Keep(new AdjustRecord(AdjustRecordKind.Start, DateTime.UtcNow, null, null));
        StandInClock.After(SessionDelaySeconds, () =>
        {
            // The loop may have been replaced during the delay. The reset then left config null,
            // or a new start put another object there, and this late report must not reach the new
            // run.
            if (!ReferenceEquals(config, adjustConfig))
            {
                return;
            }

            // Id and attribution are both stored before either delegate runs, so a session handler
            // that calls GetAttribution already gets a result.
            adid ??= StandInIds.For("adjust-adid");
            attribution ??= new AdjustAttribution
            {
                TrackerToken = "organic",
                TrackerName = "Organic",
                Network = "Organic",
                Campaign = string.Empty,
                Adgroup = string.Empty,
                Creative = string.Empty,
                ClickLabel = string.Empty,
                CostType = string.Empty,
                CostAmount = null,
                CostCurrency = string.Empty,
            };
            // The delegates are read now, not at the start, so a handler assigned to the
            // configuration within the 0.1 second delay is still called.
            adjustConfig.SessionSuccessDelegate?.Invoke(new AdjustSessionSuccess
            {
                Adid = adid,
                Message = "Session tracked",
                Timestamp = DateTime.UtcNow.ToString("O"),
            });
            adjustConfig.AttributionChangedDelegate?.Invoke(attribution);
        });
    }

    /// <summary>Hands the current attribution to the callback on the main thread; nothing before the first session.</summary>
    public static void GetAttribution(Action<AdjustAttribution> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var current = attribution;
        // Without an attribution the callback is dropped, not queued; such a caller has to ask
        // again or use AttributionChangedDelegate. The local copy keeps the value for the
        // scheduled call even if a reset clears the field meanwhile.
        if (current != null)
        {
            StandInClock.After(0f, () => callback(current));
        }
    }

    public static void TrackEvent(AdjustEvent adjustEvent)
    {
        // Checked before the start test, so null throws even while Adjust is not started.
        ArgumentNullException.ThrowIfNull(adjustEvent);
        if (NotStarted())
        {
            return;
        }

        Keep(new AdjustRecord(AdjustRecordKind.Event, DateTime.UtcNow, adjustEvent, null));
    }

    public static void TrackAdRevenue(AdjustAdRevenue adRevenue)
    {
        ArgumentNullException.ThrowIfNull(adRevenue);
        if (NotStarted())
        {
            return;
        }

        Keep(new AdjustRecord(AdjustRecordKind.AdRevenue, DateTime.UtcNow, null, adRevenue));
    }

    /// <summary>
    /// Returns true when the caller must drop its input. The warning is logged for the first
    /// dropped call only, so frequent events do not flood the log.
    /// </summary>
    private static bool NotStarted()
    {
        if (config != null)
        {
            return false;
        }

        if (!warnedNotStarted)
        {
            warnedNotStarted = true;
            Log.Warning("Adjust is not started; its events and ad revenue are not sent.");
        }

        return true;
    }

    /// <summary>
    /// The lock covers only the list; the line is built and appended after it is released, so
    /// readers of Records do not wait for the file.
    /// </summary>
    private static void Keep(AdjustRecord record)
    {
        lock (Gate)
        {
            records.Add(record);
        }

        File.Append(ToJson(record));
    }

    /// <summary>
    /// Builds one line per record. Kind decides which payload is read: Event must be set for an
    /// event and AdRevenue for ad revenue, as the Track methods ensure.
    /// </summary>
    internal static string ToJson(AdjustRecord record) => JsonLinesFile.Line(record.Time, json =>
    {
        switch (record.Kind)
        {
            case AdjustRecordKind.Start:
                json.WriteString("type", "start");
                json.WriteString("environment", config?.Environment.ToString());
                break;
            case AdjustRecordKind.Event:
                json.WriteString("type", "event");
                json.WriteString("name", record.Event!.EventToken);
                json.WriteStartObject("parameters");
                // Parameters are written in the order added, and a key added twice appears twice
                // in the object.
                foreach (var (key, value) in record.Event.PartnerParameters)
                {
                    json.WriteString(key, value);
                }

                json.WriteEndObject();
                break;
            case AdjustRecordKind.AdRevenue:
                var revenue = record.AdRevenue!;
                json.WriteString("type", "ad_revenue");
                json.WriteString("name", "ad_revenue");
                json.WriteStartObject("parameters");
                json.WriteString("source", revenue.Source);
                // JSON numbers cannot express NaN or infinity, so such an amount, like one never
                // set, leaves "revenue" out. An amount of 0.25 is written as "revenue": 0.25.
                if (revenue.Revenue is { } amount && double.IsFinite(amount))
                {
                    json.WriteNumber("revenue", amount);
                }

                json.WriteString("currency", revenue.Currency);
                json.WriteString("network", revenue.AdRevenueNetwork);
                json.WriteString("unit", revenue.AdRevenueUnit);
                json.WriteString("placement", revenue.AdRevenuePlacement);
                json.WriteEndObject();
                break;
        }
    });
}
