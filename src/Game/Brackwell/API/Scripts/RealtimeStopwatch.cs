using Engine;

namespace Brackwell;

/// <summary>
/// Real time elapsed since the last restart, read from the engine's unscaled clock: it runs on while the game is
/// paused, and in headless runs it follows the stepped frames, so the server clock is as reproducible as the rest.
/// </summary>
public sealed class RealtimeStopwatch
{
    private double startedAt;

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => IsRunning ? TimeSpan.FromSeconds(Math.Max(0d, Time.RealtimeSinceStartupAsDouble - startedAt)) : TimeSpan.Zero;

    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public void Restart()
    {
        startedAt = Time.RealtimeSinceStartupAsDouble;
        IsRunning = true;
    }
}
