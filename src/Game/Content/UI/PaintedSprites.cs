using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// Pictures of our menus painted in code once and kept in the built-in resources by name: coloured copies of the
/// UI kit's white masks, the on and off switch, and any picture a screen paints pixel by pixel.
/// </summary>
public static class PaintedSprites
{
    private static readonly Color SwitchOn = new(0.2f, 0.74f, 0.4f);
    private static readonly Color SwitchOff = new(0.7f, 0.72f, 0.78f);

    /// <summary>A picture painted pixel by pixel (x, y from the top-left), made on first use.</summary>
    public static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel, Vector4 border = default)
    {
        if (Resources.Exists(name) && Resources.Load<Sprite>(name) is { } cached)
        {
            return cached;
        }

        var texture = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }

        var sprite = new Sprite(texture, border: border, name: name);
        Resources.Store.Register(name, () => sprite);
        return sprite;
    }

    /// <summary>A white mask of the UI kit in one colour, so two states can differ by picture alone.</summary>
    public static Sprite Tinted(string name, Sprite mask, Color color)
    {
        var source = (Texture2D)mask.Texture;
        return Paint(name, source.Width, source.Height, (x, y) => color.WithAlpha(color.A * source.GetPixel(x, y).A));
    }

    /// <summary>A rounded switch track with its knob: green with the knob right when on, grey with it left when off.</summary>
    public static Sprite Switch(bool on)
    {
        const int width = 160, height = 84;
        var track = on ? SwitchOn : SwitchOff;
        var knob = new Vector2(on ? width - (height / 2f) : height / 2f, height / 2f);
        return Paint(on ? "switch-on" : "switch-off", width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var r = (height / 2f) - 1f;
            var nearest = new Vector2(Math.Clamp(p.X, r + 1f, width - r - 1f), height / 2f);
            var inTrack = Math.Clamp(r - Vector2.Distance(p, nearest) + 0.5f, 0f, 1f);
            var inKnob = Math.Clamp(r - 8f - Vector2.Distance(p, knob) + 0.5f, 0f, 1f);
            return Color.Lerp(track, Color.White, inKnob).WithAlpha(inTrack);
        });
    }
}
