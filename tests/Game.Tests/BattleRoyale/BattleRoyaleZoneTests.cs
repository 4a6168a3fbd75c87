/*
 * Follows the zone through a 90 s level: when it rises and shrinks, whom it warns, and how the
 * navigation is rebuilt. Each test starts on ShortLevel, walks the player to the centre out of the
 * wall's way, and then raises its health so that rivals do not end the round early. After that the
 * tests wait for clock values, scales or build counts, which have to be awaited in the order in
 * which the round reaches them.
 */
using System.Numerics;
using Game.Tests.Play;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>The zone's timeline on a 90 s level, and the wall's kill rules.</summary>
[Collection("Engine")]
public sealed class BattleRoyaleZoneTests
{
    /// <summary>
    /// After each clock value: is the zone up, its scale to a tenth (0 none; a shrink has only just begun on its first second), and the alarm blinks, green flashes
    /// and shrinks so far.
    /// </summary>
    public static readonly (int Clock, bool Zone, float Scale, int Blinks, int Flashes, int Shrinks)[] Timeline =
    [
        (71, false, 0f, 0, 0, 0),
        (70, true, 5f, 0, 1, 0),
        (66, true, 5f, 0, 1, 0),
        (65, true, 5f, 1, 1, 0),
        (61, true, 5f, 5, 1, 0),
        (60, true, 5f, 6, 1, 1),
        (54, true, 2.5f, 6, 1, 1),
        (41, true, 2.5f, 6, 1, 1),
        (40, true, 2.5f, 6, 2, 1),
        (35, true, 2.5f, 7, 2, 1),
        (31, true, 2.5f, 11, 2, 1),
        (30, true, 2.5f, 12, 2, 2),
        (24, true, 1.5f, 12, 2, 2),
        (6, true, 1.5f, 12, 2, 2),
        (5, true, 1.5f, 13, 2, 2),
        (1, true, 1.5f, 17, 2, 2),
    ];

    /// <summary>
    /// Collects a whole row of readings at each clock value and compares them with Timeline in one
    /// go, so a failure shows the full sequence rather than its first wrong number.
    /// </summary>
    [Fact]
    public void On_a_ninety_second_level_the_zone_rises_at_1_10_shrinks_at_1_00_and_0_30_and_the_clock_blinks_before_each_and_at_the_end()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var player = round.Player!;
        Assert.Equal(90, round.timeout);
        Assert.Equal("01:30", round.timeoutTxt!.Content);
        Assert.Null(round.zoneObj);
        // The walk may take up to 10 s of the clock. It has to end before the first row at 71,
        // which leaves 19 s from the start at 90.
        Assert.True(BattleRoyalePlay.WalkTo(game, round, Vector3.Zero, 10f, 1f), "never reached the centre");

        // Standing in the middle, out of the wall's way, and too tough for the rivals to end the round early.
        player.IncreaseMaxHealth(1_000_000f);
        var seen = new List<(int Clock, bool Zone, float Scale, int Blinks, int Flashes, int Shrinks)>();
        // The rows run from high to low because the clock counts down; a row placed after a lower
        // value would never be met and the wait would time out.
        foreach (var row in Timeline)
        {
            Assert.True(game.RunUntil(() => round.timeout == row.Clock, 95f), $"the clock never showed {row.Clock}");
            game.Step();
            // A missing zone reads as not up with scale 0. Rounding to a tenth hides the tiny
            // change of a shrink's first frames, so the row at 60 still shows 5 although the
            // shrink has been counted.
            seen.Add((round.timeout, round.zoneObj is { ActiveSelf: true }, MathF.Round(round.zoneObj?.Transform.LocalScale.X ?? 0f, 1), round.Blinks, round.Flashes, round.Shrinks));
            Assert.Equal(GameRLGLcontroller.FormatClock(row.Clock), round.timeoutTxt!.Content);
        }

