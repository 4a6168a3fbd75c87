using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>
/// A banner of the stand-in. A load fills after the load delay (per the fill rate); a loaded banner becomes
/// visible by itself unless hidden, and records an impression and its paid value.
/// </summary>
public sealed class BannerView
{
    private ResponseInfo? responseInfo;
    private bool hidden;
    private bool destroyed;
    private int loads;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = adSize;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible => IsLoaded && !hidden && !destroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var load = ++loads;
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            if (destroyed || load != loads)
            {
                return;
            }

            if (string.IsNullOrEmpty(AdUnitId) || !GoogleMobileAdsSettings.NextLoadFills())
            {
                OnBannerAdLoadFailed?.Invoke(string.IsNullOrEmpty(AdUnitId) ? new LoadAdError(1, "Invalid ad unit id.") : LoadAdError.NoFillError());
                return;
            }

            IsLoaded = true;
            responseInfo = ResponseInfo.New();
            OnBannerAdLoaded?.Invoke();
            if (IsVisible)
            {
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke(new AdValue
                {
                    Precision = AdValue.PrecisionType.Estimated,
                    Value = GoogleMobileAdsSettings.ImpressionValueMicros,
                    CurrencyCode = GoogleMobileAdsSettings.CurrencyCode,
                });
            }
        });
    }

    public void Show() => hidden = false;

    public void Hide() => hidden = true;

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
    }

    public ResponseInfo? GetResponseInfo() => responseInfo;

    /// <summary>A click on the visible banner; a collapsible banner opens and closes its full-screen part.</summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        StandInClock.After(0f, () => OnAdFullScreenContentClosed?.Invoke());
    }
}
