using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole red light round headless at the fixed 1/60 s step with the full crowd: the intro, the light cycles
/// and the guards' shots until the clock runs out and the standing player is shot, the revive offer declined,
/// and the remaining-players screen (goal: at least 200 times faster than the ~70 s of game time it covers).
/// Also the cost of one frame of play under red light with the whole field running.
/// </summary>
[MemoryDiagnoser]
public class RedLightRoundBenchmark : TrialBench
{
    [IterationSetup]
    public void Setup() => Boot(RedArlertScene.SceneName, () => GameRLGLcontroller.GameRLGLInstance is { game_STATE: GameController.Game_STATE.Normal });

    [Benchmark]
    public int WholeRound()
    {
        var round = GameRLGLcontroller.GameRLGLInstance!;
        return PlayToResults(120, beforeStep: () =>
        {
            DeclineRevive(round);
            return 0;
        });
    }

    /// <summary>One frame of the round at the fixed step.</summary>
    public void StepOnce() => loop.Step(Step);

    /// <summary>60 frames of play from the start of the first red light: cone, rivals, guards and UI.</summary>
    [Benchmark]
    public int SecondOfRedLight()
    {
        var gauge = SliderRLGLController.Instance!;
        return PlayAfter(() => !gauge.isGreen && gauge.isStartGame);
    }
}
