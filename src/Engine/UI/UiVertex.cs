using System.Numerics;

namespace Engine.UI;

/// <summary>A corner of a UI triangle: screen pixel (origin top-left), texture coordinate (0..1, top-left) and tint.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
