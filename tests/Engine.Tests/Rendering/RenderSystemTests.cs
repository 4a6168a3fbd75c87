/*
 * Checks what reaches the renderer by building small scenes, stepping the loop and reading back
 * what a RecordingRenderer received. Each test calls NewLoop first and then makes its objects,
 * which need no explicit registration with the loop. Body and NewCamera build the usual
 * ingredients, and one Step gathers and submits a frame. Results are read from the recorder's
 * lists or from statics such as Camera.Main and RenderSettings.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because these tests read
/// and write static engine state.
/// </summary>
[Collection("Engine")]
public sealed class RenderSystemTests
{
    /// <summary>
    /// The recorder goes in through the options and is also returned, so a test can inspect the
    /// same instance the loop draws to. Passing false gives the headless case.
    /// </summary>
    private static (EngineLoop Loop, RecordingRenderer Renderer) NewLoop(bool drawsAnything = true)
    {
        var renderer = new RecordingRenderer(drawsAnything);
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Renderer = renderer });
        return (loop, renderer);
    }

    private static MeshRenderer Body(string name, Transform? parent = null, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.Material = new Material(color ?? Color.White);
        return r;
    }

    /// <summary>
    /// The tag makes a camera a candidate for Camera.Main, and the depth sets its place in the draw
    /// order.
    /// </summary>
    private static Camera NewCamera(string name, float depth, bool main = false)
    {
        var o = new SceneObject(name) { Tag = main ? Camera.MainCameraTag : SceneObject.Untagged };
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    // Each case hides one of three bodies a different way; the other two must still be drawn.
    public static TheoryData<string> HidingWays => new()
    {
        "object inactive", "parent inactive", "renderer disabled", "no material", "no mesh", "fully transparent",
        "destroyed", "empty mesh",
    };

    [Theory]
    [MemberData(nameof(HidingWays))]
    public void Only_visible_renderers_are_gathered(string way)
    {
        var (loop, renderer) = NewLoop();
        NewCamera("cam", 0f, main: true);
        var parent = new SceneObject("parent");
        Body("a");
        // Only this body sits under the parent, so deactivating the parent hides it and leaves the
        // other two alone.
        var hidden = Body("b", parent.Transform);
        Body("c");
        // A first frame with all three bodies proves that the hidden one was drawn before, so its
        // later absence comes from the case under test. Names are sorted before comparing, so
        // gathering order is not part of the check.
        loop.Step(1f / 60f);
        Assert.Equal(["a", "b", "c"], renderer.MeshOwners.Order());

        switch (way)
        {
            case "object inactive": hidden.SceneObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "renderer disabled": hidden.Enabled = false; break;
            case "no material": hidden.Material = null; break;
            case "no mesh": hidden.Mesh = null; break;
            case "fully transparent": hidden.Material = new Material(Color.Clear); break;
            // Destruction is carried out at the end of a frame, so this case needs one extra step
            // before the frame that is checked.
            case "destroyed": SceneObject.Destroy(hidden.SceneObject); loop.Step(1f / 60f); break;
            // A mesh that exists but holds no geometry is a separate case from a null mesh.
            case "empty mesh": hidden.Mesh = new Mesh(); break;
        }

        loop.Step(1f / 60f);
        Assert.Equal(["a", "c"], renderer.MeshOwners.Order());
    }

    [Fact]
    public void Reactivated_objects_are_drawn_again_once()
    {
        var (loop, renderer) = NewLoop();
        NewCamera("cam", 0f, main: true);
        var body = Body("a");
        // Repeated toggling would leave duplicate entries if switching on registered the renderer
        // again without switching off removing it. The exact one-element list below rules that
        // out.
        for (var i = 0; i < 3; i++)
        {
            body.SceneObject.SetActive(false);
            body.SceneObject.SetActive(true);
            body.Enabled = false;
            body.Enabled = true;
        }

        loop.Step(1f / 60f);
        Assert.Equal(["a"], renderer.MeshOwners);
    }

    [Fact]
    public void Headless_gathers_nothing()
    {
        var (loop, renderer) = NewLoop(drawsAnything: false);
        NewCamera("cam", 0f, main: true);
        Body("a");
        // The scene has a camera and a visible cube, so the zero counts and the empty draw list
        // come from the renderer's DrawsAnything being false, not from an empty scene.
        loop.Run(5);
        Assert.Equal(0, renderer.Frames);
        Assert.Equal(0, renderer.DrawCalls);
        Assert.Empty(loop.GetSystem<RenderSystem>().DrawList.Meshes);
    }

    [Fact]
    public void Draws_carry_world_placement_colour_and_layer()
    {
        var (loop, renderer) = NewLoop();
        NewCamera("cam", 0f, main: true);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = Body("child", parent.Transform, new Color(1f, 0f, 0f, 0.5f));
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.SceneObject.Layer = 5;
        loop.Step(1f / 60f);

        var draw = Assert.Single(renderer.Meshes);
        // The parent's scale applies to the child's offset before its position is added: (0, 1, 0)
        // times 2 is (0, 2, 0), plus (10, 0, 0) gives (10, 2, 0).
        Assert.Equal(new Vector3(10f, 2f, 0f), draw.LocalToWorld.Translation);
        // A point 0.5 along the child's x axis is scaled to 1 and so lands at x = 11, which shows
        // that the matrix carries scale as well as position.
        Assert.Equal(new Vector3(11f, 2f, 0f), Vector3.Transform(new Vector3(0.5f, 0f, 0f), draw.LocalToWorld));
        Assert.True(draw.IsTransparent);
        Assert.Equal(5, draw.Layer);
        Assert.Same(Mesh.Get(PrimitiveType.Cube), draw.Mesh);
    }

    /// <summary>
    /// Lower depth draws first, so depths 5, -1, 2 give cam1, cam2, cam0. Among tagged cameras the
    /// main one is also the lowest: with cam0 at 5 and cam2 at 2 tagged, cam2 wins. Equal depths
    /// keep creation order, and an untagged camera still draws but leaves Camera.Main null.
    /// </summary>
    public static TheoryData<float[], bool[], string?, string[]> CameraCases => new()
    {
        // depths, tagged-main flags -> expected main camera, expected draw order
        { [0f], [true], "cam0", ["cam0"] },
        { [0f], [false], null, ["cam0"] },
        { [5f, -1f, 2f], [false, false, false], null, ["cam1", "cam2", "cam0"] },
        { [5f, -1f, 2f], [true, false, true], "cam2", ["cam1", "cam2", "cam0"] },
        { [1f, 1f], [true, true], "cam0", ["cam0", "cam1"] },
    };

    [Theory]
    [MemberData(nameof(CameraCases))]
    public void Cameras_draw_by_depth_and_the_main_one_is_tagged(float[] depths, bool[] tagged, string? main, string[] order)
    {
        var (loop, renderer) = NewLoop();
        for (var i = 0; i < depths.Length; i++)
        {
            NewCamera("cam" + i, depths[i], tagged[i]);
        }

        loop.Step(1f / 60f);
        Assert.Equal(order, renderer.Cameras.Select(c => c.Camera.Name));
        Assert.Equal(main, Camera.Main?.Name);
    }

    [Fact]
    public void A_disabled_camera_is_neither_drawn_nor_main()
    {
        var (loop, renderer) = NewLoop();
        var a = NewCamera("a", 0f, main: true);
        NewCamera("b", 1f, main: true);
        // With depth 0 against 1, this camera would be the main one if it were enabled, so b
        // becoming main shows that it is passed over.
        a.Enabled = false;
        loop.Step(1f / 60f);
        Assert.Equal(["b"], renderer.Cameras.Select(c => c.Camera.Name));
        Assert.Equal("b", Camera.Main?.Name);
    }

    [Fact]
    public void The_brightest_enabled_light_lights_the_frame()
    {
        var (loop, renderer) = NewLoop();
        NewCamera("cam", 0f, main: true);
        // A frame without lights comes first, to show that only the ambient colour is supplied
        // then.
        loop.Step(1f / 60f);
        Assert.False(renderer.Light.HasDirectional);
        Assert.Equal(RenderSettings.AmbientColor, renderer.Light.Ambient);

        var dim = new SceneObject("dim").AddComponent<Light>();
        dim.Intensity = 0.3f;
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Intensity = 1.2f;
        // A quarter turn about x points the light straight down. The direction is compared with a
        // small tolerance because the rotation goes through floating-point trigonometry.
        sun.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        loop.Step(1f / 60f);
        Assert.True(renderer.Light.HasDirectional);
        Assert.Equal(1.2f, renderer.Light.Intensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, renderer.Light.Direction) < 1e-4f);

        // With the brighter light inactive, the choice falls to the remaining one at 0.3.
        sun.SceneObject.SetActive(false);
        loop.Step(1f / 60f);
        Assert.Equal(0.3f, renderer.Light.Intensity);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void Line_points_are_handed_over_in_world_space(bool worldSpace, float expectedOffset)
    {
        var (loop, renderer) = NewLoop();
        NewCamera("cam", 0f, main: true);
        var o = new SceneObject("beam");
        o.Transform.Position = new Vector3(5f, 0f, 0f);
        var line = o.AddComponent<LineRenderer>();
        // World-space points pass through unchanged, while local ones are moved by the object's
        // position: (0, 3, 10) becomes (5, 3, 10).
        line.UseWorldSpace = worldSpace;
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 3f, 10f)]);
        // A line with one point has no segment to draw, so only the three-point line may appear
        // below.
        var single = new SceneObject("dot").AddComponent<LineRenderer>();
        single.PositionCount = 1;
        loop.Step(1f / 60f);

        var draw = Assert.Single(renderer.Lines);
        Assert.Equal(3, draw.PointCount);
        // FirstPoint is the line's start index in the shared point list, so adding 2 reaches its
        // third point.
        Assert.Equal(new Vector3(expectedOffset, 3f, 10f), renderer.LinePoints[draw.FirstPoint + 2]);
    }

    [Fact]
    public void Render_settings_start_fresh_with_each_loop()
    {
        NewLoop();
        RenderSettings.AmbientColor = Color.Red;
        // Creating another loop resets the static ambient colour, so the red set above does not
        // leak into it.
        NewLoop();
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientColor);
    }
}
