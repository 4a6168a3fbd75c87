using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A convex collider wrapped around a set of local points (a mesh's vertices).</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] points = DefaultPoints();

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
            list = DefaultPoints();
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

        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] * scale).ToJ();
        }

        lastShape = new PointCloudShape(scaled);
        lastPoints = points;
        lastScale = scale;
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
