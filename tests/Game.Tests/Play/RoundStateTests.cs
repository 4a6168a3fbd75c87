/*
 * Drives a round through its states in a booted mode scene and checks what each change sets off:
 * flags, time scale, timers, screens and analytics. Assigning game_STATE and calling ChangeState
 * both ask for a change, which the round may refuse. Most tests register a bare TestModeController
 * round for the scene before the boot, so that no mode's own rules interfere. Time is counted in
 * steps of a sixtieth of a second, and the round is already in StartGame when a test gets hold of
 * it.
 */
using Brackwell;
using Engine;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.Play;

/// <summary>The round state machine in a real mode scene: reactions, result timers, revive offers, pause.</summary>
[Collection("Engine")]
public sealed class RoundStateTests
{
    /// <summary>The sniper scene stands in as a bare round of its mode: these tests are about the round base.</summary>
    private static void StandIn(TestGame _) => TestGame.RegisterMode(nameof(AllScenes.Sniper_Mode), AllScenes.Sniper_Mode);

    /// <summary>
    /// A script of steps from the moment the round runs: V Victory, L Lose, W WaitRevive, P Pause, R Resume,
    /// "take" the revive screen's taken revive, "decline" its declined one (Lose), "wait:S" S game seconds.
    /// The result screen must open at <paramref name="resultAt"/> seconds after the script began (-1: never).
    /// </summary>
    [Theory]
    [InlineData("V", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("L", 1, 2.0, 1, false, false, Game_STATE.Lose)]
    [InlineData("V V", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("V wait:1 V", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("V wait:1 L", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("L wait:1 V", 1, 2.0, 1, false, false, Game_STATE.Lose)]
    [InlineData("W wait:1 decline", 1, 1.1, 1, false, true, Game_STATE.Lose)]
    [InlineData("W", 0, 0.6, 1, false, false, Game_STATE.Lose)]
    [InlineData("W wait:1", 2, -1, 0, null, false, Game_STATE.WaitRevive)]
    [InlineData("W wait:1 take wait:1 W", 1, 2.6, 1, false, true, Game_STATE.Lose)]
    [InlineData("V W", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("W V", 1, 3.0, 1, true, false, Game_STATE.Victory)]
    [InlineData("V wait:1 P", 1, 3.0, 1, true, false, Game_STATE.Pause)]
    [InlineData("L P wait:1 R", 1, 2.0, 1, false, false, Game_STATE.Resume)]
    public void A_round_takes_one_outcome_and_opens_its_result_screen_on_time(string script, int revives, double resultAt,
        int levelEnds, bool? success, bool reviveScreen, Game_STATE finalState)
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        var round = (TestModeController)game.Round!;
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        // Set before the script runs, because the first WaitRevive reads it to choose between a
        // loss, a revive on the spot and the revive screen.
        round.reviveCount = revives;
        var levelEndsBefore = game.Count("level_end");
        var frames = 0;
        int? resultFrame = null;
        var sawReviveScreen = false;

        // Every step of the script and of the wait after it goes through here, so the first frame
        // with the result screen is caught and a revive screen that opens and closes again is
        // still noticed.
        void Frame()
        {
            game.Step();
            frames++;
            if (resultFrame == null && game.IsShowing(eUIName.RemainingPopup))
            {
                resultFrame = frames;
            }

            sawReviveScreen |= game.IsShowing(eUIName.RevivePopup);
        }

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "V": round.game_STATE = Game_STATE.Victory; break;
                case "L": round.game_STATE = Game_STATE.Lose; break;
                case "W": round.game_STATE = Game_STATE.WaitRevive; break;
                case "P": round.game_STATE = Game_STATE.Pause; break;
                case "R": round.game_STATE = Game_STATE.Resume; break;
                case "take": round.Revive(); break;
                case "decline": round.game_STATE = Game_STATE.Lose; break;
                default:
                    // Anything that is not a known letter or word is read as "wait:S". Only these
                    // steps advance the game; \"V V\", for instance, asks twice within the same
                    // frame.
                    var seconds = float.Parse(step["wait:".Length..], System.Globalization.CultureInfo.InvariantCulture);
                    for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
                    {
                        Frame();
                    }

                    break;
            }
        }

        // Six more seconds outlast the longest delay, 3.0 s after a win, so a late or second
        // result screen would be seen.
        for (var i = 0; i < 6 * 60; i++)
        {
            Frame();
        }

        if (resultAt < 0)
        {
            Assert.Null(resultFrame);
        }
        else
        {
            Assert.NotNull(resultFrame);
            // Allows one and a half frames either way. A plain loss takes 2.0 s, but one that
            // comes through WaitRevive is quicker: with no revives left the screen opens after 0.6
            // s, and a decline at 1.0 s opens it at 1.1 s. Pausing does not hold the timer up: \"V
            // wait:1 P\" still opens at 3.0 s.
            Assert.InRange(resultFrame!.Value / 60.0, resultAt - (1.5 / 60), resultAt + (1.5 / 60));
        }

        var ends = game.Analytics.Where(e => e.Name == "level_end").Skip(levelEndsBefore).ToList();
        Assert.Equal(levelEnds, ends.Count);
        // Null marks the row where the round goes on, with no level_end to look into.
        if (success != null)
        {
            Assert.Equal(success.Value.ToString(), ends[0].Parameters.First(p => p.Key == "success").Value.ToString());
            Assert.Equal(success.Value ? "Win" : "Lose", ends[0].Parameters.First(p => p.Key == "reason").Value);
        }

        Assert.Equal(reviveScreen, sawReviveScreen);
        Assert.Equal(finalState, round.game_STATE);
        // resultFrame keeps only the first sighting, so the analytics are counted as well to prove
        // that the screen opened once and not twice.
        Assert.Equal(resultAt >= 0 ? 1 : 0, game.Analytics.Count(e => e.Name == "game_screen"
            && e.Parameters.Any(p => p.Key == "screen_open" && p.Value.ToString() == "PopupRemaining")));
    }

    [Theory]
    [InlineData(3, 0, 2, false)]
    [InlineData(3, 1, 1, false)]
    [InlineData(3, 2, 0, true)]
    [InlineData(1, 0, 0, true)]
    public void Extra_revives_are_used_at_once_and_the_last_one_goes_through_the_revive_screen(int revives, int earlierOffers,
        int countAfter, bool screen)
    {
        // the test's own round in the mode's scene, whether or not the game has built that trial yet
        using var game = TestGame.BootInto(nameof(AllScenes.ThrowBall_Mode),
            beforeStart: _ => TestGame.RegisterMode(nameof(AllScenes.ThrowBall_Mode), AllScenes.ThrowBall_Mode));
        var round = (TestModeController)game.Round!;
        round.reviveCount = revives;
        // Uses up the earlier offers. The 0.6 s lets each one be dealt with before the next is
        // asked for; WaitRevive may follow WaitRevive.
        for (var i = 0; i < earlierOffers; i++)
        {
            round.game_STATE = Game_STATE.WaitRevive;
            game.Run(0.6f);
        }

        round.game_STATE = Game_STATE.WaitRevive;
        game.Run(0.6f);

        Assert.Equal(countAfter, round.reviveCount);
        Assert.Equal(screen, game.IsShowing(eUIName.RevivePopup));
        // A revive used at once raises RevivedCharacters, while the one offered on the screen does
        // not until it is taken. With three revives and two earlier offers the count is 0 and the
        // screen is open: 3 - 0 - 1 = 2 revived.
        Assert.Equal(revives - countAfter - (screen ? 1 : 0), round.RevivedCharacters);
        Assert.False(round._isEndGame);
    }

    [Fact]
    public void A_taken_revive_stands_the_player_up_and_brings_the_pause_button_back()
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        var round = (TestModeController)game.Round!;
        var pause = new Engine.Scenes.SceneObject("Pause").AddComponent<Engine.UI.Button>();
        // The bare round gets a button of its own here, so that hiding and showing it can be
        // checked.
        round.pauseBtn = pause;
        var player = MainCharacter.Instance!;
        player.IsDie = true;
        player.IsIdle = false;
        round.game_STATE = Game_STATE.WaitRevive;
        game.Run(0.6f);
        Assert.True(game.IsShowing(eUIName.RevivePopup));
        Assert.False(pause.SceneObject.ActiveSelf);

        round.Revive();

        Assert.False(player.IsDie);
        Assert.True(player.IsIdle);
        Assert.True(pause.SceneObject.ActiveSelf);
        // Taking the revive lowers the count once more after the offer did, hence -1. The state
        // stays WaitRevive, so it does not tell by itself whether the screen is still waiting for
        // an answer.
        Assert.Equal(-1, round.reviveCount);
        Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
    }

    /// <summary>
    /// Changes the round cannot take, after a script of V Victory, L Lose, P Pause: refused with a warning, with the
    /// state, the play flags and the time scale as they were, and no reaction run.
    /// </summary>
    [Theory]
    [InlineData("", Game_STATE.Resume)]
    [InlineData("", (Game_STATE)42)]
    [InlineData("V", Game_STATE.StartGame)]
    [InlineData("L", Game_STATE.Ready)]
    [InlineData("L", Game_STATE.Normal)]
    [InlineData("V P", Game_STATE.StartGame)]
    // a round that has ended keeps its outcome: no loss after its win, no win after its loss, no second payout
    [InlineData("V", Game_STATE.Lose)]
    [InlineData("L", Game_STATE.Victory)]
    [InlineData("V", Game_STATE.Victory)]
    [InlineData("L", Game_STATE.Lose)]
    [InlineData("V P", Game_STATE.Lose)]
    // nor a revive offer, which the result screen could not hand over from
    [InlineData("V", Game_STATE.WaitRevive)]
    [InlineData("L", Game_STATE.WaitRevive)]
    public void A_change_the_round_cannot_take_is_refused_and_leaves_the_round_as_it_was(string script, Game_STATE asked)
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        var round = game.Round!;
        // Empty pieces are dropped because an empty script would otherwise give one empty step,
        // which the switch below turns into Pause.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            round.ChangeState(step switch { "V" => Game_STATE.Victory, "L" => Game_STATE.Lose, _ => Game_STATE.Pause });
        }

