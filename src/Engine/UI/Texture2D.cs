namespace Engine.UI;

/// <summary>
/// A texture with RGBA pixels made in code (<see cref="Pixels"/>, rows top to bottom) or a PNG file in the
/// content folder (<see cref="FilePath"/>; the size is read from the file's header).
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? white;

    public Texture2D(string name, int width, int height, byte[]? pixels = null)
        : base(name, width, height)
    {
        Pixels = pixels ?? new byte[Width * Height * 4];
        if (Pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        }
    }

    private Texture2D(string name, string path, int width, int height)
        : base(name, width, height)
    {
        FilePath = path;
    }

    /// <summary>A 4 x 4 opaque white texture: plain colour quads and the fallback for missing files.</summary>
    public static Texture2D White => white ??= Solid("white", 4, 4, Color.White);

    /// <summary>RGBA bytes, rows top to bottom; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The PNG file the backend loads; null for a texture made in code.</summary>
    public string? FilePath { get; }

    public static Texture2D Solid(string name, int width, int height, Color color)
    {
        var t = new Texture2D(name, width, height);
        var c = ToBytes(color);
        for (var i = 0; i < t.Pixels!.Length; i += 4)
        {
            t.Pixels[i] = c.R;
            t.Pixels[i + 1] = c.G;
            t.Pixels[i + 2] = c.B;
            t.Pixels[i + 3] = c.A;
        }

        return t;
    }

    /// <summary>
    /// A PNG texture from a file. A missing or unreadable file logs an error and gives a white texture of the
    /// fallback size, so the screen still draws.
    /// </summary>
    public static Texture2D LoadPng(string path, int fallbackSize = 64)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) == 24 && IsPngHeader(header))
            {
                var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
                var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
                if (width > 0 && height > 0)
                {
                    return new Texture2D(Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path), width, height);
                }
            }

            Log.Error($"Picture \"{path}\" is not a PNG file; drawing a blank in its place.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Picture \"{path}\" could not be read ({e.Message}); drawing a blank in its place.");
        }

        return Solid(Path.GetFileNameWithoutExtension(path) + " (missing)", fallbackSize, fallbackSize, Color.White);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (Pixels == null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var c = ToBytes(color);
        var i = ((y * Width) + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public Color GetPixel(int x, int y)
    {
        if (Pixels == null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return Color.Clear;
        }

        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Tells the backend the pixels changed.</summary>
    public void Apply() => Version++;

    private static bool IsPngHeader(ReadOnlySpan<byte> h) =>
        h[0] == 0x89 && h[1] == (byte)'P' && h[2] == (byte)'N' && h[3] == (byte)'G'
        && h[12] == (byte)'I' && h[13] == (byte)'H' && h[14] == (byte)'D' && h[15] == (byte)'R';

    private static (byte R, byte G, byte B, byte A) ToBytes(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
