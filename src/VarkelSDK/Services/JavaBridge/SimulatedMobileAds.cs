namespace JavaBridge;

/// <summary>
/// The static class "com.google.android.gms.ads.MobileAds" of the simulated Android ad library: it records the
/// start-up, the app's ad volume and mute and whether mediation adapters start, and tells the start-up listener
/// that it is done.
/// </summary>
public sealed class SimulatedMobileAds : IJavaInstance
{
    public int Initializations { get; private set; }

    public float AppVolume { get; private set; } = 1f;

    public bool AppMuted { get; private set; }

    public bool MediationInitializationDisabled { get; private set; }

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "initialize":
                Initializations++;
                (args.Length > 1 ? args[1] as AndroidJavaProxy : null)?.Invoke("onInitializationComplete",
                    [new AndroidJavaObject("InitializationStatus", new SimulatedJavaList([]))]);
                return null;
            case "setAppVolume":
                AppVolume = (float)args[0]!;
                return null;
            case "setAppMuted":
                AppMuted = args[0] is true;
                return null;
            case "disableMediationAdapterInitialization":
                MediationInitializationDisabled = true;
                return null;
            default:
                throw new MissingMethodException("MobileAds", method);
        }
    }
}
