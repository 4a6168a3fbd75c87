using System.Diagnostics;
using System.Globalization;
using Brackwell;
using Engine;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Harrowfield.App;

/// <summary>
/// What a <c>--timings</c> run prints to measure the game from outside, one "TIMING" line each: the moments of
/// start-up (since the process started, and as Unix time for a script that timed the launch), each scene that
/// became active, each state the round went through, the opening of the remaining-players screen, set frames;
/// at the end the frame times (the first 60 frames are the loading; the rest is the frame rate a player sees).
/// Each moment also gives the processor time the game's thread has used so far, which on a shared machine does not
/// count the time other processes held its core.
/// It only reads the game, so a run with it plays the same game as without.
/// </summary>
public sealed class RunTimings
{
    /// <summary>The frames after which a line is printed whatever else happened.</summary>
    private static readonly int[] MarkedFrames = [1, 30, 60, 600, 1200, 2400, 4200];

    /// <summary>A frame longer than this missed the 60 frames a second the window aims at.</summary>
    private const double LateFrameMs = 17.5;

    /// <summary>Frames after a scene change during which its round controller is looked for.</summary>
    private const int RoundSearchFrames = 10;

    private readonly TextWriter output;
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<long> frameEnds = new(4096);
    private long runStart;
    private string? sceneName;
    private GameController? round;
    private int roundSearches;
    private GameController.Game_STATE? roundState;
    private bool resultsShown;

    public RunTimings(TextWriter output)
    {
        this.output = output;
    }

    public void Mark(string what, int frame)
    {
        var now = DateTime.UtcNow;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"TIMING {what}: frame {frame}, {(now - processStart).TotalMilliseconds:0.0} ms since the process started, unix {(now - DateTime.UnixEpoch).TotalMilliseconds:0.0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled, {Environment.WorkingSet / (1024 * 1024)} MB, {ThreadClock.Milliseconds():0.0} ms of the game thread's processor time"));
    }

    /// <summary>The frame loop starts now.</summary>
    public void BeginFrames()
    {
        Mark("frames start", 0);
        runStart = Stopwatch.GetTimestamp();
    }

    /// <summary>After each frame; <paramref name="frame"/> frames have run.</summary>
    public void AfterFrame(int frame)
    {
        frameEnds.Add(Stopwatch.GetTimestamp());
        var scene = SceneManager.ActiveScene?.Name;
        if (scene != sceneName)
        {
            sceneName = scene;
            round = null;
            roundSearches = 0;
            Mark($"scene {scene}", frame);
        }

        // A trial's round controller is there from the scene's first frames; other scenes have none.
        if (!round.IsAlive() && roundSearches < RoundSearchFrames)
        {
            roundSearches++;
            round = SceneObject.FindObjectOfType<GameController>();
        }

        if (round.IsAlive() && round!.game_STATE is var state && state != roundState)
        {
            roundState = state;
            Mark($"round {state}", frame);
        }

        if (!resultsShown && CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsShowing(eUIName.RemainingPopup))
        {
            resultsShown = true;
            Mark("results", frame);
        }

        if (Array.IndexOf(MarkedFrames, frame) >= 0)
        {
            Mark($"frame {frame}", frame);
        }
    }

    /// <summary>Prints the frame times: the first 60 frames, then the mean, spread and late frames of the rest.</summary>
    public void Report()
    {
        Mark("end", frameEnds.Count);
        if (frameEnds.Count == 0)
        {
            return;
        }

        var loading = Math.Min(60, frameEnds.Count);
        var loadMs = Ms(runStart, frameEnds[loading - 1]);
        var wholeMs = Ms(runStart, frameEnds[^1]);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"TIMING frames: first {loading} in {loadMs:0} ms; whole run {frameEnds.Count} in {wholeMs:0} ms, {frameEnds.Count * 1000 / wholeMs:0.0} fps");
        if (frameEnds.Count > loading)
        {
            var times = new double[frameEnds.Count - loading];
            for (var i = 0; i < times.Length; i++)
            {
                times[i] = Ms(frameEnds[loading + i - 1], frameEnds[loading + i]);
            }

            var mean = times.Average();
            var late = times.Count(t => t > LateFrameMs);
            Array.Sort(times);
            line += string.Create(CultureInfo.InvariantCulture,
                $"; frames {loading + 1}-{frameEnds.Count}: mean {mean:0.00} ms ({1000 / mean:0.0} fps), p50 {Pick(times, 0.5):0.00}, p90 {Pick(times, 0.9):0.00}, p99 {Pick(times, 0.99):0.00}, max {times[^1]:0.00} ms, {late} of {times.Length} over {LateFrameMs} ms");
        }

        output.WriteLine(line);
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static double Pick(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
