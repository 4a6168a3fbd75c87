namespace Engine.Rendering;

/// <summary>What draws a frame. The window backend implements it; headless runs use <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    /// <summary>False for renderers that draw nothing, so systems can skip gathering draw work.</summary>
    bool DrawsAnything { get; }

    void BeginFrame();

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

    public void EndFrame()
    {
    }
}
