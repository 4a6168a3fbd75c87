namespace BrackwellSample;

/// <summary>The iOS twin of the reminder settings; this build never reads it.</summary>
public sealed class MobileNotificationConfigIOS
{
    public NotificationDayIOS[] notificationDays = [];
}
