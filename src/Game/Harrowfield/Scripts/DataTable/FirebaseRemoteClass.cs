using Engine.Scenes;

namespace Harrowfield;

/// <summary>A marker component of the services root; it carries no state and does nothing.</summary>
public sealed class FirebaseRemoteClass : Component
{
}
