using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>One mesh to draw this frame: where (object to world), in what colour, on which layer.</summary>
public readonly record struct MeshDraw(
    Mesh Mesh,
    Matrix4x4 LocalToWorld,
    Color Color,
    bool Unlit,
    int Layer,
    SceneObject Owner)
{
    public bool IsTransparent => Color.A < 0.999f;
}
