using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Everything visible in one frame, gathered by <see cref="RenderSystem"/> and handed to the renderer.
/// Plain data: the renderer never walks the scene. The lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    /// <summary>Enabled cameras in the order they draw (ascending depth).</summary>
    public List<CameraView> Cameras { get; } = new();

    /// <summary>Meshes of active, enabled renderers that have both a mesh and a material.</summary>
    public List<MeshDraw> Meshes { get; } = new();

    public List<LineDraw> Lines { get; } = new();

    /// <summary>World-space points of all <see cref="Lines"/>.</summary>
    public List<Vector3> LinePoints { get; } = new();

    public LightState Light { get; set; }

    public Color SkyTopColor { get; set; }

    public Color SkyHorizonColor { get; set; }

    public void Clear()
    {
        Cameras.Clear();
        Meshes.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Light = default;
    }
}
