using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The castle fight's chase, the same for a runner after the defenders and a defender after the runners: the
/// nearest of the first <see cref="Slots"/> characters of the other side in range becomes the target; farther than
/// <see cref="ReachDistance"/> the chaser turns toward it and steps forward, within it the chaser fights. The other
/// side is read from the round's list of it (every living fighter of a side is in its list and on its layer), which
/// finds what an overlap query of that layer finds without searching the whole course each frame.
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
    public static Result Step<T>(Transform self, Rigidbody? body, float radius, IReadOnlyList<T> others, float speed,
        ref Transform? target, out Vector3 direction)
        where T : Component
    {
        direction = Vector3.Zero;
        var position = self.Position;
        var seen = 0;
        var best = float.MaxValue;
        for (var i = 0; i < others.Count && seen < Slots; i++)
        {
            var other = others[i];
            if (!other.IsAlive() || !other.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(other.Transform.Position, position);
            if (d > radius * radius)
            {
                continue;
            }

            seen++;
            if (d < best)
            {
                best = d;
                target = other.Transform;
            }
        }

        if (seen == 0)
        {
            return Result.NoneInRange;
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

    /// <summary>
    /// A straight walk at a steady <paramref name="unitsPerSecond"/> to <paramref name="point"/>, turned toward it
    /// first when <paramref name="face"/>; <paramref name="arrived"/> runs there, unless the walker is gone. Returns
    /// the walk's seconds.
    /// </summary>
    public static float WalkTo(Component walker, Vector3 point, float unitsPerSecond, bool face, Action arrived)
    {
        var t = walker.Transform;
        if (face)
        {
            t.LookAt(new Vector3(point.X, t.Position.Y, point.Z));
        }

        var seconds = Vector3.Distance(t.Position, point) / unitsPerSecond;
        t.DoMove(point, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (walker.IsAlive())
            {
                arrived();
            }
        });
        return seconds;
    }
}
