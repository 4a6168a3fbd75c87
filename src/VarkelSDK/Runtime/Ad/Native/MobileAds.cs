using Engine;
using VarkelSDK.Runtime.Ad.Native.Android;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>
/// Entry of the native ads: finds the platform's client factory once, and hands every native-ad callback to the
/// main thread. This desktop runs the Android clients over the simulated Java runtime.
/// </summary>
public sealed class MobileAds
{
    private static IClientFactory? clientFactory;
    private static EngineLoop? mainLoop;
    private static MobileAds? instance;

    static MobileAds()
    {
        EngineLoop.Created += loop =>
        {
            clientFactory = null;
            instance = null;
            mainLoop = loop;
        };
    }

    private MobileAds()
    {
        Client = GetClientFactory().MobileAdsInstance();
    }

    /// <summary>The one instance, made on first read.</summary>
    public static MobileAds Instance => instance ??= new MobileAds();

    /// <summary>Whether actions raised on another thread are posted to the main thread.</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; } = true;

    /// <summary>The platform: the Android clients (the only ones built).</summary>
    public static bool IsAndroid { get; set; } = true;

    /// <summary>The platform's Google Mobile Ads client.</summary>
    public IMobileAdsClient Client { get; }

    /// <summary>
    /// Takes the calling thread's loop as the one callbacks are handed to, when none is known yet (the loop made
    /// on the main thread is taken as it is made). Runs at the first use of the native ads.
    /// </summary>
    public static void SetMainThreadSynchronizationContext() => mainLoop ??= EngineLoop.Current;

    public static IClientFactory GetClientFactory()
    {
        SetMainThreadSynchronizationContext();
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
