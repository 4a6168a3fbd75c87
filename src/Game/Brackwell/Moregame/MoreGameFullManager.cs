/*
 * Runs one promotion popup from opening to closing. Enabling it hides the close button, freezes
 * game time and starts the wait that brings the button back; disabling it lifts the freeze.
 * MoregameManager sets Infor and then calls ShowMoregame with the picture and a callback, and
 * closing answers that callback with true and destroys the popup's object.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// The full-screen promotion of the featured app: game time stops while it shows; its close button appears 3 s
/// after it opens, counted in real time so it appears while time is stopped.
/// </summary>
public sealed class MoreGameFullManager : Component
{
    public const float CloseDelay = 3f;

    public MoregameInfor? Infor;
    public RawImage? ImgLandscape;
    public RawImage? ImgPortrait;
    public SceneObject? landscapeContent;
    public SceneObject? portraitContent;
    public Button? closeBtn;
    public Button? downloadBtn;
    public Action<bool>? moreGameCallBack;
    public ScrollRect? contentScrollView;

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(ButtonCloseClick);
        downloadBtn?.OnClick.AddListener(ButtonDownloadClick);
    }

    protected override void OnEnable()
    {
        closeBtn?.SceneObject.SetActive(false);
        StartRoutine(ShowClose());
        Time.Freeze(this);
    }

    protected override void OnDisable() => Time.Unfreeze(this);

    private IEnumerator ShowClose()
    {
        yield return new WaitRealtime(CloseDelay);
        closeBtn?.SceneObject.SetActive(true);
    }

    public void ShowMoregame(Texture image, Action<bool>? callback, bool forceFirstTime, bool isPortrait)
    {
        _ = forceFirstTime;
        moreGameCallBack = callback;
        var screen = GetComponent<RectTransform>()?.ScreenRect.Size ?? new System.Numerics.Vector2(540f, 960f);
        // The portrait layout needs both the app's wish and a screen at least as tall as wide:
        // 1920 by 1080 gets the landscape one even when isPortrait is true, while the 540 by 960
        // fallback allows portrait.
        var portrait = isPortrait && screen.Y >= screen.X;
        portraitContent?.SetActive(portrait);
        landscapeContent?.SetActive(!portrait);
        var target = portrait ? ImgPortrait : ImgLandscape;
        if (target != null)
        {
            target.Texture = image;
        }
    }

    public void ButtonCloseClick()
    {
        // The field is emptied before the call, so a second close finds null and the callback is
        // not answered twice.
        var callback = moreGameCallBack;
        moreGameCallBack = null;
        callback?.Invoke(true);
        SceneObject.Destroy(SceneObject);
    }

    public void ButtonDownloadClick() => MoregameManager.OnClick(this);
}
