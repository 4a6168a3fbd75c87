using GoogleMobileAds.Api;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>
/// Ties a load callback to a native-ad client for the client's whole life: every loaded event hands the callback
/// a new ad object over the client, every failure the error, both on the main thread. A view that fails before
/// it ever delivered an ad has no object to destroy it through, so it is destroyed here.
/// </summary>
internal static class NativeLoadCallback
{
    public static void Hook<TAd>(INativeAdClient client, Func<TAd> make, Action destroyView, Action<TAd?, LoadAdError?> callback)
        where TAd : class
    {
        var delivered = false;
        client.OnAdLoaded += () => MobileAds.RaiseAction(() =>
        {
            delivered = true;
            callback(make(), null);
        });
        client.OnAdFailedToLoad += error => MobileAds.RaiseAction(() =>
        {
            // read from Java before the view goes
            var loadError = new LoadAdError(error);
            if (!delivered)
            {
                destroyView();
            }

            callback(null, loadError);
        });
    }
}
