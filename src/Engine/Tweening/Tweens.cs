using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The entry to tweening: value tweens through a getter and a setter, sequences, delayed calls, and control of
/// running tweens by target or id. Transform and colour tweens are extension methods
/// (<see cref="TransformTweenExtensions"/>, <see cref="ColorTweenExtensions"/>); settings and callbacks are
/// fluent (<see cref="TweenSettingsExtensions"/>). Tweens run in the current <see cref="EngineLoop"/>'s
/// <see cref="TweenSystem"/>.
/// </summary>
public static class Tweens
{
    private static EngineLoop? cachedLoop;
    private static TweenSystem? cachedSystem;

    static Tweens() => EngineLoop.Created += _ => DefaultEase = Ease.OutQuad;

    /// <summary>The ease new tweeners get (sequences and delayed calls are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The tween system of the current loop (made on first use).</summary>
    public static TweenSystem System
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("Tweens need a running engine loop.");
            if (loop != cachedLoop || cachedSystem == null)
            {
                cachedSystem = loop.GetSystem<TweenSystem>();
                cachedLoop = loop;
            }

            return cachedSystem;
        }
    }

    /// <summary>Top-level tweens alive now.</summary>
    public static int ActiveCount => System.ActiveCount;

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, end, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTween<Vector2, Vector2Math>(getter, setter, end, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTween<Vector3, Vector3Math>(getter, setter, end, duration));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, end, duration));

    /// <summary>A rotation tween, the short way round.</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new ValueTween<Quaternion, QuaternionMath>(getter, setter, end, duration));

    /// <summary>A tween of a value type of the caller's own, given its arithmetic.</summary>
    public static Tweener To<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T> =>
        Register(new ValueTween<T, TMath>(getter, setter, end, duration));

    /// <summary>Moves a point from its current value through <paramref name="waypoints"/>.</summary>
    public static Tweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Register(new PathTween(getter, setter, waypoints, duration, type, resolution));

    /// <summary>Shakes a 3D value around its start value.</summary>
    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, false));

    /// <summary>Shakes a 2D value (a UI position) around its start value.</summary>
    public static Tweener Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Register(new ShakeTween(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), duration,
            new Vector3(strength, 0f), vibrato, randomness, fadeOut, true));
    }

    /// <summary>Punches a 3D value out by <paramref name="punch"/> and back.</summary>
    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Hops a point to <paramref name="end"/>.</summary>
    public static Tweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps,
        float duration) =>
        Register(new JumpTween(getter, setter, end, power, jumps, duration));

    /// <summary>An empty sequence, playing from the next frame; fill it in the same frame.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, counted in real time
    /// (not held back by a pause or slow motion) unless <paramref name="ignoreTimeScale"/> is false.</summary>
    public static DelayedCall DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var call = new DelayedCall(delay, callback) { IgnoreTimeScale = ignoreTimeScale };
        return Register(call);
    }

    /// <summary>Kills the running tweens with this target or id, at their end (OnComplete) when
    /// <paramref name="complete"/>. Tweens inside sequences are left to their sequence. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return System.Kill(targetOrId, complete);
    }

    /// <summary>Sends the tweens with this target or id to their end (see <see cref="Tween.Complete"/>).</summary>
    public static int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return System.Complete(targetOrId);
    }

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static int CompleteAll() => System.CompleteAll();

    public static int Pause(object targetOrId) => System.SetPaused(targetOrId, true);

    public static int Play(object targetOrId) => System.SetPaused(targetOrId, false);

    public static int PauseAll() => System.SetPaused(null, true);

    public static int PlayAll() => System.SetPaused(null, false);

    /// <summary>Whether a tween with this target or id is alive (and, with <paramref name="playingOnly"/>,
    /// playing).</summary>
    public static bool IsTweening(object targetOrId, bool playingOnly = false) =>
        System.IsTweening(targetOrId, playingOnly);

    internal static T Register<T>(T tween)
        where T : Tween
    {
        System.Add(tween);
        return tween;
    }
}
