namespace Engine.Rendering;

/// <summary>
/// What draws a frame. The window backend implements it; headless runs use <see cref="NullRenderer"/>.
/// A frame is BeginFrame, then each system's Render in order (the 3D scene through <see cref="Draw"/>, then
/// overlays such as the UI), then EndFrame.
/// </summary>
public interface IRenderer
{
    /// <summary>False for renderers that draw nothing, so systems can skip gathering draw work.</summary>
    bool DrawsAnything { get; }

    void BeginFrame();

    /// <summary>Draws the 3D scene gathered for this frame.</summary>
    void Draw(DrawList drawList);

    void EndFrame();
}

/// <summary>Draws nothing; used when the game runs without a window.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public bool DrawsAnything => false;

    public void BeginFrame()
    {
    }

    public void Draw(DrawList drawList)
    {
    }

    public void EndFrame()
    {
    }
}
