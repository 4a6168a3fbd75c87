/*
 * Plays rounds from the start to the final screen, with a small lane policy standing in for the
 * player's judgement. RunCourse asks the policy for a lane on each frame and returns true only
 * when the team stops at the castle; the fight then runs by itself. Collecting leads to a win,
 * never steering to a loss on the ramp, and avoiding to a loss at the castle. The seed changes the
 * course, so the checks compare the team with the level's defenders and not with fixed sizes.
 */
using Brackwell;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Sprintway;

/// <summary>Whole Sprintway rounds through the real controller, with the thumb held on the screen.</summary>
[Collection("Engine")]
public sealed class SprintwayRoundTests
{
    /// <summary>A keen player: the pickups of the start piece down the middle, then the left lane, where every segment of the first levels has two.</summary>
    private static float Collect(SprintwayPlay play, float z) => z < 0.5f ? 0f : -2.7f;

    /// <summary>The middle lane, but the right lane along a spiked ramp.</summary>
    private static float Avoid(SprintwayPlay play, float z)
    {
        // Looks 0, 1.5, 3 and 4.5 units beyond the team's front, so the swerve starts before the
        // ramp and lasts while the front is on it. The bounds check is needed because SegmentAt
        // gives -1 on the start piece and an index past the list on the castle piece.
        for (var ahead = 0f; ahead <= 4.5f; ahead += 1.5f)
        {
            var seg = SprintwayPlay.SegmentAt(z + ahead);
            if (seg >= 0 && seg < play.Round.SegmentNames.Count && play.Round.SegmentNames[seg] == SprintwayCourse.Ramp)
            {
                return 2.7f;
            }
        }

        return 0f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_team_that_grows_and_outnumbers_the_castle_wins_and_the_survivors_dance(int seed)
    {
        var play = SprintwayPlay.Start(seed);
        using var game = play.Game;
        var round = play.Round;
        Assert.True(play.RunCourse(z => Collect(play, z)), $"the team never reached the castle: {round.game_STATE}, team {round.teamMembers.Count} at z {play.TeamZ}");
        var team = round.teamMembers.Count;
        var defenders = round.LevelInfo.totalPlayerAI;
        // Makes sure the pickups gave a clear lead before the fight is judged. With less, a loss
        // below would say nothing about the fight.
        Assert.True(team > defenders + 2, $"the team of {team} does not outnumber {defenders} defenders; course {string.Join(",", round.SegmentNames)}");
        Assert.All(round.teamMembers, r => Assert.True(r.isCheckCastle));
        Assert.True(game.RunUntil(() => round.listPlayerAI.Count == defenders, 0.1f), "no defenders came out");

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 12f), "no victory: " + round.game_STATE);
        // Each pair takes one from both sides: a team of 9 against 5 defenders gives 5 pairs and
        // leaves 4 runners and no defender.
        Assert.Equal(defenders, round.FallenPairs);
        Assert.Empty(round.listPlayerAI);
        Assert.Equal(team - defenders, round.teamMembers.Count);
        Assert.Equal(CameraRun.STATECAM.ViewEndGame, round._cameraRun!.statecam);
        RoundScreens.AssertWin(game);
        Assert.All(round.teamMembers, r => Assert.True(r.isVictory));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_team_that_never_steers_runs_into_a_spiked_ramp_and_loses_every_runner(int seed)
    {
        var play = SprintwayPlay.Start(seed);
        using var game = play.Game;
        var round = play.Round;
        Assert.False(play.RunCourse(_ => 0f, 30f), "the team reached the castle down the middle lane");
        // RunCourse also returns false when its time is up, so the state has to show that the
        // round was really lost.
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.Empty(round.teamMembers);
        Assert.False(round._isStopMove);
        Assert.Empty(round.listPlayerAI);
        game.Run(0.1f);
        Assert.False(round._cameraRun!.isFollow, $"cam follows {round._cameraRun.mainChar?.Name} active {round._cameraRun.mainChar?.SceneObject.ActiveInHierarchy} team {round.teamMembers.Count} state {round._cameraRun.statecam}");
        var ramp = SprintwayPlay.SegmentZ(round.SegmentNames.IndexOf(SprintwayCourse.Ramp));
        // The team list is empty by now, but the fallen are still children of the team's
        // transform. The one that got furthest must lie around the middle of the first ramp, which
        // shows where the team was lost.
        Assert.InRange(play.Round.teamMainChar!.Children.Max(c => c.Position.Z), ramp - 2f, ramp + 1.5f);
        RoundScreens.AssertLossWithoutRevive(game);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_small_team_that_reaches_the_castle_falls_pair_by_pair_and_the_defenders_left_dance(int seed)
    {
        var play = SprintwayPlay.Start(seed);
        using var game = play.Game;
        var round = play.Round;
        Assert.True(play.RunCourse(z => Avoid(play, z)), $"the team never reached the castle: {round.game_STATE}, team {round.teamMembers.Count}");
        var team = round.teamMembers.Count;
        var defenders = round.LevelInfo.totalPlayerAI;
        // Equal numbers count as a loss too, so the upper bound includes the defenders' count. A
        // team of 3 against 5 gives 3 pairs and leaves 2 defenders.
        Assert.InRange(team, 1, defenders);

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 12f), "no loss: " + round.game_STATE);
        Assert.Equal(team, round.FallenPairs);
        Assert.Empty(round.teamMembers);
        Assert.Equal(defenders - team, round.listPlayerAI.Count);
        // With equal sides no defender is left, and the condition is then true at once.
        Assert.True(game.RunUntil(() => round.listPlayerAI.All(d => d.isVictory), 3f), "the defenders left did not dance");
        RoundScreens.AssertLossWithoutRevive(game);
        Assert.Empty(game.Errors);
    }
}
