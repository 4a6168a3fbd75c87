/*
 * Reports what the ad adapters call back with to TrackingManager, and carries out the side effects
 * of a rewarded ad. Load, show, click and close callbacks go through Track, which adds the
 * adapter's network type and hands over to TrackingAdEvent. App-open, banner, interstitial and
 * rewarded payments go through ReportRevenue, while the two native formats build their own
 * parameters. The rewarded callbacks share state with the request methods: opening mutes the sound
 * and saves the time scale, closing writes the scale back and lifts the mute, and a close or
 * failed show ends the request held in _pendingRewarded. Opening must therefore be reported before
 * closing.
 */
using Engine;
using Engine.Audio;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad;

/// <summary>The adapters' callbacks: each sends the "ads" event with its state, and paid callbacks report revenue.</summary>
public sealed partial class AdManager
{
    /// <summary>
    /// The format names go out as both ad_format and type, so changing one changes the reported
    /// data. ShowNativeFullscreen sends "native_fullscreen" as a literal, which has to change
    /// together with NativeFullscreen.
    /// </summary>
    private const string Banner = "banner";
    private const string Interstitial = "interstitial";
    private const string Rewarded = "rewarded";
    private const string AppOpen = "app_open";
    private const string NativeBanner = "native_banner";
    private const string NativeFullscreen = "native_fullscreen";

    /// <summary>The "ads" event: mediation, format, network, type, state, location, level, play mode and reason.</summary>
    public static void TrackingAdEvent(string mediation, string network, string format, string state, string? reason) =>
        TrackingManager.LogEvent(TrackingEvent.ads,
        [
            (TrackingParam.mediation, mediation),
            (TrackingParam.ad_format, format),
            (TrackingParam.ad_network, network),
            (TrackingParam.type, format),
            (TrackingParam.state, state),
            (TrackingParam.location, TrackingManager.Location),
            (TrackingParam.level, TrackingManager.Level),
            (TrackingParam.play_mode, TrackingManager.PlayMode),
            (TrackingParam.reason, reason),
        ]);

    /// <summary>
    /// Format comes before network here but after it in TrackingAdEvent; both are strings, so a
    /// swap would still compile. Mediation is the enum name of the adapter's network type: a banner
    /// click on an AdMob adapter with network "x" goes out as mediation "Admob", format "banner",
    /// state "click", network "x". Without a network name an empty string is sent, and reason stays
    /// null unless the caller passes an error.
    /// </summary>
    private static void Track(AdAdapter adapter, string format, string state, string network = "", string? reason = null) =>
        TrackingAdEvent(adapter.NetworkType.ToString(), network, format, state, reason);

    // App open.

    public void OnAppOpenLoadRequest(AdAdapter adapter, string network) => Track(adapter, AppOpen, "request", network);

    public void OnAppOpenShowRequest(AdAdapter adapter, string network) => Track(adapter, AppOpen, "show_request", network);

    public void OnAppOpenLoaded(AdAdapter adapter, string network) => Track(adapter, AppOpen, "loaded", network);

    public void OnAppOpenLoadFailed(AdAdapter adapter, string network, string error) => Track(adapter, AppOpen, "load_failed", network);

    public void OnAppOpenShowed(AdAdapter adapter, string network) => Track(adapter, AppOpen, "show_success", network);

    public void OnAppOpenShowFailed(AdAdapter adapter, string network, string error) => Track(adapter, AppOpen, "show_failed", network);

    public void OnAppOpenClosed(AdAdapter adapter, string network) => Track(adapter, AppOpen, "close", network);

    public void OnAppOpenClick(AdAdapter adapter, string network) => Track(adapter, AppOpen, "click", network);

    /// <summary>
    /// The revenue source is fixed to Admob, the ad unit is empty and the format name fills the
    /// placement. Revenue and currency come before the network in this signature, unlike in the
    /// banner, interstitial and rewarded ones.
    /// </summary>
    public void OnAppOpenPaid(AdAdapter adapter, double revenue, string currency, string network) =>
        ReportRevenue(adapter, AdNetworkType.Admob, network, string.Empty, AppOpen, AppOpen, currency, revenue);

    // Banner.

    public void OnBannerLoadRequest(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "request", network);

    /// <summary>
    /// The position is not part of the event, so banners at different positions report alike.
    /// </summary>
    public void OnBannerShowRequest(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "show_request", network);

    public void OnBannerLoaded(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "loaded", network);

    public void OnBannerLoadFailed(AdAdapter adapter, AdPosition position, string network, string error) =>
        Track(adapter, Banner, "load_failed", network);

    public void OnBannerClick(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "click", network);

    public void OnBannerShowed(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "show_success", network);

    public void OnBannerClosed(AdAdapter adapter, AdPosition position, string network) => Track(adapter, Banner, "close", network);

    public void OnBannerShowFailed(AdAdapter adapter, AdPosition position, string network, string error) =>
        Track(adapter, Banner, "show_failed", network);

