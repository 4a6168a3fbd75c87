/*
 * Builds two overlapping canvases, lays them out with one frame, and queries the raycaster at two
 * points. Hits must come from the higher-ordered canvas first, and a child must precede the parent
 * it covers. The first entry must also match what the single-result Raycast returns.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class RaycastAllTests
{
    [Fact]
    public void Every_target_under_the_point_is_listed_top_most_first_and_the_rest_are_left_out()
    {
        var scene = new UiTestScene();
        var low = scene.Canvas("Low", 0);
        var high = scene.Canvas("High", 1);
        var back = UiFactory.Image("back", low.RectTransform, Color.White);
        back.RectTransform.SizeDelta = new Vector2(400, 400);
        var band = UiFactory.Image("band", back.RectTransform, Color.White);
        band.RectTransform.SizeDelta = new Vector2(400, 80);
        var ghost = UiFactory.Image("ghost", back.RectTransform, Color.White);
        ghost.RaycastTarget = false;
        var aside = UiFactory.Image("aside", low.RectTransform, Color.White);
        aside.RectTransform.Place(new Vector2(0.1f, 0.1f), Vector2.Zero, new Vector2(100, 100));
        var top = UiFactory.Image("top", high.RectTransform, Color.White);
        top.RectTransform.SizeDelta = new Vector2(50, 50);
        scene.Frame();

        var hits = new List<SceneObject>();
        scene.Ui.RaycastAll(new Vector2(540, 960), hits);

        Assert.Equal(["top", "band", "back"], hits.Select(h => h.Name));
        Assert.Equal(scene.Ui.Raycast(new Vector2(540, 960)), hits[0]);

        // This point is 140 below the centre, where band reaches 40 and top only 25, while back
        // still reaches 200, so back alone is hit.
        hits.Clear();
        scene.Ui.RaycastAll(new Vector2(540, 1100), hits);
        Assert.Equal(["back"], hits.Select(h => h.Name));
    }
}
