using System.Collections.Concurrent;
using Engine;
using Firebase;

namespace VarkelSDK.Tests.Support;

/// <summary>
/// A fresh engine loop with a data folder of its own and a record of every log line. Worker-thread work
/// (the remote-config fetch) is waited for by stepping the loop until a condition holds.
/// </summary>
public sealed class SdkHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();
    private readonly int seed;

    public SdkHarness(int seed = 1)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "harrowfield-sdk-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        FirebaseSettings.RemoteConfigFile = null;
        this.seed = seed;
        Loop = EngineLoop.Create(new EngineOptions { Seed = seed, LogToConsole = false, DataDirectory = DataDirectory });
        Log.MessageLogged += OnLog;
    }

    public EngineLoop Loop { get; private set; }

    /// <summary>A new run of the app over the same data folder (a fresh loop; stored files stay).</summary>
    public void Restart(string? remoteConfigFile = null)
    {
        Loop.Shutdown();
        Loop = EngineLoop.Create(new EngineOptions
        {
            Seed = seed,
            LogToConsole = false,
            DataDirectory = DataDirectory,
            RemoteConfigFile = remoteConfigFile,
        });
    }

    public string DataDirectory { get; }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines.ToArray();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Step(int frames = 1) => Loop.Run(frames, Frame);

    /// <summary>Steps frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 3000, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Loop.Step(Frame);
            // Lets worker-thread completions make progress between frames.
            Thread.Sleep(i < 20 ? 0 : 1);
        }

        Assert.Fail("Condition not met: " + (what ?? "(unnamed)"));
    }

    public string WriteRemoteConfig(string json)
    {
        var path = Path.Combine(DataDirectory, FirebaseSettings.DefaultRemoteConfigFileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Loop.Shutdown();
        FirebaseSettings.RemoteConfigFile = null;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLog(LogLevel level, string text) => lines.Enqueue((level, text));
}
