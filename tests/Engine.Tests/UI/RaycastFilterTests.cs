using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>An overlay that blocks the whole screen except one rectangle, through a raycast filter beside its picture.</summary>
[Collection("Engine")]
public sealed class RaycastFilterTests
{
    [Theory]
    [InlineData(540f, 960f, true, "left")]     // inside the hole, over the left button
    [InlineData(700f, 960f, false, "right")]   // over the right button, outside the hole
    [InlineData(100f, 100f, false, null)]      // over nothing but the overlay
    public void Touches_pass_the_overlay_only_inside_its_hole(float x, float y, bool clicks, string? below)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas("Game", 0);
        var clicked = new List<string>();
        Button Make(string name, float at)
        {
            var image = UiFactory.Image(name, canvas.RectTransform, Color.White);
            image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(at, -960f), new Vector2(150f, 150f), new Vector2(0.5f, 0.5f));
            var button = image.AddComponent<Button>();
            button.OnClick.AddListener(() => clicked.Add(name));
            return button;
        }

        var left = Make("left", 540f);
        Make("right", 700f);
        var overlay = UiFactory.Image("overlay", scene.Canvas("Tour", 5).RectTransform, Color.Black.WithAlpha(0.6f));
        overlay.RectTransform.Stretch();
        var hole = overlay.AddComponent<Hole>();
        hole.area = left.RectTransform;
        scene.Frame();

        var point = new Vector2(x, y);
        var hit = scene.Ui.Raycast(point);
        var all = new List<SceneObject>();
        scene.Ui.RaycastAll(point, all);
        scene.Input.Injector.Tap(point);
        scene.Frame(3);

        Assert.Equal(clicks ? below : "overlay", hit?.Name);
        Assert.Equal(clicks, !all.Any(o => o.Name == "overlay"));
        Assert.Equal(clicks ? [below!] : Array.Empty<string>(), clicked);

        // a filter that is switched off filters nothing
        hole.Enabled = false;
        scene.Frame();
        Assert.Equal("overlay", scene.Ui.Raycast(point)?.Name);
    }

    private sealed class Hole : Component, IRaycastFilter
    {
        public RectTransform? area;

        public bool IsRaycastLocationValid(Vector2 screenPoint) => area == null || !area.ScreenRect.Contains(screenPoint);
    }
}
