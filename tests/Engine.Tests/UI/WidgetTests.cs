/*
 * Exercises the UI widgets end to end: each test builds a UiTestScene and a small element tree,
 * steps frames so that layout runs, and then checks widget values, screen rects or the draw list.
 * Pointer input is queued on the injector and consumed as frames run, so the frame counts after a
 * Press, Drag or Tap decide whether the finger is still down at the assert. On the 1080 x 1920
 * screen canvases one unit is one pixel and the centre is (540, 960). Screen y grows downward
 * while anchored y grows upward, which explains the flipped signs in the expected numbers.
 */
using Engine.Tweening;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection run one after another, which they need because DeviceScreen holds
/// its size in static state.
/// </summary>
[Collection("Engine")]
public sealed class WidgetTests
{
    /// <summary>
    /// Builds a 600 x 1000 view over 30 rows of 100, so the content becomes 3000 high and can
    /// scroll by 3000 - 1000 = 2000. The height comes from the layout group and the size fitter;
    /// Place gives the content a height of 0.
    /// </summary>
    private static (UiTestScene Scene, ScrollRect Scroll, RectTransform Content) List(ScrollMovementType type)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var view = UiFactory.Image("view", canvas.RectTransform, Color.Gray);
        view.RectTransform.SizeDelta = new Vector2(600, 1000);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = type;
        var content = UiFactory.Element("content", view.RectTransform);
        // Anchor and pivot both sit at the top centre, so anchored y is 0 with the list at its top
        // and 2000 at its end.
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 0), new Vector2(0.5f, 1f));
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 30; i++)
        {
            UiFactory.Image("row" + i, content, Color.White).AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        scroll.Content = content;
        // One frame lets the layout size the content before a test reads or scrolls it.
        scene.Frame();
        return (scene, scroll, content);
    }

    [Fact]
    public void Content_is_sized_by_its_layout_group_and_normalized_position_maps_its_ends()
    {
        var (scene, scroll, content) = List(ScrollMovementType.Elastic);
        Assert.Equal(3000f, content.Rect.Height, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Normalized 1 is the top and 0 the bottom, so y = (1 - n) * 2000: 0 gives 2000 and 0.5
        // gives 1000.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(2000f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        // Further frames check that neither layout nor the elastic movement pulls the list away
        // from the middle.
        scene.Frame(5);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    // movement type, drag upward by -> content y while still held, and after settling
    [Theory]
    [InlineData(ScrollMovementType.Clamped, -400f, 0f, 0f)]
    [InlineData(ScrollMovementType.Elastic, -400f, -1f, 0f)]
    [InlineData(ScrollMovementType.Unrestricted, -400f, -400f, -400f)]
    public void Pulling_past_the_top_clamps_or_springs_back(ScrollMovementType type, float pull, float held, float settled)
    {
        var (scene, scroll, content) = List(type);
        // Without inertia the content does not glide on after the release, so the settled value
        // shows the movement type alone.
        scroll.Inertia = false;
        var from = new Vector2(540, 700);
        var input = scene.Input.Injector;
        // pull the list down (content moves down = its y falls) past the top end, hold, then let go
        input.Press(from);
        for (var i = 1; i <= 10; i++)
        {
            // The pull is negative, so the finger moves down the screen in steps of 40, from y 700
            // to 1100.
            input.Press(from + new Vector2(0, -pull * i / 10f));
        }

        input.Press(from + new Vector2(0, -pull), 5);
        input.Release();
        // The queue holds 1 + 10 + 5 = 16 pressed frames before the release, so after 14 the
        // finger has reached its end point and is still down.
        scene.Frame(14);
        if (held < 0f && type == ScrollMovementType.Elastic)
        {
            // resisted: it moved down, but less than the finger did
            Assert.InRange(content.AnchoredPosition.Y, pull + 1f, -1f);
        }
        else
        {
            Assert.Equal(held, content.AnchoredPosition.Y, 1);
        }

        // The rest of the queue plays out here, release included, and leaves about two seconds for
        // the spring to bring the content to rest.
        scene.Frame(120);
        Assert.Equal(settled, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_fling_glides_slows_and_stops_inside_the_content()
    {
        var (scene, scroll, content) = List(ScrollMovementType.Elastic);
        // Moves the finger up 300 pixels in five frames, which scrolls toward the end of the list.
        scene.Input.Injector.Drag(new Vector2(540, 1200), new Vector2(540, 900), 5);
        scene.Frame(7);
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f, $"{scroll.Velocity}");
        scene.Frame(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10f);
        scene.Frame(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The upper bound is the scroll limit of 2000, so a fling that ran past the end and stayed
        // there would fail.
        Assert.InRange(content.AnchoredPosition.Y, atRelease, 2000f);
        var resting = content.AnchoredPosition.Y;
        scene.Frame(30);
        // Exact equality, with no tolerance: once the velocity is zero the position may not creep.
        Assert.Equal(resting, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_and_not_hit()
    {
        var (scene, _, content) = List(ScrollMovementType.Elastic);
        var list = scene.Ui.DrawList;
        var clips = list.Commands.ToArray().Where(c => c.Kind == UiCommandKind.PushClip).ToArray();
        var clip = Assert.Single(clips).Clip;
        // The clip is the view's own rect on screen: (1080 - 600) / 2 = 240 and (1920 - 1000) / 2
        // = 460.
        UiTestScene.AssertRect(new Rect(240, 460, 600, 1000), clip);
        // row 12 lies below the view (its top is 1200 below the view's top)
        var below = content.Transform.GetChild(12).SceneObject;
        var centre = below.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The view ends at 460 + 1000 = 1460 and the row's centre lies at 460 + 1200 + 50 = 1710,
        // so the raycast goes to a place where the row is laid out but clipped.
        Assert.True(centre.Y > 1460f);
        Assert.NotEqual(below, scene.Ui.Raycast(centre));
    }

    // pointer offset from the base's centre (base radius 100) -> output
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0f)]
    [InlineData(0f, -9f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(300f, 300f, 0.7071f, -0.7071f)]
    [InlineData(-60f, 80f, -0.6f, -0.8f)]
    public void Joystick_output_is_clamped_at_the_edge_and_zero_in_the_dead_zone(float dx, float dy, float ox, float oy)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var area = UiFactory.Image("area", canvas.RectTransform, Color.Clear);
        area.RectTransform.SizeDelta = new Vector2(800, 800);
        var stick = area.AddComponent<Joystick>();
        stick.Background = UiFactory.Image("base", area.RectTransform, Color.Gray).RectTransform;
        stick.Background.SizeDelta = new Vector2(200, 200);
        stick.Handle = UiFactory.Image("knob", stick.Background, Color.White).RectTransform;
        stick.Handle.SizeDelta = new Vector2(80, 80);
        scene.Frame();

        var centre = new Vector2(540, 960);
        // Output is the offset divided by the radius of 100, with y flipped and the length cut to
        // 1: (300, 300) has length 424 and becomes (0.7071, -0.7071), while (5, 0) and (0, -9)
        // fall in the dead zone and give zero.
        scene.Input.Injector.Press(centre + new Vector2(dx, dy), 3);
        // Runs two of the three pressed frames, so the stick is read while it is held.
        scene.Frame(2);
        Assert.Equal(ox, stick.Output.X, 3);
        Assert.Equal(oy, stick.Output.Y, 3);
        // The knob is held to the base radius too, even for a pointer 300 away; the extra 0.01
        // covers float rounding.
        Assert.True(stick.Handle.AnchoredPosition.Length() <= 100.01f);
        scene.Input.Injector.Release();
        scene.Frame(3);
        Assert.Equal(Vector2.Zero, stick.Output);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    /// <summary>
    /// A floating base moves under the first touch. The landing point is (-140, -160) from the
    /// area's centre, which a base that stayed there would report as a full tilt, so the zero
    /// output proves the move.
    /// </summary>
    [Fact]
    public void Floating_joystick_starts_where_the_finger_lands()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var area = UiFactory.Image("area", canvas.RectTransform, Color.Clear);
        area.RectTransform.SizeDelta = new Vector2(800, 800);
        var stick = area.AddComponent<Joystick>();
        stick.Mode = JoystickMode.Floating;
        stick.Background = UiFactory.Image("base", area.RectTransform, Color.Gray).RectTransform;
        stick.Background.SizeDelta = new Vector2(200, 200);
        scene.Frame();

        var landing = new Vector2(400, 800);
        scene.Input.Injector.Press(landing, 2);
        // The queue gives two frames to the landing and two to this move, matching the two
        // Frame(2) calls below. A move of 100 equals the base radius and so gives 1.
        scene.Input.Injector.Press(landing + new Vector2(100, 0), 2);
        scene.Frame(2);
        Assert.Equal(Vector2.Zero, stick.Output);
        scene.Frame(2);
        Assert.Equal(1f, stick.Output.X, 3);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_moves_its_fill()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var track = UiFactory.Image("track", canvas.RectTransform, Color.Gray);
        track.RectTransform.SizeDelta = new Vector2(800, 60);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = UiFactory.Image("fill", track.RectTransform, Color.Green).RectTransform.Stretch();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        scene.Frame();

        // The track is 800 wide and starts at x = (1080 - 800) / 2 = 140. A pointer 200 into it
        // gives 200 / 800 * 10 = 2.5, and one 600 into it gives 7.5.
        scene.Input.Injector.Drag(new Vector2(140 + 200, 960), new Vector2(140 + 600, 960), 4);
        scene.Frame(6);
        Assert.Equal(7.5f, slider.Value, 3);
        // The fill shows the value through its right anchor: 7.5 of 10 puts it at 0.75.
        Assert.Equal(0.75f, slider.FillRect.AnchorMax.X, 3);
        // The first event carries the press position, so the value jumps to the pointer before the
        // drag moves it.
        Assert.Equal(2.5f, values[0], 3);
        slider.WholeNumbers = true;
        // Values set from code follow the same limits: 3.4 is rounded to 3, and 99 is cut to
        // MaxValue.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Toggle_flips_and_shows_its_check_mark()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var box = UiFactory.Image("box", canvas.RectTransform, Color.White);
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = UiFactory.Image("check", box.RectTransform, Color.Green);
        // Sets a known off state before the listener is added, so the list holds the changes made
        // by the two taps.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        scene.Frame();
        scene.Input.Injector.Tap(new Vector2(540, 960));
        scene.Frame(3);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        scene.Input.Injector.Tap(new Vector2(540, 960));
        scene.Frame(3);
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(toggle.Graphic.Enabled);
    }

    /// <summary>
    /// The gauge covers x 240 to 540 and y 935 to 985 on screen. Straight fills keep a strip at the
    /// chosen end: 0.25 of 300 is 75, starting at 240 for origin 0 or ending at 540 for origin 1.
    /// Radial fills run clockwise from the bottom (origin 0) or the top (origin 2), so a quarter
    /// from the bottom is the lower left 150 x 25.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 240, 935, 75, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 465, 935, 75, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 240, 960, 300, 25)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 240, 935, 300, 25)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 240, 960, 150, 25)]
    [InlineData(FillMethod.Radial360, 0, 1f, 240, 935, 300, 50)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 390, 935, 150, 50)]
    public void Filled_images_draw_only_their_share(FillMethod method, int origin, float amount, float x, float y,
        float w, float h)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var gauge = UiFactory.Image("gauge", canvas.RectTransform, Color.Red, type: ImageType.Filled);
        gauge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(300, 50));
        gauge.RectTransform.AnchoredPosition = new Vector2(-150, 0);
        (gauge.FillMethod, gauge.FillOrigin, gauge.FillAmount) = (method, origin, amount);
        scene.Frame();
        UiTestScene.AssertRect(new Rect(x, y, w, h), scene.Ui.DrawList.BoundsOf(Texture2D.White), 0.1f);
    }

    [Fact]
    public void Canvas_group_alpha_fades_everything_below()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var panel = UiFactory.Image("panel", canvas.RectTransform, new Color(1, 1, 1, 0.8f));
        var group = panel.AddComponent<CanvasGroup>();
        UiFactory.Text("label", panel.RectTransform, "Hi", 40);
        group.Alpha = 0.5f;
        scene.Frame();
        var list = scene.Ui.DrawList;
        // Own alpha times group alpha: 0.8 * 0.5 = 0.4 for the panel, and 1 * 0.5 = 0.5 for the
        // label's glyphs.
        Assert.Equal(0.4f, list.Vertices[0].Color.A, 4);
        Assert.All(list.Glyphs.ToArray(), g => Assert.Equal(0.5f, g.Color.A, 4));
        group.Alpha = 0f;
        scene.Frame();
        // At alpha 0 nothing is emitted, rather than being drawn fully transparent.
        Assert.Equal(0, list.VertexCount);
        Assert.Equal(0, list.GlyphCount);
    }
}

