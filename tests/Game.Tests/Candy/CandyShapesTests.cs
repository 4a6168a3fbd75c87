/*
 * Puts the geometry that CandyShapes produces for four shapes through independent arithmetic. Each
 * theory runs once per shape id and takes the outline as its starting point, then derives cells, a
 * path or dashes from it. Area and Crossings work on bare point lists, so they share none of the
 * geometry code they judge. Points are treated as a closed loop: the last one joins back to the
 * first through the modulo index.
 */
using System.Numerics;
using Engine.Effects;
using Harrowfield.Content;

namespace Game.Tests.Candy;

/// <summary>The candies' geometry: outlines a ray from the centre crosses once, convex cells that tile the disc, the needle's path.</summary>
public sealed class CandyShapesTests
{
    public static TheoryData<int> Shapes => new() { CandyShapes.Triangle, CandyShapes.Circle, CandyShapes.Star, CandyShapes.Umbrella };

    /// <summary>
    /// Shoelace formula: half the absolute sum of the cross products of neighbouring corners, so
    /// the winding direction does not matter. The unit square sums to 2 and gives 1.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Solves t * d = a + s * e per edge, with t along the ray and s along the edge. For d = (10,
    /// 0) and an edge from (1, -1) to (1, 1), den is 20, t is 0.1 and s is 0.5: one crossing.
    /// </summary>
    private static int Crossings(IReadOnlyList<Vector2> outline, float degrees)
    {
        var d = CandyShapes.Direction(degrees) * 10f;
        var n = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var e = b - a;
            var den = (d.X * e.Y) - (d.Y * e.X);
            // A ray parallel to the edge has no single meeting point, and den would divide by
            // almost zero.
            if (MathF.Abs(den) < 1e-9f)
            {
                continue;
            }

            var t = ((a.X * e.Y) - (a.Y * e.X)) / den;
            var s = ((a.X * d.Y) - (a.Y * d.X)) / den;
            // The half-open range for s gives a shared corner to one of its two edges, so it is
            // not counted twice; t > 0 drops hits behind the centre.
            if (t > 0f && s >= 0f && s < 1f)
            {
                n++;
            }
        }

        return n;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_outline_lies_inside_the_candy_and_a_ray_from_the_centre_crosses_it_once(int shape)
    {
        var outline = CandyShapes.Outline(shape);
        Assert.All(outline, p => Assert.InRange(p.Length(), 0.02f, CandyShapes.CandyRadius - 0.05f));
        Assert.Equal(90f, CandyShapes.Degrees(outline[0]), 2);
        // Starting at 0.37 keeps the 360 samples away from whole degrees, such as the 90 of the
        // first corner.
        for (var a = 0.37f; a < 360f; a += 1f)
        {
            Assert.Equal(1, Crossings(outline, a));
        }

        Assert.All(outline, p => Assert.Equal(p.Length(), CandyShapes.RadiusAt(outline, CandyShapes.Degrees(p)), 3));
        Assert.True(CandyShapes.Contains(outline, Vector2.Zero));
        Assert.False(CandyShapes.Contains(outline, new Vector2(0f, -CandyShapes.CandyRadius)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_outer_pieces_and_the_shape_are_convex_cells_that_tile_the_whole_disc(int shape)
    {
        var outline = CandyShapes.Outline(shape);
        // Slices of 45 degrees start at the top: piece 0 covers 90 to 135, piece 1 covers 135 to
        // 180.
        var outer = Enumerable.Range(0, MakingCandyScene.OuterPieces)
            .SelectMany(i => CandyShapes.OuterCells(outline, 90f + (45f * i), 135f + (45f * i)))
            .ToList();
        var inner = CandyShapes.InnerCells(outline);
        foreach (var cell in outer.Concat(inner))
        {
            // The cross product of two successive edges gives the turning direction. Zeros from
            // collinear corners are dropped; one remaining sign means the cell turns one way only,
            // so it is convex.
            var signs = Enumerable.Range(0, cell.Length).Select(i =>
            {
                var a = cell[i];
                var b = cell[(i + 1) % cell.Length];
                var c = cell[(i + 2) % cell.Length];
                return MathF.Sign(((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X)));
            }).Where(s => s != 0).Distinct().ToList();
            Assert.Single(signs);
        }

        Assert.Equal(Area(outline), inner.Sum(c => Area(c)), 4);
        var disc = MathF.PI * CandyShapes.CandyRadius * CandyShapes.CandyRadius;
        // Straight-sided cells can only approximate the round rim, hence the tolerance of one
        // percent.
        Assert.Equal(disc, outer.Sum(c => Area(c)) + inner.Sum(c => Area(c)), disc * 0.01f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_needles_path_goes_once_round_the_outline_from_its_top_back_to_it(int shape)
    {
        var outline = CandyShapes.Outline(shape);
        var path = new BezierPath(CandyShapes.PathPoints(outline, 0.1f));
        var perimeter = outline.Select((p, i) => Vector2.Distance(p, outline[(i + 1) % outline.Count])).Sum();
        Assert.Equal(perimeter, path.Length, 3);
        Assert.Equal(CandyShapes.At(outline[0], 0.1f), path.PointAtDistance(0f));
        Assert.True(Vector3.Distance(CandyShapes.At(outline[0], 0.1f), path.PointAtDistance(path.Length)) < 1e-4f);
        // At the needle's carving pace the shape takes well under its shortest time.
        Assert.InRange(path.Length / Harrowfield.DrawWithMouse.CarveSpeed, 5f, 25f);
        // A dash of 0.028 and a gap of 0.022 repeat every 0.05, so the count is the perimeter over
        // 0.05, give or take one.
        var dashes = CandyShapes.Dashes(outline, 0.028f, 0.022f);
        Assert.InRange(dashes.Count, (int)(perimeter / 0.05f) - 1, (int)(perimeter / 0.05f) + 1);
    }
}
