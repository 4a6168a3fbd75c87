namespace Engine.Platform;

/// <summary>A local notification to plan: what it says, when it fires and whether it repeats.</summary>
public sealed record Notification
{
    public string Title { get; init; } = string.Empty;

    public string Text { get; init; } = string.Empty;

    /// <summary>When it fires, in local time.</summary>
    public DateTime FireTime { get; init; }

    /// <summary>Time between repeats; null fires once.</summary>
    public TimeSpan? RepeatInterval { get; init; }

    /// <summary>Icon names of the app's resources; null or blank for the defaults.</summary>
    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    /// <summary>Data handed back to the app when it is opened from this notification.</summary>
    public string? IntentData { get; init; }
}
