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
    /// <summary>Game seconds the last round covered.</summary>
    public static float LastRoundSeconds { get; private set; }

    [IterationSetup]
    public void Setup() => Boot(RedArlertScene.SceneName, () => GameRLGLcontroller.GameRLGLInstance is { game_STATE: GameController.Game_STATE.Normal });

    [IterationCleanup]
    public void Cleanup() => Shutdown();

    [Benchmark]
    public int WholeRound()
    {
        var round = GameRLGLcontroller.GameRLGLInstance!;
        var frames = 0;
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * 120 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            if (canvas.IsShowing(eUIName.RevivePopup) && round.game_STATE == GameController.Game_STATE.WaitRevive)
            {
                round.game_STATE = GameController.Game_STATE.Lose;
            }

            loop.Step(Step);
            frames++;
        }

        LastRoundSeconds = frames * Step;
        return frames;
    }

    /// <summary>One frame of the round at the fixed step.</summary>
    public void StepOnce() => loop.Step(Step);

    /// <summary>60 frames of play from the start of the first red light: cone, rivals, guards and UI.</summary>
    [Benchmark]
    public int SecondOfRedLight()
    {
        var gauge = SliderRLGLController.Instance!;
        var frames = 0;
        while (frames < 60 * 20 && (gauge.isGreen || !gauge.isStartGame))
        {
            loop.Step(Step);
            frames++;
        }

        for (var i = 0; i < 60; i++)
        {
            loop.Step(Step);
        }

        return frames;
    }
}
