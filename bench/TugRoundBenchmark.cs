using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole tug of war round headless at the fixed 1/60 s step: the 3-2-1 intro, five seconds of a handle that
/// is never tapped, the loss finale with the player thrown into the water and the side pulled over, and the
/// remaining-players screen (goal: at least 200 times faster than the ~11 s of game time it covers). Also the
/// cost of one second of play with the gauge, both sides and the rope running.
/// </summary>
[MemoryDiagnoser]
public class TugRoundBenchmark : TrialBench
{
    [IterationSetup]
    public void Setup() => Boot(FishingRodScene.SceneName, () => GameTugController.GameTugInstance is { game_STATE: GameController.Game_STATE.Ready });

    [Benchmark]
    public int WholeRound() => PlayToResults(60);

    /// <summary>60 frames of play from the start of the round.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        var round = GameTugController.GameTugInstance!;
        return PlayAfter(() => round.game_STATE == GameController.Game_STATE.StartGame);
    }
}
