namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine logger. One switch (<see cref="Enabled"/>) turns every level on or off for the whole app;
/// sinks are the console (optional) and any listener, which tests use to read what was logged.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>When false nothing is logged at any level.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>When true lines are written to standard output (errors to standard error).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line logged while <see cref="Enabled"/> is on.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        // Worker threads log too: one line at a time reaches the console and the listeners.
        lock (Gate)
        {
            if (ToConsole)
            {
                var writer = level == LogLevel.Error ? Console.Error : Console.Out;
                writer.WriteLine(level switch
                {
                    LogLevel.Warning => "[warn] " + message,
                    LogLevel.Error => "[error] " + message,
                    _ => message,
                });
            }

            MessageLogged?.Invoke(level, message);
        }
    }

    internal static void ResetListeners() => MessageLogged = null;
}
