using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// Where the frame time goes: set one on <see cref="EngineLoop.Profiler"/> and the loop adds the time of each
/// phase, of each system's part in a phase and of each component type's callbacks to named buckets. Off (null)
/// the loop pays one null check a section.
/// </summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<string, Bucket> buckets = new();

    /// <summary>The buckets so far, by name.</summary>
    public IReadOnlyDictionary<string, Bucket> Buckets => buckets;

    /// <summary>A timestamp to pass to <see cref="Stop"/>.</summary>
    public static long Start() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="started"/> to the bucket <paramref name="name"/>.</summary>
    public void Stop(string name, long started)
    {
        var elapsed = Stopwatch.GetTimestamp() - started;
        if (!buckets.TryGetValue(name, out var bucket))
        {
            bucket = new Bucket();
            buckets[name] = bucket;
        }

        bucket.Ticks += elapsed;
        bucket.Calls++;
    }

    public void Clear() => buckets.Clear();

    /// <summary>Time and calls of one bucket.</summary>
    public sealed class Bucket
    {
        public long Ticks { get; internal set; }

        public long Calls { get; internal set; }

        public double Microseconds => Ticks * 1e6 / Stopwatch.Frequency;
    }
}
