/*
 * Plays tug rounds through the real fishing rod scene and checks scoring, the zone's drift,
 * pausing, losing and level rows. Start boots the scene with a fixed seed, runs the intro to
 * StartGame and hands back the game, the round and the gauge; tests that need an earlier state or
 * another level boot the scene themselves. Where the handle must be steered, a GaugeTapper gives
 * the taps while a callback watches the score or the zone. EditLevelRow changes the shared level
 * table, and CloseTutorialBtn must follow it, because that call makes the gauge read the row
 * again.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Tug;

/// <summary>The tug gauge's rules and the round's edge cases, played through the real controller.</summary>
[Collection("Engine")]
public sealed class TugRuleTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which is why the tests follow this
    /// call with a using on it. A seed makes the random draws repeatable, so a test that relies on
    /// a certain run passes its own.
    /// </summary>
    private static (TestGame Game, GameTugController Round, SliderTug Gauge) Start(int seed = 3)
    {
        var game = TestGame.BootInto(FishingRodScene.SceneName, seed);
        var round = GameTugController.GameTugInstance!;
        // Simulated time is capped at ten seconds, so an intro that hangs fails here with a
        // message and not later in an unrelated assertion.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        return (game, round, SliderTug.Instance!);
    }

    /// <summary>
    /// The position is local to the group's parent and is only useful as a difference from a value
    /// read earlier in the same round.
    /// </summary>
    private static float GroupX(SliderTug gauge) => gauge.gameTugControl!.LocalPosition.X;

    /// <summary>
    /// Reads the number the animator was given, so a test sees the pose that is played and not just
    /// the flags on the player.
    /// </summary>
    private static int Status(MainCharacter player) => player.animator!.GetInteger(Helper.status);

    // The handle wanted in (I) or out (O) of the zone at each check, and the scores that follow.
    [Theory]
    [InlineData("IIIII", new[] { 6, 7, 8, 9, 10 })]
    [InlineData("OOOOO", new[] { 4, 3, 2, 1, 0 })]
    [InlineData("IOIOIO", new[] { 6, 5, 6, 5, 6, 5 })]
    [InlineData("OOIIIIIII", new[] { 4, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("IIIIOOOOOOOOO", new[] { 6, 7, 8, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void Each_check_moves_the_score_and_the_tug_group_by_one_point_towards_the_side_the_handle_says(string pattern, int[] scores)
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // A zone that stays put: the checks, not the drift, are under test here.
        using var restore = EditLevelRow((ref TugLevelInfo row) => row.moreSafetyArea = 0f);
        // Sets the gauge up again so that the zero drift written above takes effect; without this
        // call the gauge would keep the values it read during the intro.
        round.CloseTutorialBtn();
        var startX = GroupX(gauge);
        // The check number indexes the pattern from zero. Checks past its end want the handle
        // inside, so the lookup cannot run off the string.
        var tapper = new GaugeTapper(game, gauge, round, check => check >= pattern.Length || pattern[check] == 'I');
        tapper.Begin();
        var seen = new List<int>();
        var inside = new List<bool>();
        // The score is polled each frame and a change from this value marks a check. That works
        // because a check moves the score by one, up or down, and so cannot leave it as it was.
        var last = round.score;
        tapper.PlayUntil(() =>
        {
            if (round.score != last)
            {
                // The check read the zone test of the frame it ran in.
                Assert.Equal(gauge.isSafezone ? last + 1 : last - 1, round.score);
                inside.Add(gauge.isSafezone);
                seen.Add(round.score);
                last = round.score;
            }

            // Stops at the last expected score. The time limit is one second for each score plus
            // two, so a stalled round ends the loop and fails on the shorter lists below.
            return seen.Count == scores.Length;
        }, scores.Length + 2f);

        // Proves the tapper really put the handle on the side the pattern asked for; otherwise
        // matching scores could come from a script that went wrong.
        Assert.Equal(pattern.Select(c => c == 'I'), inside);
        Assert.Equal(scores, seen);
        var final = scores[^1];
        // Scores strictly between zero and WinScore leave the round open, so only step pulls have
        // moved the group. Reaching either end adds the final pull.
        if (final is > 0 and < GameTugController.WinScore)
        {
            // The pull takes time, so the position is read only after a full step has had time to
            // finish.
            game.Run(SliderTug.StepPullDuration);
            // The offset depends on the net score, not on the path to it: IOIOIO ends at 5, the
            // start score, so the group must be back at startX to two decimals.
            Assert.Equal(startX + ((final - GameTugController.StartScore) * SliderTug.StepPull), GroupX(gauge), 2);
            Assert.False(gauge.isEndGame);
        }
        else
        {
            Assert.True(gauge.isEndGame);
            game.Run(SliderTug.FinalPullDuration);
            var side = final == 0 ? -1f : 1f;
            // Both ends lie five points from the start score of 5, so one formula serves both:
            // five step pulls and the final pull, to the negative side for a score of 0 and to the
            // positive side for 10.
            Assert.Equal(startX + (side * ((GameTugController.StartScore * SliderTug.StepPull) + SliderTug.FinalPull)), GroupX(gauge), 2);
        }
    }

    // Start preset column, the safe zone's y and the handle's value.
    [Theory]
    [InlineData(0, -350, 15)]
    [InlineData(4, 0, 50)]
    [InlineData(8, 350, 85)]
    public void Each_start_preset_puts_the_handle_in_the_middle_of_the_safe_zone(int column, int zoneY, int handle)
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // Closing the tutorial sets the gauge up afresh and may give another preset, so it is
        // repeated until the wanted column turns up. After 500 tries the loop gives up and the
        // next assertion reports the preset it stopped on.
        for (var i = 0; i < 500 && gauge.Preset != column; i++)
        {
            round.CloseTutorialBtn();
        }

        Assert.Equal(column, gauge.Preset);
        Assert.Equal((float)zoneY, gauge.safetyArea!.AnchoredPosition.Y);
        // In these rows the handle is 50 plus a tenth of the zone's y: -350 gives 15, 0 gives 50
        // and 350 gives 85. That is what puts the handle at the zone's middle.
        Assert.Equal((float)handle, gauge.currentValue);
        Assert.Equal((float)handle, gauge.Value);
        // The zone test is worked out as frames run, so one frame has to pass before isSafezone
        // reflects the new preset.
        game.Step();
        Assert.True(gauge.isSafezone);
    }

    [Fact]
    public void Taps_count_only_while_the_gauge_runs_and_the_first_one_holds_the_tug_pose()
    {
        // Start is not used here because it runs past Ready, the state in which the first tap must
        // be ignored.
        using var game = TestGame.BootInto(FishingRodScene.SceneName, 4);
        var round = GameTugController.GameTugInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 5f));
        var gauge = SliderTug.Instance!;
        var before = gauge.currentValue;
        game.Input.Tap(GaugeTapper.TapPoint);
        game.Run(0.2f);
        Assert.Equal(before, gauge.currentValue);
        Assert.False(round.Player!.isTug);

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 5f));
        game.Step();
        before = gauge.currentValue;
        game.Input.Tap(GaugeTapper.TapPoint);
        game.Step();
        // The value read just before the tap must rise by exactly TapLift, so no decay may be
        // taken off in the frame that handles the tap.
        Assert.Equal(before + MainCharacterTug.TapLift, gauge.currentValue);
        Assert.True(round.Player.isTug);
        // No further tap is given in these three seconds, so the pose has to last on the strength
        // of the first one.
        game.Run(3f);
        Assert.Equal(TugStatus.Tug, Status(round.Player));

        // Taps faster than the decay carry the target past the top; the handle shows at most the top.
        var highest = 0f;
        for (var i = 0; i < 10; i++)
        {
            // One tap every second frame outruns the decay. currentValue may overshoot, while
            // Value, which the handle shows, is checked against maxValue after each tap.
            game.Input.Tap(GaugeTapper.TapPoint);
            game.Step();
            highest = MathF.Max(highest, gauge.currentValue);
            Assert.True(gauge.Value <= gauge.maxValue);
            game.Step();
        }

        // Without this the bound checked in the loop would prove nothing, since the taps might
        // never have reached the top.
        Assert.True(highest > gauge.maxValue);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_the_gauge_ends_taps_drift_and_scoring_stop()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // Nobody taps, so the score runs down from 5 to 0 and the gauge ends by itself within six
        // seconds.
        Assert.True(game.RunUntil(() => gauge.isEndGame, 6f));
        Assert.Equal(0, round.score);
        var shown = gauge.Value;
        var zone = gauge._safetyAreaPosY;
        // Five taps spread over 1.5 seconds give the handle, the drift and the scoring time to
        // react if any of them were still running.
        for (var i = 0; i < 5; i++)
        {
            game.Input.Tap(GaugeTapper.TapPoint);
            game.Run(0.3f);
        }

        Assert.Equal(shown, gauge.Value);
        Assert.Equal(zone, gauge._safetyAreaPosY);
        Assert.Equal(0, round.score);
        // The ended gauge has shrunk to nothing: its x scale is zero to two decimals.
        Assert.Equal(0f, gauge.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Stepping_off_the_platform_loses_at_once_whatever_the_score_and_a_member_pushed_off_only_falls()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // Members of both teams share one component type, so the parent's name is what picks out
        // one from the other side.
        var member = SceneObject.FindObjectsOfType<PlayerAItug>().First(m => m.Transform.Parent!.SceneObject.Name == "TeamOther");
        // Only the position is changed; the member has to notice by itself, within a second, that
        // nothing holds it up.
        member.Transform.Position = new Vector3(5f, FishingRodScene.PlatformTop, -2f);
        Assert.True(game.RunUntil(() => member.isDie, 1f));
        game.Run(0.1f);
        // A fallen member changes its own pose and flag but leaves the round in play, unlike the
        // player below.
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.Equal(TugStatus.Die, member.animator!.GetInteger(Helper.status));

        var player = round.Player!;
        player.Transform.Position = new Vector3(8f, FishingRodScene.PlatformTop, 1.1f);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.5f));
        Assert.True(player.isDie);
        // A score still at 4 or 5 shows that the fall ended the round and not a score that had run
        // down to zero.
        Assert.InRange(round.score, 4, 5);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), LoseDelay + 0.1f));
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        // The loss must be reported once, even though the player goes on falling after the state
        // has changed.
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Closing_the_tutorial_in_play_sets_the_gauge_up_again_and_it_keeps_running()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // With no taps the first check takes the score from 5 to 4, so the tutorial is closed in a
        // round that has already begun scoring.
        Assert.True(game.RunUntil(() => round.score == 4, 1.5f));
        round.CloseTutorialBtn();
        // In safeAreaPos the column is the preset; row 1 holds the handle's value and row 0 the
        // zone's y.
        Assert.Equal(gauge.safeAreaPos[1, gauge.Preset], gauge.currentValue);
        Assert.Equal(gauge.safeAreaPos[0, gauge.Preset], gauge._safetyAreaPosY);
        Assert.Equal(CameraTug.STATECAM.Normal, CameraTug.Instance!.statecam);
        // The next check may go either way, as the handle is back inside the zone, so any change
        // of score proves that the gauge still runs.
        Assert.True(game.RunUntil(() => round.score != 4, 1.1f));
        Assert.False(gauge.isEndGame);
    }

    [Fact]
    public void A_pause_holds_the_handle_and_the_score_and_resuming_goes_on()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // Half a second is short enough that no check has come yet, which is why the score is
        // still StartScore after the pause.
        game.Run(0.5f);
        round.game_STATE = Game_STATE.Pause;
        var value = gauge.currentValue;
        // Three seconds of play without a pause would bring checks and decay, so unchanged values
        // show that both were held.
        game.Run(3f);
        Assert.Equal(value, gauge.currentValue);
        Assert.Equal(GameTugController.StartScore, round.score);

        round.game_STATE = Game_STATE.Resume;
        // Assigning Resume has its effect at once: isStartGame is true before another frame runs.
        Assert.True(round.isStartGame);
        Assert.True(game.RunUntil(() => round.score == GameTugController.StartScore - 1, 1f));
    }

    // The level's drift amount and the largest step the zone's target may take.
    [Fact]
    public void The_safe_zone_wanders_a_good_part_of_the_track_while_the_player_keeps_up_with_it()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        // Both bounds start at the opposite extreme, so the first frame seen sets them both to the
        // zone's real position.
        var low = float.MaxValue;
        var high = float.MinValue;
        // The scripted player keeps the score between 5 and 6, so the gauge runs on for a while.
        var tapper = new GaugeTapper(game, gauge, round, check => check % 2 == 0);
        // Even checks want the handle in and odd ones out, so the score goes 5, 6, 5, 6. Running
        // into the time limit is the expected end, and the result of PlayUntil is therefore not
        // tested.
        tapper.Begin();
        tapper.PlayUntil(() =>
        {
            low = MathF.Min(low, gauge._currentSafetyAreaPosY);
            high = MathF.Max(high, gauge._currentSafetyAreaPosY);
            return round.score is 0 or GameTugController.WinScore;
        }, 12f);

        // At the first level the zone drifts by more than its own height within a few drifts.
        Assert.True(high - low > gauge._forceFrame * 10f, $"the zone only moved between {low} and {high}, drift {gauge._moreSafetyArea} every {gauge._timeUpdateSafetyArea} s, score {round.score}");
        // Holding the lowest and the highest position within the limits covers each frame in
        // between.
        Assert.InRange(low, -SliderTug.ZoneLimit, SliderTug.ZoneLimit);
        Assert.InRange(high, -SliderTug.ZoneLimit, SliderTug.ZoneLimit);
        // Fails if the callback stopped early at 0 or WinScore, in which case the zone was watched
        // for less than the full time.
        Assert.InRange(round.score, 1, GameTugController.WinScore - 1);
    }

    // The level (1 is the first row), the seed, and whether the player taps at all.
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 8, true)]
    [InlineData(25, 3, true)]
    [InlineData(25, 8, true)]
    [InlineData(50, 3, true)]
    [InlineData(50, 8, true)]
    [InlineData(1, 3, false)]
    [InlineData(25, 3, false)]
    [InlineData(50, 3, false)]
    public void A_player_who_follows_the_zone_as_it_drifts_wins_the_first_a_middle_and_the_last_level_and_one_who_never_taps_loses(int level, int seed, bool taps)
    {
        using var game = TestGame.BootInto(FishingRodScene.SceneName, seed);
        var round = GameTugController.GameTugInstance!;
        var rows = GameConfig.Instance!.tugLevel.tugLevelInfos;
        // Levels count from 1 and rows from 0, so level 25 picks row 24. A level beyond the table
        // picks the last row. It is set before the run to StartGame so that the gauge is set up
        // from this row.
        game.Data.LevelFinishingRod = Math.Min(level, rows.Length) - 1;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        var gauge = SliderTug.Instance!;
        var row = rows[game.Data.LevelFinishingRod];
        Assert.Equal(row.moreSafetyArea, gauge._moreSafetyArea);
        // The zone's height is ten times forceFrame; a value of 8 gives a zone 80 high.
        Assert.Equal(row.forceFrame * 10f, gauge.safetyArea!.SizeDelta.Y);

        // No script is passed here, so the tapper follows the zone at each check.
        var tapper = new GaugeTapper(game, gauge, round);
        tapper.Begin();
        var ended = taps ? tapper.PlayUntil(() => gauge.isEndGame, 90f) : game.RunUntil(() => gauge.isEndGame, 90f);
        Assert.True(ended, $"the round never ended; score {round.score}");
        Assert.True((taps ? GameTugController.WinScore : 0) == round.score, $"score {round.score} after {tapper.ChecksSeen} checks, {tapper.Taps} taps");
        // The round's state changes some time after the gauge ends, so it is waited for and not
        // read at once.
        Assert.True(game.RunUntil(() => round.game_STATE == (taps ? Game_STATE.Victory : Game_STATE.Lose), 6f));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1000f, SliderTug.ZoneLimit)]
    [InlineData(-5f, 0f)]
    public void The_zones_drift_is_clamped_and_its_target_never_leaves_the_track(float drift, float expected)
    {
        // The first case asks for far more drift than the track allows and is cut to ZoneLimit;
        // the second is negative and becomes 0.
        var (game, round, gauge) = Start();
        using var _ = game;
        using var restore = EditLevelRow((ref TugLevelInfo row) => row.moreSafetyArea = drift);
        round.CloseTutorialBtn();
        Assert.Equal(expected, gauge._moreSafetyArea);
        var start = gauge._safetyAreaPosY;
        var targets = new HashSet<float>();
        // The scripted player keeps the score between 5 and 6, so the gauge runs on.
        var tapper = new GaugeTapper(game, gauge, round, check => check % 2 == 0);
        tapper.Begin();
        tapper.PlayUntil(() =>
        {
            // The set keeps each distinct target once, so its size tells how often the zone was
            // sent somewhere new.
            targets.Add(gauge._safetyAreaPosY);
            Assert.InRange(gauge._safetyAreaPosY, -SliderTug.ZoneLimit, SliderTug.ZoneLimit);
            return gauge.isEndGame;
        }, 8f);

        if (expected == 0f)
        {
            // With no drift the only target ever seen is the one the gauge was set up with.
            Assert.Equal([start], targets);
        }
        else
        {
            // More than two targets show that the zone did move, so the range check in the
            // callback was put to use.
            Assert.True(targets.Count > 2);
        }
    }

    [Fact]
    public void A_broken_level_row_is_logged_and_the_first_levels_values_stand_in()
    {
        var (game, round, gauge) = Start();
        using var _ = game;
        using var restore = EditLevelRow((ref TugLevelInfo row) =>
        {
            row.forceFrame = float.NaN;
            row.timeUpdateSafetyArea = 0f;
        });
        round.CloseTutorialBtn();
        // Each bad field is replaced on its own: NaN for forceFrame becomes 8, and a zero interval
        // becomes 1.5 seconds.
        Assert.Equal(8f, gauge._forceFrame);
        Assert.Equal(1.5f, gauge._timeUpdateSafetyArea);
        // The height comes from the replaced value, 8 times 10, so NaN never reaches the layout.
        Assert.Equal(80f, gauge.safetyArea!.SizeDelta.Y);
        Assert.Contains(game.Snapshot(), l => l.Level == LogLevel.Warning && l.Text.Contains("safe zone height"));
        Assert.Contains(game.Snapshot(), l => l.Level == LogLevel.Warning && l.Text.Contains("drift interval"));
    }

    [Fact]
    public void Both_sides_stand_ready_in_random_looks_within_three_seconds_and_the_player_holds_the_rod()
    {
        var (game, round, _) = Start(6);
        using var _ = game;
        game.Run(1f);
        var members = SceneObject.FindObjectsOfType<PlayerAItug>();
        // Counts both teams together, as the search returns the members of either side.
        Assert.Equal(FishingRodScene.PlayerSide.Length + FishingRodScene.OtherSide.Length, members.Count);
        Assert.All(members, m => Assert.Equal(TugStatus.Idle, m.animator!.GetInteger(Helper.status)));
        // Looks may repeat among the members; only more than two different ones are asked for.
        Assert.True(members.Select(m => m.SkinRow).Distinct().Count() > 2);
        var player = round.Player!;
        Assert.Equal(TugStatus.Idle, Status(player));
        Assert.NotNull(player.fishingRod);
        Assert.Equal(player.handBone, player.fishingRod.Transform.Parent);
        // The component that handles animation events must hold the very rod in the player's hand,
        // or its events would act on another one.
        Assert.Same(player.fishingRod, player.GetComponentInChildren<EventAniMainCharFishing>()!.finishingRod);
        Assert.Equal(FinishingRod.LineOut, player.fishingRod.fishingRope!.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// The parameter is passed by ref so that an edit lands in the table's own element; an Action
    /// of TugLevelInfo could not do that.
    /// </summary>
    private delegate void RowEdit(ref TugLevelInfo row);

    /// <summary>Edits the level table's row of the player's level; the row is put back when the result is disposed.</summary>
    private static Restore EditLevelRow(RowEdit edit)
    {
        var rows = GameConfig.Instance!.tugLevel.tugLevelInfos;
        // The index is read once and kept by the undo, so the same row is put back even if the
        // player's level changes during the test. GameData must exist by now, so the scene has to
        // be booted first.
        var row = GameData.Instance!.LevelFinishingRod;
        var saved = rows[row];
        var restore = new Restore(() => rows[row] = saved);
        edit(ref rows[row]);
        return restore;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        /// <summary>
        /// A using on the result runs the undo even when an assertion throws, which keeps an edited
        /// row from leaking into later tests.
        /// </summary>
        public void Dispose() => undo();
    }
}
