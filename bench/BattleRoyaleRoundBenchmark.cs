using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole battle royale round headless at the fixed 1/60 s step with all sixteen fighters: the intro, the AIs
/// roaming, picking up, fighting and fleeing the zone, until the standing player falls (to a rival or to the first
/// shrink) and the remaining-players screen opens (goal: at least 200 times faster than the game time it covers).
/// Also the cost of one second of play with the whole field running.
/// </summary>
[MemoryDiagnoser]
public class BattleRoyaleRoundBenchmark : TrialBench
{
    [IterationSetup]
    public void Setup() => Boot(BattleRoyaleScene.SceneName, () => GameBattleRoyaleController.GameBattleRoyaleInstance is { game_STATE: GameController.Game_STATE.Normal });

    [Benchmark]
    public int WholeRound() => PlayToResults(180);

    /// <summary>60 frames of play once the round has started.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        var round = GameBattleRoyaleController.GameBattleRoyaleInstance!;
        return PlayAfter(() => round.isStartGame);
    }
}
