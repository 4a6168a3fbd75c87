/*
 * Holds the live routines and drives them from frame to frame. Start runs a body at once up to its
 * first yield and lists it only if it is still running; Step then resumes those whose wait is
 * over. Stopping only sets a flag on the routine, and the next Step drops it from the list.
 */
using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>Steps every running routine once per frame, after Update. Reachable as <see cref="Current"/>.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();
    private readonly Dictionary<Type, string> buckets = new();
    private bool stepping;

    /// <summary>Times each routine's steps, by the iterator the routine was started with, while set.</summary>
    internal Diagnostics.FrameProfiler? Profiler { get; set; }

    public static RoutineScheduler Current { get; internal set; } = new();

    public int Count => running.Count + added.Count;

    /// <summary>Starts a routine with no owner: it runs until it ends or is stopped.</summary>
    public Routine Start(IEnumerator body) => Start(null, body);

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // The caller gets a routine that is already stopped, not null, and no line of the body
        // runs.
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine couldn't be started because {owner} is not active.");
            routine.Stop();
            return routine;
        }

        routine.Advance();
        // A routine body may call Start while Step walks running, so the newcomer waits in added
        // and is first polled in the next Step.
        if (routine.IsRunning)
        {
            (stepping ? added : running).Add(routine);
        }

        return routine;
    }

    /// <summary>
    /// Entries stay in both lists here, which lets a routine call this in the middle of Step.
    /// </summary>
    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }

        foreach (var r in added)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Step()
    {
        stepping = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var r = running[i];
                // IsReady clears the finished wait when it returns true, so a true answer must be
                // followed by Advance.
                if (r.IsRunning && r.IsReady())
                {
                    var p = Profiler;
                    var t = p == null ? 0 : Diagnostics.FrameProfiler.Start();
                    r.Advance();
                    p?.Stop(BucketOf(r.Body), t);
                }
            }
        }
        finally
        {
            stepping = false;
        }

        running.RemoveAll(static r => !r.IsRunning);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>"    routine Owner.Method" for an iterator method's body, else the body's type name.</summary>
    private string BucketOf(Type body)
    {
        if (!buckets.TryGetValue(body, out var name))
        {
            var method = body.Name;
            var open = method.IndexOf('<');
            var close = method.IndexOf('>');
            if (open >= 0 && close > open)
            {
                // For a type named <Blink>d__4, open is 0 and close is 6, so the slice 1..6 gives
                // Blink.
                method = method[(open + 1)..close];
            }

            name = body.DeclaringType == null ? $"    routine {method}" : $"    routine {body.DeclaringType.Name}.{method}";
            buckets[body] = name;
        }

        return name;
    }

    internal void Clear()
    {
        running.Clear();
        added.Clear();
    }
}
