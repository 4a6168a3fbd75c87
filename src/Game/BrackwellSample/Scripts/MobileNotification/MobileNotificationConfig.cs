namespace BrackwellSample;

/// <summary>The reminder notifications of the Android build: per day ahead, the texts to pick from.</summary>
public sealed class MobileNotificationConfig
{
    public NotificationDay[] notificationDays = [];
}