    /// <summary>
    /// Two names travel side by side: the adapter's own network type, which ReportRevenue sends as
    /// ad_platform, and the network string handed in by the adapter, sent as ad_network.
    /// </summary>
    public void OnBannerPaid(AdAdapter adapter, string network, double revenue, string adUnit, string currency, string placement) =>
        ReportRevenue(adapter, adapter.NetworkType, network, adUnit, placement, Banner, currency, revenue);

    // Interstitial.

    public void OnInterstitialLoadRequest(AdAdapter adapter) => Track(adapter, Interstitial, "request");

    /// <summary>
    /// No network name is passed with a request of this format, so ad_network is an empty string
    /// until the loaded or failed callback brings one.
    /// </summary>
    public void OnInterstitialShowRequest(AdAdapter adapter) => Track(adapter, Interstitial, "show_request");

    public void OnInterstitialLoaded(AdAdapter adapter, string network) => Track(adapter, Interstitial, "loaded", network);

    public void OnInterstitialLoadFailed(AdAdapter adapter, string network, string error) => Track(adapter, Interstitial, "load_failed", network);

    public void OnInterstitialShowed(AdAdapter adapter, string network) => Track(adapter, Interstitial, "show_success", network);

    public void OnInterstitialShowFailed(AdAdapter adapter, string network, string error) => Track(adapter, Interstitial, "show_failed", network);

    public void OnInterstitialClick(AdAdapter adapter, string network) => Track(adapter, Interstitial, "click", network);

    public void OnInterstitialClosed(AdAdapter adapter, string network) => Track(adapter, Interstitial, "close", network);

    public void OnInterstitialPaid(AdAdapter adapter, string network, double revenue, string adUnit, string currency, string placement) =>
        ReportRevenue(adapter, adapter.NetworkType, network, adUnit, placement, Interstitial, currency, revenue);

    // Rewarded.

    public void OnRewardedLoadRequest(AdAdapter adapter) => Track(adapter, Rewarded, "request");

    public void OnRewardedShowRequest(AdAdapter adapter) => Track(adapter, Rewarded, "show_request");

    public void OnRewardedLoaded(AdAdapter adapter, string network) => Track(adapter, Rewarded, "loaded", network);

    /// <summary>
    /// The error text becomes the event's reason, as it does for a failed rewarded show and a
    /// failed native banner load.
    /// </summary>
    public void OnRewardedLoadFailed(AdAdapter adapter, string network, string error) => Track(adapter, Rewarded, "load_failed", network, error);

    /// <summary>The rewarded ad is up: sound off, the game's time scale kept for its close.</summary>
    public void OnRewardedOpened(AdAdapter adapter, string network)
    {
        Track(adapter, Rewarded, "show_success", network);
        AudioListener.Volume = 0f;
        // OnRewardedClosed writes this value back to Time.TimeScale, so a change of the scale made
        // while the ad is up is overwritten at its close.
        _currentTimeScale = Time.UnfrozenTimeScale;
    }

    /// <summary>
    /// The request's own callback is answered (false, null) before the general failure event is
    /// raised, so listeners of the event run when that request is already over.
    /// </summary>
    public void OnRewardedShowFailed(AdAdapter adapter, string network, string error)
    {
        Track(adapter, Rewarded, "show_failed", network, error);
        AudioListener.Volume = 1f;
        // Does nothing when the request was already answered, because answering clears
        // _pendingRewarded.
        EndPendingRewarded();
        OnRewardedVideoShowFailedEvent?.Invoke();
    }

    /// <summary>
    /// Needs OnRewardedOpened to have run first: _currentTimeScale starts at 0, and a close without
    /// an opening would write that 0 into Time.TimeScale.
    /// </summary>
    public void OnRewardedClosed(AdAdapter adapter, string network)
    {
        Track(adapter, Rewarded, "close", network);
        AudioListener.Volume = 1f;
        Time.TimeScale = _currentTimeScale;
        // Answers (false, null) only if no reward has been answered yet. An adapter has to deliver
        // the earned reward before it reports the close; a reward that comes later finds the
        // request answered and is ignored. Sound and time scale are restored first, so the game's
        // callback runs with both in place.
        EndPendingRewarded();
    }

    public void OnRewardedClick(AdAdapter adapter, string network) => Track(adapter, Rewarded, "click", network);

    public void OnRewardedCompleted(AdAdapter adapter, string network) => Track(adapter, Rewarded, "completed", network);

    public void OnRewardedPaid(AdAdapter adapter, string network, double revenue, string? adUnit, string currency, string placement) =>
        ReportRevenue(adapter, adapter.NetworkType, network, Rewarded, placement, Rewarded, currency, revenue);

    // Native banner.

    public void OnNativeBannerLoadRequest(AdAdapter adapter, string network) => Track(adapter, NativeBanner, "request", network);

    public void OnNativeBannerShowRequest(AdAdapter adapter, string network) => Track(adapter, NativeBanner, "show_request", network);

    /// <summary>A native banner is up: every plain banner goes away first.</summary>
    public void OnNativeBannerShowed(AdAdapter adapter, string network)
    {
        // Outside the editor this reaches each adapter that supports banners or shows one, not
        // just the adapter that raised the callback.
        HideBanner(AdPosition.Bottom);
        Track(adapter, NativeBanner, "show_success", network);
    }

