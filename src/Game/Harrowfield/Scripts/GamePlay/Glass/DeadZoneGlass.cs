/*
 * Marks a character dead when its collider enters this trigger; leaving the trigger undoes
 * nothing.
 */
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>The void under the bridge: whoever falls into it dies.</summary>
public sealed class DeadZoneGlass : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (Character(other) is { } character)
        {
            character.IsDie = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Tries the collider's own object first, then its rigidbody's, so a child collider can still
    /// find its character.
    /// </summary>
    internal static IState? Character(Collider other) =>
        other.SceneObject.GetComponent<IState>() ?? other.AttachedRigidbody?.SceneObject.GetComponent<IState>();
}
