/*
 * Taps the home screen's buttons through the input and follows where each leads. The popup test
 * opens a screen, closes it, and opens it again; the others enter a trial or meet the locked
 * battle button. HomeAtLevel prepares the lobby for them, and CloseOf and HitScreen find where to
 * tap and what lies on top. HomeAtLevel and CloseOf also serve other home tests, so a change to
 * either reaches beyond this class.
 */
using Brackwell;
using BrackwellSample;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Home;

/// <summary>
/// Every button of the home screen, tapped through the input on the booted game, leads somewhere that lets the
/// player back: the screen it opens closes on a tap (or its back button), and the home screen takes taps again.
/// </summary>
[Collection("Engine")]
public sealed class HomeButtonsTapTests
{
    /// <summary>
    /// Each row pairs a field of the home screen with the screen it opens. The fields go by name
    /// because attributes cannot hold a button; Button looks them up by reflection.
    /// </summary>
    [Theory]
    [InlineData(nameof(HomeMenuBase.dailyRewardBtn), eUIName.DailyRewardPopup)]
    [InlineData(nameof(HomeMenuBase.spinBtn), eUIName.SpinPopup)]
    [InlineData(nameof(HomeMenuBase.mailBoxBtn), eUIName.MailBoxPopup)]
    [InlineData(nameof(HomeMenuBase.scoreBoardBtn), eUIName.ScoreBoardPopup)]
    [InlineData(nameof(HomeMenuBase.seasonalBtn), eUIName.SeasonalPopup)]
    [InlineData(nameof(HomeMenuBase.candyGift), eUIName.CandyGiftPopup)]
    [InlineData(nameof(HomeMenuBase.shopIAPBtn), eUIName.SkinPopup)]
    [InlineData(nameof(HomeMenuBase.inventoryBtn), eUIName.InventoryPopup)]
    [InlineData(nameof(HomeMenuBase.removeAdsBtn), eUIName.RemoveAdsPopup)]
    [InlineData(nameof(HomeMenuBase.freeCashBtn), eUIName.FreeCashPopup)]
    [InlineData(nameof(HomeMenuBase.freeStarterPackBtn), eUIName.FreeStarterPack)]
    [InlineData(nameof(HomeMenuBase.settingBtn), eUIName.SettingPopup)]
    [InlineData(nameof(HomeMenuBase.endlessRunBtn), eUIName.SelectMode)]
    public void A_popup_button_opens_its_screen_which_a_tap_closes_and_the_home_screen_takes_taps_again(string field, eUIName opens)
    {
        using var game = HomeAtLevel(4);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var button = Button(home, field);

        game.Tap(button);

        Assert.True(game.IsShowing(opens), opens + " did not open");
        var screen = CanvasManager.Instance!.FindEnabling(opens)!;
        // it lies over the home screen and takes the next tap
        Assert.Same(screen, HitScreen(button.RectTransform.ScreenRect.Center) ?? HitScreen(screen.GetComponent<RectTransform>()!.ScreenRect.Center));
        // a popup takes no taps while it grows in
        game.Run(0.6f);
        // Looked up only once the popup has grown, so the rectangle is the one the tap will meet.
        var close = CloseOf(screen);
        game.Input.Tap(close.ScreenRect.Center);
        game.Run(0.6f);

        Assert.False(game.IsShowing(opens), opens + " did not close on a tap");
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        // The ray must reach the button again, which shows that the closed popup left no invisible
        // blocker over it. The hit may be a child of the button, hence the search through parents.
        Assert.Same(button.SceneObject, UiSystem.Current!.Raycast(button.RectTransform.ScreenRect.Center)?.GetComponentInParent<Button>()?.SceneObject);
        game.Tap(button);
        Assert.True(game.IsShowing(opens), opens + " did not open a second time");
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(nameof(HomeMenuBase.playBtn))]
    [InlineData(nameof(HomeMenuBase.tournamentBtn))]
    public void The_play_and_campaign_buttons_go_into_the_level_s_trial_with_its_round_under_way(string field)
    {
        using var game = HomeAtLevel(4);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        // Levels count from 1 and the scene list from 0, so level 4 plays entry 3.
        var trial = GameConfig.Instance!.sceneData.sceneNames[3].ToString();

        game.Tap(Button(home, field));

        game.WaitForScene(trial);
        // While there is no round yet the comparison with null is false, and the wait simply goes
        // on.
        Assert.True(game.RunUntil(() => game.Round?.game_STATE == GameController.Game_STATE.StartGame, 10f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_locked_battle_button_answers_a_tap_with_its_message_and_stays_in_the_lobby()
    {
        using var game = HomeAtLevel(4);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var check = home.battleRoyalBtn!.GetComponent<ButtonCheckHome>()!;
        Assert.True(check.btnLock!.SceneObject.ActiveInHierarchy);

        // The tap goes to the battle button while its lock is showing, so the message has to
        // answer in place of the mode.
        game.Tap(home.battleRoyalBtn);

        Assert.True(check.notification!.ActiveInHierarchy);
        Assert.StartsWith("Win ", check.txtNotification!.Content);
        // Three seconds are enough for the message to hide by itself, without another tap.
        game.Run(3f);
        Assert.False(check.notification.ActiveInHierarchy);
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.False(SceneLoadManager.IsLoading);
        // the rest of the home screen still answers
        game.Tap(home.endlessRunBtn);
        Assert.True(game.IsShowing(eUIName.SelectMode));
        Assert.Empty(game.Errors);
    }

    /// <summary>The lobby at a level with the starter-pack button shown and no popup opening by itself.</summary>
    internal static TestGame HomeAtLevel(int level, string? remoteConfigJson = null)
    {
        var game = TestGame.Boot(seed: 3, remoteConfigJson: remoteConfigJson);
        // The saved values are set after the boot but before the lobby loads, because the lobby
        // reads them as it comes up. Setting them later would let tutorials or the rating popup
        // lie over the buttons.
        game.Data.CurrentLevel = level;
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Run(0.5f);
        return game;
    }

    /// <summary>Where a tap closes the screen: its back or cross button when it has one, else the stand-in panel itself.</summary>
    internal static RectTransform CloseOf(BaseUI screen) =>
        screen is SelectModeMenu modes ? modes.btnBack!.RectTransform : CloseButton(screen) ?? screen.GetComponent<RectTransform>()!;

    /// <summary>
    /// The name must be that of a public field holding exactly a Button; an unset field fails the
    /// type check.
    /// </summary>
    private static Button Button(HomeMenuBase home, string field) =>
        Assert.IsType<Button>(typeof(HomeMenuBase).GetField(field)!.GetValue(home));

    /// <summary>
    /// Gives null when no active button is named Close, and CloseOf then falls back to the panel
    /// itself. A hidden one is passed over, since a tap could not reach it.
    /// </summary>
    private static RectTransform? CloseButton(BaseUI screen) =>
        screen.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Close" && b.SceneObject.ActiveInHierarchy)?.RectTransform;

    /// <summary>
    /// Null covers three cases: nothing hit, a hit outside any screen, and the home screen itself.
    /// A result is therefore always some other screen lying on top.
    /// </summary>
    private static BaseUI? HitScreen(System.Numerics.Vector2 point)
    {
        var hit = UiSystem.Current!.Raycast(point);
        return hit?.GetComponentInParent<BaseUI>() is { } ui && ui is not HomeMenuBase ? ui : null;
    }
}
