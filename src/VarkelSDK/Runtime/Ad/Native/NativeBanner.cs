using GoogleMobileAds.Api;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>
/// A loaded native banner: forwards every call to its platform client and relays the client's events on the main
/// thread. Every load of the same client (each <see cref="Refresh"/>) hands the load callback a new object over
/// that client.
/// </summary>
public class NativeBanner : NativeAdObject
{
    private readonly INativeBannerClient? _client;
    private bool _canShowAd;

    protected NativeBanner()
    {
    }

    internal NativeBanner(INativeBannerClient client)
        : base(client)
    {
        _client = client;
        _canShowAd = true;
        client.OnViewUpdated += () => MobileAds.RaiseAction(() => OnViewUpdated?.Invoke());
        client.OnAdOpened += () => MobileAds.RaiseAction(() => OnAdOpened?.Invoke());
        client.OnAdClosed += () => MobileAds.RaiseAction(() => OnAdClosed?.Invoke());
    }

    public event Action? OnViewUpdated;
    public event Action? OnAdOpened;
    public event Action? OnAdClosed;

    public bool IsShow => _client?.IsShow() ?? false;

    public bool IsExpanded => _client?.IsExpanded() ?? false;

    /// <summary>
    /// Whether the platform has an ad for the unit: asked of a view built for the question, which goes again at
    /// once (a view is a platform object, and nothing else would ever destroy this one).
    /// </summary>
    public static bool IsAdAvailable(string? adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            VarkelLogger.LogError("adUnitId cannot be null or empty.");
            return false;
        }

        var client = MobileAds.GetClientFactory().BuildNativeBannerClient("bottom", -1, false, string.Empty, -1);
        var available = client.IsAdAvailable(adUnitId);
        client.DestroyNativeBanner();
        return available;
    }

    public static void Load(string adUnitId, AdRequest request, Action<NativeBanner?, LoadAdError?>? callback) =>
        Load(adUnitId, request, new Options { Position = "bottom", Height = -1, IsCollapsible = false, Template = string.Empty },
            callback);

    public static void Load(string adUnitId, AdRequest request, Options options, Action<NativeBanner?, LoadAdError?>? callback)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (callback == null)
        {
            VarkelLogger.LogError("adLoadCallback is null. No ad was loaded.");
            return;
        }

        var client = MobileAds.GetClientFactory().BuildNativeBannerClient(options.Position, options.Height,
            options.IsCollapsible, options.Template, options.AdChoicePosition);
        client.CreateNativeBanner();
        NativeLoadCallback.Hook(client, () => new NativeBanner(client), client.DestroyNativeBanner, callback);
        client.LoadAd(adUnitId, request);
    }

    /// <summary>Both objects stand for the same view (one was handed over by a refresh of the other).</summary>
    public bool SharesClientWith(NativeBanner other) => _client != null && ReferenceEquals(_client, other._client);

    public void Refresh(string adUnitId, AdRequest request) => _client?.LoadAd(adUnitId, request);

    public bool CanShowAd() => _client != null && _canShowAd;

    public void Show()
    {
        if (_client != null && _canShowAd)
        {
            _canShowAd = false;
            _client.Show();
        }
    }

    public void Show(bool isExpanded)
    {
        if (_client != null && _canShowAd)
        {
            _canShowAd = false;
            _client.Show(isExpanded);
        }
    }

    public void SetExpanded(bool expanded) => _client?.SetExpanded(expanded);

    public void SetCloseButtonEnabled(bool enabled) => _client?.SetCloseButtonEnabled(enabled);

    public bool GetCloseButtonState() => _client?.GetCloseButtonState() ?? false;

    public void Hide()
    {
        if (_client != null)
        {
            _client.Hide();
            _canShowAd = true;
        }
    }

    public void Destroy()
    {
        if (_client != null)
        {
            _canShowAd = false;
            _client.DestroyNativeBanner();
        }
    }

    public int GetBannerHeight() => _client?.GetBannerHeight() ?? 0;

    /// <summary>The layout asked of the view.</summary>
    public sealed class Options
    {
        public string Position { get; set; } = "bottom";

        public int Height { get; set; } = 150;

        public bool IsCollapsible { get; set; } = true;

        public string Template { get; set; } = NativeTemplateId.BannerFull;

        public int AdChoicePosition { get; set; } = -1;
    }
}