    public void OnNativeBannerClick(AdAdapter adapter, string network) => Track(adapter, NativeBanner, "click", network);

    public void OnNativeBannerLoadFailed(AdAdapter adapter, string network, string error) =>
        Track(adapter, NativeBanner, "load_failed", network, error);

    /// <summary>
    /// Here the impression events carry the ad_format "banner", while the "ads" event and the
    /// revenue placement carry "native_banner". This is also the paid callback that sends an "ads"
    /// event, with the state "paid".
    /// </summary>
    public void OnNativeBannerPaid(AdAdapter adapter, double revenue, string network, string currency)
    {
        TrackingManager.TrackAdRevenue(AdNetworkType.Admob, revenue, "admob", string.Empty, NativeBanner);
        (TrackingParam, object?)[] parameters =
        [
            (TrackingParam.ad_platform, "admob"),
            (TrackingParam.ad_format, Banner),
            (TrackingParam.currency, currency),
            (TrackingParam.value, revenue),
        ];
        // One parameter array serves all three events, so an added parameter reaches each of them.
        // The platform is fixed to "admob", hence ad_impression_admob is named directly instead of
        // being chosen by SecondImpressionEvent.
        TrackingManager.LogEvent(TrackingEvent.ad_impression, parameters);
        TrackingManager.LogEvent(TrackingEvent.ad_impression_admob, parameters);
        TrackingManager.LogEvent(TrackingEvent.ad_revenue_sdk, parameters);
        Track(adapter, NativeBanner, "paid", network);
    }

    // Native full screen.

    public void OnNativeFullscreenLoadRequest(AdAdapter adapter) => Track(adapter, NativeFullscreen, "request");

    public void OnNativeFullscreenShowRequest(AdAdapter adapter) => Track(adapter, NativeFullscreen, "show_request");

    public void OnNativeFullscreenLoaded(AdAdapter adapter) => Track(adapter, NativeFullscreen, "loaded");

    public void OnNativeFullscreenLoadFailed(AdAdapter adapter, string error) => Track(adapter, NativeFullscreen, "load_failed");

    public void OnNativeFullscreenOpened(AdAdapter adapter) => Track(adapter, NativeFullscreen, "show_success");

    public void OnNativeFullscreenClosed(AdAdapter adapter) => Track(adapter, NativeFullscreen, "close");

    public void OnNativeFullscreenClick(AdAdapter adapter) => Track(adapter, NativeFullscreen, "click");

    public void OnNativeFullscreenPaid(AdAdapter adapter, double revenue, string currency)
    {
        // The callback brings no network name, so the adapter's network type fills both
        // ad_platform and ad_network.
        var network = adapter.NetworkType.ToString();
        TrackingManager.TrackAdRevenue(adapter.NetworkType, revenue, string.Empty, NativeFullscreen, string.Empty);
        (TrackingParam, object?)[] parameters =
        [
            (TrackingParam.ad_platform, network),
            (TrackingParam.ad_network, network),
            (TrackingParam.ad_format, NativeFullscreen),
            (TrackingParam.currency, "USD"),
            (TrackingParam.value, revenue),
        ];
        TrackingManager.LogEvent(TrackingEvent.ad_impression, parameters);
        // AdMob adapters send ad_impression_admob here, others ad_impression_mediation.
        TrackingManager.LogEvent(SecondImpressionEvent(adapter), parameters);
    }

    /// <summary>Revenue to the attribution adapters, then "ad_impression" and the network's second impression event.</summary>
    private static void ReportRevenue(AdAdapter adapter, AdNetworkType source, string network, string? adUnit, string placement,
        string format, string currency, double revenue)
    {
        // Source can differ from the adapter's type, as app open passes Admob outright; it is used
        // for this call alone, while the events below take the platform from the adapter. The ad
        // unit and placement also stop here and are not part of the impression events.
        TrackingManager.TrackAdRevenue(source, revenue, network, adUnit, placement);
        (TrackingParam, object?)[] parameters =
        [
            (TrackingParam.ad_platform, adapter.NetworkType.ToString()),
            (TrackingParam.ad_network, network),
            (TrackingParam.ad_format, format),
            (TrackingParam.currency, currency),
            (TrackingParam.value, revenue),
        ];
        // Each payment is logged as two events with the same value. An IronSource banner paying
        // 0.01 gives ad_impression and ad_impression_mediation, both with 0.01, so adding the two
        // together would count it twice.
        TrackingManager.LogEvent(TrackingEvent.ad_impression, parameters);
        TrackingManager.LogEvent(SecondImpressionEvent(adapter), parameters);
    }

    /// <summary>
    /// Any network type other than Admob, None included, falls to the mediation event.
    /// </summary>
    private static TrackingEvent SecondImpressionEvent(AdAdapter adapter) =>
        adapter.NetworkType == AdNetworkType.Admob ? TrackingEvent.ad_impression_admob : TrackingEvent.ad_impression_mediation;
}
