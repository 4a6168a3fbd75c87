using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A camera's view matrix, screen size and lens read once (<see cref="Camera.Projection"/>), so that a pass over
/// many world points (the world canvases of a layout pass) projects each with the camera's own arithmetic without
/// reading the camera again.
/// </summary>
internal readonly struct ScreenProjection(Matrix4x4 view, Vector2 size, bool orthographic, float orthographicSize,
    float aspect, float tanHalfFieldOfView)
{
    private readonly Matrix4x4 view = view;
    private readonly Vector2 size = size;
    private readonly bool orthographic = orthographic;
    private readonly float orthographicSize = orthographicSize;
    private readonly float aspect = aspect;
    private readonly float tanHalfFieldOfView = tanHalfFieldOfView;

    /// <summary>Whether another projection holds the very same view, screen and lens, so projects every point alike.</summary>
    public bool SameAs(in ScreenProjection other) =>
        orthographic == other.orthographic && Bitwise.Equal(view, other.view) && Bitwise.Equal(size, other.size)
        && Bitwise.Equal(orthographicSize, other.orthographicSize) && Bitwise.Equal(aspect, other.aspect)
        && Bitwise.Equal(tanHalfFieldOfView, other.tanHalfFieldOfView);

    /// <summary>A world position on the screen: pixels from the top-left, and Z the distance in front of the
    /// camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPosition)
    {
        var p = Vector3.Transform(worldPosition, view);
        float nx;
        float ny;
        if (orthographic)
        {
            nx = p.X / (orthographicSize * aspect);
            ny = p.Y / orthographicSize;
        }
        else
        {
            var depth = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            var t = tanHalfFieldOfView;
            nx = p.X / (depth * t * aspect);
            ny = p.Y / (depth * t);
        }

        return new Vector3((nx + 1f) * 0.5f * size.X, (1f - ny) * 0.5f * size.Y, p.Z);
    }
}
