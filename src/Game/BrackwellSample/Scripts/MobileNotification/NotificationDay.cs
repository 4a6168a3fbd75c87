namespace BrackwellSample;

/// <summary>The reminders planned a number of days after today.</summary>
public sealed class NotificationDay
{
    /// <summary>Days after today.</summary>
    public int day;
    public List<NotificationContent> NotificationContents = [];
}
