using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;

namespace Bench;

/// <summary>
/// One whole round of a trial benchmark played outside the benchmark runner: a fresh instance with the given
/// parameters, its iteration set-up, its whole-round method (the benchmark named Whole...) timed, and its clean-up.
/// The round columns and the <c>rounds</c> console run use it.
/// </summary>
public static class RoundPlay
{
    /// <summary>The whole-round benchmark method of a trial benchmark, or null for a class without one.</summary>
    public static MethodInfo? WholeRoundOf(Type type) =>
        typeof(TrialBench).IsAssignableFrom(type)
            ? type.GetMethods().FirstOrDefault(m => m.Name.StartsWith("Whole", StringComparison.Ordinal) && m.GetCustomAttribute<BenchmarkAttribute>() != null)
            : null;

    /// <summary>
    /// The trial benchmarks a command line names: one by its class name, with or without "RoundBenchmark", or all of
    /// them for <c>all</c>, in name order; none, with the reason printed, for a name no benchmark has.
    /// </summary>
    public static List<Type> TrialsNamed(string name)
    {
        var types = typeof(RoundPlay).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && WholeRoundOf(t) != null)
            .Where(t => name == "all" || t.Name == name + "RoundBenchmark" || t.Name == name)
            .OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
        if (types.Count == 0)
        {
            Console.WriteLine($"no trial benchmark named {name}");
        }

        return types;
    }

    /// <summary>Plays one round; the game seconds it covered and the wall milliseconds of the round method alone.</summary>
    public static (float GameSeconds, double Milliseconds) Play(Type type, IEnumerable<(string Name, object? Value)> parameters, FrameProfiler? profiler = null)
    {
        var (seconds, wall, _) = PlayTimed(type, parameters, profiler);
        return (seconds, wall);
    }

    /// <summary>
    /// As <see cref="Play"/>, with the processor milliseconds the playing thread used over the round as well (NaN
    /// where the system does not tell): on a machine busy with other work it varies far less than the wall time.
    /// </summary>
    public static (float GameSeconds, double Milliseconds, double ThreadMilliseconds) PlayTimed(Type type, IEnumerable<(string Name, object? Value)> parameters, FrameProfiler? profiler = null)
    {
        var method = WholeRoundOf(type) ?? throw new ArgumentException(type.Name + " has no whole-round benchmark");
        var bench = (TrialBench)Activator.CreateInstance(type)!;
        foreach (var (name, value) in parameters)
        {
            type.GetProperty(name)?.SetValue(bench, value);
        }

        type.GetMethods().First(m => m.GetCustomAttribute<IterationSetupAttribute>() != null).Invoke(bench, null);
        EngineLoop.Current!.Profiler = profiler;
        var cpu = ThreadClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        method.Invoke(bench, null);
        clock.Stop();
        cpu = ThreadClock.Milliseconds() - cpu;
        bench.Cleanup();
        return (bench.LastRoundSeconds, clock.Elapsed.TotalMilliseconds, cpu);
    }
}
