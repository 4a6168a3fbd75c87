using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>Steps every running routine once per frame, after Update. Reachable as <see cref="Current"/>.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();
    private bool stepping;

    public static RoutineScheduler Current { get; internal set; } = new();

    public int Count => running.Count + added.Count;

    /// <summary>Starts a routine with no owner: it runs until it ends or is stopped.</summary>
    public Routine Start(IEnumerator body) => Start(null, body);

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine couldn't be started because {owner} is not active.");
            routine.Stop();
            return routine;
        }

        routine.Advance();
        if (routine.IsRunning)
        {
            (stepping ? added : running).Add(routine);
        }

        return routine;
    }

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
                if (r.IsRunning && r.IsReady())
                {
                    r.Advance();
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

    internal void Clear()
    {
        running.Clear();
        added.Clear();
    }
}
