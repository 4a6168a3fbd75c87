using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Font = Raylib_cs.Font;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;
using UiTexture = Engine.UI.Texture;

namespace Engine.RaylibBackend;

/// <summary>
/// The UI part of the window renderer: draws a frame's <see cref="UiDrawList"/> over the 3D pass. Textured
/// triangles go straight to rlgl; characters are drawn from raylib fonts rasterised from our own font files at
/// the exact pixel size asked for (so text stays crisp at any scale); clips become scissor rectangles.
/// </summary>
public sealed partial class RaylibRenderer : IUiRenderer
{
    private const int RlQuads = 7;
    private const int TrianglesPerBatch = 256;

    private static readonly int[] FontCodepoints = BuildCodepoints();

    private readonly Dictionary<int, (Texture2D Texture, int Version)> uiTextures = new();
    /// <summary>New font sizes rasterised per frame at most; other new sizes scale the nearest one meanwhile.</summary>
    private const int FontLoadsPerFrame = 2;

    /// <summary>Font sizes kept per face; a scale animation would otherwise make one per frame.</summary>
    private const int FontSizesPerFace = 24;

    /// <summary>The largest glyph size an atlas is made for; larger text scales that atlas.</summary>
    private const int MaxRasterisedPixels = 160;

    private readonly Dictionary<(FontFace Face, int Size), Font> uiFonts = new();
    private readonly Dictionary<FontFace, List<int>> uiFontSizes = new();
    private readonly Dictionary<(FontFace Face, int Size), (int Frame, int Streak)> fontRequests = new();
    private int fontLoadsThisFrame;
    private int uiFrame;

    /// <summary>UI triangles and glyphs drawn in the last frame.</summary>
    public int UiTrianglesDrawn { get; private set; }

    public int UiGlyphsDrawn { get; private set; }

