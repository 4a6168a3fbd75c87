/*
 * Counts frames and draw calls and exposes the contents of the latest draw list, so that tests can
 * assert on what was submitted. Each Draw replaces the lists left by the one before, while Frames
 * and DrawCalls keep adding up.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A renderer that keeps a copy of each frame's draw list instead of drawing it.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public RecordingRenderer(bool drawsAnything = true)
    {
        DrawsAnything = drawsAnything;
    }

    public bool DrawsAnything { get; }

    public int Frames { get; private set; }

    public int DrawCalls { get; private set; }

    public List<CameraView> Cameras { get; } = new();

    public List<MeshDraw> Meshes { get; } = new();

    public List<LineDraw> Lines { get; } = new();

    public List<System.Numerics.Vector3> LinePoints { get; } = new();

    public LightState Light { get; private set; }

    public void BeginFrame() => Frames++;

    public void Draw(DrawList drawList)
    {
        DrawCalls++;
        // Clearing and refilling copies the elements, so a draw list that is reused for the next
        // frame does not alter what was recorded here.
        Cameras.Clear();
        Cameras.AddRange(drawList.Cameras);
        Meshes.Clear();
        Meshes.AddRange(drawList.Meshes);
        Lines.Clear();
        Lines.AddRange(drawList.Lines);
        LinePoints.Clear();
        LinePoints.AddRange(drawList.LinePoints);
        Light = drawList.Light;
    }

    public void EndFrame()
    {
    }

    public IEnumerable<string> MeshOwners => Meshes.Select(m => m.Owner.Name);
}
