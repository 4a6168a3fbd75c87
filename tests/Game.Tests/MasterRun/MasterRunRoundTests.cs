/*
 * Plays master runs from the pre-battle screen to the result screen, once to a win and once to a
 * loss, and checks the layout of the course they use. MasterRunPlay.Start boots the run and Play
 * presses PLAY; after that the squad walks and shoots by itself, with Steer adding a drag where
 * the test needs one. Both full runs end the same way: the round state settles, the remaining
 * players popup appears, then the result screen, with a single level_end event. The fixed seed
 * keeps the course repeatable.
 */
using System.Numerics;
using Brackwell;
using Engine.Platform;
using Game.Tests.Play;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.MasterRun;

/// <summary>Whole master runs played through the pre-battle screen, the real controller and the squad's own guns.</summary>
[Collection("Engine")]
public sealed class MasterRunRoundTests
{
    [Fact]
    public void A_squad_with_the_minigun_raised_to_its_top_level_shoots_its_way_down_the_course_and_wins_through_to_the_win_screen()
    {
        // The set-up runs after the first boot, and Start then loads the scene again, so the
        // pre-battle screen opens with the skin and its level already stored.
        var (game, round, screen) = MasterRunPlay.Start(seed: 3, setUp: g =>
        {
            g.Data.GetSkin(70);
            Preferences.SetInt(PreBattle.LevelKey + 70, PreBattle.MaxLevel);
        });
        using var _ = game;
        // Pages one weapon at a time until the highest id is shown. Each tap has to raise
        // _idWeapon, or the loop would not end.
        while (screen._idWeapon < screen._maxID)
        {
            MasterRunPlay.Tap(game, screen.btnNext);
        }

        MasterRunPlay.Tap(game, screen.btnEquip);
        Assert.Equal(70, game.Data.ListSkinEquipedID[PreBattle.WeaponSlot]);
        Assert.Equal("MAX LEVEL", screen.txtLevelUp!.Content);
        MasterRunPlay.Play(game, round, screen);
        var runner = round.teamMembers.Single();
        game.Run(0.6f);
        // The runner's weaponID is a separate numbering from the skin id 70 equipped above.
        Assert.Equal(11, runner.weaponID);
        Assert.Equal(PreBattle.GetValue(38, 10), runner._damage, 3);
        Assert.Equal(190f, runner.healthBarSlider!.maxHealthBar);

        // Through the left gate of each pair (the one that always shows its kind's bonus).
        MasterRunPlay.Steer(game, round, _ => -3f, () => round._isEndGame, 60f);
        Assert.True(Game_STATE.Victory == round.game_STATE, $"{round.game_STATE}: runner at {runner.Transform.Position}, health {runner.healthBarSlider.valueHealthBar}, shots {runner.Shots}, damage {runner._damage}, interval {runner._fireRate}");
        Assert.True(runner.isVictory || game.RunUntil(() => runner.isVictory, 1f));
        // Checks just the blocks within 2 units of x = -3, the lane the squad was steered along;
        // blocks in other lanes may still stand.
        Assert.All(round.FinishSegments.SelectMany(s => s.GetComponent<SegmentFinish>()!._finishTraps).Where(b => MathF.Abs(b.Transform.Position.X + 3f) < 2f),
            b => Assert.True(b.Exploded));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), VictoryDelay + 0.5f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_lone_runner_with_the_starting_pistol_that_never_steers_walks_into_the_saws_and_loses()
    {
        var (game, round, screen) = MasterRunPlay.Start(seed: 3);
        using var _ = game;
        Assert.Equal(59, screen._idEquiped);
        MasterRunPlay.Play(game, round, screen);
        var runner = round.teamMembers.Single();
        var hits = new List<float>();
        var last = runner.healthBarSlider!.valueHealthBar;
        // The condition doubles as a sampler: it runs during the wait, notes each drop in health
        // and updates the last value before reporting the end. Reading health first means the
        // fatal hit is recorded too.
        Assert.True(game.RunUntil(() =>
        {
            if (runner.healthBarSlider.valueHealthBar < last)
            {
                hits.Add(last - runner.healthBarSlider.valueHealthBar);
            }

            last = runner.healthBarSlider.valueHealthBar;
            return round._isEndGame;
        }, 30f), "the run never ended");
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(runner.isDie);
        Assert.Empty(round.teamMembers);
        // Two hits of 50 use up the full 100 health, so the second one ends the run.
        Assert.Equal([50f, 50f], hits);
        Assert.False(round.squadController!.Enabled);
        // Gives the death a moment to finish: the body moves to the loser layer, its collider goes
        // off and it leaves the squad's hierarchy.
        game.Run(0.1f);
        Assert.Equal(RLGLLayers.Loser, runner.SceneObject.Layer);
        Assert.False(runner.bodyCollider!.Enabled);
        Assert.Null(runner.Transform.Parent);
                Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), LoseDelay + 0.5f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_course_alternates_trap_and_boost_segments_from_the_level_row_and_ends_in_finish_blocks_the_end_piece_and_the_goal()
    {
        var (game, round, _) = MasterRunPlay.Start(seed: 3);
        using var __ = game;
        var row = round.LevelInfo;
        Assert.Equal("MasterRunSegment_Finish", row.finishSegment);
        var centres = round.CentreSegments;
        Assert.Equal(3, centres.Count);
        // The centre segments sit 12.38 apart, and the first is already one length along the
        // course: 12.38, 24.76, 37.14.
        Assert.Equal([12.38f, 24.76f, 37.14f], centres.Select(c => MathF.Round(c.Transform.LocalPosition.Z, 2)));
        // Boost segments are recognised by their component, so the pattern reads boost, trap,
        // boost.
        Assert.Equal([true, false, true], centres.Select(c => c.GetComponent<SegmentBootst>() != null));
        Assert.Equal(3, round.FinishSegments.Count);
        Assert.Equal([2, 3, 4], round.FinishSegments.Select(s => s.GetComponent<SegmentFinish>()!._finishTraps[0].moneyObjects.Count(m => m.ActiveSelf)));
        // Each finish row is a fifth tougher than the one before: 100, 100 x 1.2 = 120, 120 x 1.2
        // = 144. The money shown grows by one object per row.
        Assert.Equal([100, 120, 144], round.FinishSegments.Select(s => s.GetComponent<SegmentFinish>()!._finishTraps[0].hp));
        var lastFinish = round.FinishSegments[^1].Transform.Position;
        // The end piece and the goal are both placed relative to the last finish segment, so
        // adding finish rows shifts them along with it. The 24.76 equals two segment lengths.
        Assert.Equal(lastFinish.Z + 24.76f, round._currentEndSegment!.Transform.Position.Z, 3);
        Assert.Equal(lastFinish.Z + 46f, round.Goal!.Transform.Position.Z, 3);
        Assert.Equal(6, round.Goal.ShownRow);
        Assert.Same(round._currentEndSegment.Transform, round.masterCamera!.endSegment);
    }
}
