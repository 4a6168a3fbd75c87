/*
 * Simulates app launches at chosen local times and checks how SessionTracker counts sessions per
 * calendar day and active days since the first launch. Launch restarts the SDK, sets the clock,
 * adds a recording adapter and then touches the tracker, whose output lands in that adapter.
 * Counts and dates live in Preferences and survive the restart, which is how one launch affects
 * the next. A separate theory checks that the SDK's date format writes and reads exactly like
 * plain yyyy-MM-dd.
 */
using System.Globalization;
using Engine.Platform;
using Firebase.Analytics;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Analytics;

[Collection("Engine")]
public sealed class SessionTrackerTests : IDisposable
{
    /// <summary>
    /// Starting at 08:00 puts midnight 16 hours away: 15 hours later is still the same day, 17
    /// hours later is 01:00 on the next.
    /// </summary>
    private static readonly DateTime FirstLaunch = new(2026, 3, 10, 8, 0, 0, DateTimeKind.Local);

    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>Starts one app run at <paramref name="now"/> and returns what the session tracker sent.</summary>
    private RecordingAdapter Launch(DateTime now)
    {
        sdk.Restart();
        // The clock and the recorder must be in place before Instance is read, since that read
        // brings up the tracker, which takes the time and sends its properties.
        SdkClock.LocalNow = () => now;
        var recorder = new OtherRecordingAdapter();
        TrackingManager.AddAdapter(recorder);
        _ = SessionTracker.Instance;
        sdk.Step();
        return recorder;
    }

    [Theory]
    // hours after the first launch of each later launch -> sessions today and active days at the last launch
    [InlineData(new double[] { 0 }, 1, 0)]
    [InlineData(new double[] { 0, 2 }, 2, 0)]
    [InlineData(new double[] { 0, 2, 15 }, 3, 0)]      // 23:00 the same day
    [InlineData(new double[] { 0, 17 }, 1, 1)]         // 01:00 the next day
    [InlineData(new double[] { 0, 17, 18 }, 2, 1)]
    [InlineData(new double[] { 0, 24 * 3 }, 1, 3)]
    [InlineData(new double[] { 0, 2, 24 * 7 + 1 }, 1, 7)]
    public void Sessions_are_counted_per_calendar_day(double[] launchHours, int expectedSessions, int expectedActiveDays)
    {
        // Every launch has its own recorder, so only what the last launch sent is compared.
        RecordingAdapter? last = null;
        foreach (var hours in launchHours)
        {
            last = Launch(FirstLaunch.AddHours(hours));
        }

        var now = FirstLaunch.AddHours(launchHours[^1]);
        Assert.Equal(FirstLaunch.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Preferences.GetString("FirstOpenDateKey"));
        Assert.Equal(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Preferences.GetString("LastSessionDate"));
        // The count restarts on a new day. For the launches at 0, 2 and 169 hours, the last falls
        // at 09:00 seven days later, giving session 1 and active day 7.
        Assert.Equal(expectedSessions, Preferences.GetInt("SessionCount"));

        var session = expectedSessions.ToString(CultureInfo.InvariantCulture);
        // DayOfWeek counts from Sunday as 0, so the first launch, on a Tuesday, sends 2.
        var weekday = ((int)now.DayOfWeek).ToString(CultureInfo.InvariantCulture);
        var active = expectedActiveDays.ToString(CultureInfo.InvariantCulture);
        // The list is exact in content and order: the properties precede the event, and
        // session_in_day and session carry the same count.
        Assert.Equal(
            [
                $"property session_in_day={session}",
                $"property week_day={weekday}",
                $"property session={session}",
                $"property active_day={active}",
                "event user_behaviour",
            ],
            last!.Calls);
        var behaviour = Assert.Single(last.Events);
        Assert.Equal([("app_open_hour", (object?)now.Hour)], behaviour.Parameters);
    }

    [Fact]
    public void Session_counts_survive_in_the_preferences_file_and_reach_firebase()
    {
        Launch(FirstLaunch);
        sdk.StepUntil(() => FirebaseAnalytics.Events.Any(e => e.Name == "user_behaviour"), what: "user_behaviour sent");
        // The hour is an int at the tracker but a long once it reaches Firebase, hence 8L for a
        // launch at 08:00.
        Assert.Equal(8L, FirebaseAnalytics.Events.Single(e => e.Name == "user_behaviour")["app_open_hour"]);
        Assert.Equal(["session_in_day", "week_day", "session", "active_day"], FirebaseAnalytics.UserProperties.Select(p => p.Name));

        Launch(FirstLaunch.AddHours(1));
        Assert.Equal(2, Preferences.GetInt("SessionCount"));
    }

    [Fact]
    public void A_second_tracker_in_one_run_counts_nothing_more()
    {
        Launch(FirstLaunch);
        // Adds a second tracker component without restarting, so the run must still count as one
        // session.
        new Engine.Scenes.SceneObject("Another").AddComponent<SessionTracker>();
        sdk.Step(2);
        Assert.Equal(1, Preferences.GetInt("SessionCount"));
    }

    /// <summary>
    /// Mixes valid dates, range limits, leap days and malformed text. The expected outcome is not
    /// listed per row; it is whatever the plain format gives.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29")]
    [InlineData("0001-01-01")]
    [InlineData("9999-12-31")]
    [InlineData("2024-02-29")]
    [InlineData("2026-02-29")]
    [InlineData("2026-1-05")]
    [InlineData("26-01-05")]
    [InlineData("20260105")]
    [InlineData("2026/01/05")]
    [InlineData(" 2026-01-05")]
    [InlineData("2026-01-05 ")]
    [InlineData("2026-01-05\0")]
    [InlineData("2026-01-05T00:00")]
    [InlineData("GMT")]
    [InlineData("")]
    public void Stored_dates_are_written_and_read_as_with_bare_dashes(string text)
    {
        const string bare = "yyyy-MM-dd";
        // A time just before midnight shows that formatting drops the time without rounding up the
        // day.
        var day = new DateTime(2026, 1, 5, 23, 59, 59, DateTimeKind.Local);
        Assert.Equal(day.ToString(bare, CultureInfo.InvariantCulture), day.ToString(TrackingManager.DateFormat, CultureInfo.InvariantCulture));

        var bareRead = DateTime.TryParseExact(text, bare, CultureInfo.InvariantCulture, DateTimeStyles.None, out var bareDate);
        var read = DateTime.TryParseExact(text, TrackingManager.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date);
        // A failed TryParseExact yields DateTime.MinValue, so rejected text can be compared by the
        // same tuple as accepted text.
        Assert.Equal((bareRead, bareDate, bareDate.Kind), (read, date, date.Kind));
    }
}
