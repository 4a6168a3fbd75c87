using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole throwball round headless at the fixed 1/60 s step: the intro, five swipes of the player straight at
/// the pit, the rival's five throws at level 1's chances, the last throws settling the round, the guard's shot,
/// a declined revive where the round was lost, and the remaining-players screen (goal: at least 200 times faster
/// than the ~40 s of game time it covers). Also one second of play with a ball in the air.
/// </summary>
[MemoryDiagnoser]
public class ThrowballRoundBenchmark
{
    private const float Step = 1f / 60f;
    private static readonly Vector2 Thumb = new(540f, 1500f);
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
        GameScenes.RegisterBoot(ThrowBallScene.SceneName);
        SceneManager.LoadScene(GameScenes.BootScene);
        for (var i = 0; i < 60 * 30 && GameThrowballController.GameThrowballInstance is not { game_STATE: GameController.Game_STATE.Normal }; i++)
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
        var round = GameThrowballController.GameThrowballInstance!;
        var canvas = CanvasManager.Instance!;
        var frames = 0;
        while (frames < 60 * 120 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            ThrowWhenReady(round);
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

    /// <summary>60 frames from the player's first throw: the ball in flight, its landing and the pit's count.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        var round = GameThrowballController.GameThrowballInstance!;
        var frames = 0;
        while (frames < 60 * 20 && round.Player is { Throws: 0 })
        {
            ThrowWhenReady(round);
            loop.Step(Step);
            frames++;
        }

        for (var i = 0; i < 60; i++)
        {
            loop.Step(Step);
        }

        return frames;
    }

    private static void ThrowWhenReady(GameThrowballController round)
    {
        if (round is { isStartGame: true, Player: { canPlay: true, isRedTurn: false, HasBallReady: true } } && !Input.Injector.IsActive)
        {
            Input.Injector.Swipe(Thumb, Thumb + new Vector2(0f, -500f));
        }
    }
}
