using Engine.Diagnostics;

namespace Bench;

/// <summary>
/// A plain console run of whole rounds of one trial benchmark (or of all of them): each round's wall time, the
/// game seconds it covered and the multiple of real time (and the playing thread's processor time, steadier
/// than the wall time on a busy machine), the first rounds left out as the warm-up (one, or
/// <c>--warmup N</c>); with <c>--systems</c> the engine's <see cref="FrameProfiler"/> buckets of the counted
/// rounds, largest first. Run: <c>dotnet run -c Release --project bench -- rounds RedLight 4 --systems</c> (a name
/// is the benchmark class without "RoundBenchmark"; <c>all</c> plays each in turn; <c>Minigun=true</c> sets a
/// parameter).
/// </summary>
public static class RoundsRun
{
    public static void Run(string[] args)
    {
        var name = args.Length > 1 ? args[1] : "all";
        var rounds = args.Length > 2 && int.TryParse(args[2], out var n) ? Math.Max(n, 1) : 4;
        var bySystem = args.Contains("--systems");
        var warmIndex = Array.IndexOf(args, "--warmup");
        var warmUps = warmIndex > 0 && warmIndex + 1 < args.Length && int.TryParse(args[warmIndex + 1], out var w) ? Math.Clamp(w, 0, rounds - 1) : Math.Min(1, rounds - 1);
        var parameters = args.Skip(1).Where(a => a.Contains('=')).Select(a => a.Split('=', 2))
            .Select(p => (p[0], (object?)(bool.TryParse(p[1], out var b) ? b : p[1]))).ToList();
        var types = RoundPlay.TrialsNamed(name);

        foreach (var type in types)
        {
            var profiler = bySystem ? new FrameProfiler() : null;
            var wall = 0.0;
            var cpu = 0.0;
            var game = 0.0;
            for (var r = 0; r < rounds; r++)
            {
                var counted = r >= warmUps;
                profiler?.Clear();
                var (seconds, ms, cpuMs) = RoundPlay.PlayTimed(type, parameters, counted ? profiler : null);
                Console.WriteLine($"{type.Name} round {r}: {ms:F0} ms for {seconds:F1} s of game, {seconds * 1000 / ms:F0}x real time, {cpuMs:F0} ms of the thread's processor time{(counted ? "" : " (warm-up)")}");
                if (counted)
                {
                    wall += ms;
                    cpu += cpuMs;
                    game += seconds;
                    if (profiler != null)
                    {
                        Accumulate(profiler);
                    }
                }
            }

            var countedRounds = rounds - warmUps;
            Console.WriteLine($"{type.Name} mean: {wall / countedRounds:F0} ms for {game / countedRounds:F1} s of game, {game * 1000 / wall:F0}x real time; " +
                              $"thread processor time {cpu / countedRounds:F0} ms, {game * 1000 / cpu:F0}x");
            if (profiler != null)
            {
                foreach (var (bucket, (us, calls)) in totals.OrderByDescending(p => p.Value.Us).Take(50))
                {
                    Console.WriteLine($"    {bucket,-52} {us / 1000 / countedRounds,8:F1} ms a round {calls / countedRounds,10} calls");
                }

                totals.Clear();
            }
        }
    }

    private static readonly Dictionary<string, (double Us, long Calls)> totals = new();

    private static void Accumulate(FrameProfiler profiler)
    {
        foreach (var (bucket, b) in profiler.Buckets)
        {
            totals.TryGetValue(bucket, out var t);
            totals[bucket] = (t.Us + b.Microseconds, t.Calls + b.Calls);
        }
    }
}
