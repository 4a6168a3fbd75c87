using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// How a contestant moves on the glass bridge, the player and the AI jumpers alike: a walk straight ahead at its
/// speed while it runs, held still while it flies, and one hop of height 2 in half a second onto a pane.
/// </summary>
public static class GlassMoves
{
    public const float JumpPower = 2f;
    public const float JumpTime = 0.5f;

    /// <summary>One physics step of the body: still in the air, else walking while it runs.</summary>
    public static void Step(Rigidbody? rb, Transform body, float speed, bool inFlight, bool running)
    {
        if (rb == null)
        {
            return;
        }

        if (inFlight)
        {
            rb.Velocity = Vector3.Zero;
        }
        else if (running)
        {
            Walk(rb, body, speed);
        }
    }

    /// <summary>The walk: straight ahead at the speed.</summary>
    public static void Walk(Rigidbody? rb, Transform body, float speed)
    {
        if (rb != null)
        {
            rb.Velocity = body.Forward * speed * Time.FixedDeltaTime;
        }
    }

    public static void Stop(Rigidbody? rb)
    {
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The hop onto <paramref name="target"/>; <paramref name="landed"/> runs once it is down.</summary>
    public static void Hop(Transform body, Vector3 target, Action landed) =>
        body.DoJump(target, JumpPower, 1, JumpTime).SetEase(Ease.Flash).OnComplete(landed);

    /// <summary>Turns the body about the upright to face <paramref name="target"/>.</summary>
    public static void Face(Transform body, Vector3 target)
    {
        var d = target - body.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f)
        {
            body.Rotation = Rotation.LookRotation(Vector3.Normalize(d));
        }
    }
}
