/*
 * Checks the shape of the curves returned by Easing.Evaluate by sampling them, with no engine loop
 * needed. One theory covers each declared Ease for its end values and finite results; the others
 * take hand-picked groups that share a property, such as never going back, staying in range,
 * passing through the middle or overshooting. An ease added to the enum joins the first theory by
 * itself but has to be listed by hand in the groups it belongs to.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Times outside 0 to 1 are held at the nearer end, so -0.5 gives the start value and 1.5
        // the end value.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
        for (var i = 0; i <= 100; i++)
        {
            // Samples 101 points, both ends included, to catch a formula that divides by zero or
            // takes an invalid root somewhere along the way.
            Assert.True(float.IsFinite(Easing.Evaluate(ease, i / 100f)), $"{ease} at {i / 100f}");
        }
    }

    /// <summary>
    /// Back, elastic and bounce eases are left out because they turn back on the way. Flash belongs
    /// here because, without a count, it makes a single forward pass.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InCirc)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.Flash)]
    public void Monotonic_eases_never_go_back_and_stay_within_the_ends(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            // The small allowance absorbs float rounding between neighbouring samples, which would
            // otherwise look like a step back on flat stretches.
            Assert.True(v >= previous - 1e-6f, $"{ease} went back at {i / 1000f}: {previous} -> {v}");
            Assert.InRange(v, -1e-6f, 1f + 1e-6f);
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Bounces_stay_between_the_ends(Ease ease)
    {
        for (var i = 0; i <= 1000; i++)
        {
            Assert.InRange(Easing.Evaluate(ease, i / 1000f), -1e-6f, 1f + 1e-6f);
        }
    }

    [Theory]
    [InlineData(Ease.InSine, 0.5f, false)]
    [InlineData(Ease.InQuad, 0.5f, false)]
    [InlineData(Ease.OutQuad, 0.5f, true)]
    [InlineData(Ease.InCubic, 0.3f, false)]
    [InlineData(Ease.OutExpo, 0.3f, true)]
    [InlineData(Ease.InOutQuad, 0.25f, false)]
    [InlineData(Ease.InOutQuad, 0.75f, true)]
    public void In_eases_lag_and_out_eases_lead_a_straight_line(Ease ease, float t, bool ahead)
    {
        var v = Easing.Evaluate(ease, t);
        // For example, InQuad at 0.5 gives 0.25 and lags, while OutQuad gives 0.75 and leads. A
        // value exactly on the line counts as not ahead.
        Assert.Equal(ahead, v > t);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_half_way_at_half_time(Ease ease) =>
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutElastic, false)]
    public void Back_and_elastic_eases_overshoot_their_ends(Ease ease, bool belowStart)
    {
        var min = 0f;
        var max = 1f;
        for (var i = 1; i < 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        // Judges one end per ease: the start for the In forms and the finish for the Out forms.
        // The margin of 0.01 keeps rounding from passing as an overshoot.
        Assert.True(belowStart ? min < -0.01f : max > 1.01f, $"{ease}: {min}..{max}");
    }

    [Fact]
    public void A_larger_overshoot_goes_further()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 4f) > Easing.Evaluate(Ease.OutBack, 0.7f));
    }

    [Theory]
    [InlineData(1, 0.25f, 0.25f, 1f)]
    [InlineData(2, 0.25f, 0.5f, 0f)]
    [InlineData(2, 0.75f, 0.5f, 0f)]
    [InlineData(3, 0.5f, 0.5f, 1f)]
    public void Flash_runs_back_and_forth_its_count(int flashes, float t, float expected, float end)
    {
        // For Flash the third argument is the number of passes. With 2 passes, t = 0.75 is 1.5
        // passes in, halfway back, so 0.5. An odd count finishes at 1 and an even one at 0.
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, flashes), 4);
        Assert.Equal(end, Easing.Evaluate(Ease.Flash, 1f, flashes), 4);
    }
}
