using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Reads the markup of rich text labels: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name,
/// and <c>&lt;size=N&gt;</c>, each closed by its end tag and nestable. Anything that is not a well-formed known
/// tag (an unknown tag, an end tag with nothing open, a lone '&lt;') is shown as it stands.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
    };

    /// <summary>Splits a text into styled spans (cleared first). Without markup it is one span.</summary>
    public static void Parse(string text, List<TextSpan> spans, bool markup = true)
    {
        spans.Clear();
        if (!markup)
        {
            if (text.Length > 0)
            {
                spans.Add(new TextSpan(0, text.Length, null, false, null));
            }

            return;
        }

        // small stacks kept on the call so parsing allocates only when tags nest deeply
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        var colorDepth = 0;
        var sizeDepth = 0;
        var bold = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            var (oldColors, oldSizes, oldBold) = (colorDepth, sizeDepth, bold);
            if (!TryApply(tag, colors, sizes, ref colorDepth, ref sizeDepth, ref bold))
            {
                i++;
                continue;
            }

            // a push writes above the old top and a pop only lowers the depth, so the old style is still readable
            Flush(spans, runStart, i, colors, sizes, oldColors, oldSizes, oldBold);
            i = close + 1;
            runStart = i;
        }

        Flush(spans, runStart, text.Length, colors, sizes, colorDepth, sizeDepth, bold);
    }

    /// <summary>The text with the markup taken out.</summary>
    public static string Strip(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var s in spans)
        {
            sb.Append(text, s.Start, s.Length);
        }

        return sb.ToString();
    }

    private static void Flush(List<TextSpan> spans, int start, int end, Span<Color> colors, Span<float> sizes,
        int colorDepth, int sizeDepth, int bold)
    {
        if (end <= start)
        {
            return;
        }

        spans.Add(new TextSpan(start, end - start, colorDepth > 0 ? colors[colorDepth - 1] : null, bold > 0,
            sizeDepth > 0 ? sizes[sizeDepth - 1] : null));
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Span<Color> colors, Span<float> sizes, ref int colorDepth,
        ref int sizeDepth, ref int bold)
    {
        if (tag.SequenceEqual("b"))
        {
            bold++;
            return true;
        }

        if (tag.SequenceEqual("/b"))
        {
            if (bold == 0)
            {
                return false;
            }

            bold--;
            return true;
        }

        if (tag.SequenceEqual("/color"))
        {
            if (colorDepth == 0)
            {
                return false;
            }

            colorDepth--;
            return true;
        }

        if (tag.SequenceEqual("/size"))
        {
            if (sizeDepth == 0)
            {
                return false;
            }

            sizeDepth--;
            return true;
        }

        if (tag.StartsWith("color=") && colorDepth < colors.Length)
        {
            var value = Unquote(tag[6..]);
            if (!TryColor(value, out var color))
            {
                return false;
            }

            colors[colorDepth++] = color;
            return true;
        }

        if (tag.StartsWith("size=") && sizeDepth < sizes.Length)
        {
            var value = Unquote(tag[5..]);
            if (value.EndsWith("px"))
            {
                value = value[..^2];
            }

            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f)
            {
                return false;
            }

            sizes[sizeDepth++] = size;
            return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }
}
