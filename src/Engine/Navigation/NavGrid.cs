using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The baked walkable surface: a grid of square cells on the XZ plane, each with a floor height and a walkable
/// flag (the agent radius already kept clear of obstacles). Paths are found with A* over the 8 neighbours (no
/// corner cutting) and smoothed by line of sight across walkable cells.
/// </summary>
public sealed class NavGrid
{
    private static readonly (int X, int Z, float Cost)[] Neighbours =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    private readonly float[] heights;
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] stamp;
    private readonly PriorityQueue<int, float> open = new();
    private int generation;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = Math.Max(1, width);
        Depth = Math.Max(1, depth);
        var count = Width * Depth;
        heights = new float[count];
        walkable = new bool[count];
        cost = new float[count];
        cameFrom = new int[count];
        stamp = new int[count];
    }

    /// <summary>The corner of cell (0, 0) with the lowest x and z.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int WalkableCount { get; private set; }

    /// <summary>Largest floor height difference between neighbouring cells that an agent may step.</summary>
    public float MaxClimb { get; set; } = 0.4f;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[Index(x, z)];

    public float HeightAt(int x, int z) => InGrid(x, z) ? heights[Index(x, z)] : Origin.Y;

    public void SetCell(int x, int z, bool isWalkable, float height)
    {
        if (!InGrid(x, z))
        {
            return;
        }

        var i = Index(x, z);
        if (walkable[i] != isWalkable)
        {
            WalkableCount += isWalkable ? 1 : -1;
        }

        walkable[i] = isWalkable;
        heights[i] = height;
    }

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), HeightAt(x, z), Origin.Z + ((z + 0.5f) * CellSize));

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public bool Contains(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return InGrid(x, z);
    }

    /// <summary>Whether a point lies over a walkable cell (vertical distance ignored).</summary>
    public bool IsWalkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsWalkable(x, z);
    }

    /// <summary>The nearest point over a walkable cell within a distance (measured in 3D to the floor).</summary>
    public bool SamplePosition(Vector3 source, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (!float.IsFinite(source.X) || !float.IsFinite(source.Z) || maxDistance < 0f)
        {
            return false;
        }

        var (cx, cz) = CellOf(source);
        var farthest = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(Width - 1 - cx)), Math.Max(Math.Abs(cz), Math.Abs(Depth - 1 - cz)));
        var reach = (int)Math.Min(farthest, MathF.Ceiling(MathF.Min(maxDistance, 1e6f) / CellSize) + 1);
        var best = float.MaxValue;
        var bestPoint = Vector3.Zero;
        for (var ring = 0; ring <= reach; ring++)
        {
            // A ring at this radius cannot beat a point already found closer than its inner edge.
            if (best < (ring - 1) * CellSize)
            {
                break;
            }

            for (var k = -ring; k <= ring; k++)
            {
                Consider(cx + k, cz - ring);
                if (ring > 0)
                {
                    Consider(cx + k, cz + ring);
                }

                if (k > -ring && k < ring)
                {
                    Consider(cx - ring, cz + k);
                    Consider(cx + ring, cz + k);
                }
            }
        }

        void Consider(int x, int z)
        {
            if (!IsWalkable(x, z))
            {
                return;
            }

            var point = ClosestPointInCell(x, z, source);
            var d = Vector3.Distance(point, source);
            if (d < best)
            {
                best = d;
                bestPoint = point;
            }
        }

        if (best > maxDistance)
        {
            return false;
        }

        hit = new NavMeshHit(bestPoint, best, true);
        return true;
    }

    /// <summary>A uniformly random walkable point within a radius of a centre (none when no cell is in reach).</summary>
    public bool RandomPoint(Vector3 center, float radius, Func<float> random01, out Vector3 point)
    {
        point = center;
        var (cx, cz) = CellOf(center);
        var reach = (int)MathF.Ceiling(radius / CellSize);
        var cells = new List<int>();
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                if (!walkable[Index(x, z)])
                {
                    continue;
                }

                var c = CellCenter(x, z);
                var dx = c.X - center.X;
                var dz = c.Z - center.Z;
                if ((dx * dx) + (dz * dz) <= radius * radius)
                {
                    cells.Add(Index(x, z));
                }
            }
        }

        if (cells.Count == 0)
        {
            return false;
        }

        var pick = cells[Math.Min(cells.Count - 1, (int)(random01() * cells.Count))];
        var p = CellCenter(pick % Width, pick / Width);
        var jitter = CellSize * 0.45f;
        point = p + new Vector3(((random01() * 2f) - 1f) * jitter, 0f, ((random01() * 2f) - 1f) * jitter);
        return true;
    }

    /// <summary>Finds a path; an unreachable or blocked target gives a partial path to the nearest reachable cell.</summary>
    public bool CalculatePath(Vector3 start, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        var (sx, sz) = CellOf(start);
        if (!IsWalkable(sx, sz))
        {
            if (!SamplePosition(start, CellSize * 2f + 1f, out var snapped))
            {
                return false;
            }

            start = snapped.Position;
            (sx, sz) = CellOf(start);
        }

        var complete = true;
        var (tx, tz) = CellOf(target);
        if (!IsWalkable(tx, tz))
        {
            complete = false;
            if (SamplePosition(target, float.MaxValue, out var near))
            {
                target = near.Position;
                (tx, tz) = CellOf(target);
            }
            else
            {
                return false;
            }
        }

        var startIndex = Index(sx, sz);
        var goalIndex = Index(tx, tz);
        var reached = Search(startIndex, goalIndex, tx, tz, out var closest);
        if (!reached)
        {
            complete = false;
            goalIndex = closest;
            target = CellCenter(goalIndex % Width, goalIndex / Width);
        }

        var cells = new List<int>();
        for (var i = goalIndex; i != startIndex; i = cameFrom[i])
        {
            cells.Add(i);
        }

        cells.Add(startIndex);
        cells.Reverse();
        var corners = path.CornerList;
        corners.Add(OnFloor(start));
        var anchor = start;
        var anchorCell = 0;
        while (anchorCell < cells.Count - 1)
        {
            // Farthest cell (or the end point) still in straight sight of the anchor.
            var next = anchorCell + 1;
            for (var j = cells.Count - 1; j > anchorCell + 1; j--)
            {
                var point = j == cells.Count - 1 ? target : CellCenter(cells[j] % Width, cells[j] / Width);
                if (LineWalkable(anchor, point))
                {
                    next = j;
                    break;
                }
            }

            anchor = next == cells.Count - 1 ? target : CellCenter(cells[next] % Width, cells[next] / Width);
            corners.Add(OnFloor(anchor));
            anchorCell = next;
        }

        if (cells.Count == 1)
        {
            corners.Add(OnFloor(target));
        }

        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Whether the straight segment between two points crosses only walkable cells.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        var length = MathF.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Z - a.Z) * (b.Z - a.Z)));
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var lastHeight = float.NaN;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = a.X + ((b.X - a.X) * t);
            var z = a.Z + ((b.Z - a.Z) * t);
            var cx = (int)MathF.Floor((x - Origin.X) / CellSize);
            var cz = (int)MathF.Floor((z - Origin.Z) / CellSize);
            if (!IsWalkable(cx, cz))
            {
                return false;
            }

            var h = HeightAt(cx, cz);
            if (!float.IsNaN(lastHeight) && MathF.Abs(h - lastHeight) > MaxClimb)
            {
                return false;
            }

            lastHeight = h;
        }

        return true;
    }

    /// <summary>Blocks every walkable cell within a distance of the grid's edge, a cell with no floor, or a ledge.</summary>
    internal void ErodeEdges(bool[] noFloor, float distance)
    {
        var reach = (int)MathF.Ceiling(distance / CellSize - 0.5f);
        if (reach <= 0)
        {
            return;
        }

        var blocked = new List<int>();
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!walkable[Index(x, z)])
                {
                    continue;
                }

                var near = false;
                for (var dz = -reach; dz <= reach && !near; dz++)
                {
                    for (var dx = -reach; dx <= reach && !near; dx++)
                    {
                        if ((dx * dx) + (dz * dz) > reach * reach)
                        {
                            continue;
                        }

                        var nx = x + dx;
                        var nz = z + dz;
                        near = !InGrid(nx, nz) || noFloor[Index(nx, nz)]
                            || MathF.Abs(heights[Index(nx, nz)] - heights[Index(x, z)]) > MaxClimb;
                    }
                }

                if (near)
                {
                    blocked.Add(Index(x, z));
                }
            }
        }

        foreach (var i in blocked)
        {
            SetCell(i % Width, i / Width, false, heights[i]);
        }
    }

    /// <summary>A point moved onto the floor height of its cell.</summary>
    public Vector3 OnFloor(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return InGrid(x, z) ? p with { Y = heights[Index(x, z)] } : p;
    }

    private bool Search(int start, int goal, int gx, int gz, out int closest)
    {
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(stamp);
            generation = 1;
        }

        open.Clear();
        cost[start] = 0f;
        cameFrom[start] = start;
        stamp[start] = generation;
        open.Enqueue(start, Heuristic(start, gx, gz));
        closest = start;
        var closestH = Heuristic(start, gx, gz);
        while (open.TryDequeue(out var current, out var priority))
        {
            if (current == goal)
            {
                closest = goal;
                return true;
            }

            var x = current % Width;
            var z = current / Width;
            var g = cost[current];
            if (priority - Heuristic(current, gx, gz) > g + 1e-4f)
            {
                continue; // a stale queue entry
            }

            var h = priority - g;
            if (h < closestH)
            {
                closestH = h;
                closest = current;
            }

            foreach (var (dx, dz, step) in Neighbours)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (!IsWalkable(nx, nz) || MathF.Abs(HeightAt(nx, nz) - HeightAt(x, z)) > MaxClimb)
                {
                    continue;
                }

                if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz)))
                {
                    continue; // no squeezing between two blocked corners
                }

                var n = Index(nx, nz);
                var ng = g + step;
                if (stamp[n] == generation && cost[n] <= ng)
                {
                    continue;
                }

                stamp[n] = generation;
                cost[n] = ng;
                cameFrom[n] = current;
                open.Enqueue(n, ng + Heuristic(n, gx, gz));
            }
        }

        return false;
    }

    private float Heuristic(int index, int gx, int gz)
    {
        var dx = Math.Abs((index % Width) - gx);
        var dz = Math.Abs((index / Width) - gz);
        // Octile distance, nudged up a hair so that ties go to cells nearer the goal.
        return (Math.Max(dx, dz) + (0.41421356f * Math.Min(dx, dz))) * 1.0001f;
    }

    private Vector3 ClosestPointInCell(int x, int z, Vector3 p)
    {
        var minX = Origin.X + (x * CellSize);
        var minZ = Origin.Z + (z * CellSize);
        var inset = CellSize * 0.001f;
        return new Vector3(
            Math.Clamp(p.X, minX + inset, minX + CellSize - inset),
            HeightAt(x, z),
            Math.Clamp(p.Z, minZ + inset, minZ + CellSize - inset));
    }

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private int Index(int x, int z) => (z * Width) + x;
}
