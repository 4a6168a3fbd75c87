using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>
/// How a surface is coloured: one colour with alpha, lit by the scene's light unless <see cref="Unlit"/>.
/// A colour with alpha below 1 is drawn blended, after the solid surfaces. Materials are shared by reference:
/// change a copy (<see cref="Material(Material)"/>) to tint one object alone.
/// </summary>
public sealed class Material : IColorTarget
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        Name = source.Name;
        Unlit = source.Unlit;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn in its flat colour, ignoring the light (beams, markers, glows).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => $"{Name} {Color.ToHex()}";
}
