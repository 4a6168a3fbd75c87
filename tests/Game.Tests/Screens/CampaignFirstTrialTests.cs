using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>The campaign's first trial played for real from a fresh save, on to the screens after it.</summary>
[Collection("Engine")]
public sealed class CampaignFirstTrialTests
{
    private static readonly Vector2 Thumb = new(540f, 1500f);

    /// <summary>Out near the wall, where the watcher's cone never reaches.</summary>
    private const float SideLane = 23.5f;

    [Fact]
    public void A_won_red_light_goes_through_the_remaining_players_and_the_win_screen_to_the_second_trial()
    {
        using var game = TestGame.Boot(seed: 3);
        Assert.Equal(RedArlertScene.SceneName, game.ActiveScene);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        var player = MainCharacterRLGL.MainRLGLInstance!;

        // drag sideways to the wall, then a fresh hold runs up it to the finish
        game.Input.Press(Thumb);
        game.Step();
        for (var i = 0; i < 600 && MathF.Abs(player.Transform.Position.X - SideLane) > 0.3f; i++)
        {
            game.Input.Press(Thumb + new Vector2(MathF.Sign(SideLane - player.Transform.Position.X) * 300f, 0f));
            game.Step();
        }

        game.Input.Release();
        game.Step();
        game.Input.Hold(Thumb, 60f);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 60f), $"no victory; player at {player.Transform.Position}");
        game.Input.Clear();

        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.5f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "the remaining players never handed over");
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        var left = Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0);
        Assert.InRange(left, 230, 269);
        Assert.Equal(2, game.Data.CurrentLevel);
        Assert.Equal("LEVEL 2", win.txtCurrentLevel!.Content);
        Assert.True(game.RunUntil(() => game.Data.TotalReward == WinPopup.CoinReward(left), 6f), "the win never reached the run totals");
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 4f));

        game.Tap(win.btnNextGame);

        game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[1].ToString());
        Assert.Equal(2, game.Count("level_start"));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }
}
