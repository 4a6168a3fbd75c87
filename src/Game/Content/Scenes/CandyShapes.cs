using System.Numerics;
using Engine.Rendering;

namespace Harrowfield.Content;

/// <summary>
/// The geometry of the candies: the four pressed shapes as outlines on the candy's top (x right, z away from
/// the player), the needle's path round them, and the pieces the candy breaks into: outer pieces in sectors
/// round the shape out to the rim, and the shape itself. Every outline is star-shaped about the candy's
/// centre, so a ray from the centre crosses it once. A piece is made of convex cells, each of which carries
/// its own collider.
/// </summary>
public static class CandyShapes
{
    public const int Triangle = 1;
    public const int Circle = 2;
    public const int Star = 3;
    public const int Umbrella = 4;

    /// <summary>Radius of the candy disc.</summary>
    public const float CandyRadius = 0.45f;

    /// <summary>Largest angle between two neighbouring cells of a piece, in degrees.</summary>
    public const float CellStep = 10f;

    /// <summary>The outline of a shape, counter-clockwise seen from above, starting at its top (towards +z).</summary>
    public static List<Vector2> Outline(int candyType) => candyType switch
    {
        Triangle => Polygon(3, 0.33f, 0.33f),
        Circle => Polygon(36, 0.28f, 0.28f),
        Star => Polygon(10, 0.34f, 0.15f),
        Umbrella => UmbrellaOutline(),
        _ => throw new ArgumentOutOfRangeException(nameof(candyType), candyType, "shapes are 1 to 4"),
    };

    public static string NameOf(int candyType) => candyType switch
    {
        Triangle => "Triangle",
        Circle => "Circle",
        Star => "Star",
        Umbrella => "Umbrella",
        _ => "Shape" + candyType,
    };

    /// <summary>Bezier control points (3n + 1) of the closed walk round the outline, at height y, from its top.</summary>
    public static List<Vector3> PathPoints(IReadOnlyList<Vector2> outline, float y)
    {
        var points = new List<Vector3> { At(outline[0], y) };
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            points.Add(At(Vector2.Lerp(a, b, 1f / 3f), y));
            points.Add(At(Vector2.Lerp(a, b, 2f / 3f), y));
            points.Add(At(b, y));
        }

