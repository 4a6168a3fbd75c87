using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// What every whole-round benchmark of a trial shares: a fresh data folder and engine loop for each iteration, the
/// game's scenes, and a boot straight into the trial, stepped at the fixed 1/60 s until the trial is ready.
/// </summary>
public abstract class TrialBench
{
    protected const float Step = 1f / 60f;

    private string folder = null!;

    protected EngineLoop loop = null!;

    /// <summary>Boots into <paramref name="scene"/> and steps until <paramref name="ready"/> holds (30 s of game time at most).</summary>
    protected void Boot(string scene, Func<bool> ready, int seed = 1)
    {
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        loop = EngineLoop.Create(new EngineOptions { Seed = seed, LogToConsole = false, DataDirectory = folder });
        GameScenes.Register();
        GameScenes.RegisterBoot(scene);
        SceneManager.LoadScene(GameScenes.BootScene);
        for (var i = 0; i < 60 * 30 && !ready(); i++)
        {
            StepFrame();
        }
    }

    /// <summary>One fixed step; while the remote data is still read on its worker thread, that thread gets a moment.</summary>
    protected void StepFrame()
    {
        loop.Step(Step);
        if (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            Thread.Sleep(1);
        }
    }

    protected void Shutdown()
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
}
