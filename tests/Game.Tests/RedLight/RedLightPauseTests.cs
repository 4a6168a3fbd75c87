using Brackwell;
using BrackwellSample;
using Engine;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>The red light round's pause button and pause menu, played with taps.</summary>
[Collection("Engine")]
public sealed class RedLightPauseTests
{
    private static (TestGame Game, GameRLGLcontroller Round) Start()
    {
        var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        Assert.NotNull(round.pauseBtn);
        Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy, "no pause button in play");
        return (game, round);
    }

    private static PausePopup OpenPause(TestGame game, GameRLGLcontroller round)
    {
        game.Tap(round.pauseBtn);
        var pause = Assert.IsType<PausePopup>(round.pausePopup);
        Assert.True(pause.SceneObject.ActiveInHierarchy, "the pause button did not open the pause menu");
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        Assert.Equal(0f, Time.TimeScale);
        game.Run(0.5f);
        return pause;
    }

    [Fact]
    public void The_pause_button_freezes_the_round_and_resume_plays_on_where_it_stood()
    {
        var (game, round) = Start();
        using var _ = game;
        game.Run(1f);
        var player = MainCharacterRLGL.MainRLGLInstance!;
        var clock = round.timeoutTxt!.Content;
        var at = player.Transform.Position;

        var pause = OpenPause(game, round);
        game.Run(3f);
        Assert.Equal(clock, round.timeoutTxt.Content);
        Assert.Equal(at, player.Transform.Position);
        Assert.Equal(Game_STATE.Pause, round.game_STATE);

        game.Tap(pause.resumeBtn);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f), "resume never resumed");
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(round.isStartGame);
        // the taps on the menu did not make the player run
        Assert.Equal(at, player.Transform.Position);
        game.Run(1.5f);
        Assert.NotEqual(clock, round.timeoutTxt.Content);
        Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy);

        // the menu's close button resumes as well
        pause = OpenPause(game, round);
        game.Tap(pause.backBtn);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f));
        Assert.Equal(0, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Retry_from_the_pause_menu_reports_the_round_and_plays_the_trial_again()
    {
        var (game, round) = Start();
        using var _ = game;
        var pause = OpenPause(game, round);

        game.Tap(pause.retryBtn);

        Assert.True(game.RunUntil(() => GameRLGLcontroller.GameRLGLInstance is { } again && !ReferenceEquals(again, round)
            && again.game_STATE == Game_STATE.StartGame, 20f), "the trial did not start again");
        Assert.Equal(RedArlertScene.SceneName, game.ActiveScene);
        Assert.Equal(1f, Time.TimeScale);
        var end = Assert.Single(game.Analytics, e => e.Name == "level_end");
        Assert.Contains(end.Parameters, p => Equals(p.Value, "Replay"));
        Assert.Equal(2, game.Count("level_start"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Home_from_the_pause_menu_reports_the_round_and_goes_to_the_lobby()
    {
        var (game, round) = Start();
        using var _ = game;
        var pause = OpenPause(game, round);

        game.Tap(pause.homeBtn);

        game.WaitForScene("Lobby");
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Engine.Audio.AudioListener.Pause);
        var end = Assert.Single(game.Analytics, e => e.Name == "level_end");
        Assert.Contains(end.Parameters, p => Equals(p.Value, "BackHome"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_revive_offer_draws_over_the_rounds_in_game_canvas_and_under_the_reward_effects()
    {
        var (game, round) = Start();
        using var _ = game;
        round.game_STATE = Game_STATE.WaitRevive;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));

        var menus = CanvasManager.Instance!.canvas!;
        var hud = Engine.Scenes.SceneObject.FindObjectsOfType<Engine.UI.Canvas>().Single(c => c.SceneObject.Name == "CanvasGamePlay");
        Assert.InRange(menus.SortingOrder, hud.SortingOrder + 1, OverlayContent.EffectOrder - 1);
        var revive = game.Screen<RevivePopup>(eUIName.RevivePopup);
        Assert.Same(menus, revive.GetComponentInParent<Engine.UI.Canvas>());
    }
}
