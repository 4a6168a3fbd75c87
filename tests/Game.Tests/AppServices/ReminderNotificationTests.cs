/*
 * Boots the game on a device clock that the test sets, then checks what the launch left in the
 * notification centre and in the record file. Planning happens during the launch, so the first two
 * tests hand over the clock or the remote config before the game starts and then run 15 seconds of
 * play. The third lets a launch finish, clears its result and drives the manager by hand,
 * SetNotification first and PushAll second. Clock, notification centre and permission registry are
 * static state, and the shared xUnit collection keeps the tests that use them from running side by
 * side.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Play;

namespace Game.Tests.AppServices;

/// <summary>
/// The reminder planned at each launch: the permissions asked, the old reminders cancelled, the channel, one
/// reminder between 10:00 and 11:59 of its day, and the record of it all in the data folder.
/// </summary>
[Collection("Engine")]
public sealed class ReminderNotificationTests
{
    /// <summary>
    /// A zero offset makes local time equal UTC, so the expected dates do not depend on the zone of
    /// the machine.
    /// </summary>
    private static readonly TimeSpan Zone = TimeSpan.Zero;

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 11)]
    [InlineData(99, 3)]
    public void A_launch_plans_one_reminder_for_the_next_day_between_ten_and_noon_and_records_it(int seed, int day)
    {
        // With day 5 the clock reads 23:50 on the 5th, set ahead of the planning, and the reminder
        // must fall on the 6th, at 10:00 at the earliest.
        using var game = TestGame.Boot(seed: seed, beforeStart: _ => DeviceClock.SetLocal(new DateTime(2026, 4, day, 23, 50, 0), Zone));
        game.Run(15f);

        var center = PlatformServices.Current.Notifications;
        var planned = Assert.Single(center.Scheduled);
        Assert.Equal(MobileNotificationManager.ChannelId, planned.ChannelId);
        Assert.Equal(new DateTime(2026, 4, day + 1), planned.Notification.FireTime.Date);
        Assert.InRange(planned.Notification.FireTime.TimeOfDay, TimeSpan.FromHours(10), new TimeSpan(11, 59, 0));
        Assert.Null(planned.Notification.RepeatInterval);
        Assert.Equal(1, center.CancelAllCount);
        Assert.NotNull(center.GetChannel(MobileNotificationManager.ChannelId));
        Assert.Equal([MobileNotificationManager.PostNotifications, MobileNotificationManager.ScheduleExactAlarm], Permissions.Registry.Requests);

        using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, NotificationRecord.FileName)));
        var root = record.RootElement;
        Assert.Equal(2, root.GetProperty("permissionsAsked").GetArrayLength());
        Assert.Equal("Default Channel", root.GetProperty("channels")[0].GetProperty("name").GetString());
        Assert.Equal(planned.Notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            root.GetProperty("planned")[0].GetProperty("fireTime").GetString());
    }

    [Fact]
    public void With_reminders_switched_off_remotely_old_ones_are_still_cancelled_and_none_is_planned()
    {
        // The config is JSON inside JSON: the outer object maps a key to a string, and that string
        // is itself the serialized LocalNotificationConfig.
        var remote = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["LocalNotificationConfig"] = FirebaseRemote.ToJson(new LocalNotificationConfig { PushNotification = false }),
        });
        using var game = TestGame.Boot(seed: 1, remoteConfigJson: remote);
        game.Run(15f);

        Assert.Empty(PlatformServices.Current.Notifications.Scheduled);
        Assert.Equal(1, PlatformServices.Current.Notifications.CancelAllCount);
    }

    [Theory]
    [InlineData(0, 15, 0, false)]  // today at 15:00: the morning has passed
    [InlineData(0, 7, 0, true)]    // today at 07:00: later this morning
    [InlineData(1, 15, 24, true)]  // tomorrow, repeating daily
    public void Only_a_reminder_still_ahead_is_planned_and_a_repeat_follows_its_content(int dayAhead, int hour, int repeatHours, bool planned)
    {
        using var game = TestGame.Boot(seed: 2);
        game.Run(15f);
        var manager = SceneObject.FindObjectOfType<MobileNotificationManager>()!;
        var center = PlatformServices.Current.Notifications;
        // The launch has planned a reminder of its own; without this the count checked below would
        // include it.
        center.CancelAll();
        DeviceClock.SetLocal(new DateTime(2026, 4, 10, hour, 0, 0), Zone);
        // Day 0 is the date on the clock and day 1 the next one. A repeatHours of 0 is passed on
        // as -1, for no repeat, while 24 must come back as a RepeatInterval of 24 hours.
        manager.mobileNotificationConfigAND = new MobileNotificationConfig
        {
            notificationDays =
            [
                new NotificationDay { day = dayAhead, NotificationContents = [new NotificationContent { title = "T", text = "X", timeSpan = repeatHours > 0 ? repeatHours : -1 }] },
                new NotificationDay { day = 5, NotificationContents = [new NotificationContent { title = "Never", text = "Only the first day counts" }] },
            ],
        };
        // Entries that the launch left in the list go too, so PushAll has just this config to work
        // from.
        manager.lstNotiPush.Clear();

        manager.SetNotification();
        manager.PushAll();

        Assert.Equal(planned, center.Scheduled.Count == 1);
        Assert.DoesNotContain(center.Scheduled, n => n.Notification.Title == "Never");
        if (planned && repeatHours > 0)
        {
            Assert.Equal(TimeSpan.FromHours(repeatHours), center.Scheduled[0].Notification.RepeatInterval);
        }
    }
}
