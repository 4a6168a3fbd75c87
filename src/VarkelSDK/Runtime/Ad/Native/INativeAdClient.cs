using GoogleMobileAds.Api;
using GoogleMobileAds.Common;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>What the platform sides of both native-ad views offer.</summary>
public interface INativeAdClient
{
    event Action? OnAdLoaded;
    event Action<ILoadAdErrorClient>? OnAdFailedToLoad;
    event Action<IAdErrorClient>? OnAdFailedToPresentFullScreenContent;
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

    /// <summary>The response of the view's last load; its reads are empty before any.</summary>
    IResponseInfoClient? GetResponseInfoClient();
}
