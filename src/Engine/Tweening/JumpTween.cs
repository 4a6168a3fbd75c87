using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a point to an end position in <c>jumps</c> hops: it travels straight to the end while rising and
/// falling <c>power</c> units above that line (up being +Y) on each hop.
/// </summary>
internal sealed class JumpTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 endSetting;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 end;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = end;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
    }

    protected override float Capture()
    {
        var current = getter();
        var target = IsRelative ? current + endSetting : endSetting;
        (start, end) = IsFrom ? (target, current) : (current, target);
        return Vector3.Distance(start, end);
    }

    protected override void Apply(float eased, int increments)
    {
        var along = increments + eased;
        var hop = eased * jumps;
        var f = hop - MathF.Floor(hop);
        var height = eased >= 1f || eased <= 0f ? 0f : 4f * power * f * (1f - f);
        setter(start + ((end - start) * along) + new Vector3(0f, height, 0f));
    }
}
