using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// Where the frame time goes: set one on <see cref="EngineLoop.Profiler"/> and the loop adds the time of each
/// phase, of each system's part in a phase and of each component type's callbacks to named buckets. Off (null)
/// the loop pays one null check a section. The loop's hot callers keep their buckets (see
/// <see cref="BucketSlot"/>), so timing a callback costs its two timestamps and no name lookup.
/// </summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<string, Bucket> buckets = new();

    /// <summary>The buckets so far, by name.</summary>
    public IReadOnlyDictionary<string, Bucket> Buckets => buckets;

    /// <summary>Counts the clears: a kept bucket from before the last clear is no longer in the table.</summary>
    internal int Generation { get; private set; }

    /// <summary>A timestamp to pass to <see cref="Stop"/>.</summary>
    public static long Start() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="started"/> to the bucket <paramref name="name"/>.</summary>
    public void Stop(string name, long started)
    {
        var elapsed = Stopwatch.GetTimestamp() - started;
        var bucket = BucketNamed(name);
        bucket.Ticks += elapsed;
        bucket.Calls++;
    }

    /// <summary>Adds the time since <paramref name="started"/> to a bucket found before.</summary>
    internal static void Stop(Bucket bucket, long started)
    {
        bucket.Ticks += Stopwatch.GetTimestamp() - started;
        bucket.Calls++;
    }

    public void Clear()
    {
        buckets.Clear();
        Generation++;
    }

    /// <summary>The bucket of a name, made on first use.</summary>
    internal Bucket BucketNamed(string name)
    {
        if (!buckets.TryGetValue(name, out var bucket))
        {
            bucket = new Bucket();
            buckets[name] = bucket;
        }

        return bucket;
    }

    /// <summary>Time and calls of one bucket.</summary>
    public sealed class Bucket
    {
        public long Ticks { get; internal set; }

        public long Calls { get; internal set; }

        public double Microseconds => Ticks * 1e6 / Stopwatch.Frequency;
    }
}
