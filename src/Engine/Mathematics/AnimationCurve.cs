namespace Engine.Mathematics;

/// <summary>How a curve reads times outside its keys.</summary>
public enum CurveWrapMode
{
    /// <summary>The first or last key's value.</summary>
    Clamp,

    /// <summary>The keys repeat from the first.</summary>
    Loop,

    /// <summary>The keys play forward, then backward.</summary>
    PingPong,
}

/// <summary>One key of a curve.</summary>
public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// A value over time through keys, eased between neighbours (smooth-step, so a sweep slows at its ends).
/// An empty curve reads 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    public CurveWrapMode WrapMode { get; set; } = CurveWrapMode.Clamp;

    public void AddKey(float time, float value) =>
        keys = keys.Append(new Keyframe(time, value)).OrderBy(k => k.Time).ToArray();

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (keys.Length == 1 || !float.IsFinite(time))
        {
            return keys[0].Value;
        }

        var start = keys[0].Time;
        var span = keys[^1].Time - start;
        if (span > 0f)
        {
            var t = time - start;
            switch (WrapMode)
            {
                case CurveWrapMode.Loop:
                    t -= MathF.Floor(t / span) * span;
                    time = start + t;
                    break;
                case CurveWrapMode.PingPong:
                    t -= MathF.Floor(t / (2f * span)) * 2f * span;
                    time = start + (t <= span ? t : (2f * span) - t);
                    break;
            }
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        var f = (time - a.Time) / (b.Time - a.Time);
        f = f * f * (3f - (2f * f));
        return a.Value + ((b.Value - a.Value) * f);
    }
}
