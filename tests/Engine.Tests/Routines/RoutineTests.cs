/*
 * Exercises routines, which are iterators started on a component and resumed by the loop as it
 * steps. Each test makes a Host, starts one of the small iterators at the bottom of the class and
 * advances frames, then checks how far the iterator got. Starting runs code up to the first yield
 * straight away, so state can change before any step. The waits covered are scaled and real time,
 * a condition, a nested iterator and another routine.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Routines;

[Collection("Engine")]
public sealed class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets a new loop before
    /// its body runs.
    /// </summary>
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    private sealed class Host : Component
    {
    }

    private static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_but_not_realtime_waits()
    {
        var host = NewHost();
        var scaledDone = false;
        var realtimeDone = false;
        host.StartRoutine(Wait(new WaitSeconds(0.5f), () => scaledDone = true));
        host.StartRoutine(Wait(new WaitRealtime(0.5f), () => realtimeDone = true));
        // Scaled time stands still from here, so 60 frames finish the real-time wait and leave the
        // scaled one at its start.
        Time.TimeScale = 0f;
        loop.Run(60);
        Assert.True(realtimeDone);
        Assert.False(scaledDone);

        Time.TimeScale = 1f;
        // At 60 frames a second, 0.5 seconds is 30 frames. 29 is just short and 31 just past,
        // which leaves room for rounding.
        loop.Run(29);
        Assert.False(scaledDone);
        loop.Run(2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_after_update_each_frame()
    {
        var host = NewHost();
        var steps = new List<int>();
        host.StartRoutine(Counter(steps));
        Assert.Equal([0], steps);
        loop.Step(1f / 60f);
        Assert.Equal([0, 1], steps);
        loop.Step(1f / 60f);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_routine_finish_in_order()
    {
        var host = NewHost();
        var log = new List<string>();
        // This routine waits 0.1 seconds, about 6 frames, while the nested iterator needs only
        // one. Outer therefore logs "nested" first, then waits for this routine to log "other",
        // and adds "after" last.
        var inner = host.StartRoutine(Wait(new WaitSeconds(0.1f), () => log.Add("other")));
        host.StartRoutine(Outer(log, inner));
        loop.Run(30);
        Assert.Equal(["nested", "other", "after"], log);
    }

    [Fact]
    public void WaitUntil_polls_each_frame()
    {
        var host = NewHost();
        var flag = false;
        var done = false;
        host.StartRoutine(Wait(new WaitUntil(() => flag), () => done = true));
        loop.Run(5);
        Assert.False(done);
        flag = true;
        loop.Step(1f / 60f);
        Assert.True(done);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Routines_stop_with_their_owner(string how)
    {
        var host = NewHost();
        var steps = new List<int>();
        host.StartRoutine(Counter(steps));
        switch (how)
        {
            case "deactivate":
                host.SceneObject.SetActive(false);
                break;
            case "disable":
                host.Enabled = false;
                break;
            default:
                SceneObject.Destroy(host.SceneObject);
                // Destroy takes effect at the end of a frame, so one step is run before the count
                // is taken. A step added by the routine in that frame does not matter.
                loop.Step(1f / 60f);
                break;
        }

        var count = steps.Count;
        loop.Run(5);
        Assert.Equal(count, steps.Count);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var host = NewHost();
        var errors = 0;
        // Only error entries count. Exactly one in three frames shows that the routine is not
        // resumed after it throws.
        Log.MessageLogged += (level, _) => errors += level == LogLevel.Error ? 1 : 0;
        var r = host.StartRoutine(Throwing());
        loop.Run(3);
        Assert.False(r.IsRunning);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_stops_itself_too()
    {
        var host = NewHost();
        var steps = 0;
        host.StartRoutine(StopsAllAfterOneFrame(host, () => steps++));
        loop.Run(5);
        // The first count comes from the start. On the next frame the iterator stops its owner's
        // routines and yields once more, but is not resumed, so the loop body never starts a
        // second pass.
        Assert.Equal(1, steps);
        Assert.Equal(0, RoutineScheduler.Current.Count);
    }

    private static IEnumerator StopsAllAfterOneFrame(Component owner, Action step)
    {
        while (true)
        {
            step();
            yield return null;
            owner.StopAllRoutines();
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        // Yielding first makes the exception happen while the loop resumes the routine, not inside
        // StartRoutine.
        yield return null;
        throw new InvalidOperationException("broken");
    }

    private static IEnumerator Counter(List<int> steps)
    {
        // The loop has no end, so the list stops growing only when the routine is stopped from
        // outside.
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Outer(List<string> log, Routine other)
    {
        yield return Nested(log);
        yield return other;
        log.Add("after");
    }

    private static IEnumerator Nested(List<string> log)
    {
        yield return null;
        log.Add("nested");
    }
}
