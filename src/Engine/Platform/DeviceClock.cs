namespace Engine.Platform;

/// <summary>
/// The device's date and time: the one place game rules read "now" from (days, cooldowns, seasons, the server
/// clock's local stand-in). A windowed run reads the machine's clock. A deterministic run (headless, tests)
/// takes the machine's clock once when its loop starts and counts on in unscaled engine time, so a run's dates
/// follow its frames. <see cref="Set"/> fixes the date to a given instant that then runs on in engine time,
/// which is how tests step across a day or a season's end. Each new loop starts again from its own rule.
/// </summary>
public static class DeviceClock
{
    private static bool anchored;
    private static DateTime anchorUtc;
    private static double anchorSeconds;
    private static TimeSpan? localOffset;

    static DeviceClock()
    {
        EngineLoop.Created += loop =>
        {
            localOffset = null;
            anchored = false;
            if (loop.Options.Deterministic)
            {
                Set(DateTime.UtcNow);
            }
        };
    }

    /// <summary>The current instant in UTC.</summary>
    public static DateTime UtcNow => anchored
        ? anchorUtc.AddSeconds(Math.Max(0d, Time.RealtimeSinceStartupAsDouble - anchorSeconds))
        : DateTime.UtcNow;

    /// <summary>The current local date and time of the device (kind Local).</summary>
    public static DateTime Now
    {
        get
        {
            var utc = UtcNow;
            var offset = localOffset ?? TimeZoneInfo.Local.GetUtcOffset(utc);
            return DateTime.SpecifyKind(utc + offset, DateTimeKind.Local);
        }
    }

    /// <summary>The local date.</summary>
    public static DateTime Today => Now.Date;

    /// <summary>Whether the clock runs from a fixed instant (deterministic runs and <see cref="Set"/>).</summary>
    public static bool IsFixed => anchored;

    /// <summary>
    /// From now on the clock reads <paramref name="utc"/> and runs on with unscaled engine time. A local
    /// <paramref name="utcOffset"/> pins the device's time zone (tests); without one the machine's zone is used.
    /// </summary>
    public static void Set(DateTime utc, TimeSpan? utcOffset = null)
    {
        anchorUtc = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        anchorSeconds = Time.RealtimeSinceStartupAsDouble;
        anchored = true;
        if (utcOffset != null)
        {
            localOffset = utcOffset;
        }
    }

    /// <summary>Sets the local date and time, in the given time zone offset.</summary>
    public static void SetLocal(DateTime local, TimeSpan utcOffset) =>
        Set(DateTime.SpecifyKind(local - utcOffset, DateTimeKind.Utc), utcOffset);

    /// <summary>Moves the clock on (or back) without stepping frames.</summary>
    public static void Advance(TimeSpan by) => Set(UtcNow + by);

    /// <summary>Back to the machine's clock (a windowed run's rule).</summary>
    public static void UseMachineClock()
    {
        anchored = false;
        localOffset = null;
    }
}
