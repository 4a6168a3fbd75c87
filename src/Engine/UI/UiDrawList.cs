using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Everything the UI draws in one frame, in order, in screen pixels: runs of textured triangles, runs of glyphs
/// and clip rectangles. Consecutive work on the same texture (or face) shares one command. The buffers are kept
/// between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiVertex[] vertices = new UiVertex[1024];
    private UiGlyph[] glyphs = new UiGlyph[512];
    private UiCommand[] commands = new UiCommand[128];
    private readonly Stack<Rect> clips = new();

    public int VertexCount { get; private set; }

    public int GlyphCount { get; private set; }

    public int CommandCount { get; private set; }

    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<UiGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<UiCommand> Commands => commands.AsSpan(0, CommandCount);

    /// <summary>The clip in force (the whole plane when none).</summary>
    public Rect CurrentClip => clips.Count > 0 ? clips.Peek() : new Rect(-1e7f, -1e7f, 2e7f, 2e7f);

    public void Clear()
    {
        VertexCount = 0;
        GlyphCount = 0;
        CommandCount = 0;
        clips.Clear();
    }

    public void AddTriangle(Texture texture, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        BeginTriangles(texture, 3);
        vertices[VertexCount++] = a;
        vertices[VertexCount++] = b;
        vertices[VertexCount++] = c;
    }

    /// <summary>A quad from four corners in order (two triangles: a-b-c and a-c-d).</summary>
    public void AddQuad(Texture texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        BeginTriangles(texture, 6);
        vertices[VertexCount++] = a;
        vertices[VertexCount++] = b;
        vertices[VertexCount++] = c;
        vertices[VertexCount++] = a;
        vertices[VertexCount++] = c;
        vertices[VertexCount++] = d;
    }

    public void AddGlyph(FontFace face, in UiGlyph glyph)
    {
        if (CommandCount > 0 && commands[CommandCount - 1] is { Kind: UiCommandKind.Glyphs } last && last.Face == face)
        {
            commands[CommandCount - 1] = last with { Count = last.Count + 1 };
        }
        else
        {
            AddCommand(new UiCommand(UiCommandKind.Glyphs, null, face, GlyphCount, 1, CurrentClip));
        }

        if (GlyphCount == glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
        }

        glyphs[GlyphCount++] = glyph;
    }

    /// <summary>Clips what follows to a screen rectangle, within the clip already in force.</summary>
    public void PushClip(Rect screenRect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(clip);
        AddCommand(new UiCommand(UiCommandKind.PushClip, null, null, 0, 0, clip));
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        AddCommand(new UiCommand(UiCommandKind.PopClip, null, null, 0, 0, CurrentClip));
    }

    /// <summary>The screen bounds of all triangles drawn with a texture (for tests and tools).</summary>
    public Rect BoundsOf(Texture texture)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var c in Commands)
        {
            if (c.Kind != UiCommandKind.Triangles || c.Texture != texture)
            {
                continue;
            }

            for (var i = c.Start; i < c.Start + c.Count; i++)
            {
                var p = vertices[i].Position;
                xMin = MathF.Min(xMin, p.X);
                yMin = MathF.Min(yMin, p.Y);
                xMax = MathF.Max(xMax, p.X);
                yMax = MathF.Max(yMax, p.Y);
            }
        }

        return xMin > xMax ? Rect.Zero : Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private void BeginTriangles(Texture texture, int count)
    {
        if (VertexCount + count > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + count));
        }

        if (CommandCount > 0 && commands[CommandCount - 1] is { Kind: UiCommandKind.Triangles } last
            && last.Texture == texture)
        {
            commands[CommandCount - 1] = last with { Count = last.Count + count };
            return;
        }

        AddCommand(new UiCommand(UiCommandKind.Triangles, texture, null, VertexCount, count, CurrentClip));
    }

    private void AddCommand(in UiCommand command)
    {
        if (CommandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[CommandCount++] = command;
    }

    internal static Vector2 Corner(Matrix3x2 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}
