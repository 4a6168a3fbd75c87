using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>
/// A loaded full-screen ad of the stand-in (interstitial, rewarded, app open). Showing it opens it, records the
/// impression and the paid value, and closes it after <see cref="GoogleMobileAdsSettings.ShowSeconds"/>; each
/// ad shows once. Every event arrives on the main thread.
/// </summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo responseInfo = ResponseInfo.New();
    private bool shown;
    private bool destroyed;

    protected FullScreenAd(string adUnitId)
    {
        AdUnitId = adUnitId;
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public string AdUnitId { get; }

    /// <summary>Whether the ad is up on the screen.</summary>
    public bool IsShowing { get; private set; }

    public bool CanShowAd() => !shown && !destroyed;

    public ResponseInfo GetResponseInfo() => responseInfo;

    public void Destroy()
    {
        destroyed = true;
        IsShowing = false;
    }

    /// <summary>A click on the showing ad (the window's simulated ad, or a test).</summary>
    public void Click()
    {
        if (IsShowing)
        {
            OnAdClicked?.Invoke();
        }
    }

    protected void ShowCore(Action? beforeClose)
    {
        if (!CanShowAd())
        {
            var error = new AdError(1, destroyed ? "The ad has been destroyed." : "The ad has already been shown.");
            StandInClock.After(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        shown = true;
        StandInClock.After(0f, () =>
        {
            if (destroyed)
            {
                return;
            }

            IsShowing = true;
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue
            {
                Precision = AdValue.PrecisionType.Estimated,
                Value = GoogleMobileAdsSettings.ImpressionValueMicros,
                CurrencyCode = GoogleMobileAdsSettings.CurrencyCode,
            });
        });
        StandInClock.After(GoogleMobileAdsSettings.ShowSeconds, () =>
        {
            if (destroyed)
            {
                return;
            }

            beforeClose?.Invoke();
            IsShowing = false;
            OnAdFullScreenContentClosed?.Invoke();
        });
    }

    /// <summary>Loads an ad after the load delay; fills per <see cref="GoogleMobileAdsSettings.FillRate"/>.</summary>
    protected static void LoadCore<T>(string adUnitId, AdRequest request, Func<T> make, Action<T?, LoadAdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            if (string.IsNullOrEmpty(adUnitId))
            {
                callback(null, new LoadAdError(1, "Invalid ad unit id."));
            }
            else if (GoogleMobileAdsSettings.NextLoadFills())
            {
                callback(make(), null);
            }
            else
            {
                callback(null, LoadAdError.NoFillError());
            }
        });
    }
}
