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
public class HideNSeekRoundBenchmark
{
    private const float Step = 1f / 60f;
    private string folder = null!;
    private EngineLoop loop = null!;

    /// <summary>Game seconds the last round covered.</summary>
    public static float LastRoundSeconds { get; private set; }

    [IterationSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });
        GameScenes.Register();
        GameScenes.RegisterBoot(HideNSeekScene.SceneName);
        SceneManager.LoadScene(GameScenes.BootScene);
        for (var i = 0; i < 60 * 30 && GameHideNSeekController.GameHideNSeekInstance is not { panelHideNSeek.ActiveSelf: true }; i++)
        {
            loop.Step(Step);
            if (!FirebaseRemote.IsFirebaseGetDataCompleted)
            {
                Thread.Sleep(1);
            }
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        loop.Shutdown();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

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
