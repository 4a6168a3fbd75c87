using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>Text standing in the world: a world-space canvas facing -z (towards a camera behind it) with bold lines on it.</summary>
public static class WorldLabel
{
    /// <summary>A canvas of <paramref name="size"/> canvas units under <paramref name="parent"/>, one canvas unit = <paramref name="scale"/> world units.</summary>
    public static RectTransform Build(Transform parent, Vector3 localPosition, Vector2 size, float scale)
    {
        var o = new SceneObject("Label", parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = new Vector3(scale);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        return rect;
    }

    public static Text Line(RectTransform canvas, string name, string content, float fontSize, Vector2 position, Vector2 size, Color? color = null)
    {
        var text = UiFactory.Text(name, canvas, content, fontSize, TextAnchor.MiddleCenter, color ?? Color.White);
        text.RaycastTarget = false;
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), position, size);
        return text;
    }
}
