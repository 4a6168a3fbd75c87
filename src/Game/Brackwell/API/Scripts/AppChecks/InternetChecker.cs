/*
 * Polls the network at Start and on each Update, and raises the popup when it is unreachable;
 * InternetPopUp later closes itself on Retry, which lets the next outage raise it again.
 */
using Engine.Platform;
using Engine.Scenes;

namespace Brackwell;

/// <summary>Shows the no-internet popup, over everything, within a frame of the network going away.</summary>
public sealed class InternetChecker : SceneScopedSingleton<InternetChecker>
{
    public SceneObject? noInternetPopup;

    public static bool HasTurnOffInternet() => !Network.IsReachable;

    protected override void Start() => Check();

    protected override void Update() => Check();

    private void Check()
    {
        // The ActiveSelf test stops an open popup from being raised again every frame.
        if (!HasTurnOffInternet() || noInternetPopup == null || noInternetPopup.ActiveSelf)
        {
            return;
        }

        noInternetPopup.SetActive(true);
        if (CameraLoading.IsInstanceValid() || SceneObject.FindObjectOfType<CameraLoading>() != null)
        {
            CameraLoading.Instance!.SetCanvasToast(true);
        }
    }
}
