using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// Fits a canvas and the main camera to the screen: the scaler's reference resolution follows the orientation and
/// its match the shape, and the camera's size comes from a table of known device shapes. Runs on start and again
/// whenever the screen's shape moves away from the one last fitted (a resized window, a rotated device).
/// </summary>
public sealed class CanvasFollowDevice : Component
{
    public RectTransform? mainRect;
    public CanvasScaler? scaler;
    public Camera? cam;
    public float aspect;
    public float refAspect;
    public int currentIndexCam;
    public float AspectCam;
    public bool changeCamSize = true;
    public bool changeCanvasScaler = true;
    public bool IsInvert;
    public float lastAspect;
    public List<ResolutionInfor> Resolutions = DeviceShapeFit.DefaultTable();

    public int CurrentIndexCam => currentIndexCam;

    public CanvasScaler? Scaler => scaler;

    public float Aspect => aspect;

    /// <summary>Measures the screen, sets up the scaler, then fits camera and match by the table.</summary>
    public void ChangeAll()
    {
        mainRect ??= SceneObject.GetComponent<RectTransform>();
        scaler ??= SceneObject.GetComponent<CanvasScaler>();
        cam ??= Camera.Main;

        var screen = DeviceScreen.Size;
        aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        IsInvert = aspect < 1f;
        if (scaler is not null)
        {
            scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = IsInvert ? new Vector2(1080f, 1920f) : new Vector2(1920f, 1080f);
            ChangeScaler();
        }

        FixCamSizeFollowScreen();
    }

    /// <summary>Matches the width when the screen is narrower than the reference, else the height.</summary>
    public void ChangeScaler()
    {
        if (scaler is null)
        {
            return;
        }

        refAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
        scaler.MatchWidthOrHeight = aspect < refAspect ? 0f : 1f;
    }

    /// <summary>Sets the camera size and the match from the shape table, then tells the bus the camera changed.</summary>
    public void FixCamSizeFollowScreen()
    {
        if (!Enabled || cam is null)
        {
            return;
        }

        AspectCam = cam.Aspect >= 1f ? cam.Aspect : 1f / cam.Aspect;
        var fit = DeviceShapeFit.Walk(Resolutions, AspectCam);
        if (fit.Index is { } index)
        {
            if (changeCamSize)
            {
                currentIndexCam = index;
                if (cam.Orthographic)
                {
                    cam.OrthographicSize = fit.CamSize!.Value;
                }
                else
                {
                    cam.FieldOfView = fit.PerspectiveSize!.Value;
                }
            }

            if (changeCanvasScaler && scaler is not null)
            {
                scaler.MatchWidthOrHeight = fit.Match!.Value;
            }
        }

        this.PostEvent(EventID.ChangeCamera);
    }

    protected override void Start() => ChangeAll();

    /// <summary>A cheap test each frame: fit again once the camera's shape is off the fitted one by more than 0.01.</summary>
    protected override void LateUpdate()
    {
        if (cam is null || MathF.Abs(cam.Aspect - aspect) > 0.01f)
        {
            ChangeAll();
        }
    }
}
