using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;

namespace Bench;

/// <summary>One frame of 500 scene objects, each with a physics-step mover, a spinner and a late keeper.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    public const int ObjectCount = 500;

    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        for (var i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject("contestant " + i);
            o.Transform.Position = new Vector3(i % 25, 1f + (i % 7), i / 25);
            o.AddComponent<Faller>().Velocity = new Vector3(0f, i % 5, 0f);
            o.AddComponent<Spinner>().DegreesPerSecond = 30f + (i % 90);
            o.AddComponent<Keeper>();
        }

        // Past the Starts and into steady state.
        loop.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    [Benchmark]
    public void Frame() => loop.Step(1f / 60f);

    /// <summary>Falls under gravity in the physics step and bounces on the floor.</summary>
    private sealed class Faller : Component
    {
        public Vector3 Velocity;

        protected internal override void FixedUpdate()
        {
            var dt = Time.DeltaTime;
            Velocity.Y -= 9.81f * dt;
            var p = Transform.Position + (Velocity * dt);
            if (p.Y < 0f)
            {
                p.Y = -p.Y;
                Velocity.Y = -Velocity.Y * 0.9f;
            }

            Transform.Position = p;
        }
    }

    /// <summary>Turns about its up axis each frame.</summary>
    private sealed class Spinner : Component
    {
        public float DegreesPerSecond;

        protected internal override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }

    /// <summary>After everything moved, keeps its object inside the arena and tracks how far it got.</summary>
    private sealed class Keeper : Component
    {
        public float Farthest;

        protected internal override void LateUpdate()
        {
            var p = Transform.Position;
            var flat = new Vector2(p.X, p.Z);
            var distance = flat.Length();
            if (distance > Farthest)
            {
                Farthest = distance;
            }

            if (distance > 50f)
            {
                flat *= 50f / distance;
                Transform.Position = new Vector3(flat.X, p.Y, flat.Y);
            }
        }
    }
}
