/*
 * Plays complete rounds to both endings: one with GaugeTapper holding the handle in the zone until
 * the winning score, one with no input until the score reaches zero. Both begin in Start, which
 * hands over the game on reaching StartGame, so positions and times are read before the first
 * check. From the deciding score on, each test walks the ending in time order, since every
 * RunUntil advances the same game the next assertion reads. The round, gauge and camera are
 * reached through static instances, so each test disposes its game, and the shared collection
 * keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Tug;

/// <summary>Whole tug of war rounds played through the real controller with injected taps.</summary>
[Collection("Engine")]
public sealed class TugRoundTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. No frame may be stepped before
    /// GaugeTapper.Begin, which counts its first decay and check from the current time.
    /// </summary>
    private static (TestGame Game, GameTugController Round, SliderTug Gauge) Start(int seed = 3)
    {
        var game = TestGame.BootInto(FishingRodScene.SceneName, seed);
        var round = GameTugController.GameTugInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        return (game, round, SliderTug.Instance!);
    }

    /// <summary>
    /// Winning points move this up and losing points move it down, so tests compare it with the
    /// value read at the start.
    /// </summary>
    private static float GroupX(SliderTug gauge) => gauge.gameTugControl!.LocalPosition.X;

    /// <summary>
    /// Membership goes by the name of the parent object, so every PlayerAItug in the scene needs a
    /// parent.
    /// </summary>
    private static List<PlayerAItug> Side(string team) =>
        SceneObject.FindObjectsOfType<PlayerAItug>().Where(m => m.Transform.Parent!.SceneObject.Name == team).ToList();

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Keeping_the_handle_in_the_zone_wins_reels_a_fish_in_and_the_remaining_screen_follows(int seed)
    {
        var (game, round, gauge) = Start(seed);
        using var _ = game;
        var startX = GroupX(gauge);
        var tapper = new GaugeTapper(game, gauge, round);
        tapper.Begin();

        Assert.True(tapper.PlayUntil(() => round.score == GameTugController.WinScore, 60f), $"no win; score {round.score}");
        var player = round.Player!;
        Assert.True(gauge.isEndGame);
        Assert.True(player.isTug);
        Assert.Equal(CameraTug.STATECAM.ViewWin, CameraTug.Instance!.statecam);
        // The later windows count from this moment, when the winning score was first seen.
        var tenth = Time.SinceStart;

        Assert.True(game.RunUntil(() => player.isVictory, MainCharacterTug.VictoryFlagDelay + 0.1f));
        Assert.InRange(Time.SinceStart - tenth, MainCharacterTug.VictoryFlagDelay - 0.05f, MainCharacterTug.VictoryFlagDelay + 0.05f);
        Assert.Equal(0f, gauge.Transform.LocalScale.X, 2);
        Assert.NotNull(player.fishingRod!.Fish);
        Assert.True(player.fishingRod.IsThrown);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, MainCharacterTug.VictoryStateDelay + 0.1f));
        // Counted from the win, so it spans both the wait for the victory flag and the wait for
        // the state after it.
        Assert.InRange(Time.SinceStart - tenth, 3.05f, 3.2f);
        Assert.Equal(0f, player.fishingRod.fishingRope!.GetBlendShapeWeight(0));

        // The fish came out of the water onto the platform in front of the player, who fished from its place.
        var fish = player.fishingRod.Fish!.Transform.Position;
        Assert.True(fish.X > FishingRodScene.PlayerEdge && fish.Y > FishingRodScene.PlatformTop - 0.5f, $"the fish is at {fish}");
        Assert.Equal(FishingRodScene.PlayerStart.X, player.Transform.Position.X, 1);
        Assert.Equal(1, game.Count("level_end"));
        Assert.False(player.isDie);

        // Five points up and the last pull: the other side is over the water and has fallen in.
        Assert.Equal(startX + (5 * SliderTug.StepPull) + SliderTug.FinalPull, GroupX(gauge), 2);
        Assert.All(Side("TeamOther"), m => Assert.True(m.isDie));
        Assert.All(Side("TeamPlayer"), m => Assert.False(m.isDie));

        // Stops 0.2 s short of the delay to show the popup is not early; the 0.5 s limit below
        // then lets it come at most about 0.3 s late.
        game.Run(VictoryDelay - 0.2f);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 0.5f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Never_tapping_loses_five_points_in_five_seconds_and_the_player_is_thrown_into_the_water()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        var player = round.Player!;
        var startX = GroupX(gauge);
        var scores = new List<int>();
        var start = Time.SinceStart;
        // The condition doubles as a recorder: it notes each change of score before testing for
        // zero, so the final 0 is in the list and a skipped or regained point would show up in it.
        Assert.True(game.RunUntil(() =>
        {
            if (scores.Count == 0 || scores[^1] != round.score)
            {
                scores.Add(round.score);
            }

            return round.score == 0;
        }, 6f));
        Assert.Equal([5, 4, 3, 2, 1, 0], scores);
        // Five points at one check a second make five seconds.
        Assert.InRange(Time.SinceStart - start, 4.95f, 5.1f);
        Assert.Equal(0f, gauge.currentValue);
        Assert.True(gauge.isEndGame);
        Assert.Equal(CameraTug.STATECAM.ViewMainCharLoseStart, CameraTug.Instance!.statecam);
        Assert.True(player.rb!.IsKinematic);
        Assert.False(player.GetComponent<CapsuleCollider>()!.Enabled);
        var zero = Time.SinceStart;

        Assert.True(game.RunUntil(() => CameraTug.Instance.statecam == CameraTug.STATECAM.ViewMainCharLoseEnd, SliderTug.LoseFollowDelay + 0.1f));
        Assert.True(CameraTug.Instance.isFollow);
        Assert.Equal(CameraTug.LoseFieldOfView, CameraTug.Instance._cam!.FieldOfView, 1);
        // The limit is loose because part of DeadDelay has already passed; the range below,
        // counted from the zero score, does the exact check.
        Assert.True(game.RunUntil(() => player.isDie, MainCharacterTug.DeadDelay));
        Assert.InRange(Time.SinceStart - zero, MainCharacterTug.DeadDelay - 0.05f, MainCharacterTug.DeadDelay + 0.05f);
        Assert.True(player.Transform.Position.Y < FishingRodScene.PlatformTop - 1.5f, $"the player is not in the water: {player.Transform.Position}");
        // The platform bound alone could also hold for a body resting on the surface, so the depth
        // is checked against the water too.
        Assert.True(player.Transform.Position.Y < FishingRodScene.WaterHeight - 0.5f, $"the player stands on the water, not in it: {player.Transform.Position}");
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.2f));
        Assert.Equal(1, game.Count("level_end"));

        // Mirror of the win: five steps and the last pull, all subtracted.
        Assert.Equal(startX - (5 * SliderTug.StepPull) - SliderTug.FinalPull, GroupX(gauge), 2);
        Assert.All(Side("TeamPlayer"), m => Assert.True(m.isDie));
        Assert.All(Side("TeamOther"), m => Assert.False(m.isDie));

        game.Run(LoseDelay - 0.2f);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 0.5f));
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal(1, round.reviveCount);
        Assert.Empty(game.Errors);
    }
}
