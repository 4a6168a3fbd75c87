namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. "In" eases start slowly, "Out" eases end slowly, "InOut" do both.
/// Back overshoots (by the overshoot setting, 1.70158 by default), Elastic springs (amplitude and period
/// settings), Bounce bounces at the end. Flash runs back and forth a number of times (the overshoot setting,
/// 1 by default, which is a plain straight run).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
}
