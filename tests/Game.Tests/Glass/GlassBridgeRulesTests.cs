/*
 * Checks the glass bridge's rules one at a time in the booted scene: the build of a level, the
 * intro, the lane buttons, panes, lives and the lanes jumpers choose. The tests of the build, the
 * intro and the jumpers boot the scene themselves, because GlassRound.Start returns only after the
 * intro; the others take from it a player ready to jump. Rare cases are set up by writing the
 * round's state directly, such as lives, jump counts or a jumper's lane. Time moves only when a
 * test runs the game, so asserts between two runs see the same moment.
 */
using System.Numerics;
using Brackwell;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.Glass.GlassRound;
using static Harrowfield.GameController;
using Lane = Harrowfield.GlassStep.Location;

namespace Game.Tests.Glass;

/// <summary>The glass bridge's build, intro, buttons, panes, lives and jumpers, in the real scene.</summary>
[Collection("Engine")]
public sealed class GlassBridgeRulesTests
{
    [Fact]
    public void A_ten_row_level_builds_thirty_panes_five_apart_one_safe_per_row_and_ten_jumpers_and_moves_the_far_platform()
    {
        using var game = TestGame.BootInto(PuzzleBlockScene.SceneName, 6);
        // The level is set after the boot and the scene loaded again, because the first bridge was
        // built before this value was there. The round is fetched only after the reload, so that
        // it is the new one.
        game.Data.LevelPuzzleBlock = 10;
        game.LoadScene(PuzzleBlockScene.SceneName);
        var round = GameGlassController.GameGlassInstance!;
        Assert.Equal(10, round.LevelInfo.step);
        Assert.Equal(10, round.RowCount);
        Assert.Equal(30, round.listRemainingGlass.Count);
        Assert.Equal(10, round.listTemperedGlass.Count);
        Assert.Equal(20, round.listNormalGlasses.Count);
        // Row i lies at z 25 + 5i in each lane, so the ten rows run from 25 to 70.
        foreach (var (lane, x) in new[] { (Lane.Left, -4f), (Lane.Mid, 0f), (Lane.Right, 4f) })
        {
            var panes = round.LaneList(lane);
            Assert.Equal(Enumerable.Range(0, 10), panes.Select(p => p.indexStep));
            Assert.All(panes, p => Assert.Equal(lane, p.location));
            Assert.Equal(Enumerable.Range(0, 10).Select(i => 25f + (5f * i)), panes.Select(p => p.Transform.LocalPosition.Z));
            Assert.All(panes, p => Assert.Equal(x, p.Transform.LocalPosition.X));
        }

        for (var row = 0; row < 10; row++)
        {
            var safe = Assert.Single(round.listTemperedGlass, p => p.indexStep == row);
            var broken = round.listNormalGlasses.Where(p => p.indexStep == row).ToList();
            Assert.Equal(2, broken.Count);
            // The lanes compare as Left, Mid, Right, so the row's two breakable panes are listed
            // from left to right and are never in the same lane.
            Assert.True(broken[0].location < broken[1].location);
            Assert.DoesNotContain(safe, broken);
            // The list is filled row by row with three panes each, so row r holds entries 3r to 3r
            // + 2; row 4, for example, is 12 to 14.
            Assert.Equal(new[] { Lane.Left, Lane.Mid, Lane.Right }, round.listRemainingGlass.Skip(row * 3).Take(3).Select(p => p.location));
        }

        // Ten rows of 5 push the far platform 50 beyond its starting z.
        Assert.Equal(PuzzleBlockScene.EndGroundStartZ + 50f, round.endGroundTransform!.LocalPosition.Z, 3);
        Assert.Equal(10, round.totalPlayerAI);
        Assert.Equal(10, round.listPlayerAI.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(k => "PlayerAIglass" + k), round.listPlayerAI.Select(a => a.Name));
        Assert.All(round.listPlayerAI, a => Assert.True(a.canRun && a.IsAI));
        var points = round.playerAIstartPoints;
        Assert.Equal(10, points.Count);
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, -3f, 2f);
            Assert.InRange(p.Z, 3f, 8f);
            Assert.Equal(1.65f, p.Y);
            // Whole numbers only, so x is one of the six values from -3 to 2.
            Assert.Equal(MathF.Round(p.X), p.X);
        });
        // Each point is paired with the ones after it, which covers the 45 pairs of ten points
        // once. No two jumpers may start less than 1 apart.
        Assert.All(points.SelectMany((p, i) => points.Skip(i + 1).Select(q => Vector3.Distance(p, q))), d => Assert.True(d >= 1f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_intro_flashes_the_safe_panes_from_the_finish_then_rests_on_the_bridge_and_starts_without_a_countdown()
    {
        using var game = TestGame.BootInto(PuzzleBlockScene.SceneName, 5);
        var round = GameGlassController.GameGlassInstance!;
        var safe = round.listTemperedGlass[0].PaneMaterial!;
        var broken = round.listNormalGlasses[0].PaneMaterial!;

        // The round's own intro has begun by the time the loading screen is gone; once it is over, play it
        // again from its first step and watch.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f));
        // Ten flashes of 0.4 s take 4 s, so after 4.5 s the panes are at rest and the colour read
        // next is their own. Read during a flash, it would spoil the comparisons below.
        game.Run(4.5f);
        var glass = safe.Color;
        Assert.Equal(glass, broken.Color);
        round.StartRoutine(round.IEAnimationTutorial());
        // No time has run since the routine was started, so the buttons must be hidden in its very
        // first step, not after a wait.
        Assert.All(round.listUIingameTransform, t => Assert.False(t.SceneObject.ActiveSelf));
        game.Run(0.15f);
        Assert.Equal(Game_STATE.Normal, round.game_STATE);
        Assert.All(round.listUIingameTransform, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.Equal(CameraGlass.STATECAM.ViewFinishPoint, CameraGlass.Instance!.statecam);

        // Part way through the first flash the safe pane has turned green; the breakable one has not.
        game.Run(0.2f);
        Assert.True(safe.Color.G > glass.G && safe.Color.R < glass.R, $"the safe pane did not flash: {safe.Color}");
        Assert.Equal(glass, broken.Color);

        Assert.True(game.RunUntil(() => CameraGlass.Instance.statecam == CameraGlass.STATECAM.Normal, 2f));
        // Ready comes between the camera's return and StartGame: the hint is already up while
        // isStartGame is still false.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 1.5f));
        Assert.True(round.tutorial!.ActiveSelf);
        Assert.False(round.isStartGame);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 2.2f));
        Assert.Equal(CameraGlass.STATECAM.ViewMainChar, CameraGlass.Instance.statecam);
        Assert.All(round.listUIingameTransform, t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.True(round.tutorial.ActiveSelf);

        // Ten flashes of 0.4 s and the settle end on the pane's own colour.
        game.Run(1f);
        Assert.Equal(glass, safe.Color);
        // The intro has played twice by now, yet the start of the level may be logged only once.
        Assert.Equal(1, game.Count("level_start"));
    }

    [Fact]
    public void The_lane_buttons_are_moves_from_the_current_lane_and_do_nothing_in_flight_or_off_the_edge()
    {
        var (game, round) = Start(4);
        using var _ = game;
        var player = round.Player!;
        var path = SafePath(round);

        // Row 0 from the middle lane: into the safe lane; two more taps during the jump are ignored.
        Tap(game, ButtonFor(round, Lane.Mid, path[0]));
        Tap(game, round.btnMid!);
        Tap(game, round.btnMid!);
        Assert.True(game.RunUntil(() => player._totalJumps == 1 && !player._isGlassStep, 2f));
        Assert.Equal(path[0], player._location);
        // Extra time in which a tap that was held back rather than dropped would show up as a
        // second jump.
        game.Run(0.7f);
        Assert.Equal(1, player._totalJumps);
        Assert.False(player.isDie);

        // The icon is the button's first child, and its colour tells the player whether that move
        // is open.
        var icon = (Engine.UI.Button b) => b.Transform.GetChild(0).SceneObject.GetComponent<Engine.UI.Image>()!.Color;
        // The drawn path decides which case runs. In an outer lane the button that points off the
        // edge is disabled and dimmed; in the middle lane all three stay open.
        switch (path[0])
        {
            case Lane.Left:
                Assert.False(round.btnLeft!.Interactable);
                Assert.Equal(MainCharacterGlassStepping.IconDimmed, icon(round.btnLeft));
                Assert.Equal(MainCharacterGlassStepping.IconFull, icon(round.btnRight!));
                // Called directly, past the disabled button, to show that the handler itself
                // refuses a move off the left edge.
                player.BtnLeftClick();
                Assert.False(player._isGlassStep);
                break;
            case Lane.Right:
                Assert.False(round.btnRight!.Interactable);
                Assert.Equal(MainCharacterGlassStepping.IconDimmed, icon(round.btnRight));
                Assert.Equal(MainCharacterGlassStepping.IconFull, icon(round.btnLeft!));
                // The same direct call for the right edge.
                player.BtnRightClick();
                Assert.False(player._isGlassStep);
                break;
            default:
                Assert.True(round.btnLeft!.Interactable && round.btnMid!.Interactable && round.btnRight!.Interactable);
                Assert.Equal(MainCharacterGlassStepping.IconFull, icon(round.btnLeft));
                Assert.Equal(MainCharacterGlassStepping.IconFull, icon(round.btnRight));
                break;
        }

        // The pane underfoot shows its stood-on look while the player is on it, and its own look soon after it left.
        var pane = round.LaneList(path[0])[0];
        // At least one, not exactly one, because jumpers may stand on the same safe pane.
        Assert.True(pane.currentNumberPlayer >= 1);
        Assert.True(pane.glassObjects[1].ActiveSelf && !pane.glassObjects[0].ActiveSelf);
        JumpInto(game, round, path[1]);
        // The pane is free only when the last one standing on it has left, jumpers included, hence
        // the long limit.
        Assert.True(game.RunUntil(() => pane.currentNumberPlayer == 0, 20f));
        game.Run(GlassStep.LeaveDelay + 0.05f);
        Assert.True(pane.glassObjects[0].ActiveSelf && !pane.glassObjects[1].ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Three_lives_revive_at_once_twice_a_jump_into_a_shattered_gap_falls_and_the_third_death_offers_a_paid_revive()
    {
        var (game, round) = Start(7);
        using var _ = game;
        var player = round.Player!;
        // Sets both the lives in hand and the number that a paid revive refills to.
        round.reviveCount = 3;
        round._reviveCountMax = 3;
        // One lane serves for all three deaths. A revive puts the player back in the middle lane,
        // from which each lane is one move away, so the later taps pass Lane.Mid as the starting
        // lane.
        var lane = BreakableLane(round, 0);

        JumpInto(game, round, lane);
        Assert.True(player.isDie);
        // With lives left, a death costs one, 3 to 2 here, and the player is back without a popup.
        Assert.True(game.RunUntil(() => !player.isDie, 2f), "no free revive");
        Assert.Equal(2, round.reviveCount);
        Assert.Equal([true, true, false], round.listhearts.Select(h => h.ActiveSelf));
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        game.Run(0.2f);

        // The pane is gone: the jump comes down below the bridge at x -2, 0 or 2 and the player falls to its death.
        Assert.False(round.LaneList(lane)[0].IsAlive());
        var z = player.Transform.Position.Z;
        Tap(game, ButtonFor(round, Lane.Mid, lane));
        // Tap runs the game for just 0.05 s, so the missing pane is noticed at take-off and not
        // when the player falls.
        Assert.Equal(1, player.GapJumps);
        game.Run(MainCharacterGlassStepping.JumpTime);
        var laneX = lane switch { Lane.Left => -2f, Lane.Right => 2f, _ => 0f };
        Assert.InRange(player.Transform.Position.X, laneX - 0.6f, laneX + 0.6f);
        // A jump into a gap carries the player about 7 forward, with 0.6 of slack either way.
        Assert.InRange(player.Transform.Position.Z, z + 6.4f, z + 7.6f);
        Assert.True(player.Transform.Position.Y < 0f);
        Assert.True(game.RunUntil(() => player.isDie, 1f), "the gap did not kill");
        // A fall through a gap is not a landing, so no row is counted.
        Assert.Equal(0, player._totalJumps);
        Assert.True(game.RunUntil(() => !player.isDie, 2f));
        Assert.Equal(1, round.reviveCount);
        Assert.Equal([true, false, false], round.listhearts.Select(h => h.ActiveSelf));
        game.Run(0.2f);

        Tap(game, ButtonFor(round, Lane.Mid, lane));
        Assert.True(game.RunUntil(() => player.isDie, 2f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));
        // The third death takes the last life, 1 to 0, and only then does the paid offer open.
        Assert.Equal(0, round.reviveCount);

        // The revive screen's video paid: the lives come back in full.
        round.Revive();
        // Refilled to _reviveCountMax, 3 here, rather than raised by one.
        Assert.Equal(3, round.reviveCount);
        Assert.Equal([true, true, true], round.listhearts.Select(h => h.ActiveSelf));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Dying_on_the_last_row_stays_a_death_the_finish_jump_is_only_for_a_player_standing_on_the_glass()
    {
        var (game, round) = Start(12);
        using var _ = game;
        var player = round.Player!;
        var last = round.RowCount - 1;
        // FollowPath stops before the given row, so the player stands one row short of the end and
        // the next jump goes to the last row.
        FollowPath(game, round, last);
        JumpInto(game, round, BreakableLane(round, last));
        Assert.True(player.isDie);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 3f));
        // Gives a finish jump time to show itself, should the death on the last row have started
        // one.
        game.Run(1f);
        Assert.False(player.isVictory);
        Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
        Assert.Equal(0, game.Count("level_end"));
        var boiling = PoolingManager.Instance!.Instances(ePrefabPool.WaterBoiling);
        Assert.NotEmpty(boiling);
        Assert.All(boiling, b => Assert.NotNull(b.GetComponentInChildren<Engine.Effects.ParticleSystem>()));
        // An effect belongs to this fall when its x is within 1 of the player's and it sits less
        // than 3 above the lava; z is not compared.
        Assert.Contains(boiling, b => MathF.Abs(b.Transform.Position.X - player.Transform.Position.X) < 1f && b.Transform.Position.Y < PuzzleBlockScene.LavaY + 3f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Once_won_the_finish_count_and_a_revive_change_nothing()
    {
        var (game, round) = Start(3);
        using var _ = game;
        FollowPath(game, round, round.RowCount);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 3f));
        var count = round.reviveCount;
        // As many calls as the finish count needs, which in an open round would lose it. After the
        // victory they must have no effect.
        for (var i = 0; i < round.maxFinishPlayer; i++)
        {
            round.FinishPlayer();
        }

        // A revive after the win must neither reopen the round nor add lives.
        round.Revive();
        game.Run(1f);
        Assert.Equal(Game_STATE.Victory, round.game_STATE);
        Assert.False(game.IsShowing(eUIName.MessageLose));
        Assert.Equal(count, round.reviveCount);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), VictoryDelay + 3f));
        Assert.Equal(1, game.Count("level_end"));
    }

    [Fact]
    public void A_jumper_in_an_outer_lane_never_crosses_to_the_other_and_jumpers_follow_a_pane_someone_landed_on()
    {
        using var game = TestGame.BootInto(PuzzleBlockScene.SceneName, 2);
        var round = GameGlassController.GameGlassInstance!;
        var jumpers = round.listPlayerAI;
        var right = round.LaneList(Lane.Right)[0];
        // Makes the right pane of row 0 look as if one jumper had landed there, which is the sign
        // the others go by.
        right.jumCount = 1;

        // Still in the intro: nobody runs, so these jumps are the only ones.
        var fromLeft = jumpers.Take(4).ToList();
        // These three keep the lane they start in, next to the marked pane, and must take it. The
        // four moved to the left lane are two lanes away and must not.
        var fromMid = jumpers.Skip(4).Take(3).ToList();
        foreach (var ai in fromLeft)
        {
            ai._location = Lane.Left;
            ai.StartJump(0);
        }

        foreach (var ai in fromMid)
        {
            ai.StartJump(0);
        }

        // LastJumpLane is null until a jumper has chosen, so the lanes are compared only once all
        // seven have.
        Assert.True(game.RunUntil(() => fromLeft.Concat(fromMid).All(a => a.LastJumpLane != null), 2f));
        Assert.All(fromLeft, a => Assert.NotEqual(Lane.Right, a.LastJumpLane));
        Assert.All(fromMid, a => Assert.Equal(Lane.Right, a.LastJumpLane));
    }
}
