using System.Numerics;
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

    /// <summary>
    /// The first collider seen by <paramref name="light"/> within <paramref name="radius"/>, in the order the overlap
    /// returns them, skipping <paramref name="skip"/>; none when nothing is seen. A round that keeps its fighters'
    /// colliders passes them as <paramref name="fighters"/> to answer the overlap.
    /// </summary>
    public static Transform? Find(Light light, float radius, int targetLayer, int obstacleLayer, SceneObject? skip, List<Collider> buffer, int most = int.MaxValue, FighterColliders? fighters = null)
    {
        var lightT = light.Transform;
        buffer.Clear();
        if (radius <= 0f)
        {
            return null;
        }

        if (fighters != null)
        {
            fighters.OverlapSphere(lightT.Position, radius, buffer, targetLayer);
        }
        else
        {
            Physics.OverlapSphere(lightT.Position, radius, buffer, targetLayer);
        }

        var count = Math.Min(buffer.Count, most);
        var forward = lightT.Forward;
        forward.Y = 0f;
        var lightPoint = new Vector3(lightT.Position.X, SightHeight, lightT.Position.Z);
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (skip != null && c.SceneObject == skip)
            {
                continue;
            }

            var p = c.Transform.Position;
            var toTarget = new Vector3(p.X, SightHeight, p.Z) - lightPoint;
            var distance = toTarget.Length();
            var lengths = distance * forward.Length();
            var angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, forward) / lengths, -1f, 1f)) * 57.29578f;
            if (angle <= light.SpotAngle * 0.5f
                && (distance < 1e-6f || !Physics.Raycast(lightPoint, toTarget / distance, distance, obstacleLayer)))
            {
                return c.Transform;
            }
        }

        return null;
    }
}
