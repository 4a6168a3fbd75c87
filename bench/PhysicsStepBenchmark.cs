using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// One physics step of a crowded round: 456 character movers running and sliding along walls on a 100 m field
/// with 40 obstacles, and 100 ray casts (the sight and shot checks of a round) in the same step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int Characters = 456;
    public const int RaysPerStep = 100;

    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Time.FixedDeltaTime = 1f / 60f;
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        for (var i = 0; i < 40; i++)
        {
            Box("Obstacle " + i, new Vector3(-40 + ((i % 8) * 11), 1, -30 + ((i / 8) * 15)), new Vector3(2, 2, 2));
        }

        for (var i = 0; i < Characters; i++)
        {
            var o = new SceneObject("Runner " + i) { Layer = 8 };
            o.Transform.Position = new Vector3(-45 + ((i % 38) * 2.4f), 0, -45 + ((i / 38) * 2f));
            o.AddComponent<CharacterMover>();
            o.AddComponent<Runner>().Speed = 3f + (i % 5);
        }

        new SceneObject("Watcher").AddComponent<RayCaster>();
        loop.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    /// <summary>One frame of exactly one fixed step.</summary>
    [Benchmark]
    public void Step() => loop.Step(1f / 60f);

    private static void Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private sealed class Runner : Component
    {
        private CharacterMover mover = null!;

        public float Speed;

        protected internal override void Start() => mover = SceneObject.GetComponent<CharacterMover>()!;

        protected internal override void FixedUpdate()
        {
            if (mover.Transform.Position.Z > 45f)
            {
                mover.Transform.Position = mover.Transform.Position with { Z = -45f };
            }

            mover.SimpleMove(new Vector3(0.3f, 0, 1f) * Speed);
        }
    }

    private sealed class RayCaster : Component
    {
        protected internal override void FixedUpdate()
        {
            for (var i = 0; i < RaysPerStep; i++)
            {
                var angle = i / (float)RaysPerStep * MathF.Tau;
                var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                Physics.Raycast(new Vector3(0, 1, 0), direction, out _, 60f, 1 << 8);
            }
        }
    }
}
