using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A convex collider wrapped around a set of local points (a mesh's vertices).</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] points = DefaultPoints();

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

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] * scale).ToJ();
        }

        return new PointCloudShape(scaled);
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
