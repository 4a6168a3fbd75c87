using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// One path query corner to corner across a square field of half-metre cells, 50 m to 400 m a side (100 x 100
/// to 800 x 800 cells): an arena with scattered blocks (80 on 200 m, as many per square metre at every size), and a
/// worst case whose six long walls force a zigzag across the whole field. A query should cost about in
/// proportion to the cells it has to search.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBenchmark
{
    private readonly NavMeshPath path = new();
    private EngineLoop loop = null!;
    private float corner;

    [Params("Arena", "Zigzag")]
    public string Field { get; set; } = "Arena";

    [Params(50, 100, 200, 400)]
    public int Side { get; set; } = 200;

    [GlobalSetup]
    public void Setup()
    {
        loop = Build(Field, Side);
        corner = Corner(Side);
        if (!NavMesh.CalculatePath(new Vector3(-corner, 0, -corner), new Vector3(corner, 0, corner), NavMesh.AllAreas, path)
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
        NavMesh.CalculatePath(new Vector3(-corner, 0, -corner), new Vector3(corner, 0, corner), NavMesh.AllAreas, path);
        return path.Corners.Count;
    }

    /// <summary>Where the queries start and end: this far from the centre along both axes, 5 m in from the edge.</summary>
    public static float Corner(int side) => (side * 0.5f) - 5f;

    /// <summary>The field baked into its navigation grid, ready for queries.</summary>
    public static EngineLoop Build(string field, int side)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var scale = side / 200f;
        Box(new Vector3(0, -0.5f, 0), new Vector3(side, 1, side));
        if (field == "Zigzag")
        {
            for (var row = 0; row < 6; row++)
            {
                // Walls with a gap that moves from side to side.
                Box(new Vector3((row % 2 == 0 ? 10 : -10) * scale, 1, (-75 + (row * 30)) * scale), new Vector3(180 * scale, 2, 1));
            }
        }
        else
        {
            var reach = 90f * scale;
            for (var i = 0; i < (int)(80 * scale * scale); i++)
            {
                Box(new Vector3(GameRandom.Range(-reach, reach), 1, GameRandom.Range(-reach, reach)),
                    new Vector3(GameRandom.Range(2f, 8f), 2, GameRandom.Range(2f, 8f)));
            }
        }

        var surface = new SceneObject("Field").AddComponent<NavMeshSurface>();
        surface.BuildOnStart = false;
        surface.CellSize = 0.5f;
        surface.BuildNavMesh();
        loop.Step(1f / 60f);
        return loop;
    }

    private static void Box(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
