/*
 * Checks the way into the game: a first launch that runs on into a round, the lobby after a login,
 * and the return from a round to the lobby. The tests boot through TestGame, then read the active
 * scene, the shown screens and the recorded analytics.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because scenes,
/// configuration and screens are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class StartupTests
{
    [Fact]
    public void A_first_launch_goes_from_the_splash_through_the_lobby_into_the_first_round()
    {
        using var game = TestGame.Boot(seed: 7);

        Assert.Equal(nameof(AllScenes.RedArlert_Mode), game.ActiveScene);
        Assert.True(game.Data.FirstOpen);
        Assert.Equal(new DateTime(2024, 7, 1), game.Data.SeasonalStartTime);
        Assert.True(Preferences.HasKey("Ranking0"));
        var catalogue = GameConfig.Instance!.skinConfig.Count;
        var unlocked = game.Data.ListSkinUnlockedID.ToHashSet();
        // The second set must lie within the first: each id from 0 to catalogue - weaponCounts - 1
        // has to be unlocked, and further unlocked ids are allowed.
        Assert.Subset(unlocked, Enumerable.Range(0, catalogue - GameConfig.weaponCounts).ToHashSet());
        // The trial's intro (a look at the field and 3-2-1) runs before play starts.
        Assert.True(game.RunUntil(() => game.Round!.game_STATE == GameController.Game_STATE.StartGame, 10f));
        Assert.Equal(1, game.Data.CountPlayModeRLGL);
        var features = game.Analytics.Where(e => e.Name == "feature")
            .Select(e => e.Parameters.First(p => p.Key == "feature_value_string").Value).ToList();
        Assert.Equal(["DoneInit", "GoToStart"], features);
        Assert.Equal(1, game.Count("level_start"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_finished_login_shows_the_lobby_again_unless_it_came_from_the_settings(bool settingsOpen, int pushes)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var canvas = CanvasManager.Instance!;
        // With the home screen gone, only the login event can bring it back.
        canvas.Pop(eUIName.HomeMenuBase);
        Assert.False(game.IsShowing(eUIName.HomeMenuBase));
        if (settingsOpen)
        {
            canvas.Push(eUIName.SettingPopup);
        }

        EventDispatcher.PostEvent(EventID.LoginComplete, null);

        // No frame is stepped after the event, so its handlers must have pushed the screen before
        // PostEvent returned.
        Assert.Equal(pushes == 1, game.IsShowing(eUIName.HomeMenuBase));
    }

    [Fact]
    public void Going_back_to_the_lobby_shows_the_lobby_and_home_screen_and_starts_no_round()
    {
        using var game = TestGame.Boot(seed: 3);
        Assert.Equal(nameof(AllScenes.RedArlert_Mode), game.ActiveScene);

        game.LoadScene(SceneLoadManager.LobbyScene);

        Assert.Equal("Lobby", game.ActiveScene);
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        Assert.True(game.IsShowing(eUIName.CharacterLobby));
        // The one start comes from the boot's own first round; a round begun by the lobby would
        // make it two.
        Assert.Equal(1, game.Count("level_start"));
    }
}
