/*
 * Boots each mode that has a countdown, pauses it midway, resumes it and checks that play begins
 * only once the count is over. The pause and the resume are made by setting the round's state
 * directly, and the round's own fields are then read back. Two modes get an extra check of their
 * own.
 */
using System.Numerics;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Play;

/// <summary>The intros' 3-2-1 under a pause, the same in every mode that counts one down before play.</summary>
[Collection("Engine")]
public sealed class CountdownPauseTests
{
    private static readonly Vector2 Thumb = new(540f, 1500f);
    private static readonly Vector2 StraightUp = new(0f, -500f);

    [Theory]
    [InlineData(RedArlertScene.SceneName, 3)]
    [InlineData(SniperScene.SceneName, 5)]
    [InlineData(ThrowBallScene.SceneName, 5)]
    [InlineData(FishingRodScene.SceneName, 3)]
    [InlineData(BattleRoyaleScene.SceneName, 3)]
    public void A_pause_in_the_countdown_holds_it_and_resuming_does_not_start_play_before_it_ends(string scene, int seed)
    {
        BattleRoyaleScene.Fighters = 16;
        using var game = TestGame.BootInto(scene, seed);
        var round = game.Round!;
        // Waits for a visible count that is still above zero, so the pause falls inside the
        // countdown and not before or after it.
        Assert.True(game.RunUntil(() => round.countdownStartTxt is { SceneObject.ActiveSelf: true } && round.countdownStart > 0, 10f), "no countdown");
        game.Run(0.5f);

        round.game_STATE = Game_STATE.Pause;
        var held = round.countdownStart;
        // Three seconds is long enough for a running count to drop, so an equal value shows that
        // it was held.
        game.Run(3f);
        Assert.Equal(held, round.countdownStart);
        Assert.True(round.countdownStart > 0);

        round.game_STATE = Game_STATE.Resume;
        Assert.False(round.isStartGame);
        if (round is GameThrowballController yard)
        {
            // a throw in the countdown throws nothing
            game.Input.Swipe(Thumb, Thumb + StraightUp);
            game.Run(0.3f);
            Assert.Equal(0, yard.Player!.Throws);
        }

        // Resuming leaves the round short of StartGame; the countdown itself has to run out to
        // reach it.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 5f), "play never started");
        Assert.True(round.isStartGame);
        if (round is GameBattleRoyaleController arena)
        {
            Assert.True(arena.joystick!.SceneObject.ActiveSelf);
        }

        Assert.Empty(game.Errors);
    }
}
