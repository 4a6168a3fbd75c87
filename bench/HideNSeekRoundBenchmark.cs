using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole hide and seek round headless at the fixed 1/60 s step: from the Hide or Seek choice the player seeks,
/// the seven hiders wander the yard on the navigation surface (and some walk into the player's cone and are
/// caged and freed), the seek time runs out and the round ends on the remaining-players screen (goal: at least
/// 200 times faster than the ~46 s of game time it covers).
/// </summary>
[MemoryDiagnoser]
public class HideNSeekRoundBenchmark : TrialBench
{
    /// <summary>Game seconds the last round covered.</summary>
    public static float LastRoundSeconds { get; private set; }

    [IterationSetup]
    public void Setup() => Boot(HideNSeekScene.SceneName, () => GameHideNSeekController.GameHideNSeekInstance is { panelHideNSeek.ActiveSelf: true });

    [IterationCleanup]
    public void Cleanup() => Shutdown();

    [Benchmark]
    public int WholeRound()
    {
        GameHideNSeekController.GameHideNSeekInstance!.BtnSeekClick();
        var frames = 0;
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * 120 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            loop.Step(Step);
            frames++;
        }

        LastRoundSeconds = frames * Step;
        return frames;
    }
}
