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
            AddColumn(new CostColumn("Triangles", c => c.Triangles));
            AddColumn(new CostColumn("Draw calls", c => c.DrawCalls));
            AddColumn(new CostColumn("Meshes", c => c.Meshes));
        }

        private sealed class CostColumn(string name, Func<DrawListCost, long> read) : IColumn
        {
            public string Id => nameof(CostColumn) + name;

            public string ColumnName => name;

            public bool AlwaysShow => true;

            public ColumnCategory Category => ColumnCategory.Metric;

            public int PriorityInCategory => 0;

            public bool IsNumeric => true;

            public UnitType UnitType => UnitType.Dimensionless;

            public string Legend => name + " of the gathered frame, as the window renderer would draw it";

            public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => read(Cost.Value).ToString("N0");

            public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

            public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

            public bool IsAvailable(Summary summary) => true;
        }
    }
}