[Collection("Engine")]
public sealed class UiTweenAndPlacementTests
{
    [Fact]
    public void Ui_values_tween_and_die_with_their_kill()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var image = UiFactory.Image("bar", canvas.RectTransform, Color.White, type: ImageType.Filled);
        image.FillAmount = 0f;
        image.DoFillAmount(1f, 0.5f).SetEase(Ease.Linear);
        image.RectTransform.DoAnchorPos(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        // Fifteen frames are about a quarter of a second, so the half-second fill is near 0.5 and
        // the one-second move near 25 of 100.
        scene.Frame(15);
        Assert.InRange(image.FillAmount, 0.4f, 0.6f);
        Assert.InRange(image.RectTransform.AnchoredPosition.X, 20f, 30f);
        // Ends the move but not the fill, which was started on the image. The position stays where
        // the kill caught it, and the fill still runs to 1.
        image.RectTransform.DoKill();
        scene.Frame(60);
        Assert.Equal(1f, image.FillAmount);
        Assert.InRange(image.RectTransform.AnchoredPosition.X, 20f, 30f);
    }

    [Fact]
    public void Element_moves_to_a_screen_point_and_reports_resizes()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var box = UiFactory.Element("box", canvas.RectTransform);
        var icon = UiFactory.Element("icon", box);
        scene.Frame();
        icon.SetScreenPosition(new Vector2(100, 200));
        // read back at once, before any layout pass, and after one
        Assert.True(Vector2.Distance(new Vector2(100, 200), icon.ScreenPosition) < 0.01f);
        box.AnchoredPosition += new Vector2(10, 10);
        // Adding 10 to anchored y moves up, so screen y falls from 200 to 190; the child follows
        // its parent before a frame has run.
        Assert.True(Vector2.Distance(new Vector2(110, 190), icon.ScreenPosition) < 0.01f);
        scene.Frame();
        Assert.True(Vector2.Distance(new Vector2(110, 190), icon.ScreenPosition) < 0.01f);

