using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Clips the children to this element's rectangle (its screen bounds): nothing below draws or takes the pointer
/// outside it. The element's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;

    // an enabled mask clips what its canvas's layout finds under it

    protected internal override void OnEnable() => RectTransform.Invalidate(SceneObject);

    protected internal override void OnDisable() => RectTransform.Invalidate(SceneObject);

    protected internal override void OnDestroy() => RectTransform.Invalidate(SceneObject);
}
