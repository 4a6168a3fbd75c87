/*
 * Start drives everything: it requests permissions and cancels old reminders, then leaves two
 * timed routines running side by side, one registering the channel and the other waiting for
 * remote data. Once the data is in and allows reminders, SetNotification adds an entry to
 * lstNotiPush, and PushAll sorts that list and sends what is due through the static
 * PushNotification. The routines are coordinated only by their delays, so the channel exists
 * before the first send because its wait is the shorter one. Planning depends on the app staying
 * open long enough for those waits to finish.
 */
using System.Collections;
using System.Globalization;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;

namespace BrackwellSample;

/// <summary>
/// Plans the reminder notification at each launch: asks for the notification permissions, cancels whatever was
/// planned before, registers the channel and, when remote configuration allows it, plans one reminder a set
/// number of days ahead at a random minute between 10:00 and 11:59, with a text picked at random.
/// </summary>
public sealed class MobileNotificationManager : Component
{
    /// <summary>
    /// Registration and sending both use this id, so the two must stay the same.
    /// </summary>
    public const string ChannelId = "channel_id";
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";
    public const string ScheduleExactAlarm = "android.permission.SCHEDULE_EXACT_ALARM";
    /// <summary>
    /// SetNotification adds a single entry, so the cap matters only when more are put into the
    /// public list.
    /// </summary>
    public const int MaxPerDay = 3;

    public enum ETypeNotification
    {
        none,
    }

    /// <summary>One planned notification.</summary>
    public sealed class NotificationPush
    {
        /// <summary>
        /// Filled by PushAll with the id that the notification center returns; a skipped entry
        /// keeps 0.
        /// </summary>
        public int id;
        public string title = string.Empty;
        public string text = string.Empty;
        public string largeIcon = string.Empty;
        public string smallIcon = string.Empty;
        public string identifier = string.Empty;
        public string categoryIdentifier = string.Empty;
        public string body = string.Empty;
        public string subTitle = string.Empty;
        /// <summary>
        /// An entry whose time is never replaced is normally no longer ahead when PushAll runs, so
        /// it is skipped.
        /// </summary>
        public DateTime timePush = DeviceClock.Now;
        public ETypeNotification typeNoti;
        /// <summary>
        /// Hours between repeats; a negative value means no repeat.
        /// </summary>
        public int timeSpan = -1;
    }

    public MobileNotificationConfig? mobileNotificationConfigAND;
    public MobileNotificationConfigIOS? mobileNotificationIOS;
    /// <summary>
    /// Filled by SetNotification, then sorted in place by PushAll, which leaves sent entries in it.
    /// </summary>
    public readonly List<NotificationPush> lstNotiPush = [];

    private static NotificationCenter Center => PlatformServices.Current.Notifications;

    protected override void Start()
    {
        foreach (var permission in new[] { PostNotifications, ScheduleExactAlarm })
        {
            if (!Permissions.IsGranted(permission))
            {
                // The answer is not awaited, and the planning below goes on whatever the user
                // chooses.
                Permissions.Request(permission);
            }
        }

        if (Center.LaunchNotification != null)
        {
            CallbackOpenAppByNotification();
        }

        // Must come before planning, since PushAll only adds: without it each launch would leave
        // another reminder beside the earlier ones. It also runs when remote configuration then
        // forbids reminders, which clears those already planned.
        CancelNotification();
        StartRoutine(RegisterChannel());
        SetupStart();
    }

    private static void CallbackOpenAppByNotification() => Log.Error("App was opened with notification!");

    public static void CancelNotification() => Center.CancelAll();

    private static IEnumerator RegisterChannel()
    {
        // Must stay shorter than the 10 s wait in WaitRemoteAndPlan, so that the channel is there
        // before anything is sent to it.
        yield return new WaitRealtime(3f);
        Center.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications"));
    }

    public void SetupStart()
    {
        // A missing configuration is only logged; SetNotification then adds nothing and PushAll
        // returns on the empty list.
        if (mobileNotificationConfigAND == null)
        {
            Log.Error("MobileNotificationConfigAND IS NULL");
        }

        StartRoutine(WaitRemoteAndPlan());
        StartRoutine(Idle());
    }

