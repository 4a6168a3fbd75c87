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

    /// <summary>
    /// A control keeps what the canvas groups above it say between frames; every change of a group above it, or of
    /// where it hangs, shows on its tint in the next frame, one made while it was hidden too.
    /// </summary>
    [Theory]
    [InlineData("the group turned off interaction", false)]
    [InlineData("a group that turns off interaction added above", false)]
    [InlineData("the group enabled again", false)]
    [InlineData("the group disabled", true)]
    [InlineData("the group destroyed", true)]
    [InlineData("a disabled group in front of it destroyed", false)]
    [InlineData("the control moved out from under the group", true)]
    [InlineData("a group ignoring the groups above added below it", true)]
    [InlineData("the group disabled while hidden", true)]
    [InlineData("the group enabled again while hidden", false)]
    public void A_control_sees_every_change_of_the_groups_above_it(string change, bool interactable)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var outer = UiFactory.Element("Outer", canvas.RectTransform);
        var panel = UiFactory.Element("Panel", outer);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var item = UiFactory.Element("Item", panel);
        var control = UiFactory.Element("Button", item).SceneObject;
        var image = control.AddComponent<Image>();
        var button = control.AddComponent<Button>();
        // each case starts where the change turns the control's look over; a group switched off lets the control be
        // used, and the first group of an object is the one that counts
        group.Interactable = change is "the group turned off interaction" or "a group that turns off interaction added above";
        group.Enabled = !change.StartsWith("the group enabled again", StringComparison.Ordinal) && !change.StartsWith("a disabled", StringComparison.Ordinal);
        var behind = change.StartsWith("a disabled", StringComparison.Ordinal) ? panel.SceneObject.AddComponent<CanvasGroup>() : null;
        behind?.Interactable = false;
        scene.Frame(2);
        Assert.Equal(interactable ? button.DisabledColor : button.NormalColor, image.TintMultiplier);

        switch (change)
        {
            case "the group turned off interaction":
                group.Interactable = false;
                break;
            case "a group that turns off interaction added above":
                outer.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "the group enabled again":
                group.Enabled = true;
                break;
            case "the group disabled":
                group.Enabled = false;
                break;
            case "the group destroyed":
            case "a disabled group in front of it destroyed":
                // (it goes at the end of the frame)
                SceneObject.Destroy(group);
                scene.Frame();
                break;
            case "the control moved out from under the group":
                item.Transform.SetParent(outer.Transform);
                break;
            case "a group ignoring the groups above added below it":
                var inner = item.SceneObject.AddComponent<CanvasGroup>();
                inner.IgnoreParentGroups = true;
                break;
            case "the group disabled while hidden":
            case "the group enabled again while hidden":
                panel.SceneObject.SetActive(false);
                scene.Frame();
                group.Enabled = !group.Enabled;
                if (!interactable)
                {
                    // asked while hidden, it looks at the groups as they are
                    Assert.False(button.IsInteractable());
                }

                panel.SceneObject.SetActive(true);
                break;
        }

        scene.Frame();
        Assert.Equal(interactable, button.IsInteractable());
        Assert.Equal(interactable ? button.NormalColor : button.DisabledColor, image.TintMultiplier);
    }
}
