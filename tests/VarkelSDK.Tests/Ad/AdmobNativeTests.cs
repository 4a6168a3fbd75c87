/*
 * Runs the AdMob adapter against simulated Java views to check native banners and native full
 * screens from load to close. The fixture starts the ad stack with the editor flag off, and the
 * tests then step time and compare two records: the state of the views and the "ads" analytics
 * states. Failures and outcomes are set through static simulation settings, which must be in place
 * before the load or show they are meant to affect.
 */
using GoogleMobileAds.Api;
using IronSourceSdk;
using JavaBridge;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Tests.Ad;

/// <summary>The AdMob adapter's native banner and native full screen on a device build, over the simulated Java views.</summary>
[Collection("Engine")]
public sealed class AdmobNativeTests : IDisposable
{
    private readonly SdkAdsFixture ads = new(editor: false, s => s.Settings.AdmobSettings.NativeFullScreens =
        [new NativeFullScreenSettings("full-a", "full-unit-a"), new NativeFullScreenSettings("full-b", "full-unit-b")]);

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Reads the runtime's list afresh each time and includes destroyed views, so its count is the
    /// number of views ever built in the test.
    /// </summary>
    private List<SimulatedNativeBannerAd> Banners => JavaRuntime.Views.OfType<SimulatedNativeBannerAd>().ToList();

    [Fact]
    public void A_shown_native_banner_collapses_by_itself_refreshes_into_its_view_and_pays_once_per_impression()
    {
        ads.Start();
        ads.Seconds(1f);
        // A second after start the banner is still not shown: nothing appears until the manager is
        // asked.
        Assert.False(ads.Admob.IsAdShowed(AdTypes.native_banner));

        ads.Manager.ShowNativeBanner(true, true, true);
        ads.Seconds(0.5f);
        var view = Assert.Single(Banners, v => v.IsShown);
        Assert.True(view.IsExpanded);
        Assert.True(view.ShowCloseButton);
        Assert.True(ads.Admob.IsAdShowed(AdTypes.native_banner));
        // Nothing touches the view during these five seconds, so the collapse must come from its
        // own timer.
        ads.Seconds(5f);
        Assert.False(view.IsExpanded);

        // This brings the time since the show request to 30.5 seconds, in which the same view must
        // have received at least three ads.
        ads.Seconds(25f);
        Assert.True(view.AdsLoaded >= 3, "refreshed " + view.AdsLoaded);
        Assert.Single(Banners, v => v.IsShown);
        // Tying both counts to AdsLoaded catches a refresh that reports twice or not at all: three
        // loaded ads need exactly three "paid" and three "show_success" states.
        Assert.Equal(view.AdsLoaded, ads.States("native_banner").Count(s => s == "paid"));
        Assert.Equal(view.AdsLoaded, ads.States("native_banner").Count(s => s == "show_success"));
    }

    [Fact]
    public void A_native_banner_that_cannot_load_retries_as_the_setting_says_and_falls_back_to_a_plain_banner()
    {
        // Has to be set before Start, because starting the stack already triggers the first native
        // banner load.
        GoogleMobileAdsSettings.LoadFails = true;
        ads.Start();
        ads.Seconds(2f);
        // The first attempt plus its retries, each with a view of its own; a setting of 2 would
        // give 3 views.
        var tries = ads.Admob.NumberOfNativeBannerLoadRetries + 1;
        Assert.Equal(tries, Banners.Count);
        Assert.All(Banners, v => Assert.True(v.IsDestroyed));
        // The failure is reported once for the whole round, not once per attempt.
        Assert.Equal(1, ads.States("native_banner").Count(s => s == "load_failed"));

        ads.Manager.ShowNativeBanner(true, false, false);
        ads.Seconds(2f);

        // The show request begins a second full round, so the views double (3 become 6) and one
        // more "load_failed" is recorded before the plain banner is requested.
        Assert.Equal(2 * tries, Banners.Count);
        Assert.All(Banners, v => Assert.True(v.IsDestroyed));
        Assert.Equal(2, ads.States("native_banner").Count(s => s == "load_failed"));
        Assert.Contains("show_request", ads.States("banner"));
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Watched, true)]
    [InlineData(SimulatedAdOutcome.ShowFailed, false)]
    public void A_native_full_screen_is_loaded_when_asked_for_shown_and_answered_once(SimulatedAdOutcome outcome, bool shown)
    {
        ads.Start();
        ads.Seconds(1f);
        GoogleMobileAdsSettings.FullScreenOutcome = outcome;
        var answers = new List<bool>();

        ads.Manager.ShowNativeFullscreen(answers.Add);
        // Leaves time for the load, the display and the close, since the ad is only fetched on
        // request.
        ads.Seconds(10f);

        Assert.Equal([shown], answers);
        var states = ads.States("native_fullscreen");
        Assert.Contains("loaded", states);
        // A failed show still records "loaded" but must record neither "close" nor "show_success".
        Assert.Equal(shown, states.Contains("close"));
        Assert.Equal(shown ? 1 : 0, states.Count(s => s == "show_success"));
        Assert.False(SimulatedNativeAdScreen.Instance.IsFullScreenVisible);
    }
}
