/*
 * Checks how a curve interpolates, wraps times outside its keys and copes with empty, single-key
 * and NaN input.
 */
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 0.5f, 5f)]
    [InlineData(CurveWrapMode.Clamp, 7f, 10f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 5f)]
    [InlineData(CurveWrapMode.Loop, 3f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 1.5f, 5f)]
    [InlineData(CurveWrapMode.PingPong, 2f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 1f, 10f)]
    public void The_curve_eases_between_keys_and_wraps_as_asked(CurveWrapMode mode, float time, float value)
    {
        // The later key is passed first, so the curve must order its keys by time. Loop maps 2.5
        // to 0.5 and 3 to 0; PingPong runs back after 1, so 1.5 reads as 0.5.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f)) { WrapMode = mode };
        Assert.Equal(value, curve.Evaluate(time), 3);
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_one_key_reads_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(-10f));
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f);
        curve.AddKey(2f, 3f);
        Assert.Equal(2f, curve.Evaluate(1f), 3);
        Assert.Equal(1f, curve.Evaluate(float.NaN));
    }
}
