namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>Builds the Android native-ad clients.</summary>
public sealed class GoogleMobileAdsClientFactory : IClientFactory
{
    public INativeFullClient BuildNativeFullClient() => new NativeFullClient();

    public INativeBannerClient BuildNativeBannerClient(string position, int height, bool isCollapsible, string template,
        int adChoicePosition) => new NativeBannerClient(position, height, isCollapsible, template, adChoicePosition);
}
