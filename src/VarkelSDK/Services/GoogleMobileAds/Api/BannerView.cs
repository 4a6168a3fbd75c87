using IronSourceSdk;
using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>
/// A banner of the stand-in, drawn as a strip at its position over the window. A load fills or fails after the
/// load delay, by the settings; a loaded banner becomes visible by itself unless hidden, and records an
/// impression and its paid value. A load whose request carries the "collapsible" extra comes up expanded (its
/// full-screen content opened) with a collapse button; collapsing it closes that content and leaves the strip.
/// </summary>
public sealed class BannerView
{
    public const string CollapsibleExtra = "collapsible";

    private const float StripHeight = 160f;
    private const float ExpandedHeight = 760f;
    private static int views;

    private readonly string key = "admob-banner-" + ++views;
    private ResponseInfo? responseInfo;
    private bool hidden;
    private bool destroyed;
    private bool collapsible;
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

    /// <summary>A collapsible banner that has not been collapsed yet.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>The extras of the last load's request.</summary>
    public IReadOnlyDictionary<string, string> LastExtras { get; private set; } = new Dictionary<string, string>();

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LastExtras = new Dictionary<string, string>(request.Extras);
        var load = ++loads;
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            if (destroyed || load != loads)
            {
                return;
            }

            var error = string.IsNullOrEmpty(AdUnitId) ? new LoadAdError(1, "Invalid ad unit id.") : GoogleMobileAdsSettings.NextLoadError();
            if (error != null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }

            IsLoaded = true;
            collapsible = LastExtras.ContainsKey(CollapsibleExtra);
            IsExpanded = collapsible && !hidden;
            responseInfo = ResponseInfo.New();
            Draw();
            OnBannerAdLoaded?.Invoke();
            if (IsVisible)
            {
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke(GoogleMobileAdsSettings.ImpressionValue());
                if (IsExpanded)
                {
                    OnAdFullScreenContentOpened?.Invoke();
                }
            }
        });
    }

    public void Show()
    {
        hidden = false;
        Draw();
    }

    public void Hide()
    {
        hidden = true;
        Draw();
    }

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        IsExpanded = false;
        Draw();
    }

    public ResponseInfo? GetResponseInfo() => responseInfo;

    /// <summary>The collapse button of an expanded collapsible banner: its full-screen content closes.</summary>
    public void Collapse()
    {
        if (!IsExpanded || !IsVisible)
        {
            return;
        }

        IsExpanded = false;
        Draw();
        OnAdFullScreenContentClosed?.Invoke();
    }

    /// <summary>A click on the visible banner: it opens its full-screen content, which closes right after.</summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        OnAdClicked?.Invoke();
        if (IsExpanded)
        {
            return;
        }

        OnAdFullScreenContentOpened?.Invoke();
        StandInClock.After(0f, () => OnAdFullScreenContentClosed?.Invoke());
    }

    private void Draw()
    {
        if (!IsVisible && !SimulatedAdScreen.IsInstanceValid())
        {
            return;
        }

        var label = collapsible ? IsExpanded ? "AdMob Collapsible Banner" : "Banner Ads  ·  AdMob collapsible" : "Banner Ads  ·  AdMob";
        SimulatedAdScreen.Instance.SetBanner(key, IsVisible, Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight, label,
            IsExpanded ? ExpandedHeight : StripHeight, IsExpanded ? Collapse : null);
    }
}
