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

    /// <summary>
    /// The gauge under <paramref name="parent"/>, centred at <paramref name="position"/> from the anchor,
    /// <paramref name="width"/> x 170 reference pixels (the bar and the name are 100 narrower).
    /// </summary>
    public static Parts Build(RectTransform parent, string name, string lightText, Vector2 anchor, Vector2 position = default, float width = 860f)
    {
        var gaugeRoot = UiFactory.Element(name, parent);
        gaugeRoot.Place(anchor, position, new Vector2(width, 170f));
        var inner = width - 100f;
        var frame = UiFactory.Image("Frame", gaugeRoot, new Color(0.1f, 0.1f, 0.12f, 0.85f), SpriteFactory.RoundedRect(30));
        frame.RaycastTarget = false;
        frame.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(inner, 60f));
        var fillArea = UiFactory.Element("FillArea", frame.GetComponent<RectTransform>()!).Stretch(8f, 8f, 8f, 8f);
        var fill = UiFactory.Image("Fill", fillArea, GreenFill, SpriteFactory.RoundedRect(22));
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!.Stretch();
        var slider = frame.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillRect;
        // the light's name sits clear above the bar, so its letters never touch the fill
        var light = UiFactory.Text("LightTxt", gaugeRoot, lightText, width < 860f ? 46f : 54f);
        light.RaycastTarget = false;
        light.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(inner, 70f));
        // The badges sit on the bar's ends. A narrow gauge has smaller ones centred on the ends, so they keep
        // clear of the light's name and of the gauge's neighbours.
        var narrow = width < 860f;
        var badge = narrow ? 100f : 130f;
        var end = 17f / width;
        Vector2? centred = narrow ? new Vector2(0.5f, 0.5f) : null;
        var skull = Badge("Skull", gaugeRoot, new Vector2(end, 0.24f), new Color(0.1f, 0.1f, 0.12f), "X", badge, centred);
        var stop = Badge("Stop", gaugeRoot, new Vector2(1f - end, 0.24f), new Color(0.9f, 0.1f, 0.12f), "STOP", badge, centred);
        skull.SetActive(false);
        stop.SetActive(false);
        return new Parts(gaugeRoot, slider, fill, light, skull, stop);
    }

    /// <summary>A round badge with a bold label.</summary>
    public static SceneObject Badge(string name, RectTransform parent, Vector2 anchor, Color color, string label, float size = 130f, Vector2? pivot = null)
    {
        var badge = UiFactory.Image(name, parent, color, SpriteFactory.Circle());
        badge.RaycastTarget = false;
        var rect = badge.GetComponent<RectTransform>()!;
        rect.Place(anchor, Vector2.Zero, new Vector2(size, size), pivot);
        var text = UiFactory.Text("Label", rect, label, (label.Length > 1 ? 38f : 70f) * size / 130f);
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
        return badge.SceneObject;
    }
}
