namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="HapticsDevice"/>.</summary>
public static class Haptics
{
    public static HapticsDevice Device => PlatformServices.Current.Haptics;

    public static void Initialize() => Device.Initialize();

    public static void Vibrate(long milliseconds) => Device.Vibrate(milliseconds);

    public static void Vibrate(long[] pattern, int repeatFrom = -1) => Device.Vibrate(pattern, repeatFrom);

    public static void Cancel() => Device.Cancel();
}
