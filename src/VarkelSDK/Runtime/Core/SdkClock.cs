using Engine;
using Engine.Platform;

namespace VarkelSDK.Runtime.Core;

/// <summary>
/// The local date and time the SDK counts sessions and days by: the device clock, unless a test puts a fake
/// clock here.
/// </summary>
public static class SdkClock
{
    static SdkClock()
    {
        EngineLoop.Created += _ => LocalNow = static () => DeviceClock.Now;
    }

    public static Func<DateTime> LocalNow { get; set; } = static () => DeviceClock.Now;

    public static DateTime Now => LocalNow();
}
