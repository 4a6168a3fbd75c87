using System.Numerics;

namespace Engine.UI;

/// <summary>The home screen's picture icons, each a signed distance (in icon units, negative inside).</summary>
public static partial class SpriteFactory
{
    private static float PictureDistance(Icon icon, Vector2 p) => icon switch
    {
        // an envelope: its outline and the flap's two edges
        Icon.Mail => MathF.Min(
            Line(Box(p, new(0.5f, 0.52f), new(0.34f, 0.24f), 0.04f), 0.09f),
            MathF.Min(Seg(p, new(0.2f, 0.34f), new(0.5f, 0.56f), 0.08f), Seg(p, new(0.8f, 0.34f), new(0.5f, 0.56f), 0.08f))),

        // a cup on a stem and a foot, with two handles
        Icon.Trophy => Union(
            MathF.Max(Vector2.Distance(p, new(0.5f, 0.26f)) - 0.25f, 0.16f - p.Y),
            Line(Vector2.Distance(p, new(0.25f, 0.3f)) - 0.1f, 0.06f),
            Line(Vector2.Distance(p, new(0.75f, 0.3f)) - 0.1f, 0.06f),
            Box(p, new(0.5f, 0.62f), new(0.05f, 0.1f), 0f),
            Box(p, new(0.5f, 0.8f), new(0.21f, 0.06f), 0.02f)),

        // a box with a lid, split by the ribbon, and a bow of two loops
        Icon.Gift => Union(
            MathF.Max(
                MathF.Min(Box(p, new(0.5f, 0.64f), new(0.3f, 0.2f), 0.02f), Box(p, new(0.5f, 0.37f), new(0.36f, 0.07f), 0.02f)),
                0.035f - MathF.Abs(p.X - 0.5f)),
            Line(Vector2.Distance(p, new(0.4f, 0.2f)) - 0.08f, 0.05f),
            Line(Vector2.Distance(p, new(0.6f, 0.2f)) - 0.08f, 0.05f)),

        // a bag with a round handle
        Icon.Bag => MathF.Min(
            Box(p, new(0.5f, 0.62f), new(0.3f, 0.24f), 0.06f),
            MathF.Max(Line(Vector2.Distance(p, new(0.5f, 0.38f)) - 0.15f, 0.07f), p.Y - 0.38f)),

        // a small screen with a play mark, under a "no" sign
        Icon.NoAds => Union(
            Line(Vector2.Distance(p, new(0.5f, 0.5f)) - 0.36f, 0.09f),
            Seg(p, new(0.25f, 0.25f), new(0.75f, 0.75f), 0.09f),
            MathF.Max(Line(Box(p, new(0.5f, 0.5f), new(0.17f, 0.12f), 0.02f), 0.06f), 0.1f - SegDistance(p, new(0.25f, 0.25f), new(0.75f, 0.75f)))),

        // a banknote with its round mark
        Icon.Cash => MathF.Min(
            Line(Box(p, new(0.5f, 0.5f), new(0.38f, 0.22f), 0.04f), 0.08f),
            Vector2.Distance(p, new(0.5f, 0.5f)) - 0.1f),

        // a wheel of eight slices: rim, spokes and hub
        Icon.Wheel => Union(
            Line(Vector2.Distance(p, new(0.5f, 0.5f)) - 0.37f, 0.08f),
            MathF.Min(Seg(p, new(0.5f, 0.15f), new(0.5f, 0.85f), 0.05f), Seg(p, new(0.15f, 0.5f), new(0.85f, 0.5f), 0.05f)),
            MathF.Min(Seg(p, new(0.25f, 0.25f), new(0.75f, 0.75f), 0.05f), Seg(p, new(0.75f, 0.25f), new(0.25f, 0.75f), 0.05f)),
            Vector2.Distance(p, new(0.5f, 0.5f)) - 0.08f),

        // a calendar page: frame, header bar, two rings and the day marked
        Icon.Calendar => Union(
            Line(Box(p, new(0.5f, 0.56f), new(0.32f, 0.28f), 0.05f), 0.08f),
            Box(p, new(0.5f, 0.36f), new(0.32f, 0.08f), 0f),
            MathF.Min(Seg(p, new(0.37f, 0.16f), new(0.37f, 0.3f), 0.07f), Seg(p, new(0.63f, 0.16f), new(0.63f, 0.3f), 0.07f)),
            Box(p, new(0.4f, 0.62f), new(0.07f, 0.07f), 0.01f)),

        // a pennant on a pole
        Icon.Flag => MathF.Min(
            Seg(p, new(0.28f, 0.14f), new(0.28f, 0.88f), 0.08f),
            MathF.Max(Box(p, new(0.53f, 0.33f), new(0.23f, 0.16f), 0f), SegSide(p, new(0.76f, 0.17f), new(0.6f, 0.33f), new(0.76f, 0.49f)))),

        // a T-shirt: body, shoulders and sleeves, with a round neck cut out
        Icon.Shirt => MathF.Max(
            Union(
                Box(p, new(0.5f, 0.6f), new(0.2f, 0.26f), 0.02f),
                Box(p, new(0.5f, 0.34f), new(0.3f, 0.06f), 0.02f),
                Seg(p, new(0.26f, 0.34f), new(0.12f, 0.5f), 0.14f),
                Seg(p, new(0.74f, 0.34f), new(0.88f, 0.5f), 0.14f)),
            0.1f - Vector2.Distance(p, new(0.5f, 0.24f))),
        _ => 1f,
    };

    private static float Union(params ReadOnlySpan<float> parts)
    {
        var d = float.MaxValue;
        foreach (var part in parts)
        {
            d = MathF.Min(d, part);
        }

        return d;
    }

    /// <summary>A rounded box of half size <paramref name="half"/> around <paramref name="centre"/>.</summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The outline, <paramref name="width"/> wide, of a filled shape's distance.</summary>
    private static float Line(float distance, float width) => MathF.Abs(distance) - (width / 2f);

    private static float SegDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float Seg(Vector2 p, Vector2 a, Vector2 b, float width) => SegDistance(p, a, b) - (width / 2f);

    /// <summary>Outside the notch a→b→c cut into a shape's right edge: positive inside the notch.</summary>
    private static float SegSide(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // the notch is the triangle a, b, c; inside it the distance to its nearest edge, else negative
        static float Edge(Vector2 p, Vector2 a, Vector2 b)
        {
            var e = b - a;
            var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
            return Vector2.Dot(p - a, n);
        }

        var inside = MathF.Max(MathF.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
        return -inside;
    }
}
