using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Navigation;

/// <summary>
/// A bake's solid colliders, listed by the cell columns their world boxes come near, so what a bake asks about one
/// cell is answered from the few colliders around it: a clearance sphere plainly away from all their boxes touches
/// none of them, and the ray down a column meets the nearest of them as the physics world's own ray would. A box that
/// is not placed (or not finite) makes every question go to the world.
/// </summary>
internal sealed class SolidColumns
{
    /// <summary>How far a sphere must stay from every box to be known clear.</summary>
    public const float Margin = 0.05f;

    private readonly List<RigidBodyShape?> shapes = [];
    private readonly List<Vector3> mins = [];
    private readonly List<Vector3> maxs = [];
    private int[] starts = [];
    private int[] items = [];
    private int width;
    private bool unplaced;
    private float reach;

    /// <summary>Lists the colliders by the columns of a grid whose cell centres lie within <paramref name="radius"/> of their boxes.</summary>
    public void Build(IEnumerable<Collider> colliders, NavGrid grid, float radius)
    {
        shapes.Clear();
        mins.Clear();
        maxs.Clear();
        unplaced = false;
        reach = radius + Margin;
        foreach (var c in colliders)
        {
            var (min, max) = c.Bounds;
            if (c.Shape == null || min == max || !Finite(min) || !Finite(max))
            {
                unplaced = true;
            }

            shapes.Add(c.Shape);
            mins.Add(min);
            maxs.Add(max);
        }

        width = grid.Width;
        var cells = grid.Width * grid.Depth;
        starts = new int[cells + 1];
        if (unplaced)
        {
            items = [];
            return;
        }

        // Count, then fill: the columns of each box's footprint grown by the reach and a cell either way.
        for (var pass = 0; pass < 2; pass++)
        {
            var fill = pass == 1 ? (int[])starts.Clone() : null;
            for (var i = 0; i < mins.Count; i++)
            {
                var (x0, x1) = Columns(mins[i].X, maxs[i].X, grid.Origin.X, grid.CellSize, grid.Width);
                var (z0, z1) = Columns(mins[i].Z, maxs[i].Z, grid.Origin.Z, grid.CellSize, grid.Depth);
                for (var z = z0; z <= z1; z++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var cell = (z * width) + x;
                        if (fill == null)
                        {
                            starts[cell + 1]++;
                        }
                        else
                        {
                            items[fill[cell]++] = i;
                        }
                    }
                }
            }

            if (pass == 0)
            {
                for (var c = 0; c < cells; c++)
                {
                    starts[c + 1] += starts[c];
                }

                items = new int[starts[cells]];
            }
        }
    }

    /// <summary>Whether a sphere over cell (x, z), no larger than the radius built for, comes within the margin of a box.</summary>
    public bool Near(int x, int z, Vector3 centre, float radius)
    {
        if (unplaced || radius + Margin > reach)
        {
            return true;
        }

        var limit = (radius + Margin) * (radius + Margin);
        var cell = (z * width) + x;
        for (var k = starts[cell]; k < starts[cell + 1]; k++)
        {
            var i = items[k];
            if ((Vector3.Clamp(centre, mins[i], maxs[i]) - centre).LengthSquared() <= limit)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The ray straight down cell (x, z)'s column from <paramref name="origin"/> for up to <paramref name="span"/>, as
    /// the physics world casts it among these colliders: the nearest hit beyond the start. False when the answer must
    /// come from the world: a box not placed, or two colliders met at the same nearest distance with different
    /// normals (the world would keep whichever its tree gives first).
    /// </summary>
    public bool TryCastDown(int x, int z, Vector3 origin, float span, out bool hit, out Vector3 point, out Vector3 normal)
    {
        hit = false;
        point = default;
        normal = default;
        if (unplaced)
        {
            return false;
        }

        // As the world's ray: a unit direction, a hit at origin + lambda * direction, strictly nearer than the span.
        var down = Vector3.Normalize(-Vector3.UnitY);
        var jorigin = origin.ToJ();
        var jdown = down.ToJ();
        var nearest = span;
        var nearestNormal = JVector.Zero;
        var tied = false;
        var cell = (z * width) + x;
        for (var k = starts[cell]; k < starts[cell + 1]; k++)
        {
            if (!RayShapes.Cast(shapes[items[k]]!, jorigin, jdown, out var n, out var lambda) || lambda <= 1e-6f)
            {
                continue;
            }

            if (lambda < nearest)
            {
                tied = false;
                hit = true;
                nearest = lambda;
                nearestNormal = n;
            }
            else if (hit && lambda == nearest && !Bitwise.Equal(n.ToV(), nearestNormal.ToV()))
            {
                tied = true;
            }
        }

        if (tied)
        {
            hit = false;
            return false;
        }

        if (hit)
        {
            point = origin + (down * nearest);
            normal = nearestNormal.ToV();
        }

        return true;
    }

    private (int From, int To) Columns(float min, float max, float origin, float cell, int count)
    {
        var from = MathF.Floor(((min - reach - origin) / cell) - 0.5f) - 1f;
        var to = MathF.Ceiling(((max + reach - origin) / cell) - 0.5f) + 1f;
        return ((int)Math.Clamp(from, 0f, count - 1f), (int)Math.Clamp(to, -1f, count - 1f));
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
