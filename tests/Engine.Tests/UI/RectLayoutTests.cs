/*
 * Checks the arithmetic that turns anchors, pivots, offsets, canvas scale and layout groups into
 * rectangles. Most tests build a small tree under a canvas, run a frame so that layout happens,
 * and then compare rectangles. Anchors and positions count y upwards while screen rectangles count
 * it downwards, so a negative y position moves an element down the screen. Other tests work
 * without a frame: they call the scaler directly, or read parent links, offsets and the safe area
 * straight after setting them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the safe area insets are static state.
/// </summary>
[Collection("Engine")]
public sealed class RectLayoutTests
{
    // The parent is a 400 x 300 box centred on a 1080 x 1920 screen: x 340..740, y 810..1110 (y down).
    // amin, amax, pivot, position, size, rotation, scale -> screen x, y, w, h
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        { "centred fixed size", [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50, 0, 1], [490, 935, 100, 50] },
        { "top-left corner with offset", [0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 0, 1], [350, 830, 100, 50] },
        { "stretched over the parent", [0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 1], [340, 810, 400, 300] },
        { "stretched with margins", [0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40, 0, 1], [350, 830, 380, 260] },
        { "bottom strip 10 up", [0, 0, 1, 0, .5f, 0, 0, 10, 0, 60, 0, 1], [340, 1040, 400, 60] },
        { "right middle inset", [1, .5f, 1, .5f, 1, .5f, -5, 0, 50, 50, 0, 1], [685, 935, 50, 50] },
        { "pivot at lower-left", [.5f, .5f, .5f, .5f, 0, 0, 0, 0, 100, 100, 0, 1], [540, 860, 100, 100] },
        { "scaled twice about the pivot", [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50, 0, 2], [440, 910, 200, 100] },
        { "rotated a quarter turn", [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50, 90, 1], [515, 910, 50, 100] },
        { "left half", [0, 0, .5f, 1, .5f, .5f, 0, 0, 0, 0, 0, 1], [340, 810, 200, 300] },
    };

    /// <summary>
    /// Each axis takes the anchor span of the parent plus the size delta, then places the pivot.
    /// For "stretched with margins" the width is 400 - 20 = 380 and the height 300 - 40 = 260,
    /// centred in the parent, which gives x 350 and y 830. For "top-left corner with offset" the
    /// corner (340, 810) moves 10 right and 20 down to (350, 830).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Element_lands_where_its_anchors_say(string name, float[] setup, float[] expected)
    {
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var parent = UiFactory.Element("parent", canvas.RectTransform);
        parent.SizeDelta = new Vector2(400, 300);
        var child = UiFactory.Element("child", parent);
        child.AnchorMin = new Vector2(setup[0], setup[1]);
        child.AnchorMax = new Vector2(setup[2], setup[3]);
        child.Pivot = new Vector2(setup[4], setup[5]);
        child.AnchoredPosition = new Vector2(setup[6], setup[7]);
        child.SizeDelta = new Vector2(setup[8], setup[9]);
        child.Rotation = setup[10];
        // A case carries one scale value, which is applied to both axes.
        child.Scale = new Vector2(setup[11], setup[11]);
        scene.Frame();

        UiTestScene.AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), child.ScreenRect);
        // the fresh computation agrees with the last layout pass
        Assert.Equal(child.LaidOutRect, child.Rect);
    }

    /// <summary>
    /// The anchors are apart and the pivot is off centre, so a mix-up of the axes or of the pivot's
    /// two sides would show. OffsetMax is set last, so the check on OffsetMin also proves that
    /// moving one corner leaves the opposite one where it was. The tolerance allows for float
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, -30f, -40f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-15f, 5f, 25f, 35f)]
    public void Offsets_round_trip_through_size_and_position(float minX, float minY, float maxX, float maxY)
    {
        _ = new UiTestScene();
        var canvas = UiFactory.Canvas("c");
        var rt = UiFactory.Element("e", canvas.RectTransform);
        rt.AnchorMin = new Vector2(0.2f, 0.1f);
        rt.AnchorMax = new Vector2(0.8f, 0.9f);
        rt.Pivot = new Vector2(0.3f, 0.7f);
        rt.OffsetMin = new Vector2(minX, minY);
        rt.OffsetMax = new Vector2(maxX, maxY);
        Assert.True(Vector2.Distance(new Vector2(minX, minY), rt.OffsetMin) < 1e-3f, $"{rt.OffsetMin}");
        Assert.True(Vector2.Distance(new Vector2(maxX, maxY), rt.OffsetMax) < 1e-3f, $"{rt.OffsetMax}");
    }

    // screen w, h, reference w, h, match -> factor
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 0.5f)]
    [InlineData(540, 960, 1080, 1920, 1f, 0.5f)]
    [InlineData(1080, 2340, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 2340, 1080, 1920, 1f, 1.21875f)]
    [InlineData(1920, 1080, 1080, 1920, 0.5f, 1f)]
    [InlineData(720, 1280, 1080, 1920, 0.3f, 0.6666667f)]
    public void Scaler_matches_width_height_or_a_blend(float w, float h, float rw, float rh, float match, float factor)
    {
        // Match 0 takes the width ratio and 1 the height ratio: 2340 / 1920 = 1.21875. Between
        // them the blend is geometric, not a plain average: a 1920 x 1080 screen has ratios 1.7778
        // and 0.5625, and at match 0.5 these multiply out to 1, where an average would give about
        // 1.17.
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(rw, rh), MatchWidthOrHeight = match };
        Assert.Equal(factor, scaler.ComputeScaleFactor(new Vector2(w, h)), 4);
    }

    /// <summary>
    /// Guards against a scaler answering from a result that no longer fits its settings. One scaler
    /// is asked before the change and the other only after it, so a stale answer makes the two
    /// differ.
    /// </summary>
    [Theory]
    [InlineData("mode")]
    [InlineData("reference")]
    [InlineData("match")]
    [InlineData("constant")]
    [InlineData("screen")]
    public void A_scaler_asked_again_after_a_change_gives_what_a_new_one_gives(string change)
    {
        static CanvasScaler Make() => new()
        {
            ReferenceResolution = new Vector2(720, 1280), MatchWidthOrHeight = 0.25f,
            ScaleMode = UiScaleMode.ScaleWithScreenSize, ConstantScaleFactor = 2f,
        };

        var asked = Make();
        var screen = new Vector2(1080, 2340);
        // This first call matters beyond its assertion: it gives the scaler the chance to keep a
        // result that the change below must invalidate.
        Assert.Equal(Make().ComputeScaleFactor(screen), asked.ComputeScaleFactor(screen));
        var fresh = Make();
        foreach (var scaler in new[] { asked, fresh })
        {
            switch (change)
            {
                case "mode": scaler.ScaleMode = UiScaleMode.ConstantPixelSize; break;
                case "reference": scaler.ReferenceResolution = new Vector2(1080, 1920); break;
                case "match": scaler.MatchWidthOrHeight = 0.75f; break;
                // Only the mode changes here; the constant itself changes further down, once the
                // scaler has answered in this mode.
                case "constant": scaler.ScaleMode = UiScaleMode.ConstantPixelSize; break;
            }
        }

        if (change == "constant")
        {
            // Asking again in constant mode leaves the constant, going from 2 to 3, as the sole
            // difference before the final call. Without it the mode change alone could hide a
            // stale constant.
            _ = asked.ComputeScaleFactor(screen);
            asked.ConstantScaleFactor = fresh.ConstantScaleFactor = 3f;
        }

        if (change == "screen")
        {
            // Both ratios become 2 on this screen, so the factor is 2 instead of roughly 1.58.
            screen = new Vector2(1440, 2560);
        }

        Assert.Equal(fresh.ComputeScaleFactor(screen), asked.ComputeScaleFactor(screen));
        // Proves that the change really altered the factor; otherwise two equal but stale answers
        // could pass the check above.
        Assert.NotEqual(Make().ComputeScaleFactor(new Vector2(1080, 2340)), asked.ComputeScaleFactor(screen));
    }

    /// <summary>
    /// Half the reference size in both directions gives a factor of 0.5, while the canvas keeps
    /// measuring itself in reference units.
    /// </summary>
    [Fact]
    public void Canvas_fits_the_reference_to_a_small_window()
    {
        var scene = new UiTestScene(540, 960);
        var canvas = scene.Canvas();
        var bar = UiFactory.Element("bar", canvas.RectTransform)
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1080, 200));
        scene.Frame();

        // The bar's bottom edge sits 100 units, or 50 pixels, above the screen's lower edge and
        // the bar is 100 pixels tall, so its top is at 960 - 150 = 810.
        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        UiTestScene.AssertRect(new Rect(0, 960 - 150, 540, 100), bar.ScreenRect);
    }

    /// <summary>
    /// No frame runs in this test, so Parent has to be right immediately after each component or
    /// hierarchy change.
    /// </summary>
    [Fact]
    public void An_element_finds_its_parent_s_rectangle_when_the_parent_gains_or_loses_one_or_it_moves()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var plain = new Engine.Scenes.SceneObject("plain", canvas.Transform);
        var inner = new Engine.Scenes.SceneObject("inner", plain.Transform).AddComponent<RectTransform>();
        // The canvas further up does not count: Parent looks at the direct parent object, which
        // has no RectTransform yet.
        Assert.Null(inner.Parent);

        var gained = plain.AddComponent<RectTransform>();
        Assert.Same(gained, inner.Parent);
        Assert.Same(canvas.RectTransform, gained.Parent);

        // Removes the component at once rather than at the end of a frame, so the next line can
        // already expect null.
        Engine.Scenes.SceneObject.DestroyImmediate(gained);
        Assert.Null(inner.Parent);
        var again = plain.AddComponent<RectTransform>();
        Assert.Same(again, inner.Parent);

        var other = UiFactory.Element("other", canvas.RectTransform);
        inner.Transform.SetParent(other.Transform, false);
        Assert.Same(other, inner.Parent);
    }

    /// <summary>
    /// A parent without a canvas must not turn the canvas into a nested one, which would stop it
    /// from taking its size from the screen.
    /// </summary>
    [Fact]
    public void Canvas_under_a_plain_object_still_covers_the_screen()
    {
        var scene = new UiTestScene();
        var holder = new Engine.Scenes.SceneObject("Services");
        var canvas = scene.Canvas();
        canvas.Transform.SetParent(holder.Transform);
        var full = UiFactory.Panel("full", canvas.RectTransform);
        scene.Frame();
        Assert.True(canvas.IsRootCanvas);
        UiTestScene.AssertRect(new Rect(0, 0, 1080, 1920), full.ScreenRect);
    }

    [Fact]
    public void Safe_area_follows_the_simulated_insets()
    {
        _ = new UiTestScene();
        // The insets run left, bottom, right, top. The width is 1080 - 10 - 20 = 1050, the height
        // 1920 - 100 - 50 = 1770, and y is the top inset, 50.
        DeviceScreen.SafeAreaInsets = (10, 100, 20, 50);
        Assert.Equal(new Rect(10, 50, 1050, 1770), DeviceScreen.SafeArea);
        // An inset larger than the screen leaves a height of zero, not a negative one.
        DeviceScreen.SafeAreaInsets = (0, 5000, 0, 0);
        Assert.Equal(new Rect(0, 0, 1080, 0), DeviceScreen.SafeArea);
    }

    // group kind, child count -> child screen rects as x,y,w,h
    public static TheoryData<string, float[]> Groups => new()
    {
        { "vertical", [350, 820, 380, 80, 350, 910, 380, 80, 350, 1000, 380, 80] },
        { "vertical expanded", [350, 820, 380, 86.6667f, 350, 916.6667f, 380, 86.6667f, 350, 1013.3333f, 380, 86.6667f] },
        { "horizontal centred", [410, 940, 80, 40, 500, 940, 80, 40, 590, 940, 80, 40] },
        { "grid of two columns", [350, 820, 100, 50, 460, 820, 100, 50, 350, 880, 100, 50] },
    };

    /// <summary>
    /// The box covers x 340..740 and y 810..1110, so padding leaves 380 x 280 from (350, 820).
    /// Expanded rows share what the two gaps leave: (280 - 20) / 3 = 86.6667. The centred row is 3
    /// * 80 + 2 * 10 = 260 wide, so it starts at 540 - 130 = 410.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Layout_groups_place_their_children(string kind, float[] expected)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var box = UiFactory.Element("box", canvas.RectTransform);
        box.SizeDelta = new Vector2(400, 300);
        var padding = new Padding(10, 10, 10, 10);
        switch (kind)
        {
            case "vertical":
            {
                var g = box.AddComponent<VerticalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandWidth) = (padding, 10, true);
                break;
            }

            case "vertical expanded":
            {
                var g = box.AddComponent<VerticalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandWidth, g.ChildForceExpandHeight) = (padding, 10, true, true);
                break;
            }

            case "horizontal centred":
            {
                var g = box.AddComponent<HorizontalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildAlignment) = (padding, 10, TextAnchor.MiddleCenter);
                break;
            }

            default:
            {
                // The grid sizes children by CellSize, so the preferred 80 x 80 set below has no
                // effect here. The third child wraps to a second row at 820 + 50 + 10 = 880.
                var g = box.AddComponent<GridLayoutGroup>();
                (g.Padding, g.Spacing, g.CellSize) = (padding, new Vector2(10, 10), new Vector2(100, 50));
                (g.Constraint, g.ConstraintCount) = (GridLayoutGroup.ConstraintMode.FixedColumnCount, 2);
                break;
            }
        }

        var children = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var child = UiFactory.Element("c" + i, box);
            var element = child.AddComponent<LayoutElement>();
            element.PreferredWidth = 80;
            element.PreferredHeight = kind.StartsWith("horizontal") ? 40 : 80;
            children.Add(child);
        }

        scene.Frame();
        for (var i = 0; i < 3; i++)
        {
            // The expected array is flat, four numbers per child in child order.
            UiTestScene.AssertRect(new Rect(expected[i * 4], expected[(i * 4) + 1], expected[(i * 4) + 2],
                expected[(i * 4) + 3]), children[i].ScreenRect);
        }
    }

    [Fact]
    public void Size_fitter_grows_a_list_to_its_rows()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var list = UiFactory.Element("list", canvas.RectTransform);
        // The list starts with zero height, so whatever height it ends up with comes from the
        // fitter.
        list.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500, 0), new Vector2(0.5f, 1f));
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.Padding = new Padding(0, 0, 20, 20);
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            UiFactory.Element("row" + i, list).AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        scene.Frame();
        // Top padding, ten rows of 100, nine gaps of 5 and bottom padding add up to 1085.
        Assert.Equal(20 + 1000 + 45 + 20, list.Rect.Height, 3);
    }
}
