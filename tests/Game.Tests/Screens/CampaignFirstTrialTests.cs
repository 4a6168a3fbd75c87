/*
 * Boots the game on a fixed seed, plays the red light trial and then the candy trial through their
 * play drivers, and checks the screens and progress in between. RedLightPlay and CandyPlay earn
 * the wins, so the test sets no outcome by hand; it waits on conditions with RunUntil and taps the
 * win screen's next button. The steps build on one another: a scene is reached through the tap
 * before it, and the analytics counts add up over the whole run.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Game.Tests.Candy;
using Game.Tests.Play;
using Game.Tests.RedLight;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>The campaign's first two trials played for real from a fresh save, through the screens after each to the third.</summary>
[Collection("Engine")]
public sealed class CampaignFirstTrialTests
{
    [Fact]
    public void A_won_red_light_and_a_won_candy_go_through_the_win_screens_to_the_third_trial()
    {
        using var game = TestGame.Boot(seed: 3);
        Assert.Equal(RedArlertScene.SceneName, game.ActiveScene);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        var player = MainCharacterRLGL.MainRLGLInstance!;

        // from cover to cover on red, running on green, to the finish
        Assert.True(new RedLightPlay(game, round).Play(), $"no victory; player at {player.Transform.Position}");
        game.Input.Clear();

        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.5f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "the remaining players never handed over");
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        // The payout checked below is computed from this stored count, so the test needs no fixed
        // number of survivors; 250 players left would pay 400 coins.
        var left = Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0);
        Assert.InRange(left, 230, 269);
        // The level has already moved on when the win screen shows, so its label names the trial
        // to come and not the one just won.
        Assert.Equal(2, game.Data.CurrentLevel);
        Assert.Equal("LEVEL 2", win.txtCurrentLevel!.Content);
        Assert.True(game.RunUntil(() => game.Data.TotalReward == WinPopup.CoinReward(left), 6f), "the win never reached the run totals");
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 4f));

        game.Tap(win.btnNextGame);

        var order = GameConfig.Instance!.sceneData.sceneNames;
        Assert.Equal(AllScenes.MakingCandy_Mode, order[1]);
        game.WaitForScene(order[1].ToString());
        // Two starts against one end show that the second trial has begun and that the first was
        // reported once.
        Assert.Equal(2, game.Count("level_start"));
        Assert.Equal(1, game.Count("level_end"));

        // The campaign's candy round: a win moves the campaign on like every other trial.
        Assert.True(new CandyPlay(game).Win(CandyShapes.Triangle), "the candy was not won");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), GameController.VictoryDelay + 3f), "no win screen after the candy");
        win = game.Screen<WinPopup>(eUIName.WinPopup);
        Assert.Equal(3, game.Data.CurrentLevel);
        Assert.Equal(1, game.Data.LevelCandy);
        Assert.Equal("LEVEL 3", win.txtCurrentLevel!.Content);
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 8f));

        game.Tap(win.btnNextGame);

        game.WaitForScene(order[2].ToString());
        // Were the third entry the candy scene again, the wait above could be met by the scene
        // just played, so the order itself is checked too.
        Assert.NotEqual(AllScenes.MakingCandy_Mode, order[2]);
        Assert.Equal(3, game.Count("level_start"));
        Assert.Equal(2, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }
}
