using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// The no-internet popup: game time stops while it shows; Retry closes it only once the network is back, then
/// the server time is fetched again.
/// </summary>
public sealed class InternetPopUp : Component
{
    public Button? retryButton;

    /// <summary>The game's time scale when the popup appeared.</summary>
    public float currentTimeScale;

    protected override void Start() => retryButton?.OnClick.AddListener(RetryClick);

    protected override void OnEnable()
    {
        currentTimeScale = Time.UnfrozenTimeScale;
        Time.Freeze(this);
    }

    protected override void OnDisable() => Time.Unfreeze(this);

    public void RetryClick()
    {
        if (InternetChecker.HasTurnOffInternet())
        {
            return;
        }

        Time.Unfreeze(this);
        SceneObject.SetActive(false);
        if (CameraLoading.IsInstanceValid() || SceneObject.FindObjectOfType<CameraLoading>() != null)
        {
            CameraLoading.Instance!.SetCanvasToast(false);
        }

        if (TimeManager.IsInstanceValid() || SceneObject.FindObjectOfType<TimeManager>() != null)
        {
            TimeManager.Instance!.EnableInternet();
        }
    }
}
