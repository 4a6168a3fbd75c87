using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// Drives a popup's open and close animation through two bool parameters and blocks clicks while either plays.
/// The popup's clips call the four animation steps (<see cref="StartEventAnimOpenPopup"/> ...
/// <see cref="EndEventAnimClosePopup"/>); popups hook their own actions to the start and end of each animation.
/// Sits on the same object as the popup's <see cref="Animator"/>.
/// </summary>
public sealed class PopupAnimatorController : Component
{
    public Animator? animator;
    public string openBool = "open";
    public string closeBool = "close";
    public SceneObject? blockClickObj;
    public RectTransform? mainContentRect;

    public Action? eventStartAnimOpenPopup;
    public Action? eventEndAnimOpenPopup;
    public Action? eventStartAnimClosePopup;
    public Action? eventEndAnimClosePopup;

    public bool IsOpen => animator != null && animator.GetBool(openBool);

    public bool IsClosing => animator != null && animator.GetBool(closeBool);

    public void SetEventStartAnimOpenPopup(Action? action) => eventStartAnimOpenPopup = action;

    public void SetEventEndAnimOpenPopup(Action? action) => eventEndAnimOpenPopup = action;

    public void SetEventStartAnimClosePopup(Action? action) => eventStartAnimClosePopup = action;

    public void SetEventEndAnimClosePopup(Action? action) => eventEndAnimClosePopup = action;

    /// <summary>Plays the opening from the start.</summary>
    public void OpenAnimator() => Restart(open: true);

    /// <summary>Plays the closing from the start.</summary>
    public void CloseAnimator() => Restart(open: false);

    public void StartEventAnimOpenPopup()
    {
        eventStartAnimOpenPopup?.Invoke();
        blockClickObj?.SetActive(true);
    }

    public void EndEventAnimOpenPopup()
    {
        blockClickObj?.SetActive(false);
        eventEndAnimOpenPopup?.Invoke();
    }

    public void StartEventAnimClosePopup()
    {
        eventStartAnimClosePopup?.Invoke();
        blockClickObj?.SetActive(true);
    }

    public void EndEventAnimClosePopup()
    {
        blockClickObj?.SetActive(false);
        eventEndAnimClosePopup?.Invoke();
        if (animator != null)
        {
            animator.SetBool(openBool, false);
            animator.SetBool(closeBool, false);
        }
    }

    public void SetEnableAnimator(bool value)
    {
        if (animator != null)
        {
            animator.Enabled = value;
        }
    }

    /// <summary>Shakes the content about its rest place, fading out towards the end.</summary>
    public void Shake(float duration, Vector2 strength, int vibrato, float randomness, Ease easeMove)
    {
        if (mainContentRect == null)
        {
            return;
        }

        mainContentRect.DoKill();
        mainContentRect.AnchoredPosition = Vector2.Zero;
        mainContentRect.DoShakeAnchorPos(duration, strength, vibrato, randomness).SetEase(easeMove).SetLink(this);
    }

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnDisable()
    {
        // hidden while open: leave it closing, so the next opening starts from a rebound animation
        if (animator != null && !animator.GetBool(closeBool) && animator.GetBool(openBool))
        {
            CloseAnimator();
        }
    }

    private void Restart(bool open)
    {
        if (animator == null)
        {
            return;
        }

        animator.Rebind();
        animator.Evaluate(0f);
        animator.SetBool(openBool, open);
        animator.SetBool(closeBool, !open);
    }
}
