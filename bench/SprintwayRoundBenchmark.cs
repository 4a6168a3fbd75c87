using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole Sprintway round headless at the fixed 1/60 s step: the thumb holds the screen and steers the team
/// down the middle over the start piece's pickups, then along the left lane's pickups past the spiked ramps, the
/// team of a dozen reaches the castle, the pairs fall and the round ends on the remaining-players screen (goal: at
/// least 200 times faster than the ~25 s of game time it covers). <see cref="Profile"/> splits a round's frame time
/// by phase and by engine system.
/// </summary>
[MemoryDiagnoser]
public class SprintwayRoundBenchmark : TrialBench
{
    private static readonly Vector2 Thumb = new(540f, 1500f);

    private Vector2 finger = Thumb;

    [IterationSetup]
    public void Setup()
    {
        Boot(SprintwayScene.SceneName, () => GameRunController.GameRunInstance is { game_STATE: GameController.Game_STATE.StartGame });
        finger = Thumb;
    }

    [Benchmark]
    public int WholeRound()
    {
        var frames = 0;
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * 90 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            Frame();
            frames++;
        }

        LastRoundSeconds = frames * Step;
        return frames;
    }

    private const int Rounds = 6;

    private const int WarmUpRounds = 3;

    /// <summary>
    /// Six rounds (the first three warm the code up and are left out): frame time by phase of the round and, within each phase,
    /// by engine system. Run: <c>dotnet run -c Release --project bench -- sprintway-profile</c>.
    /// </summary>
    public static void Profile()
    {
        var times = new Dictionary<string, (double Us, int Frames)>();
        var systems = new Dictionary<string, (double Us, long Calls)>();
        var total = 0.0;
        var counted = 0;
        for (var r = 0; r < Rounds; r++)
        {
            var bench = new SprintwayRoundBenchmark();
            bench.Setup();
            var profiler = r >= WarmUpRounds ? new FrameProfiler() : null;
            EngineLoop.Current!.Profiler = profiler;
            var round = GameRunController.GameRunInstance!;
            var canvas = CanvasManager.Instance!;
            var frames = 0;
            var clock = Stopwatch.StartNew();
            while (frames < 60 * 90 && !canvas.IsShowing(eUIName.RemainingPopup))
            {
                var phase = round.game_STATE != GameController.Game_STATE.StartGame ? "end of round" : round._isStopMove ? "castle fight" : "course";
                var start = Stopwatch.GetTimestamp();
                bench.Frame();
                var us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
                frames++;
                if (profiler == null)
                {
                    continue;
                }

                times.TryGetValue(phase, out var t);
                times[phase] = (t.Us + us, t.Frames + 1);
                foreach (var (name, bucket) in profiler.Buckets)
                {
                    systems.TryGetValue(name, out var s);
                    systems[name] = (s.Us + bucket.Microseconds, s.Calls + bucket.Calls);
                }

                profiler.Clear();
            }

            clock.Stop();
            Console.WriteLine($"round {r}: {frames} frames ({frames * Step:F1} s of game) in {clock.Elapsed.TotalMilliseconds:F0} ms, " +
                              $"{frames * Step * 1000 / clock.Elapsed.TotalMilliseconds:F0}x real time, team at the castle {round.FallenPairs + round.teamMembers.Count}");
            if (r >= WarmUpRounds)
            {
                total += clock.Elapsed.TotalMilliseconds;
                counted += frames;
            }

            bench.Cleanup();
        }

        Console.WriteLine($"mean: {counted * Step * 1000 / total:F0}x real time, {total * 1000 / counted:F1} us a frame");
        foreach (var (phase, (us, n)) in times.OrderBy(p => p.Key))
        {
            Console.WriteLine($"  {phase,-14} {n / (Rounds - WarmUpRounds),5} frames a round {us / n,8:F1} us a frame");
        }

        foreach (var (name, (us, calls)) in systems.OrderByDescending(p => p.Value.Us).Take(16))
        {
            Console.WriteLine($"      {name,-48} {us / counted,8:F1} us a frame {calls / (double)counted,6:F1} calls");
        }
    }

    /// <summary>One frame of the thumb held on the screen: down the middle over the start piece, then the left lane.</summary>
    private void Frame()
    {
        if (GameRunController.GameRunInstance is { } round && round.game_STATE == GameController.Game_STATE.StartGame && !round._isStopMove
            && round.teamMembers.Count > 0)
        {
            var front = round.teamMembers.Max(r => r.Transform.Position.Z);
            var x = round.teamMembers.Average(r => r.Transform.Position.X);
            var error = (front < 0.5f ? 0f : -2.7f) - x;
            var move = MathF.Abs(error) < 0.25f ? Vector2.Zero : new Vector2(MathF.Sign(error) * 20f, -20f);
            finger = finger.Y + move.Y < 300f ? finger with { Y = Thumb.Y } : finger + move;
            Input.Injector.Press(finger);
        }
        else
        {
            Input.Injector.Release();
        }

        StepFrame();
    }
}
