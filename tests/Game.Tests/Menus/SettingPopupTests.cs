/*
 * Drives the settings, login and rating popups on a booted lobby and checks what each press shows,
 * stores and reports to tracking. Most tests compare three things after a tap: the widget, the
 * stored record read through MenuGame.Stored, and the click events the game has collected. The
 * settings tests open their popup through the home screen's button, while the second login and the
 * rating tests push theirs straight onto the canvas. Popups are given a short run after opening
 * before they are pressed.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Home;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Menus;

/// <summary>The settings, the login and the rating prompt, opened and pressed through the booted lobby's buttons.</summary>
[Collection("Engine")]
public sealed class SettingPopupTests
{
    /// <summary>
    /// Picks the row of widgets, record key and button name that the switch theory works on; Parts,
    /// Set and AssertVolume each branch on it.
    /// </summary>
    public enum Switch
    {
        Sound,
        Music,
        Vibration,
    }

    [Theory]
    [InlineData(Switch.Sound)]
    [InlineData(Switch.Music)]
    [InlineData(Switch.Vibration)]
    public void A_switch_shows_the_record_sends_nothing_on_opening_and_saves_each_press(Switch which)
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        // The value is set before the popup opens, so the first checks prove that the popup reads
        // the record and that showing it is not counted as a press.
        Set(game, which, false);
        var popup = OpenSettings(game);
        var (toggle, picture, key, button) = Parts(popup, which);

        Assert.False(toggle.IsOn);
        Assert.Same(popup._spriteOff, picture.Sprite);
        Assert.Empty(game.Clicks(button));

        // The tap goes to the picture's place on screen, so the touch has to find the toggle there
        // by itself.
        game.TapAt(picture.RectTransform.Centre());
        Assert.True(toggle.IsOn);
        Assert.Same(popup._spriteOn, picture.Sprite);
        // The fallback passed to Stored is the opposite of the expected value, so a record that
        // was never written fails the check. The same trick is used for the other stored values.
        Assert.True(MenuGame.Stored(key, false));
        Assert.Equal("True", game.Clicks(button).Single()["button_value_string"].ToString());
        AssertVolume(game, which, 1f);

        game.TapAt(picture.RectTransform.Centre());
        Assert.False(MenuGame.Stored(key, true));
        Assert.Equal(["True", "False"], game.Clicks(button).Select(c => c["button_value_string"].ToString()));
        AssertVolume(game, which, 0f);

        // closed with its cross, opened again: the stored state, still without a press sent
        game.Tap(popup.closeBtn);
        // The popup is not gone at once after its cross is tapped, so wait up to a second before
        // opening it again.
        Assert.True(game.RunUntil(() => !game.IsShowing(eUIName.SettingPopup), 1f));
        popup = OpenSettings(game);
        (toggle, picture, _, _) = Parts(popup, which);
        Assert.False(toggle.IsOn);
        Assert.Same(popup._spriteOff, picture.Sprite);
        // Still the two presses made above: opening with a stored state must not add a third
        // event.
        Assert.Equal(2, game.Clicks(button).Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_guest_login_names_the_player_shows_the_log_out_and_a_log_out_keeps_the_name()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        var settings = OpenSettings(game);
        Assert.True(settings.loginBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(settings.logoutBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(settings.userNameText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("V 1.0.0(1.0.0)", settings.versionText!.Content);

        var names = new List<string>();
        // Two rounds of login and logout on the same settings popup: the second shows that a guest
        // login still works after a logout, and gives a second name to compare with the first.
        for (var round = 0; round < 2; round++)
        {
            game.Tap(settings.loginBtn);
            var login = game.Screen<LoginPopup>(eUIName.LoginPopup);
            game.Run(0.4f);
            Assert.Equal(TrackingName.PopupSetting, login._preScreenName.ToString());
            game.Tap(login.guestBtn);

            // The login closes by itself after the guest button, leaving the settings open below
            // it with their buttons already swapped.
            Assert.False(game.IsShowing(eUIName.LoginPopup));
            Assert.True(game.IsShowing(eUIName.SettingPopup));
            var name = game.Data.UserName!;
            Assert.Equal(8, name.Length);
            Assert.All(name, ch => Assert.Contains(ch, LoginPopup.NameAlphabet));
            Assert.Equal(name, MenuGame.Stored(eData.UserName, string.Empty));
            Assert.True(MenuGame.Stored(eData.LogedIn, false));
            Assert.Equal(LogedType.Guest, MenuGame.Stored(eData.LogedType, LogedType.None));
            Assert.True(settings.logoutBtn.SceneObject.ActiveInHierarchy);
            Assert.False(settings.loginBtn.SceneObject.ActiveInHierarchy);
            Assert.Equal("User: " + name, settings.userNameText.Content);
            Assert.Equal(TrackingName.PopupSetting, game.Clicks("BtnPlay").Last()["screen_open"].ToString());
            names.Add(name);

            game.Tap(settings.logoutBtn);
            Assert.False(MenuGame.Stored(eData.LogedIn, true));
            Assert.Equal(LogedType.None, MenuGame.Stored(eData.LogedType, LogedType.Guest));
            // Logging out clears the login flag and kind but leaves the name, which stays until
            // the next guest login replaces it.
            Assert.Equal(name, game.Data.UserName);
            Assert.True(settings.loginBtn.SceneObject.ActiveInHierarchy);
        }

        Assert.NotEqual(names[0], names[1]);
        // the login, started from the settings, starts no round
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_second_login_only_records_its_kind_and_waits_for_the_next_showing()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        var login = (LoginPopup)CanvasManager.Instance!.Push(eUIName.LoginPopup)!;
        game.Run(0.5f);

        game.Tap(login.fbLoginBtn);

        // Both buttons lock after the press, so the guest tap below must change nothing: the
        // player stays logged out and the popup stays open.
        Assert.False(login.guestBtn!.Interactable);
        Assert.False(login.fbLoginBtn!.Interactable);
        Assert.Equal(LogedType.Facebook, MenuGame.Stored(eData.LogedType, LogedType.None));
        Assert.False(game.Data.LogedIn);
        game.Tap(login.guestBtn);
        Assert.False(game.Data.LogedIn);
        Assert.True(game.IsShowing(eUIName.LoginPopup));

        game.Tap(login.closeBtn);
        Assert.False(game.IsShowing(eUIName.LoginPopup));
        CanvasManager.Instance.Push(eUIName.LoginPopup);
        // The checks use the reference from the first push, so they rely on the canvas showing the
        // same popup object again; its buttons are unlocked on that showing.
        Assert.True(login.guestBtn.Interactable);
        Assert.True(login.fbLoginBtn.Interactable);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Stars_light_up_to_the_one_pressed_and_only_five_open_the_store_page(int stars, bool opensStore)
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        var rating = (RatingPopup)CanvasManager.Instance!.Push(eUIName.RatingPopup)!;
        game.Run(0.5f);

        // Stars are numbered from 1 and the list from 0, so star 4 is entry 3.
        game.Tap(rating.listBtnStar[stars - 1]);

        for (var i = 0; i < 5; i++)
        {
            // With 4 stars, entries 0 to 3 must carry the lit sprite and entry 4 must not; the
            // equality checks both sides in one go.
            Assert.Equal(i < stars, ReferenceEquals(rating.starOn, ((Image)rating.listBtnStar[i].TargetGraphic!).Sprite));
        }

        // Comparing the whole list also proves that five stars open the page once only, and fewer
        // open nothing.
        Assert.Equal(opensStore ? [RatingPopup.StoreLink] : Array.Empty<string>(), Links.Opened.Select(l => l.Url));
        Assert.StartsWith("https://play.google.com/store/apps/details?id=", RatingPopup.StoreLink);
        Assert.Equal(stars.ToString(), game.Clicks("BtnRate").Single()["button_value_int"].ToString());
        // The popup swaps its first group for the second a moment after the press, so the check
        // waits for it.
        game.Run(0.55f);
        Assert.False(rating.group1!.ActiveSelf);
        Assert.True(rating.group2!.ActiveSelf);
        game.Run(0.4f);

        game.Tap(rating.btnClose);
        Assert.False(game.IsShowing(eUIName.RatingPopup));
    }

    private static class TrackingName
    {
        public const string PopupSetting = "PopupSetting";
    }

    /// <summary>
    /// Taps the home screen's button, so that screen must be showing; the half second lets the
    /// popup settle before a test presses anything in it.
    /// </summary>
    private static SettingPopup OpenSettings(TestGame game)
    {
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).settingBtn);
        var popup = game.Screen<SettingPopup>(eUIName.SettingPopup);
        game.Run(0.5f);
        return popup;
    }

    /// <summary>
    /// Writes through the game's data, not through the popup, so no click event comes from it.
    /// </summary>
    private static void Set(TestGame game, Switch which, bool value)
    {
        switch (which)
        {
            case Switch.Sound: game.Data.SoundFX = value; break;
            case Switch.Music: game.Data.Music = value; break;
            default: game.Data.Vibrate = value; break;
        }
    }

    /// <summary>
    /// The last arm stands for vibration; a new switch would fall into it silently unless given its
    /// own arm here and in Set.
    /// </summary>
    private static (Toggle Toggle, Image Picture, eData Key, string Button) Parts(SettingPopup popup, Switch which) => which switch
    {
        Switch.Sound => (popup.soundToggle!, popup.soundImage!, eData.SoundFX, "BtnSound"),
        Switch.Music => (popup.musicToggle!, popup.musicImage!, eData.Music, "BtnMusic"),
        _ => (popup.vibrateToggle!, popup.vibrateImage!, eData.Vibrate, "BtnVibration"),
    };

    /// <summary>
    /// Vibration has no volume, so for that switch nothing is checked.
    /// </summary>
    private static void AssertVolume(TestGame game, Switch which, float volume)
    {
        if (which == Switch.Sound)
        {
            Assert.Equal(volume, game.Data.SoundFXVolume);
        }
        else if (which == Switch.Music)
        {
            Assert.Equal(volume, game.Data.MusicVolume);
        }
    }
}
