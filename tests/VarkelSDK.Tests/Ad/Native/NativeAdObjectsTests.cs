/*
 * Follows native ad objects through their life over simulated Java views: load, show, refresh,
 * failure and destruction. Loads finish only as frames are stepped, so tests collect callback
 * results in a list and step until the expected number has arrived. The main rule under test is
 * view ownership: a view belongs to the ad objects delivered from it, which share it across
 * refreshes, and a view that never delivered one is cleaned up on failure. Two tests go a level
 * lower, to the Java request and the full-screen client.
 */
using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.Ad.Native;
using VarkelSDK.Runtime.Ad.Native.Android;
using VarkelSDK.Tests.Support;
using Xunit;

namespace VarkelSDK.Tests.Ad.Native;

public class NativeAdObjectsTests
{
    [Fact]
    public void Banner_shows_once_until_hidden_and_never_after_destroy()
    {
        using var sdk = new SdkHarness();
        var loaded = new List<NativeBanner?>();
        NativeBanner.Load("unit-a", new AdRequest(), new NativeBanner.Options(), (b, _) => loaded.Add(b));
        // The load callback comes in a later frame, so the banner is only there once stepping has
        // filled the list.
        sdk.StepUntil(() => loaded.Count == 1);
        var banner = loaded[0]!;
        var view = (SimulatedNativeBannerAd)JavaRuntime.Views.Single();
        var opened = 0;
        banner.OnAdOpened += () => opened++;

        banner.Show(true);
        Assert.True(banner.IsShow);
        Assert.True(banner.IsExpanded);
        // A banner already on screen cannot be shown again until it has been hidden.
        Assert.False(banner.CanShowAd());
        banner.Hide();
        Assert.False(SimulatedNativeAdScreen.Instance.IsBannerVisible);
        banner.Show(false);
        // One OnAdOpened for each of the two shows; hiding in between makes the second one count.
        Assert.Equal(2, opened);
        banner.Destroy();
        // Showing after Destroy must be harmless: no exception, and the banner does not become
        // visible again.
        banner.Show();
        Assert.True(view.IsDestroyed);
        Assert.False(banner.IsShow);
    }

    [Fact]
    public void Refresh_hands_a_new_object_over_the_same_view_and_a_failure_reaches_the_callback()
    {
        using var sdk = new SdkHarness();
        var results = new List<(NativeBanner? Banner, LoadAdError? Error)>();
        NativeBanner.Load("unit-a", new AdRequest(), new NativeBanner.Options(), (b, e) => results.Add((b, e)));
        sdk.StepUntil(() => results.Count == 1);
        var info = results[0].Banner!.GetResponseInfo()!;
        Assert.Equal(SimulatedResponseInfo.AdMobAdapter, info.GetMediationAdapterClassName());
        Assert.False(string.IsNullOrEmpty(info.GetResponseId()));
        // Refresh takes no callback; its result goes to the one given to Load, which is why the
        // same list grows.
        results[0].Banner!.Refresh("unit-b", new AdRequest());
        sdk.StepUntil(() => results.Count == 2);
        Assert.NotSame(results[0].Banner, results[1].Banner);
        // The new object wraps the client of the old one, so only one Java view exists even though
        // two banner objects do.
        Assert.True(results[0].Banner!.SharesClientWith(results[1].Banner!));
        Assert.Single(JavaRuntime.Views);

        GoogleMobileAdsSettings.LoadFails = true;
        results[1].Banner!.Refresh("unit-a", new AdRequest());
        sdk.StepUntil(() => results.Count == 3);
        // A failed refresh passes null for the banner and fills the error, the reverse of a
        // successful load.
        Assert.Null(results[2].Banner);
        var error = results[2].Error!;
        Assert.Equal(SimulatedJavaError.Domain, error.GetDomain());
        Assert.Equal(string.Empty, error.GetResponseInfo()!.GetMediationAdapterClassName()); // nobody answered
        Assert.False(JavaRuntime.Views.Single().IsDestroyed); // the delivered objects still own the view
    }

