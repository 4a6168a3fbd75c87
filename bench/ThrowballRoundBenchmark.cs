using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole throwball round headless at the fixed 1/60 s step: the intro, five swipes of the player straight at
/// the pit, the rival's five throws at level 1's chances, the last throws settling the round, the guard's shot,
/// a declined revive where the round was lost, and the remaining-players screen (goal: at least 200 times faster
/// than the ~40 s of game time it covers). Also one second of play with a ball in the air.
/// </summary>
[MemoryDiagnoser]
public class ThrowballRoundBenchmark : TrialBench
{
    private static readonly Vector2 Thumb = new(540f, 1500f);

    [IterationSetup]
    public void Setup() => Boot(ThrowBallScene.SceneName, () => GameThrowballController.GameThrowballInstance is { game_STATE: GameController.Game_STATE.Normal });

    [Benchmark]
    public int WholeRound()
    {
        var round = GameThrowballController.GameThrowballInstance!;
        return PlayToResults(120, beforeStep: () =>
        {
            ThrowWhenReady(round);
            DeclineRevive(round);
            return 0;
        });
    }

    /// <summary>One frame of the round at the fixed step.</summary>
    public void StepOnce() => loop.Step(Step);

    /// <summary>60 frames from the player's first throw: the ball in flight, its landing and the pit's count.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        var round = GameThrowballController.GameThrowballInstance!;
        return PlayAfter(() => round.Player is not { Throws: 0 }, beforeStep: () => ThrowWhenReady(round));
    }

    private static void ThrowWhenReady(GameThrowballController round)
    {
        if (round is { isStartGame: true, Player: { canPlay: true, isRedTurn: false, HasBallReady: true } } && !Input.Injector.IsActive)
        {
            Input.Injector.Swipe(Thumb, Thumb + new Vector2(0f, -500f));
        }
    }
}