    public void DrawUi(UiDrawList drawList)
    {
        UiTrianglesDrawn = 0;
        UiGlyphsDrawn = 0;
        fontLoadsThisFrame = 0;
        uiFrame++;
        if (uiFrame % 120 == 0)
        {
            ForgetStaleFontRequests();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var vertices = drawList.Vertices;
        var glyphs = drawList.Glyphs;
        var scissor = false;
        foreach (var command in drawList.Commands)
        {
            switch (command.Kind)
            {
                case UiCommandKind.Triangles:
                    DrawTriangles(command.Texture!, vertices.Slice(command.Start, command.Count));
                    break;
                case UiCommandKind.Glyphs:
                    DrawGlyphs(command.Face!, glyphs.Slice(command.Start, command.Count));
                    break;
                case UiCommandKind.PushClip:
                case UiCommandKind.PopClip:
                    scissor = SetScissor(command.Clip, scissor);
                    break;
            }
        }

        if (scissor)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool SetScissor(Rect clip, bool active)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip.Width >= 1e6f)
        {
            if (active)
            {
                Raylib.EndScissorMode();
            }

            return false;
        }

        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y));
        return true;
    }

    private void DrawTriangles(UiTexture texture, ReadOnlySpan<UiVertex> vertices)
    {
        // Each triangle goes to rlgl as a quad with its last corner doubled: raylib's batch stays in its own
        // quad mode, so its text and shape drawing between our runs keeps the right textures.
        var id = GetUiTexture(texture).Id;
        var flip = IsDrawnTarget(texture);
        var triangles = vertices.Length / 3;
        for (var first = 0; first < triangles; first += TrianglesPerBatch)
        {
            var count = Math.Min(TrianglesPerBatch, triangles - first);
            Rlgl.CheckRenderBatchLimit(count * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(RlQuads);
            for (var t = first; t < first + count; t++)
            {
                Emit(vertices[t * 3], flip);
                Emit(vertices[(t * 3) + 1], flip);
                Emit(vertices[(t * 3) + 2], flip);
                Emit(vertices[(t * 3) + 2], flip);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        UiTrianglesDrawn += triangles;
    }

    /// <param name="flipV">For camera targets, whose rows run bottom to top.</param>
    private static void Emit(in UiVertex v, bool flipV = false)
    {
        var c = ToRaylibColor(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawGlyphs(FontFace face, ReadOnlySpan<UiGlyph> glyphs)
    {
        var heightRatio = (face.Ascender - face.Descender) / (float)face.UnitsPerEm;
        foreach (ref readonly var g in glyphs)
        {
            // raylib sizes a font by its line box (ascender to descender); our sizes are em sizes
            var pixels = Math.Max(1, (int)MathF.Round(g.EmSize * heightRatio));
            var font = GetUiFont(face, pixels);
            var top = g.Baseline.Y - (face.AscentRatio * g.EmSize);
            var at = new Vector2(MathF.Round(g.Baseline.X), MathF.Round(top));
            // at the font's own size raylib draws the glyphs pixel for pixel; another size scales them
            Raylib.DrawTextCodepoint(font, g.Codepoint, at, pixels, ToRaylibColor(g.Color));
        }

        UiGlyphsDrawn += glyphs.Length;
    }

    private Texture2D GetUiTexture(UiTexture texture)
    {
        if (TryGetTargetTexture(texture, out var target))
        {
            return target;
        }

        if (uiTextures.TryGetValue(texture.Id, out var cached) && cached.Version == texture.Version)
        {
            return cached.Texture;
        }

        if (cached.Texture.Id != 0)
        {
            Raylib.UnloadTexture(cached.Texture);
        }

        var made = MakeTexture(texture);
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        uiTextures[texture.Id] = (made, texture.Version);
        return made;
    }

    private static unsafe Texture2D MakeTexture(UiTexture texture)
    {
        if (texture is Engine.UI.Texture2D { FilePath: { } path })
        {
            var loaded = Raylib.LoadTexture(path);
            if (loaded.Id != 0)
            {
                return loaded;
            }

            Log.Error($"Picture \"{path}\" could not be loaded by the window; drawing a blank in its place.");
        }

        var pixels = texture is Engine.UI.Texture2D { Pixels: { } p } ? p : WhitePixels(texture.Width * texture.Height);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static byte[] WhitePixels(int count)
    {
        var pixels = new byte[count * 4];
        Array.Fill(pixels, (byte)255);
        return pixels;
    }

    private Font GetUiFont(FontFace face, int pixels)
    {
        if (face.Data == null)
        {
            return Raylib.GetFontDefault();
        }

        // Text bigger than this on screen is drawn from the atlas of this size, scaled up: a huge label (a world
        // label seen close, a number scaled up by its parent) never rasterises an atlas of its own size.
        pixels = Math.Clamp(pixels, 1, MaxRasterisedPixels);
        if (uiFonts.TryGetValue((face, pixels), out var font))
        {
            return font;
        }

        if (!uiFontSizes.TryGetValue(face, out var sizes))
        {
            sizes = new List<int>();
            uiFontSizes[face] = sizes;
        }

        if (sizes.Count > 0)
        {
            // A size asked for a few frames running (text at rest) is rasterised; one that only flashes by
            // (a scale animation) borrows the nearest size, scaled.
            var streak = 1;
            if (fontRequests.TryGetValue((face, pixels), out var request))
            {
                streak = request.Frame == uiFrame ? request.Streak : request.Frame == uiFrame - 1 ? request.Streak + 1 : 1;
            }

            fontRequests[(face, pixels)] = (uiFrame, streak);
            if (streak < 3 || fontLoadsThisFrame >= FontLoadsPerFrame)
            {
                return uiFonts[(face, Nearest(sizes, pixels))];
            }

            fontRequests.Remove((face, pixels));
            if (sizes.Count >= FontSizesPerFace)
            {
                var oldest = sizes[0];
                sizes.RemoveAt(0);
                Raylib.UnloadFont(uiFonts[(face, oldest)]);
                uiFonts.Remove((face, oldest));
            }
        }

        fontLoadsThisFrame++;
        // raylib warns once per glyph drawn taller than the size asked for (accents over capitals, tall
        // symbols); they are packed and drawn all the same, so those lines are kept off the console
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib.LoadFontFromMemory(".ttf", face.Data, pixels, FontCodepoints, FontCodepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0)
        {
            Log.Error($"Font {face.Name} could not be rasterised at {pixels} px; using raylib's own font.");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        uiFonts[(face, pixels)] = font;
        sizes.Add(pixels);
        return font;
    }

    /// <summary>The next larger size when there is one (scaling down stays sharper), else the largest.</summary>
    private static int Nearest(List<int> sizes, int pixels)
    {
        var best = -1;
        var largest = sizes[0];
        foreach (var s in sizes)
        {
            largest = Math.Max(largest, s);
            if (s >= pixels && (best < 0 || s < best))
            {
                best = s;
            }
        }

        return best < 0 ? largest : best;
    }

    private void ForgetStaleFontRequests()
    {
        List<(FontFace, int)>? stale = null;
        foreach (var (key, request) in fontRequests)
        {
            if (request.Frame < uiFrame - 2)
            {
                (stale ??= new()).Add(key);
            }
        }

        if (stale != null)
        {
            foreach (var key in stale)
            {
                fontRequests.Remove(key);
            }
        }
    }

    private static Raylib_cs.Color ToRaylibColor(Engine.Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764]);
        return list.ToArray();
    }
}
