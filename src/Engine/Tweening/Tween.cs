using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Something that plays over time in the tween system: a <see cref="Tweener"/> (one value), a
/// <see cref="Sequence"/> (tweens and callbacks on a timeline) or a delayed call.
///
/// Timeline of a tween: its delay, then its loops one after another. The start values are taken when the delay
/// has passed (OnStart). Each frame it advances by the scaled delta time, or the unscaled one when set to ignore
/// the time scale; OnUpdate follows each advance, OnStepComplete the end of each loop, OnComplete the end of the
/// last loop, after which the tween is killed (OnKill) unless auto-kill is off.
///
/// A tween linked to a component or scene object (the Transform and colour extensions link automatically) is
/// killed silently on its next update once that object is destroyed. A throwing callback is logged and the tween
/// goes on; a throwing getter or setter is logged and kills its tween. Neither disturbs any other tween.
/// </summary>
public abstract class Tween
{
    /// <summary>Times closer than this (seconds) count as equal, so float frame steps land on boundaries.</summary>
    internal const double Epsilon = 1e-5;

    internal Action? OnStartCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnStepCompleteCallback;
    internal Action? OnCompleteCallback;
    internal Action? OnKillCallback;
    internal Sequence? Parent;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal bool IgnoreTimeScale;
    internal bool AutoKill = true;
    internal Ease EaseKind;
    internal float EaseOvershoot = float.NaN;
    internal float EasePeriod = float.NaN;
    internal Func<float, float>? CustomEase;
    internal Component? LinkedComponent;
    internal SceneObject? LinkedObject;

    /// <summary>Seconds of one loop.</summary>
    protected float LoopDuration;

    private double delayElapsed;
    private double elapsed;
    private bool started;
    private bool playing = true;
    private bool active = true;
    private bool complete;
    private bool completing;

    protected Tween(float duration)
    {
        LoopDuration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
    }

    /// <summary>An identifier to find the tween by (see <see cref="Tweens.Kill(object, bool)"/>).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween animates; kill or complete all tweens of it through <see cref="Tweens"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once killed (by a call, by completing with auto-kill, or by a destroyed link).</summary>
    public bool IsActive => active;

    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => active && playing && !complete;

    public bool IsComplete => complete;

    /// <summary>Whether the start values have been taken (the delay has passed).</summary>
    public bool IsStarted => started;

    /// <summary>True when the tween is part of a sequence, which then drives it.</summary>
    public bool IsNested => Parent != null;

    public float Delay => DelaySeconds;

    /// <summary>Loops to play; -1 plays forever.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => LoopKind;

    public bool IsIgnoringTimeScale => IgnoreTimeScale;

    /// <summary>Loops already played to their end.</summary>
    public int CompletedLoops => complete ? LoopCount : LoopDuration <= 0f ? 0 : LoopIndex(elapsed);

    /// <summary>Seconds of one loop, or of all loops (infinity for endless loops); the delay is not included.</summary>
    public float Duration(bool includeLoops = true) =>
        includeLoops ? (LoopCount < 0 ? float.PositiveInfinity : LoopDuration * LoopCount) : LoopDuration;

    /// <summary>Seconds played after the delay, over all loops or in the current loop.</summary>
    public float Elapsed(bool includeLoops = true) =>
        includeLoops ? (float)elapsed : (float)PositionIn(elapsed, LoopDuration <= 0f ? 0 : LoopIndex(elapsed));

    internal double ElapsedTime => elapsed;

    internal double FullDuration => LoopDuration <= 0f ? 0 : LoopCount < 0 ? double.PositiveInfinity : (double)LoopDuration * LoopCount;

    internal bool IsLinkDestroyed =>
        (LinkedComponent != null && LinkedComponent.IsDestroyed) || (LinkedObject != null && LinkedObject.IsDestroyed);

