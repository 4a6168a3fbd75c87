/*
 * Forwards each use to the notification center of the engine loop that is current at that moment.
 * No center is kept here, so a new loop brings its own, and without a current loop the members
 * throw InvalidOperationException.
 */
namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="NotificationCenter"/>.</summary>
public static class Notifications
{
    public static NotificationCenter Center => PlatformServices.Current.Notifications;

    public static void RegisterChannel(NotificationChannel channel) => Center.RegisterChannel(channel);

    public static int Send(Notification notification, string channelId) => Center.Send(notification, channelId);

    public static bool Cancel(int id) => Center.Cancel(id);

    public static void CancelAll() => Center.CancelAll();

    public static IReadOnlyList<ScheduledNotification> Scheduled => Center.Scheduled;

    public static ScheduledNotification? LaunchNotification => Center.LaunchNotification;
}
