using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole glass bridge round headless at the fixed 1/60 s step: the intro with its flashing path, then the
/// player waits at the head of the bridge while the AI jumpers cross (falling, coming back, following the panes
/// that held) until the finish quota is reached, the round is lost and the remaining-players screen opens
/// (goal: at least 200 times faster than the game time it covers). Also the cost of one second of play with
/// the whole field on the bridge.
/// </summary>
[MemoryDiagnoser]
public class GlassRoundBenchmark : TrialBench
{
    [IterationSetup]
    public void Setup() => Boot(PuzzleBlockScene.SceneName, () => GameGlassController.GameGlassInstance is { game_STATE: GameController.Game_STATE.Normal });

    [Benchmark]
    public int WholeRound() => PlayToResults(400);

    /// <summary>60 frames of play 8 s into the round, with the jumpers spread over the bridge.</summary>
    [Benchmark]
    public int SecondOfCrossing()
    {
        var round = GameGlassController.GameGlassInstance!;
        return PlayAfter(() => round.isStartGame, 30, (60 * 8) + 60);
    }
}
