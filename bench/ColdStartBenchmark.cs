using BenchmarkDotNet.Attributes;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// A launch, headless, of a player who has played before: the engine's own start (goal under 0.3 s), and the
/// whole road from the engine's start through the splash to the lobby with its home screen shown and the
/// loading screen gone (goal under 1.5 s). Frames step 1/60 s as fast as the machine allows.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class ColdStartBenchmark
{
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // One first launch, so the record exists; it starts the first round at once, and the player is then one
        // who has played, so every measured launch stays in the lobby.
        var first = Launch(scene => scene != SplashScene.SceneName && !SceneLoadManager.IsLoading);
        GameData.Instance!.FirstPlay = true;
        first.Shutdown();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void EngineStart() => EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder }).Shutdown();

    [Benchmark]
    public void ColdStartToLobby() => ToLobby().Shutdown();

    private EngineLoop ToLobby() => Launch(scene => scene == SceneLoadManager.LobbyScene
        && SceneLookup<API>.Find()?.loadingSPL is { } loading && !loading.SceneObject.ActiveSelf
        && CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsShowing(eUIName.HomeMenuBase));

    /// <summary>Starts the app from the splash and steps it until <paramref name="arrived"/> holds for the active scene.</summary>
    private EngineLoop Launch(Func<string, bool> arrived)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });
        GameScenes.Register();
        SceneManager.LoadScene(SplashScene.SceneName);
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            loop.Step(1f / 60f);
            if (arrived(SceneManager.ActiveScene.Name))
            {
                return loop;
            }

            if (!FirebaseRemote.IsFirebaseGetDataCompleted)
            {
                Thread.Yield();
            }
        }

        loop.Shutdown();
        throw new InvalidOperationException("The launch did not arrive: " + SceneManager.ActiveScene.Name);
    }
}
