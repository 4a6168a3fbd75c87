namespace Engine.Tweening;

/// <summary>
/// Runs every top-level tween once per frame in the Update phase, after the components' Update and the routines.
/// Tweens are kept in creation order in a flat array walked by index; killed and nested ones are dropped after
/// the walk, and tweens made during the walk (in a callback) first advance on the next frame. Nothing is
/// allocated per frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private Tween[] items = new Tween[256];
    private int count;
    private bool walking;

    /// <summary>Before the other systems' Update, so they see this frame's tweened values.</summary>
    public override int Order => -100;

    /// <summary>Tweens alive at top level (nested ones belong to their sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < count; i++)
            {
                if (items[i].IsActive && items[i].Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public override void Update()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        walking = true;
        try
        {
            var end = count;
            for (var i = 0; i < end; i++)
            {
                var t = items[i];
                if (!t.IsActive || t.Parent != null)
                {
                    continue;
                }

                try
                {
                    t.Tick(scaled, unscaled);
                }
                catch (Exception e)
                {
                    Log.Error($"Tween {t.Target ?? t.Id ?? t.GetType().Name} failed and was killed: {e}");
                    t.Die(false);
                }
            }
        }
        finally
        {
            walking = false;
        }

        Compact();
    }

    public override void Shutdown()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    internal void Add(Tween tween)
    {
        if (count == items.Length)
        {
            if (!walking)
            {
                Compact();
            }

            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        items[count++] = tween;
    }

    /// <summary>Kills (or completes, then kills) every top-level tween with this target or id.</summary>
    internal int Kill(object targetOrId, bool complete)
    {
        var n = 0;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null && t.Matches(targetOrId))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal int Complete(object targetOrId)
    {
        var n = 0;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null && !t.IsComplete && t.Matches(targetOrId))
            {
                t.Complete();
                n++;
            }
        }

        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal int CompleteAll()
    {
        var n = 0;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null && !t.IsComplete)
            {
                t.Complete();
                n++;
            }
        }

        return n;
    }

    internal int SetPaused(object? targetOrId, bool paused)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null && (targetOrId == null || t.Matches(targetOrId)))
            {
                if (paused)
                {
                    t.Pause();
                }
                else
                {
                    t.Play();
                }

                n++;
            }
        }

        return n;
    }

    internal bool IsTweening(object targetOrId, bool playingOnly)
    {
        for (var i = 0; i < count; i++)
        {
            var t = items[i];
            if (t.IsActive && t.Parent == null && t.Matches(targetOrId) && (!playingOnly || t.IsPlaying))
            {
                return true;
            }
        }

        return false;
    }

    private void Compact()
    {
        // the tweens before the first one to leave stay where they are
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var t = items[read];
            if (t.IsActive && t.Parent == null)
            {
                if (write != read)
                {
                    items[write] = t;
                }

                write++;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
    }
}
