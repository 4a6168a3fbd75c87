/*
 * Tests the lock on the home screen's mode buttons, which opens once the mode at a given position
 * of the mode order has been won. Remote builds the configuration that moves those positions, and
 * HomeAtLevel boots the lobby with it. Most tests read the battle button of the real home screen;
 * the last one assembles a button by hand to compare modes. The message naming the mode to win
 * reveals which position was used.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Home;

/// <summary>Home-screen mode buttons locked until a mode of the mode order has been won.</summary>
[Collection("Engine")]
public sealed class ButtonCheckHomeTests
{
    /// <summary>
    /// The value is itself JSON held in a string, so the record is encoded twice. Remote(3, 0)
    /// carries {"BattleRoyal":3,"GunMaster":0} as the text under UnlockButtonLevel.
    /// </summary>
    private static string Remote(int battleRoyal, int gunMaster) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["UnlockButtonLevel"] = $$"""{"BattleRoyal":{{battleRoyal}},"GunMaster":{{gunMaster}}}""",
    });

    [Fact]
    public void The_battle_button_opens_once_the_mode_at_its_remote_position_has_been_won()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(2, Remote(3, 0));
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var check = home.battleRoyalBtn!.GetComponent<ButtonCheckHome>()!;
        Assert.Equal(3, check.levelUnlock);
        Assert.False(home.battleRoyalBtn.Interactable);
        Assert.True(check.btnLock!.SceneObject.ActiveSelf);
        Assert.False(check.newText!.ActiveSelf);

        // A tap on the lock must only explain: the message names the mode at position 3 and the
        // lobby stays the active scene.
        game.Tap(check.btnLock);
        Assert.Equal("Win Puzzle Block mode to unlock", check.txtNotification!.Content);
        Assert.True(check.notification!.ActiveSelf);
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);

        // Level 1 in the save counts as a win of Puzzle Block. The lobby is then loaded again so
        // the lock is judged afresh, and the screen and its check are looked up anew after the
        // load.
        game.Data.LevelPuzzleBlock = 1;
        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Run(0.3f);
        home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        check = home.battleRoyalBtn!.GetComponent<ButtonCheckHome>()!;
        Assert.True(home.battleRoyalBtn.Interactable);
        Assert.False(check.btnLock!.SceneObject.ActiveSelf);
        Assert.True(check.newText!.ActiveSelf);

        game.Tap(home.battleRoyalBtn);
        game.WaitForScene(nameof(AllScenes.BattleRoyale_Mode));
        // The fallback of 1 means a missing key would fail: the 0 must really have been stored on
        // the way into the mode.
        Assert.Equal(0, Preferences.GetInt(SceneLoadManager.NewTextKey + nameof(AllScenes.BattleRoyale_Mode), 1));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_remote_position_of_0_never_locks_the_button()
    {
        // Level 1 with no win set up, so it is the position of 0 that keeps the button open.
        using var game = HomeButtonsTapTests.HomeAtLevel(1, Remote(0, 0));
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);

        Assert.True(home.battleRoyalBtn!.Interactable);
        Assert.False(home.battleRoyalBtn.GetComponent<ButtonCheckHome>()!.btnLock!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_remote_position_no_mode_holds_is_reported_and_the_button_keeps_its_own()
    {
        // a remote record putting the battle button at position 10 of an order of 8
        using var game = HomeButtonsTapTests.HomeAtLevel(1, Remote(10, 15));
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var check = home.battleRoyalBtn!.GetComponent<ButtonCheckHome>()!;

        Assert.Equal(Harrowfield.Content.HomeScreen.BattleRoyalUnlock, check.levelUnlock);
        // The misfit is logged as a warning that names the position, while the error list stays
        // empty.
        Assert.Contains(game.Snapshot(), l => l.Level == Engine.LogLevel.Warning && l.Text.Contains("position 10", StringComparison.Ordinal));
        check.ShowNotification();
        Assert.Equal("Win Puzzle Block mode to unlock", check.txtNotification!.Content);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_built_in_unlock_positions_fit_the_built_in_order_without_a_warning()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1);
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);

        Assert.Equal(Harrowfield.Content.HomeScreen.BattleRoyalUnlock, home.battleRoyalBtn!.GetComponent<ButtonCheckHome>()!.levelUnlock);
        // This is the counterpart to the misfit test: without remote values the battle button has
        // its built-in position, and no warning about positions may appear.
        Assert.DoesNotContain(game.Snapshot(), l => l.Text.Contains("Unlock position", StringComparison.Ordinal));
    }

    /// <summary>
    /// Remote position 5 turns the gun master button's message into Fishing Rod despite its own 2.
    /// The sniper button gets the same remote 5 but keeps 2, which is Making Candy, or 7, which is
    /// Hide And Seek.
    /// </summary>
    [Theory]
    [InlineData(AllScenes.GunMaster_Mode, 2, 5, "Fishing Rod")]
    [InlineData(AllScenes.BattleRoyale_Mode, 2, 4, "Throw Ball")]
    [InlineData(AllScenes.Sniper_Mode, 2, 5, "Making Candy")]
    [InlineData(AllScenes.Sniper_Mode, 7, 5, "Hide And Seek")]
    public void Only_the_two_remote_driven_buttons_take_their_position_from_remote_configuration(AllScenes mode, int own, int remote, string named)
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(1, Remote(remote, remote));
        var o = new SceneObject("ModeButton");
        // The object stays inactive until its mode, position and parts are filled in, so the check
        // does not start on half-set fields.
        o.SetActive(false);
        var check = o.AddComponent<ButtonCheckHome>();
        check.sceneMode = mode;
        check.levelUnlock = own;
        check.btn = o.AddComponent<Button>();
        check.btnLock = new SceneObject("Lock", o.Transform).AddComponent<Button>();
        check.notification = new SceneObject("Bubble", o.Transform);
        // Hidden at first, so finding it active at the end proves that the click showed it.
        check.notification.SetActive(false);
        check.txtNotification = check.notification.AddComponent<Text>();
        o.SetActive(true);
        game.Run(0.1f);

        Assert.False(check.btn.Interactable);
        check.btnLock.OnClick.Invoke();

        Assert.Equal("Win " + named + " mode to unlock", check.txtNotification.Content);
        Assert.True(check.notification.ActiveSelf);
    }
}
