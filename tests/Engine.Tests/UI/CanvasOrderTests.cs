using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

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

        canvases[5].SortingOrder = 5;
        canvases[0].SortingOrder = 0;
        scene.Frame();
        hits.Clear();
        scene.Ui.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal(["f", "e", "c", "d", "b", "a"], hits.Select(h => h.Name));
    }
}
