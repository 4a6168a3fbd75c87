/*
 * Runs the UI layout on a common Fixture and compares what the last pass stored (LaidOutRect,
 * ToScreen) with what is computed on reading (Rect, LocalToScreen). The usual path is to build a
 * Fixture, run frames until its row has settled, change something directly or through Apply, run
 * another pass and call AssertLaidOutFresh. Other tests look at what follows from the layout:
 * raycast hits, whether a canvas's layout cache still holds, and whether a canvas knows it is a
 * root. Change names tie the theories to the switch in Apply, so a new name needs a case there.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The layout pass keeps what it worked out for an element and works it out again only when something it depends
/// on changed; a pass that draws nothing takes a canvas none of whose elements changed from its last full pass.
/// Whatever changes between two frames, the frame after it lays every element out exactly (bit for bit) where a
/// fresh computation from the hierarchy puts it, drawn or not, and a rectangle read right after a change is current.
/// </summary>
[Collection("Engine")]
public sealed class LayoutRecomputeTests
{
    /// <summary>
    /// Each name has to match a case of Fixture.Apply exactly, since an unknown one throws
    /// ArgumentException there. Changes doubles the list, once without and once with drawing: 32
    /// names give 64 test cases.
    /// </summary>
    private static readonly string[] ChangeNames =
    [
        "anchors", "size", "pivot", "position", "offsets", "stretch", "place", "scale", "turn", "parent's size",
        "new parent", "moved in", "swapped", "sibling order", "hidden", "label hidden", "shown", "shown with its rectangle off",
        "new element", "rectangle added",
        "destroyed element", "text in a sized row", "font size in a sized row", "screen size", "canvas scaler",
        "world canvas moved", "camera moved", "world element turned",
        "camera turned", "camera's field of view", "world canvas scaled", "world canvas's parent moved",
    ];

    public static TheoryData<string, bool> Changes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in ChangeNames)
        {
            data.Add(change, false);
            data.Add(change, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_in_the_next_frame_exactly_as_a_fresh_computation(string change, bool drawn)
    {
        var ui = new Fixture(drawn);
        ui.Scene.Frame(2);
        ui.AssertLaidOutFresh();
        // Taken before Apply, because several changes run a frame of their own inside it and would
        // otherwise already be part of the picture.
        var before = ui.Snapshot();

        ui.Apply(change);
        ui.Scene.Frame();

        ui.AssertLaidOutFresh();
        // Guards against a change that does nothing: if Apply had no effect, stored and fresh
        // values would agree anyway and the check above would prove nothing. A mere reordering
        // shows up too, since the snapshot lists elements in sibling order.
        Assert.NotEqual(before, ui.Snapshot());
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("new element")]
    [InlineData("swapped")]
    [InlineData("size")]
    [InlineData("world canvas moved")]
    public void Passes_that_draw_and_passes_that_do_not_take_turns_and_each_lays_out_what_changed(string change)
    {
        var ui = new Fixture(drawn: true);
        ui.Scene.Frame(2);
        // A pass without drawing comes between the drawn frames and the change, so the next drawn
        // frame cannot rely on having been the last to lay out.
        ui.Scene.Ui.Layout(draw: false);
        ui.Apply(change);
        ui.Scene.Frame();
        // a pointer's pass without drawing after drawn frames
        ui.Scene.Ui.Layout(draw: false);
        ui.AssertLaidOutFresh();
        // This change meets two undrawn passes in a row, with no drawn one between to refresh
        // anything. Resizing the box also reaches the leaf, whose anchors stretch with it.
        ui.Box.SizeDelta += new Vector2(7, 3);
        ui.Scene.Ui.Layout(draw: false);
        ui.AssertLaidOutFresh();
        // From here Frame no longer has to build a draw list, so an ordinary frame follows both
        // drawn passes and direct undrawn ones.
        ui.Scene.Ui.AlwaysBuildDrawList = false;
        ui.Scene.Frame();
        ui.AssertLaidOutFresh();
    }

    [Fact]
    public void A_rectangle_read_right_after_a_change_is_current_and_the_laid_out_one_is_the_last_frame_s()
    {
        var ui = new Fixture();
        ui.Scene.Frame();
        // LaidOutRect is what the last pass stored; ScreenRect is worked out from the hierarchy
        // when read. Both are kept so that the two can be told apart once the box and the leaf
        // change without a frame in between.
        var laid = ui.Leaf.LaidOutRect;
        var screen = ui.Leaf.ScreenRect;

        ui.Box.SizeDelta += new Vector2(40, 20);
        ui.Leaf.AnchoredPosition += new Vector2(5, 0);

        Assert.Equal(laid, ui.Leaf.LaidOutRect);
        Assert.NotEqual(screen, ui.Leaf.ScreenRect);
        // the leaf spans half of the box's width and height
        Assert.Equal(ui.Leaf.LaidOutRect.Size + new Vector2(20, 10), ui.Leaf.Rect.Size);
        // Reading the current rectangle must not store it: LaidOutRect was still the old one
        // above, after ScreenRect had been read. In numbers, the leaf was 0.5 * 400 - 10 = 190
        // wide and is now 0.5 * 440 - 10 = 210; its height goes from 140 to 150.
        var fresh = ui.Leaf.ScreenRect;
        ui.Scene.Frame();
        Assert.Equal(fresh, ui.Leaf.ScreenRect);
        ui.AssertLaidOutFresh();
    }

    [Fact]
    public void The_pointer_hits_an_element_where_it_was_moved_in_the_same_frame()
    {
        var ui = new Fixture();
        var button = UiFactory.Image("button", ui.Canvas.RectTransform, Color.White);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        ui.Scene.Frame();
        Assert.Equal(button.SceneObject, ui.Scene.Ui.Raycast(new Vector2(540, 960)));

        // The button is 100 wide, so it spans 490 to 590 before the move and 790 to 890 after it.
        // The old point at 540 must then miss and 840, its new middle, must hit. The fixture's box
        // also covers the centre but has no graphic, so it does not count as a hit.
        button.RectTransform.AnchoredPosition = new Vector2(300, 0);
        ui.Scene.Frame();
        Assert.Null(ui.Scene.Ui.Raycast(new Vector2(540, 960)));
        Assert.Equal(button.SceneObject, ui.Scene.Ui.Raycast(new Vector2(840, 960)));
    }

    [Fact]
    public void Without_drawing_a_canvas_is_laid_out_over_its_last_full_pass_until_its_elements_change()
    {
        var ui = new Fixture();
        ui.Scene.Frame(2);
        // The cache object is fetched once and asked again and again, so the test relies on the
        // canvas keeping the same one from frame to frame.
        var cache = ui.Canvas.LayoutCache;
        Assert.True(cache.Holds());
        // moving, resizing, scaling or turning an element keeps the elements; showing, hiding or reordering does not
        ui.Leaf.SizeDelta += Vector2.One;
        // These changes alter where elements lie but not which elements there are or in what
        // order, so the list from the last full pass can still be walked. Their new rectangles are
        // worked out on that walk.
        ui.Box.Scale = new Vector2(2f, 2f);
        Assert.True(cache.Holds());
        ui.Second.SceneObject.SetActive(false);
        Assert.False(cache.Holds());
        ui.Scene.Frame();
        Assert.True(cache.Holds());
        ui.Second.Transform.SetAsFirstSibling();
        Assert.False(cache.Holds());
        ui.Scene.Frame();
        // An empty handler is enough, because what counts is that somebody listens. The cache
        // stops holding at once and, unlike after hiding or reordering, the next frame does not
        // bring it back.
        ui.Leaf.DimensionsChanged += _ => { };
        Assert.False(cache.Holds());
        ui.Scene.Frame();
        // a handler of an element's resizing has its canvas laid out in full on every pass
        Assert.False(cache.Holds());
        // layout controllers run on every pass where a full one runs them, reading the texts they size to
        Assert.True(ui.RowCanvas.LayoutCache.Holds());
        // The row's canvas has a cache that holds, and changing a text does not add or remove
        // elements. The row still has to grow in this one frame, which shows that its layout group
        // and fitter run although the cached elements are reused.
        var row = ui.Row.SizeDelta;
        ui.Label.Content = "Ready, steady, go";
        ui.Scene.Frame();
        Assert.True(ui.Row.SizeDelta.X > row.X, $"{row} -> {ui.Row.SizeDelta}");
        ui.AssertLaidOutFresh();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pointer_hits_what_lies_on_top_after_the_order_changed_or_a_graphic_was_turned_off(bool drawn)
    {
        var ui = new Fixture(drawn);
        // Both images are left in the middle of the canvas, and "over" is created last, so it
        // starts on top. The steps below build on each other: each expected hit depends on the
        // order, switches and group left by the steps before.
        var under = UiFactory.Image("under", ui.Canvas.RectTransform, Color.White);
        var over = UiFactory.Image("over", ui.Canvas.RectTransform, Color.White);
        var point = new Vector2(540, 960);
        ui.Scene.Frame(2);
        Assert.Equal(over.SceneObject, ui.Scene.Ui.Raycast(point));

        over.Transform.SetAsFirstSibling();
        ui.Scene.Frame();
        Assert.Equal(under.SceneObject, ui.Scene.Ui.Raycast(point));

        under.Enabled = false;
        ui.Scene.Frame();
        Assert.Equal(over.SceneObject, ui.Scene.Ui.Raycast(point));

        under.Enabled = true;
        ui.Scene.Frame();
        Assert.Equal(under.SceneObject, ui.Scene.Ui.Raycast(point));

        // Adding the group alone must change nothing, as it blocks raycasts by default. Only
        // switching that off lets the pointer through "under" to "over", and with "over" hidden as
        // well nothing is left to hit.
        var group = under.SceneObject.AddComponent<CanvasGroup>();
        ui.Scene.Frame();
        Assert.Equal(under.SceneObject, ui.Scene.Ui.Raycast(point));
        group.BlocksRaycasts = false;
        ui.Scene.Frame();
        Assert.Equal(over.SceneObject, ui.Scene.Ui.Raycast(point));

        over.SceneObject.SetActive(false);
        ui.Scene.Frame();
        Assert.Null(ui.Scene.Ui.Raycast(point));
        group.BlocksRaycasts = true;
        ui.Scene.Frame();
        Assert.Equal(under.SceneObject, ui.Scene.Ui.Raycast(point));
    }

    [Theory]
    [InlineData("moved under a canvas", false)]
    [InlineData("holder moved under a canvas", false)]
    [InlineData("canvas added above", false)]
    [InlineData("disabled canvas above destroyed", true)]
    [InlineData("moved out from under the canvas", true)]
    public void A_canvas_knows_whether_it_is_a_root_after_its_ancestry_changed(string change, bool root)
    {
        _ = new UiTestScene();
        var outer = UiFactory.Canvas("outer");
        var holder = new SceneObject("holder");
        var above = new SceneObject("above", holder.Transform);
        var inner = UiFactory.Canvas("inner");
        inner.Transform.SetParent(above.Transform, false);
        // Only one case puts a canvas on the holder, two levels above inner. It is switched off,
        // yet inner does not count as a root until it is destroyed: what matters is that a canvas
        // is there, not that it is enabled.
        var disabled = change == "disabled canvas above destroyed" ? holder.AddComponent<Canvas>() : null;
        if (disabled != null)
        {
            disabled.Enabled = false;
        }

        if (change == "moved out from under the canvas")
        {
            holder.Transform.SetParent(outer.Transform, false);
        }

        // asked twice, so the second answer comes from what the first remembered
        _ = inner.IsRootCanvas;
        // The starting answer is the opposite of the expected one in all five cases, so an answer
        // remembered too long fails the last assertion.
        Assert.Equal(disabled == null && change != "moved out from under the canvas", inner.IsRootCanvas);
        switch (change)
        {
            case "moved under a canvas": inner.Transform.SetParent(outer.Transform, false); break;
            case "holder moved under a canvas": holder.Transform.SetParent(outer.Transform, false); break;
            case "canvas added above": above.AddComponent<Canvas>(); break;
            // Destroyed at once, because inner is asked right afterwards with no frame in between.
            // In the holder cases inner's own parent stays the same, so a change further up has to
            // reach what inner remembers.
            case "disabled canvas above destroyed": SceneObject.DestroyImmediate(disabled); break;
            case "moved out from under the canvas": holder.Transform.SetParent(null, false); break;
        }

        Assert.Equal(root, inner.IsRootCanvas);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("taken by an earlier canvas")]
    [InlineData("taken while its canvas was off and given back")]
    public void An_element_of_a_world_canvas_that_only_moved_keeps_the_layout_each_pass_gave_it(string change)
    {
        var ui = new Fixture();
        // a second world canvas, laid out after the first one
        var later = new SceneObject("later holder");
        later.Transform.Position = new Vector3(-1f, 0f, 12f);
        later.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        later.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 30);
        var laterCanvas = later.AddComponent<Canvas>();
        laterCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        var tag = UiFactory.Element("tag", later.GetComponent<RectTransform>()!);
        tag.Place(new Vector2(0.25f, 0.5f), new Vector2(3, 1), new Vector2(20, 10));
        ui.Scene.Frame(2);

        // only the canvases' places change: their elements' matrices are worked out when read
        ui.World.Transform.Position = new Vector3(0.5f, 0.25f, 9f);
        later.Transform.Position = new Vector3(-1.5f, 0.5f, 11f);
        ui.Scene.Frame();
        // LocalToScreen is computed on reading, so this is the fill's matrix for the canvas at
        // (0.5, 0.25, 9), the place the pass just run laid it out for.
        var fill = ui.Fill.LocalToScreen;
        switch (change)
        {
            case "hidden":
                ui.Fill.SceneObject.SetActive(false);
                ui.World.Transform.Position = new Vector3(-0.5f, 0f, 10f);
                ui.Scene.Frame();
                // The fill was hidden before the canvas moved on, so the last pass left it out.
                // Its stored matrix must still be the one from the earlier place, even if it is
                // worked out only now, after the canvas has gone to (-0.5, 0, 10).
                // AssertLaidOutFresh skips hidden elements and could not see this.
                Assert.Equal(fill, ui.Fill.ToScreen);
                break;
            case "taken by an earlier canvas":
                later.Transform.Position = new Vector3(-1f, 1f, 11f);
                ui.Scene.Frame();
                // The tag changes canvas right after a pass in which its old canvas only moved.
                // World is laid out before the later canvas, so what the later one still holds
                // about the tag must not overwrite what World has just given it. The final check
                // reaches the tag through World.
                tag.Transform.SetParent(ui.World.Transform, false);
                ui.Scene.Frame();
                break;
            case "taken while its canvas was off and given back":
                // With its canvas off, the tag gets a pass under World while the later canvas sees
                // none of it. Once it is given back, the canvas moves alone again, so a matrix
                // left over from World or from before the switch would show.
                laterCanvas.Enabled = false;
                tag.Transform.SetParent(ui.World.Transform, false);
                ui.Scene.Frame();
                tag.Transform.SetParent(later.Transform, false);
                laterCanvas.Enabled = true;
                ui.Scene.Frame();
                later.Transform.Position = new Vector3(-2f, 0f, 11f);
                ui.Scene.Frame();
                // Checked here because Elements walks only the fixture's own three canvases, and
                // the tag is back under the later one.
                Assert.Equal(tag.LocalToScreen, tag.ToScreen);
                break;
        }

        ui.AssertLaidOutFresh();
    }

    [Fact]
    public void The_pointer_hits_a_world_element_where_its_canvas_was_moved_to()
    {
        var ui = new Fixture();
        var target = UiFactory.Image("target", ui.World.GetComponent<RectTransform>()!, Color.White);
        target.RectTransform.Stretch();
        ui.Scene.Frame(2);
        var at = ui.Camera.WorldToScreenPoint(ui.World.Transform.Position);
        Assert.Equal(target.SceneObject, ui.Scene.Ui.Raycast(new Vector2(at.X, at.Y)));

        // The canvas is 200 units wide at a scale of 0.01, so it is 2 wide in the world. Moving it
        // by 2 takes its span from -1..1 to 1..3, clear of the old centre. The target's own
        // rectangle stays the same, so only the canvas's new place can move the hit.
        ui.World.Transform.Position += new Vector3(2f, 0f, 0f);
        ui.Scene.Frame();
        var moved = ui.Camera.WorldToScreenPoint(ui.World.Transform.Position);
        Assert.Null(ui.Scene.Ui.Raycast(new Vector2(at.X, at.Y)));
        Assert.Equal(target.SceneObject, ui.Scene.Ui.Raycast(new Vector2(moved.X, moved.Y)));
    }

    [Fact]
    public void Nothing_changed_keeps_every_element_where_it_was()
    {
        var ui = new Fixture();
        // the row's fitter takes a frame to settle on its labels' height
        ui.Scene.Frame(2);
        var before = ui.Snapshot();
        ui.Scene.Frame(3);
        Assert.Equal(before, ui.Snapshot());
        ui.AssertLaidOutFresh();
    }

    /// <summary>
    /// A screen canvas with a box, a row sized to its labels by a layout group and a size fitter, a leaf in the
    /// box, and a world canvas (a bar with a fill) seen by a main camera.
    /// </summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Builds the scene but runs no frame, so stored layout values mean nothing until the
        /// caller has run one. Callers that compare whole snapshots run two, for the row to settle.
        /// </summary>
        public Fixture(bool drawn = false)
        {
            Scene = new UiTestScene();
            Scene.Ui.AlwaysBuildDrawList = drawn;
            // No camera is assigned to the world canvas, so it depends on the one with the main
            // camera tag.
            var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
            Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
            Camera.FieldOfView = 60f;

            Canvas = Scene.Canvas();
            Box = UiFactory.Element("box", Canvas.RectTransform);
            Box.SizeDelta = new Vector2(400, 300);
            Other = UiFactory.Element("other", Canvas.RectTransform);
            Other.Place(new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(200, 120));
            // Gives Other a child of its own, which the "swapped" change needs to trade for the
            // leaf.
            Mark = UiFactory.Element("mark", Other);
            Mark.Place(new Vector2(1f, 1f), new Vector2(-5, -5), new Vector2(20, 20), Vector2.One);
            Leaf = UiFactory.Element("leaf", Box);
            // The anchors span 0.5 of the box both ways and the negative size takes 10 off: in a
            // box of 400 x 300 the leaf is 190 x 140. Because it stretches, a change of the box's
            // size must reach it too.
            Leaf.AnchorMin = new Vector2(0.1f, 0.2f);
            Leaf.AnchorMax = new Vector2(0.6f, 0.7f);
            Leaf.SizeDelta = new Vector2(-10, -10);
            Second = UiFactory.Element("second", Box);
            Second.Place(new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(50, 50), new Vector2(1f, 0f));

            // a canvas of its own for the row, whose controllers run on every pass
            RowCanvas = Scene.Canvas("rows", 1);
            Row = UiFactory.Element("row", RowCanvas.RectTransform);
            Row.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(10, 10), new Vector2(0.5f, 0f));
            // The group places the labels and the fitter sizes the row to them, so the 10 x 10
            // given above does not last. This makes the row's size depend on its texts, which the
            // text, font size and hidden label changes rely on.
            Row.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
            var fitter = Row.SceneObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            Label = UiFactory.Text("label", Row, "Ready", 40f);
            UiFactory.Text("count", Row, "12", 40f);

            World = new SceneObject("bar holder");
            World.Transform.Position = new Vector3(0f, 0f, 10f);
            World.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            World.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 40);
            World.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            // Fills the left half of the bar: anchors from 0 to 0.5 across and the full height,
            // with no extra size, give 100 x 40.
            Fill = UiFactory.Element("fill", World.GetComponent<RectTransform>()!);
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(0.5f, 1f);
            Fill.SizeDelta = Vector2.Zero;
        }

        public UiTestScene Scene { get; }

        public Engine.Rendering.Camera Camera { get; }

        public Canvas Canvas { get; }

        public Canvas RowCanvas { get; }

        public RectTransform Box { get; }

        public RectTransform Other { get; }

        public RectTransform Leaf { get; }

        public RectTransform Second { get; }

        public RectTransform Mark { get; }

        public RectTransform Row { get; }

        public Text Label { get; }

        public SceneObject World { get; }

        public RectTransform Fill { get; }

        /// <summary>
        /// Makes one named change and leaves the frame that should notice it to the caller. Cases
        /// that need a starting state build it and run a frame first, so that only their last step
        /// is new to the next pass. Call it after at least one frame, or there is no earlier layout
        /// for the change to make stale.
        /// </summary>
        public void Apply(string change)
        {
            switch (change)
            {
                case "anchors": Leaf.AnchorMax = new Vector2(0.9f, 0.7f); break;
                case "size": Leaf.SizeDelta = new Vector2(30, -10); break;
                case "pivot": Leaf.Pivot = new Vector2(0f, 1f); break;
                case "position": Leaf.AnchoredPosition = new Vector2(12, -7); break;
                case "offsets": Leaf.OffsetMin = new Vector2(3, 4); break;
                case "stretch": Leaf.Stretch(5, 6, 7, 8); break;
                case "place": Leaf.Place(new Vector2(0f, 0f), new Vector2(5, 5), new Vector2(40, 30)); break;
                case "scale": Box.Scale = new Vector2(1.5f, 0.5f); break;
                case "turn": Box.Rotation = 30f; break;
                case "parent's size": Box.SizeDelta = new Vector2(600, 200); break;
                case "new parent": Leaf.Transform.SetParent(Other.Transform, false); break;
                case "moved in":
                    // The element is first seen for a frame outside any canvas, then moved in, so
                    // it arrives with a state of its own instead of being new.
                    var loose = new SceneObject("loose");
                    loose.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(4, 4), new Vector2(30, 30));
                    Scene.Frame();
                    loose.Transform.SetParent(Second.Transform, false);
                    break;
                case "sibling order": Second.Transform.SetAsFirstSibling(); break;
                case "swapped":
                    // the same number of children under both, but not the same ones
                    Leaf.Transform.SetParent(Other.Transform, false);
                    // Other keeps one child (mark, then leaf) and the box keeps two (leaf and
                    // second, then second and mark). Comparing child counts would therefore miss
                    // the change.
                    Mark.Transform.SetParent(Box.Transform, false);
                    break;
                case "hidden": Second.SceneObject.SetActive(false); break;
                case "label hidden": Label.SceneObject.SetActive(false); break;
                case "shown":
                    // The text lives through a frame hidden, so the row settles without it and has
                    // to widen once it is shown.
                    var late = UiFactory.Text("late", Row, "Go", 40f);
                    late.SceneObject.SetActive(false);
                    Scene.Frame();
                    late.SceneObject.SetActive(true);
                    break;
                case "shown with its rectangle off":
                    // The object is shown while its RectTransform is disabled. It still counts as
                    // an element, since Below looks for the component and for an active object,
                    // not for whether the component is enabled.
                    var off = UiFactory.Element("off", Second);
                    off.Place(Vector2.One, new Vector2(-3, -4), new Vector2(12, 9));
                    off.SceneObject.SetActive(false);
                    Scene.Frame();
                    off.Enabled = false;
                    off.SceneObject.SetActive(true);
                    break;
                case "new element": UiFactory.Element("more", Second).Place(Vector2.One, Vector2.Zero, new Vector2(8, 8)); break;
                case "rectangle added":
                    // The object is already a known child without a rectangle when it gets one.
                    // Neither the parent nor the child order changes, only the added component
                    // tells.
                    var plain = new SceneObject("plain", Second.Transform);
                    Scene.Frame();
                    plain.AddComponent<RectTransform>().Place(Vector2.One, Vector2.Zero, new Vector2(8, 8));
                    break;
                case "destroyed element": SceneObject.DestroyImmediate(Label.SceneObject); break;
                case "text in a sized row": Label.Content = "Ready, steady"; break;
                case "font size in a sized row": Label.FontSize = 64f; break;
                case "screen size": DeviceScreen.SizeOverride = new Vector2(1080, 2340); break;
                // How width and height are weighed matters only where the two call for different
                // scales, so the screen is made taller along with the new match value.
                case "canvas scaler": Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f; DeviceScreen.SizeOverride = new Vector2(1080, 2340); break;
                case "world canvas moved": World.Transform.Position = new Vector3(1f, 0.5f, 8f); break;
                case "camera moved": Camera.Transform.Position = new Vector3(0.5f, 0f, -2f); break;
                case "world element turned": Fill.Rotation = 10f; break;
                case "camera turned": Camera.Transform.Rotation = Engine.Mathematics.Rotation.Euler(3f, -4f, 0f); break;
                case "camera's field of view": Camera.FieldOfView = 45f; break;
                case "world canvas scaled": World.Transform.LocalScale = new Vector3(0.02f, 0.015f, 0.01f); break;
                case "world canvas's parent moved":
                    // The holder is put in place and a frame run before it moves. After that only
                    // the parent changes while the canvas's own local values stay the same, so the
                    // move has to be noticed through the ancestor.
                    var holder = new SceneObject("holder");
                    World.Transform.SetParent(holder.Transform);
                    Scene.Frame();
                    holder.Transform.Position = new Vector3(-0.5f, 0.25f, 1f);
                    break;
                default: throw new ArgumentException(change);
            }
        }

        /// <summary>Every element's laid-out rectangle and matrix to the screen.</summary>
        public string Snapshot() =>
            string.Join("; ", Elements().Select(r => $"{r.SceneObject.Name} {r.LaidOutRect} {r.ToScreen}"));

        /// <summary>Every element's last layout is bit for bit what the hierarchy gives now.</summary>
        public void AssertLaidOutFresh()
        {
            // Stored and fresh values are compared without tolerance, so a pass may not take a
            // shortcut that rounds differently from the computation on reading. The name on both
            // sides is there to tell in a failure which element differs.
            foreach (var rect in Elements())
            {
                Assert.Equal((rect.SceneObject.Name, rect.Rect), (rect.SceneObject.Name, rect.LaidOutRect));
                Assert.Equal((rect.SceneObject.Name, rect.LocalToScreen), (rect.SceneObject.Name, rect.ToScreen));
            }
        }

        private IEnumerable<RectTransform> Elements()
        {
            foreach (var root in new[] { Canvas.RectTransform, RowCanvas.RectTransform, World.GetComponent<RectTransform>()! })
            {
                foreach (var rect in Below(root))
                {
                    yield return rect;
                }
            }
        }

        /// <summary>
        /// Walks depth first, parent before children and in sibling order, so two snapshots of the
        /// same hierarchy line up.
        /// </summary>
        private static IEnumerable<RectTransform> Below(RectTransform rect)
        {
            yield return rect;
            foreach (var child in rect.Transform.Children)
            {
                // Hidden children are skipped with all below them, because they keep the layout of
                // their last pass and need not match a fresh one. A child without a RectTransform
                // also ends the walk there, even if something below it has one.
                if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<RectTransform>() is { } r)
                {
                    foreach (var below in Below(r))
                    {
                        yield return below;
                    }
                }
            }
        }
    }
}
