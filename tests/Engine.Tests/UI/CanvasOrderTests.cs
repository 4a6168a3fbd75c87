/*
 * Checks how overlapping screen canvases stack, by raycasting through one point and reading the
 * names of the hits from the top down. Squares of equal size lie over that point and bear their
 * canvas's name, so the hit list spells out the canvas order. A frame has to run between a change
 * and the raycast that looks for it, because the change takes effect in the next pass. Square and
 * Stack wrap these steps for the theory, while the fact writes them out.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because they
/// share static engine state.
/// </summary>
[Collection("Engine")]
public sealed class CanvasOrderTests
{
    [Fact]
    public void Screen_canvases_stack_by_sort_order_and_equal_orders_by_when_they_came_and_a_new_order_restacks_them()
    {
        var scene = new UiTestScene();
        var orders = new[] { ("a", 2), ("b", 0), ("c", 1), ("d", 0), ("e", 2), ("f", -1) };
        var canvases = orders.Select(o =>
        {
            var canvas = scene.Canvas(o.Item1, o.Item2);
            UiFactory.Image(o.Item1, canvas.RectTransform, Color.White).RectTransform.SizeDelta = new Vector2(400, 400);
            return canvas;
        }).ToList();
        scene.Frame();

        var hits = new List<SceneObject>();
        scene.Ui.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal(["e", "a", "c", "d", "b", "f"], hits.Select(h => h.Name));

        // Lifts f to the top and drops a into the group of order 0, beside b and d. Ties go by
        // when a canvas came, not by when its order was set, so a ends below both: d, b, a.
        canvases[5].SortingOrder = 5;
        canvases[0].SortingOrder = 0;
        scene.Frame();
        hits.Clear();
        scene.Ui.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal(["f", "e", "c", "d", "b", "a"], hits.Select(h => h.Name));
    }

    /// <summary>The drawing order is kept from pass to pass; each change that can alter it is seen on the next pass.</summary>
    [Theory]
    [InlineData("sort order", "e a c d f b")]
    [InlineData("render mode", "e a w c d b f")]
    [InlineData("hidden and shown again", "e a c b d f")]
    [InlineData("a new canvas", "e a g c d b f")]
    [InlineData("destroyed", "e a d b f")]
    public void Screen_canvases_restack_on_the_pass_after_a_change(string change, string stack)
    {
        var scene = new UiTestScene();
        var canvases = new[] { ("a", 2), ("b", 0), ("c", 1), ("d", 0), ("e", 2), ("f", -1) }
            .ToDictionary(o => o.Item1, o => Square(scene.Canvas(o.Item1, o.Item2)));
        // a world canvas with no camera to see it is neither drawn nor hit
        var world = Square(scene.Canvas("w", 1));
        world.RenderMode = CanvasRenderMode.WorldSpace;
        scene.Frame(2);
        Assert.Equal("e a c d b f", Stack(scene));

        switch (change)
        {
            case "sort order":
                canvases["b"].SortingOrder = -2;
                break;
            case "render mode":
                // Now w can be hit. It shares order 1 with c but came later, so it lands directly
                // above c.
                world.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
                break;
            case "hidden and shown again":
                canvases["b"].SceneObject.SetActive(false);
                scene.Frame();
                // Being shown again counts as coming anew: b passes d, which has the same order 0,
                // and "d b" becomes "b d".
                canvases["b"].SceneObject.SetActive(true);
                break;
            case "a new canvas":
                Square(scene.Canvas("g", 1));
                break;
            case "destroyed":
                SceneObject.Destroy(canvases["c"].SceneObject);
                break;
        }

        scene.Frame();
        Assert.Equal(stack, Stack(scene));
    }

    private static Canvas Square(Canvas canvas)
    {
        UiFactory.Image(canvas.SceneObject.Name, canvas.RectTransform, Color.White).RectTransform.SizeDelta = new Vector2(400, 400);
        return canvas;
    }

    private static string Stack(UiTestScene scene)
    {
        var hits = new List<SceneObject>();
        scene.Ui.RaycastAll(new Vector2(540, 960), hits);
        return string.Join(' ', hits.Select(h => h.Name));
    }
}
