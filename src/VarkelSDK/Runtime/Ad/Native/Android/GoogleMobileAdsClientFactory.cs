namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>Builds the Android native-ad clients; on any other platform each operation is refused.</summary>
public sealed class GoogleMobileAdsClientFactory : IClientFactory
{
    /// <summary>Whether this runtime is Android (this desktop runs the Android clients over the simulated Java runtime).</summary>
    public bool IsAndroid { get; init; } = true;

    public INativeFullClient BuildNativeFullClient()
    {
        OnAndroid(nameof(BuildNativeFullClient));
        return new NativeFullClient();
    }

    public INativeBannerClient BuildNativeBannerClient(string position, int height, bool isCollapsible, string template,
        int adChoicePosition)
    {
        OnAndroid(nameof(BuildNativeBannerClient));
        return new NativeBannerClient(position, height, isCollapsible, template, adChoicePosition);
    }

    public IMobileAdsClient MobileAdsInstance()
    {
        OnAndroid(nameof(MobileAdsInstance));
        return MobileAdsClient.Instance;
    }

    private void OnAndroid(string operation)
    {
        if (!IsAndroid)
        {
            throw new InvalidOperationException("Called " + operation + " on non-Android runtime");
        }
    }
}
