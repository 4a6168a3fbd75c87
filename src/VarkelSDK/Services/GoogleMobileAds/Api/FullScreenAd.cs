using IronSourceSdk;
using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>
/// A loaded full-screen ad of the stand-in (interstitial, rewarded, app open). Showing it puts a simulated ad
/// over the window (<see cref="SimulatedAdScreen"/>), which pauses the game and its sound while it is up: it
/// opens, records the impression and the paid value, counts down <see cref="GoogleMobileAdsSettings.ShowSeconds"/>
/// of real time and closes as <see cref="GoogleMobileAdsSettings.FullScreenOutcome"/> says. Each ad shows once;
/// a show that cannot happen raises the failed event instead. Every event arrives on the main thread, never
/// from inside the call that caused it.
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

    /// <summary>The heading of the simulated ad.</summary>
    protected abstract string Heading { get; }

    public bool CanShowAd() => !shown && !destroyed;

    public ResponseInfo GetResponseInfo() => responseInfo;

    public void Destroy()
    {
        destroyed = true;
    }

    /// <summary>A click on the showing ad (the window's simulated ad, or a test).</summary>
    public void Click()
    {
        if (IsShowing)
        {
            OnAdClicked?.Invoke();
        }
    }

    /// <param name="onEarned">Runs once the countdown has run out (a rewarded ad's reward); a skipped ad never runs it.</param>
    protected void ShowCore(Action? onEarned)
    {
        if (!CanShowAd())
        {
            Fail(destroyed ? "The ad has been destroyed." : "The ad has already been shown.");
            return;
        }

        shown = true;
        StandInClock.After(0f, () =>
        {
            var screen = SimulatedAdScreen.Instance;
            if (destroyed || GoogleMobileAdsSettings.FullScreenOutcome == SimulatedAdOutcome.ShowFailed || screen.IsFullScreenVisible)
            {
                OnAdFullScreenContentFailed?.Invoke(new AdError(1, destroyed ? "The ad has been destroyed." : "The ad failed to show."));
                return;
            }

            var seconds = (int)Math.Ceiling(Math.Max(0f, GoogleMobileAdsSettings.ShowSeconds));
            screen.ShowFullScreen(Heading, seconds, () => GoogleMobileAdsSettings.FullScreenOutcome, Opened,
                onEarned == null ? null : () => onEarned(), Closed);
        });
    }

    private void Opened()
    {
        IsShowing = true;
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(GoogleMobileAdsSettings.ImpressionValue());
    }

    private void Closed()
    {
        IsShowing = false;
        OnAdFullScreenContentClosed?.Invoke();
    }

    private void Fail(string message)
    {
        var error = new AdError(1, message);
        StandInClock.After(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
    }

    /// <summary>Loads an ad after the load delay: it fills, or fails with no fill or an internal error, by the settings.</summary>
    protected static void LoadCore<T>(string adUnitId, AdRequest request, Func<T> make, Action<T?, LoadAdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            var error = string.IsNullOrEmpty(adUnitId) ? new LoadAdError(1, "Invalid ad unit id.") : GoogleMobileAdsSettings.NextLoadError();
            if (error == null)
            {
                callback(make(), null);
            }
            else
            {
                callback(null, error);
            }
        });
    }
}
