using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// The bus operations a scene component calls on itself. Components register in their on-enable or on-start step
/// and remove the same callbacks in the matching on-disable or on-destroy step; a post makes the component the sender.
/// </summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<Component?, object?[]?> callback) =>
        EventDispatcher.RegisterListener(eventID, callback);

    public static void RemoveListener(this Component listener, EventID eventID, Action<Component?, object?[]?> callback) =>
        EventDispatcher.RemoveListener(eventID, callback);

    public static void RemoveListener(this Component listener, EventID eventID) =>
        EventDispatcher.RemoveListener(eventID);

    public static void PostEvent(this Component sender, EventID eventID, object?[]? param) =>
        EventDispatcher.PostEvent(eventID, sender, param);

    public static void PostEvent(this Component sender, EventID eventID) =>
        EventDispatcher.PostEvent(eventID, sender, null);
}