        Assert.Equal(Timeline, seen);
        Assert.True(game.RunUntil(() => player.isDie, 2f), "the clock ran out and the player still stands");
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
        Assert.Equal(0, round.timeout);
    }

    /// <summary>
    /// Uses one rival killed by hand to show that the warning passes over the dead, both when it is
    /// switched on and when it is switched off.
    /// </summary>
    [Fact]
    public void During_a_shrink_every_living_fighter_is_warned_and_afterwards_none_is_but_the_dead_are_left_as_they_were()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var player = round.Player!;
        Assert.True(BattleRoyalePlay.WalkTo(game, round, Vector3.Zero, 10f, 1f));
        player.IncreaseMaxHealth(1_000_000f);
        var dead = round.listPlayerAI[0];
        dead.IsDie = true;
        game.Run(0.1f);
        // Clears the flag after the death has had 0.1 s to run, so a warning found on the dead
        // rival later can only have been set after this point.
        dead.warning = false;
        // 59 is one second into the first shrink, while the wall is still moving.
        Assert.True(game.RunUntil(() => round.timeout == 59, 40f));
        Assert.True(player.Warning);
        Assert.All(round.listPlayerAI.Where(a => !a.isDie), a => Assert.True(a.Warning));
        Assert.False(dead.Warning);
        // Compares without a tolerance: the shrink has to finish exactly on ZoneFirstScale, not
        // merely close to it. The step after it lets the warnings go out.
        Assert.True(game.RunUntil(() => round.zoneObj!.Transform.LocalScale.X == GameBattleRoyaleController.ZoneFirstScale.X, 6f));
        game.Step();
        Assert.False(player.Warning);
        Assert.All(round.listPlayerAI, a => Assert.False(a.Warning));
        // Two builds are the one at the start and the one after the first shrink.
        Assert.True(NavMeshBaker.Instance!.Builds >= 2, "the navigation was not rebuilt after the shrink");
    }

    /// <summary>
    /// Checks that copying the first bake, instead of casting against the world again, gives the
    /// same grid as a true bake of the scene.
    /// </summary>
    [Fact]
    public void The_rebuilds_after_both_shrinks_copy_the_first_bake_and_give_the_cells_a_fresh_bake_gives()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        Assert.True(BattleRoyalePlay.WalkTo(game, round, Vector3.Zero, 10f, 1f));
        round.Player!.IncreaseMaxHealth(1_000_000f);
        var baker = NavMeshBaker.Instance!;
        // Three builds are the first bake and one for each of the two shrinks. CastBakes staying
        // at 1 below proves that the later two were copies.
        Assert.True(game.RunUntil(() => baker.Builds >= 3, 80f), $"{baker.Builds} builds by {round.timeout}");
        var surface = baker.navMeshSurface!;
        Assert.Equal(1, surface.CastBakes);
        // Keeps a reference to the copied grid before RemoveData, which forces the next build to
        // cast afresh; the count of 2 confirms that it did.
        var copied = surface.Grid!;
        surface.RemoveData();
        surface.BuildNavMesh();
        Assert.Equal(2, surface.CastBakes);
        var fresh = surface.Grid!;
        Assert.Equal((fresh.Origin, fresh.Width, fresh.Depth, fresh.WalkableCount), (copied.Origin, copied.Width, copied.Depth, copied.WalkableCount));
        // Turns a flat index into column and row: with a width of 10, index 23 gives (3, 2). The
        // sizes were compared just before, so the same pairs fit both grids.
        var cells = Enumerable.Range(0, fresh.Width * fresh.Depth).Select(i => (i % fresh.Width, i / fresh.Width));
        Assert.All(cells, c => Assert.Equal((fresh.IsWalkable(c.Item1, c.Item2), fresh.HeightAt(c.Item1, c.Item2)), (copied.IsWalkable(c.Item1, c.Item2), copied.HeightAt(c.Item1, c.Item2))));
    }
}
