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
    [IterationSetup]
    public void Setup() => Boot(HideNSeekScene.SceneName, () => GameHideNSeekController.GameHideNSeekInstance is { panelHideNSeek.ActiveSelf: true });

    [Benchmark]
    public int WholeRound()
    {
        GameHideNSeekController.GameHideNSeekInstance!.BtnSeekClick();
        return PlayToResults(120);
    }
}
