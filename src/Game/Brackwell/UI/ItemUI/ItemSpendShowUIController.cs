/*
 * Each Show call fills in the label, cancels the tweens of the previous call and starts a move and
 * a fade side by side; disabling the object cancels both.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>A label that flashes an amount next to a counter: fades in, rises, then fades out (unscaled time).</summary>
public sealed class ItemSpendShowUIController : Component
{
    public CanvasGroup? canvasGroup;
    public Image? iconImg;
    public Text? valueTxt;
    public RectTransform? childRect;

    public void Show(Sprite? icon, string text, Color color)
    {
        // A null icon keeps the sprite already set.
        if (iconImg != null && icon != null)
        {
            iconImg.Sprite = icon;
        }

        if (valueTxt != null)
        {
            valueTxt.Content = text;
            valueTxt.Color = color;
        }

        // Must precede the resets below, or tweens from an earlier call would keep writing the
        // same position and alpha.
        KillTweens();
        if (childRect != null)
        {
            childRect.AnchoredPosition = Vector2.Zero;
            childRect.DoAnchorPosY(-100f, 0.5f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        }

        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            var group = canvasGroup;
            // The fade-out is chained on completion: alpha reaches 1 at 0.25 s, holds until 1.25 s
            // and is 0 at 1.75 s, while the move ends at 0.5 s.
            group.DoFade(1f, 0.25f).SetEase(Ease.Linear).SetUpdate(true).SetLink(this)
                .OnComplete(() => group.DoFade(0f, 0.5f).SetEase(Ease.Linear).SetDelay(1f).SetUpdate(true).SetLink(this));
        }
    }

    protected override void OnDisable()
    {
        KillTweens();
        if (childRect != null)
        {
            childRect.AnchoredPosition = Vector2.Zero;
        }
    }

    private void KillTweens()
    {
        if (canvasGroup != null)
        {
            Tweens.Kill(canvasGroup);
        }

        if (childRect != null)
        {
            Tweens.Kill(childRect);
        }
    }
}
