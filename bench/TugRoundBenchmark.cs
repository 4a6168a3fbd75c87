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
    /// <summary>Game seconds the last round covered.</summary>
    public static float LastRoundSeconds { get; private set; }

    [IterationSetup]
    public void Setup() => Boot(FishingRodScene.SceneName, () => GameTugController.GameTugInstance is { game_STATE: GameController.Game_STATE.Ready });

    [IterationCleanup]
    public void Cleanup() => Shutdown();

    [Benchmark]
    public int WholeRound()
    {
        var frames = 0;
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * 60 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            loop.Step(Step);
            frames++;
        }

        LastRoundSeconds = frames * Step;
        return frames;
    }

    /// <summary>60 frames of play from the start of the round.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        var round = GameTugController.GameTugInstance!;
        var frames = 0;
        while (frames < 60 * 20 && round.game_STATE != GameController.Game_STATE.StartGame)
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
