using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The world boxes of a bake's solid colliders, listed by the cell columns they come near, so a clearance sphere over
/// a cell is held against the few boxes around it: a sphere plainly away from all of them cannot touch any of them.
/// A box that is not placed (or not finite) makes every sphere count as near.
/// </summary>
internal sealed class BakeClearance
{
    /// <summary>How far a sphere must stay from every box to be known clear.</summary>
    public const float Margin = 0.05f;

    private readonly List<Vector3> mins = [];
    private readonly List<Vector3> maxs = [];
    private int[] starts = [];
    private int[] items = [];
    private int width;
    private bool unplaced;
    private float reach;

    /// <summary>Lists the boxes by the columns of a grid whose cell centres lie within <paramref name="radius"/> of them.</summary>
    public void Build(IEnumerable<(Vector3 Min, Vector3 Max)> boxes, NavGrid grid, float radius)
    {
        mins.Clear();
        maxs.Clear();
        unplaced = false;
        reach = radius + Margin;
        foreach (var (min, max) in boxes)
        {
            if (min == max || !Finite(min) || !Finite(max))
            {
                unplaced = true;
            }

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

    private (int From, int To) Columns(float min, float max, float origin, float cell, int count)
    {
        var from = MathF.Floor(((min - reach - origin) / cell) - 0.5f) - 1f;
        var to = MathF.Ceiling(((max + reach - origin) / cell) - 0.5f) + 1f;
        return ((int)Math.Clamp(from, 0f, count - 1f), (int)Math.Clamp(to, -1f, count - 1f));
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