        var (state, playing, paused, scale) = (round.game_STATE, round.isStartGame, round.isPause, Time.TimeScale);
        // Counts the warnings logged so far; the script may have left some, so only the difference
        // is checked.
        int Refusals() => game.Snapshot().Count(l => l.Level == LogLevel.Warning && l.Text.Contains("refused"));
        var refusals = Refusals();

        Assert.False(round.ChangeState(asked));
        // Asks again through the property, which has no return value to report the refusal. Each
        // of the two ways must log its own warning, hence two more.
        round.game_STATE = asked;

        Assert.Equal(state, round.game_STATE);
        Assert.Equal((playing, paused, scale), (round.isStartGame, round.isPause, Time.TimeScale));
        Assert.Equal(refusals + 2, Refusals());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each row starts from StartGame, with the game running at full speed. Resume is refused from
    /// there, so its row holds the running values in place, whereas Pause, Normal and Ready are
    /// real changes. Sound is paused exactly when the round is.
    /// </summary>
    [Theory]
    [InlineData(Game_STATE.Pause, false, true, 0f)]
    [InlineData(Game_STATE.Resume, true, false, 1f)]
    [InlineData(Game_STATE.Normal, false, false, 1f)]
    [InlineData(Game_STATE.Ready, true, false, 1f)]
    public void Each_state_sets_the_round_flags_and_time_scale(Game_STATE state, bool startGame, bool pause, float timeScale)
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        var round = game.Round!;

