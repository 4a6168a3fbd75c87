using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Fluent settings and callbacks of tweens; each returns the tween, so calls chain.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.EaseKind = ease;
        tween.EaseOvershoot = float.NaN;
        tween.EasePeriod = float.NaN;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (Back), amplitude (Elastic) or flash count (Flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = float.NaN)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.EaseOvershoot = overshoot;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>An ease of the caller's own (an easing curve): linear progress 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.SetEase(Ease.Linear);
        tween.CustomEase = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (and takes its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (!tween.IsStarted && !tween.IsNested)
        {
            tween.DelaySeconds = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (!tween.IsStarted && !tween.IsNested)
        {
            tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopKind = loopType;
        }

        return tween;
    }

    /// <summary>Whether the tween runs on unscaled time (independent of <see cref="Time.TimeScale"/>).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object the tween animates; a component or scene object also becomes its link.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        if (target is Component c && tween.LinkedObject == null)
        {
            tween.LinkedComponent ??= c;
        }
        else if (target is SceneObject o && tween.LinkedComponent == null)
        {
            tween.LinkedObject ??= o;
        }

        return tween;
    }

    /// <summary>Kills the tween silently once <paramref name="component"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, Component component)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(component);
        tween.LinkedComponent = component;
        tween.LinkedObject = null;
        return tween;
    }

    /// <summary>Kills the tween silently once <paramref name="sceneObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject sceneObject)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        tween.LinkedObject = sceneObject;
        tween.LinkedComponent = null;
        return tween;
    }

    /// <summary>With auto-kill off a finished tween stays alive (and can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        if (!tween.IsStarted)
        {
            tween.IsRelative = relative;
        }

        return tween;
    }

    /// <summary>Plays from the given end value back to the current value.</summary>
    public static T From<T>(this T tween, bool relative = false)
        where T : Tweener
    {
        if (!tween.IsStarted)
        {
            tween.IsFrom = true;
            tween.IsRelative = relative;
        }

        return tween;
    }

    /// <summary>The duration given was a speed in units (degrees for rotations) per second.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : Tweener
    {
        if (!tween.IsStarted && !tween.IsNested)
        {
            tween.IsSpeedBased = speedBased;
        }

        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.OnStartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.OnUpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.OnStepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.OnCompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.OnKillCallback = callback;
        return tween;
    }
}