    /// <summary>Stops the tween for good, where it stands, or at its end (with OnComplete) when
    /// <paramref name="complete"/> is true. OnKill runs; a killed tween can't be played again.</summary>
    public void Kill(bool complete = false)
    {
        if (!active)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!active)
            {
                return;
            }
        }

        Die(true);
    }

    /// <summary>Jumps to the end, calling OnStepComplete and OnComplete; an endless tween ends its current
    /// loop. The tween is then killed unless auto-kill is off.</summary>
    public void Complete()
    {
        if (!active || complete || completing)
        {
            return;
        }

        completing = true;
        try
        {
            CompleteNow();
        }
        finally
        {
            completing = false;
        }
    }

    private void CompleteNow()
    {
        if (Parent != null)
        {
            Log.Warning("A tween inside a sequence can't be completed on its own; complete the sequence.");
            return;
        }

        delayElapsed = DelaySeconds;
        if (!EnsureStarted())
        {
            return;
        }

        if (LoopCount < 0 && LoopDuration > 0f)
        {
            // An endless tween ends where its current loop ends.
            var loop = LoopIndex(elapsed);
            elapsed = (loop + 1) * (double)LoopDuration;
            ApplyAt(LoopDuration, loop, false);
            if (active)
            {
                Fire(OnUpdateCallback, "OnUpdate");
                if (active && !complete)
                {
                    Finish(false);
                }
            }

            return;
        }

        GotoElapsed(FullDuration, false);
    }

    public void Pause() => playing = false;

    public void Play() => playing = true;

    public void TogglePause() => playing = !playing;

    /// <summary>Back to the start values and playing again from the beginning (with its delay, by default).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active)
        {
            return;
        }

        if (Parent != null)
        {
            Log.Warning("A tween inside a sequence can't be restarted on its own; restart the sequence.");
            return;
        }

        if (started)
        {
            elapsed = 0;
            complete = false;
            Rewind();
            ApplyAt(0f, 0, true);
        }

        delayElapsed = includeDelay ? 0 : DelaySeconds;
        playing = true;
    }

    /// <summary>Whether this tween is the target or carries the id.</summary>
    internal bool Matches(object targetOrId) =>
        ReferenceEquals(Target, targetOrId) || (Id != null && Id.Equals(targetOrId));

    /// <summary>One frame of the tween system. The caller has checked the tween is active and top-level.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (IsLinkDestroyed)
        {
            Die(false);
            return;
        }

        if (!playing || complete)
        {
            return;
        }

        double delta = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (delayElapsed < DelaySeconds)
        {
            delayElapsed += delta;
            if (delayElapsed < DelaySeconds - Epsilon)
            {
                return;
            }

            delta = Math.Max(0, delayElapsed - DelaySeconds);
            delayElapsed = DelaySeconds;
        }

        if (!EnsureStarted())
        {
            return;
        }

        GotoElapsed(elapsed + delta, false);
    }

    /// <summary>Moves a nested tween to a time of its own timeline (its delay is handled by its sequence).
    /// Moving backward is silent: no callbacks.</summary>
    internal void DriveTo(double time)
    {
        if (!active)
        {
            return;
        }

        if (IsLinkDestroyed)
        {
            Die(false);
            return;
        }

        if (!EnsureStarted())
        {
            return;
        }

        GotoElapsed(time, time < elapsed);
    }

    /// <summary>A nested tween its sequence went back before: not complete, ready to play again.</summary>
    internal void MarkUnplayed()
    {
        complete = false;
        Rewind();
    }

    /// <summary>Takes the start values and calls OnStart, once. False when that failed and killed the tween.</summary>
    internal bool EnsureStarted()
    {
        if (started)
        {
            return active;
        }

        started = true;
        try
        {
            Startup();
        }
        catch (Exception e)
        {
            Log.Error($"Tween of {Describe()} failed to start and was killed: {e}");
            Die(false);
            return false;
        }

        Fire(OnStartCallback, "OnStart");
        return active;
    }

    /// <summary>Puts the tween at <paramref name="target"/> seconds after its delay, firing the loop and
    /// completion callbacks it crosses (unless <paramref name="silent"/>).</summary>
    internal void GotoElapsed(double target, bool silent)
    {
        var full = FullDuration;
        if (target >= full - Epsilon)
        {
            target = full;
        }

        if (target < 0)
        {
            target = 0;
        }

        var previous = elapsed;
        elapsed = target;
        if (LoopDuration <= 0f)
        {
            ApplyAt(0f, 0, silent);
            if (!active)
            {
                return;
            }

            if (!silent)
            {
                Fire(OnUpdateCallback, "OnUpdate");
            }

            if (!complete && active)
            {
                Finish(silent);
            }

            return;
        }

        var loop = LoopIndex(target);
        if (target > previous)
        {
            for (var l = LoopIndex(previous); l < loop; l++)
            {
                ApplyAt(LoopDuration, l, silent);
                if (!silent)
                {
                    Fire(OnStepCompleteCallback, "OnStepComplete");
                }

                if (!active || elapsed != target)
                {
                    return;
                }

                if (LoopKind != LoopType.Yoyo)
                {
                    Rewind();
                }
            }
        }

        ApplyAt((float)PositionIn(target, loop), loop, silent);
        if (!active || elapsed != target)
        {
            return;
        }

        if (!silent)
        {
            Fire(OnUpdateCallback, "OnUpdate");
        }

        if (target >= full)
        {
            if (!complete && active && elapsed == target)
            {
                Finish(silent);
            }
        }
        else
        {
            complete = false;
        }
    }

    /// <summary>Takes the start values (after the delay).</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="position"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void ApplyAt(float position, int loop, bool silent);

    /// <summary>Called when a loop starts over from the beginning (restart and incremental loops, restarts).</summary>
    protected virtual void Rewind()
    {
    }

    /// <summary>Eased progress at linear progress <paramref name="t"/>.</summary>
    protected float EaseAt(float t)
    {
        if (CustomEase != null)
        {
            try
            {
                return CustomEase(t);
            }
            catch (Exception e)
            {
                Log.Error($"Custom ease of {Describe()} failed: {e}");
                CustomEase = null;
            }
        }

        return EaseKind == Ease.Linear ? Math.Clamp(t, 0f, 1f) : Easing.Evaluate(EaseKind, t, EaseOvershoot, EasePeriod);
    }

    /// <summary>Logs a failing getter or setter and kills the tween.</summary>
    protected void FailAndKill(Exception e)
    {
        Log.Error($"Tween of {Describe()} failed and was killed: {e}");
        Die(false);
    }

    protected string Describe() => Target?.ToString() ?? Id?.ToString() ?? GetType().Name;

    internal void Fire(Action? callback, string name)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween {name} callback of {Describe()} threw: {e}");
        }
    }

    /// <summary>Marks the tween dead; the system drops it after its walk. OnKill runs when asked.</summary>
    internal void Die(bool fireKill)
    {
        if (!active)
        {
            return;
        }

        active = false;
        playing = false;
        OnDied(fireKill);
        if (fireKill)
        {
            Fire(OnKillCallback, "OnKill");
        }
    }

    /// <summary>After the tween is killed (a sequence kills its children the same way).</summary>
    protected virtual void OnDied(bool fireKill)
    {
    }

    private void Finish(bool silent)
    {
        complete = true;
        if (!silent)
        {
            Fire(OnStepCompleteCallback, "OnStepComplete");
            if (!active)
            {
                return;
            }

            Fire(OnCompleteCallback, "OnComplete");
        }

        if (AutoKill && Parent == null && complete)
        {
            Die(true);
        }
    }

    private int LoopIndex(double time)
    {
        if (LoopDuration <= 0f)
        {
            return 0;
        }

        var loop = (long)Math.Floor((time + Epsilon) / LoopDuration);
        if (LoopCount > 0 && loop > LoopCount - 1)
        {
            loop = LoopCount - 1;
        }

        return loop > int.MaxValue ? int.MaxValue : (int)loop;
    }

    private double PositionIn(double time, int loop) => Math.Clamp(time - ((double)loop * LoopDuration), 0, LoopDuration);
}
