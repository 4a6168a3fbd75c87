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
    private readonly SearchCell[] search;
    // Bit k set: a step to neighbour k of the table above is allowed from this cell (walkable, within the climb,
    // not squeezing between two blocked corners). Made again before a search when a cell or the climb changed.
    private readonly byte[] moves;
    private readonly int[] neighbourOffsets;
    private readonly CellQueue open = new();
    private readonly List<int> pathCells = new();
    private readonly List<Vector3> turns = new();
    private bool movesStale = true;
    private float maxClimb = 0.4f;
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
        search = new SearchCell[count];
        moves = new byte[count];
        neighbourOffsets = new int[Neighbours.Length];
        for (var k = 0; k < Neighbours.Length; k++)
        {
            neighbourOffsets[k] = (Neighbours[k].Z * Width) + Neighbours[k].X;
        }
    }

    /// <summary>The corner of cell (0, 0) with the lowest x and z.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int WalkableCount { get; private set; }

    /// <summary>How strongly the search is pulled towards the goal (1 finds the shortest grid path, slowest).</summary>
    public float HeuristicWeight { get; set; } = 1.5f;

    /// <summary>Cells the last path search expanded (a measure of its cost).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <summary>Largest floor height difference between neighbouring cells that an agent may step.</summary>
    public float MaxClimb
    {
        get => maxClimb;
        set
        {
            movesStale |= value != maxClimb;
            maxClimb = value;
        }
    }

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

        movesStale |= walkable[i] != isWalkable || heights[i] != height;
        walkable[i] = isWalkable;
        heights[i] = height;
    }

    /// <summary>A new grid with this one's cells and climb, and none of its search state or settings.</summary>
    internal NavGrid CopyCells()
    {
        var copy = new NavGrid(Origin, CellSize, Width, Depth) { MaxClimb = maxClimb };
        Array.Copy(heights, copy.heights, heights.Length);
        Array.Copy(walkable, copy.walkable, walkable.Length);
        copy.WalkableCount = WalkableCount;
        return copy;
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

    /// <summary>Whether a point lies over a walkable cell, and that cell's floor height (what <see cref="OnFloor"/> gives it).</summary>
    public bool TryFloor(Vector3 p, out float floor)
    {
        var (x, z) = CellOf(p);
        var walkableHere = IsWalkable(x, z);
        floor = walkableHere ? heights[Index(x, z)] : 0f;
        return walkableHere;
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

        var cells = pathCells;
        cells.Clear();
        for (var i = goalIndex; i != startIndex; i = search[i].CameFrom)
        {
            cells.Add(i);
        }

        cells.Add(startIndex);
        cells.Reverse();
        // Smooth: keep only the cells where the step direction turns, then pull the string tight between them.
        turns.Clear();
        turns.Add(start);
        for (var k = 1; k < cells.Count - 1; k++)
        {
            var before = cells[k] - cells[k - 1];
            var after = cells[k + 1] - cells[k];
            if (before != after)
            {
                turns.Add(CellCenter(cells[k] % Width, cells[k] / Width));
            }
        }

        turns.Add(target);
        var corners = path.CornerList;
        corners.Add(OnFloor(start));
        var anchor = 0;
        while (anchor < turns.Count - 1)
        {
            var next = anchor + 1;
            while (next + 1 < turns.Count && LineWalkable(turns[anchor], turns[next + 1]))
            {
                next++;
            }

            corners.Add(OnFloor(turns[next]));
            anchor = next;
        }

        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Whether the straight segment between two points crosses only walkable cells (with no ledge).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        var x0 = (a.X - Origin.X) / CellSize;
        var z0 = (a.Z - Origin.Z) / CellSize;
        var x1 = (b.X - Origin.X) / CellSize;
        var z1 = (b.Z - Origin.Z) / CellSize;
        var cx = (int)MathF.Floor(x0);
        var cz = (int)MathF.Floor(z0);
        var ex = (int)MathF.Floor(x1);
        var ez = (int)MathF.Floor(z1);
        if (!IsWalkable(cx, cz))
        {
            return false;
        }

        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dz);
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? cx + 1 - x0 : x0 - cx) * tDeltaX;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : (stepZ > 0 ? cz + 1 - z0 : z0 - cz) * tDeltaZ;
        var height = heights[Index(cx, cz)];
        var guard = Width + Depth + 4;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must be open too.
                if (!Step(cx + stepX, cz, height) || !Step(cx, cz + stepZ, height))
                {
                    return false;
                }

                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (tMaxX > 1f && tMaxZ > 1f && (cx != ex || cz != ez) && MathF.Min(tMaxX - tDeltaX, tMaxZ - tDeltaZ) > 1f)
            {
                break; // numerical slack: we are past the end point
            }

            if (!Step(cx, cz, height))
            {
                return false;
            }

            height = heights[Index(cx, cz)];
        }

        return true;

        bool Step(int x, int z, float from) => IsWalkable(x, z) && MathF.Abs(heights[Index(x, z)] - from) <= MaxClimb;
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

    /// <summary>
    /// A* from start to goal. The open list is a priority queue that may hold a cell more than once (a later, cheaper
    /// entry leaves the earlier one stale); the closed set, costs and links are stamped with the search's generation,
    /// so nothing the size of the grid is cleared between searches.
    /// </summary>
    private bool Search(int start, int goal, int gx, int gz, out int closest)
    {
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(search);
            generation = 1;
        }

        if (movesStale)
        {
            BuildMoves();
        }

        open.Clear();
        var cells = search;
        var offsets = neighbourOffsets;
        ref var first = ref cells[start];
        first.Cost = 0f;
        first.CameFrom = start;
        first.Stamp = generation;
        var startH = Heuristic(start % Width - gx, start / Width - gz);
        open.Enqueue(start, startH);
        closest = start;
        var closestH = startH;
        var expanded = 0;
        while (open.TryDequeue(out var current))
        {
            expanded++;
            if (current == goal)
            {
                closest = goal;
                LastSearchExpanded = expanded;
                return true;
            }

            ref var here = ref cells[current];
            if (here.Closed == generation)
            {
                continue; // a stale queue entry
            }

            here.Closed = generation;
            var g = here.Cost;
            var x = current % Width;
            var z = current / Width;
            var h = Heuristic(x - gx, z - gz);
            if (h < closestH)
            {
                closestH = h;
                closest = current;
            }

            for (int mask = moves[current], k = 0; mask != 0; mask >>= 1, k++)
            {
                if ((mask & 1) == 0)
                {
                    continue;
                }

                var n = current + offsets[k];
                var (dx, dz, step) = Neighbours[k];
                var ng = g + step;
                ref var next = ref cells[n];
                if (next.Closed == generation || (next.Stamp == generation && next.Cost <= ng))
                {
                    continue;
                }

                next.Stamp = generation;
                next.Cost = ng;
                next.CameFrom = current;
                open.Enqueue(n, ng + Heuristic(x + dx - gx, z + dz - gz));
            }
        }

        LastSearchExpanded = expanded;
        return false;
    }

    /// <summary>The steps allowed out of every cell (see <see cref="moves"/>).</summary>
    private void BuildMoves()
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Index(x, z);
                var mask = 0;
                if (walkable[i])
                {
                    for (var k = 0; k < Neighbours.Length; k++)
                    {
                        var (dx, dz, _) = Neighbours[k];
                        var nx = x + dx;
                        var nz = z + dz;
                        if (!IsWalkable(nx, nz) || MathF.Abs(heights[Index(nx, nz)] - heights[i]) > MaxClimb)
                        {
                            continue;
                        }

                        if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz)))
                        {
                            continue; // no squeezing between two blocked corners
                        }

                        mask |= 1 << k;
                    }
                }

                moves[i] = (byte)mask;
            }
        }

        movesStale = false;
    }

    /// <summary>The estimate from a cell (dx, dz) cells away from the goal.</summary>
    private float Heuristic(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        // Octile distance, weighted: the search heads for the goal instead of flooding around obstacles, at the cost
        // of paths up to that factor longer than the shortest (the smoothing straightens most of it out again).
        return (Math.Max(dx, dz) + (0.41421356f * Math.Min(dx, dz))) * HeuristicWeight;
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

    /// <summary>One cell's state in a search, valid while its stamps are the search's generation.</summary>
    private struct SearchCell
    {
        public float Cost;
        public int CameFrom;
        public int Stamp;
        public int Closed;
    }
}
