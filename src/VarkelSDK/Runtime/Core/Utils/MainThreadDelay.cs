namespace VarkelSDK.Runtime.Core.Utils;

/// <summary>
/// A wait of unscaled engine seconds; an awaiting main-thread method resumes on the main thread. Counted in
/// engine time so headless runs step through it the same way every time.
/// </summary>
public static class MainThreadDelay
{
    public static Task Seconds(float seconds) => Services.StandInClock.Delay(seconds);
}
