using Brackwell;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace BrackwellSample;

/// <summary>
/// One toast: sets its text, plays its "open" animation and, a moment later, fits its width to the screen. While
/// it shows it holds the overlay camera; its animation ends it through <see cref="Disable"/>.
/// </summary>
public sealed class ToastDisplayItemController : Component
{
    public const string OpenTrigger = "open";

    /// <summary>Seconds (unscaled) between showing and the width fit, so the text has been laid out.</summary>
    public const float FitDelay = 0.1f;

    public Animator? animator;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Text? toastText;

    private DelayedCall? fit;

    public void ShowToast(string[] mess)
    {
        CameraLoading.Instance?.SetActiveCameraLoading(true, this);
        SetToastText(mess.Length > 0 ? mess[0] : string.Empty);
        // every toast is fitted from its natural size, so a short text after a long one is not left shrunk
        Transform.LocalScale = System.Numerics.Vector3.One;
        animator?.SetTrigger(OpenTrigger);
        fit?.Kill();
        fit = Tweens.DelayedCall(FitDelay, FitWidth).SetLink(this);
    }

    public void SetToastText(string text)
    {
        if (toastText != null)
        {
            toastText.Content = text;
        }
    }

    /// <summary>Shrinks the toast when it is wider than the screen, to 0.95 of the screen width.</summary>
    public void FitWidth()
    {
        var rect = rectTransform ?? GetComponent<RectTransform>();
        var screenWidth = DeviceScreen.Size.X;
        if (rect == null || screenWidth <= 0f)
        {
            return;
        }

        var ratio = rect.SizeDelta.X / screenWidth;
        if (ratio > 1f)
        {
            var scale = 0.95f / ratio;
            Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        }
    }

    /// <summary>The end of the toast's animation: lets go of the overlay camera and frees the item.</summary>
    public void Disable()
    {
        fit?.Kill();
        fit = null;
        if (CameraLoading.IsInstanceValid())
        {
            CameraLoading.Instance?.SetActiveCameraLoading(false, this);
        }

        SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // a toast hidden by any other means must not keep the overlay camera held
        if (CameraLoading.IsInstanceValid() && CameraLoading.Instance!.IsHeldBy(this))
        {
            CameraLoading.Instance.SetActiveCameraLoading(false, this);
        }
    }
}
