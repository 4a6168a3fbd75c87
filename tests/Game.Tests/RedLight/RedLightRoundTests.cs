/*
 * Plays red light rounds from intro to result and checks the light, the watcher, the crowd, the
 * clock, the revive and the final screens. Start boots a seeded round and returns once the
 * countdown is over; tests of the intro boot the game themselves. Fair runs are left to
 * RedLightPlay, while WalkIntoTheConeAndStand puts the player in plain sight to be shot. Shot and
 * ReviveByVideo then carry the round through the revive offer and back into play, in that order.
 * Time passes when the game is stepped or run, so the delays are measured in game time.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using Engine.Tweening;
using IronSourceSdk;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>Whole red light rounds played through the real controller with injected touches.</summary>
[Collection("Engine")]
public sealed class RedLightRoundTests
{
    /// <summary>
    /// Where the finger goes down; steering is the offset of later presses from this point.
    /// </summary>
    private static readonly Vector2 Thumb = new(540f, 1500f);

    private static (TestGame Game, GameRLGLcontroller Round) Start(int seed = 3)
    {
        var game = TestGame.BootInto(RedArlertScene.SceneName, seed);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        return (game, round);
    }

    /// <summary>Holds a drag to one side until the player stands within 0.3 of the lane.</summary>
    private static void SteerTo(TestGame game, MainCharacterRLGL player, float lane)
    {
        // The first press, held for one frame, sets the origin of the drag. Without it the offset
        // press below would itself be the origin and steer nowhere.
        game.Input.Press(Thumb);
        game.Step();
        for (var i = 0; i < 600 && MathF.Abs(player.Transform.Position.X - lane) > 0.3f; i++)
        {
            // Sign picks the side: a lane at 3 with the player at 0 gives a drag of 300 pixels to
            // the right. The loop gives up after 600 frames without failing, so callers find out
            // through their own checks.
            game.Input.Press(Thumb + new Vector2(MathF.Sign(lane - player.Transform.Position.X) * 300f, 0f));
            game.Step();
        }

        game.Input.Release();
        game.Step();
    }

    /// <summary>Where the scripted player stops on the field: inside the cone's reach.</summary>
    private const float StandZ = 14f;

    /// <summary>
    /// Steers into a lane where no trap hides the player from the watcher's eye, runs up it into the cone's reach
    /// and stands there, in plain sight for the next red light.
    /// </summary>
    private static void WalkIntoTheConeAndStand(TestGame game, GameRLGLcontroller round)
    {
        var apex = round.fieldOfView!.Transform.Position;
        var traps = TrapRLGL.Instance!.AIpoints.Select(t => t.Position).ToList();
        // A lane is clear when each trap is more than 2.2 from the line between the eye and the
        // standing place, measured at the trap's depth. With the eye at X 0, Z 54 and lane 4, a
        // trap at Z 34 lies halfway, where the line is at X 2: a trap at X 5 is clear, one at X 4
        // is not. Traps nearer the start than StandZ clamp to 1 and are measured against the lane
        // itself, which keeps the run up it free.
        bool Clear(float lane) => traps.All(t =>
        {
            var along = Math.Clamp((apex.Z - t.Z) / (apex.Z - StandZ), 0f, 1f);
            return MathF.Abs(t.X - (apex.X + ((lane - apex.X) * along))) > 2.2f;
        });
        // Tries lanes from -6 to 6 in steps of 0.5 and takes the one nearest the middle. First
        // throws when no lane is clear, which stops the test here rather than at a later, less
        // telling check.
        var lane = Enumerable.Range(-12, 25).Select(i => i * 0.5f).Where(Clear).OrderBy(MathF.Abs).First();
        var player = round.Player!;
        SteerTo(game, player, lane);
        for (var i = 0; i < 600 && player.Transform.Position.Z < StandZ; i++)
        {
            // A press without sideways drag runs straight up the lane.
            game.Input.Press(Thumb);
            game.Step();
        }

        game.Input.Release();
        game.Step();
    }

    /// <summary>The revive screen takes no taps until its opening has played.</summary>
    private const float OpeningSeconds = 1f;

    /// <summary>
    /// Gives -1 for an unknown name, which falls outside the range the caller expects.
    /// </summary>
    private static int EmojiIndex(string name) =>
        Array.FindIndex(GameConfig.Instance!.emojiConfig.emojiConfigInfos, e => e.emojiMaterial == name);

    /// <summary>Watches the revive screen's video to the end and waits for the ad to close.</summary>
    private static void ReviveByVideo(TestGame game)
    {
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        // Must be set before the tap, because the simulated ad takes its outcome from here.
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        game.Input.Clear();
        game.Run(OpeningSeconds);
        game.Tap(game.Screen<RevivePopup>(eUIName.RevivePopup).btnRevive);
        var r = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => r.game_STATE == Game_STATE.StartGame, 20f), "never revived");
        // The round can be running again while the ad is still up, so the two are waited for
        // separately.
        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing, 20f), "the video never closed");

        // The watcher turns away at its next update.
        game.Step();
        game.Step();
    }

    /// <summary>Runs until a guard has shot the player and the round waits for the revive offer.</summary>
    private static bool Shot(TestGame game, GameRLGLcontroller round) =>
        game.RunUntil(() => round.Player!.isDie && round.game_STATE == Game_STATE.WaitRevive, 30f);

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(7)]
    public void Running_on_green_and_standing_behind_cover_on_red_wins_and_the_remaining_screen_follows_three_seconds_later(int seed)
    {
        var (game, round) = Start(seed);
        using var _ = game;
        var play = new RedLightPlay(game, round);
        Assert.True(play.Play(), $"no victory; player at {round.Player!.Transform.Position}, {round.game_STATE}, clock {round.timeout}, stops {string.Join(" ", play.Stops)}");

        Assert.False(round.Player!.isDie);
        // The winner's face must be one of the first three entries of the emoji table.
        Assert.InRange(EmojiIndex(round.Player.CurrentEmoji), 0, 2);
        Assert.True(round.Player.emojiVFX!.IsPlaying);
        Assert.Equal(RLGLLayers.Winner, round.Player.SceneObject.Layer);
        Assert.Equal(1, game.Count("level_end"));
        Assert.False(round.fieldOfView!.SceneObject.ActiveSelf);
        // Runners still on the field when the round is won must stop; the dead and those already
        // home are left out.
        Assert.All(round.listPlayerAI.Where(a => !a.isDie && !a.isVictory), a => Assert.False(a.isRunning));

        // Brackets the delay: the screen must be absent 0.2 seconds before it is due and present
        // at most 0.3 seconds after.
        game.Run(GameController.VictoryDelay - 0.2f);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 0.5f));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Lateral places across the field, near the start, in the middle and a few steps short of the line; in the
    /// open, behind a crate, or beyond the cone's reach.
    /// </summary>
    [Theory]
    [InlineData(-24f, 20f, false, true)]
    [InlineData(-12f, 20f, false, true)]
    [InlineData(0f, 20f, false, true)]
    [InlineData(12f, 20f, false, true)]
    [InlineData(24f, 20f, false, true)]
    [InlineData(-24f, 44f, false, true)]
    [InlineData(0f, 44f, false, true)]
    [InlineData(24f, 44f, false, true)]
    [InlineData(-20f, 12f, false, true)]
    [InlineData(20f, 1f, false, false)]
    [InlineData(-20f, 1f, false, false)]
    [InlineData(0f, 4f, false, false)]
    [InlineData(8f, 20f, true, false)]
    [InlineData(-16f, 30f, true, false)]
    [InlineData(2f, 40f, true, false)]
    public void On_red_the_watcher_sees_every_lane_of_the_field_unless_the_player_is_behind_cover_or_out_of_reach(float x, float z, bool cover, bool caught)
    {
        var (game, round) = Start();
        using var _ = game;
        var player = round.Player!;
        var traps = TrapRLGL.Instance!.AIpoints;
        // The traps are still being tweened into place after the start, and a running tween could
        // move one again after the test has placed it.
        Assert.True(game.RunUntil(() => traps.All(t => !Tweens.IsTweening(t)), 2f), "the traps never rose");
        // Nothing stands in the way but the crate of the case, and no runner pushes the player out of its place.
        foreach (var t in traps)
        {
            t.Position = new Vector3(t.Position.X + 200f, 0f, t.Position.Z);
        }

        foreach (var runner in round.listPlayerAI)
        {
            runner.SceneObject.SetActive(false);
        }

        var spot = new Vector3(x, 0f, z);
        if (cover)
        {
            traps[0].Position = spot;
            // In a cover case x and z place the crate, and the player goes to the spot behind it
            // as seen from the watcher's eye.
            spot = new RedLightPlay(game, round).BehindOf(traps[0]);
        }

        player.Transform.Position = spot;
        game.Step();
        var gauge = SliderRLGLController.Instance!;
        Assert.True(game.RunUntil(() => !gauge.isGreen, 10f), "no red light");
        var seen = false;
        // Watches for the frames of one red light, or less if green returns earlier.
        for (var i = 0; i < (int)(gauge.redValue / TestGame.FrameTime) && !gauge.isGreen; i++)
        {
            game.Step();
            // Collected over the frames, so a catch at any moment of the red counts.
            seen |= player.isFailedState || player.isDie;
        }

        Assert.Equal(caught, seen);
        // Shows that the player stayed within 0.5 of the spot, so the result really belongs to the
        // place under test.
        Assert.InRange(Vector3.Distance(new Vector3(player.Transform.Position.X, 0f, player.Transform.Position.Z), spot), 0f, 0.5f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Standing_in_the_cone_on_red_is_caught_shot_and_offered_a_revive_and_declining_loses()
    {
        var (game, round) = Start();
        using var _ = game;
        WalkIntoTheConeAndStand(game, round);

        Assert.True(game.RunUntil(() => round.Player!.isFailedState, 20f), "never caught");
        Assert.False(SliderRLGLController.Instance!.isGreen);
        Assert.True(round.Player!.lineWatcher!.Enabled);
        Assert.True(round.Player.outline!.Enabled);
        Assert.True(Shot(game, round));
        Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
        // Goes up once per shot: one here, two after a second shot in the test of the second
        // death.
        Assert.Equal(1, round.Player.ConeOffQueued);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f));
        Assert.Equal(0, round.reviveCount);

        game.Input.Clear();
        // A tap during the opening would be lost and the offer would stay up.
        game.Run(OpeningSeconds);
        game.Tap(game.Screen<RevivePopup>(eUIName.RevivePopup).btnNoThanks);
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseAfterReviveDelay + 0.1f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.False(round.fieldOfView!.SceneObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_revive_resumes_on_a_full_green_light_and_a_player_caught_near_the_line_can_still_win()
    {
        var (game, round) = Start();
        using var _ = game;
        var player = round.Player!;

        // From cover to cover up to the last one, then out into the open on the next red.
        var play = new RedLightPlay(game, round);
        Assert.True(play.PlayToLastCover(), $"never reached the last cover; player at {player.Transform.Position}");
        Assert.True(game.RunUntil(() => !SliderRLGLController.Instance!.isGreen, 10f));
        var lane = player.Transform.Position.X;
        // Steps three units sideways towards the middle of the field: from lane 5 to 2, from -5 to
        // -2. From exactly 0 it goes to 3.
        SteerTo(game, player, lane + (lane > 0f ? -3f : 3f));
        Assert.True(Shot(game, round), $"not shot near the line; player at {player.Transform.Position}");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f));
        var gauge = SliderRLGLController.Instance!;
        // The light must hold while the offer waits, so two seconds of running may not change the
        // gauge at all.
        var redLeft = gauge.Value;
        game.Run(2f);
        Assert.Equal(redLeft, gauge.Value);
        // Read before the video, so the later comparison shows that neither the ad nor the revive
        // changed a clock that still had time on it.
        var clock = round.timeout;
        ReviveByVideo(game);
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.False(player.isDie);
        Assert.False(player.isFailedState);
        Assert.True(gauge.isGreen);
        // Compared to one decimal, because a few frames of green have already passed since the
        // revive.
        Assert.Equal(gauge.greenValue, gauge.Value, 1);
        Assert.Equal(clock, round.timeout);
        Assert.False(WatcherRLGL.Instance!.isShoot);

        // The last cover is one green light from the finish, so holding straight ahead is enough
        // to win.
        game.Input.Hold(Thumb, 10f);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 10f), $"no victory after the revive; player at {player.Transform.Position}, {round.game_STATE}");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.2f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Shot_again_after_the_one_revive_loses_at_once_and_the_remaining_screen_opens_a_tenth_of_a_second_later()
    {
        var (game, round) = Start();
        using var _ = game;
        WalkIntoTheConeAndStand(game, round);
        Assert.True(Shot(game, round));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f));
        ReviveByVideo(game);

        // Standing where it was shot, the player is seen again at the next red.
        Assert.True(Shot(game, round));
        // The second shot also passes through WaitRevive, which Shot waits for; with the one
        // revive spent, the round goes on to Lose without an offer being answered.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, GameController.ReviveDelay + 0.1f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseAfterReviveDelay + 0.1f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Equal(2, round.Player!.ConeOffQueued);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Standing_out_of_reach_until_the_clock_runs_out_fails_on_green_and_a_revive_gives_ten_more_seconds()
    {
        var (game, round) = Start();
        using var _ = game;
        var total = round.LevelInfo.totalTime;

        // Eleven is the last second before the blinking starts, so the blink count must still be
        // zero here and at least ten by the time the clock shows zero.
        Assert.True(game.RunUntil(() => round.timeout == 11, total));
        Assert.Equal(0, round.Blinks);
        Assert.Equal("00:11", round.timeoutTxt!.Content);
        Assert.True(game.RunUntil(() => round.timeout == 0, 12f));
        Assert.True(round.Blinks >= 10);
        Assert.Equal("00:00", round.timeoutTxt.Content);
        // The player never left the start, out of the cone's reach, so it is the spent clock that
        // gets it shot.
        Assert.True(Shot(game, round), "the player was not shot once time was up");
        Assert.True(WatcherRLGL.Instance!.isTimeUp);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f));

        // Revives directly, without the video, so that the clock can be checked one step later.
        round.Revive();
        game.Step();
        Assert.Equal(GameRLGLcontroller.ReviveSeconds, round.timeout);
        Assert.False(WatcherRLGL.Instance.isTimeUp);
        Assert.Equal("00:10", round.timeoutTxt.Content);
        game.Run(3f);
        // With ten seconds given and three run, 6 to 8 pass, which leaves room for where in a
        // second the clock ticks.
        Assert.InRange(round.timeout, GameRLGLcontroller.ReviveSeconds - 4, GameRLGLcontroller.ReviveSeconds - 2);
        Assert.True(SliderRLGLController.Instance!.isGreen);
        Assert.False(round.Player!.isFailedState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_intro_previews_the_watcher_then_counts_three_two_one_before_the_round_starts()
    {
        // Boots without Start, which would run past the intro under test.
        using var game = TestGame.BootInto(RedArlertScene.SceneName, 5);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.Equal(Game_STATE.Normal, round.game_STATE);
        Assert.False(round.isStartGame);
        Assert.False(round.sliderRLGLController!.SceneObject.ActiveSelf);

        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 4f));
        var counts = new List<string>();
        Assert.True(game.RunUntil(() =>
        {
            // The condition runs again and again while the game plays, so it doubles as a
            // recorder: a label is added when it differs from the last one. The Count test comes
            // first because counts[^1] would throw on an empty list.
            if (round.countdownStartTxt!.SceneObject.ActiveSelf && (counts.Count == 0 || counts[^1] != round.countdownStartTxt.Content))
            {
                counts.Add(round.countdownStartTxt.Content);
            }

            return round.game_STATE == Game_STATE.StartGame;
        }, 4f));

        Assert.Equal(["3", "2", "1"], counts);
        Assert.True(round.sliderRLGLController.SceneObject.ActiveSelf);
        Assert.True(round.sliderRLGLController.isStartGame);
        Assert.Equal(SliderRLGLController.GreenText, round.sliderRLGLController.lightTxt!.Content);
        Assert.Equal(1, game.Count("level_start"));
    }

    [Fact]
    public void Pausing_during_the_countdown_holds_it_and_resuming_does_not_start_the_round_early()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, 5);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 4f));
        // Half a second in, the countdown is under way, so the pause has something to hold.
        game.Run(0.5f);

        round.game_STATE = Game_STATE.Pause;
        var held = round.countdownStart;
        game.Run(3f);
        Assert.Equal(held, round.countdownStart);

        round.game_STATE = Game_STATE.Resume;
        // Resume is also the state of a running round, so here it must not by itself mark the
        // round as started; the countdown has to finish first.
        Assert.False(round.isStartGame);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 4f));
        Assert.True(round.isStartGame);
    }

    [Fact]
    public void The_first_red_comes_a_green_light_after_the_start_with_the_stop_sign_in_its_last_second_and_the_cone_only_on_red()
    {
        var (game, round) = Start();
        using var _ = game;
        var gauge = SliderRLGLController.Instance!;
        var green = gauge.greenValue;
        Assert.False(gauge.stopObj!.ActiveSelf);
        Assert.False(gauge.fieldOfView!.SceneObject.ActiveSelf);

        // Stops 1.2 seconds before red, when the sign must still be hidden; the 0.4 seconds below
        // lead to 0.8 before red, inside the last second. With a green of 5 these are 3.8 and 4.2
        // seconds.
        game.Run(green - 1.2f);
        Assert.True(gauge.isGreen);
        Assert.False(gauge.stopObj.ActiveSelf);
        game.Run(0.4f);
        Assert.True(gauge.isGreen);
        Assert.True(gauge.stopObj.ActiveSelf);

        Assert.True(game.RunUntil(() => gauge.lightTxt!.Content == SliderRLGLController.RedText, 1.2f));
        Assert.True(gauge.fieldOfView.SceneObject.ActiveSelf);
        Assert.True(gauge.skullObj!.ActiveSelf);
        Assert.False(WatcherRLGL.Instance!.isShoot);
        // The watcher may not shoot from the first moment of red; it is armed after ArmDelay, and
        // the extra 0.1 steps safely past that moment.
        game.Run(WatcherRLGL.ArmDelay + 0.1f);
        Assert.True(WatcherRLGL.Instance.isShoot);

        Assert.True(game.RunUntil(() => gauge.lightTxt!.Content == SliderRLGLController.GreenText, gauge.redValue));
        Assert.False(gauge.fieldOfView.SceneObject.ActiveSelf);
        Assert.False(gauge.skullObj.ActiveSelf);
        Assert.False(WatcherRLGL.Instance.isShoot);
    }

    [Fact]
    public void The_field_holds_the_whole_crowd_in_random_looks_and_every_red_marks_twice_its_quota()
    {
        var (game, round) = Start();
        using var _ = game;
        Assert.Equal(round.totalPlayerAI, round.listPlayerAI.Count);
        // At least four different looks, so a crowd drawn from a few rows of the skin table fails.
        Assert.True(round.listPlayerAI.Select(a => a.SkinRow).Distinct().Count() > 3);
        Assert.Equal(round.listPlayerAI.Count, round.listPlayerAI.Select(a => a.Name).Distinct().Count());

        Assert.True(game.RunUntil(() => SliderRLGLController.Instance!.lightTxt!.Content == SliderRLGLController.RedText, 6f));
        // The quota is a quarter of the crowd, rounded down. With 30 runners it is 7, so 1 to 14
        // may be marked and, 2.5 seconds later, 1 to 8 may be dead.
        Assert.Equal(round.listPlayerAI.Count / 4, round.totalAIdeath);
        var marked = round.listPlayerAI.Count(a => a.stateRedLine == 1);
        Assert.InRange(marked, 1, 2 * round.totalAIdeath);
        game.Run(2.5f);
        Assert.InRange(round.listPlayerAI.Count(a => a.isDie), 1, round.totalAIdeath + 1);
        Assert.Empty(game.Errors);
    }
}
