/*
 * Measures a complete engine step with game characters in it, not just their animation. Setup
 * boots a loop on a temporary data folder, brings up the game services, then builds the player and
 * the rivals and collects them as IState. Frame flips state flags on some of them and steps the
 * loop once. The two nested classes supply the animation hooks that turn those flags into status
 * numbers.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole headless frame of a full field: the dressed player and 455 AI rivals in random looks folding
/// their flags and animating, a tenth of them changing state every half second.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    public const int Characters = 456;

    /// <summary>
    /// The player sits at index 0 and the rivals follow, so Frame can drive both character types
    /// through one interface.
    /// </summary>
    private readonly List<IState> states = new();
    private string folder = string.Empty;
    private EngineLoop loop = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run its own data directory, which keeps saved data from one run out
        // of another and lets Cleanup delete the whole folder.
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });
        Log.Enabled = false;
        var services = new SceneObject("Services");
        // The object stays inactive until both components are attached, so neither is active
        // without the other.
        services.SetActive(false);
        var data = services.AddComponent<GameData>();
        services.AddComponent<GameConfig>();
        services.SetActive(true);
        data.Data.ListSkinEquipedID = [4, 21, 35, 47, 59];

        var player = CharacterModelBuilder.Build("Player", marker: true);
        player.SceneObject.AddComponent<EquipedItemControl>();
        var main = player.SceneObject.AddComponent<BenchPlayer>();
        main.InitInfo();
        states.Add(main);
        for (var i = 1; i < Characters; i++)
        {
            var model = CharacterModelBuilder.Build("Rival " + i);
            // Rows of 24 at 1.5 units apart: i = 25 stands at x = 1.5, z = 1.5.
            model.Transform.Position = new Vector3((i % 24) * 1.5f, 0f, (i / 24) * 1.5f);
            var ai = model.SceneObject.AddComponent<BenchRival>();
            ai.InitInfo();
            states.Add(ai);
        }

        loop.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The loop shuts down before the folder it was given as its data directory is deleted.
        loop.Shutdown();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        if (frame % 30 == 0)
        {
            for (var i = frame % 10; i < states.Count; i += 10)
            {
                // Alternates by half-second: frame 30 gives 1 and sends the chosen characters to
                // idle, frame 60 gives 0 and sets them running.
                if ((frame / 30) % 2 == 0)
                {
                    states[i].IsRunning = true;
                }
                else
                {
                    states[i].IsRunning = false;
                    states[i].IsIdle = true;
                }
            }
        }

        loop.Step(1f / 60f);
    }

    private sealed class BenchPlayer : MainCharacter
    {
        public override void ChecktAnimation()
        {
            FoldStates();
            // Runs after the fold: a character still in running with its flag cleared drops to
            // idle, and other states are left alone.
            if (!isRunning && currentState == MainChar_STATE.running)
            {
                currentState = MainChar_STATE.idle;
            }
        }

        public override void SetAnimationState() =>
            SetStatus(currentState == MainChar_STATE.running ? GameRandom.Range(10, 14) : GameRandom.Range(0, 4));
    }

    /// <summary>
    /// Mirrors BenchPlayer on the AI base class, which has its own state enum.
    /// </summary>
    private sealed class BenchRival : PlayerAIbase
    {
        public override void ChecktAnimation()
        {
            FoldStates();
            if (!isRunning && currentState == Bot_STATE.running)
            {
                currentState = Bot_STATE.idle;
            }
        }

        public override void SetAnimationState() =>
            SetStatus(currentState == Bot_STATE.running ? GameRandom.Range(10, 14) : GameRandom.Range(0, 4));
    }
}
