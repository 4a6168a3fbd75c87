using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace VarkelSDKCustom.Analytics;

/// <summary>
/// Reports a screen view or a button's clicks without code: placed on a panel (no button name) it reports the
/// panel as shown each time it is enabled and moves the tracked location there; placed on a button it reports
/// clicks (and, when asked, the button being shown). A close screen left unset is taken from the tracked
/// location the first time it is needed and kept from then on.
/// </summary>
public sealed class TrackingGameScreen : Component
{
    public ButtonName buttonName = ButtonName.None;
    public ScreenName screenOpen = ScreenName.None;
    public ScreenName screenClose = ScreenName.None;
    public bool isTrackingShowButton;
    public bool isTrackingClickButton = true;
    public string? _gameMode;

    protected override void OnEnable()
    {
        FillCloseScreen();
        if (buttonName != ButtonName.None)
        {
            if (isTrackingShowButton)
            {
                TrackingManagerCustom.TrackingGameScreen(buttonName, ButtonState.Show, ScreenName.None, ScreenName.None, 0, "None");
            }

            return;
        }

        if (screenOpen != ScreenName.None)
        {
            TrackingManagerCustom.TrackingGameScreen(ButtonName.None, ButtonState.Show, screenOpen, screenClose, 0, "None");
            SetLocation(screenOpen);
        }
    }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null && isTrackingClickButton)
        {
            button.OnClick.AddListener(OnClick);
        }
    }

    /// <summary>The click handler added to the object's button.</summary>
    public void OnClick()
    {
        FillCloseScreen();
        TrackingManagerCustom.TrackingGameScreen(buttonName, ButtonState.Click, screenOpen, screenClose, 0, "None");
        if (screenOpen != ScreenName.None)
        {
            SetLocation(screenOpen);
        }
    }

    private void FillCloseScreen()
    {
        if (screenClose == ScreenName.None && screenOpen != ScreenName.None)
        {
            screenClose = GetLocation();
        }
    }
}
