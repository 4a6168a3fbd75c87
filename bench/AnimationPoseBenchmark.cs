/*
 * Measures animation work on its own. Setup builds the rigs in a seeded engine loop, keeps their
 * animators and runs 60 frames before any measurement. PoseUpdate then calls the animation system
 * directly, so the rest of an engine frame stays out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Animation.Humanoid;

namespace Bench;

/// <summary>The pose update of one frame for 456 humanoids, a third of them cross-fading between states.</summary>
[MemoryDiagnoser]
public class AnimationPoseBenchmark
{
    public const int Characters = 456;

    private EngineLoop loop = null!;
    private AnimationSystem system = null!;
    private readonly List<Animator> animators = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var controller = HumanoidBuilder.StatusController("Contestant",
            (1, HumanoidClip.Idle), (2, HumanoidClip.Run), (3, HumanoidClip.Die), (4, HumanoidClip.Victory),
            (5, HumanoidClip.Dance1));
        for (var i = 0; i < Characters; i++)
        {
            var rig = HumanoidBuilder.Build("Contestant " + i, HumanoidStyle.Contestant(Color.Green), controller: controller);
            rig.Transform.Position = new Vector3(i % 20, 0, i / 20);
            // Spreads the crowd over statuses 1 to 5, the numbers given to the controller above: i
            // = 7 gives 1 + 2 = 3, the Die clip.
            rig.Animator.SetInteger("status", 1 + (i % 5));
            animators.Add(rig.Animator);
        }

        system = loop.GetSystem<AnimationSystem>();
        loop.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    [Benchmark]
    public void PoseUpdate()
    {
        // Every 30 frames a third of them change state, so cross-fades are always in the mix.
        if (++frame % 30 == 0)
        {
            for (var i = frame % 3; i < animators.Count; i += 3)
            {
                animators[i].SetInteger("status", 1 + ((i + frame) % 2));
            }
        }

        system.Update();
    }
}
