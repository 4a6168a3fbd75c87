/*
 * Converts an anchored position inside the content into the scroll view's normalized position and
 * starts a tween towards it. The Calculate methods do the arithmetic; the Scroll methods clamp the
 * result to 0..1 unless told otherwise and return the tween. Horizontally 0 is the left end, while
 * vertically 1 is the top.
 */
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>Scrolls a view so that a given child, or a position of its content, comes to the middle of the view.</summary>
public static class ScrollRectExtension
{
    public const string MissingTargetMessage = "Target để scroll bị null!";

    public static float CalculateHorizontalNormalizedPos(this ScrollRect scrollRect, RectTransform? target)
    {
        Require(target);
        // X is taken as the distance from the content's left edge: view 400, content 1200 and X
        // 600 give (600 - 200) / 800 = 0.5.
        var w = scrollRect.ViewRect.Rect.Width;
        var span = ContentSize(scrollRect).X - w;
        return span == 0f ? 0f : (target!.AnchoredPosition.X - (w / 2f)) / span;
    }

    public static float CalculateVerticalNormalizedPos(this ScrollRect scrollRect, RectTransform? target)
    {
        Require(target);
        return scrollRect.CalculateVerticalNormalizedPos(target!.AnchoredPosition.Y);
    }

    public static float CalculateVerticalNormalizedPos(this ScrollRect scrollRect, float anchoredY)
    {
        var h = scrollRect.ViewRect.Rect.Height;
        // Negative for content taller than the view, as is anchoredY further down, so the signs
        // cancel: view 400, content 1200 and Y -600 give 1 - (-400 / -800) = 0.5.
        var span = h - ContentSize(scrollRect).Y;
        // content no taller than the view: there is nothing to scroll, the top is the only place
        return span == 0f ? 1f : 1f - (((h / 2f) + anchoredY) / span);
    }

    public static Tweener ScrollHorizontalTo(this ScrollRect scrollRect, RectTransform? target, float duration, bool scrollOutRange = false)
    {
        var to = scrollRect.CalculateHorizontalNormalizedPos(target);
        // A target near an edge cannot be centred without leaving the content: in a 400 view on
        // 1200 content, X 100 gives -0.125, which is clamped to 0.
        return scrollRect.DoHorizontalNormalizedPos(scrollOutRange ? to : Math.Clamp(to, 0f, 1f), duration);
    }

    public static Tweener ScrollVerticalTo(this ScrollRect scrollRect, RectTransform? target, float duration, bool scrollOutRange = false)
    {
        Require(target);
        return scrollRect.ScrollVerticalTo(target!.AnchoredPosition.Y, duration, scrollOutRange);
    }

    public static Tweener ScrollVerticalTo(this ScrollRect scrollRect, float anchoredY, float duration, bool scrollOutRange = false)
    {
        var to = scrollRect.CalculateVerticalNormalizedPos(anchoredY);
        return scrollRect.DoVerticalNormalizedPos(scrollOutRange ? to : Math.Clamp(to, 0f, 1f), duration);
    }

    private static System.Numerics.Vector2 ContentSize(ScrollRect scrollRect) =>
        scrollRect.Content == null ? System.Numerics.Vector2.Zero : scrollRect.Content.Rect.Size;

    /// <summary>
    /// Runs before the target's position is read, so a null target fails with this message and not
    /// with a NullReferenceException.
    /// </summary>
    private static void Require(RectTransform? target)
    {
        if (target == null)
        {
            throw new ArgumentNullException(nameof(target), MissingTargetMessage);
        }
    }
}
