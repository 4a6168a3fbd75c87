/*
 * Steps the red light round one frame at a time and times each step alone, so that its cost can be
 * charged to a phase. Run boots a bench for each round, reads the round, canvas and gauge
 * singletons once Setup has returned, and loops until the remaining-players popup shows or the
 * frame limit is reached. PhaseOf turns that state into a phase name, the key shared by the frame
 * and system tables. Both tables gather over the counted rounds and are printed as averages at the
 * end.
 */
using System.Diagnostics;
using Brackwell;
using Engine;
using Engine.Diagnostics;
using Harrowfield;

namespace Bench;

/// <summary>
/// A plain console run of the whole red light round (the same round as <see cref="RedLightRoundBenchmark"/>):
/// each frame's time goes to a bucket by the round's phase, and with <c>--systems</c> the engine's
/// <see cref="FrameProfiler"/> splits each phase's frames by engine phase, system and component type.
/// The first round warms the code up and is left out of the figures.
/// Run: <c>dotnet run -c Release --project bench -- profile [rounds] [--systems]</c>.
/// </summary>
public static class RoundProfile
{
    private const float Step = 1f / 60f;

    public static void Run(string[] args)
    {
        // A missing or non-numeric count gives 3, so "profile --systems" plays one warm-up and two
        // counted rounds.
        var rounds = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 3;
        var bySystem = args.Contains("--systems");
        var frameTimes = new Dictionary<string, (long Ticks, int Frames)>();
        var systemTimes = new Dictionary<string, Dictionary<string, (double Us, long Calls)>>();
        var roundTimes = new List<double>();
        var countedFrames = 0;
        var bench = new RedLightRoundBenchmark();
        for (var r = 0; r < rounds; r++)
        {
            // A single round is counted although it runs cold, as there would be no figures
            // otherwise.
            var counted = r > 0 || rounds == 1;
            bench.Setup();
            var profiler = bySystem && counted ? new FrameProfiler() : null;
            // Attached after Setup, so the boot stays out of the buckets.
            EngineLoop.Current!.Profiler = profiler;
            var allocated = GC.GetTotalAllocatedBytes(precise: false);
            var gcs = GC.CollectionCount(0);
            var round = GameRLGLcontroller.GameRLGLInstance!;
            var canvas = CanvasManager.Instance!;
            var gauge = SliderRLGLController.Instance!;
            var reds = 0;
            var wasGreen = true;
            var frames = 0;
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitTime = System.Runtime.JitInfo.GetCompilationTime();
            var total = Stopwatch.StartNew();
            // The limit is 7200 frames, 120 s of game, so a round that never reaches the popup
            // still ends.
            while (frames < 60 * 120 && !canvas.IsShowing(eUIName.RemainingPopup))
            {
                if (canvas.IsShowing(eUIName.RevivePopup) && round.game_STATE == GameController.Game_STATE.WaitRevive)
                {
                    round.game_STATE = GameController.Game_STATE.Lose;
                }

                // Counts the change to red, not the red frames: green, red, red, green, red takes
                // reds through 0, 1, 1, 1, 2.
                if (gauge.isStartGame && wasGreen && !gauge.isGreen)
                {
                    reds++;
                }

                // Time before the gauge starts counts as green, so a gauge that opens on red still
                // gives a first red.
                wasGreen = gauge.isGreen || !gauge.isStartGame;
                // Chosen before the step, so a frame that changes the state is charged to the
                // phase it began in.
                var phase = PhaseOf(round, gauge, reds);
                var start = Stopwatch.GetTimestamp();
                bench.StepOnce();
                var ticks = Stopwatch.GetTimestamp() - start;
                frames++;
                if (!counted)
                {
                    continue;
                }

                // A phase not seen yet leaves b at zero ticks and frames, so the sum below needs
                // no special case.
                frameTimes.TryGetValue(phase, out var b);
                frameTimes[phase] = (b.Ticks + ticks, b.Frames + 1);
                if (profiler != null)
                {
                    if (!systemTimes.TryGetValue(phase, out var perPhase))
                    {
                        systemTimes[phase] = perPhase = new();
                    }

                    foreach (var (name, bucket) in profiler.Buckets)
                    {
                        perPhase.TryGetValue(name, out var s);
                        perPhase[name] = (s.Us + bucket.Microseconds, s.Calls + bucket.Calls);
                    }

                    // Emptied after each frame; otherwise earlier frames would be added again,
                    // possibly under another phase.
                    profiler.Clear();
                }
            }

            // This total also spans the bookkeeping between steps, so its time per frame runs
            // above the phase figures, which time StepOnce alone.
            total.Stop();
            var ms = total.Elapsed.TotalMilliseconds;
            var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
            Console.WriteLine($"round {r}: {frames} frames ({frames * Step:F1} s of game) in {ms:F0} ms, " +
                              $"{frames * Step * 1000 / ms:F0}x real time, {ms * 1000 / frames:F0} us a frame " +
                              $"(process CPU {cpuMs * 1000 / frames:F0} us a frame, {System.Runtime.JitInfo.GetCompiledMethodCount() - jitted} methods jitted in " +
                              $"{(System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds:F0} ms), " +
                              $"{(GC.GetTotalAllocatedBytes(precise: false) - allocated) / frames / 1024.0:F1} KiB allocated a frame, " +
                              $"{GC.CollectionCount(0) - gcs} gen0 GCs");
            if (counted)
            {
                roundTimes.Add(ms);
                countedFrames += frames;
            }

            bench.Cleanup();
        }

        var sum = roundTimes.Sum();
        Console.WriteLine($"mean round: {sum / roundTimes.Count:F0} ms, {countedFrames * Step * 1000 / sum:F0}x real time, " +
                          $"{sum * 1000 / countedFrames:F1} us a frame");
        foreach (var (phase, (ticks, count)) in frameTimes.OrderBy(p => p.Key))
        {
            // The frames a round are a whole-number division: 101 frames over 2 rounds print as
            // 50.
            Console.WriteLine($"  {phase,-24} {count / roundTimes.Count,6} frames a round  {ticks * 1e6 / Stopwatch.Frequency / count,8:F1} us a frame");
            if (systemTimes.TryGetValue(phase, out var perPhase))
            {
                foreach (var (name, (us, calls)) in perPhase.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    // Averaged over the phase's frames, not the calls: 40 us spent in one frame of
                    // 100 is 0.4 us and is left out.
                    if (us / count >= 0.5)
                    {
                        Console.WriteLine($"      {name,-48} {us / count,8:F1} us  {calls / (double)count,6:F1} calls a frame");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The caller updates reds before asking, so the first red light already sees 1, and only green
    /// before any red sees 0.
    /// </summary>
    private static string PhaseOf(GameRLGLcontroller round, SliderRLGLController gauge, int reds)
    {
        var state = round.game_STATE;
        if (state != GameController.Game_STATE.StartGame)
        {
            return $"state {state}";
        }

        if (!gauge.isStartGame)
        {
            return "play, before the gauge";
        }

        if (!gauge.isGreen)
        {
            return reds <= 1 ? "play, first red" : "play, later reds";
        }

        return reds == 0 ? "play, first green" : "play, later greens";
    }
}
