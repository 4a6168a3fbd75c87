/*
 * Checks how the next row's safe lane is drawn, without building a bridge. Shares sets the
 * controller's three run counters before each draw and counts how often each lane comes up, and
 * the theory compares those shares with the expected odds. The second test leaves the counters to
 * the controller, so each draw builds on the ones before, and examines one long path.
 */
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Lane = Harrowfield.GlassStep.Location;

namespace Game.Tests.Glass;

/// <summary>The draw of each row's safe lane, on a controller with no bridge around it.</summary>
[Collection("Engine")]
public sealed class SafePathTests
{
    /// <summary>
    /// With 20000 draws the standard error of a share is at most about 0.0035, so the tolerance of
    /// 0.02 leaves ample room for chance.
    /// </summary>
    private const int Draws = 20000;

    private static GameGlassController Controller()
    {
        var o = new SceneObject("GameController");
        return o.AddComponent<GameGlassController>();
    }

    /// <summary>Share of each lane over many draws, each from the given run counters.</summary>
    private static double[] Shares(GameGlassController round, int left, int mid, int right)
    {
        var counts = new int[3];
        for (var i = 0; i < Draws; i++)
        {
            // Set again before each draw, so that no draw depends on the one before.
            round._consecutive1 = left;
            round._consecutive2 = mid;
            round._consecutive3 = right;
            counts[(int)round.ChooseSafeLane()]++;
        }

        return counts.Select(c => (double)c / Draws).ToArray();
    }

    /// <summary>
    /// After a left run of 1 or 2 the right lane is closed; at 3 the left closes too and only the
    /// middle remains. A middle run of 3 cuts that lane to 1/9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1 / 3.0, 1 / 3.0, 1 / 3.0)]
    [InlineData(1, 0, 0, 0.49, 0.51, 0.0)]
    [InlineData(2, 0, 0, 0.49, 0.51, 0.0)]
    [InlineData(3, 0, 0, 0.0, 1.0, 0.0)]
    [InlineData(0, 0, 1, 0.0, 0.49, 0.51)]
    [InlineData(0, 0, 3, 0.0, 1.0, 0.0)]
    [InlineData(0, 1, 0, 1 / 3.0, 1 / 3.0, 1 / 3.0)]
    [InlineData(0, 3, 0, 4 / 9.0, 1 / 9.0, 4 / 9.0)]
    public void The_next_safe_lane_follows_the_run_rules(int left, int mid, int right, double shareLeft, double shareMid, double shareRight)
    {
        using var game = TestGame.Bare(seed: 4);
        var shares = Shares(Controller(), left, mid, right);
        Assert.Equal(shareLeft, shares[0], 0.02);
        Assert.Equal(shareMid, shares[1], 0.02);
        Assert.Equal(shareRight, shares[2], 0.02);
    }

    [Fact]
    public void A_long_path_never_steps_from_one_outer_lane_to_the_other_and_outer_runs_last_three_rows_at_most()
    {
        using var game = TestGame.Bare(seed: 9);
        var round = Controller();
        var path = Enumerable.Range(0, 5000).Select(_ => round.ChooseSafeLane()).ToList();
        for (var i = 1; i < path.Count; i++)
        {
            Assert.False(path[i - 1] != Lane.Mid && path[i] != Lane.Mid && path[i - 1] != path[i], $"{path[i - 1]} -> {path[i]} at row {i}");
        }

        var run = 1;
        for (var i = 1; i < path.Count; i++)
        {
            run = path[i] == path[i - 1] ? run + 1 : 1;
            Assert.False(path[i] != Lane.Mid && run > GameGlassController._maxConsecutive, $"{run} rows in {path[i]} at row {i}");
        }

        // Looks at each four neighbouring rows. Four middle ones must turn up somewhere, since the
        // limit on runs binds only the outer lanes.
        Assert.Contains(path.Zip(path.Skip(1), path.Skip(2)).Zip(path.Skip(3)), w => w.First.First == Lane.Mid && w.First.Second == Lane.Mid && w.First.Third == Lane.Mid && w.Second == Lane.Mid);
    }
}