    private IEnumerator WaitRemoteAndPlan()
    {
        // Has no time limit: if the remote data never arrives, nothing is planned in this session.
        yield return new WaitUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted);
        if (FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance!.GetLocalNotificationConfig().PushNotification)
        {
            yield return new WaitRealtime(10f);
            SetNotification();
            PushAll();
        }
    }

    private static IEnumerator Idle()
    {
        yield return new WaitRealtime(5f);
    }

    /// <summary>Plans the first configured day's reminder: a random text, at a random minute from 10:00 to 11:59.</summary>
    public void SetNotification()
    {
        var days = mobileNotificationConfigAND?.notificationDays;
        if (days is not { Length: > 0 })
        {
            return;
        }

        // Later entries of the array do not affect the plan.
        var first = days[0];
        if (first.NotificationContents.Count == 0)
        {
            return;
        }

        // The reminder's draws come from a stream of their own, so planning it never shifts the game's draws.
        var random = GameRandom.Stream(nameof(MobileNotificationManager));
        var content = first.NotificationContents[random.Next(first.NotificationContents.Count)];
        // Minutes are counted from midnight and the upper bound is exclusive: with day 2 on the
        // 10th, a draw of 645 gives the 12th at 10:45.
        var time = DeviceClock.Today.AddDays(first.day).AddMinutes(random.Next(600, 720));
        lstNotiPush.Add(new NotificationPush
        {
            title = content.title,
            text = content.text,
            largeIcon = content.largeIcon,
            smallIcon = content.smallIcon,
            typeNoti = content.eTypeNotification,
            timeSpan = content.timeSpan,
            timePush = time,
        });
    }

    /// <summary>Sends the planned reminders still ahead, earliest first, at most three on one day of the month.</summary>
    public void PushAll()
    {
        if (lstNotiPush.Count == 0)
        {
            return;
        }

        // Sorting first gives the limited places of a day to its earliest reminders.
        lstNotiPush.Sort((a, b) => a.timePush.CompareTo(b.timePush));
        // Indexed directly by day of the month, 1 to 31, so slot 0 stays empty and equal day
        // numbers in different months share a count.
        var perDay = new int[32];
        var now = DeviceClock.Now;
        foreach (var push in lstNotiPush)
        {
            // Day 0 can draw a time already past, such as 10:30 at an 11:00 launch, and is dropped
            // here.
            if (push.timePush <= now || perDay[push.timePush.Day] >= MaxPerDay)
            {
                continue;
            }

            perDay[push.timePush.Day]++;
            push.id = PushNotification(push.title, push.text, push.timePush, push.timeSpan, push.smallIcon, push.largeIcon);
        }
    }

    public static int PushNotification(string title, string text, DateTime time, float timeSpan, string smallIcon, string largeIcon)
    {
        // Blank icon names become null. A timeSpan of 24 repeats daily, -1 gives no interval, and
        // 0 still gives an interval, of zero length.
        var notification = new Notification
        {
            Title = title,
            Text = text,
            FireTime = time,
            SmallIcon = string.IsNullOrWhiteSpace(smallIcon) ? null : smallIcon,
            LargeIcon = string.IsNullOrWhiteSpace(largeIcon) ? null : largeIcon,
            RepeatInterval = timeSpan >= 0 ? TimeSpan.FromHours(timeSpan) : null,
        };
        Log.Info("SendNotification: " + title + "-" + text + "-" + time.ToString(CultureInfo.InvariantCulture));
        return Center.Send(notification, ChannelId);
    }

    public static int PushNotification(string title, string text, DateTime time, float timeSpan, string smallIcon, string largeIcon, int id)
    {
        // The id passed in has no effect; the caller gets the one assigned on sending.
        _ = id;
        return PushNotification(title, text, time, timeSpan, smallIcon, largeIcon);
    }

    public void TrackingEvent(string eventName, object?[]? parameters)
    {
        _ = (eventName, parameters);
        Engine.Tweening.Tweens.DelayedCall(10f, () => { });
    }

    public static void CallbackReceived(ScheduledNotification data) =>
        Log.Info("Notification received : " + data.Id + "\n" + "\n Notification received: " + "\n .Title: " + data.Notification.Title
            + "\n .Body: " + data.Notification.Text + "\n .Channel: " + data.ChannelId);
}
