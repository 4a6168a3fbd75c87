/*
 * Drives each listed trial through its pause menu and, separately, through a round that nobody
 * touches. StartPlaying boots a trial into live play and hands back the game with its round. The
 * pause test then taps the pause button, compares two Snapshot strings taken three seconds apart
 * to show that nothing moved, and leaves by one of the Leave ways. Cases and IdleTrials feed both
 * theories from the Trials array, so a trial added there is covered by both. The caller of
 * StartPlaying must dispose the game it gets.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brackwell;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Candy;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Play;

/// <summary>
/// Every trial's pause button and pause menu, played with taps: the pause holds the clocks and the play, resume
/// plays on where it stood, retry plays the trial again and home goes to the lobby. One table over the trials.
/// </summary>
[Collection("Engine")]
public sealed class TrialPauseTests
{
    public enum Leave
    {
        Resume,
        Close,
        Retry,
        Home,
    }

    private static readonly string[] Trials =
    [
        RedArlertScene.SceneName,
        SniperScene.SceneName,
        PuzzleBlockScene.SceneName,
        MakingCandyScene.SceneName,
        FishingRodScene.SceneName,
        ThrowBallScene.SceneName,
    ];

    public static TheoryData<string, Leave> Cases()
    {
        // Six trials times four ways out give 24 rows. A new member of Leave gets its rows here by
        // itself, but needs its own case in the switch of the pause test to be checked after the
        // freeze.
        var cases = new TheoryData<string, Leave>();
        foreach (var trial in Trials)
        {
            foreach (var leave in Enum.GetValues<Leave>())
            {
                cases.Add(trial, leave);
            }
        }

        return cases;
    }

    /// <summary>Boots the trial, makes its first choice where it has one and plays a little.</summary>
    public static (TestGame Game, GameController Round) StartPlaying(string trial, int seed = 3)
    {
        var game = TestGame.BootInto(trial, seed);
        var round = game.Round!;
        // Both conditions are needed: the state alone does not show that the button can be tapped
        // yet. The limit is 20 seconds of game time, intro included.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame && round.pauseBtn is { SceneObject.ActiveInHierarchy: true }, 20f),
            $"{trial}: no pause button in play ({round.game_STATE})");
        // The candy trial waits for a shape to be picked, so without this choice the round would
        // stand still and the later checks would have no running play to look at.
        if (round is GameCandyController candy)
        {
            var play = new CandyPlay(game);
            Assert.True(game.RunUntil(() => candy.canChooseCandy, 5f), "the candy table was never reached");
            game.Run(1f);
            play.Choose(CandyShapes.Triangle);
        }

        game.Run(1.5f);
        return (game, round);
    }

    /// <summary>What a player would see move: every label, gauge, character and camera of the scene.</summary>
    private static string Snapshot()
    {
        // Two snapshots are compared as plain text, so the result depends on content and on the
        // order in which the objects are found. Labels count when they are visible; sliders are
        // taken whether visible or not.
        var seen = new StringBuilder();
        foreach (var text in SceneObject.FindObjectsOfType<Text>().Where(t => t.SceneObject.ActiveInHierarchy))
        {
            seen.Append(text.Content).Append('|');
        }

        foreach (var slider in SceneObject.FindObjectsOfType<Slider>())
        {
            // The round-trip format keeps the full precision of the float, so even a tiny move of
            // a gauge changes the string.
            seen.Append(slider.Value.ToString("R", CultureInfo.InvariantCulture)).Append('|');
        }

        foreach (var t in SceneObject.FindObjectsOfType<MainCharacter>().Select(c => c.Transform)
            .Concat(SceneObject.FindObjectsOfType<PlayerAIbase>().Select(a => a.Transform))
            .Concat(SceneObject.FindObjectsOfType<Camera>().Select(c => c.Transform)))
        {
            seen.Append(t.Position.ToString()).Append(t.Rotation.ToString()).Append('|');
        }

        return seen.ToString();
    }

    /// <summary>
    /// Gives zero when the round has no current character; the before and after positions are then
    /// equal by definition.
    /// </summary>
    private static Vector3 PlayerAt(GameController round) => round.currentMainChar?.Transform.Position ?? Vector3.Zero;

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pause_button_freezes_clock_and_play_and_the_menu_resumes_retries_or_goes_home(string trial, Leave leave)
    {
        var (game, round) = StartPlaying(trial);
        using var _ = game;

        game.Tap(round.pauseBtn);
        var pause = Assert.IsType<PausePopup>(round.pausePopup);
        Assert.True(pause.SceneObject.ActiveInHierarchy, "the pause button did not open the pause menu");
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        // The picture is taken half a second after the tap, so movement from the menu opening in
        // that time does not count against the freeze.
        game.Run(0.5f);
        var frozen = Snapshot();
        var at = PlayerAt(round);
        game.Run(3f);
        Assert.Equal(frozen, Snapshot());
        Assert.Equal(Game_STATE.Pause, round.game_STATE);

        switch (leave)
        {
            case Leave.Resume:
            case Leave.Close:
                // Resume and Close differ in the button tapped and in nothing else; both must lead
                // to the same running round.
                game.Tap(leave == Leave.Resume ? pause.resumeBtn : pause.backBtn);
                Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f), "resume never resumed");
                Assert.False(pause.SceneObject.ActiveSelf);
                Assert.Equal(1f, Time.TimeScale);
                Assert.True(round.isStartGame);
                // the taps on the menu did not make the player act
                Assert.Equal(at, PlayerAt(round));
                Assert.True(game.RunUntil(() => Snapshot() != frozen, 3f), "the round did not play on after resume");
                Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy);
                // Resuming must not report the level as ended; that event belongs to retry and
                // home.
                Assert.Equal(0, game.Count("level_end"));
                break;
            case Leave.Retry:
                game.Tap(pause.retryBtn);
                // Waits for a different controller object, since the paused one must not pass for
                // the new round. The pattern also covers moments when there is no round at all.
                Assert.True(game.RunUntil(() => game.Round is { } again && !ReferenceEquals(again, round)
                    && again.game_STATE == Game_STATE.StartGame, 30f), "the trial did not start again");
                Assert.Equal(trial, game.ActiveScene);
                Assert.Equal(1f, Time.TimeScale);
                // Exactly one level_end may be logged, and one of its parameters must carry the
                // reason. The two level_start events are the first round and the retried one.
                Assert.Contains(Assert.Single(game.Analytics, e => e.Name == "level_end").Parameters, p => Equals(p.Value, "Replay"));
                Assert.Equal(2, game.Count("level_start"));
                break;
            case Leave.Home:
                game.Tap(pause.homeBtn);
                game.WaitForScene("Lobby");
                Assert.True(game.IsShowing(eUIName.HomeMenuBase));
                Assert.Equal(1f, Time.TimeScale);
                // The pause must not leave the lobby silent, so the audio listener is checked next
                // to the time scale.
                Assert.False(Engine.Audio.AudioListener.Pause);
                Assert.Contains(Assert.Single(game.Analytics, e => e.Name == "level_end").Parameters, p => Equals(p.Value, "BackHome"));
                break;
        }

        Assert.Empty(game.Errors);
    }

    [Theory]
    [MemberData(nameof(IdleTrials))]
    public void An_idle_round_ends_by_itself_once_the_first_choice_is_made(string trial)
    {
        var (game, round) = StartPlaying(trial);
        using var _ = game;

        // Nobody touches anything again, revive offers included.
        Assert.True(game.RunUntil(() => round.game_STATE is Game_STATE.Lose or Game_STATE.Victory, 300f),
            $"{trial}: the idle round never ended ({round.game_STATE})");
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    public static TheoryData<string> IdleTrials() => new(Trials);
}
