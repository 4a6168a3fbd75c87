using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A region of a texture with optional nine-slice borders (left, bottom, right, top in pixels) so that rounded
/// panels stretch without distorting their corners.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The pixel region in the texture (origin top-left).</summary>
    public Rect Region { get; }

    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public Vector2 Size => Region.Size;

    /// <summary>A sprite of a PNG file; a missing file logs and gives a white placeholder.</summary>
    public static Sprite Load(string path) => new(Texture2D.LoadPng(path));

    public override string ToString() => Name;
}
