/*
 * Shows and edits the player's sound, music and vibration choices and the login state, all kept in
 * the player record. Enabling the screen copies the record into the toggles, then draws the
 * pictures and the login rows from it. A press runs the other way: the handler reports it, writes
 * the record, passes sound or music on to the audio manager and redraws the picture. Login happens
 * in another popup, whose completion event refreshes the login rows here while this screen is
 * enabled.
 */
using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The settings: the sound, music and vibration switches (shown from the record and saved on a press), the version
/// line, and the guest login state with its log-in and log-out buttons.
/// </summary>
public class SettingPopup : BaseUI
{
    public Button? closeBtn, loginBtn, logoutBtn;
    public Toggle? soundToggle, musicToggle, vibrateToggle;
    public Image? soundImage, musicImage, vibrateImage;
    public Sprite? _spriteOn, _spriteOff;
    public Text? versionText, userNameText;
    public PopupAnimatorController? popupAnimatorController;
    public bool checkSetData;

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseClick);
        loginBtn?.OnClick.AddListener(LogInClick);
        logoutBtn?.OnClick.AddListener(LogOutClick);
        soundToggle?.OnValueChanged.AddListener(ToggleSound);
        musicToggle?.OnValueChanged.AddListener(ToggleMusic);
        vibrateToggle?.OnValueChanged.AddListener(ToggleVibrate);
    }

    protected override void OnEnable()
    {
        checkSetData = false;
        // Paired with the removal in OnDisable, which must name the same method; otherwise
        // repeated openings would pile up listeners.
        this.RegisterListener(EventID.LoginComplete, OnLoginComplete);
        if (ScreenActions.Data is { } data)
        {
            // showing the stored state is no press: nothing is sent or saved
            soundToggle?.SetIsOnWithoutNotify(data.SoundFX);
            musicToggle?.SetIsOnWithoutNotify(data.Music);
            vibrateToggle?.SetIsOnWithoutNotify(data.Vibrate);
        }

        UpdateVersion();
        UpdateLogInState();
        // The silent setters above do not run the toggle handlers, so the pictures must be drawn
        // here, after the toggles hold the stored values.
        SetPicture(soundImage, soundToggle);
        SetPicture(musicImage, musicToggle);
        SetPicture(vibrateImage, vibrateToggle);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => this.RemoveListener(EventID.LoginComplete, OnLoginComplete);

    /// <summary>"V " + the build version + "(" + the app version + ")".</summary>
    public void UpdateVersion()
    {
        if (versionText != null)
        {
            // With no settings the build part is empty, so app version 1.2 would read "V (1.2)".
            var build = API.GetVarkelSettingsOrNull()?.buildVersion ?? string.Empty;
            versionText.Content = string.Format(CultureInfo.InvariantCulture, "V {0}({1})", build, Varkel.Utility.AppVersion);
        }
    }

    /// <summary>Logged in: the log-out button and the user line; else the log-in button.</summary>
    public void UpdateLogInState()
    {
        var data = ScreenActions.Data;
        // A missing record compares as not true, so the screen then falls back to the log-in
        // button.
        var loggedIn = data?.LogedIn == true;
        loginBtn?.SceneObject.SetActive(!loggedIn);
        logoutBtn?.SceneObject.SetActive(loggedIn);
        if (userNameText != null)
        {
            userNameText.SceneObject.SetActive(loggedIn);
            userNameText.Content = "User: " + (data?.UserName ?? string.Empty);
        }
    }

    /// <summary>
    /// The argument tells the login popup which screen it was opened from; it uses that when it
    /// reports a guest login.
    /// </summary>
    public void LogInClick() => CanvasManager.Instance?.Push(eUIName.LoginPopup, [ScreenName.PopupSetting]);

    /// <summary>Back to not logged in; the name stays.</summary>
    public void LogOutClick()
    {
        if (ScreenActions.Data is { } data)
        {
            if (data.LogedIn)
            {
                data.LogedIn = false;
            }

            // Cleared outside the check because the login popup's second button stores a kind
            // without setting LogedIn.
            data.LogedType = LogedType.None;
        }

        // Logging out posts no event here, so the rows are refreshed directly.
        UpdateLogInState();
    }

    public void ToggleSound(bool isOn)
    {
        // Reported before the record is looked up, so a press is sent even when there is no record
        // to store it in.
        Switched(ButtonName.BtnSound, isOn);
        if (ScreenActions.Data is { } data)
        {
            data.SoundFX = isOn;
            ScreenActions.Audio?.SetSFX(data.SoundFX);
        }

        SetPicture(soundImage, soundToggle);
    }

    public void ToggleMusic(bool isOn)
    {
        Switched(ButtonName.BtnMusic, isOn);
        if (ScreenActions.Data is { } data)
        {
            data.Music = isOn;
            ScreenActions.Audio?.SetMusic(data.Music);
        }

        SetPicture(musicImage, musicToggle);
    }

    /// <summary>Only stored: the haptics read it.</summary>
    public void ToggleVibrate(bool isOn)
    {
        Switched(ButtonName.BtnVibration, isOn);
        if (ScreenActions.Data is { } data)
        {
            data.Vibrate = isOn;
        }

        SetPicture(vibrateImage, vibrateToggle);
    }

    /// <summary>Plays the closing, then hides.</summary>
    public void CloseClick()
    {
        // Without an animator nothing would call Pop at the end of a closing animation, so the
        // popup is popped directly.
        if (popupAnimatorController == null)
        {
            Pop();
            return;
        }

        // Pop is handed over before the closing starts, so the end of the animation finds it
        // already set.
        popupAnimatorController.SetEventEndAnimClosePopup(Pop);
        popupAnimatorController.CloseAnimator();
    }

    /// <summary>Reloads the scene that is open, at once.</summary>
    public void Replay() => ScreenActions.Find<SceneLoadManager>()?.LoadCurrentScene(true, LoadSceneMode.Single, false, 0f);

    public void HomeMenu() => ScreenActions.Find<SceneLoadManager>()?.LoadSceneHome(true, LoadSceneMode.Single, false, 0f);

    public void OnSelectModeClick() => Pop();

    public void CloseEvent() => Pop();

    /// <summary>
    /// The guest login writes the record before it posts the event, so rereading the record is
    /// enough and the arguments go unused.
    /// </summary>
    private void OnLoginComplete(Component? sender, object?[]? args) => UpdateLogInState();

    /// <summary>
    /// The new state travels as the text "True" or "False" in the last argument; the number stays
    /// 0.
    /// </summary>
    private static void Switched(ButtonName button, bool isOn) =>
        TrackingGameScreenButtonClick(button, ScreenName.None, ScreenName.None, 0, isOn ? "True" : "False");

    /// <summary>
    /// The state comes from the toggle and not from the record, so the toggle must hold its new
    /// value before this runs. A missing image or toggle leaves the picture alone.
    /// </summary>
    private void SetPicture(Image? image, Toggle? toggle)
    {
        if (image != null && toggle != null)
        {
            image.Sprite = toggle.IsOn ? _spriteOn : _spriteOff;
        }
    }
}
