using Engine;

namespace VarkelSDK.Runtime.Core;

/// <summary>The local date and time the SDK counts sessions and days by; tests put a fake clock here.</summary>
public static class SdkClock
{
    static SdkClock()
    {
        EngineLoop.Created += _ => LocalNow = static () => DateTime.Now;
    }

    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    public static DateTime Now => LocalNow();
}
