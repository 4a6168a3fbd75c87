using Engine;
using Engine.Routines;

namespace VarkelSDK.Services;

/// <summary>
/// Delays of the outside-service stand-ins, counted in the engine's unscaled time so headless runs are
/// reproducible; the completion runs on the main thread inside the loop.
/// </summary>
internal static class StandInClock
{
    public static Task Delay(float seconds)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        After(seconds, () => done.TrySetResult());
        return done.Task;
    }

    public static void After(float seconds, Action action)
    {
        if (EngineLoop.Current is not { IsShutDown: false } loop)
        {
            _ = Task.Delay(TimeSpan.FromSeconds(Math.Max(0f, seconds))).ContinueWith(_ => action(), TaskScheduler.Default);
            return;
        }

        if (loop.Dispatcher.IsMainThread)
        {
            RoutineScheduler.Current.Start(Wait(seconds, action));
        }
        else
        {
            loop.Dispatcher.Enqueue(() => RoutineScheduler.Current.Start(Wait(seconds, action)));
        }
    }

    private static System.Collections.IEnumerator Wait(float seconds, Action action)
    {
        if (seconds > 0f)
        {
            yield return new WaitRealtime(seconds);
        }

        action();
    }
}
