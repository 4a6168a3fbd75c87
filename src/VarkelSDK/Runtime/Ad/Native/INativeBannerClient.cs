/*
 * Adds expansion, close-button and height control to the shared client contract, with opened and
 * closed events separate from the inherited full-screen ones.
 */
namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The platform side of one native banner view.</summary>
public interface INativeBannerClient : INativeAdClient
{
    event Action? OnViewUpdated;
    event Action? OnAdOpened;
    event Action? OnAdClosed;

    void CreateNativeBanner();
    void Show(bool isExpanded);
    void DestroyNativeBanner();
    bool IsShow();
    bool IsExpanded();
    void SetExpanded(bool expanded);
    void SetCloseButtonEnabled(bool enabled);
    int GetBannerHeight();
    bool GetCloseButtonState();
}
