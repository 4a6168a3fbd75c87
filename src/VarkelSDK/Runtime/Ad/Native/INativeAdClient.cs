using GoogleMobileAds.Api;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>What the platform sides of both native-ad views offer.</summary>
public interface INativeAdClient
{
    event Action? OnAdLoaded;
    event Action<LoadAdError>? OnAdFailedToLoad;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidDismissFullScreenContent;
    event Action? OnAdDidRecordImpression;
    event Action? OnAdClicked;
    event Action<AdValue>? OnPaidEvent;

    bool IsAdAvailable(string adUnitId);
    void LoadAd(string adUnitId, AdRequest request);
    void Show();
    void Hide();
    string? GetAdUnitID();
}