        return points;
    }

    /// <summary>Distance from the centre to the outline along a direction (degrees from +x towards +z).</summary>
    public static float RadiusAt(IReadOnlyList<Vector2> outline, float degrees)
    {
        var d = Direction(degrees);
        var best = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var e = outline[(i + 1) % outline.Count] - a;
            var den = Cross(d, e);
            if (MathF.Abs(den) < 1e-9f)
            {
                continue;
            }

            var t = Cross(a, e) / den;
            var s = Cross(a, d) / den;
            if (t > 0f && s >= -1e-5f && s <= 1f + 1e-5f)
            {
                best = MathF.Max(best, t);
            }
        }

        return best;
    }

    /// <summary>Whether a point of the candy's top lies inside the outline.</summary>
    public static bool Contains(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var r = p.Length();
        return r < 1e-6f || r < RadiusAt(outline, Degrees(p));
    }

    /// <summary>
    /// The cells of the outer piece between two angles (degrees, from <paramref name="from"/> up to
    /// <paramref name="to"/>): quads between the outline and the rim, each bounded by two rays from the centre.
    /// </summary>
    public static List<Vector2[]> OuterCells(IReadOnlyList<Vector2> outline, float from, float to, float rim = CandyRadius)
    {
        var samples = Samples(outline, from, to);
        var cells = new List<Vector2[]>();
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a0, p0) = samples[i];
            var (a1, p1) = samples[i + 1];
            cells.Add([p0, Direction(a0) * rim, Direction(a1) * rim, p1]);
        }

        return cells;
    }

    /// <summary>The cells of the shape itself: triangles from the centre to each edge of the outline.</summary>
    public static List<Vector2[]> InnerCells(IReadOnlyList<Vector2> outline)
    {
        var cells = new List<Vector2[]>();
        for (var i = 0; i < outline.Count; i++)
        {
            cells.Add([Vector2.Zero, outline[i], outline[(i + 1) % outline.Count]]);
        }

        return cells;
    }

    /// <summary>The mean of the cells' corners (a piece's pivot).</summary>
    public static Vector2 Centre(IEnumerable<Vector2[]> cells)
    {
        var sum = Vector2.Zero;
        var n = 0;
        foreach (var cell in cells)
        {
            foreach (var p in cell)
            {
                sum += p;
                n++;
            }
        }

        return n == 0 ? Vector2.Zero : sum / n;
    }

    /// <summary>
    /// A flat-shaded slab of the cells between two heights, with the cells' corners shifted by
    /// <paramref name="offset"/> (so the mesh sits round its pivot).
    /// </summary>
    public static Mesh Slab(IEnumerable<Vector2[]> cells, float bottom, float top, Vector2 offset, string name)
    {
        var b = new MeshBuilder();
        foreach (var raw in cells)
        {
            var cell = raw.Select(p => p - offset).ToArray();
            var centre = cell.Aggregate(Vector2.Zero, (s, p) => s + p) / cell.Length;
            for (var i = 1; i + 1 < cell.Length; i++)
            {
                b.Triangle(At(cell[0], top), At(cell[i], top), At(cell[i + 1], top), Vector3.UnitY);
                b.Triangle(At(cell[0], bottom), At(cell[i], bottom), At(cell[i + 1], bottom), -Vector3.UnitY);
            }

            for (var i = 0; i < cell.Length; i++)
            {
                var p = cell[i];
                var q = cell[(i + 1) % cell.Length];
                var mid = (p + q) / 2f;
                var n = new Vector2(q.Y - p.Y, p.X - q.X);
                if (Vector2.Dot(n, mid - centre) < 0f)
                {
                    n = -n;
                }

                if (n.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                var normal = Vector3.Normalize(new Vector3(n.X, 0f, n.Y));
                b.Quad(At(p, bottom), At(q, bottom), At(q, top), At(p, top), normal);
            }
        }

        return b.ToMesh(name);
    }

    /// <summary>The corners of one cell as a slab, for its collider.</summary>
    public static IEnumerable<Vector3> CellCorners(Vector2[] cell, float bottom, float top, Vector2 offset)
    {
        foreach (var p in cell)
        {
            yield return At(p - offset, bottom);
            yield return At(p - offset, top);
        }
    }

    /// <summary>Points along the outline a spacing apart, as short dashes of the given length.</summary>
    public static List<(Vector2 From, Vector2 To)> Dashes(IReadOnlyList<Vector2> outline, float dash, float gap)
    {
        var result = new List<(Vector2, Vector2)>();
        var perimeter = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            perimeter += Vector2.Distance(outline[i], outline[(i + 1) % outline.Count]);
        }

        for (var d = 0f; d + dash <= perimeter + 1e-4f; d += dash + gap)
        {
            result.Add((PointAt(outline, d), PointAt(outline, d + dash)));
        }

        return result;
    }

    public static Vector2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static float Degrees(Vector2 p)
    {
        var a = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }

    public static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    private static Vector2 PointAt(IReadOnlyList<Vector2> outline, float distance)
    {
        for (var i = 0; ; i = (i + 1) % outline.Count)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var length = Vector2.Distance(a, b);
            if (distance <= length || length <= 0f && distance <= 0f)
            {
                return length <= 0f ? a : Vector2.Lerp(a, b, distance / length);
            }

            distance -= length;
        }
    }

    /// <summary>Sample angles from one ray to another: every outline corner between them, and at most a cell step apart.</summary>
    private static List<(float Angle, Vector2 Point)> Samples(IReadOnlyList<Vector2> outline, float from, float to)
    {
        var span = to - from;
        var angles = new List<(float Angle, Vector2? Corner)>();
        var steps = Math.Max(1, (int)MathF.Ceiling(span / CellStep));
        for (var i = 0; i <= steps; i++)
        {
            angles.Add((from + (span * i / steps), null));
        }

        foreach (var corner in outline)
        {
            var rel = Degrees(corner) - from;
            rel -= 360f * MathF.Floor(rel / 360f);
            if (rel > 1e-3f && rel < span - 1e-3f)
            {
                // A corner on a step's ray takes the step's place: no cell of no width.
                angles.RemoveAll(a => a.Corner == null && MathF.Abs(a.Angle - (from + rel)) < 1e-2f && a.Angle > from && a.Angle < to);
                angles.Add((from + rel, corner));
            }
        }

        return angles
            .OrderBy(a => a.Angle)
            .Select(a => (a.Angle, a.Corner ?? Direction(a.Angle) * RadiusAt(outline, a.Angle)))
            .ToList();
    }

    /// <summary>A regular polygon (or a star, with two radii taking turns), first corner at the top.</summary>
    private static List<Vector2> Polygon(int corners, float radius, float otherRadius)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < corners; i++)
        {
            var r = i % 2 == 0 ? radius : otherRadius;
            points.Add(Direction(90f + (360f * i / corners)) * r);
        }

        return points;
    }

    /// <summary>A dome with a pointed top, a flat lower edge and a handle straight down.</summary>
    private static List<Vector2> UmbrellaOutline()
    {
        const float dome = 0.32f;
        const float rim = -0.03f;
        const float stem = 0.04f;
        const float foot = -0.3f;
        var points = new List<Vector2> { new(0f, 0.37f) };
        for (var a = 100f; a <= 180f; a += 10f)
        {
            points.Add(new Vector2(0f, rim) + (Direction(a) * dome));
        }

        points.Add(new Vector2(-stem, rim));
        points.Add(new Vector2(-stem, foot));
        points.Add(new Vector2(stem, foot));
        points.Add(new Vector2(stem, rim));
        for (var a = 0f; a <= 80f; a += 10f)
        {
            points.Add(new Vector2(0f, rim) + (Direction(a) * dome));
        }

        return points;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Collects flat-shaded faces, each facing along the normal it is given.</summary>
    private sealed class MeshBuilder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f)
            {
                return;
            }

            if (Vector3.Dot(face, normal) < 0f)
            {
                (b, c) = (c, b);
            }

            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                indices.Add(positions.Count);
                positions.Add(p);
                normals.Add(normal);
            }
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public Mesh ToMesh(string name) => new(positions.ToArray(), indices.ToArray(), null, normals.ToArray(), name);
    }
}
