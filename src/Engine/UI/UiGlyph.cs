using System.Numerics;

namespace Engine.UI;

/// <summary>One character to draw: its pen position on the baseline in screen pixels, em size in pixels, tint.</summary>
public struct UiGlyph
{
    public int Codepoint;
    public Vector2 Baseline;
    public float EmSize;
    public Color Color;

    public UiGlyph(int codepoint, Vector2 baseline, float emSize, Color color)
    {
        Codepoint = codepoint;
        Baseline = baseline;
        EmSize = emSize;
        Color = color;
    }
}
