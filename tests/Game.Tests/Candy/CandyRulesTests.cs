/*
 * Checks single rules of the candy round in the booted scene: the clock text, the dealing of the
 * tins, the intro, the shape gauge, taps that must be ignored, level progress and the zone gauge.
 * Tests that need a chosen tin go through CandyPlay, while the rest boot the scene with TestGame
 * and read the controller or a gauge directly. Some call a handler or set a state themselves to
 * reach a rule without playing up to it. Each game is held in a using declaration, so it is
 * disposed before another is booted.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Candy;

/// <summary>The candy round's smaller rules, played in the real scene.</summary>
[Collection("Engine")]
public sealed class CandyRulesTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 125.9 becomes 125 seconds, which is 2 minutes and 5
    /// seconds, and 4.99 shows 4. A time below zero shows as zero.
    /// </summary>
    [Theory]
    [InlineData(125.9f, "02:05")]
    [InlineData(65.4f, "01:05")]
    [InlineData(30f, "00:30")]
    [InlineData(4.99f, "00:04")]
    [InlineData(0f, "00:00")]
    [InlineData(-1f, "00:00")]
    public void The_zone_timer_shows_whole_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, GameCandyController.FormatClock(seconds));

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 8)]
    public void The_tins_are_dealt_over_the_table_places_at_random(int seedA, int seedB)
    {
        // Boots a game, reads where the tins lie and disposes the game on return. ToList copies
        // the positions out first, so they can be compared after both games are gone.
        List<Vector3> Deal(int seed)
        {
            using var game = Game.Tests.Play.TestGame.BootInto(MakingCandyScene.SceneName, seed);
            var round = GameCandyController.GameCandyInstance!;
            // No place may be left over once the tins are dealt.
            Assert.Empty(round.listCandyPos);
            return round.listCandyTransfrom.Select(t => t.LocalPosition).ToList();
        }

        var a = Deal(seedA);
        var b = Deal(seedB);
        // Sorting both sides by X and then Z removes the order, so this checks that the tins fill
        // exactly the table's places. The unsorted comparison below then shows that the two seeds
        // deal them differently.
        Assert.Equal(MakingCandyScene.TinPlaces.OrderBy(p => p.X).ThenBy(p => p.Z), a.OrderBy(p => p.X).ThenBy(p => p.Z));
        Assert.Equal(MakingCandyScene.TinPlaces.OrderBy(p => p.X).ThenBy(p => p.Z), b.OrderBy(p => p.X).ThenBy(p => p.Z));
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void The_intro_has_no_countdown_the_table_view_comes_first_and_only_then_can_a_shape_be_chosen()
    {
        using var game = Game.Tests.Play.TestGame.BootInto(MakingCandyScene.SceneName, 4);
        var round = GameCandyController.GameCandyInstance!;
        Assert.True(round.startPanel!.ActiveSelf);
        Assert.False(round.canChooseCandy);
        var star = SceneObject.FindObjectsOfType<MarkObjClick>().Single(m => m.candyType == CandyShapes.Star);

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 1f));
        Assert.False(round.startPanel.ActiveSelf);
        Assert.False(round.canChooseCandy);
        // Too early: the camera is still on its way to the table.
        star.OnMouseDown();
        Assert.False(star._isClick);
        Assert.True(game.RunUntil(() => round.canChooseCandy, 1.2f));
        Assert.True(game.RunUntil(() => round.tutorial!.ActiveSelf, 1f));
        // Counted after the whole intro, so neither the start of the round nor the arrival at the
        // table may report the level twice.
        Assert.Equal(1, game.Count("level_start"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_shape_gauge_fills_with_the_shapes_time_at_the_choice_and_counts_from_the_choice_carved_or_not()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var star = play.Mark(CandyShapes.Star);
        var carving = play.Choose(CandyShapes.Star);
        var gauge = SliderTimeShapeCandy.Instance!;
        var starTime = GameConfig.Instance!.candyLevel.BorderTimeLine.starTime;
        Assert.True(star._isClick);
        Assert.Equal(starTime, gauge.mySlider!.MaxValue);
        Assert.True(gauge.isShapeCandy);
        var chosen = gauge.Value;
        // Choose lets about 1.2 seconds pass after its tap, so the gauge is already that much
        // below full; 1.5 leaves room for the extra frames.
        Assert.InRange(chosen, starTime - 1.5f, starTime);
        // Nobody carves: the clock runs all the same.
        play.Game.Run(2f);
        // Two seconds without a touch must cost about 2, within 0.05.
        Assert.InRange(gauge.Value, chosen - 2.05f, chosen - 1.95f);
        Assert.Equal(0f, carving.Progress);

        var before = gauge.Value;
        play.Game.Input.Hold(CandyPlay.Thumb, 1f);
        // Runs 0.1 seconds longer than the hold, so the touch has ended and the needle is at rest
        // when the progress is read.
        play.Game.Run(1.1f);
        var progress = carving.Progress;
        Assert.True(progress > 0f);
        Assert.True(gauge.isShapeCandy);
        // Released, the needle and the crumbs stop; the gauge goes on counting.
        play.Game.Run(1f);
        Assert.Equal(progress, carving.Progress);
        Assert.False(carving.debrisVFX!.IsEmitting);
        // 1.1 seconds with the hold and 1 second after it make 2.1, the middle of this range, so
        // holding and releasing cost the same.
        Assert.InRange(gauge.Value, before - 2.3f, before - 1.9f);
        Assert.True(carving.lineRenderer!.PositionCount >= 15);
    }

    [Fact]
    public void Once_a_tin_is_chosen_its_lid_and_every_other_lid_take_no_more_taps()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var circle = play.Mark(CandyShapes.Circle);
        var triangle = play.Mark(CandyShapes.Triangle);
        // Taken before the choice, which moves the camera and shrinks the other lids; afterwards
        // the lid could no longer be found this way.
        var trianglePlace = CandyPlay.OnScreen(triangle.Transform.Position);
        var chosen = play.Choose(CandyShapes.Circle);
        var gauge = SliderTimeShapeCandy.Instance!;

        // A second click on the chosen lid must not start another carving, which the single
        // DrawWithMouse below confirms.
        circle.OnMouseDown();
        play.Tap(trianglePlace);
        Assert.False(triangle._isClick);
        Assert.Equal(CandyShapes.Circle, gauge.candyType);
        Assert.Same(chosen, play.Round.ChosenCarving());
        Assert.Single(SceneObject.FindObjectsOfType<DrawWithMouse>());
        // The carving's parent is the chosen tin, so this covers the other tins, which must be
        // shrunk to nothing.
        Assert.All(play.Round.listCandyTransfrom.Where(t => t != chosen.Transform.Parent), t => Assert.Equal(Vector3.Zero, t.LocalScale));
    }

    [Fact]
    public void A_tap_on_no_piece_does_nothing_and_a_paused_round_takes_no_taps_and_holds_the_zone_timer()
    {
        var play = CandyPlay.Start();
        using var _ = play.Game;
        var round = play.Round;
        var carving = play.Choose(CandyShapes.Triangle);
        Assert.True(play.CarveAndWaitForZone());
        // A point near the lower left of the screen, where no piece lies.
        play.Tap(new Vector2(60f, 1850f));
        Assert.Equal(0, carving.fragmentIndex);
        Assert.All(play.Pieces(CandyFragment.TypeCandyFragment.OUTSIDE), p => Assert.False(p.IsFallingOut));

        round.game_STATE = Game_STATE.Pause;
        var left = round.timerZone;
        var piece = play.Pieces(CandyFragment.TypeCandyFragment.OUTSIDE).First();
        play.TapPiece(piece);
        // Two seconds pass while paused, and the exact comparison below allows the timer to lose
        // nothing.
        play.Game.Run(2f);
        Assert.False(piece.IsFallingOut);
        Assert.Equal(left, round.timerZone);

        // Resume must accept taps again. The same piece is used, so its earlier refusal was due to
        // the pause and not to a missed tap.
        round.game_STATE = Game_STATE.Resume;
        play.TapPiece(piece);
        Assert.True(piece.IsFallingOut);
        Assert.Equal(1, carving.fragmentIndex);
        // Taps pass through a piece on its way out: it is not counted twice.
        play.TapPiece(piece);
        Assert.Equal(1, carving.fragmentIndex);
        // The piece is switched off only when its flight is over, so the wait is the flight time
        // plus a margin.
        play.Game.Run(CandyFragment.FlySeconds + 0.1f);
        Assert.False(piece.SceneObject.ActiveSelf);
        // The timer is below its paused value, so it went on counting after the resume.
        Assert.True(round.timerZone < left);
    }

    /// <summary>
    /// The button is pressed twice, so a campaign game rises by 2, one for each press, and free
    /// play by 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Winning_the_candy_raises_the_candy_level_up_to_the_last_entry_and_the_campaign_level_only_in_the_campaign(bool freePlay, int campaignRise)
    {
        using var game = Game.Tests.Play.TestGame.BootInto(SceneLoadManager.LobbyScene, 2);
        game.LoadScene(MakingCandyScene.SceneName, freePlay: freePlay);
        var round = GameCandyController.GameCandyInstance!;
        var data = game.Data;
        var last = GameConfig.Instance!.candyLevel.candyLevelInfos.Length - 1;
        var campaign = data.CurrentLevel;
        // One below the last entry, so the first press reaches it and the second shows that the
        // level stops there.
        data.LevelCandy = last - 1;

        round.BtnNextGame();
        Assert.Equal(last, data.LevelCandy);
        round.BtnNextGame();
        Assert.Equal(last, data.LevelCandy);
        Assert.Equal(campaign + campaignRise, data.CurrentLevel);
        // The scene's own level entry sets the clock, whatever the saved candy level.
        Assert.Equal(0, round.levelNumber);
        Assert.Equal(GameConfig.Instance.candyLevel.GetLevelInfo(0).breakCandyTime, round.BreakCandyTime);
    }

    /// <summary>
    /// 20, 35 and 60 give 2, 5 and 10 cells, but 33 and 65 give none, so values in between or above
    /// are not rounded to a neighbour.
    /// </summary>
    [Theory]
    [InlineData(20f, 2)]
    [InlineData(35f, 5)]
    [InlineData(60f, 10)]
    [InlineData(33f, 0)]
    [InlineData(65f, 0)]
    public void The_zone_gauge_marks_its_ends_and_a_share_of_random_inner_cells_red(float redZone, int inner)
    {
        using var game = Game.Tests.Play.TestGame.BootInto(MakingCandyScene.SceneName, 6);
        var gauge = SliderZoneCandy.Instance!;
        Assert.Equal(inner, SliderZoneCandy.RedCellsFor(redZone));

        gauge.ResetValue();
        // There is one slot more than elementsTotal.
        Assert.Equal(gauge.elementsTotal + 1, gauge.redzoneSlots.Count);
        var level = GameConfig.Instance!.candyLevel.GetLevelInfo(0).redZone;
        Assert.Equal(level, gauge.percentRedzone);
        // All slots are switched off first, so that the count below sees only those lit by the
        // next call.
        foreach (var slot in gauge.redzoneSlots)
        {
            slot.SceneObject.SetActive(false);
        }

        gauge.EnableSlotsRedzone(SliderZoneCandy.RedCellsFor(redZone));
        var shown = gauge.redzoneSlots.Count(s => s.SceneObject.ActiveSelf);
        // The two end slots come on top of the inner cells: 5 inner cells show 7 slots. With no
        // inner cells the ends stay dark too.
        Assert.Equal(inner == 0 ? 0 : inner + 2, shown);
        if (inner > 0)
        {
            Assert.True(gauge.redzoneSlots[0].SceneObject.ActiveSelf);
            Assert.True(gauge.redzoneSlots[^1].SceneObject.ActiveSelf);
        }

        Assert.All(gauge.redzoneSlots, s => Assert.Equal(SliderZoneCandy.RedzoneLayer, s.SceneObject.Layer));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The times fit a handle that takes about a second each way: near the middle at 0.5 seconds,
    /// on its way down at 1.1 and on its way up again at 2.3.
    /// </summary>
    [Fact]
    public void The_zone_gauge_handle_runs_to_each_end_and_back_while_active()
    {
        using var game = Game.Tests.Play.TestGame.BootInto(MakingCandyScene.SceneName, 6);
        var gauge = SliderZoneCandy.Instance!;
        var slider = gauge.mySlider!;
        gauge.isActive = true;
        game.Run(0.5f);
        Assert.True(gauge.goingUp);
        Assert.InRange(slider.Value, 40f, 60f);
        game.Run(0.6f);
        Assert.False(gauge.goingUp);
        game.Run(1.2f);
        Assert.True(gauge.goingUp);
        gauge.isActive = false;
        // Read after the gauge is switched off, so any later movement would break the exact
        // comparison.
        var held = slider.Value;
        game.Run(0.5f);
        Assert.Equal(held, slider.Value);
    }
}
