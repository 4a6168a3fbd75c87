namespace Engine.Platform;

/// <summary>How strongly a channel's notifications interrupt the user, lowest first.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}
