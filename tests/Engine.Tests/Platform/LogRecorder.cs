/*
 * Subscribes to the static log event on construction and gathers lines under a lock until Dispose
 * unsubscribes, so create it before the step whose messages matter.
 */
namespace Engine.Tests.Platform;

/// <summary>Collects the engine's log lines while it lives.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogRecorder()
    {
        Log.MessageLogged += OnLogged;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                // A copy lets callers enumerate while another thread goes on logging.
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}
