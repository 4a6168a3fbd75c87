/*
 * Runs the screen-fitting components in a live engine loop against a fake window whose size the
 * tests set. Start creates the loop and steps it once so the window size is known, and only then
 * are the canvas, camera or panel built; a further step lets the components act. Resizing tests
 * change Window.Size and step again, since the size is picked up by polling.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Tables;
using Varkel.UIManager;

namespace Game.Tests.ScreenFit;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the current loop,
/// the event bus and the safe area insets are static.
/// </summary>
[Collection("Engine")]
public sealed class ScreenFittingTests
{
    /// <summary>A window of a given size with no pointer activity.</summary>
    private sealed class Window(Vector2 size) : IInputSource
    {
        public Vector2 Size { get; set; } = size;

        public void Poll(RawInput input) => input.ScreenSize = Size;
    }

    /// <summary>
    /// The window has to replace the input source before the step, so that the first poll already
    /// reports the wanted size to whatever is built next.
    /// </summary>
    private static (EngineLoop Loop, Window Window) Start(float width, float height)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var window = new Window(new Vector2(width, height));
        loop.GetSystem<InputSystem>().Source = window;
        loop.Step(1f / 60f);
        return (loop, window);
    }

    /// <summary>
    /// The size of 9 differs from the 5 the table gives, so a test can tell a fitted camera from an
    /// untouched one. The camera is tagged as the main camera before the canvas component is added.
    /// </summary>
    private static (CanvasFollowDevice Fit, CanvasScaler Scaler, Camera Camera) BuildCanvas(bool orthographic = true)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 9f;
        var canvas = UiFactory.Canvas("Canvas");
        var fit = canvas.SceneObject.AddComponent<CanvasFollowDevice>();
        return (fit, canvas.SceneObject.GetComponent<CanvasScaler>()!, camera);
    }

    /// <summary>
    /// The shape is the longer side over the shorter: 2340 / 1080 is about 2.17 and 2048 / 1536
    /// about 1.33. The reference resolution turns with the window, 1080 by 1920 when upright and
    /// 1920 by 1080 when lying.
    /// </summary>
    public static TheoryData<string, float, float, Vector2, float, float> Shapes => new()
    {
        // window, width, height, reference resolution, match, camera size
        { "tall phone", 1080f, 2340f, new Vector2(1080f, 1920f), 0.3f, 5f },
        { "landscape 16:9", 1920f, 1080f, new Vector2(1920f, 1080f), 0.5f, 5f },
        { "tablet 3:4", 1536f, 2048f, new Vector2(1080f, 1920f), 1f, 5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_canvas_and_camera_fit_each_window_shape(string name, float width, float height, Vector2 reference, float match, float cameraSize)
    {
        var (loop, _) = Start(width, height);
        var (fit, scaler, camera) = BuildCanvas();

        loop.Step(1f / 60f);

        Assert.Equal(reference, scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight, 4);
        Assert.Equal(cameraSize, camera.OrthographicSize);
        Assert.Equal(width < height, fit.IsInvert);
        _ = name;
    }

    [Fact]
    public void A_shape_outside_the_table_keeps_the_match_of_the_reference_test()
    {
        // 4000 / 1000 gives a shape of 4, beyond the table, so the camera keeps its 9.
        var (loop, _) = Start(1000f, 4000f);
        var (_, scaler, camera) = BuildCanvas();

        loop.Step(1f / 60f);

        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        Assert.Equal(9f, camera.OrthographicSize);
    }

    [Fact]
    public void A_perspective_camera_takes_the_field_of_view_of_the_row()
    {
        var (loop, _) = Start(1080f, 1920f);
        var (_, _, camera) = BuildCanvas(orthographic: false);
        // Set to a value other than the expected 60, so the check shows the fit wrote it.
        camera.FieldOfView = 40f;

        loop.Step(1f / 60f);

        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void Resizing_the_window_fits_again_and_tells_the_bus()
    {
        var (loop, window) = Start(1080f, 2340f);
        var (fit, scaler, _) = BuildCanvas();
        var changes = 0;
        // Registered before the first fit so that one is counted too: one event for the first fit
        // and one for the resize make 2. The five idle frames later must add none, as a fit
        // belongs to a change of size, not to each frame.
        EventDispatcher.RegisterListener(EventID.ChangeCamera, (_, _) => changes++);
        loop.Step(1f / 60f);
        Assert.Equal(0.3f, scaler.MatchWidthOrHeight, 4);

        window.Size = new Vector2(1920f, 1080f);
        loop.Run(2);

        Assert.Equal(new Vector2(1920f, 1080f), scaler.ReferenceResolution);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight, 4);
        Assert.Equal(3, fit.CurrentIndexCam);
        Assert.Equal(2, changes);

        loop.Run(5);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_safe_area_panel_follows_the_insets_and_the_window()
    {
        var (loop, window) = Start(1000f, 2000f);
        // The second value is taken off the top and the fourth off the bottom, as fractions of the
        // window: 50 / 2000 = 0.025 and 1 - 100 / 2000 = 0.95. At a height of 1000 the same insets
        // give 0.05 and 0.9.
        DeviceScreen.SafeAreaInsets = (0f, 100f, 0f, 50f);
        var canvas = UiFactory.Canvas("Canvas");
        var panel = UiFactory.Panel("Safe", canvas.RectTransform);
        var safe = panel.SceneObject.AddComponent<SafeArea>();
        loop.Step(1f / 60f);

        Assert.Equal(new Vector2(0f, 0.025f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), panel.AnchorMax);

        window.Size = new Vector2(2000f, 1000f);
        loop.Step(1f / 60f);
        Assert.Equal(new Vector2(0f, 0.05f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.9f), panel.AnchorMax);

        safe.ConformY = false;
        // Now the sides are inset, at a width of 2000: 100 / 2000 = 0.05 on the left and 0.95 on
        // the right.
        DeviceScreen.SafeAreaInsets = (100f, 0f, 100f, 0f);
        loop.Step(1f / 60f);
        Assert.Equal(new Vector2(0.05f, 0f), panel.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), panel.AnchorMax);
    }

    [Fact]
    public void An_unchanged_safe_area_leaves_the_panel_alone()
    {
        var (loop, _) = Start(1000f, 2000f);
        var canvas = UiFactory.Canvas("Canvas");
        var panel = UiFactory.Panel("Safe", canvas.RectTransform);
        panel.SceneObject.AddComponent<SafeArea>();
        loop.Step(1f / 60f);

        // A marker value no inset produced: if the component applied the same area again, the
        // anchor would be overwritten.
        panel.AnchorMin = new Vector2(0.2f, 0.2f);
        loop.Run(3);

        Assert.Equal(new Vector2(0.2f, 0.2f), panel.AnchorMin);
    }

    [Fact]
    public void A_safe_area_without_a_rectangle_removes_its_object()
    {
        Start(1000f, 2000f);
        // Opened before the component is added, so an error logged at any point from then on is
        // caught.
        using var log = new LogCapture();
        var plain = new SceneObject("Plain");

        plain.AddComponent<SafeArea>();
        // Start's result is not kept, so the loop is reached through EngineLoop.Current.
        EngineLoop.Current!.Step(1f / 60f);

        Assert.True(plain.IsDestroyed);
        Assert.True(log.Has(LogLevel.Error, "Cannot apply safe area - no RectTransform found on Plain"));
    }
}
