namespace Engine.Platform;

/// <summary>
/// A request in flight. Its callback runs once, on the main thread, when it ends; a routine may instead poll
/// <see cref="IsDone"/> each frame. After <see cref="Cancel"/> nothing is reported.
/// </summary>
public sealed class HttpRequest
{
    private readonly CancellationTokenSource cancel = new();
    private readonly Action<HttpResult>? completed;
    private int finished;

    internal HttpRequest(string url, Action<HttpResult>? completed)
    {
        Url = url;
        this.completed = completed;
    }

    public string Url { get; }

    /// <summary>True once the outcome has been delivered on the main thread.</summary>
    public bool IsDone { get; private set; }

    public bool IsCancelled => cancel.IsCancellationRequested;

    /// <summary>The outcome, once <see cref="IsDone"/>.</summary>
    public HttpResult? Result { get; private set; }

    internal CancellationToken CancelToken => cancel.Token;

    /// <summary>Stops the request; its callback will not run.</summary>
    public void Cancel()
    {
        if (!IsDone)
        {
            cancel.Cancel();
        }
    }

    /// <summary>Delivers the outcome; only the first call does anything. Runs on the main thread.</summary>
    internal void Complete(HttpResult result)
    {
        if (IsCancelled || Interlocked.Exchange(ref finished, 1) != 0)
        {
            return;
        }

        Result = result;
        IsDone = true;
        completed?.Invoke(result);
    }
}
