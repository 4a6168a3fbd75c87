using System.Text;
using Brackwell;
using Engine;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The login: a guest login that gives the player a random eight-character name, and a second login button that
/// only records the kind chosen (no account is contacted).
/// </summary>
public class LoginPopup : BaseUI
{
    /// <summary>The letters and digits a guest name is made of.</summary>
    public const string NameAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public const int GuestNameLength = 8;

    public Button? closeBtn, guestBtn, fbLoginBtn;
    public PopupAnimatorController? popupAnimatorController;
    public ScreenName _preScreenName = ScreenName.MenuHome;

    public override void Init(object?[]? args)
    {
        _preScreenName = args is { Length: > 0 } && args[0] is ScreenName from ? from : ScreenName.MenuHome;
    }

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseBtnClick);
        guestBtn?.OnClick.AddListener(GuestBtnClick);
        fbLoginBtn?.OnClick.AddListener(FBLoginBtnClick);
    }

    protected override void OnEnable()
    {
        SetButtons(true);
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>Logs in as a guest under a new random name, tells the screens and closes.</summary>
    public void GuestBtnClick()
    {
        if (ScreenActions.Data is { } data)
        {
            data.LogedIn = true;
            data.LogedType = LogedType.Guest;
            data.UserName = GenerateRandomName(GuestNameLength);
        }

        this.PostEvent(EventID.LoginComplete);
        TrackingGameScreenButtonClick(ButtonName.BtnPlay, _preScreenName, ScreenName.None, 0, "None");
        Pop();
    }

    /// <summary>Records the kind only; both buttons wait for the next showing.</summary>
    public void FBLoginBtnClick()
    {
        SetButtons(false);
        if (ScreenActions.Data is { } data)
        {
            data.LogedType = LogedType.Facebook;
        }
    }

    public void CloseBtnClick() => Pop();

    /// <summary>
    /// Characters drawn uniformly and independently from <see cref="NameAlphabet"/>. They come from the game's one
    /// random source, so a seeded run names its guest the same way every time.
    /// </summary>
    public static string GenerateRandomName(int length)
    {
        var name = new StringBuilder(Math.Max(0, length));
        for (var i = 0; i < length; i++)
        {
            name.Append(NameAlphabet[GameRandom.Range(0, NameAlphabet.Length)]);
        }

        return name.ToString();
    }

    private void SetButtons(bool interactable)
    {
        if (guestBtn != null)
        {
            guestBtn.Interactable = interactable;
        }

        if (fbLoginBtn != null)
        {
            fbLoginBtn.Interactable = interactable;
        }
    }
}
