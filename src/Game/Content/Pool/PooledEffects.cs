using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>Pooled effects several trials take beside the bursts of <see cref="PoolContent"/>: a floating world-space text.</summary>
public static class PooledEffects
{
    /// <summary>A floating world-space text in a colour.</summary>
    /// <summary>The floating numbers' scale: their canvas is in UI units, 0.012 m each.</summary>
    public const float FloatTextScale = 0.012f;

    public static ObjectTemplate FloatText(ePrefabPool key, Color color) => new(key.ToString(), root =>
    {
        root.Transform.LocalScale = new Vector3(FloatTextScale);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 80f);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var text = UiFactory.Text("Amount", root.GetComponent<RectTransform>()!, "- 0", 64f);
        text.Color = color;
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = key;
        pooled.poolNameString = key.ToString();
    });
}
