namespace Engine.UI;

/// <summary>
/// A texture a camera draws into (a 3D model shown inside the UI). The UI only needs its size; a backend that
/// renders into it fills it, and until then a raw image shows it as a plain placeholder.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(name, width, height)
    {
    }

    /// <summary>Set by the backend once a frame has been drawn into it.</summary>
    public bool HasContent { get; set; }

    /// <summary>The colour drawn while nothing has rendered into it.</summary>
    public Color PlaceholderColor { get; set; } = new(0.2f, 0.22f, 0.3f, 1f);

    public void MarkUpdated()
    {
        HasContent = true;
        Version++;
    }
}
