namespace BrackwellSample;

/// <summary>One reminder's texts and icons; <see cref="timeSpan"/> is hours between repeats, -1 for none.</summary>
public sealed class NotificationContent
{
    public MobileNotificationManager.ETypeNotification eTypeNotification;
    public string title = string.Empty;
    public string text = string.Empty;
    public string largeIcon = string.Empty;
    public string smallIcon = string.Empty;
    public int timeSpan = -1;
}
