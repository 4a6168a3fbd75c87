using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// What every whole-round benchmark of a trial shares: a fresh data folder and engine loop for each iteration, the
/// game's scenes, a boot straight into the trial, stepped at the fixed 1/60 s until the trial is ready, the play
/// until the remaining-players screen opens, and the wait for a moment of play followed by a second of it.
/// Twenty-five warm-up rounds, so the figures are those of a warmed process: a short job's three leave a
/// short round mostly unoptimised code (tug of war ran at 43x after three, 107x after fifteen, 256x after twenty).
/// </summary>
[Config(typeof(RoundColumns))]
[WarmupCount(25)]
public abstract class TrialBench
{
    protected const float Step = 1f / 60f;

    private string folder = null!;

    protected EngineLoop loop = null!;

    /// <summary>Frames stepped from the boot until the trial was ready.</summary>
    public int BootFrames { get; private set; }

    /// <summary>Game seconds the last whole round covered.</summary>
    public float LastRoundSeconds { get; protected set; }

    /// <summary>Called with each new engine loop before its boot, for a tool that watches every frame.</summary>
    public static Action<EngineLoop>? LoopCreated { get; set; }

    [IterationCleanup]
    public void Cleanup() => Shutdown();

    /// <summary>Boots into <paramref name="scene"/> and steps until <paramref name="ready"/> holds (30 s of game time at most).</summary>
    protected void Boot(string scene, Func<bool> ready, int seed = 1)
    {
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        loop = EngineLoop.Create(new EngineOptions { Seed = seed, LogToConsole = false, DataDirectory = folder });
        LoopCreated?.Invoke(loop);
        GameScenes.Register();
        GameScenes.RegisterBoot(scene);
        SceneManager.LoadScene(GameScenes.BootScene);
        for (var i = 0; i < 60 * 30 && !ready(); i++)
        {
            StepFrame();
            BootFrames = i + 1;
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

    /// <summary>
    /// Steps until the remaining-players screen opens, at most <paramref name="maxSeconds"/> of game time counted
    /// from <paramref name="frames"/> already played; <paramref name="beforeStep"/> runs before each step and
    /// returns the frames it stepped itself. The frames played in all.
    /// </summary>
    protected int PlayToResults(int maxSeconds, int frames = 0, Func<int>? beforeStep = null)
    {
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * maxSeconds && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            frames += beforeStep?.Invoke() ?? 0;
            loop.Step(Step);
            frames++;
        }

        LastRoundSeconds = frames * Step;
        return frames;
    }

    /// <summary>A revive offer on the screen is declined, as a player who closes it does.</summary>
    protected static void DeclineRevive(GameController round)
    {
        if (CanvasManager.Instance!.IsShowing(eUIName.RevivePopup) && round.game_STATE == GameController.Game_STATE.WaitRevive)
        {
            round.game_STATE = GameController.Game_STATE.Lose;
        }
    }

    /// <summary>
    /// Steps until <paramref name="ready"/> holds (at most <paramref name="maxWaitSeconds"/> of game time), then
    /// <paramref name="playFrames"/> frames more; <paramref name="beforeStep"/> runs before each waiting step. The
    /// frames waited.
    /// </summary>
    protected int PlayAfter(Func<bool> ready, int maxWaitSeconds = 20, int playFrames = 60, Action? beforeStep = null)
    {
        var frames = 0;
        while (frames < 60 * maxWaitSeconds && !ready())
        {
            beforeStep?.Invoke();
            loop.Step(Step);
            frames++;
        }

        for (var i = 0; i < playFrames; i++)
        {
            loop.Step(Step);
        }

        return frames;
    }
}
