/*
 * Checks cameras that draw into a texture and the UI image that shows such a texture. Each test
 * steps a loop with a RecordingRenderer and then inspects what the frame produced: the cameras the
 * renderer was handed, or the vertices in the UI draw list.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTargetTests
{
    [Fact]
    public void A_camera_with_a_target_texture_is_gathered_with_it_and_sized_to_it()
    {
        var renderer = new RecordingRenderer();
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Renderer = renderer });
        // Has no target texture, so it is expected with a null target, next to the preview camera
        // in the same frame.
        var screen = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var texture = new Engine.UI.RenderTexture(200, 400, "Preview");
        var preview = new SceneObject("Preview camera").AddComponent<Camera>();
        preview.TargetTexture = texture;
        loop.Step(1f / 60f);

        Assert.Equal(2, renderer.Cameras.Count);
        Assert.Null(renderer.Cameras.Single(v => v.Camera == screen).Target);
        Assert.Same(texture, renderer.Cameras.Single(v => v.Camera == preview).Target);
        // 200 / 400 = 0.5: the aspect follows the texture and not the screen.
        Assert.Equal(0.5f, preview.Aspect, 3);
    }

    [Fact]
    public void A_raw_image_shows_the_placeholder_until_the_texture_was_drawn_into()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Renderer = new RecordingRenderer() });
        var canvas = UiFactory.Canvas("Canvas");
        // The blue value 0.3 serves as a marker: the checks look for vertices between 0.29 and
        // 0.31, which leaves room for rounding.
        var texture = new Engine.UI.RenderTexture(64, 64) { PlaceholderColor = new Color(0.1f, 0.2f, 0.3f) };
        var image = UiFactory.Element("View", canvas.SceneObject.GetComponent<RectTransform>()!).AddComponent<RawImage>();
        image.Texture = texture;
        loop.Step(1f / 60f);
        var list = UiSystem.Current!.DrawList;
        Assert.Contains(list.Vertices.ToArray(), v => v.Color.B > 0.29f && v.Color.B < 0.31f);

        // Nothing draws into the texture in this test, so this call stands in for a finished
        // drawing.
        texture.MarkUpdated();
        loop.Step(1f / 60f);
        Assert.True(texture.HasContent);
        Assert.DoesNotContain(UiSystem.Current!.DrawList.Vertices.ToArray(), v => v.Color.B > 0.29f && v.Color.B < 0.31f);
    }
}
