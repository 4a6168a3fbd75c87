using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// The whole-round benchmarks' own columns: the game seconds the round covers (one round played in the host; the
/// game is the same each time for the same seed) and the multiple of real time it ran at (game seconds over the
/// measured mean). Other benchmarks of a trial show a dash.
/// </summary>
public sealed class RoundColumns : ManualConfig
{
    private static readonly Dictionary<string, float> Seconds = new();

    public RoundColumns()
    {
        AddColumn(Column("Game s", "Game seconds one whole round covers", (seconds, _) => seconds.ToString("F1")));
        AddColumn(Column("x real time", "Game seconds over the wall time of the round", (seconds, mean) => mean > 0 ? (seconds * 1e9 / mean).ToString("F0") : "-"));
    }

    /// <summary>A column of a whole round's figure, from its game seconds and its mean in nanoseconds.</summary>
    private static MetricColumn Column(string name, string legend, Func<float, double, string> format) =>
        new(name, legend, (summary, benchmarkCase) => GameSeconds(benchmarkCase) is { } seconds
            ? format(seconds, summary[benchmarkCase]?.ResultStatistics?.Mean ?? 0)
            : "-");

    private static float? GameSeconds(BenchmarkCase benchmarkCase)
    {
        var type = benchmarkCase.Descriptor.Type;
        if (RoundPlay.WholeRoundOf(type) != benchmarkCase.Descriptor.WorkloadMethod)
        {
            return null;
        }

        var key = type.Name + benchmarkCase.Parameters.DisplayInfo;
        lock (Seconds)
        {
            if (!Seconds.TryGetValue(key, out var seconds))
            {
                seconds = RoundPlay.Play(type, benchmarkCase.Parameters.Items.Select(p => (p.Name, (object?)p.Value))).GameSeconds;
                Seconds[key] = seconds;
            }

            return seconds;
        }
    }
}
