/*
 * Subscribes to the static Log.MessageLogged event when built and keeps each message in Lines,
 * which At and Has then filter. The logger's settings are shared, so the constructor stores them
 * before changing them and Dispose puts them back; a capture left open would go on collecting and
 * keep the console silent.
 */
using Engine;

namespace Game.Tests.Tables;

/// <summary>Collects what the engine logger writes while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool wasToConsole;
    private readonly bool wasEnabled;

    public LogCapture()
    {
        wasToConsole = Log.ToConsole;
        wasEnabled = Log.Enabled;
        Log.ToConsole = false;
        Log.Enabled = true;
        Log.MessageLogged += OnLogged;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public bool Has(LogLevel level, string fragment) => At(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.ToConsole = wasToConsole;
        Log.Enabled = wasEnabled;
    }

    private void OnLogged(LogLevel level, string message) => Lines.Add((level, message));
}
