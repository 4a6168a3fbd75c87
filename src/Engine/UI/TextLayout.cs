/*
 * Turns a string into positioned characters in three passes: Build flattens the parsed spans into
 * one item per code point, BreakLines cuts the items into lines, and Place sets pen positions
 * inside the rectangle. Each pass reads what the one before left in the shared buffers, so their
 * order is fixed. A new Build overwrites the previous result, so a caller that needs several
 * layouts at once holds several instances.
 */
namespace Engine.UI;

/// <summary>
/// Lays out a (rich) text in a rectangle: spans, line breaks, alignment and overflow, giving each visible
/// character a pen position on its baseline in the label's own space (y up). Buffers are kept between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSpan> spans = new();
    private readonly List<Line> lines = new();
    private Item[] items = new Item[64];
    private int itemCount;

    /// <summary>A laid-out character.</summary>
    public struct Item
    {
        public int Codepoint;
        public float Advance;
        public float Size;
        /// <summary>
        /// Null when the markup set no colour; Text then draws the character in its own tint.
        /// </summary>
        public Color? Color;
        public bool Bold;
        public float X;
        public float Baseline;
        public bool Visible;
    }

    /// <summary>
    /// Start and End (exclusive) index items, not characters of the source string; Size is the
    /// largest em size on the line and sets its height.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Size);

    /// <summary>
    /// A view of the reused buffer, valid until the next Build. It also holds spaces, newlines and
    /// truncated characters, so readers must check Visible.
    /// </summary>
    public ReadOnlySpan<Item> Items => items.AsSpan(0, itemCount);

    public int LineCount { get; private set; }

    /// <summary>Width of the widest shown line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the shown lines.</summary>
    public float Height { get; private set; }

    public void Build(string text, bool richText, Font font, float size, bool bold, Rect rect, TextAnchor alignment,
        HorizontalWrapMode wrap, VerticalWrapMode vertical, float lineSpacing)
    {
        RichText.Parse(text, spans, richText);
        itemCount = 0;
        foreach (var span in spans)
        {
            var spanSize = span.Size ?? size;
            // Markup can only add bold: a span cannot make part of a bold label regular.
            var spanBold = bold || span.Bold;
            var face = font.Face(spanBold);
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                int cp = text[i];
                // A surrogate pair becomes one item, and the extra i++ skips its second half; an
                // unpaired half stays an item of its own.
                if (char.IsHighSurrogate(text[i]) && i + 1 < span.Start + span.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }

                // Dropping the carriage return makes "\r\n" count as one line break.
                if (cp == '\r')
                {
                    continue;
                }

                if (itemCount == items.Length)
                {
                    Array.Resize(ref items, items.Length * 2);
                }

                items[itemCount++] = new Item
                {
                    Codepoint = cp,
                    Advance = cp == '\n' ? 0f : face.Advance(cp) * spanSize,
                    Size = spanSize,
                    Color = span.Color,
                    Bold = spanBold,
                    Visible = cp != '\n' && cp != ' ' && cp != '\t',
                };
            }
        }

        BreakLines(wrap == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity, size);
        Place(font.Regular, rect, alignment, vertical, lineSpacing);
    }

    /// <summary>
    /// Greedy wrapping: fills a line until a character does not fit, then cuts after the last
    /// space. With advances of 10 and a maxWidth of 45, "aa bb" overflows at the last b (50) and
    /// gives items 0-3 with width 20, then 3-5 with width 20.
    /// </summary>
    private void BreakLines(float maxWidth, float baseSize)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lineSize = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var sizeAtBreak = 0f;
        for (var i = 0; i < itemCount; i++)
        {
            ref var it = ref items[i];
            if (it.Codepoint == '\n')
            {
                // The newline belongs to no line; on an empty line its own size gives the height.
                lines.Add(new Line(start, i, width, lineSize > 0f ? lineSize : it.Size));
                start = i + 1;
                width = 0f;
                lineSize = 0f;
                breakAt = -1;
                continue;
            }

            // The 0.01 absorbs float rounding. Requiring i > start puts at least one character on
            // each line; without it a width of zero would loop forever. Spaces may hang past the
            // edge.
            if (width + it.Advance > maxWidth + 0.01f && i > start && it.Codepoint != ' ')
            {
                if (breakAt > start)
                {
                    lines.Add(new Line(start, breakAt, widthAtBreak, sizeAtBreak));
                    // Steps back so the loop's i++ lands on breakAt and the carried-over word is
                    // measured again on the new line.
                    i = breakAt - 1;
                    start = breakAt;
                }
                else
                {
                    // No space to break at, so the word is cut before this character, which is
                    // then retried as the start of the next line.
                    lines.Add(new Line(start, i, width, lineSize));
                    start = i;
                    i--;
                }

                width = 0f;
                lineSize = 0f;
                breakAt = -1;
                continue;
            }

            if (it.Codepoint == ' ')
            {
                // a line may end after this space; the space itself does not count toward its width
                breakAt = i + 1;
                widthAtBreak = width;
                sizeAtBreak = MathF.Max(lineSize, it.Size);
            }

            width += it.Advance;
            lineSize = MathF.Max(lineSize, it.Size);
        }

        // Empty text still gets one line, and a trailing newline opens an empty last one, both
        // baseSize high. The count test must precede the items lookup, which would index -1 for
        // empty text.
        if (start < itemCount || lines.Count == 0 || items[itemCount - 1].Codepoint == '\n')
        {
            lines.Add(new Line(start, itemCount, width, lineSize > 0f ? lineSize : baseSize));
        }
    }

    private void Place(FontFace face, Rect rect, TextAnchor alignment, VerticalWrapMode vertical, float lineSpacing)
    {
        var spacing = MathF.Max(lineSpacing, 0f);
        var shown = 0;
        var total = 0f;
        for (var k = 0; k < lines.Count; k++)
        {
            // The first line ignores spacing: two lines of size 40 with a height ratio of 1.2 and
            // spacing 1.5 take 48 + 72 = 120.
            var h = lines[k].Size * face.LineHeightRatio * (k == 0 ? 1f : spacing);
            if (vertical == VerticalWrapMode.Truncate && k > 0 && total + h > rect.Height + 0.01f)
            {
                break;
            }

            total += h;
            shown++;
        }

        LineCount = shown;
        Height = total;
        // Splits the anchor's number into a row from the top and a column from the left: 5 gives
        // row 1, column 2, so middle right.
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.YMin + total,
        };
        var maxWidth = 0f;
        var y = top;
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            if (k >= shown)
            {
                // Lines cut by truncation keep their items but are hidden, so drawing skips them.
                for (var i = line.Start; i < line.End; i++)
                {
                    items[i].Visible = false;
                }

                continue;
            }

            var lineHeight = line.Size * face.LineHeightRatio * (k == 0 ? 1f : spacing);
            // the descender sits at the bottom of the line box; extra line spacing goes above the line
            var baseline = y - lineHeight - (line.Size * face.DescentRatio);
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (line.Width * 0.5f),
                _ => rect.XMax - line.Width,
            };
            maxWidth = MathF.Max(maxWidth, line.Width);
            for (var i = line.Start; i < line.End; i++)
            {
                items[i].X = x;
                items[i].Baseline = baseline;
                x += items[i].Advance;
            }

            y -= lineHeight;
        }

        Width = maxWidth;
    }
}
