using Engine.Scenes;

namespace Engine.UI;

/// <summary>Sizes its own element to its content's minimum or preferred size (a layout group's, a text's).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    // a canvas with a controller at work is laid out in full on every pass

    protected internal override void OnEnable() => RectTransform.Invalidate(SceneObject);

    protected internal override void OnDisable() => RectTransform.Invalidate(SceneObject);

    protected internal override void OnDestroy() => RectTransform.Invalidate(SceneObject);

    public void ApplyLayout(RectTransform rect)
    {
        Fit(rect, 0, HorizontalFit);
        Fit(rect, 1, VerticalFit);
    }

    private static void Fit(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
