namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, itself a tween (it can loop, be delayed, eased and nested in another
/// sequence). <see cref="Append"/> adds a tween after everything so far, <see cref="Join"/> runs one alongside the
/// last appended or inserted one, <see cref="Insert"/> places one at a time; intervals and callbacks likewise.
/// A nested tween is driven by its sequence only: configure it (ease, loops, delay) before adding it; its delay
/// shifts it on the timeline, endless loops play once, its own time-scale setting is ignored. Each tween takes its start values when the sequence reaches
/// it. Callbacks fire when the timeline plays forward past them (again on each restart loop); yoyo loops play the
/// timeline backward on odd loops; incremental loops play like restart loops.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private double local = -1;
    private double callbackMark = -1;
    private float lastPlacedAt;

    internal Sequence()
        : base(0f)
    {
        EaseKind = Ease.Linear;
    }

    public int Count => entries.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(LoopDuration, tween);

    /// <summary>Adds a tween starting with the last appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween);

    /// <summary>Lengthens the timeline by a wait at its end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit() && seconds > 0f)
        {
            LoopDuration += seconds;
        }

        return this;
    }

    /// <summary>Pushes everything back by a wait at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (CanEdit() && seconds > 0f)
        {
            Shift(seconds);
        }

        return this;
    }

    /// <summary>A callback at the end of the timeline so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    /// <summary>A callback at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit())
        {
            return this;
        }

        atTime = Math.Max(0f, atTime);
        Add(new Entry(atTime, 0f, null, callback));
        LoopDuration = Math.Max(LoopDuration, atTime);
        return this;
    }

    protected override void Startup()
    {
    }

    protected override void ApplyAt(float position, int loop, bool silent)
    {
        var time = (double)position;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1)
        {
            time = LoopDuration - time;
        }

        if (EaseKind != Ease.Linear || CustomEase != null)
        {
            time = LoopDuration > 0f ? EaseAt((float)(time / LoopDuration)) * LoopDuration : time;
        }

        MoveTo(time, silent);
    }

    protected override void Rewind()
    {
        MoveTo(0, true);
        local = -1;
        callbackMark = -1;
    }

    protected override void OnDied(bool fireKill)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Tween?.Die(fireKill);
        }
    }

    private void MoveTo(double time, bool silent)
    {
        if (time >= local)
        {
            for (var i = 0; i < entries.Count && IsActive; i++)
            {
                var e = entries[i];
                if (e.Callback != null)
                {
                    if (!silent && e.Start > callbackMark + Epsilon && e.Start <= time + Epsilon)
                    {
                        Fire(e.Callback, "sequence");
                    }

                    continue;
                }

                var child = e.Tween!;
                if (!child.IsActive || time + Epsilon < e.Start)
                {
                    continue;
                }

                var at = Math.Clamp(time - e.Start, 0, e.Span);
                if (child.IsStarted && child.ElapsedTime == at && (child.IsComplete || at < e.Span))
                {
                    continue;
                }

                child.DriveTo(at);
            }

            if (!silent)
            {
                callbackMark = Math.Max(callbackMark, time);
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var e = entries[i];
                var child = e.Tween;
                if (child == null || !child.IsActive || !child.IsStarted || local + Epsilon < e.Start)
                {
                    continue;
                }

                var at = Math.Clamp(time - e.Start, 0, e.Span);
                if (child.ElapsedTime != at)
                {
                    child.DriveTo(at);
                }

                if ((time + Epsilon < e.Start || time <= 0) && child.IsActive)
                {
                    // Passed back over entirely: it plays again (callbacks and all) when reached again.
                    child.MarkUnplayed();
                }
            }

            // Back at the very start, callbacks at time 0 fire again when it plays forward.
            callbackMark = time <= 0 ? -1 : Math.Min(callbackMark, time);
        }

        local = time;
    }

    private Sequence Place(float atTime, Tween tween)
    {
        if (!CanAdopt(tween))
        {
            return this;
        }

        if (tween.LoopCount < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop.");
            tween.LoopCount = 1;
        }

        if (tween is Tweener { IsSpeedBased: true } speedBased)
        {
            Log.Warning("A speed-based tween inside a sequence takes its speed as its duration.");
            speedBased.IsSpeedBased = false;
        }

        tween.Parent = this;
        lastPlacedAt = atTime;
        var start = atTime + tween.DelaySeconds;
        var span = SpanOf(tween);
        Add(new Entry(start, span, tween, null));
        LoopDuration = Math.Max(LoopDuration, start + span);
        return this;
    }

    private static float SpanOf(Tween tween) => (float)tween.FullDuration;

    private bool CanAdopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit())
        {
            return false;
        }

        if (tween == this || tween.Parent != null || tween.IsStarted || !tween.IsActive || Contains(tween, this))
        {
            Log.Warning("A tween that is nested, started, killed or holds this sequence can't be added to it.");
            return false;
        }

        return true;
    }

    private static bool Contains(Tween tween, Sequence sequence)
    {
        if (tween is not Sequence s)
        {
            return false;
        }

        for (var p = sequence; p != null; p = p.Parent)
        {
            if (p == s)
            {
                return true;
            }
        }

        return false;
    }

    private bool CanEdit()
    {
        if (IsStarted || !IsActive)
        {
            Log.Warning("A sequence can't be changed once it has started or was killed.");
            return false;
        }

        return true;
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            entries[i] = e with { Start = e.Start + seconds };
        }

        lastPlacedAt += seconds;
        LoopDuration += seconds;
    }

    private void Add(Entry entry)
    {
        // Kept in start order; ties keep the order they were added in.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        entries.Insert(index, entry);
    }

    private readonly record struct Entry(float Start, float Span, Tween? Tween, Action? Callback);
}
