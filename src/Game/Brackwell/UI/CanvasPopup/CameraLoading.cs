using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// The overlay camera that draws the loading screen, the reward-effect canvas and the toasts above the scene.
/// Shown, it has draw order 2 (above the scene cameras); hidden, draw order -2 (beneath them), and the canvases it
/// draws (those whose camera it is) are not drawn. Several users may need it at once (the loading screen, each
/// reward burst, each toast): each one holds it under its own key, and it hides only once the last holder has let
/// go. While the network is unreachable it is never hidden; the hide happens once the network is back.
/// </summary>
public sealed class CameraLoading : SceneScopedSingleton<CameraLoading>
{
    public const float ShownDepth = 2f;
    public const float HiddenDepth = -2f;

    /// <summary>The holder of the plain show/hide calls (the loading screen and older callers).</summary>
    public static readonly object SharedHolder = new NamedHolder("shared");

    /// <summary>The holder of the no-internet popup's toast-canvas calls.</summary>
    public static readonly object ToastCanvasHolder = new NamedHolder("toast canvas");

    public Camera? cameraLoading;
    public SceneObject? canvasEffect;
    public SceneObject? canvasToast;

    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private bool hidePending;

    /// <summary>True while the overlay camera draws above the scene.</summary>
    public bool IsShown => cameraLoading != null && cameraLoading.Depth >= ShownDepth;

    /// <summary>How many users hold the camera shown.</summary>
    public int HolderCount => holders.Count;

    public bool IsHeldBy(object holder) => holders.Contains(holder);

    /// <summary>Shows the camera for the shared holder, or lets that holder go.</summary>
    public void SetActiveCameraLoading(bool isShow) => SetActiveCameraLoading(isShow, SharedHolder);

    /// <summary>Holds the camera shown for <paramref name="holder"/>, or lets that holder go.</summary>
    public void SetActiveCameraLoading(bool isShow, object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (cameraLoading == null)
        {
            return;
        }

        if (isShow)
        {
            holders.Add(holder);
            hidePending = false;
            Apply(true);
            return;
        }

        holders.Remove(holder);
        if (holders.Count == 0)
        {
            TryHide();
        }
    }

    /// <summary>Shows (holding the camera for the burst) or hides the reward-effect canvas.</summary>
    public void SetActiveCanvasEffect(bool isShow) => SetActiveCanvasEffect(isShow, SharedHolder);

    public void SetActiveCanvasEffect(bool isShow, object holder)
    {
        if (canvasEffect == null)
        {
            return;
        }

        if (isShow)
        {
            SetActiveCameraLoading(true, holder);
        }

        canvasEffect.SetActive(isShow);
    }

    /// <summary>The no-internet popup's switch: holds or lets go of the camera; the toast canvas is not switched.</summary>
    public void SetCanvasToast(bool isShow)
    {
        if (canvasToast == null)
        {
            return;
        }

        SetActiveCameraLoading(isShow, ToastCanvasHolder);
    }

    /// <summary>The platform reports the network as not reachable.</summary>
    public static bool HasTurnOffInternet() => !Network.IsReachable;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        Apply(IsShown);
    }

    protected override void LateUpdate()
    {
        if (hidePending && holders.Count == 0)
        {
            TryHide();
        }
    }

    private void TryHide()
    {
        if (HasTurnOffInternet())
        {
            // offline: the camera stays shown until the network is back
            hidePending = true;
            return;
        }

        hidePending = false;
        Apply(false);
    }

    private void Apply(bool shown)
    {
        if (cameraLoading == null)
        {
            return;
        }

        cameraLoading.Depth = shown ? ShownDepth : HiddenDepth;
        foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>(true))
        {
            if (ReferenceEquals(canvas.WorldCamera, cameraLoading) && canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera)
            {
                canvas.Enabled = shown;
            }
        }
    }

    private sealed class NamedHolder(string name)
    {
        public override string ToString() => name;
    }
}
