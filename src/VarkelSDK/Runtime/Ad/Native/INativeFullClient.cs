using GoogleMobileAds.Api;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The platform side of one native full-screen view.</summary>
public interface INativeFullClient
{
    event Action? OnAdLoaded;
    event Action<LoadAdError>? OnAdFailedToLoad;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidDismissFullScreenContent;
    event Action? OnAdDidRecordImpression;
    event Action? OnAdClicked;
    event Action<AdValue>? OnPaidEvent;

    void CreateNativeFull();
    bool IsAdAvailable(string adUnitId);
    void LoadAd(string adUnitId, AdRequest request);
    void Show();
    void Hide();
    bool IsVisible();
    string? GetAdUnitID();
    void DestroyNativeFull();
}
