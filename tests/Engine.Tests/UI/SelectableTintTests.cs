using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class SelectableTintTests
{
    [Theory]
    // frames run before the graphic is added: a control that found nothing to tint must still find it later
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_graphic_added_after_the_control_is_tinted_from_the_next_frame(int framesBefore)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var control = UiFactory.Element("Bar", canvas.RectTransform).SceneObject;
        var slider = control.AddComponent<Slider>();
        slider.Interactable = false;
        scene.Frame(framesBefore);
        Assert.Null(slider.TargetGraphic);

        var image = control.AddComponent<Image>();
        scene.Frame();

        Assert.Same(image, slider.TargetGraphic);
        Assert.Equal(slider.DisabledColor, image.TintMultiplier);

        slider.Interactable = true;
        scene.Frame();
        Assert.Equal(slider.NormalColor, image.TintMultiplier);
    }

    [Fact]
    public void A_control_whose_graphic_was_removed_and_replaced_tints_the_new_one()
    {
        var scene = new UiTestScene();
        var control = UiFactory.Element("Bar", scene.Canvas().RectTransform).SceneObject;
        var slider = control.AddComponent<Slider>();
        slider.Interactable = false;
        var spare = control.AddComponent<CanvasGroup>();
        scene.Frame(2);

        SceneObject.DestroyImmediate(spare);
        var image = control.AddComponent<Image>();
        scene.Frame();

        Assert.Equal(slider.DisabledColor, image.TintMultiplier);
    }
}
