/*
 * Assembles a health bar from code on a single scene object that carries the canvas, the slider
 * and the SliderHealthBar. The back image, an inset area and the coloured fill nest beneath it,
 * and the slider is handed the fill's rectangle. Callers receive the SliderHealthBar with its
 * slider and its 0 to maxHealth range already set.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>The health bar over a fighter, a runner or a trap: a dark rounded back and a coloured fill on a world-space canvas.</summary>
public static class WorldHealthBar
{
    public static SliderHealthBar Build(Transform parent, Vector3 localPosition, float scale, Vector2 size, Color fillColor, float maxHealth)
    {
        var canvasObject = new SceneObject("HealthBar", parent);
        canvasObject.Transform.LocalPosition = localPosition;
        // Converts canvas units to world units: under an unscaled parent, a size of 100 by 14 at
        // scale 0.01 covers 1 by 0.14.
        canvasObject.Transform.LocalScale = new Vector3(scale);
        canvasObject.AddComponent<RectTransform>().SizeDelta = size;
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rect = canvasObject.GetComponent<RectTransform>()!;
        var back = UiFactory.Image("Back", rect, new Color(0.1f, 0.1f, 0.12f, 0.8f), SpriteFactory.RoundedRect(10));
        back.RectTransform.Stretch();
        var fillArea = UiFactory.Element("Fill Area", back.RectTransform).Stretch(3f, 3f, 3f, 3f);
        var fill = UiFactory.Image("Fill", fillArea, fillColor, SpriteFactory.RoundedRect(8));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var slider = canvasObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The bar only displays a value, so it must not react to input as a normal slider would.
        slider.Interactable = false;
        var bar = canvasObject.AddComponent<SliderHealthBar>();
        bar.healthBar = slider;
        bar.maxHealthBar = maxHealth;
        bar.minHealthBar = 0f;
        return bar;
    }
}
