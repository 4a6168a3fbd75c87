using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Punches a value: it swings out by <c>punch</c> and back <c>vibrato</c> times, each swing smaller than the last,
/// ending on the start value. <c>elasticity</c> (0..1) is how far the swings between go past the start the other
/// way: 0 only ever goes out and back, 1 swings as far back as out.
/// </summary>
internal sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato,
        float elasticity)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        EaseKind = Ease.Linear;
    }

    protected override float Capture()
    {
        start = getter();
        return punch.Length();
    }

    protected override void Apply(float eased, int increments)
    {
        var phase = Math.Clamp(eased, 0f, 1f) * swings;
        var swing = Math.Min((int)phase, swings - 1);
        var wave = MathF.Sin(MathF.PI * phase);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        var size = (float)(swings - swing) / swings;
        setter(start + (punch * (wave * size)));
    }
}
