/*
 * Covers the path of text from markup to glyphs. The parser tests turn a string into styled spans,
 * the font tests load metrics and check the approximate fallback, and the label tests run a frame
 * and inspect both the layout and the glyphs in the draw list. Glyph positions and sizes there are
 * in screen pixels, so they already include the canvas scale.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextTests
{
    // each span as text[+b][+#colour][+size], spans joined by '|'
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("Hello <b>World</b>!", "Hello |World+b|!")]
    [InlineData("<color=#FF0000>red</color> rest", "red+#FF0000FF| rest")]
    [InlineData("<color=#00FF0080>half</color>", "half+#00FF0080")]
    [InlineData("<color=yellow>Y</color>", "Y+#FFEB04FF")]
    [InlineData("<size=60>Big</size> small", "Big+60| small")]
    [InlineData("<b><color=#0000FF>both</color> bold</b>", "both+b+#0000FFFF| bold+b")]
    [InlineData("<size=20><size=40>in</size>out</size>", "in+40|out+20")]
    [InlineData("a <i>b</i> c", "a <i>b</i> c")]
    [InlineData("end tag alone </b> stays", "end tag alone </b> stays")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<size=-4>x</size>", "<size=-4>x</size>")]
    [InlineData("unclosed <b>bold", "unclosed |bold+b")]
    [InlineData("lone <", "lone <")]
    [InlineData("AB<color=#00000000>CDE</color>", "AB|CDE+#00000000")]
    public void Rich_text_markup_is_parsed(string input, string expected)
    {
        // Spans index into the original input, so nothing is copied and tags are simply left out
        // of the ranges. A closing tag returns to the enclosing value: in the nested size case
        // "in" gets 40 and "out" falls back to 20. Tags that are unknown, malformed or unmatched
        // stay in the text as typed, while an unclosed one applies up to the end. Empty input
        // gives an empty description.
        var spans = new List<TextSpan>();
        RichText.Parse(input, spans);
        var described = string.Join("|", spans.Select(s =>
            input.Substring(s.Start, s.Length)
            + (s.Bold ? "+b" : "")
            + (s.Color is { } c ? "+" + c.ToHex() : "")
            + (s.Size is { } z ? "+" + z.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void Shipped_font_is_read_with_real_metrics()
    {
        var font = Font.LoadFamily("DejaVu Sans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        // Checked first because the fallback also supplies advances; only a face that is not
        // approximate shows that the file itself was read.
        Assert.False(font.Regular.IsApproximate);
        Assert.False(font.Bold.IsApproximate);
        Assert.Equal(2048, font.Regular.UnitsPerEm);
        // a narrow and a wide letter differ, and bold is wider than regular
        Assert.True(font.Regular.Advance('i') < font.Regular.Advance('W'));
        Assert.True(font.Bold.Advance('a') > font.Regular.Advance('a'));
        Assert.True(font.Regular.HasGlyph('é'));
    }

    [Fact]
    public void Missing_font_logs_and_falls_back_to_approximate_metrics()
    {
        _ = new UiTestScene();
        var errors = new List<string>();
        Log.MessageLogged += Collect;
        try
        {
            var face = FontFace.Load(Path.Combine(Path.GetTempPath(), "no-such-font-here.ttf"));
            Assert.True(face.IsApproximate);
            Assert.True(face.Advance('x') > 0f);

            // The second failure differs from the first: this file exists but its bytes are no
            // font, so parsing fails instead of opening.
            var broken = Path.GetTempFileName();
            File.WriteAllBytes(broken, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14]);
            Assert.True(FontFace.Load(broken).IsApproximate);
            File.Delete(broken);
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }

        // One error for each failed load; the filter ignores errors that do not mention a font.
        Assert.Equal(2, errors.Count(e => e.Contains("Font")));

        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, 3)]
    [InlineData(TextAnchor.MiddleCenter, HorizontalWrapMode.Wrap, 3)]
    [InlineData(TextAnchor.LowerRight, HorizontalWrapMode.Wrap, 3)]
    [InlineData(TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, 1)]
    public void Label_wraps_and_aligns_inside_its_rectangle(TextAnchor anchor, HorizontalWrapMode wrap, int lines)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var text = UiFactory.Text("label", canvas.RectTransform, "one two three four five six", 40, anchor);
        text.HorizontalOverflow = wrap;
        text.RectTransform.SizeDelta = new Vector2(300, 400);
        scene.Frame();

        Assert.Equal(lines, text.Layout.LineCount);
        var glyphs = scene.Ui.DrawList.Glyphs.ToArray();
        // Spaces take up width but emit no glyph, so only the 22 letters are counted.
        Assert.Equal("onetwothreefourfivesix".Length, glyphs.Length);
        var box = text.RectTransform.ScreenRect;
        if (wrap == HorizontalWrapMode.Wrap)
        {
            Assert.All(glyphs, g => Assert.InRange(g.Baseline.X, box.XMin - 0.01f, box.XMax));
            Assert.InRange(text.Layout.Width, 1f, 300f);
        }
        else
        {
            // Without wrapping the single line runs past the 300 wide rectangle instead of being
            // cut.
            Assert.True(text.Layout.Width > 300f);
        }

        var firstBaseline = glyphs[0].Baseline.Y;
        // Anchors are numbered row by row, three to a row, so dividing by 3 gives the vertical
        // position and the remainder the horizontal one. MiddleCenter is 4, hence row 1 and column
        // 1; LowerRight is 8, hence row 2 and column 2.
        switch ((int)anchor / 3)
        {
            case 0: Assert.InRange(firstBaseline, box.YMin, box.YMin + 45); break;
            case 1: Assert.InRange(firstBaseline, box.YMin + 100, box.YMax - 100); break;
            // For the bottom row the last line is the one that touches the edge, so its baseline
            // is checked instead of the first.
            default: Assert.InRange(glyphs[^1].Baseline.Y, box.YMax - 15, box.YMax); break;
        }

        if ((int)anchor % 3 == 2)
        {
            // right aligned: the last glyph of the first line ends at the right edge
            var line = glyphs.Where(g => g.Baseline.Y == firstBaseline).Last();
            // Advances are per em, so they are multiplied by the glyph's size. The bold face is
            // used for measuring, so this check relies on the factory's labels being drawn in
            // bold.
            var end = line.Baseline.X + (text.Font.Bold.Advance(line.Codepoint) * line.EmSize);
            Assert.Equal(box.XMax, end, 1);
        }
    }

    [Fact]
    public void Truncated_label_drops_lines_below_its_rectangle_and_rich_sizes_grow_lines()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var text = UiFactory.Text("label", canvas.RectTransform, "a\nb\nc\nd", 40, TextAnchor.UpperLeft);
        text.RectTransform.SizeDelta = new Vector2(300, 100);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        scene.Frame();
        // A height of 100 has room for two lines at size 40, so "c" and "d" are dropped from the
        // layout and from the draw list alike.
        Assert.Equal(2, text.Layout.LineCount);
        Assert.Equal(2, scene.Ui.DrawList.GlyphCount);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Content = "a\n<size=80>b</size>";
        scene.Frame();
        var g = scene.Ui.DrawList.Glyphs.ToArray();
        Assert.Equal(80f, g[1].EmSize, 3);
        // The larger span raises the height of its own line, which pushes its baseline more than
        // 80 below the first; at size 40 the gap would be much smaller.
        Assert.True(g[1].Baseline.Y - g[0].Baseline.Y > 80f);
    }

    /// <summary>
    /// The window is half the reference size, so a size of 48 is drawn at 48 * 0.5 = 24 pixels.
    /// </summary>
    [Fact]
    public void Text_sizes_follow_the_canvas_scale()
    {
        var scene = new UiTestScene(540, 960);
        var canvas = scene.Canvas();
        UiFactory.Text("label", canvas.RectTransform, "Hi", 48);
        scene.Frame();
        Assert.All(scene.Ui.DrawList.Glyphs.ToArray(), g => Assert.Equal(24f, g.EmSize, 3));
    }
}
