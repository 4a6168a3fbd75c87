using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Tells, for spheres, capsules and boxes, when two shapes surely overlap, so a trigger that plainly holds a
/// collider is known to without the library's iterative overlap search. Each shape is a core (a point, a segment or
/// a box) grown by a radius; when the cores come nearer than the two radii less <see cref="Margin"/>, the shapes
/// overlap at least that deep, and the library's search says "overlap" for every pair that deep (it answers "apart"
/// only once it finds a separating direction). The distance used is never less than the true one (a point on a
/// segment is found by a search, and any point found is at least as far as the nearest), so a pair is only ever
/// called overlapping when it is. Anything else, and any other shape, is left to the library.
/// </summary>
internal static class SureOverlap
{
    /// <summary>
    /// How deep two shapes must surely overlap: far above the rounding of the library's search at the distances of
    /// our scenes (some millionths of a metre), and small against any shape.
    /// </summary>
    internal const float Margin = 1e-3f;

    private const int SearchSteps = 12;

    public static bool Test(RigidBodyShape a, JBody bodyA, RigidBodyShape b, JBody bodyB) =>
        Core.Of(a, bodyA, out var ca) && Test(ca, b, bodyB);

    /// <summary>One side's core as placed now, for testing it against many others; false for a shape without one.</summary>
    internal static bool CoreOf(RigidBodyShape shape, JBody body, out Core core) => Core.Of(shape, body, out core);

    /// <summary>As <see cref="Test(RigidBodyShape, JBody, RigidBodyShape, JBody)"/>, with the first side's core worked out already.</summary>
    internal static bool Test(in Core ca, RigidBodyShape b, JBody bodyB)
    {
        if (!Core.Of(b, bodyB, out var cb))
        {
            return false;
        }

        var reach = ca.Radius + cb.Radius - Margin;
        if (reach <= 0f)
        {
            return false;
        }

        if (ca.IsBox && cb.IsBox)
        {
            return false;
        }

        return ca.IsBox ? Nearer(cb, ca, reach) : Nearer(ca, cb, reach);
    }

    /// <summary>
    /// Whether a point of a point or segment core lies nearer than a reach to another core. Only true distances
    /// are compared, so a yes is sure; a no may miss a nearer point.
    /// </summary>
    private static bool Nearer(in Core from, in Core to, float reach)
    {
        if (from.IsPoint)
        {
            return to.DistanceTo(from.A) < reach;
        }

        var dLow = to.DistanceTo(from.A);
        var dHigh = to.DistanceTo(from.B);
        if (dLow < reach || dHigh < reach)
        {
            return true;
        }

        // The distance from a point sliding along a segment to a convex core is convex along the segment: a
        // narrowing search walks down to its lowest point.
        var low = 0f;
        var high = 1f;
        for (var i = 0; i < SearchSteps; i++)
        {
            var m1 = low + ((high - low) / 3f);
            var m2 = high - ((high - low) / 3f);
            var d1 = to.DistanceTo(from.At(m1));
            var d2 = to.DistanceTo(from.At(m2));
            if (d1 < reach || d2 < reach)
            {
                return true;
            }

            if (d1 < d2)
            {
                high = m2;
            }
            else
            {
                low = m1;
            }
        }

        return false;
    }

    /// <summary>A shape in world space: a point, a segment or a box, grown by a radius.</summary>
    internal readonly struct Core
    {
        private readonly int kind; // 0 point, 1 segment, 2 box
        private readonly JMatrix axes;
        private readonly JVector half;

        private Core(int kind, JVector a, JVector b, JMatrix axes, JVector half, float radius)
        {
            this.kind = kind;
            A = a;
            B = b;
            this.axes = axes;
            this.half = half;
            Radius = radius;
        }

        /// <summary>The point, the segment's first end or the box's centre.</summary>
        public JVector A { get; }

        public JVector B { get; }

        public float Radius { get; }

        public bool IsPoint => kind == 0;

        public bool IsBox => kind == 2;

        public static bool Of(RigidBodyShape shape, JBody body, out Core core)
        {
            ref var data = ref body.Data;
            var axes = JMatrix.CreateFromQuaternion(data.Orientation);
            return Of(shape, axes, data.Position, out core);
        }

        public JVector At(float t) => A + ((B - A) * t);

        public float DistanceTo(in JVector p)
        {
            switch (kind)
            {
                case 0:
                    return (p - A).Length();
                case 1:
                {
                    var ab = B - A;
                    var len2 = ab.LengthSquared();
                    var t = len2 > 1e-20f ? Math.Clamp(JVector.Dot(p - A, ab) / len2, 0f, 1f) : 0f;
                    return (p - At(t)).Length();
                }

                default:
                {
                    var local = JVector.TransposedTransform(p - A, axes);
                    var dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
                    var dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
                    var dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
                    return MathF.Sqrt((dx * dx) + (dy * dy) + (dz * dz));
                }
            }
        }

        private static bool Of(RigidBodyShape shape, in JMatrix axes, in JVector position, out Core core)
        {
            switch (shape)
            {
                case SphereShape sphere:
                    core = new Core(0, position, position, axes, default, sphere.Radius);
                    return true;
                case CapsuleShape capsule:
                {
                    var up = JVector.Transform(new JVector(0f, capsule.Length * 0.5f, 0f), axes);
                    core = new Core(1, position - up, position + up, axes, default, capsule.Radius);
                    return true;
                }

                case BoxShape box:
                    core = new Core(2, position, position, axes, box.Size * 0.5f, 0f);
                    return true;
                case TransformedShape moved when RayShapes.IsRotation(moved.Transformation):
                {
                    var inner = moved.Transformation;
                    JMatrix.Multiply(axes, inner, out var combined);
                    return Of(moved.OriginalShape, combined, position + JVector.Transform(moved.Translation, axes), out core);
                }

                default:
                    core = default;
                    return false;
            }
        }
    }
}
