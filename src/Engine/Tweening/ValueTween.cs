/*
 * Capture fixes both ends of the tween when Tweener.Startup calls it, and Apply then writes a
 * value between them through the setter, with all arithmetic done by TMath.
 */
namespace Engine.Tweening;

/// <summary>A tween of any value type through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    /// <summary>
    /// When set, takes precedence over endSetting and is called only in Capture, so the end can
    /// depend on state at start time.
    /// </summary>
    private readonly Func<T>? endAtStart;
    private T start;
    private T end;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T>? endAtStart = null)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = end;
        this.endAtStart = endAtStart;
    }

    protected override float Capture()
    {
        var math = default(TMath);
        var current = getter();
        var target = endAtStart != null ? endAtStart() : endSetting;
        if (IsRelative)
        {
            target = math.Add(current, target);
        }

        // Swapped after the relative step: with current 10 and a relative end of 5, it plays from
        // 15 back to 10.
        if (IsFrom)
        {
            start = target;
            end = current;
        }
        else
        {
            start = current;
            end = target;
        }

        return math.Distance(start, end);
    }

    /// <summary>
    /// Progress passes 1 on incremental loops (increments 2 and eased 0.5 give 2.5), so TMath's
    /// Lerp has to extrapolate.
    /// </summary>
    protected override void Apply(float eased, int increments) =>
        setter(default(TMath).Lerp(start, end, increments + eased));
}
