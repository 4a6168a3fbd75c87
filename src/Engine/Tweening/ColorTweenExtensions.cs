using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Colour and fade tweens of anything with a <see cref="IColorTarget"/> colour. The target is the
/// colour target; when it is a component the tween is also linked to it.</summary>
public static class ColorTweenExtensions
{
    public static Tweener DoColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return On(target, Tweens.To(() => target.Color, c => target.Color = c, end, duration));
    }

    /// <summary>Tweens only the alpha.</summary>
    public static Tweener DoFade(this IColorTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return On(target, Tweens.To(() => target.Color.A, a => target.Color = target.Color with { A = a }, endAlpha,
            duration));
    }

    /// <summary>Kills the tweens of this colour target (at their end when <paramref name="complete"/>).</summary>
    public static int DoKill(this IColorTarget target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tweener On(IColorTarget target, Tweener tween)
    {
        tween.SetTarget(target);
        if (target is Component c)
        {
            tween.SetLink(c);
        }

        return tween;
    }
}
