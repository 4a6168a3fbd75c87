namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>Builds the platform clients behind the native-ad objects.</summary>
public interface IClientFactory
{
    INativeFullClient BuildNativeFullClient();

    INativeBannerClient BuildNativeBannerClient(string position, int height, bool isCollapsible, string template, int adChoicePosition);

    IMobileAdsClient MobileAdsInstance();
}
