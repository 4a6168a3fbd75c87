using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Exact ray casts against the shapes our colliders are made of. The physics library answers a ray against a
/// capsule, or against any shape placed off its body's centre, with an iterative search that takes a few
/// microseconds and stops within a tenth of a millimetre; the vision cone and the guards cast hundreds of rays a
/// frame through the crowd, so capsules and offset shapes are solved in closed form here. Boxes and spheres
/// keep the library's own closed-form casts; any other shape falls back to the library.
/// Conventions as the library's: the direction need not be unit length, the hit is at origin + lambda *
/// direction, and a ray that starts inside a shape hits it at lambda 0 with a zero normal.
/// </summary>
internal static class RayShapes
{
    /// <summary>Casts a world-space ray against a shape on its body.</summary>
    public static bool Cast(RigidBodyShape shape, in JVector origin, in JVector direction, out JVector normal,
        out float lambda)
    {
        var body = shape.RigidBody;
        if (body == null)
        {
            return CastLocal(shape, origin, direction, out normal, out lambda);
        }

        ref var data = ref body.Data;
        var localDirection = JVector.ConjugatedTransform(direction, data.Orientation);
        var localOrigin = JVector.ConjugatedTransform(origin - data.Position, data.Orientation);
        var hit = CastLocal(shape, localOrigin, localDirection, out normal, out lambda);
        JVector.Transform(normal, data.Orientation, out normal);
        return hit;
    }

    /// <summary>Casts a ray given in the shape's own frame.</summary>
    public static bool CastLocal(RigidBodyShape shape, in JVector origin, in JVector direction, out JVector normal,
        out float lambda)
    {
        switch (shape)
        {
            case CapsuleShape capsule:
                return Capsule(capsule.Radius, capsule.Length * 0.5f, origin, direction, out normal, out lambda);
            case TransformedShape moved when IsRotation(moved.Transformation):
            {
                var m = moved.Transformation;
                var innerOrigin = JVector.TransposedTransform(origin - moved.Translation, m);
                var innerDirection = JVector.TransposedTransform(direction, m);
                var hit = CastLocal(moved.OriginalShape, innerOrigin, innerDirection, out normal, out lambda);
                normal = JVector.Transform(normal, m);
                return hit;
            }
            default:
                return shape.LocalRayCast(origin, direction, out normal, out lambda);
        }
    }

    /// <summary>A capsule around the Y axis: the segment from -halfLength to +halfLength, grown by the radius.</summary>
    public static bool Capsule(float radius, float halfLength, in JVector origin, in JVector direction,
        out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var r2 = radius * radius;
        var axisY = Math.Clamp(origin.Y, -halfLength, halfLength);
        var dx = origin.X;
        var dy = origin.Y - axisY;
        var dz = origin.Z;
        if ((dx * dx) + (dy * dy) + (dz * dz) <= r2)
        {
            return true;
        }

        var best = float.PositiveInfinity;
        var bestNormal = JVector.Zero;

        // The side: the infinite cylinder, kept where the hit lies between the caps.
        var a = (direction.X * direction.X) + (direction.Z * direction.Z);
        if (a > 1e-20f)
        {
            var b = (origin.X * direction.X) + (origin.Z * direction.Z);
            var c = (origin.X * origin.X) + (origin.Z * origin.Z) - r2;
            var disc = (b * b) - (a * c);
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                if (t >= 0f)
                {
                    var y = origin.Y + (t * direction.Y);
                    if (y >= -halfLength && y <= halfLength)
                    {
                        best = t;
                        bestNormal = new JVector(origin.X + (t * direction.X), 0f, origin.Z + (t * direction.Z));
                    }
                }
            }
        }

        // The caps: spheres at both ends of the segment.
        CapSphere(radius, halfLength, origin, direction, ref best, ref bestNormal);
        CapSphere(radius, -halfLength, origin, direction, ref best, ref bestNormal);
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }

        lambda = best;
        normal = JVector.NormalizeSafe(bestNormal);
        return true;
    }

    private static void CapSphere(float radius, float centreY, in JVector origin, in JVector direction, ref float best,
        ref JVector bestNormal)
    {
        var ox = origin.X;
        var oy = origin.Y - centreY;
        var oz = origin.Z;
        var a = JVector.Dot(direction, direction);
        if (a <= 1e-20f)
        {
            return;
        }

        var b = (ox * direction.X) + (oy * direction.Y) + (oz * direction.Z);
        var c = (ox * ox) + (oy * oy) + (oz * oz) - (radius * radius);
        var disc = (b * b) - (a * c);
        if (disc < 0f)
        {
            return;
        }

        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= best)
        {
            return;
        }

        best = t;
        bestNormal = new JVector(ox + (t * direction.X), oy + (t * direction.Y), oz + (t * direction.Z));
    }

    internal static bool IsRotation(in JMatrix m)
    {
        var c1 = new JVector(m.M11, m.M21, m.M31);
        var c2 = new JVector(m.M12, m.M22, m.M32);
        var c3 = new JVector(m.M13, m.M23, m.M33);
        const float tolerance = 1e-4f;
        return MathF.Abs(c1.LengthSquared() - 1f) < tolerance
            && MathF.Abs(c2.LengthSquared() - 1f) < tolerance
            && MathF.Abs(c3.LengthSquared() - 1f) < tolerance
            && MathF.Abs(JVector.Dot(c1, c2)) < tolerance
            && MathF.Abs(JVector.Dot(c1, c3)) < tolerance
            && MathF.Abs(JVector.Dot(c2, c3)) < tolerance;
    }
}
