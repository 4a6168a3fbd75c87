using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The castle fight's chase, the same for a runner after the defenders and a defender after the runners: the
/// nearest of the first <see cref="Slots"/> characters of the other side in range becomes the target; farther than
/// <see cref="ReachDistance"/> the chaser turns toward it and steps forward, within it the chaser fights.
/// </summary>
public static class SprintwayChase
{
    public const int Slots = 30;

    public const float ReachDistance = 1f;

    public enum Result
    {
        /// <summary>Nobody of the other side in range: nothing changes this frame.</summary>
        NoneInRange,

        /// <summary>Turning toward the target and running at it.</summary>
        Closing,

        /// <summary>Within reach: fighting.</summary>
        InReach,

        /// <summary>The target is gone or inactive.</summary>
        Lost,
    }

    /// <summary>One frame of the chase; <paramref name="target"/> is the chaser's own target field.</summary>
    public static Result Step(Transform self, Rigidbody? body, float radius, LayerMask mask, List<Collider> buffer, float speed,
        ref Transform? target, out Vector3 direction)
    {
        direction = Vector3.Zero;
        var position = self.Position;
        var count = Math.Min(Physics.OverlapSphere(position, radius, buffer, mask, QueryTriggerInteraction.Ignore), Slots);
        if (count == 0)
        {
            return Result.NoneInRange;
        }

        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.DistanceSquared(buffer[i].Transform.Position, position);
            if (d < best)
            {
                best = d;
                target = buffer[i].Transform;
            }
        }

        if (!target.IsAlive() || !target!.SceneObject.ActiveInHierarchy)
        {
            return Result.Lost;
        }

        direction = target.Position - position;
        direction.Y = 0f;
        if (direction.Length() <= ReachDistance)
        {
            return Result.InReach;
        }

        var step = speed * Time.DeltaTime;
        self.Rotation = Quaternion.Slerp(self.Rotation, Rotation.LookRotation(Vector3.Normalize(direction)), Math.Clamp(step, 0f, 1f));
        var next = position + (self.Forward * step);
        if (body != null)
        {
            body.MovePosition(next);
        }
        else
        {
            self.Position = next;
        }

        return Result.Closing;
    }
}
