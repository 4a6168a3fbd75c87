namespace Engine.UI;

/// <summary>
/// A picture the UI can draw: its size is always known (headless too); its pixels are either made in code or
/// read by the window backend from a content file. <see cref="Version"/> grows when the pixels change.
/// </summary>
public abstract class Texture
{
    private static int nextId;

    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Unique per texture, for the backend's caches.</summary>
    public int Id { get; }

    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
