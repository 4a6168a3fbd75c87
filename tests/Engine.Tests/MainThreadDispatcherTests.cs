/*
 * Checks that work queued on the loop's dispatcher, directly or through an await, waits for a step
 * and then runs on the thread that steps the loop. xUnit builds the class anew for each test, so
 * the loop field is fresh every time.
 */
using Engine.Scenes;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class MainThreadDispatcherTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Work_from_other_threads_runs_on_the_main_thread_once_per_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();
        var workers = Enumerable.Range(0, 5)
            .Select(i => Task.Run(() => loop.Dispatcher.Enqueue(() => seen.Add((i, Environment.CurrentManagedThreadId)))))
            .ToArray();
        // Not awaited: the test thread is the main thread and its context is the engine's own queue.
        Assert.True(SpinWait.SpinUntil(() => workers.All(w => w.IsCompleted), TimeSpan.FromSeconds(10)));
        // All five items are queued by now, but none may run until a step drains the queue.
        Assert.Empty(seen);
        loop.Step(1f / 60f);
        Assert.Equal(5, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
    }

    [Fact]
    public void Async_continuations_resume_inside_the_loop()
    {
        var log = new List<string>();
        var task = Continue(log);
        Assert.Equal(["before"], log);
        // The delay needs real time to pass, so each turn steps the loop and sleeps 1 ms, for up
        // to 200 turns against a 5 ms delay.
        for (var i = 0; i < 200 && !task.IsCompleted; i++)
        {
            loop.Step(1f / 60f);
            Thread.Sleep(1);
        }

        Assert.Equal(["before", "after"], log);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Work_queued_while_the_queue_runs_waits_for_the_next_frame()
    {
        var count = 0;
        loop.Dispatcher.Enqueue(() =>
        {
            count++;
            loop.Dispatcher.Enqueue(() => count++);
        });
        loop.Step(1f / 60f);
        Assert.Equal(1, count);
        loop.Step(1f / 60f);
        Assert.Equal(2, count);
    }

    private static async Task Continue(List<string> log)
    {
        log.Add("before");
        await Task.Delay(5);
        log.Add("after");
        // Reads engine state after the await; if that threw, the task would be faulted and the
        // success check would fail.
        _ = SceneManager.ActiveScene;
    }
}
