using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The light gauge of the light trials as the player sees it: a dark rounded bar whose fill drains through each
/// light, the light's name above it, a skull badge on its left and a stop badge on its right (both hidden until a
/// mode shows them). The mode's own gauge component drives the parts.
/// </summary>
public static class LightGaugeHud
{
    public static readonly Color GreenFill = new(0.18f, 0.78f, 0.36f);

    public sealed record Parts(RectTransform Root, Slider Slider, Image Fill, Text Light, SceneObject Skull, SceneObject Stop);

    /// <summary>The gauge under <paramref name="parent"/>, centred at the anchor, 860 x 170 reference pixels.</summary>
    public static Parts Build(RectTransform parent, string name, string lightText, Vector2 anchor)
    {
        var gaugeRoot = UiFactory.Element(name, parent);
        gaugeRoot.Place(anchor, Vector2.Zero, new Vector2(860f, 170f));
        var frame = UiFactory.Image("Frame", gaugeRoot, new Color(0.1f, 0.1f, 0.12f, 0.85f), SpriteFactory.RoundedRect(30));
        frame.RaycastTarget = false;
        frame.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(760f, 60f));
        var fillArea = UiFactory.Element("FillArea", frame.GetComponent<RectTransform>()!).Stretch(8f, 8f, 8f, 8f);
        var fill = UiFactory.Image("Fill", fillArea, GreenFill, SpriteFactory.RoundedRect(22));
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!.Stretch();
        var slider = frame.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillRect;
        // the light's name sits clear above the bar, so its letters never touch the fill
        var light = UiFactory.Text("LightTxt", gaugeRoot, lightText, 54f);
        light.RaycastTarget = false;
        light.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(760f, 70f));
        var skull = Badge("Skull", gaugeRoot, new Vector2(0.02f, 0.24f), new Color(0.1f, 0.1f, 0.12f), "X");
        var stop = Badge("Stop", gaugeRoot, new Vector2(0.98f, 0.24f), new Color(0.9f, 0.1f, 0.12f), "STOP");
        skull.SetActive(false);
        stop.SetActive(false);
        return new Parts(gaugeRoot, slider, fill, light, skull, stop);
    }

    /// <summary>A round badge with a bold label.</summary>
    public static SceneObject Badge(string name, RectTransform parent, Vector2 anchor, Color color, string label)
    {
        var badge = UiFactory.Image(name, parent, color, SpriteFactory.Circle());
        badge.RaycastTarget = false;
        var rect = badge.GetComponent<RectTransform>()!;
        rect.Place(anchor, Vector2.Zero, new Vector2(130f, 130f));
        var text = UiFactory.Text("Label", rect, label, label.Length > 1 ? 38f : 70f);
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
        return badge.SceneObject;
    }
}
