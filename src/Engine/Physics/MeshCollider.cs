using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A convex collider wrapped around a set of local points (a mesh's vertices).</summary>
public sealed class MeshCollider : Collider
{
    // Every collider starts as the same unit box until given its points.
    private static readonly Vector3[] UnitBox = DefaultPoints();

    // The unit box's last shape on this thread and the scale it was made for: a collider added to an object starts as
    // the unit box, most often at the scale of the one before (the shards of a pane), and is given its points at
    // once, so that first shape is a copy. Held weakly, so no world outlives its loop for it.
    [ThreadStatic]
    private static WeakReference<PointCloudShape>? unitBoxShape;

    [ThreadStatic]
    private static Vector3 unitBoxScale;

    private Vector3[] points = UnitBox;

    // The last shape made, with the points and scale it was made for.
    private PointCloudShape? lastShape;
    private Vector3[]? lastPoints;
    private Vector3 lastScale;

    /// <summary>Always convex: concave meshes are wrapped by their hull.</summary>
    public bool Convex => true;

    public IReadOnlyList<Vector3> Points => points;

    public void SetPoints(IEnumerable<Vector3> localPoints)
    {
        var list = localPoints.Where(JitterMath.IsFinite).ToArray();
        if (list.Length < 4)
        {
            Log.Warning($"Mesh collider on {Name} needs at least 4 points; keeping a unit box.");
            list = UnitBox;
        }

        points = list;
        ShapeChanged();
    }

    /// <summary>
    /// A shape for the points and scale of the last one (the collider moving onto a rigid body that was just added,
    /// say) is a copy of it: working out a point cloud's mass and inertia is most of the cost of making one, and a
    /// copy has the very same values.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (lastShape != null && ReferenceEquals(lastPoints, points) && lastScale == scale)
        {
            return lastShape.Clone();
        }

        var unitBox = ReferenceEquals(points, UnitBox);
        if (unitBox && unitBoxScale == scale && unitBoxShape != null && unitBoxShape.TryGetTarget(out var box))
        {
            lastShape = box.Clone();
            lastPoints = points;
            lastScale = scale;
            return lastShape;
        }

        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] * scale).ToJ();
        }

        lastShape = new PointCloudShape(scaled);
        lastPoints = points;
        lastScale = scale;
        if (unitBox)
        {
            unitBoxShape = new WeakReference<PointCloudShape>(lastShape);
            unitBoxScale = scale;
        }

        return lastShape;
    }

    private static Vector3[] DefaultPoints()
    {
        var result = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            result[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        }

        return result;
    }
}
