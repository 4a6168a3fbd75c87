using System.Numerics;
using Brackwell;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Throwball;

/// <summary>Whole throwball rounds played through the real controller with injected swipes.</summary>
[Collection("Engine")]
public sealed class ThrowballRoundTests
{
    /// <summary>Where the thumb starts a throw: on the waiting ball, low on the screen.</summary>
    private static readonly Vector2 Thumb = new(540f, 1500f);

    private static (TestGame Game, GameThrowballController Round) Start(int seed = 3)
    {
        var game = TestGame.BootInto(ThrowBallScene.SceneName, seed);
        var round = GameThrowballController.GameThrowballInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 12f), "the intro did not end in StartGame");
        return (game, round);
    }

    /// <summary>A rival that misses every throw it does not settle by the counts.</summary>
    private static void RivalNeverHits(GameThrowballController round) => Array.Fill(round.LevelInfo.percentBalls, 0f);

    /// <summary>A rival that hits every throw it does not settle by the counts.</summary>
    private static void RivalAlwaysHits(GameThrowballController round) => Array.Fill(round.LevelInfo.percentBalls, 100f);

    /// <summary>Waits for the player's turn, then swipes from the ball by the given screen offset.</summary>
    private static void Throw(TestGame game, GameThrowballController round, Vector2 swipe)
    {
        var player = round.Player!;
        Assert.True(game.RunUntil(() => player.canPlay && !player.isRedTurn && player.HasBallReady, 10f), "the player's turn did not come");
        game.Input.Swipe(Thumb, Thumb + swipe);
        Assert.True(game.RunUntil(() => player.isRedTurn, 1f), "the swipe threw nothing");
    }

    private static readonly Vector2 StraightUp = new(0f, -500f);

    /// <summary>Far to the left of the pit.</summary>
    private static readonly Vector2 WideLeft = new(-400f, -300f);

    [Fact]
    public void Five_balls_in_the_pit_beat_a_rival_that_misses_and_the_guard_shoots_the_rival()
    {
        var (game, round) = Start();
        using var _ = game;
        RivalNeverHits(round);
        for (var i = 0; i < GameThrowballController.BallsPerSide; i++)
        {
            Throw(game, round, StraightUp);
        }

        Assert.True(game.RunUntil(() => round.Decided, 10f), "the last throws settled nothing");
        Assert.True(round.PlayerAhead);
        Assert.Equal("5", round.totalblueBallTxt!.Content);
        Assert.Equal("0", round.totalredBallTxt!.Content);
        Assert.True(game.RunUntil(() => round.Rival!.isDie, 2f), "the guard did not shoot the rival");
        Assert.Equal(CameraThrowball.STATECAM.ViewMainChar, CameraThrowball.Instance!.statecam);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 3.5f));
        Assert.False(round.Player!.isDie);
        Assert.Equal(1, game.Count("level_end"));

        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.2f));
        Assert.Empty(game.Errors);
    }
}
