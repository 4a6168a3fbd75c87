using System.Numerics;
using Brackwell;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.HideNSeek.HideNSeekPlay;
using static Harrowfield.GameController;

namespace Game.Tests.HideNSeek;

/// <summary>Whole hide and seek rounds through the real controller, with the thumb on the stick.</summary>
[Collection("Engine")]
public sealed class HideNSeekRoundTests
{
    /// <summary>Deep in the north-west pocket of the first map, walls to its south and east.</summary>
    private static readonly Vector3[] ToNorthWestPocket = [new(-11f, 0f, 3f), new(-11f, 0f, 8.5f), new(-7.5f, 0f, 8.5f)];

    private static void AssertWinScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
    }

    private static void AssertLoseScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal(1, game.Count("level_end"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Hiding_out_of_sight_until_the_timer_ends_wins_while_the_seeker_drops_and_the_others_dance(int seed)
    {
        ResetHeld();
        var (game, round) = Start(seed);
        using var _ = game;
        ChooseHide(game, round);
        Assert.False(round.Player!.HideNSeek);
        var seeker = round.SeekerAI!;
        Assert.Same(round.listPlayerAI[^1], seeker);
        Assert.True(seeker.HideNSeek);
        Assert.True(seeker.isSeekFind);
        Assert.Equal(HideNSeekLayers.CharSeek, seeker.SceneObject.Layer);
        foreach (var point in ToNorthWestPocket)
        {
            Assert.True(WalkTo(game, round, point), "could not reach " + point);
        }

        Release(game);
        var hunt = WaitForHunt(game, round);
        Assert.Same(seeker, hunt);
        Assert.Equal(round.LevelInfo.hideTime, round.timeout);
        Flee(game, round, seeker, () => round.game_STATE != Game_STATE.StartGame, round.LevelInfo.hideTime + 2f);
        Assert.True(round.game_STATE == Game_STATE.Victory, $"the round did not end in a win: {round.game_STATE}, caught {round.Player.isDie}, at {round.Player.Transform.Position}, seeker at {seeker.Transform.Position}, timeout {round.timeout}");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        Assert.False(round.Player.isDie);
        Assert.True(seeker.isDie);
        Assert.All(round.listPlayerAI.Where(ai => ai != seeker && !ai.isDie), ai => Assert.True(ai.isVictory));
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_hider_that_walks_into_the_seekers_cone_is_caught_caged_and_loses()
    {
        ResetHeld();
        var (game, round) = Start();
        using var _ = game;
        ChooseHide(game, round);
        var seeker = WaitForHunt(game, round);
        var player = round.Player!;
        var frames = 0;
        while (!player.isDie && frames++ < 60 * 15)
        {
            var to = seeker.Transform.Position - player.Transform.Position;
            if (to.Length() < 1.2f)
            {
                Release(game);
            }
            else
            {
                Steer(game, to);
            }
        }

        Release(game);
        Assert.True(player.isDie, "the seeker never caught the player");
        Assert.True(seeker.isVictory);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.2f));
        Assert.True(game.RunUntil(() => player.cageObj != null, 0.5f), "no cage dropped");
        game.Run(0.2f);
        Assert.InRange(player.cageObj!.Transform.Position.Y, -0.01f, 0.01f);
        Assert.Equal(HideNSeekLayers.Cage, player.SceneObject.Layer);
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Seeking_and_caging_every_hider_wins()
    {
        ResetHeld();
        var (game, round) = Start();
        using var _ = game;
        ChooseSeek(game, round);
        var player = round.Player!;
        Assert.Equal(HideNSeekLayers.CharSeek, player.SceneObject.Layer);
        var frames = (int)((round.LevelInfo.seekTime + 1f) / TestGame.FrameTime);
        for (var i = 0; i < frames && round.game_STATE != Game_STATE.Victory && !player.isDie; i++)
        {
            var target = FreeHiders(round).MinBy(ai => Vector3.Distance(ai.Transform.Position, player.Transform.Position));
            if (target == null)
            {
                Release(game);
                continue;
            }

            Steer(game, target.Transform.Position - player.Transform.Position);
        }

        Release(game);
        Assert.Equal(Game_STATE.Victory, round.game_STATE);
        Assert.Empty(FreeHiders(round));
        Assert.True(round.timeout > 0);
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_seeker_that_stands_still_loses_when_the_seek_time_runs_out_and_every_ai_celebrates()
    {
        ResetHeld();
        var (game, round) = Start();
        using var _ = game;
        ChooseSeek(game, round);
        var seconds = round.LevelInfo.seekTime;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, seconds + 2f), "the seek time never ran out");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        Assert.True(round.Player!.isDie);
        Assert.All(round.listPlayerAI, ai => Assert.True(ai.isVictory));
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }
}