        round.game_STATE = state;

        Assert.Equal(startGame, round.isStartGame);
        Assert.Equal(pause, round.isPause);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(pause, Engine.Audio.AudioListener.Pause);
    }

    /// <summary>
    /// Time scale and the audio pause belong to the whole game and not to one round, so a replay
    /// out of Pause has to reset both or the new round would stand still in silence.
    /// </summary>
    [Fact]
    public void A_replay_from_the_pause_screen_runs_the_new_round_at_full_speed_with_sound()
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        var first = game.Round!;
        first.game_STATE = Game_STATE.Pause;
        first.TrackingEndWithRePlay();

        first.Replay();
        // The old round can still be there while the scene reloads, so the wait is for a different
        // controller object that has started play with the loading screen gone.
        Assert.True(game.RunUntil(() => game.Round is { } r && !ReferenceEquals(r, first) && r.isStartGame && !game.LoadingShown, 15f));

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Engine.Audio.AudioListener.Pause);
        // Both starts count as plays, the first round's and the replay's, but only the abandoned
        // round sends a level_end.
        Assert.Equal(2, game.Data.CountPlayModeSniper);
        var end = Assert.Single(game.Analytics, e => e.Name == "level_end");
        Assert.Equal("Replay", end.Parameters.First(p => p.Key == "reason").Value.ToString());
    }

    [Fact]
    public void Starting_the_round_counts_the_play_and_sends_level_start_with_it()
    {
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);

        Assert.Equal(1, game.Data.CountPlayModeSniper);
        var start = Assert.Single(game.Analytics, e => e.Name == "level_start");
        // The play is counted before the event is sent, so the very first start reports 1 and not
        // 0. The conversion accepts whichever integer type the parameter holds.
        Assert.Equal(1L, Convert.ToInt64(start.Parameters.First(p => p.Key == "count_play_time").Value));
        Assert.Contains(game.Recorder.Properties, p => p.Key == "current_play_mode" && p.Value == "Sniper_Mode");
        Assert.Equal(1, game.Data.FirstPlay ? 1 : 0);
    }
}
