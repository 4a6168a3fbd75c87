using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// The components of a collider's object and, when different, of its rigid body's object that take one kind of
/// report, in the order of their objects' component lists. Kept while neither object gains or loses a component
/// and the rigid body stays the same, so a report does not walk every component of a busy object each time.
/// </summary>
internal sealed class HandlerSet<T>
    where T : class
{
    private readonly List<Component> handlers = new();
    private SceneObject? own;
    private int ownVersion = -1;
    private SceneObject? body;
    private int bodyVersion = -1;

    /// <summary>The handlers of the two objects (enabled or not), worked out again only when either changed.</summary>
    public List<Component> Of(SceneObject sceneObject, SceneObject? rigidbodyObject)
    {
        if (rigidbodyObject == sceneObject)
        {
            rigidbodyObject = null;
        }

        if (own != sceneObject || ownVersion != sceneObject.ComponentsVersion || body != rigidbodyObject
            || (rigidbodyObject != null && bodyVersion != rigidbodyObject.ComponentsVersion))
        {
            handlers.Clear();
            Collect(sceneObject);
            if (rigidbodyObject != null)
            {
                Collect(rigidbodyObject);
            }

            own = sceneObject;
            ownVersion = sceneObject.ComponentsVersion;
            body = rigidbodyObject;
            bodyVersion = rigidbodyObject?.ComponentsVersion ?? -1;
        }

        return handlers;
    }

    private void Collect(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T)
            {
                handlers.Add(components[i]);
            }
        }
    }
}
