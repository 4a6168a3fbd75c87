using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// One path query corner to corner across a 200 m by 200 m field (a 400 x 400 cell grid): an arena with 80
/// scattered blocks, and a worst case whose six long walls force a zigzag across the whole field.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBenchmark
{
    private readonly NavMeshPath path = new();
    private EngineLoop loop = null!;

    [Params("Arena", "Zigzag")]
    public string Field { get; set; } = "Arena";

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        if (Field == "Zigzag")
        {
            for (var row = 0; row < 6; row++)
            {
                // Walls with a gap that moves from side to side.
                Box(new Vector3(row % 2 == 0 ? 10 : -10, 1, -75 + (row * 30)), new Vector3(180, 2, 1));
            }
        }
        else
        {
            for (var i = 0; i < 80; i++)
            {
                Box(new Vector3(GameRandom.Range(-90f, 90f), 1, GameRandom.Range(-90f, 90f)),
                    new Vector3(GameRandom.Range(2f, 8f), 2, GameRandom.Range(2f, 8f)));
            }
        }

        var surface = new SceneObject("Field").AddComponent<NavMeshSurface>();
        surface.BuildOnStart = false;
        surface.CellSize = 0.5f;
        surface.BuildNavMesh();
        loop.Step(1f / 60f);
        if (!NavMesh.CalculatePath(new Vector3(-95, 0, -95), new Vector3(95, 0, 95), NavMesh.AllAreas, path)
            || path.Status != NavMeshPathStatus.PathComplete)
        {
            throw new InvalidOperationException("The benchmark field has no path across.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    [Benchmark]
    public int AcrossTheField()
    {
        NavMesh.CalculatePath(new Vector3(-95, 0, -95), new Vector3(95, 0, 95), NavMesh.AllAreas, path);
        return path.Corners.Count;
    }

    private static void Box(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
