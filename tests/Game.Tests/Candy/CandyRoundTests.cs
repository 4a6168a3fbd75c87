/*
 * Plays whole candy rounds from the choice of a tin to the closing screen, with taps and holds
 * sent through the simulated input. One test wins with each shape, while the other two lose, by
 * leaving the zone timer to run out or by tapping the inner shape. CandyPlay does the choosing,
 * carving and tapping, and has to be used in that order, since pieces are tapped only after the
 * carving ends and the camera is still. The waits are built from the game's own delay constants
 * plus small margins.
 */
using Brackwell;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Candy;

/// <summary>Whole candy rounds through the real controller: a tin chosen by a tap, the shape carved by a held touch, pieces tapped.</summary>
[Collection("Engine")]
public sealed class CandyRoundTests
{
    [Theory]
    [InlineData(CandyShapes.Triangle, 3)]
    [InlineData(CandyShapes.Circle, 5)]
    [InlineData(CandyShapes.Star, 7)]
    [InlineData(CandyShapes.Umbrella, 11)]
    public void Carving_the_shape_and_tapping_every_outer_piece_off_wins_and_the_remaining_screen_follows(int shape, int seed)
    {
        var play = CandyPlay.Start(seed);
        using var _ = play.Game;
        var round = play.Round;
        var carving = play.Choose(shape);
        Assert.Equal(shape, SliderTimeShapeCandy.Instance!.candyType);

        Assert.True(play.CarveAll(), $"the carving did not end; progress {carving.Progress}");
        Assert.True(carving.lineRenderer!.PositionCount > 20);
        Assert.True(play.Game.RunUntil(() => carving.CountingDown, 2f));
        // Holds only for a whole part of one digit: a time of 5 gives "00:05", but 10 would give
        // "00:010" and fail. It is read as soon as the countdown starts, before a second has gone
        // from the display.
        Assert.Equal("00:0" + (int)round.BreakCandyTime, round.timerZoneTxt!.Content);
        Assert.False(carving.dashLine!.ActiveSelf);
        // Each tap is a world point projected through the camera, so a tap made while the camera
        // moves could miss its piece.
        Assert.True(play.Game.RunUntil(() => !Engine.Tweening.Tweens.IsTweening(Engine.Rendering.Camera.Main!.Transform), 2f));

        // Listed before the first tap, so that knocking pieces out cannot change what the loop
        // walks over.
        foreach (var piece in play.Pieces(CandyFragment.TypeCandyFragment.OUTSIDE).ToList())
        {
            play.TapPiece(piece);
            Assert.True(piece.IsFallingOut, $"{piece.Name} was not knocked out");
        }

        // The count has reached the number of outer pieces, which is what wins the round.
        Assert.Equal(MakingCandyScene.OuterPieces, carving.fragmentIndex);
        Assert.False(carving.canDraw);
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 5f), "no victory");
        Assert.True(round.Player!.isVictory);
        Assert.False(round.Player.isDie);
        Assert.Equal(0, Killer.Instance!.ShotsFired);
        Assert.Equal(1, play.Game.Count("level_end"));

        // Brackets the delay: 0.2 seconds before its end the screen must be absent, and within the
        // next 0.5 seconds it must appear.
        play.Game.Run(VictoryDelay - 0.2f);
        Assert.False(play.Game.IsShowing(eUIName.RemainingPopup));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), 0.5f));
        // A won candy stops its clock: the guard never turns on the player afterwards.
        play.Game.Run(6f);
        Assert.Equal(0, Killer.Instance.ShotsFired);
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void Left_untapped_the_zone_timer_runs_out_the_guard_shoots_and_declining_the_revive_loses()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        play.Choose(CandyShapes.Circle);
        Assert.True(play.CarveAndWaitForZone());

        Assert.True(play.Game.RunUntil(() => round.timerZone == 0f, round.BreakCandyTime + 0.5f));
        Assert.Equal("00:00", round.timerZoneTxt!.Content);
        // The text reads zero first and is shrunk out of sight afterwards, so a frame is stepped
        // before its scale is checked.
        play.Game.Step();
        Assert.Equal(Vector3Zero, round.timerZoneTxt.Transform.LocalScale);
        Assert.True(play.Game.RunUntil(() => round.Player!.isDie && round.game_STATE == Game_STATE.WaitRevive, Killer.AimSeconds + 0.5f));
        Assert.Equal(1, Killer.Instance!.ShotsFired);
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RevivePopup), 1f));

        play.DeclineRevive();
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), LoseAfterReviveDelay + 0.1f));
        // Declining the revive ends the round once, so the death before it must not have added a
        // level_end of its own.
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void Tapping_the_shape_itself_breaks_the_candy_and_the_guard_shoots_then_the_lose_screens_follow()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        play.Choose(CandyShapes.Star);
        Assert.True(play.CarveAndWaitForZone());
        var outer = play.Pieces(CandyFragment.TypeCandyFragment.OUTSIDE).First();
        play.TapPiece(outer);
        Assert.Equal(1, play.Carving!.fragmentIndex);

        var shape = play.Pieces(CandyFragment.TypeCandyFragment.INSIDE).Single();
        play.TapPiece(shape);
        Assert.True(shape.IsFallingOut);
        // The inner shape falls out like an outer piece but does not count towards the win, so the
        // count stays at 1.
        Assert.Equal(1, play.Carving.fragmentIndex);
        // Stops 0.1 seconds short of the delay, when the round must still be in play. The next
        // wait covers that last 0.1 seconds and the guard's aim, with a margin.
        play.Game.Run(DrawWithMouse.LoseDelay - 0.1f);
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.True(play.Game.RunUntil(() => round.Player!.isDie && round.game_STATE == Game_STATE.WaitRevive, 0.2f + Killer.AimSeconds + 0.2f));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RevivePopup), ReviveDelay + 0.2f));

        play.DeclineRevive();
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), LoseAfterReviveDelay + 0.1f));
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }

    /// <summary>
    /// Written with its full name because System.Numerics is not imported above.
    /// </summary>
    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;
}
