using Engine;
using VarkelSDK.Runtime.Ad.Native.Android;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>
/// Entry of the native ads: finds the platform's client factory once, and hands every native-ad callback to the
/// main thread. This desktop runs the Android clients over the simulated Java runtime.
/// </summary>
public static class MobileAds
{
    private static IClientFactory? clientFactory;
    private static EngineLoop? mainLoop;

    static MobileAds()
    {
        EngineLoop.Created += loop =>
        {
            clientFactory = null;
            mainLoop = loop;
        };
    }

    /// <summary>Whether actions raised on another thread are posted to the main thread.</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; } = true;

    /// <summary>The platform: the Android clients (the only ones built).</summary>
    public static bool IsAndroid { get; set; } = true;

    public static IClientFactory GetClientFactory()
    {
        if (clientFactory != null)
        {
            return clientFactory;
        }

        if (!IsAndroid)
        {
            const string missing = "VarkelSDK.Runtime.Ad.Native.DesktopClientFactory";
            VarkelLogger.LogError(missing + " type could not be found.");
            throw new InvalidOperationException(missing + " type could not be found.");
        }

        return clientFactory = new GoogleMobileAdsClientFactory();
    }

    /// <summary>Runs an action on the main thread: at once when called there, else posted in order.</summary>
    public static void RaiseAction(Action? action)
    {
        if (action == null)
        {
            return;
        }

        var loop = mainLoop ?? EngineLoop.Current;
        if (RaiseAdEventsOnMainThread && loop is { IsShutDown: false } && !loop.Dispatcher.IsMainThread)
        {
            loop.Dispatcher.Enqueue(action);
            return;
        }

        action();
    }
}
