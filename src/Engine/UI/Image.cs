/*
 * Turns a sprite, or the plain white texture when there is none, into quads and triangles for the
 * draw list. Populate works out tint, texture and texture coordinates once, then passes them to
 * the routine for the current Type. Stretched, sliced and straight fills all end in AddRect, while
 * partial radial fills build a triangle fan through Vertex. Local y grows upward but texture v
 * grows downward, so each routine that cuts up the rectangle has to flip v to match.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn over the rectangle: stretched, nine-sliced, or filled in
/// part horizontally, vertically or radially for gauges and cooldowns.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The side or angle the fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown part, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A simple image keeps its sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for nine-slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float MinWidth => -1f;

    /// <summary>
    /// Without a sprite this is 0 rather than negative, so it counts as an answer; a LayoutElement
    /// at its default priority of 1 still overrides it once its own value is set.
    /// </summary>
    public float PreferredWidth => Sprite?.Size.X ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => -1f;

    public float PreferredHeight => Sprite?.Size.Y ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SizeDelta = Sprite.Size;
        }
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var color = Tint(context);
        // A fully transparent image adds nothing to the draw list, though this does not touch its
        // RaycastTarget setting.
        if (color.A <= 0f)
        {
            return;
        }

        var texture = Sprite?.Texture ?? Texture2D.White;
        var uv = SpriteUv(Sprite, texture);
        var rect = context.Rect;
        // A sliced image whose sprite is missing or has no border falls through to the plain quad,
        // and only that default case honours PreserveAspect.
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                AddSliced(list, texture, context, rect, uv, color);
                break;
            case ImageType.Filled:
                AddFilled(list, texture, context, rect, uv, color);
                break;
            default:
                AddRect(list, texture, context, PreserveAspect ? Fit(rect) : rect, uv, color);
                break;
        }
    }

    private static Rect SpriteUv(Sprite? sprite, Texture texture)
    {
        if (sprite == null)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        var r = sprite.Region;
        // The region is in pixels of the whole texture, so dividing by the texture's size gives
        // coordinates from 0 to 1 even when the sprite covers just a part of it.
        return new Rect(r.X / texture.Width, r.Y / texture.Height, r.Width / texture.Width, r.Height / texture.Height);
    }

    private Rect Fit(Rect rect)
    {
        // Empty sizes keep the rectangle as it is, which also avoids dividing by zero below.
        if (Sprite == null || Sprite.Size.X <= 0f || Sprite.Size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.Size.X / Sprite.Size.Y;
        // A rectangle wider than the sprite's shape is limited by its height. A 200 by 100 sprite
        // in a 300 by 100 rectangle has 3 > 2, so it becomes 200 wide with 50 free on each side.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.Center.X - (w * 0.5f), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - (h * 0.5f), rect.Width, h);
    }

    private void AddSliced(UiDrawList list, Texture texture, in UiDrawContext context, Rect rect, Rect uv, Color color)
    {
        var sprite = Sprite!;
        // The border holds left, bottom, right and top in X, Y, Z and W, as the cut positions
        // below show.
        var b = sprite.Border * PixelsPerUnitMultiplier;
        // borders larger than the rectangle shrink evenly so the corners meet
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0f ? rect.Width / (b.X + b.Z) : 1f;
        // Each axis shrinks on its own: left and right borders of 30 in a width of 40 scale by 2/3
        // to 20 each, while the vertical borders may stay at full size.
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0f ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + (b.X * sx), rect.XMax - (b.Z * sx), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (b.Y * sy), rect.YMax - (b.W * sy), rect.YMax];
        // Texture cuts use the unscaled border, so the multiplier and the shrinking change how
        // large a corner is drawn but not which pixels it shows.
        var bu = sprite.Border / new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
        // texture v grows downward: the bottom border is at the high-v end
        Span<float> us = [uv.XMin, uv.XMin + bu.X, uv.XMax - bu.Z, uv.XMax];
        Span<float> vs = [uv.YMax, uv.YMax - bu.Y, uv.YMin + bu.W, uv.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Slices without area are skipped, such as the left column when the left border is
                // 0 or the middle one when the borders meet.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                // The v cuts run from high to low as rows go up, so row + 1 supplies the minimum
                // and row the maximum.
                AddRect(list, texture, context, Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]),
                    Rect.MinMax(us[col], vs[row + 1], us[col + 1], vs[row]), color);
            }
        }
    }

    private void AddFilled(UiDrawList list, Texture texture, in UiDrawContext context, Rect rect, Rect uv, Color color)
    {
        var f = fillAmount;
        if (f <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * f;
                var uw = uv.Width * f;
                // Origin 1 fills from the right and any other value from the left. The texture is
                // cut by the same fraction, so the picture is uncovered rather than squeezed.
                var local = FillOrigin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
                var part = FillOrigin == 1 ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : uv with { Width = uw };
                AddRect(list, texture, context, local, part, color);
                break;
            }

            case FillMethod.Vertical:
            {
                var h = rect.Height * f;
                var uh = uv.Height * f;
                var local = FillOrigin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
                // Origin 1 fills from the top, where v is lowest, so the texture part keeps its
                // start; otherwise the part is taken from the high-v end.
                var part = FillOrigin == 1 ? uv with { Height = uh } : new Rect(uv.X, uv.YMax - uh, uv.Width, uh);
                AddRect(list, texture, context, local, part, color);
                break;
            }

            default:
                AddRadial(list, texture, context, rect, uv, color, f);
                break;
        }
    }

    private void AddRadial(UiDrawList list, Texture texture, in UiDrawContext context, Rect rect, Rect uv, Color color,
        float f)
    {
        // A full circle covers the whole rectangle, so one quad replaces the fan.
        if (f >= 1f)
        {
            AddRect(list, texture, context, rect, uv, color);
            return;
        }

        // Angles run counter-clockwise from the right, so origins 0 to 3 mean bottom, right, top
        // and left. The mask wraps other values: 4 acts as 0 and -1 as 3.
        var start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * f * (FillClockwise ? -1f : 1f);
        var end = start + sweep;
        var center = Vertex(context, rect, uv, start, color, centre: true);
        var previous = start;
        var a = Vertex(context, rect, uv, previous, color, centre: false);
        // corners of the square lie at 45 + 90k degrees; each one inside the sweep is a vertex of the fan
        var step = FillClockwise ? -90f : 90f;
        // This finds the first corner past the start in the sweep's direction: from 90 degrees it
        // is 45 clockwise and 135 counter-clockwise.
        var corner = FillClockwise ? (MathF.Ceiling((start - 45f) / 90f) * 90f) - 45f : (MathF.Floor((start - 45f) / 90f) * 90f) + 135f;
        if (FillClockwise && corner >= start)
        {
            corner -= 90f;
        }

        // A half fill clockwise from the top runs from 90 to -90 and passes corners 45 and -45,
        // making three triangles. The comparison is strict so that an end exactly on a corner is
        // left to the closing triangle and adds no empty one.
        while (FillClockwise ? corner > end : corner < end)
        {
            var b = Vertex(context, rect, uv, corner, color, centre: false);
            list.AddTriangle(texture, center, a, b);
            a = b;
            corner += step;
        }

        list.AddTriangle(texture, center, a, Vertex(context, rect, uv, end, color, centre: false));
    }

    private static UiVertex Vertex(in UiDrawContext context, Rect rect, Rect uv, float degrees, Color color, bool centre)
    {
        var n = Vector2.Zero;
        if (!centre)
        {
            var r = degrees * Mathematics.Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
            // Dividing by the larger component pushes the direction out to the edge of the square:
            // 45 degrees becomes (1, 1) and 0 degrees (1, 0). The divisor cannot be 0 for a unit
            // vector. Angles are therefore measured on the square before it is stretched to the
            // rectangle.
            n = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        }

        // n is in [-1, 1] on both axes; map to the rectangle and to the texture (v downward)
        var t = (n + Vector2.One) * 0.5f;
        var local = new Vector2(rect.X + (rect.Width * t.X), rect.Y + (rect.Height * t.Y));
        var tex = new Vector2(uv.X + (uv.Width * t.X), uv.YMax - (uv.Height * t.Y));
        return new UiVertex(Vector2.Transform(local, context.ToScreen), tex, color);
    }
}
