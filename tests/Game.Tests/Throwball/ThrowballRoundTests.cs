/*
 * Plays throwball rounds through the real controller. Start boots the scene and runs the intro,
 * Throw waits for the player's turn and swipes, and Shot, ReviveByVideo or DeclineRevive carry a
 * lost round on to its end. Waits go through RunUntil with a limit in seconds, and a false result
 * fails the test. The rival is steered through the level's percentBalls, except for its last
 * throw, which depends on the counts. A few tests check the throw formulas alone, without booting
 * a game.
 */
using System.Numerics;
using Brackwell;
using Engine.Physics;
using BrackwellSample;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using IronSourceSdk;
using static Harrowfield.GameController;

namespace Game.Tests.Throwball;

/// <summary>Whole throwball rounds played through the real controller with injected swipes.</summary>
[Collection("Engine")]
public sealed class ThrowballRoundTests
{
    /// <summary>Where the thumb starts a throw: on the waiting ball, low on the screen.</summary>
    private static readonly Vector2 Thumb = new(540f, 1500f);

    /// <summary>
    /// Screen y grows downwards, so a negative y is a swipe up.
    /// </summary>
    private static readonly Vector2 StraightUp = new(0f, -500f);

    /// <summary>Up and far to the left, well clear of the pit.</summary>
    private static readonly Vector2 WideLeft = new(-400f, -300f);

    /// <summary>Seconds the revive screen is open before its buttons are pressed.</summary>
    private const float OpeningSeconds = 1f;

    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do by binding it to
    /// a using variable.
    /// </summary>
    private static (TestGame Game, GameThrowballController Round) Start(int seed = 3)
    {
        var game = TestGame.BootInto(ThrowBallScene.SceneName, seed);
        var round = GameThrowballController.GameThrowballInstance!;
        // The player's canPlay stays false during the intro, so a swipe made before StartGame
        // would be lost.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 12f), "the intro did not end in StartGame");
        return (game, round);
    }

    /// <summary>A rival whose hit chances are all the given percentage (its last throw is settled by the counts).</summary>
    private static void RivalHits(GameThrowballController round, float percent) => Array.Fill(round.LevelInfo.percentBalls, percent);

    /// <summary>Waits for the player's turn, then swipes from the ball by the given screen offset.</summary>
    private static void Throw(TestGame game, GameThrowballController round, Vector2 swipe)
    {
        var player = round.Player!;
        // Swiping is useful only when the intro is over, the rival's turn has ended and a new ball
        // is waiting. The limit of 10 seconds leaves room for the rival's throw in between.
        Assert.True(game.RunUntil(() => player.canPlay && !player.isRedTurn && player.HasBallReady, 10f), "the player's turn did not come");
        game.Input.Swipe(Thumb, Thumb + swipe);
        // The turn passing to the rival is the sign that the swipe was taken. The ball is still in
        // flight when this returns, so the count labels may not have changed yet.
        Assert.True(game.RunUntil(() => player.isRedTurn, 1f), "the swipe threw nothing");
    }

    /// <summary>Runs until the guard has shot the player and the round waits for the revive offer.</summary>
    private static bool Shot(TestGame game, GameThrowballController round, float seconds = 10f) =>
        game.RunUntil(() => round.Player!.isDie && round.game_STATE == Game_STATE.WaitRevive, seconds);

