using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Tweens of UI values: anchored position, size, fill amount, slider value and scroll positions. Each tween's
/// target is the component, so <c>DoKill</c> on it stops them, and it is linked to the component's life.
/// </summary>
public static class UiTweenExtensions
{
    public static Tweener DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        On(rect, Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration));

    public static Tweener DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        On(rect, Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            end, duration));

    public static Tweener DoAnchorPosY(this RectTransform rect, float end, float duration) =>
        On(rect, Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            end, duration));

    public static Tweener DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        On(rect, Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration));

    /// <summary>Shakes the anchored position around where it is, ending back there.</summary>
    public static Tweener DoShakeAnchorPos(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        On(rect, Tweens.Shake(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, duration, strength, vibrato,
            randomness, fadeOut));

    public static Tweener DoFillAmount(this Image image, float end, float duration) =>
        On(image, Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration));

    public static Tweener DoValue(this Slider slider, float end, float duration) =>
        On(slider, Tweens.To(() => slider.Value, v => slider.Value = v, end, duration));

    public static Tweener DoVerticalNormalizedPos(this ScrollRect scroll, float end, float duration) =>
        On(scroll, Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, end,
            duration));

    public static Tweener DoHorizontalNormalizedPos(this ScrollRect scroll, float end, float duration) =>
        On(scroll, Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v,
            end, duration));

    /// <summary>Kills the tweens of a rectangle (at their end when <paramref name="complete"/>).</summary>
    public static int DoKill(this RectTransform rect, bool complete = false) => Tweens.Kill(rect, complete);

    public static int DoKill(this ScrollRect scroll, bool complete = false) => Tweens.Kill(scroll, complete);

    public static int DoKill(this Slider slider, bool complete = false) => Tweens.Kill(slider, complete);

    private static Tweener On(Scenes.Component target, Tweener tween) => tween.SetTarget(target).SetLink(target);
}
