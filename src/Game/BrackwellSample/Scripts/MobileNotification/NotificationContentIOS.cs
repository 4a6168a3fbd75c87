/*
 * Holds one iOS reminder as plain data, with empty texts and a timeSpan of -1 until something
 * fills it in.
 */
namespace BrackwellSample;

/// <summary>The iOS twin of <see cref="NotificationContent"/>.</summary>
public sealed class NotificationContentIOS
{
    public MobileNotificationManager.ETypeNotification eTypeNotification;
    public string identifier = string.Empty;
    public string categoryIdentifier = string.Empty;
    public string title = string.Empty;
    public string body = string.Empty;
    public string subTitle = string.Empty;
    public int timeSpan = -1;
}
