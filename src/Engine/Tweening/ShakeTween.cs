using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a value around where it was at the start: it jumps between <c>vibrato</c> random offsets of up to
/// <c>strength</c> per axis, each roughly opposite the one before (turned by up to <c>randomness</c> degrees),
/// shrinking towards the end when fading out, and ends back on the start value. Flat shakes stay in the XY
/// plane (UI positions). Offsets come from the game's seeded random source.
/// </summary>
internal sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly bool flat;
    private Vector3 start;
    private Vector3[] keys = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, bool flat)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.flat = flat;
        EaseKind = Ease.Linear;
    }

    protected override float Capture()
    {
        start = getter();
        // keys[0] and keys[^1] are the rest position; the shake points lie between.
        keys = new Vector3[vibrato + 2];
        var direction = flat ? Planar(GameRandom.Value * 360f) : GameRandom.OnUnitSphere();
        for (var i = 0; i < vibrato; i++)
        {
            if (i > 0)
            {
                direction = Turn(-direction);
            }

            var size = fadeOut ? (float)(vibrato - i) / vibrato : 1f;
            keys[i + 1] = direction * strength * size;
        }

        return strength.Length();
    }

    protected override void Apply(float eased, int increments)
    {
        var u = Math.Clamp(eased, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)u, keys.Length - 2);
        var f = u - i;
        setter(start + keys[i] + ((keys[i + 1] - keys[i]) * f));
    }

    private static Vector3 Planar(float degrees)
    {
        var r = degrees * Mathematics.Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    private Vector3 Turn(Vector3 direction)
    {
        var angle = GameRandom.Range(-randomness, randomness);
        if (flat)
        {
            return Planar((MathF.Atan2(direction.Y, direction.X) * Mathematics.Mathf.Rad2Deg) + angle);
        }

        var axis = Vector3.Cross(direction, GameRandom.OnUnitSphere());
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis),
            angle * Mathematics.Mathf.Deg2Rad)));
    }
}
