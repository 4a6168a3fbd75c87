/*
 * Builds the toast template: one root object carries the strip, the fade group, the animator and
 * the ToastDisplayItemController that is given them, with the text as its child. The text starts
 * empty, to be filled in through the controller.
 */
using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>Our toast: a dark rounded strip with bold white text that grows in, stays and fades out.</summary>
public static class ToastContent
{
    public static readonly Color Strip = new(0.1f, 0.11f, 0.17f, 0.92f);

    public static ObjectTemplate Template(float width = 860f) => new("Toast", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 140f));
        var group = root.AddComponent<CanvasGroup>();
        // Touches pass through to whatever lies under the toast; the strip and the text turn their
        // raycasts off as well.
        group.BlocksRaycasts = false;
        var strip = root.AddComponent<Image>();
        strip.Color = Strip;
        strip.Sprite = SpriteFactory.RoundedRect(30);
        strip.Type = ImageType.Sliced;
        strip.RaycastTarget = false;
        var text = UiFactory.Text("Text", rect, string.Empty, 52f);
        text.RectTransform.Stretch(24f, 0f, 24f, 0f);
        text.RaycastTarget = false;
        var animator = root.AddComponent<Animator>();
        animator.Controller = PopupAnimation.Toast();
        // Unscaled time keeps the toast moving while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var look = root.AddComponent<UiAnimationSteps>();
        look.target = rect;
        look.group = group;
        var item = root.AddComponent<ToastDisplayItemController>();
        item.animator = animator;
        item.rectTransform = rect;
        item.canvasGroup = group;
        item.toastText = text;
    });
}
