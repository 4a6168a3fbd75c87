namespace Engine.Diagnostics;

/// <summary>
/// One caller's bucket of a <see cref="FrameProfiler"/>, kept while the profiler and its clear count stay the
/// same, so a callback timed every frame looks its name up once and not on every call. What is kept is swapped
/// whole, so loops on other threads with profilers of their own never see another's bucket.
/// </summary>
internal sealed class BucketSlot(string name)
{
    private Kept? kept;

    public string Name { get; } = name;

    public FrameProfiler.Bucket In(FrameProfiler profiler)
    {
        var k = kept;
        if (k == null || !ReferenceEquals(k.Owner, profiler) || k.Generation != profiler.Generation)
        {
            k = new Kept(profiler, profiler.Generation, profiler.BucketNamed(Name));
            kept = k;
        }

        return k.Bucket;
    }

    private sealed record Kept(FrameProfiler Owner, int Generation, FrameProfiler.Bucket Bucket);
}
