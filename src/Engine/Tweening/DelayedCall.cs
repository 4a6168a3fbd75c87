/*
 * Waits out the duration handed to the base tween, then calls back once: the fired flag blocks
 * repeats at the end until the position drops below LoopDuration or Rewind clears it.
 */
namespace Engine.Tweening;

/// <summary>A wait that calls back when it ends (before its OnComplete). Made by <see cref="Tweens.DelayedCall"/>.</summary>
public sealed class DelayedCall : Tween
{
    private readonly Action callback;
    private bool fired;

    internal DelayedCall(float seconds, Action callback)
        : base(seconds)
    {
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
        EaseKind = Ease.Linear;
    }

    protected override void Startup()
    {
    }

    protected override void ApplyAt(float position, int loop, bool silent)
    {
        // A silent move to the end leaves the flag alone, so a later non-silent one still fires.
        if (position < LoopDuration)
        {
            fired = false;
        }
        else if (!silent && !fired)
        {
            fired = true;
            Fire(callback, "delayed call");
        }
    }

    protected override void Rewind() => fired = false;
}
