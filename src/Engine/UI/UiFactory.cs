/*
 * Each helper creates a scene object, adds the components it needs and returns the one the caller
 * will go on to configure. Image and Text build on Element, which parents the new object; Canvas
 * has no parent and starts a tree of its own.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Short ways to build screens in code: canvases, plain elements, images and labels.</summary>
public static class UiFactory
{
    /// <summary>A screen canvas scaled from the 1080 x 1920 portrait reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f, Vector2? reference = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = reference ?? new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, centred, 100 x 100.</summary>
    public static RectTransform Element(string name, RectTransform parent)
    {
        var obj = new SceneObject(name, parent.Transform);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Panel(string name, RectTransform parent) => Element(name, parent).Stretch();

    /// <summary>
    /// A bordered sprite is switched from Simple to Sliced, even when Simple was passed explicitly;
    /// set Type on the result to undo that. Without a sprite the type is kept as given.
    /// </summary>
    public static Image Image(string name, RectTransform parent, Color color, Sprite? sprite = null,
        ImageType type = ImageType.Simple)
    {
        var rect = Element(name, parent);
        var image = rect.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } && type == ImageType.Simple ? ImageType.Sliced : type;
        return image;
    }

    /// <summary>
    /// The defaults replace those of the component itself: size 48 instead of 36, bold and centred
    /// instead of regular and upper left. Wrapping and overflow stay as the component sets them, so
    /// long content wraps at the element's width.
    /// </summary>
    public static Text Text(string name, RectTransform parent, string content, float fontSize = 48f,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
    {
        var rect = Element(name, parent);
        var text = rect.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        text.Bold = bold;
        return text;
    }
}
