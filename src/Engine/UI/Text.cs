namespace Engine.UI;

/// <summary>
/// A text label drawn with a TrueType font at any size, aligned in its rectangle, wrapped or overflowing, with
/// optional rich text markup (<see cref="RichText"/>). Layout is redone only when the text, its settings or the
/// rectangle's size change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private readonly TextLayout heightProbe = new();
    private float heightProbeWidth = float.NaN;
    private string content = string.Empty;
    private Font? font;
    private float fontSize = 36f;
    private bool bold;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    private bool richText = true;
    private float lineSpacing = 1f;
    private bool dirty = true;
    private bool measureDirty = true;
    private Rect laidOutFor;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => content;
        set => Set(ref content, value ?? string.Empty);
    }

    public Font Font
    {
        get => font ??= Font.Default;
        set => Set(ref font, value);
    }

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0f, value));
    }

    /// <summary>The whole label in the bold face (markup can embolden parts of a regular label).</summary>
    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>The laid-out characters as of the last layout (own space, y up).</summary>
    public TextLayout Layout => layout;

    public float MinWidth => -1f;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Measure();
            return measure.Width;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => -1f;

    /// <summary>The height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            if (width != heightProbeWidth)
            {
                heightProbe.Build(content, richText, Font, fontSize, bold, new Rect(0, 0, width, float.MaxValue / 4),
                    alignment, horizontalOverflow, VerticalWrapMode.Overflow, lineSpacing);
                heightProbeWidth = width;
            }

            return heightProbe.Height;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Lays the text out for a rectangle now (the draw pass does this when needed).</summary>
    public void Rebuild(Rect rect)
    {
        layout.Build(content, richText, Font, fontSize, bold, rect, alignment, horizontalOverflow, verticalOverflow,
            lineSpacing);
        laidOutFor = rect;
        dirty = false;
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (dirty || laidOutFor != context.Rect)
        {
            Rebuild(context.Rect);
        }

        var tint = Tint(context);
        if (tint.A <= 0f)
        {
            return;
        }

        var scale = context.PixelScale;
        var f = Font;
        foreach (ref readonly var item in layout.Items)
        {
            if (!item.Visible)
            {
                continue;
            }

            var color = item.Color is { } c ? c with { A = c.A * tint.A } : tint;
            if (color.A <= 0f)
            {
                continue;
            }

            var at = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(item.X, item.Baseline), context.ToScreen);
            list.AddGlyph(f.Face(item.Bold), new UiGlyph(item.Codepoint, at, item.Size * scale, color));
        }
    }

    private void Measure()
    {
        if (!measureDirty)
        {
            return;
        }

        measure.Build(content, richText, Font, fontSize, bold, new Rect(0, 0, float.MaxValue / 4, float.MaxValue / 4),
            alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, lineSpacing);
        measureDirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        dirty = true;
        measureDirty = true;
        heightProbeWidth = float.NaN;
    }
}
