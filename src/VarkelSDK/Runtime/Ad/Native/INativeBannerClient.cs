using GoogleMobileAds.Api;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The platform side of one native banner view.</summary>
public interface INativeBannerClient
{
    event Action? OnAdLoaded;
    event Action<LoadAdError>? OnAdFailedToLoad;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidDismissFullScreenContent;
    event Action? OnAdDidRecordImpression;
    event Action? OnViewUpdated;
    event Action? OnAdOpened;
    event Action? OnAdClosed;
    event Action? OnAdClicked;
    event Action<AdValue>? OnPaidEvent;

    void CreateNativeBanner();
    bool IsAdAvailable(string adUnitId);
    void LoadAd(string adUnitId, AdRequest request);
    void Show();
    void Show(bool isExpanded);
    void Hide();
    string? GetAdUnitID();
    void DestroyNativeBanner();
    bool IsShow();
    bool IsExpanded();
    void SetExpanded(bool expanded);
    void SetCloseButtonEnabled(bool enabled);
    int GetBannerHeight();
    bool GetCloseButtonState();
}
