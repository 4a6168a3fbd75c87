/*
 * Plays pointer input into UI scenes and checks who receives it: which of several overlapping
 * targets gets a click, when a press belongs to the UI, and when a drag takes the place of a
 * click. Tests build their canvases, run one frame so that there is a layout to hit, queue input
 * on the injector and run further frames to play it out. Clicks are collected as button names in a
 * list that MakeButton's listener fills. The second class adds a probe component for drag events
 * and checks the layers of UI objects.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class PointerEventTests
{
    /// <summary>
    /// Where an element lies that is put on a canvas without a position of its own, so the test
    /// buttons overlap here.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The image is what the pointer hits and the button on the same object is what reacts, so
    /// tests can switch off either. With the default size it covers 390 to 690 across and 860 to
    /// 1060 down around Centre.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, List<string> clicks, Vector2? size = null)
    {
        var image = UiFactory.Image(name, parent, Color.White);
        image.RectTransform.SizeDelta = size ?? new Vector2(300, 200);
        var button = image.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    // canvas orders of "a" and "b" (both buttons over the centre), what else -> who gets the click
    [Theory]
    [InlineData(0, 1, "", "b")]
    [InlineData(1, 0, "", "a")]
    [InlineData(5, 5, "", "b")]
    [InlineData(0, 1, "b group blocks nothing", "a")]
    [InlineData(0, 1, "b group not interactable", "")]
    [InlineData(0, 1, "b not a raycast target", "a")]
    [InlineData(0, 1, "b disabled", "")]
    [InlineData(0, 1, "blocker over a", "b")]
    [InlineData(1, 0, "blocker over a", "")]
    [InlineData(0, 1, "b canvas off", "a")]
    [InlineData(0, 1, "b hidden", "a")]
    public void Top_most_target_takes_the_click(int orderA, int orderB, string twist, string expected)
    {
        var scene = new UiTestScene();
        var clicks = new List<string>();
        var canvasA = scene.Canvas("A", orderA);
        var canvasB = scene.Canvas("B", orderB);
        MakeButton(canvasA.RectTransform, "a", clicks);
        var b = MakeButton(canvasB.RectTransform, "b", clicks);
        // Two kinds of twist need telling apart. A b that is hidden, on a disabled canvas or no
        // raycast target lets the pointer through to a; a b that merely cannot be used still
        // catches it, and nobody gets the click.
        switch (twist)
        {
            case "b group blocks nothing": b.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "b group not interactable": b.AddComponent<CanvasGroup>().Interactable = false; break;
            case "b not a raycast target": b.GetComponent<Image>()!.RaycastTarget = false; break;
            case "b disabled": b.Interactable = false; break;
            case "b canvas off": canvasB.Enabled = false; break;
            case "b hidden": b.SceneObject.SetActive(false); break;
            // With a's canvas on top the blocker swallows the click, which must not fall through
            // to b. With b's canvas on top it lies below b and changes nothing.
            case "blocker over a":
                // a full-screen panel after the button on A's canvas: it catches the pointer but has no handler
                UiFactory.Image("blocker", canvasA.RectTransform, Color.Clear).RectTransform.Stretch();
                break;
        }

        scene.Frame();
        // The injector queues the press and the release and plays them over the following frames,
        // hence more than one frame before the check.
        scene.Input.Injector.Tap(Centre);
        scene.Frame(3);

        Assert.Equal(expected == "" ? [] : new[] { expected }, clicks);
    }

    [Fact]
    public void Last_sibling_is_drawn_on_top_and_takes_the_click()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var clicks = new List<string>();
        var first = MakeButton(canvas.RectTransform, "first", clicks);
        MakeButton(canvas.RectTransform, "second", clicks);
        first.Transform.SetAsLastSibling();
        // Both buttons are made white, so the colour is what tells in the draw list whose quad
        // came last.
        first.GetComponent<Image>()!.Color = Color.Red;
        scene.Frame();
        // drawn last: the final quad's colour is the first button's
        Assert.Equal(Color.Red, scene.Ui.DrawList.Vertices[^1].Color);
        scene.Input.Injector.Tap(Centre);
        scene.Frame(3);
        Assert.Equal(new[] { "first" }, clicks);
        Assert.Same(first.GetComponent<Image>(), scene.Ui.Raycast(new System.Numerics.Vector2(540, 960))!.GetComponent<Image>());
    }

    [Fact]
    public void Pointer_over_ui_blocks_the_world_only_where_a_target_is()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        MakeButton(canvas.RectTransform, "b", new List<string>());
        scene.Frame();
        // Queues two frames at the centre, two frames at (50, 50), which is off the button, and
        // then the release. The frame counts below depend on this timetable.
        scene.Input.Injector.Press(Centre, 2);
        scene.Input.Injector.Press(new Vector2(50, 50), 2);
        scene.Input.Injector.Release();

        scene.Frame();
        Assert.True(scene.Ui.IsPointerOverUi);
        Assert.True(scene.Ui.PressOwnedByUi);
        // Reaches the third frame, the first at (50, 50). The pointer has left the UI, but the
        // press began on it and stays the UI's until the release.
        scene.Frame(2);
        Assert.False(scene.Ui.IsPointerOverUi);
        Assert.True(scene.Ui.PressOwnedByUi);
        // The fourth frame still holds the press and the fifth releases it, which ends the
        // ownership.
        scene.Frame(2);
        Assert.False(scene.Ui.PressOwnedByUi);
        Assert.Null(scene.Ui.Raycast(new Vector2(50, 50)));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5f, 1)]
    [InlineData(120f, 1)]
    [InlineData(400f, 0)]
    public void Click_needs_the_release_on_the_button(float moveBy, int expectedClicks)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var clicks = new List<string>();
        MakeButton(canvas.RectTransform, "b", clicks);
        scene.Frame();
        // The button reaches 150 to each side of the centre. A release 120 away at x = 660 is
        // still on it and clicks although the pointer travelled; one 400 away at x = 940 is off it
        // and does not.
        scene.Input.Injector.Drag(Centre, Centre + new Vector2(moveBy, 0), 5);
        scene.Frame(10);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void Button_looks_pressed_while_held_and_scales_back()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var button = MakeButton(canvas.RectTransform, "b", new List<string>());
        button.Transition = SelectionTransition.Scale;
        scene.Frame();
        scene.Input.Injector.Press(Centre, 3);
        scene.Input.Injector.Release();
        // Only the first of the three held frames has run, so the pressed look has to be there at
        // once, without easing in over several frames.
        scene.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(0.92f, button.Transform.LocalScale.X, 4);
        scene.Frame(4);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Drag_in_a_list_goes_to_the_scroll_view_and_cancels_the_row_click()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var clicks = new List<string>();
        var view = UiFactory.Image("view", canvas.RectTransform, Color.Gray);
        view.RectTransform.SizeDelta = new Vector2(600, 800);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiFactory.Element("content", view.RectTransform)
            .Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 3000), new Vector2(0.5f, 1f));
        scroll.Content = content;
        // With the content's top at the view's top, y = 560, the row spans 860 to 1060, so the
        // drag starts in its middle. Without the scroll view taking over, the release 200 further
        // up would be the only thing to stop a click.
        var row = MakeButton(content, "row", clicks, new Vector2(600, 200));
        row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(600, 200), new Vector2(0.5f, 1f));
        scene.Frame();

        // the row is 300 below the top of the view: top of view is 960 - 400 = 560
        scene.Input.Injector.Drag(new Vector2(540, 960), new Vector2(540, 760), 10);
        // Ten frames for the drag's steps and two more, so that the release is played too and a
        // wrong click would have shown up.
        scene.Frame(12);
        Assert.Empty(clicks);
        // Asks for most of the 200 the pointer travels, not for the exact distance.
        Assert.True(content.AnchoredPosition.Y > 150f, $"{content.AnchoredPosition}");
    }
}

[Collection("Engine")]
public sealed class PointerFanOutTests
{
    /// <summary>
    /// Notes the drag calls in the order they come, so a test can check the sequence and not just
    /// that something arrived.
    /// </summary>
    private sealed class DragProbe : Engine.Scenes.Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Seen { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Seen.Add("begin");

        public void OnDrag(PointerEventData eventData) => Seen.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Seen.Add("end");
    }

    [Fact]
    public void Every_handler_on_the_dragged_object_hears_the_drag()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var view = UiFactory.Image("view", canvas.RectTransform, Color.Gray);
        view.RectTransform.SizeDelta = new Vector2(600, 600);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = UiFactory.Element("content", view.RectTransform);
        scroll.Content.SizeDelta = new Vector2(600, 2000);
        // The probe sits on the same object as the ScrollRect and was added after it. If the event
        // stopped at the first handler, either the probe's list would stay empty or the content
        // would not move, and both are checked below.
        var probe = view.AddComponent<DragProbe>();
        scene.Frame();
        scene.Input.Injector.Drag(new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(540, 800), 5);
        scene.Frame(8);
        Assert.Equal("begin", probe.Seen[0]);
        Assert.Equal("end", probe.Seen[^1]);
        Assert.Contains("drag", probe.Seen);
        Assert.NotEqual(0f, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Ui_elements_are_on_the_ui_layer_unless_given_another_so_a_raycast_hit_tells_the_pointer_is_over_the_ui()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var button = UiFactory.Image("a", canvas.RectTransform, Color.White).AddComponent<Button>();
        var marked = UiFactory.Element("Marked", canvas.RectTransform);
        marked.SceneObject.Layer = 8;
        // A plain object that is already inactive when it gets its RectTransform, so the layer
        // must be right at the latest when it is activated. The check after SetActive runs without
        // another frame.
        var hidden = new Engine.Scenes.SceneObject("Hidden", canvas.Transform);
        hidden.SetActive(false);
        var late = hidden.AddComponent<RectTransform>();
        scene.Frame();

        Assert.Equal(RectTransform.UiLayer, canvas.SceneObject.Layer);
        Assert.Equal(RectTransform.UiLayer, button.SceneObject.Layer);
        Assert.Equal(8, marked.SceneObject.Layer);
        hidden.SetActive(true);
        Assert.Equal(RectTransform.UiLayer, late.SceneObject.Layer);
        Assert.Equal(RectTransform.UiLayer, scene.Ui.Raycast(new System.Numerics.Vector2(540, 960))!.Layer);
        Assert.Equal("UI", Engine.Physics.LayerMask.LayerToName(RectTransform.UiLayer));
    }
}
