using GoogleMobileAds.Api;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>
/// What a native banner and a native full screen share over their platform client: the events of the client's
/// common part, relayed on the main thread, and the unit and response of the view's last load.
/// </summary>
public abstract class NativeAdObject
{
    private readonly INativeAdClient? _client;

    protected NativeAdObject()
    {
    }

    private protected NativeAdObject(INativeAdClient client)
    {
        _client = client;
        client.OnAdClicked += () => MobileAds.RaiseAction(() => OnAdClicked?.Invoke());
        client.OnAdDidDismissFullScreenContent += () => MobileAds.RaiseAction(() => OnAdFullScreenContentClosed?.Invoke());
        client.OnAdDidPresentFullScreenContent += () => MobileAds.RaiseAction(() => OnAdFullScreenContentOpened?.Invoke());
        client.OnAdDidRecordImpression += () => MobileAds.RaiseAction(() => OnAdImpressionRecorded?.Invoke());
        client.OnAdFailedToPresentFullScreenContent += e =>
        {
            var error = new AdError(e);
            MobileAds.RaiseAction(() => OnAdFullScreenContentFailed?.Invoke(error));
        };
        client.OnPaidEvent += v => MobileAds.RaiseAction(() => OnAdPaid?.Invoke(v));
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public string? GetAdUnitID() => _client?.GetAdUnitID();

    /// <summary>Which network answered the view's last load.</summary>
    public ResponseInfo? GetResponseInfo() => ResponseInfo.From(_client?.GetResponseInfoClient());
}