    /// <summary>
    /// Here the first load fails, so no ad object exists that could ever destroy the view, and the
    /// failure itself has to do it. Both ad kinds follow this rule.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_that_never_delivered_an_ad_is_destroyed_with_its_failure(bool banner)
    {
        using var sdk = new SdkHarness();
        GoogleMobileAdsSettings.LoadFails = true;
        var errors = new List<LoadAdError?>();
        if (banner)
        {
            NativeBanner.Load("unit-a", new AdRequest(), new NativeBanner.Options(), (_, e) => errors.Add(e));
        }
        else
        {
            NativeFull.Load("unit-a", new AdRequest(), (_, e) => errors.Add(e));
        }

        sdk.StepUntil(() => errors.Count == 1);
        Assert.NotNull(errors[0]);
        Assert.True(JavaRuntime.Views.Single().IsDestroyed);
    }

    /// <summary>
    /// Without a callback nobody could receive the ad or destroy its view, so the load stops with a
    /// log entry before building one.
    /// </summary>
    [Fact]
    public void Load_without_callback_builds_no_view()
    {
        using var sdk = new SdkHarness();
        NativeBanner.Load("unit-a", new AdRequest(), new NativeBanner.Options(), null);
        NativeFull.Load("unit-a", new AdRequest(), null);
        Assert.Empty(JavaRuntime.Views);
        Assert.Contains(sdk.Texts, t => t.Contains("adLoadCallback is null. No ad was loaded."));
    }

    [Fact]
    public void Java_request_carries_agent_marker_and_one_admob_bundle()
    {
        using var sdk = new SdkHarness();
        // An empty request without a version still gets the agent prefix and exactly one extras
        // entry, the one for the AdMob adapter.
        var java = Utils.GetAdRequestJavaObject(new AdRequest(), null);
        var request = Assert.IsType<JavaAdRequest>(java.Instance);
        Assert.StartsWith(AdUtils.RequestAgentPrefix, request.RequestAgent);
        var (adapter, extras) = Assert.Single(request.NetworkExtras);
        Assert.Equal(AdUtils.AdMobAdapterClass, adapter);
        Assert.Equal("1", extras.Values[AdUtils.HostEngineMarkerKey]);
        Assert.Equal("true", extras.Values["adw"]);
    }

    [Fact]
    public void Full_screen_client_counts_down_closes_and_reports_once()
    {
        using var sdk = new SdkHarness();
        var client = new NativeAndroidFullScreenClient("full-a", true, "top_left", 3, "auto");
        var events = new List<string>();
        client.OnAdLoaded += (_, _) => events.Add("loaded");
        client.OnAdShowed += (_, _) => events.Add("showed");
        client.OnAdClosed += (_, _) => events.Add("closed");
        client.OnPaidEvent += v => events.Add("paid " + v.Value);
        client.LoadAd("full-b", new AdRequest());
        sdk.StepUntil(() => events.Contains("loaded"));
        // The unit passed to LoadAd replaces the one from the constructor.
        Assert.Equal("full-b", client.AdUnitId);

        client.ShowAd();
        Assert.True(client.IsShow());
        // At 60 frames a second, 400 frames are about 6.7 seconds, well past the three-second
        // countdown, so staying open proves that it has not begun.
        sdk.Step(400);
        Assert.True(client.IsShow()); // the manual countdown waits for its start
        Assert.Equal("3", SimulatedNativeAdScreen.Instance.CountdownText);
        client.StartCountdown();
        sdk.StepUntil(() => events.Contains("closed"));
        Assert.False(client.IsShow());
        // Full equality fixes both the order and the number of events: payment follows the show,
        // and closing is reported once.
        Assert.Equal(["loaded", "showed", "paid 1500", "closed"], events);
    }
}
