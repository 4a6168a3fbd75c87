namespace Engine.Platform;

/// <summary>A notification channel as the app registers it.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance = NotificationImportance.Default);
