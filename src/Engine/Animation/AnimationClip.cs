/*
 * Holds a motion as one curve per bone plus timed events, built up by chained add calls. Animator
 * pairs curves with bones by list index. It compares Revision to notice that a held pose needs
 * blending again.
 */
namespace Engine.Animation;

/// <summary>A named, keyframed motion of some bones, with optional events.</summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        // Zero or negative lengths become 0.001, since playback divides by the length.
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<BoneCurve> Curves => curves;

    internal List<BoneCurve> CurveList => curves;

    /// <summary>Rises when a curve is added or replaced.</summary>
    internal int Revision { get; private set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<AnimationEvent> EventList => events;

    public AnimationClip AddCurve(BoneCurve curve)
    {
        // A replaced curve moves to the end, shifting later indexes.
        curves.RemoveAll(c => c.Bone == curve.Bone);
        curves.Add(curve);
        Revision++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        // In a 2 s clip, an event at 2.5 lands on 2.
        var time = Math.Clamp(animationEvent.Time, 0f, Length);
        events.Add(animationEvent with { Time = time, Clip = this });
        // This sort is unstable: events at equal times may swap.
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
