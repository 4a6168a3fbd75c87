/*
 * Builds the settings, login and rating popups on cards made by PopupCard. Each builder adds its
 * popup component, creates the controls and stores them in the component's fields, then calls
 * BlockerOnTop once the card is complete. The settings card gets its three switches from
 * SwitchRow, which returns a toggle together with its picture. The rating card holds two groups in
 * the same space, with the thanks hidden at the start.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>Templates of the settings, the login and the rating prompt: white cards over the dimmed game.</summary>
public static class SettingScreens
{
    public static ObjectTemplate Setting() => new(nameof(SettingPopup), root =>
    {
        var c = PopupCard(root, new Vector2(900f, 1240f), out var animator);
        var popup = root.AddComponent<SettingPopup>();
        popup.popupAnimatorController = animator;
        Label("Title", c, "SETTINGS", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 120f), Ink);
        popup.closeBtn = CloseButton(c);
        // Both pictures go to the popup because SwitchRow gives each row just the on picture; a
        // row that is off has to be redrawn from these.
        popup._spriteOn = PaintedSprites.Switch(true);
        popup._spriteOff = PaintedSprites.Switch(false);
        (popup.soundToggle, popup.soundImage) = SwitchRow(c, "Sound", "SOUND", -260f);
        (popup.musicToggle, popup.musicImage) = SwitchRow(c, "Music", "MUSIC", -420f);
        (popup.vibrateToggle, popup.vibrateImage) = SwitchRow(c, "Vibrate", "VIBRATION", -580f);

        popup.userNameText = Label("UserName", c, "User: You", 46f, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(800f, 70f), Ink);
        popup.loginBtn = BigButton("Login", c, "LOG IN", Sky, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(480f, 140f), 56f);
        // Log out takes the same place and size as log in, and neither is switched off here. Move
        // or resize one and the other needs the same change.
        popup.logoutBtn = BigButton("Logout", c, "LOG OUT", Grey, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(480f, 140f), 56f);
        popup.versionText = Label("Version", c, "V 1.0.0(1.0.0)", 36f, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(800f, 60f), Grey);
        BlockerOnTop(popup.popupAnimatorController);
    });

    public static ObjectTemplate Login() => new(nameof(LoginPopup), root =>
    {
        var c = PopupCard(root, new Vector2(860f, 900f), out var animator);
        var popup = root.AddComponent<LoginPopup>();
        popup.popupAnimatorController = animator;
        Label("Title", c, "LOG IN", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 120f), Ink);
        Label("Hint", c, "A name for the score board", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(780f, 70f), Grey);
        popup.closeBtn = CloseButton(c);
        popup.guestBtn = BigButton("Guest", c, "PLAY AS GUEST", Green, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(620f, 150f), 54f);
        popup.fbLoginBtn = BigButton("Facebook", c, "FACEBOOK", Sky, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(620f, 150f), 54f);
        BlockerOnTop(popup.popupAnimatorController);
    });

    public static ObjectTemplate Rating() => new(nameof(RatingPopup), root =>
    {
        var c = PopupCard(root, new Vector2(900f, 760f), out var animator);
        var popup = root.AddComponent<RatingPopup>();
        popup.PopupAnimatorController = animator;
        popup.btnClose = CloseButton(c);

        // The group fills the card, so the offsets of its labels count from the card's own edges.
        // The close button is left outside, so it stays when the groups are swapped.
        var stars = UiFactory.Element("Stars", c).Stretch();
        popup.group1 = stars.SceneObject;
        Label("Title", stars, "RATE THE GAME", 68f, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(640f, 100f), Ink);
        Label("Hint", stars, "Tap a star to rate us", 42f, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(780f, 70f), Grey);
        var off = PaintedSprites.Tinted("star-off", SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 128), new Color(0.8f, 0.82f, 0.87f));
        popup.starOn = PaintedSprites.Tinted("star-on", SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 128), Gold);
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.Image("Star " + (i + 1), stars, Color.White, off);
            // The row is centred on the third star: (i - 2) * 160 gives x from -320 to 320, and a
            // width of 150 leaves 10 between stars. The buttons join the list from left to right,
            // so index 0 stands for one star and index 4 for five.
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 160f, -90f), new Vector2(150f, 150f));
            var button = star.AddComponent<Button>();
            button.TargetGraphic = star;
            popup.listBtnStar.Add(button);
        }

        var thanks = UiFactory.Element("Thanks", c).Stretch();
        popup.group2 = thanks.SceneObject;
        Label("Title", thanks, "THANK YOU!", 84f, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(780f, 120f), Pink);
        Label("Hint", thanks, "Your stars help the game grow", 42f, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(780f, 70f), Grey);
        thanks.SceneObject.SetActive(false);
        BlockerOnTop(popup.PopupAnimatorController);
    });

    /// <summary>An icon, a caption and a switch on the right, one row of the settings card.</summary>
    private static (Toggle Toggle, Image Picture) SwitchRow(RectTransform card, string name, string caption, float y)
    {
        // Setting places its rows 160 apart; at 130 tall they have 30 between them.
        var row = Panel(name, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(780f, 130f), new Color(0.93f, 0.94f, 0.97f), 36);
        row.RaycastTarget = false;
        Label("Caption", row.RectTransform, caption, 50f, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(440f, 80f), Ink, TextAnchor.MiddleLeft)
            .RectTransform.Pivot = new Vector2(0f, 0.5f);
        var picture = UiFactory.Image("Switch", row.RectTransform, Color.White, PaintedSprites.Switch(true));
        // The right pivot sets the switch 40 in from the row's right edge, so it spans 570 to 740
        // of the 780 width. The caption box runs from 50 to 490, which leaves 80 between them.
        picture.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(170f, 90f), new Vector2(1f, 0.5f));
        // Toggle and picture share one object, so the picture is also the area that takes the
        // press.
        var toggle = picture.AddComponent<Toggle>();
        toggle.TargetGraphic = picture;
        return (toggle, picture);
    }
}