        var resized = 0;
        canvas.RectTransform.DimensionsChanged += _ => resized++;
        // A frame with an unchanged size raises no event, and the size change below raises one
        // over two frames, not one per frame.
        scene.Frame();
        Assert.Equal(0, resized);
        DeviceScreen.SizeOverride = new Vector2(1080, 2340);
        scene.Frame(2);
        Assert.Equal(1, resized);
        // The canvas matches the width, which is still 1080, so its scale stays at 1 and the added
        // height goes into its rect.
        Assert.Equal(new Vector2(1080, 2340), canvas.RectTransform.LaidOutRect.Size);
        Assert.Equal(ScreenOrientation.Portrait, DeviceScreen.Orientation);
    }
}

[Collection("Engine")]
public sealed class WorldCanvasTests
{
    [Fact]
    public void World_canvas_draws_at_its_projected_point_and_shrinks_with_distance()
    {
        var scene = new UiTestScene();
        // The camera keeps its starting position at the origin, so a canvas at (0, 0, 10) lies on
        // its axis and projects to the screen centre.
        var cameraObject = new Engine.Scenes.SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 60f;
        var holder = new Engine.Scenes.SceneObject("Health bar");
        holder.Transform.Position = new Vector3(0f, 0f, 10f);
        // At a scale of 0.01 the 200 x 40 rect measures 2 x 0.4 world units.
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 40);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var bar = UiFactory.Image("bar", holder.GetComponent<RectTransform>()!, Color.Green);
        bar.RectTransform.Stretch();
        scene.Frame();
        var near = bar.RectTransform.ScreenRect;
        Assert.True(Vector2.Distance(new Vector2(540, 960), near.Center) < 0.5f, $"{near}");
        Assert.True(near.Width > 0f);

        holder.Transform.Position = new Vector3(0f, 0f, 20f);
        scene.Frame();
        // Projected size falls with distance, so going from 10 to 20 halves the width.
        Assert.Equal(near.Width / 2f, bar.RectTransform.ScreenRect.Width, 1);

        // A negative z lies behind the camera, where there is no valid screen point, so no
        // geometry may be drawn.
        holder.Transform.Position = new Vector3(0f, 0f, -5f);
        scene.Frame();
        Assert.Equal(0, scene.Ui.DrawList.VertexCount);
    }

    [Fact]
    public void Bold_markup_draws_with_the_bold_face()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var text = UiFactory.Text("label", canvas.RectTransform, "ab<b>cd</b>", 40, bold: false);
        text.RectTransform.SizeDelta = new Vector2(600, 100);
        scene.Frame();
        // A change of face starts a new glyph command, so this text gives two runs of two glyphs.
        // The tags switch the face and take no glyphs themselves.
        var faces = scene.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiCommandKind.Glyphs)
            .Select(c => (c.Face!, c.Count)).ToArray();
        Assert.Equal(new[] { (text.Font.Regular, 2), (text.Font.Bold, 2) }, faces);
    }
}
