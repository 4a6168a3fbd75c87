/*
 * Loads, shows and destroys full-screen native ads by passing each call to an INativeFullClient.
 * Load builds the client, creates its view, hooks the callback through NativeLoadCallback and
 * starts the load last. Each loaded event then wraps that same client in a new NativeFull. An
 * object made without a client shows nothing and answers false.
 */
using GoogleMobileAds.Api;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>A loaded native full-screen ad over its platform client; events relayed on the main thread.</summary>
public class NativeFull : NativeAdObject
{
    private readonly INativeFullClient? _client;

    protected NativeFull()
    {
    }

    internal NativeFull(INativeFullClient client)
        : base(client)
    {
        _client = client;
    }

    /// <summary>Whether the platform has an ad for the unit, asked of a view built for the question and destroyed after it.</summary>
    public static bool IsAdAvailable(string? adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            VarkelLogger.LogError("adUnitId cannot be null or empty.");
            return false;
        }

        var client = MobileAds.GetClientFactory().BuildNativeFullClient();
        var available = client.IsAdAvailable(adUnitId);
        client.DestroyNativeFull();
        return available;
    }

    public static void Load(string adUnitId, AdRequest request, Action<NativeFull?, LoadAdError?>? callback)
    {
        if (callback == null)
        {
            VarkelLogger.LogError("adLoadCallback is null. No ad was loaded.");
            return;
        }

        var client = MobileAds.GetClientFactory().BuildNativeFullClient();
        client.CreateNativeFull();
        // Hooked before LoadAd so that no result is missed. If the load fails before an ad was
        // delivered, the hook destroys the view, because the caller has no object to call Destroy
        // on.
        NativeLoadCallback.Hook(client, () => new NativeFull(client), client.DestroyNativeFull, callback);
        client.LoadAd(adUnitId, request);
    }

    public void Reload(string adUnitId, AdRequest request)
    {
        if (_client == null)
        {
            VarkelLogger.LogError("Client is null.");
            return;
        }

        // The handlers hooked in Load stay on the client, so the result goes to the callback given
        // there.
        _client.LoadAd(adUnitId, request);
    }

    public bool CanShowAd() => _client != null;

    public void Show() => _client?.Show();

    public void Hide() => _client?.Hide();

    public void Destroy() => _client?.DestroyNativeFull();

    public bool IsVisible() => _client?.IsVisible() ?? false;
}
