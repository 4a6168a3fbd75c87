using System.Reflection;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The physics library's own step of a body's pose setters that turns its inertia into world space, reached so a body
/// can be turned without being taken out of the broad phase's tree (see <see cref="PhysicsSystem"/>). Null when the
/// library has no such member; bodies are then turned by the setters.
/// </summary>
internal static class BodyInertia
{
    internal static readonly Action<JBody>? TurnWorldInertia = Find();

    private static Action<JBody>? Find()
    {
        var method = typeof(JBody).GetMethod("UpdateWorldInertia", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null || method.ReturnType != typeof(void))
        {
            Log.Warning("The physics library's body has no world inertia step to call; turned bodies are re-placed in the broad phase.");
            return null;
        }

        return method.CreateDelegate<Action<JBody>>();
    }
}
