/*
 * Drives the services through their static entry points and then compares what their records hold:
 * Center, Registry, Device and Opened. xUnit builds a new instance for each test case, so the loop
 * field gives each one a fresh engine with empty records. Permission answers need that loop to be
 * stepped, while the other records can be read straight after the call.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Notifications, permissions, haptics and links: nothing reaches the machine, everything is recorded.</summary>
[Collection("Engine")]
public sealed class DeviceRecordTests
{
    private const string PostNotifications = "android.permission.POST_NOTIFICATIONS";
    private const string ExactAlarm = "android.permission.SCHEDULE_EXACT_ALARM";

    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Notifications_are_planned_on_channels_and_cancelled_together()
    {
        var fire = new DateTime(2026, 12, 27, 10, 42, 0, DateTimeKind.Local);
        // Cancelling with nothing planned still counts, which is why CancelAllCount is 2 at the
        // end.
        Notifications.CancelAll();
        Notifications.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", "Generic notifications"));
        var daily = Notifications.Send(new Notification
        {
            Title = "Come back",
            Text = "The next trial waits",
            FireTime = fire,
            RepeatInterval = TimeSpan.FromHours(24),
            SmallIcon = "icon_0",
        }, "channel_id");
        var once = Notifications.Send(new Notification { Title = "Once", FireTime = fire.AddDays(1) }, "channel_id");

        Assert.NotEqual(daily, once);
        var channel = Assert.Single(Notifications.Center.Channels);
        // The channel was registered without an importance, so this also pins the default one.
        Assert.Equal(("channel_id", "Default Channel", "Generic notifications", NotificationImportance.Default),
            (channel.Id, channel.Name, channel.Description, channel.Importance));
        // The indexes used below rely on this order: 0 is the daily notification, 1 the single
        // one.
        Assert.Equal([daily, once], Notifications.Scheduled.Select(n => n.Id));
        Assert.Equal(TimeSpan.FromHours(24), Notifications.Scheduled[0].Notification.RepeatInterval);
        Assert.Null(Notifications.Scheduled[1].Notification.RepeatInterval);
        Assert.Equal(fire, Notifications.Scheduled[0].Notification.FireTime);

        Assert.True(Notifications.Cancel(once));
        // The identifier left the schedule with the first call, so a repeated cancel reports false
        // and does not throw.
        Assert.False(Notifications.Cancel(once));
        Notifications.CancelAll();
        Assert.Empty(Notifications.Scheduled);
        Assert.Equal(2, Notifications.Center.CancelAllCount);
        // Sent is a history and not the schedule: both notifications stay in it after they were
        // cancelled.
        Assert.Equal(2, Notifications.Center.Sent.Count);
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_logged_and_still_recorded()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }

        // The event is static and outlives this test, so the handler has to come off in the
        // finally block even when Send throws; otherwise it would go on receiving the messages of
        // later tests.
        Log.MessageLogged += OnLog;
        try
        {
            Notifications.Send(new Notification { Title = "Early" }, "channel_id");
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        Assert.Single(Notifications.Scheduled);
        Assert.Contains(warnings, w => w.Contains("channel_id"));
    }

    [Fact]
    public void The_launch_notification_is_set_by_the_test_and_fresh_for_each_loop()
    {
        Assert.Null(Notifications.LaunchNotification);
        Notifications.Center.LaunchNotification =
            new ScheduledNotification(3, "channel_id", new Notification { Title = "Come back", IntentData = "daily" });
        Assert.Equal("daily", Notifications.LaunchNotification!.Notification.IntentData);

        // Creating another loop replaces the services behind the static members, so the launch
        // notification assigned above is gone without any explicit reset.
        EngineLoop.Create(new EngineOptions { LogToConsole = false });
        Assert.Null(Notifications.LaunchNotification);
        Assert.Empty(Notifications.Scheduled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Permission_requests_are_recorded_and_answered_on_the_next_frame(bool userAgrees)
    {
        // One scripted answer serves both requests: with false, both callbacks get false and
        // neither permission becomes granted.
        Permissions.Registry.AnswerRequestsWith = userAgrees;
        var answers = new List<bool>();
        foreach (var permission in new[] { PostNotifications, ExactAlarm })
        {
            // Neither permission is granted on a fresh loop, so both are requested; the later
            // check of Requests would fail if one were skipped here.
            if (!Permissions.IsGranted(permission))
            {
                Permissions.Request(permission, answers.Add);
            }
        }

        // Request must not call back from inside itself. A single step then delivers both answers,
        // in the order of the requests.
        Assert.Empty(answers);
        loop.Step(1f / 60f);
        Assert.Equal([userAgrees, userAgrees], answers);
        Assert.Equal([PostNotifications, ExactAlarm], Permissions.Registry.Requests);
        Assert.Equal(userAgrees, Permissions.IsGranted(PostNotifications));
        Assert.Equal(userAgrees, Permissions.IsGranted(ExactAlarm));
    }

    /// <summary>
    /// A single length is stored as a two-entry pattern starting with 0, so 50 becomes { 0, 50 }.
    /// Zero and negative lengths leave no pulse, which the rows express with null.
    /// </summary>
    [Theory]
    [InlineData(50L, new long[] { 0, 50 })]
    [InlineData(250L, new long[] { 0, 250 })]
    [InlineData(0L, null)]
    [InlineData(-5L, null)]
    public void Vibrations_are_recorded_with_their_length(long milliseconds, long[]? recorded)
    {
        Haptics.Initialize();
        Haptics.Vibrate(milliseconds);
        Assert.True(Haptics.Device.IsInitialized);
        if (recorded == null)
        {
            Assert.Empty(Haptics.Device.Pulses);
        }
        else
        {
            var pulse = Assert.Single(Haptics.Device.Pulses);
            Assert.Equal(recorded, pulse.Pattern);
            Assert.Equal(milliseconds, pulse.VibrateMilliseconds);
        }
    }

    /// <summary>
    /// A negative entry spoils the whole pattern. The repeat index may be -1 or a position inside
    /// the pattern: 0 is accepted for { 100, 20 }, but 2 is refused for { 0, 40 }, whose last index
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 40, 60, 40 }, -1, true)]
    [InlineData(new long[] { 100, 20 }, 0, true)]
    [InlineData(new long[] { 0, -40 }, -1, false)]
    [InlineData(new long[] { 0, 40 }, 2, false)]
    public void Vibration_patterns_are_checked_and_recorded(long[] pattern, int repeatFrom, bool kept)
    {
        Haptics.Vibrate(pattern, repeatFrom);
        // A refused pattern raises no exception; the missing pulse is the only sign checked here.
        Assert.Equal(kept ? 1 : 0, Haptics.Device.Pulses.Count);
    }

    [Fact]
    public void Links_are_recorded_never_launched_and_marked_when_offline()
    {
        Links.Open("market://details?id=com.varkel.harrowfield");
        // The offline mark is taken when a link is opened, so the first link keeps false although
        // the switch is on by the time the list is read.
        Network.SimulateOffline = true;
        Links.Open("https://play.google.com/store/apps/details?id=com.varkel.other");
        // A blank address leaves no entry, hence two expected links for three calls.
        Links.Open("  ");

        Assert.Equal(
            [("market://details?id=com.varkel.harrowfield", false), ("https://play.google.com/store/apps/details?id=com.varkel.other", true)],
            Links.Opened.Select(l => (l.Url, l.WhileOffline)));
    }
}
