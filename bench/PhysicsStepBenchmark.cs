using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// One physics step of a crowded round: character movers running and sliding along walls among obstacles, and
/// 100 ray casts (the sight and shot checks of a round) in the same step, ten seconds into the run. The crowd is a
/// round's 456 and its half, quarter and double. On the growing field (456 runners on 100 m by 100 m with 40
/// obstacles, the same room per runner at every size) each runner meets as many others and a step should cost
/// in proportion to the crowd; on the fixed 100 m field the crowd packs tighter as it grows, each runner pushes
/// against more of the others, and the cost per runner grows with the packing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int RaysPerStep = 100;
    private const int RoundCrowd = 456;
    private const float RoundField = 100f;

    private EngineLoop loop = null!;

    [Params(100, 200, 456, 912)]
    public int Movers { get; set; } = RoundCrowd;

    [Params("Growing", "Fixed")]
    public string Field { get; set; } = "Growing";

    [GlobalSetup]
    public void Setup() => loop = Build(Movers, warmFrames: 600, fixedField: Field == "Fixed");

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    /// <summary>One frame of exactly one fixed step.</summary>
    [Benchmark]
    public void Step() => loop.Step(1f / 60f);

    /// <summary>The crowd's field stepped <paramref name="warmFrames"/> frames in, ready to step on.</summary>
    public static EngineLoop Build(int movers, int warmFrames = 10, bool fixedField = false)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Time.FixedDeltaTime = 1f / 60f;
        var scale = fixedField ? 1f : MathF.Sqrt(movers / (float)RoundCrowd);
        var side = RoundField * scale;
        var half = (side * 0.5f) - 5f;
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(side, 1, side));
        var obstacles = Math.Max(1, (int)MathF.Round(40 * scale * scale));
        var perRow = Math.Max(1, (int)MathF.Round(8 * scale));
        for (var i = 0; i < obstacles; i++)
        {
            var x = -half + 5f + ((i % perRow) * 11f);
            var z = -half + 15f + ((i / perRow) * 15f);
            Box("Obstacle " + i, new Vector3(x, 1, z), new Vector3(2, 2, 2));
        }

        var columns = Math.Max(1, (int)MathF.Round(38 * scale));
        for (var i = 0; i < movers; i++)
        {
            var o = new SceneObject("Runner " + i) { Layer = 8 };
            o.Transform.Position = new Vector3(-half + ((i % columns) * 2.4f), 0, -half + ((i / columns) * 2f));
            o.AddComponent<CharacterMover>();
            var runner = o.AddComponent<Runner>();
            runner.Speed = 3f + (i % 5);
            runner.Edge = half;
        }

        new SceneObject("Watcher").AddComponent<RayCaster>().Reach = side * 0.6f;
        loop.Run(warmFrames);
        return loop;
    }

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

        public float Edge;

        protected internal override void Start() => mover = SceneObject.GetComponent<CharacterMover>()!;

        protected internal override void FixedUpdate()
        {
            var p = mover.Transform.Position;
            if (p.Z > Edge || p.X > Edge)
            {
                mover.Transform.Position = p with { X = p.X > Edge ? -Edge : p.X, Z = p.Z > Edge ? -Edge : p.Z };
            }

            mover.SimpleMove(new Vector3(0.3f, 0, 1f) * Speed);
        }
    }

    private sealed class RayCaster : Component
    {
        public float Reach;

        protected internal override void FixedUpdate()
        {
            for (var i = 0; i < RaysPerStep; i++)
            {
                var angle = i / (float)RaysPerStep * MathF.Tau;
                var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                Physics.Raycast(new Vector3(0, 1, 0), direction, out _, Reach, 1 << 8);
            }
        }
    }
}
