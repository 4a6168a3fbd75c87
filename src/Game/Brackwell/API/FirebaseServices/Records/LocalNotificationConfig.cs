/*
 * Carries one notification switch, which stays false when the JSON omits it.
 */
namespace Brackwell;

/// <summary>Remote record "LocalNotificationConfig".</summary>
[Serializable]
public class LocalNotificationConfig
{
    public bool PushNotification;
}
