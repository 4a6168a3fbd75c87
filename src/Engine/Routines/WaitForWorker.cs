using System.Diagnostics;

namespace Engine.Routines;

/// <summary>
/// A routine's wait for work that runs on another thread, up to a limit of real (wall-clock) time. A windowed
/// loop polls the work once per frame. A deterministic loop (headless, tests) holds the frame at the first
/// poll until the work has ended, so the game sees its result at the same frame in every run whatever the
/// machine's load; the limit then only ends a wait on work that has truly hung. <see cref="TimedOut"/> tells
/// which way the wait ended.
/// </summary>
public sealed class WaitForWorker : IWait
{
    private readonly Task work;
    private readonly Stopwatch clock = new();

    public WaitForWorker(Task work, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(work);
        this.work = work;
        Limit = limit;
    }

    /// <summary>Real time the work may take.</summary>
    public TimeSpan Limit { get; }

    /// <summary>The limit passed before the work ended.</summary>
    public bool TimedOut { get; private set; }

    public bool IsDone
    {
        get
        {
            if (work.IsCompleted)
            {
                return true;
            }

            var left = Limit - clock.Elapsed;
            if (left > TimeSpan.Zero && EngineLoop.Current?.Options.Deterministic == true)
            {
                // The whole rest of the limit, in whole milliseconds (a wait may end a little early).
                if (Join(work, TimeSpan.FromMilliseconds(Math.Ceiling(left.TotalMilliseconds))))
                {
                    return true;
                }

                TimedOut = true;
                return true;
            }

            TimedOut = left <= TimeSpan.Zero;
            return TimedOut;
        }
    }

    public void Begin() => clock.Restart();

    /// <summary>Blocks until the task has ended or the time is up; a faulted or cancelled task counts as ended.</summary>
    private static bool Join(Task task, TimeSpan timeout)
    {
        try
        {
            return task.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
