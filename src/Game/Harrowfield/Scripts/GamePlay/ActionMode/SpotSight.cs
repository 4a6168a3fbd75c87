using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// What a spot light sees, as the arena modes use lights for sight: the first collider of the target layers within a
/// radius of the light whose ground bearing lies inside half the spot angle of the light's flattened forward, with
/// nothing of the obstacle layers on the ground line between them (cast at a height of 0.1).
/// </summary>
public static class SpotSight
{
    /// <summary>The height the line of sight is cast at.</summary>
    public const float SightHeight = 0.1f;

    /// <summary>How far a fighter's box must clear the sight's reach to be left out without the overlap.</summary>
    public const float ReachMargin = 0.05f;

    /// <summary>How far below the half angle's cosine a bearing's must lie to be left out without the angle itself.</summary>
    public const float AngleCosineMargin = 1e-3f;

    /// <summary>
    /// The first collider seen by <paramref name="light"/> within <paramref name="radius"/>, in the order the overlap
    /// returns them, skipping <paramref name="skip"/>; none when nothing is seen. A round that keeps its fighters'
    /// colliders passes them as <paramref name="fighters"/>: when none of them on the target layers stands inside
    /// the light's angle within reach, nothing can be seen and no overlap is made (<paramref name="buffer"/> is left
    /// empty).
    /// </summary>
    public static Transform? Find(Light light, float radius, int targetLayer, int obstacleLayer, SceneObject? skip, List<Collider> buffer, int most = int.MaxValue, List<Collider>? fighters = null)
    {
        var lightT = light.Transform;
        buffer.Clear();
        if (radius <= 0f)
        {
            return null;
        }

        var centre = lightT.Position;
        var forward = lightT.Forward;
        forward.Y = 0f;
        var lightPoint = new Vector3(centre.X, SightHeight, centre.Z);
        var halfAngle = light.SpotAngle * 0.5f;
        if (fighters != null && !AnyMaySee(CollectionsMarshal.AsSpan(fighters), centre, radius, targetLayer, skip, lightPoint, forward, halfAngle))
        {
            return null;
        }

        Physics.OverlapSphere(centre, radius, buffer, targetLayer);

        var count = Math.Min(buffer.Count, most);
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (skip != null && c.SceneObject == skip)
            {
                continue;
            }

            if (InAngle(c.Transform.Position, lightPoint, forward, halfAngle, out var toTarget, out var distance)
                && (distance < 1e-6f || !Physics.Raycast(lightPoint, toTarget / distance, distance, obstacleLayer)))
            {
                return c.Transform;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether any of the colliders could pass the sight's overlap and angle: on the target layers, not skipped, its
    /// box not plainly beyond the reach (a collider not yet placed always could) and its bearing not plainly outside
    /// the angle. The overlap's colliders on these layers are all among them, so false means nothing is seen.
    /// </summary>
    private static bool AnyMaySee(ReadOnlySpan<Collider> colliders, Vector3 centre, float radius, int targetLayer, SceneObject? skip,
        Vector3 lightPoint, Vector3 forward, float halfAngle)
    {
        var reach = MathF.Max(radius, 1e-4f) + ReachMargin;
        var beyond = reach * reach;
        // Plainly outside: a cosine clearly below the half angle's (no bearing can be outside a half angle of 180).
        var outside = halfAngle >= 180f ? -2f : MathF.Cos(halfAngle / 57.29578f) - AngleCosineMargin;
        var forwardLength = forward.Length();
        foreach (var c in colliders)
        {
            var o = c.SceneObject;
            if ((targetLayer & (1 << o.Layer)) == 0 || (skip != null && o == skip))
            {
                continue;
            }

            var (min, max) = c.Bounds;
            if (min != max && (Vector3.Clamp(centre, min, max) - centre).LengthSquared() > beyond)
            {
                continue;
            }

            var p = c.Transform.Position;
            var toTarget = new Vector3(p.X, SightHeight, p.Z) - lightPoint;
            var lengths = toTarget.Length() * forwardLength;
            if (lengths >= 1e-15f && Vector3.Dot(toTarget, forward) / lengths < outside)
            {
                continue;
            }

            return true;
        }

        return false;
    }

    /// <summary>Whether a point's ground bearing from the light lies within the half angle of its flattened forward.</summary>
    private static bool InAngle(Vector3 p, Vector3 lightPoint, Vector3 forward, float halfAngle, out Vector3 toTarget, out float distance)
    {
        toTarget = new Vector3(p.X, SightHeight, p.Z) - lightPoint;
        distance = toTarget.Length();
        var lengths = distance * forward.Length();
        var angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, forward) / lengths, -1f, 1f)) * 57.29578f;
        return angle <= halfAngle;
    }
}
