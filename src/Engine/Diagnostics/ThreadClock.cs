using System.Runtime.InteropServices;

namespace Engine.Diagnostics;

/// <summary>
/// The processor time the calling thread has used. On a shared machine a run's wall time also counts the time other
/// processes held its core; its own thread's processor time does not, so before/after measurements compare better.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuClock = 3;

    /// <summary>The calling thread's processor time so far, in milliseconds (NaN off Linux).</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }

        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : double.NaN;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
