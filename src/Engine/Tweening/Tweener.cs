namespace Engine.Tweening;

/// <summary>
/// A tween of one value from its start (read when the tween starts, after its delay) to an end value, along an
/// ease. Options: relative (the end is added to the start), from (plays from the given value back to the
/// current one), speed based (the duration given is units per second instead).
/// </summary>
public abstract class Tweener : Tween
{
    internal bool IsRelative;
    internal bool IsFrom;
    internal bool IsSpeedBased;

    protected Tweener(float duration)
        : base(duration)
    {
        EaseKind = Tweens.DefaultEase;
    }

    protected sealed override void Startup()
    {
        var distance = Capture();
        if (IsSpeedBased)
        {
            // The duration was given as a speed.
            var speed = LoopDuration;
            LoopDuration = speed > 0f && distance > 0f ? distance / speed : 0f;
        }
    }

    protected sealed override void ApplyAt(float position, int loop, bool silent)
    {
        var t = LoopDuration > 0f ? position / LoopDuration : 1f;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        try
        {
            Apply(EaseAt(t), LoopKind == LoopType.Incremental ? loop : 0);
        }
        catch (Exception e)
        {
            FailAndKill(e);
        }
    }

    /// <summary>Reads the start value and works out the end; returns the distance between them (for speed).</summary>
    protected abstract float Capture();

    /// <summary>Sets the value at eased progress <paramref name="eased"/>, <paramref name="increments"/> loops
    /// of change past the start (incremental loops).</summary>
    protected abstract void Apply(float eased, int increments);
}
