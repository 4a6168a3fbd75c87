/*
 * Draws UI sprites pixel by pixel and shares them through a cache. Each public method builds a key
 * from its arguments and gives Cached a drawing function that runs only on a miss. Most shapes
 * hand Paint a per-pixel alpha function, in which a signed distance in pixels goes through
 * Coverage; Button and Gradient write their own pixels because their colour varies. Icons are laid
 * out in a unit square with y pointing down, and their distances are scaled to pixels before
 * Coverage.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Our own UI pictures drawn in code, white (so an image's colour tints them) and anti-aliased: rounded panels
/// and buttons (nine-sliced), circles, rings, gradients and simple icons. Made once per shape and size.
/// </summary>
public static partial class SpriteFactory
{
    /// <summary>
    /// Touched only inside Cached, under its own lock. Equal arguments return the same Sprite
    /// instance, so a change to its texture would show for all its users.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();

    public enum Icon
    {
        Check,
        Cross,
        ArrowLeft,
        ArrowRight,
        ArrowUp,
        ArrowDown,
        Star,
        Play,
        Pause,
        Lock,
        Gear,
        /// <summary>
        /// Order matters: IconCoverage sends this member and those after it to PictureDistance,
        /// where an icon without an arm comes out transparent. An earlier member without an arm in
        /// IconCoverage is drawn as a star.
        /// </summary>
        Mail,
        Trophy,
        Gift,
        Bag,
        NoAds,
        Cash,
        Wheel,
        Calendar,
        Flag,
        Shirt,
    }

    /// <summary>A rounded rectangle, nine-sliced so it stretches to any size.</summary>
    public static Sprite RoundedRect(int radius = 24) => Cached($"rounded-{radius}", () =>
    {
        // Radius 24 gives 52 pixels with borders of 25, leaving 2 in the middle to stretch. The
        // extra border pixel covers the empty margin that RoundedBox leaves.
        var size = (radius * 2) + 4;
        var t = Paint("rounded", size, size, (x, y) => RoundedBox(x, y, size, size, radius));
        return new Sprite(t, border: new Vector4(radius + 1, radius + 1, radius + 1, radius + 1));
    });

    /// <summary>
    /// A button face: a rounded rectangle whose lower <paramref name="edge"/> pixels are darker, like the side of a
    /// raised key. Nine-sliced.
    /// </summary>
    public static Sprite Button(int radius = 28, int edge = 12, float edgeShade = 0.72f) =>
        Cached($"button-{radius}-{edge}-{edgeShade}", () =>
        {
            // The defaults give 72 pixels. The bottom border is 41 (28 + 12 + 1) so the dark edge
            // keeps its height when stretched; with 29 on top, 2 rows remain to stretch.
            var size = (radius * 2) + edge + 4;
            var t = new Texture2D("button", size, size);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var outer = RoundedBox(x, y, size, size, radius);
                    // The same shape, shorter by the edge and aligned to the top. Where it ends,
                    // face falls to 0 and the shade to edgeShade; half coverage gives 0.72 + 0.28
                    // * 0.5 = 0.86.
                    var face = RoundedBox(x, y, size, size - edge, radius);
                    var shade = edgeShade + ((1f - edgeShade) * face);
                    t.SetPixel(x, y, new Color(shade, shade, shade, outer));
                }
            }

            return new Sprite(t, border: new Vector4(radius + 1, radius + edge + 1, radius + 1, radius + 1));
        });

    /// <summary>
    /// The added 1 shrinks the radius by a pixel (64 to 63), so the soft rim is not cut off by the
    /// texture's border.
    /// </summary>
    public static Sprite Circle(int diameter = 128) =>
        Cached($"circle-{diameter}", () => new Sprite(Paint("circle", diameter, diameter, (x, y) =>
            Coverage(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(diameter / 2f)) - (diameter / 2f) + 1f))));

    public static Sprite Ring(int diameter = 128, int thickness = 12) =>
        Cached($"ring-{diameter}-{thickness}", () => new Sprite(Paint("ring", diameter, diameter, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(diameter / 2f));
            // Diameter 128 and thickness 12 give an outer radius of 63 and a centre line at 57, so
            // the band covers 51 to 63.
            var outer = (diameter / 2f) - 1f;
            return Coverage(MathF.Abs(d - (outer - (thickness / 2f))) - (thickness / 2f));
        })));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (not white: colours are baked).</summary>
    public static Sprite Gradient(Color top, Color bottom, int height = 64) =>
        Cached($"gradient-{top.ToHex()}-{bottom.ToHex()}-{height}", () =>
        {
            var t = new Texture2D("gradient", 4, height);
            for (var y = 0; y < height; y++)
            {
                // Dividing by height - 1 makes the last row exactly the bottom colour; the Max
                // avoids 0/0 for a single row, which gets the top colour.
                var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, height - 1));
                for (var x = 0; x < 4; x++)
                {
                    t.SetPixel(x, y, c);
                }
            }

            return new Sprite(t);
        });

    public static Sprite IconSprite(Icon icon, int size = 96) => Cached($"icon-{icon}-{size}", () =>
        new Sprite(Paint(icon.ToString(), size, size, (x, y) => IconCoverage(icon, (x + 0.5f) / size, (y + 0.5f) / size, size))));

    private static float IconCoverage(Icon icon, float u, float v, int size)
    {
        // One pixel in icon units. Dividing a distance by it gives pixels, so edges stay about a
        // pixel soft at any size: at 96, 0.01 becomes 0.96.
        var px = 1f / size;
        var p = new Vector2(u, v);
        float Segment(Vector2 a, Vector2 b, float width) => Coverage(Seg(p, a, b, width) / px);

        float Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            static float Edge(Vector2 p, Vector2 a, Vector2 b)
            {
                var e = b - a;
                var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
                return Vector2.Dot(p - a, n);
            }

            // Inside means behind all three edges, so the largest distance decides. The corners
            // must run as in Play (top left, bottom left, right tip); the opposite order flips the
            // signs and the fill vanishes.
            var d = MathF.Max(MathF.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
            return Coverage(d / px);
        }

        const float w = 0.16f;
        // Taking the larger of two coverages joins the strokes.
        return icon switch
        {
            Icon.Check => MathF.Max(Segment(new(0.18f, 0.52f), new(0.42f, 0.76f), w), Segment(new(0.42f, 0.76f), new(0.84f, 0.26f), w)),
            Icon.Cross => MathF.Max(Segment(new(0.22f, 0.22f), new(0.78f, 0.78f), w), Segment(new(0.78f, 0.22f), new(0.22f, 0.78f), w)),
            Icon.ArrowLeft => MathF.Max(Segment(new(0.62f, 0.2f), new(0.3f, 0.5f), w), Segment(new(0.3f, 0.5f), new(0.62f, 0.8f), w)),
            Icon.ArrowRight => MathF.Max(Segment(new(0.38f, 0.2f), new(0.7f, 0.5f), w), Segment(new(0.7f, 0.5f), new(0.38f, 0.8f), w)),
            Icon.ArrowUp => MathF.Max(Segment(new(0.2f, 0.62f), new(0.5f, 0.3f), w), Segment(new(0.5f, 0.3f), new(0.8f, 0.62f), w)),
            Icon.ArrowDown => MathF.Max(Segment(new(0.2f, 0.38f), new(0.5f, 0.7f), w), Segment(new(0.5f, 0.7f), new(0.8f, 0.38f), w)),
            Icon.Play => Triangle(new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.82f, 0.5f)),
            Icon.Pause => MathF.Max(Segment(new(0.36f, 0.2f), new(0.36f, 0.8f), 0.18f), Segment(new(0.64f, 0.2f), new(0.64f, 0.8f), 0.18f)),
            Icon.Lock => Lock(p, px),
            Icon.Gear => Gear(p, px),
            >= Icon.Mail => Coverage(PictureDistance(icon, p) / px),
            _ => Star(p, px),
        };
    }

    /// <summary>A padlock: a square body under a round shackle.</summary>
    private static float Lock(Vector2 p, float px)
    {
        var body = MathF.Max(MathF.Abs(p.X - 0.5f) - 0.27f, MathF.Abs(p.Y - 0.66f) - 0.2f);
        // Half a ring, cut off below 0.5, where 1 counts as far outside. The body starts at 0.46,
        // so the two overlap without a gap.
        var shackle = p.Y < 0.5f ? MathF.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.44f)) - 0.17f) - 0.055f : 1f;
        return MathF.Max(Coverage(body / px), Coverage(shackle / px));
    }

    /// <summary>A cog of eight teeth with a hole in the middle.</summary>
    private static float Gear(Vector2 p, float px)
    {
        var c = p - new Vector2(0.5f, 0.5f);
        var r = c.Length();
        var sector = MathF.PI / 4f;
        var angle = MathF.Atan2(c.Y, c.X);
        // Folds the angle into one 45° sector and measures the arc length from its middle, so one
        // tooth stands for eight. The second modulo is needed because Atan2 can be negative and %
        // keeps the sign: -10° becomes 35°, then 12.5° from the middle.
        var local = ((((angle % sector) + sector) % sector) - (sector / 2f)) * r;
        var tooth = MathF.Max(MathF.Abs(local) - 0.065f, r - 0.45f);
        var solid = MathF.Min(r - 0.31f, tooth);
        var hole = 0.12f - r;
        // The smaller coverage keeps only what is in the solid and outside the hole.
        return MathF.Min(Coverage(solid / px), Coverage(hole / px));
    }

    private static float Star(Vector2 p, float px)
    {
        var c = p - new Vector2(0.5f, 0.54f);
        // Zero points straight up, which puts a tip at the top.
        var angle = MathF.Atan2(c.X, -c.Y);
        var sector = MathF.PI / 5f;
        // Distance in angle from the nearest inner corner, 0 to 36°. At 0° it is 36° (radius
        // 0.46), at 18° it is 18° (0.33), at 36° it is 0 (0.2).
        var a = MathF.Abs(((angle % (2 * sector)) + (2 * sector)) % (2 * sector) - sector);
        // radius of the star's outline at this angle: between the inner and the outer points
        var outer = 0.46f;
        var inner = 0.2f;
        var r = inner + ((outer - inner) * (a / sector));
        return Coverage((c.Length() - r) / px);
    }

    /// <summary>Anti-aliased coverage from a signed distance in pixels (negative inside).</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedBox(int x, int y, int width, int height, float radius)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(width / 2f, height / 2f);
        // Leaves a one-pixel margin. For width 52 and radius 24, halfway up the side, the
        // outermost column is at distance 0.5 (alpha 0) and the next at -0.5 (alpha 1).
        var half = new Vector2((width / 2f) - 1f, (height / 2f) - 1f);
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return Coverage(outside);
    }

    /// <summary>
    /// The function receives whole pixel indices, so callers add 0.5 to sample the pixel's centre.
    /// </summary>
    private static Texture2D Paint(string name, int width, int height, Func<int, int, float> alpha)
    {
        var t = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, Color.White.WithAlpha(alpha(x, y)));
            }
        }

        return t;
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        // Held while drawing too, so threads asking for the same key don't both draw it. If make
        // throws, nothing is stored and the next call tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = make();
                Cache[key] = sprite;
            }

            return sprite;
        }
    }
}
