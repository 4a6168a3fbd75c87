namespace Engine.Platform;

/// <summary>A notification the platform holds, with the id it gave and the channel it was sent on.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, Notification Notification);
