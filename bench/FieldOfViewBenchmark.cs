using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using FieldOfViewAsset;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One late update of a vision cone over a field of 120 contestants with a few crates in the way: the cone as
/// authored by default (45 degrees at 0.75 rays per degree, 3 units, a few contestants in reach), a watcher's
/// wide cone (90 degrees at one ray per degree, 20 units) with the crowd inside it, and red light's doll's cone
/// (150 degrees at two rays per degree, 48 units, cast through a ray fan) over the same crowd.
/// </summary>
[MemoryDiagnoser]
public class FieldOfViewBenchmark
{
    private EngineLoop loop = null!;
    private Action cycle = null!;

    [Params("default", "wide", "doll")]
    public string Cone { get; set; } = "default";

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Log.Enabled = false;
        var watcher = new SceneObject("Watcher");
        watcher.Transform.Position = new Vector3(0f, 0f, 30f);
        watcher.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 180f, 0f);
        var coneObject = new SceneObject("Cone", watcher.Transform);
        coneObject.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var cone = coneObject.AddComponent<FieldOfView>();
        var wide = Cone != "default";
        var doll = Cone == "doll";
        cone._viewRadius = doll ? 48f : wide ? 20f : 3f;
        cone._viewAngle = doll ? 150 : wide ? 90 : 45;
        cone._viewResolution = doll ? 2f : wide ? 1f : 0.75f;
        watcher.Transform.Position = new Vector3(0f, 0f, wide ? 30f : 25.5f);
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        cone._layersConfiguration = [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0)];
        for (var i = 0; i < 120; i++)
        {
            var c = new SceneObject("Contestant " + i) { Layer = Layers.Character };
            c.Transform.Position = new Vector3(((i % 15) - 7) * 2f, 0f, 5f + ((i / 15) * 2.5f));
            var capsule = c.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        }

        for (var i = 0; i < 4; i++)
        {
            var crate = new SceneObject("Crate " + i) { Layer = Layers.Obstacle };
            crate.Transform.Position = new Vector3((i - 1.5f) * 6f, 0.6f, 20f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.2f, 1.5f);
        }

        loop.Run(30);
        var method = typeof(FieldOfView).GetMethod("LateUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
        cycle = (Action)Delegate.CreateDelegate(typeof(Action), cone, method);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    [Benchmark]
    public void LateUpdateCycle() => cycle();
}
