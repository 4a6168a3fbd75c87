namespace BrackwellSample;

/// <summary>The iOS twin of <see cref="NotificationDay"/>.</summary>
public sealed class NotificationDayIOS
{
    public int day;
    public List<NotificationContentIOS> NotificationContents = [];
}
