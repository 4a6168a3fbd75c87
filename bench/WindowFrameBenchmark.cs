using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Engine;
using Engine.Rendering;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// The window's frame without a GPU: the renderer's draw list gathered for red light's full field a second into
/// the first green light, timed, and reported in what it costs the window: triangles and draw calls (columns
/// computed from the same field), so a change that adds vertices or breaks batching shows here.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WindowFrameBenchmark.CostColumns))]
public class WindowFrameBenchmark
{
    private readonly DrawList list = new();
    private Field field = null!;
    private RenderSystem render = null!;

    [GlobalSetup]
    public void Setup()
    {
        field = Field.Open();
        render = RenderSystem.ForCurrentLoop()!;
    }

    [GlobalCleanup]
    public void Cleanup() => field.Close();

    [Benchmark]
    public int GatherDrawList()
    {
        render.Gather(list);
        return list.Meshes.Count;
    }

    /// <summary>Red light booted and played into its first green light with the whole crowd running.</summary>
    private sealed class Field : TrialBench
    {
        public static Field Open()
        {
            var field = new Field();
            field.Boot(RedArlertScene.SceneName, () => GameRLGLcontroller.GameRLGLInstance is { game_STATE: GameController.Game_STATE.Normal });
            field.PlayAfter(() => SliderRLGLController.Instance is { isStartGame: true, isGreen: true });
            return field;
        }

        public void Close() => Shutdown();
    }

    /// <summary>The triangles, draw calls and meshes of the benchmarked frame, gathered once in the host.</summary>
    public sealed class CostColumns : ManualConfig
    {
        private static readonly Lazy<DrawListCost> Cost = new(() =>
        {
            var field = Field.Open();
            try
            {
                var list = new DrawList();
                RenderSystem.ForCurrentLoop()!.Gather(list);
                return DrawListCost.Of(list);
            }
            finally
            {
                field.Close();
            }
        });

        public CostColumns()
        {
            AddColumn(Column("Triangles", c => c.Triangles));
            AddColumn(Column("Draw calls", c => c.DrawCalls));
            AddColumn(Column("Meshes", c => c.Meshes));
        }

        private static MetricColumn Column(string name, Func<DrawListCost, long> read) =>
            new(name, name + " of the gathered frame, as the window renderer would draw it", (_, _) => read(Cost.Value).ToString("N0"));
    }
}
