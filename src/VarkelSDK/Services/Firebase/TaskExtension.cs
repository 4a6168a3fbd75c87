using Engine;

namespace Firebase.Extensions;

/// <summary>Continuations handed to the engine's main thread.</summary>
public static class TaskExtension
{
    // The hand-over itself runs where the task ends (it only queues), so a task that ends on the main thread
    // inside a frame is picked up at the start of the next frame, every time.
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(t => RunOnMainThread(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        task.ContinueWith(t => RunOnMainThread(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private static void RunOnMainThread(Action action)
    {
        if (EngineLoop.Current is { IsShutDown: false } loop)
        {
            loop.Dispatcher.Enqueue(action);
        }
        else
        {
            Log.Warning("No engine loop is running; a main-thread continuation was dropped.");
        }
    }
}
