/*
 * Plays candy rounds in which the guard shoots the player, a watched video revives them, and play
 * goes on to a win or a final loss. The three tests differ in the cause of death: the shape gauge
 * running out, the zone timer running out, and a tap on the inner shape. In each, ShotAndOffered
 * waits for the shot and the revive screen, and ReviveByVideo then needs that screen to be
 * showing. After the revive the tests check what was kept, such as carving progress, and what was
 * reset, such as clocks and pieces.
 */
using Brackwell;
using Engine.Rendering;
using Engine.Tweening;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Candy;

/// <summary>Candy rounds that are lost once, revived, and played on to the end.</summary>
[Collection("Engine")]
public sealed class CandyReviveTests
{
    /// <summary>
    /// Waits up to 60 seconds for the shot and then ReviveDelay plus a margin for the revive
    /// screen. By then the round must be stopped and the tutorial hidden. The input is cleared at
    /// the end so that no touch from the carving is left over for the next step.
    /// </summary>
    private static void ShotAndOffered(CandyPlay play)
    {
        var round = play.Round;
        Assert.True(play.Game.RunUntil(() => round.Player!.isDie && round.game_STATE == Game_STATE.WaitRevive, 60f), "the player was not shot");
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RevivePopup), ReviveDelay + 0.2f));
        Assert.False(round.isStartGame);
        Assert.False(round.tutorial!.ActiveSelf);
        play.Game.Input.Clear();
        play.Game.Step();
    }

    [Fact]
    public void Out_of_shape_time_while_carving_the_guard_shoots_and_a_revive_refills_the_gauge_so_the_carving_goes_on_to_a_win()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        var carving = play.Choose(CandyShapes.Circle);
        var gauge = SliderTimeShapeCandy.Instance!;
        var full = gauge.Value;

        // A short hold starts the gauge; it then runs out held or not.
        play.Game.Input.Hold(CandyPlay.Thumb, 1f);
        play.Game.Run(1.2f);
        // The touch lasted 1 second of the 1.2 that were run, so the needle is at rest here. The
        // progress must be partial, or there would be nothing left to carve after the revive.
        var carved = carving.Progress;
        Assert.InRange(carved, 0.01f, 0.99f);
        Assert.True(gauge.isShapeCandy);
        // The gauge loses about one unit a second and has already lost some since full was read,
        // so full seconds are enough to empty it.
        Assert.True(play.Game.RunUntil(() => gauge.Value == 0f, full));
        Assert.Equal(carved, carving.Progress);

        // A press on an empty gauge starts neither the gauge nor the needle.
        play.Game.Input.Hold(CandyPlay.Thumb, 0.5f);
        play.Game.Run(0.6f);
        Assert.Equal(carved, carving.Progress);
        Assert.Equal(0f, carving._bezier!.Speed);
        ShotAndOffered(play);
        // One shot for one death, although the empty gauge was pressed again before it.
        Assert.Equal(1, Killer.Instance!.ShotsFired);

        play.ReviveByVideo();
        play.Game.Run(1.2f);
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.False(round.Player!.isDie);
        // A full gauge again, counting at once: an idle player runs out of time again.
        Assert.True(gauge.isShapeCandy);
        // The 1.2 seconds run since the revive have taken about 1.2 from a full gauge, with 0.1
        // allowed on either side.
        Assert.InRange(gauge.Value, gauge.mySlider!.MaxValue - 1.3f, gauge.mySlider.MaxValue - 1.1f);
        Assert.Equal(1f, gauge.Transform.LocalScale.X, 3);
        Assert.Equal(carved, carving.Progress);
        // The zone timer belongs to the stage after the carving, which is still unfinished.
        Assert.False(carving.CountingDown);

        Assert.True(play.CarveAndWaitForZone(), $"the carving did not end after the revive; progress {carving.Progress}");
        play.TapAllOuter();
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 5f));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), VictoryDelay + 0.2f));
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void A_revive_after_the_zone_timer_ran_out_puts_the_pieces_back_and_runs_the_refilled_clock_again()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        var carving = play.Choose(CandyShapes.Triangle);
        Assert.True(play.CarveAndWaitForZone());
        var outer = play.Pieces(CandyFragment.TypeCandyFragment.OUTSIDE).ToList();
        // Read before the tap, because a tapped piece flies off and its place could not be
        // compared later.
        var home = outer[0].Transform.Position;
        play.TapPiece(outer[0]);
        play.TapPiece(outer[1]);
        // Only two pieces are tapped, which leaves the round open so that the zone timer can run
        // out.
        Assert.Equal(2, carving.fragmentIndex);
        ShotAndOffered(play);
        Assert.False(outer[0].SceneObject.ActiveSelf);
        Assert.False(carving.CountingDown);

        play.ReviveByVideo();
        // The count goes back to zero together with the pieces, so the two tapped earlier have to
        // be tapped again to win.
        Assert.Equal(0, carving.fragmentIndex);
        Assert.All(outer, p => Assert.True(p.SceneObject.ActiveSelf && !p.IsFallingOut));
        Assert.Equal(home, outer[0].Transform.Position);
        Assert.True(carving.CountingDown);
        Assert.True(carving.canDraw);
        Assert.Equal(1f, carving.Progress);
        // Taps are aimed through the camera, so it must be still before the pieces are tapped
        // again.
        Assert.True(play.Game.RunUntil(() => !Tweens.IsTweening(Camera.Main!.Transform), 2f));
        Assert.InRange(round.timerZone, 0.1f, round.BreakCandyTime);

        play.TapAllOuter();
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 5f));
        Assert.Equal(1, Killer.Instance!.ShotsFired);
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void A_revive_after_an_inner_tap_puts_the_shape_back_and_shot_again_with_no_revive_left_loses()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        var carving = play.Choose(CandyShapes.Umbrella);
        Assert.True(play.CarveAndWaitForZone());
        var shape = play.Pieces(CandyFragment.TypeCandyFragment.INSIDE).Single();
        play.TapPiece(shape);
        ShotAndOffered(play);

        play.ReviveByVideo();
        Assert.True(shape.SceneObject.ActiveSelf);
        Assert.False(shape.IsFallingOut);
        Assert.Equal(System.Numerics.Quaternion.Identity, shape.Transform.LocalRotation);
        // Compared to one decimal place, because the refilled clock is already running.
        Assert.Equal(round.BreakCandyTime, round.timerZone, 1);
        Assert.True(carving.CountingDown);

        // Left alone, the refilled clock runs out and this time the round is lost at once.
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Lose, round.BreakCandyTime + Killer.AimSeconds + ReviveDelay + 0.5f));
        Assert.True(round.Player!.isDie);
        Assert.Equal(2, Killer.Instance!.ShotsFired);
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), LoseAfterReviveDelay + 0.1f));
        // The round had two deaths but one end: the death that was revived must not be counted as
        // a level_end.
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }
}
