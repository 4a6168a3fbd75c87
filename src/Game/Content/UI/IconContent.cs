/*
 * Paints round icons pixel by pixel from distance formulas, with no image files involved. Register
 * hands the store a function per name, and that function runs Draw, which asks the entry's glyph
 * for its coverage at each pixel. Glyphs are put together from the shape helpers, which work out a
 * signed distance to their outline (negative inside) and pass it to Coverage for a value from 0 to
 * 1. Coordinates and sizes are fractions of the picture's side, with y growing downwards.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// Pictures drawn in code and registered by name: one icon per mode scene (a glyph on a coloured disc, named as in
/// "ModeIconData"), the fallback icon, and the icons of the reward resources.
/// </summary>
public static class IconContent
{
    /// <summary>
    /// Side of the square picture in pixels. Shapes are given in fractions, so another value
    /// changes the sharpness but not the layout, and Pixel follows it.
    /// </summary>
    private const int Size = 128;

    /// <summary>Each picture's name with its disc colour and glyph (coverage over the unit square, y down).</summary>
    private static readonly (string Name, Color Disc, Color Ink, Func<Vector2, float> Glyph)[] Icons =
    [
        ("ModeIcon_RedArlert_Mode", new(0.93f, 0.2f, 0.3f), Color.White, p => Max(Disc(p, new(0.5f, 0.32f), 0.14f), Disc(p, new(0.5f, 0.68f), 0.14f))),
        ("ModeIcon_MakingCandy_Mode", new(0.96f, 0.72f, 0.3f), new(0.45f, 0.25f, 0.1f), p => Max(Ring(p, new(0.5f, 0.5f), 0.3f, 0.05f), Triangle(p, new(0.5f, 0.36f), new(0.36f, 0.62f), new(0.64f, 0.62f)))),
        ("ModeIcon_ThrowBall_Mode", new(0.3f, 0.55f, 0.95f), Color.White, p => Max(Disc(p, new(0.5f, 0.55f), 0.2f), Segment(p, new(0.3f, 0.28f), new(0.45f, 0.38f), 0.06f))),
        ("ModeIcon_PuzzleBlock_Mode", new(0.35f, 0.8f, 0.9f), Color.White, p => Grid(p)),
        ("ModeIcon_FishingRod_Mode", new(0.55f, 0.4f, 0.25f), Color.White, p => Max(Segment(p, new(0.15f, 0.5f), new(0.85f, 0.5f), 0.08f), Disc(p, new(0.5f, 0.5f), 0.1f))),
        ("ModeIcon_Sniper_Mode", new(0.25f, 0.3f, 0.35f), new(1f, 0.3f, 0.3f), p => Max(Ring(p, new(0.5f, 0.5f), 0.28f, 0.05f), Max(Segment(p, new(0.5f, 0.15f), new(0.5f, 0.85f), 0.04f), Segment(p, new(0.15f, 0.5f), new(0.85f, 0.5f), 0.04f)))),
        ("ModeIcon_HideNSeek_Mode", new(0.5f, 0.3f, 0.7f), Color.White, p => Max(Ring(p, new(0.5f, 0.5f), 0.26f, 0.05f), Disc(p, new(0.5f, 0.5f), 0.1f))),
        ("ModeIcon_BattleRoyale_Mode", new(0.9f, 0.45f, 0.15f), Color.White, p => Max(Ring(p, new(0.5f, 0.5f), 0.32f, 0.04f), Ring(p, new(0.5f, 0.5f), 0.18f, 0.04f))),
        ("ModeIcon_Sprintway_Mode", new(0.2f, 0.75f, 0.45f), Color.White, p => Max(Segment(p, new(0.22f, 0.5f), new(0.72f, 0.5f), 0.1f), Triangle(p, new(0.6f, 0.28f), new(0.6f, 0.72f), new(0.86f, 0.5f)))),
        ("ModeIcon_GunMaster_Mode", new(0.85f, 0.75f, 0.2f), new(0.3f, 0.2f, 0.05f), p => Max(Segment(p, new(0.25f, 0.42f), new(0.78f, 0.42f), 0.12f), Segment(p, new(0.35f, 0.45f), new(0.32f, 0.7f), 0.1f))),
        (ModeIconData.FallbackIcon, new(0.6f, 0.6f, 0.6f), Color.White, p => Max(Ring(p, new(0.5f, 0.42f), 0.14f, 0.06f), Disc(p, new(0.5f, 0.76f), 0.05f))),
        ("Icon_Coin", new(1f, 0.8f, 0.15f), new(0.75f, 0.5f, 0.05f), p => Ring(p, new(0.5f, 0.5f), 0.26f, 0.06f)),
        ("Icon_Candy", new(1f, 0.45f, 0.65f), Color.White, p => Triangle(p, new(0.5f, 0.26f), new(0.26f, 0.7f), new(0.74f, 0.7f))),
        ("Icon_Skin", new(0.1f, 0.55f, 0.45f), Color.White, p => Max(Box(p, new(0.5f, 0.56f), new(0.2f, 0.22f)), Box(p, new(0.5f, 0.36f), new(0.32f, 0.08f)))),
    ];

    /// <summary>
    /// Lists the table's names in table order, whether or not Register found them already taken in
    /// the store.
    /// </summary>
    public static IEnumerable<string> Names => Icons.Select(i => i.Name);

    /// <summary>Registers every picture (drawn on first load); names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var (name, disc, ink, glyph) in Icons)
        {
            if (!store.Exists(name))
            {
                // The loop variables are new on each pass, so every stored function keeps its own
                // entry even though it runs after the loop has moved on.
                store.Register(name, () => Draw(name, disc, ink, glyph));
            }
        }
    }

    private static Sprite Draw(string name, Color disc, Color ink, Func<Vector2, float> glyph)
    {
        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The half step samples the pixel's centre: x = 0 gives 0.5 / 128, about 0.004,
                // and x = 127 gives about 0.996, so the picture is symmetric.
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                // A radius of 0.48 leaves about 2.5 pixels free at each side, so the disc's soft
                // edge is not cut off by the border.
                var back = Disc(p, new(0.5f, 0.5f), 0.48f);
                // Multiplying by the disc's coverage clips a glyph that reaches past the disc.
                var front = glyph(p) * back;
                var colour = Color.Lerp(disc, ink, front);
                // Only alpha fades at the rim; the colour stays that of the disc or glyph, so no
                // foreign tint appears around the edge.
                texture.SetPixel(x, y, colour.WithAlpha(back));
            }
        }

        texture.Apply();
        return new Sprite(texture, name: name);
    }

    private const float Pixel = 1f / Size;

    /// <summary>
    /// Turns a signed distance into an edge one pixel wide: on the outline gives 0.5, half a pixel
    /// inside gives 1 and half a pixel outside gives 0.
    /// </summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - (distance / Pixel), 0f, 1f);

    /// <summary>
    /// Joins two shapes. Taking the larger coverage, not the sum, keeps overlaps within 1.
    /// </summary>
    private static float Max(float a, float b) => MathF.Max(a, b);

    private static float Disc(Vector2 p, Vector2 centre, float radius) => Coverage(Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The radius runs to the middle of the band and width is its full thickness: 0.3 with 0.05
    /// covers 0.275 to 0.325.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        Coverage(MathF.Abs(Vector2.Distance(p, centre) - radius) - (width / 2f));

    /// <summary>
    /// Takes half the width and height, so a half of 0.07 makes a square 0.14 wide.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        // Outside, the first term is the distance to the nearest edge or corner and the second is
        // 0. Inside, the first is 0 and the second is the negative distance to the nearest edge.
        return Coverage(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f));
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        // Finds the nearest point along the line; the clamp holds it between the ends, which
        // rounds them off by half the width. The ends must differ, as their squared distance is
        // the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Coverage(Vector2.Distance(p, a + (ab * t)) - (width / 2f));
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Signed distance to the endless line through a and b; which side counts as positive
        // depends on the direction of travel.
        static float Edge(Vector2 p, Vector2 a, Vector2 b)
        {
            var e = b - a;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            return Vector2.Dot(p - a, n);
        }

        // Makes the corner order irrelevant by flipping the sign for one winding. For Icon_Candy
        // the cross product is about -0.21, so the sign is -1 and the inside comes out negative.
        var sign = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) < 0f ? -1f : 1f;
        // A point is inside only when it is behind all three edges, so the largest distance
        // decides.
        var d = MathF.Max(MathF.Max(Edge(p, a, b) * sign, Edge(p, b, c) * sign), Edge(p, c, a) * sign);
        return Coverage(d);
    }

    /// <summary>
    /// Two rows of three squares, centred at x 0.3, 0.5, 0.7 and y 0.4, 0.6, with gaps of 0.06
    /// between them.
    /// </summary>
    private static float Grid(Vector2 p)
    {
        var cover = 0f;
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                cover = Max(cover, Box(p, new Vector2(0.3f + (column * 0.2f), 0.4f + (row * 0.2f)), new Vector2(0.07f, 0.07f)));
            }
        }

        return cover;
    }
}
