/*
 * Turns linear progress into eased progress with static functions that keep no state. Evaluate
 * settles both ends first, then picks a formula by ease. For elastic and bounce only the Out curve
 * is written out: In is that curve mirrored as 1 - Out(1 - t), and InOut plays In then Out at half
 * size, meeting at 0.5. Back and Elastic can leave the 0..1 range on the way, so callers must
 * accept such values.
 */
namespace Engine.Tweening;

/// <summary>The easing functions: each maps linear progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eased progress at <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> is the Back
    /// overshoot, the Elastic amplitude or the Flash count; <paramref name="period"/> the Elastic period.
    /// NaN picks the ease's own default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        // The ends are returned outright because some curves only come near them: the OutExpo
        // formula gives 1 - 2^-10, about 0.999, at t = 1.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return ease == Ease.Flash ? FlashEnd(overshoot) : 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return InOut(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return OutPower(t, 3);
            case Ease.InOutCubic:
                return InOut(t, 3);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return OutPower(t, 4);
            case Ease.InOutQuart:
                return InOut(t, 4);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return OutPower(t, 5);
            case Ease.InOutQuint:
                return InOut(t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, (20f * t) - 10f)
                    : 1f - (0.5f * MathF.Pow(2f, (-20f * t) + 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                    : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f);
            case Ease.InBack:
            {
                // The curve dips below 0 before it rises: with the default overshoot, t = 0.5
                // gives about -0.088.
                var s = Or(overshoot, DefaultOvershoot);
                return t * t * (((s + 1f) * t) - s);
            }

            case Ease.OutBack:
            {
                var s = Or(overshoot, DefaultOvershoot);
                var u = t - 1f;
                return (u * u * (((s + 1f) * u) + s)) + 1f;
            }

            case Ease.InOutBack:
            {
                var s = Or(overshoot, DefaultOvershoot) * 1.525f;
                // u covers 0..2 over the whole ease; the second half shifts it to -1..0, and both
                // halves give 0.5 where they meet.
                var u = t * 2f;
                if (u < 1f)
                {
                    return 0.5f * (u * u * (((s + 1f) * u) - s));
                }

                u -= 2f;
                return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
            }

            case Ease.InElastic:
                return 1f - OutElastic(1f - t, overshoot, period);
            case Ease.OutElastic:
                return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1f - OutElastic(1f - (2f * t), overshoot, period))
                    : 0.5f + (0.5f * OutElastic((2f * t) - 1f, overshoot, period));
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f + (0.5f * OutBounce((2f * t) - 1f));
            case Ease.Flash:
                return Flash(t, overshoot);
            // A value outside the enum runs as linear.
            default:
                return t;
        }
    }

    /// <summary>
    /// NaN marks "not set", which leaves 0 usable as a real setting: an overshoot of 0 turns InBack
    /// into a plain cubic.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    /// <summary>
    /// Computes 1 - (1 - t)^power. p already holds one factor, so the loop starts at 1; t = 0.5
    /// with power 3 gives 0.875.
    /// </summary>
    private static float OutPower(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++)
        {
            p *= u;
        }

        return 1f - p;
    }

    /// <summary>
    /// The first half is 0.5 * (2t)^power, the second the Out curve squeezed into 0.5..1. With
    /// power 3, t = 0.25 gives 0.0625 and t = 0.75 gives 0.9375.
    /// </summary>
    private static float InOut(float t, int power)
    {
        if (t < 0.5f)
        {
            var p = 2f * t;
            var r = 0.5f;
            for (var i = 0; i < power; i++)
            {
                r *= p;
            }

            return r;
        }

        return 0.5f + (0.5f * OutPower((2f * t) - 1f, power));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        // Checked again here because the mirrored and halved calls can pass exactly 0 or 1, as
        // InOutElastic does with 0 at t = 0.5.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // An amplitude below 1 would make Asin(1 / a) NaN, so it is raised to 1.
        var a = MathF.Max(1f, Or(amplitude, DefaultAmplitude));
        var p = Or(period, DefaultPeriod);
        if (p <= 0f)
        {
            p = DefaultPeriod;
        }

        // This phase shift makes the sine term -1 / a at t = 0, so the curve starts at 0 for any
        // amplitude. With a = 1 it is a quarter of the period.
        var s = p / TwoPi * MathF.Asin(1f / a);
        return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p)) + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point. Since n equals d
    /// squared, neighbouring pieces meet at 1: at t = 1 / d the first gives 1, and the second gives
    /// 0.25 + 0.75. Changing one constant alone breaks these joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// Rounds to a whole number of runs, at least 1; halves go to the even neighbour, so 2.5 counts
    /// as 2.
    /// </summary>
    private static int FlashCount(float flashes) => Math.Max(1, (int)MathF.Round(Or(flashes, 1f)));

    /// <summary>
    /// An odd count finishes on a forward run, an even one back at 0. This must agree with the
    /// direction Flash gives its last run, or the value jumps at the end.
    /// </summary>
    private static float FlashEnd(float flashes) => (FlashCount(flashes) & 1) == 1 ? 1f : 0f;

    private static float Flash(float t, float flashes)
    {
        var n = FlashCount(flashes);
        var u = t * n;
        var k = (int)MathF.Floor(u);
        var f = u - k;
        // Even runs rise and odd runs fall: with 2 runs, t = 0.6 gives u = 1.2, so run 1 is 0.2
        // through and returns 0.8.
        return (k & 1) == 0 ? f : 1f - f;
    }
}
