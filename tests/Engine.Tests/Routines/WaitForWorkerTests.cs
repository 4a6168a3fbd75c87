/*
 * Checks how WaitForWorker lets a routine wait for a Task in the two loop modes. In a
 * deterministic loop the first step blocks until the task ends or the limit passes, so the wait
 * costs one frame however slow the work is. In the other mode the wait only reports whether the
 * task is done. Each path shuts its loop down in a finally block.
 */
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>A routine's wait for another thread: held to one frame in a deterministic loop, polled in a windowed one.</summary>
[Collection("Engine")]
public sealed class WaitForWorkerTests
{
    private static int Frames(bool deterministic, Task work, TimeSpan limit, out WaitForWorker wait)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Deterministic = deterministic });
        try
        {
            // The local function Body cannot capture an out parameter, so the wait is also kept in
            // an ordinary local.
            var w = wait = new WaitForWorker(work, limit);
            var done = false;
            // Starting runs Body up to its yield, so the wait is already pending before the first
            // step is counted.
            RoutineScheduler.Current.Start(null, Body());
            var frames = 0;
            // The cap ends the test with a wrong count instead of hanging when the wait never
            // finishes.
            while (!done && frames < 10_000)
            {
                loop.Step(1f / 60f);
                frames++;
            }

            return frames;

            System.Collections.IEnumerator Body()
            {
                yield return w;
                done = true;
            }
        }
        finally
        {
            loop.Shutdown();
        }
    }

    [Fact]
    public void A_deterministic_loop_sees_a_slow_worker_at_the_first_frame_after_the_wait_began()
    {
        using var release = new ManualResetEventSlim();
        var work = Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
        // The release comes about 100 ms later from another task, so the work is normally
        // unfinished when stepping starts. A result of one frame means that step held until the
        // work was done.
        _ = Task.Run(async () =>
        {
            await Task.Delay(100);
            release.Set();
        });

        Assert.Equal(1, Frames(deterministic: true, work, TimeSpan.FromSeconds(10), out var wait));
        Assert.False(wait.TimedOut);
        Assert.True(work.IsCompleted);
    }

    [Fact]
    public void Work_that_hangs_past_its_real_time_limit_ends_the_wait_as_timed_out()
    {
        // This task never completes, so only the 30 ms limit can end the wait.
        var never = new TaskCompletionSource();

        Assert.Equal(1, Frames(deterministic: true, never.Task, TimeSpan.FromMilliseconds(30), out var wait));
        Assert.True(wait.TimedOut);
    }

    [Fact]
    public void A_windowed_loop_polls_without_holding_its_frames()
    {
        using var release = new ManualResetEventSlim();
        var work = Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, Deterministic = false });
        try
        {
            var wait = new WaitForWorker(work, TimeSpan.FromSeconds(10));
            // Begin is called by hand because no routine drives the wait here. IsDone must return
            // false at once while the work is still blocked, and turn true some time after the
            // release.
            wait.Begin();
            Assert.False(wait.IsDone);
            release.Set();
            Assert.True(SpinWait.SpinUntil(() => wait.IsDone, TimeSpan.FromSeconds(10)));
            Assert.False(wait.TimedOut);
        }
        finally
        {
            loop.Shutdown();
        }
    }
}