    private static void ReviveByVideo(TestGame game, GameThrowballController round)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f), "no revive offer");
        // A rewarded video has to be loaded before the revive button is pressed, and loading can
        // take a while after boot.
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        // Set before the tap, because the tap is what starts the video.
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        // Drops what is left of the last swipe, so that only the tap below reaches the popup.
        game.Input.Clear();
        game.Run(OpeningSeconds);
        game.Tap(game.Screen<RevivePopup>(eUIName.RevivePopup).btnRevive);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 20f), "never revived");
        // The round can be back in StartGame while the video is still showing, so this waits for
        // both before a test swipes again.
        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing, 20f), "the video never closed");
    }

    /// <summary>Every ball of the player wide of the pit, against a rival that only hits its exact last throw.</summary>
    private static void MissEverything(TestGame game, GameThrowballController round)
    {
        RivalHits(round, 0f);
        for (var i = 0; i < GameThrowballController.BallsPerSide; i++)
        {
            Throw(game, round, WideLeft);
        }
    }

    /// <summary>Every ball missed, the rival's exact last throw, the guard's shot and the revive by video.</summary>
    private static void RevivedAfterMissingEverything(TestGame game, GameThrowballController round)
    {
        MissEverything(game, round);
        // The longer limit covers the rival's last throw, its delay before claiming the win and
        // the guard's aim.
        Assert.True(Shot(game, round, 12f));
        ReviveByVideo(game, round);
    }

    private static void DeclineRevive(TestGame game, GameThrowballController round)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 1f), "no revive offer");
        game.Input.Clear();
        game.Run(OpeningSeconds);
        game.Tap(game.Screen<RevivePopup>(eUIName.RevivePopup).btnNoThanks);
        // Checked straight after the tap with no further wait, so refusing has to end the round at
        // once.
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
    }

    private static void AssertWinScreens(TestGame game)
    {
        // Call this when the state has just become Victory, as the delay counts from there. The
        // remaining screen has to come first and the win screen after it.
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.2f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        // Exactly one event, so a round that ends twice fails here.
        Assert.Equal(1, game.Count("level_end"));
    }

    private static void AssertLoseScreens(TestGame game)
    {
        // The delay counts from the moment the state becomes Lose, so nothing may run between that
        // and this call.
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseAfterReviveDelay + 0.1f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.Equal(1, game.Count("level_end"));
    }

    [Fact]
    public void Five_balls_in_the_pit_beat_a_rival_that_misses_and_the_guard_shoots_the_rival()
    {
        var (game, round) = Start();
        using var _ = game;
        RivalHits(round, 0f);
        for (var i = 0; i < GameThrowballController.BallsPerSide; i++)
        {
            Throw(game, round, StraightUp);
        }

        Assert.True(game.RunUntil(() => round.Decided, 10f), "the last throws settled nothing");
        Assert.True(round.PlayerAhead);
        Assert.Equal("5", round.totalblueBallTxt!.Content);
        Assert.Equal("0", round.totalredBallTxt!.Content);
        // The first four throws miss because their chances are 0 percent; the fifth is aimed
        // beside the pit because the rival is behind.
        Assert.Equal([false, false, false, false, false], round.Rival!.Aims);
        // The first child of a slot is switched off once its ball is spent, so five inactive ones
        // mean that no ball is left.
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(round.slotsBlueBall!.GetChild(i).GetChild(0).SceneObject.ActiveSelf));
        Assert.True(game.RunUntil(() => round.Rival!.isDie, 2f), "the guard did not shoot the rival");
        Assert.Equal(CameraThrowball.STATECAM.ViewMainChar, CameraThrowball.Instance!.statecam);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 3.5f));
        Assert.False(round.Player!.isDie);
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Throwing_nothing_until_the_clock_runs_out_is_a_tie_the_rival_wins_and_declining_the_revive_loses()
    {
        var (game, round) = Start();
        using var _ = game;
        game.Step();
        // A single step takes the clock below the full minute, and the label drops the fraction:
        // 59.9 reads as 00:59.
        Assert.Equal("00:59", round.totalTimetxt!.Content);
        Assert.True(game.RunUntil(() => round.totalTime <= 0f, GameThrowballController.RoundSeconds + 0.5f));
        Assert.Equal("00:00", round.totalTimetxt.Content);
        Assert.True(round.Decided);
        // The score is 0 to 0, and a tie is the rival's: PlayerAhead needs more balls than the
        // rival, not as many.
        Assert.False(round.PlayerAhead);
        Assert.True(round.Rival!.isVictory);
        // The rival throws only after the player has thrown, so it still holds all its balls and
        // wins by the clock alone.
        Assert.Equal(GameThrowballController.BallsPerSide, round.remainingRedBall);
        Assert.True(Shot(game, round, Killer.AimSeconds + 0.5f), "the guard did not shoot the player");
        Assert.Equal(1, Killer.Instance!.ShotsFired);

        DeclineRevive(game, round);
        AssertLoseScreens(game);
        Assert.False(PitThrowball.Instance!.IsCounting);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Missing_every_throw_lets_the_rival_hit_its_last_exactly_and_win_two_seconds_later()
    {
        var (game, round) = Start();
        using var _ = game;
        MissEverything(game, round);

        var rival = round.Rival!;
        Assert.True(game.RunUntil(() => rival.Draws.Count == GameThrowballController.BallsPerSide, 3f));
        // The last throw takes no chance from percentBalls and is recorded as -1. At 0 to 0 a hit
        // wins the round, so the rival aims it exactly, whatever the percentages say.
        Assert.Equal(-1, rival.Draws[^1]);
        Assert.True(rival.Aims[^1]);
        Assert.False(round.Decided);
        // Brackets the delay from both sides: nothing is decided 0.1 seconds before ClaimDelay is
        // up, and the round is decided within the next 0.2.
        game.Run(PlayerAIThrowball.ClaimDelay - 0.1f);
        Assert.False(round.Decided);
        Assert.True(game.RunUntil(() => round.Decided, 0.2f));
        Assert.True(rival.isVictory);
        Assert.True(Shot(game, round));
        // The label is waited for on its own, since the win is claimed by time and not by the ball
        // being counted.
        Assert.True(game.RunUntil(() => round.totalredBallTxt!.Content == "1", 2f), "the rival's exact throw missed the pit");
        Assert.Equal("0", round.totalblueBallTxt!.Content);

        DeclineRevive(game, round);
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_revive_after_the_clock_ran_out_gives_ten_seconds_and_a_ball_in_the_pit_then_wins_at_the_next_time_up()
    {
        var (game, round) = Start();
        using var _ = game;
        RivalHits(round, 0f);
        Assert.True(game.RunUntil(() => round.totalTime <= 0f, GameThrowballController.RoundSeconds + 0.5f));
        Assert.True(Shot(game, round, 2f));
        ReviveByVideo(game, round);

        // The revive has to undo the whole defeat: the player's death, the rival's victory and the
        // decision. If one stayed set, the round could not be decided a second time.
        Assert.False(round.Player!.isDie);
        Assert.False(round.Rival!.isVictory);
        Assert.False(round.Decided);
        // ReviveByVideo goes on waiting for the video after play restarts, so up to half a second
        // of the new time may already be gone.
        Assert.InRange(round.totalTime, GameThrowballController.ReviveSeconds - 0.5f, GameThrowballController.ReviveSeconds);
        Throw(game, round, StraightUp);
        Assert.True(game.RunUntil(() => round.totalTime <= 0f, GameThrowballController.ReviveSeconds + 0.5f));
        Assert.Equal("1", round.totalblueBallTxt!.Content);
        Assert.True(round.Decided);
        // The score is 1 to 0 when the clock runs out again, so one ball in the pit is enough.
        Assert.True(round.PlayerAhead);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, MainCharacterThrowball.VictoryDelay + 0.2f));
        Assert.True(round.Rival.isDie);
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_revive_after_the_rivals_last_throw_gives_two_balls_that_turn_the_round()
    {
        var (game, round) = Start();
        using var _ = game;
        RevivedAfterMissingEverything(game, round);
        // This defeat came with no balls left, so the revive hands out new ones and lights the
        // first two slots again.
        Assert.Equal(GameThrowballController.ReviveBalls, round.remainingBlueBall);
        Assert.True(round.slotsBlueBall!.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.True(round.slotsBlueBall.GetChild(1).GetChild(0).SceneObject.ActiveSelf);
        Throw(game, round, StraightUp);
        Throw(game, round, StraightUp);
        // The rival has no ball left to answer with, so two hits turn 0 to 1 into 2 to 1.
        Assert.Equal(0, round.remainingRedBall);

        Assert.True(game.RunUntil(() => round.Decided, 8f), "the extra balls settled nothing");
        Assert.Equal("2", round.totalblueBallTxt!.Content);
        Assert.Equal("1", round.totalredBallTxt!.Content);
        Assert.True(round.PlayerAhead);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, MainCharacterThrowball.VictoryDelay + 0.2f));
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Losing_again_after_the_one_revive_loses_at_once()
    {
        var (game, round) = Start();
        using var _ = game;
        RevivedAfterMissingEverything(game, round);
        Throw(game, round, WideLeft);
        // One wide and one in the pit make it 1 to 1, which again counts for the rival.
        Throw(game, round, StraightUp);

        Assert.True(Shot(game, round, 8f), "a tie after the revive was not the rival's");
        Assert.Equal("1", round.totalblueBallTxt!.Content);
        // The round still passes through WaitRevive, but with its one revive used it goes on to
        // Lose after ReviveDelay without showing the offer.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, GameController.ReviveDelay + 0.1f));
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Ahead_before_the_rivals_last_throw_it_aims_beside_the_pit_and_the_player_wins()
    {
        var (game, round) = Start();
        using var _ = game;
        var rival = round.Rival!;
        // Chances 0 and 1 are sure hits: one or two of the rival's first four throws draw them.
        round.LevelInfo.percentBalls[0] = 100f;
        round.LevelInfo.percentBalls[1] = 100f;
        round.LevelInfo.percentBalls[2] = 0f;
        round.LevelInfo.percentBalls[3] = 0f;
        round.LevelInfo.percentBalls[4] = 0f;
        Throw(game, round, StraightUp);
        Throw(game, round, StraightUp);
        Throw(game, round, StraightUp);
        Throw(game, round, WideLeft);
        Throw(game, round, WideLeft);

        Assert.True(game.RunUntil(() => rival.Draws.Count == GameThrowballController.BallsPerSide, 3f));
        Assert.Equal(3, rival.blueBallCorrect);
        // A draw is an index into percentBalls, so the draws of 0 or 1 are the throws with a 100
        // percent chance.
        Assert.Equal(rival.Draws.Take(4).Count(d => d is 0 or 1), rival.redBallCorrect);
        // Four different chances are drawn out of five, so only one is left out. At least one of
        // the two sure ones is therefore drawn, whatever the seed gives.
        Assert.InRange(rival.redBallCorrect, 1, 2);
        // Being behind before the last throw makes the rival miss on purpose, even at 2 to 3,
        // where a hit would draw level.
        Assert.False(rival.Aims[^1]);
        // The offset may go to either side, so its size is checked without the sign.
        Assert.InRange(MathF.Abs(rival.morePercent), PlayerAIThrowball.MissMin, PlayerAIThrowball.MissMax);
        // The miss is made by moving the aim sideways along x; the target itself stays where it
        // is.
        Assert.Equal(rival.target!.Position.X + rival.morePercent, rival.targetPoint.X, 3);
        Assert.True(game.RunUntil(() => round.Decided, 4f));
        Assert.True(round.PlayerAhead);
        Assert.Equal(rival.redBallCorrect.ToString(), round.totalredBallTxt!.Content);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, MainCharacterThrowball.VictoryDelay + 0.2f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_rival_with_one_sure_chance_hits_only_the_throw_that_draws_it()
    {
        var (game, round) = Start(seed: 7);
        using var _ = game;
        var rival = round.Rival!;
        round.LevelInfo.percentBalls[0] = 100f;
        for (var i = 1; i < 5; i++)
        {
            round.LevelInfo.percentBalls[i] = 0f;
        }

        // Four throws and not five, because the rival's fifth would be settled by the counts and
        // add a -1 to its draws.
        for (var i = 0; i < 4; i++)
        {
            Throw(game, round, WideLeft);
        }

        Assert.True(game.RunUntil(() => rival.Draws.Count == 4, 3f));
        Assert.Equal(4, rival.Draws.Distinct().Count());
        Assert.All(rival.Draws, d => Assert.InRange(d, 0, 4));
        // Compared throw by throw: the aim is true just where chance 0 was drawn. If the four
        // draws leave 0 out, the aims are all false and the check still holds.
        Assert.Equal(rival.Draws.Select(d => d == 0), rival.Aims);
        // numbers is the pool of chances not yet drawn; four of the five are gone, so one is left.
        Assert.Single(rival.numbers);
    }

    /// <summary>
    /// The straight swipes differ only in length, from 40 to 1400, and all must land in the pit
    /// because the power is held between bounds. Moving 180 sideways over 500 up is enough to clear
    /// the rim on that side.
    /// </summary>
    [Theory]
    [InlineData(0f, -500f, 0)]
    [InlineData(0f, -1400f, 0)]
    [InlineData(0f, -40f, 0)]
    [InlineData(180f, -500f, 1)]
    [InlineData(-180f, -500f, -1)]
    public void A_swipe_throws_where_it_points_a_straight_one_into_the_pit(float dx, float dy, int side)
    {
        var (game, round) = Start();
        using var _ = game;
        var player = round.Player!;
        Assert.True(game.RunUntil(() => player.canPlay && player.HasBallReady, 5f));
        // Kept before the throw, because the player's current ball may be another one by the time
        // the landing is checked.
        var ball = player.currentBlueball!;
        Throw(game, round, new Vector2(dx, dy));
        game.Run(2f);

        var pit = PitThrowball.Instance!.center!.Position;
        var x = ball.Transform.Position.X - pit.X;
        if (side == 0)
        {
            Assert.InRange(MathF.Abs(x), 0f, ThrowBallScene.PitInnerRadius);
            Assert.Equal("1", round.totalblueBallTxt!.Content);
        }
        else
        {
            // Multiplying by side folds left and right into one check: an x of -3 with side -1
            // gives 3, which has to lie beyond the pit's inner radius and its rim.
            Assert.True(x * side > ThrowBallScene.PitInnerRadius + ThrowBallScene.PitRimThickness, $"the ball lay at {ball.Transform.Position}");
            Assert.Equal("0", round.totalblueBallTxt!.Content);
        }

        Assert.Equal(1, ball.GetComponent<BallController>()!.Landings);
    }

    /// <summary>
    /// The rows fit length / 1500 held between 0.05 and 0.35: 300 gives 0.2, 600 would give 0.4 and
    /// is cut to 0.35, and 0 is raised to 0.05.
    /// </summary>
    [Theory]
    [InlineData(75f, 0.05f)]
    [InlineData(600f, 0.35f)]
    [InlineData(300f, 0.2f)]
    [InlineData(0f, 0.05f)]
    [InlineData(3000f, 0.35f)]
    public void The_swipe_length_sets_the_power_between_its_bounds(float length, float power) =>
        Assert.Equal(power, MainCharacterThrowball.SwipePower(length), 4);

    [Fact]
    public void A_tap_throws_along_the_cameras_forward_axis_and_screen_right_and_up_add_world_right_and_up()
    {
        var forward = Vector3.Normalize(new Vector3(0f, -0.2f, 1f));
        // A swipe of zero length has no direction to normalise, so it must give the plain forward
        // axis and not NaN.
        Assert.Equal(forward, MainCharacterThrowball.ThrowDirection(forward, Vector2.Zero));
        // Only the direction of the swipe counts here: 250 pixels to the right add one unit of
        // world right, just as 90 up add one unit of world up. The sum is not normalised, and the
        // length acts through SwipePower alone.
        Assert.Equal(forward + Vector3.UnitX, MainCharacterThrowball.ThrowDirection(forward, new Vector2(250f, 0f)));
        Assert.Equal(forward + Vector3.UnitY, MainCharacterThrowball.ThrowDirection(forward, new Vector2(0f, -90f)));
    }

    [Fact]
    public void The_rivals_launch_rises_its_height_and_comes_down_on_the_target()
    {
        var from = new Vector3(1.9f, 1.2f, 0.75f);
        var to = new Vector3(0f, 0.2f, 10.7f);
        var v = PlayerAIThrowball.LaunchVelocity(from, to, 10f, -18f);
        // Rising 10 against a gravity of 18 takes an upward speed of sqrt(2 * 18 * 10) =
        // sqrt(360), about 18.97.
        Assert.Equal(MathF.Sqrt(360f), v.Y, 3);
        // Flight time is the rise plus the fall: sqrt(20 / 18), about 1.05 seconds up to a height
        // of 11.2, then sqrt(22 / 18), about 1.11 seconds for the 11 down to the target at 0.2.
        var t = MathF.Sqrt(20f / 18f) + MathF.Sqrt(2f * (to.Y - from.Y - 10f) / -18f);
        var landing = from + (v * t) + (0.5f * t * t * new Vector3(0f, -18f, 0f));
        Assert.Equal(to.X, landing.X, 3);
        Assert.Equal(to.Y, landing.Y, 3);
        Assert.Equal(to.Z, landing.Z, 3);
    }

    [Fact]
    public void The_intro_shows_the_player_then_the_ball_counts_three_two_one_and_the_first_press_steepens_gravity()
    {
        using var game = TestGame.BootInto(ThrowBallScene.SceneName, 5);
        var round = GameThrowballController.GameThrowballInstance!;
        var cam = CameraThrowball.Instance!;
        Assert.Equal(Game_STATE.Normal, round.game_STATE);
        Assert.Equal(CameraThrowball.STATECAM.Normal, cam.statecam);
        Assert.False(round.listUIingameTransform[0].SceneObject.ActiveSelf);
        // The camera states have to come in this order, as each wait starts where the one before
        // it ended.
        Assert.True(game.RunUntil(() => cam.statecam == CameraThrowball.STATECAM.ViewMainChar, 2f));
        Assert.True(game.RunUntil(() => cam.statecam == CameraThrowball.STATECAM.ViewBall, 2f));
        Assert.False(round.Player!.canPlay);
        var counts = new List<string>();
        Assert.True(game.RunUntil(() =>
        {
            // The condition is polled again and again while a number stays up, so a text is noted
            // only when it differs from the last one. The scale test skips a label that is active
            // but still small.
            if (round.countdownStartTxt!.SceneObject.ActiveSelf && round.countdownStartTxt.Transform.LocalScale.X > 0.5f
                && (counts.Count == 0 || counts[^1] != round.countdownStartTxt.Content))
            {
                counts.Add(round.countdownStartTxt.Content);
            }

            return round.game_STATE == Game_STATE.StartGame;
        }, 5f));

        Assert.Equal(["3", "2", "1"], counts);
        Assert.True(round.Player.canPlay);
        Assert.True(round.listUIingameTransform[0].SceneObject.ActiveSelf);
        Assert.True(PitThrowball.Instance!.IsCounting);
        Assert.Equal(1, game.Count("level_start"));
        // The end of the intro leaves gravity alone; only the first press changes it.
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);

        game.Input.Press(Thumb);
        // The press is read during a step, so gravity changes here and not when the input is
        // injected.
        game.Step();
        Assert.Equal(new Vector3(0f, -18f, 0f), Physics.Gravity);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_pause_button_holds_the_clock_its_taps_throw_nothing_and_resume_carries_on()
    {
        var (game, round) = Start();
        using var _ = game;
        Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy, "no pause button in play");
        game.Run(1f);
        game.Tap(round.pauseBtn);
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        var held = round.totalTime;
        // A swipe during the pause must be dropped and not kept for later, so Throws is checked
        // now and again one second after resuming.
        game.Input.Swipe(Thumb, Thumb + StraightUp);
        game.Run(2f);
        Assert.Equal(held, round.totalTime);
        Assert.Equal(0, round.Player!.Throws);

        game.Tap(Assert.IsType<PausePopup>(round.pausePopup).resumeBtn);
        // Play goes on in the state Resume and does not return to StartGame, so code that asks
        // whether the round is running has to accept both.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f), "resume never resumed");
        game.Run(1f);
        Assert.Equal(0, round.Player.Throws);
        Assert.True(round.totalTime < held);
        Throw(game, round, StraightUp);
        Assert.Equal(1, round.Player.Throws);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_win_screen_raises_the_levels_and_leaving_the_yard_restores_the_worlds_gravity()
    {
        var (game, round) = Start();
        using var _ = game;
        // Needed so that gravity is steep before the levels are raised; otherwise the check that
        // it is restored would prove nothing.
        Throw(game, round, StraightUp);
        Assert.Equal(new Vector3(0f, -18f, 0f), Physics.Gravity);
        var (level, campaign) = (game.Data.LevelThrowball, game.Data.CurrentLevel);
        // Called directly, without playing to a win, and it must both raise the two levels and put
        // gravity back.
        round.BtnNextGame();
        Assert.Equal(level + 1, game.Data.LevelThrowball);
        Assert.Equal(campaign + 1, game.Data.CurrentLevel);
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);

        // Steepened again by hand because BtnNextGame has already restored it; without this line
        // the check after the scene change would pass even if leaving the scene did nothing.
        Physics.Gravity = new Vector3(0f, -18f, 0f);
        game.LoadScene(SceneLoadManager.LobbyScene);
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);
    }

    [Fact]
    public void A_throw_sounds_its_release_its_first_landing_then_rolling_and_the_pit_rings_when_the_blue_count_changes()
    {
        var (game, round) = Start();
        using var _ = game;
        var recorder = Engine.Audio.AudioSystem.Current!.Recorder!;
        Assert.Contains(recorder.Played, p => p.Clip.StartsWith(nameof(eMusicName.BGM_Marble), StringComparison.Ordinal));
        // Forgets the music and the sounds of the intro, so the order below is that of the throw
        // alone.
        recorder.Clear();
        Throw(game, round, StraightUp);
        game.Run(3f);

        var order = recorder.Played.Select(p => p.Clip).Where(c => !c.StartsWith("BGM", StringComparison.Ordinal)).ToList();
        // Gives the place of a sound's first play, or -1 if it was not heard. The release is
        // therefore checked against 0 first: a missing sound later in the chain gives -1 and fails
        // its comparison.
        int First(eSoundName sound) => order.FindIndex(c => c.StartsWith(sound.ToString(), StringComparison.Ordinal));
        Assert.True(First(eSoundName.MarbelSandImpact) >= 0, string.Join(", ", order));
        Assert.True(First(eSoundName.MarbelSandImpact) < First(eSoundName.Ball_drop), string.Join(", ", order));
        Assert.True(First(eSoundName.Ball_drop) < First(eSoundName.MarbelSandRolling), string.Join(", ", order));
        // Later touches of the ground must not sound the landing again.
        Assert.Equal(1, order.Count(c => c.StartsWith(nameof(eSoundName.Ball_drop), StringComparison.Ordinal)));
        Assert.Equal(1, order.Count(c => c.StartsWith(nameof(eSoundName.Scoring_a_point), StringComparison.Ordinal)));
        Assert.Equal(1, PitThrowball.Instance!.preScore);
    }

    [Fact]
    public void A_count_label_that_is_not_a_whole_number_reads_as_nought_with_a_warning()
    {
        var (game, round) = Start();
        using var _ = game;
        // The red count is read back from the label's text, so what is written there reaches the
        // score. Text that does not parse counts as 0 and does not throw.
        round.totalredBallTxt!.Content = "two";
        Assert.Equal(0, round.ReadRedCount());
        Assert.Contains(game.Snapshot(), l => l.Text.Contains("is not a whole number"));
    }
}
