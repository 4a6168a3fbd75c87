namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The platform side of one native full-screen view.</summary>
public interface INativeFullClient : INativeAdClient
{
    void CreateNativeFull();
    bool IsVisible();
    void DestroyNativeFull();
}
