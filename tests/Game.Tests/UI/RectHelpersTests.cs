/*
 * Checks two rectangle helpers, the screen point test and the rectangle copy, against an icon of
 * known size centred on a 1080 by 1920 screen.
 */
using System.Numerics;
using Brackwell.ExtensionMethods;
using Engine;
using Engine.UI;
using Varkel;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class RectHelpersTests
{
    private static RectTransform IconAtCentre()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        DeviceScreen.SizeOverride = new Vector2(1080, 1920);
        var canvas = UiFactory.Canvas("Canvas");
        var icon = UiFactory.Element("Mode icon", canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 60f));
        // One frame runs before the screen position of the new icon is read.
        loop.Step(1f / 60f);
        return icon;
    }

    /// <summary>
    /// The icon is 100 by 60 and the full size counts on each side of the centre: x from 440 to 640
    /// and y from 900 to 1020. The limits themselves are outside, so 639 passes while 640 and 440
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(639f, 1019f, true)]
    [InlineData(640f, 960f, false)]
    [InlineData(440f, 960f, false)]
    [InlineData(540f, 1020f, false)]
    [InlineData(700f, 960f, false)]
    public void A_press_counts_within_the_stored_size_on_each_side_of_the_pivot(float x, float y, bool inside)
    {
        var icon = IconAtCentre();

        Assert.Equal(new Vector2(540f, 960f), icon.ScreenPosition);
        Assert.Equal(inside, icon.RectContainsScreenPoint(new Vector2(x, y), null));
    }

    [Fact]
    public void Copying_a_rectangle_takes_anchors_position_and_size()
    {
        var from = IconAtCentre();
        var to = UiFactory.Element("Copy", from.Parent!);

        Utility.CopyRectTransform(from, to);

        Assert.Equal((from.AnchorMin, from.AnchorMax, from.AnchoredPosition, from.SizeDelta), (to.AnchorMin, to.AnchorMax, to.AnchoredPosition, to.SizeDelta));
    }
}
