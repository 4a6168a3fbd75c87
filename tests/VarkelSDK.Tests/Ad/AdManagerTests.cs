/*
 * Runs the ad manager and its AdMob adapter against simulated ads and checks the answers given to
 * callers, the ad states recorded as events and the log. A test sets the simulator's static
 * settings, starts the fixture, lets some seconds pass so that loads finish, requests an ad and
 * lets more time pass for it to show and close. Loading begins at start, so a fill or load setting
 * must be in place before Start to affect the first load.
 */
using Engine;
using Engine.Audio;
using GoogleMobileAds.Api;
using IronSourceSdk;
using VarkelSDK.Runtime.Ad;
using VarkelSDK.Runtime.Ad.Adapters;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Tests.Ad;

/// <summary>The SDK's ad stack over the Google Mobile Ads stand-in: every format's filled, unfilled and failed road.</summary>
[Collection("Engine")]
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests dispose this fixture and build another with different
    /// settings; Dispose then cleans up whichever is current.
    /// </summary>
    private SdkAdsFixture ads = new(editor: false);

    public void Dispose() => ads.Dispose();

    public enum Road
    {
        Filled,
        Unfilled,
        LoadError,
        ShowFailed,
    }

    /// <summary>
    /// Sets the three simulator settings together on each call, so nothing from another road
    /// remains. ShowFailed still fills and loads; it breaks when the ad is shown.
    /// </summary>
    private void Arrange(Road road)
    {
        GoogleMobileAdsSettings.FillRate = road == Road.Unfilled ? 0 : 1;
        GoogleMobileAdsSettings.LoadFails = road == Road.LoadError;
        GoogleMobileAdsSettings.FullScreenOutcome = road == Road.ShowFailed ? SimulatedAdOutcome.ShowFailed : SimulatedAdOutcome.Watched;
    }

    [Theory]
    [InlineData(Road.Filled, true, new[] { "request", "loaded", "show_request", "show_success", "close" })]
    [InlineData(Road.Unfilled, false, new[] { "request", "load_failed", "show_request" })]
    [InlineData(Road.LoadError, false, new[] { "request", "load_failed", "show_request" })]
    [InlineData(Road.ShowFailed, false, new[] { "request", "loaded", "show_request", "show_failed" })]
    public void An_interstitial_request_is_answered_exactly_once(Road road, bool shown, string[] states)
    {
        Arrange(road);
        ads.Start();
        ads.Seconds(0.5f);
        var answers = new List<bool>();

        ads.Manager.ShowInterstitial(answers.Add, "win", true);
        ads.Seconds(3f);

        // Comparing the whole list catches a missing answer and a doubled one as well as a wrong
        // value.
        Assert.Equal([shown], answers);
        // Just the leading states are compared, since later loads may add more entries behind
        // them.
        Assert.Equal(states, ads.States("interstitial").Take(states.Length));
        Assert.False(ads.Manager.HasInterOrRewardShowing);
    }

    [Theory]
    [InlineData(Road.Filled, SimulatedAdOutcome.Watched, true)]
    [InlineData(Road.Filled, SimulatedAdOutcome.ClosedEarly, false)]
    [InlineData(Road.Unfilled, SimulatedAdOutcome.Watched, false)]
    [InlineData(Road.ShowFailed, SimulatedAdOutcome.ShowFailed, false)]
    public void A_rewarded_request_is_answered_exactly_once_and_gives_back_time_and_sound(Road road, SimulatedAdOutcome outcome, bool earned)
    {
        Arrange(road);
        ads.Start();
        ads.Seconds(0.5f);
        // Arrange sets Watched for a filled ad, so the row's own outcome has to be set after it
        // for ClosedEarly to take effect.
        GoogleMobileAdsSettings.FullScreenOutcome = outcome;
        // A scale other than the usual 1 shows that the earlier value is restored, not merely
        // reset to normal.
        Time.TimeScale = 0.5f;
        var answers = new List<(bool Earned, string? Type)>();

        ads.Manager.ShowRewarded((ok, reward) => answers.Add((ok, reward?.Type)), "shop");
        ads.Seconds(4f);

        Assert.Equal([(earned, earned ? "coins" : null)], answers);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        // Picks the state that marks each ending: completed when earned, load_failed when
        // unfilled, show_failed when showing broke, and close when the player left early, which
        // earns nothing.
        Assert.Contains(earned ? "completed" : road == Road.Unfilled ? "load_failed" : outcome == SimulatedAdOutcome.ShowFailed ? "show_failed" : "close",
            ads.States("rewarded"));
    }

    [Theory]
    [InlineData(Road.Filled, new[] { "request", "loaded", "show_request", "show_success", "close" })]
    [InlineData(Road.Unfilled, new[] { "request", "load_failed" })]
    [InlineData(Road.ShowFailed, new[] { "request", "loaded", "show_request", "show_failed" })]
    public void The_app_open_ad_shows_as_soon_as_it_loads_and_a_failed_one_is_let_go(Road road, string[] states)
    {
        // App open ads need a fixture built with that option, so the default one is released
        // first.
        ads.Dispose();
        ads = new SdkAdsFixture(editor: false, appOpen: true);
        Arrange(road);
        ads.Start();
        ads.Seconds(3f);

        // The full list must match here: an unfilled app open ad ends at load_failed, with no
        // show_request and no reload within these three seconds.
        Assert.Equal(states, ads.States("app_open"));
        Assert.False(ads.Admob.IsAdReady(AdTypes.app_open));
        Assert.False(ads.Manager.IsAppOpenLoading);
    }

    [Theory]
    [InlineData(Road.Filled, new[] { "request", "loaded", "show_success" })]
    [InlineData(Road.Unfilled, new[] { "request", "load_failed" })]
    public void The_banner_loads_and_shows_or_fails(Road road, string[] states)
    {
        Arrange(road);
        ads.Start();
        ads.Seconds(0.5f);

        Assert.Equal(states, ads.States("banner").Take(states.Length));
        Assert.Equal(road == Road.Filled, ads.Admob.BannerView?.IsVisible == true);
        // The banner view exists and carries its collapsible extra even when the load went
        // unfilled, so this holds for both rows.
        Assert.Equal("bottom", ads.Admob.BannerView!.LastExtras["collapsible"]);
    }

    [Fact]
    public void Failed_loads_retry_after_growing_pauses_and_stop_after_their_bound()
    {
        Arrange(Road.Unfilled);
        ads.Start();
        var times = new List<float>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            ads.Sdk.Step();
            var requests = ads.States("interstitial").Count(s => s == "request");
            if (requests > seen)
            {
                seen = requests;
                // Unscaled time is noted in the frame where the request count rises, so each pause
                // is accurate to about a frame.
                times.Add(Time.UnscaledSinceStart);
            }
        }

        // The first load and three reloads, each pause about twice the one before.
        Assert.Equal(1 + ads.Admob.MaxRetryAttemptInterstitial, times.Count);
        // Zipping the list with itself shifted by one gives the gaps: four load times make three
        // pauses, and those make two comparisons. The factor 1.5 leaves slack below doubling for
        // frame rounding.
        var pauses = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.All(pauses.Zip(pauses.Skip(1)), p => Assert.True(p.Second > p.First * 1.5f, $"pauses {string.Join(", ", pauses)}"));
    }

    [Fact]
    public void Empty_unit_lists_fail_their_loads_with_a_logged_reason_and_no_exception()
    {
        ads.Dispose();
        // Fresh AdmobSettings replace the fixture's units, leaving the adapter without ids to
        // load.
        ads = new SdkAdsFixture(editor: false, s => s.Settings.AdmobSettings = new AdmobSettings(), appOpen: true);
        ads.Start();
        var answers = new List<bool>();
        ads.Manager.ShowInterstitial(answers.Add, "win", true);
        ads.Seconds(1f);

        Assert.Equal([false], answers);
        Assert.Contains("load_failed", ads.States("interstitial"));
        Assert.Contains("load_failed", ads.States("rewarded"));
        Assert.Contains(ads.Sdk.Texts, t => t.Contains("no interstitial ad unit"));
        Assert.Contains("Admob: App open id is invalid.", ads.Sdk.Texts);
        // The reasons must be logged without writing out unit ids or the app key.
        Assert.DoesNotContain(ads.Sdk.Texts, t => t.Contains("-unit") || t.Contains("app-key"));
    }

    [Fact]
    public void A_paid_interstitial_reports_its_revenue_in_currency_units_to_the_admob_impression_events()
    {
        ads.Start();
        ads.Seconds(0.5f);
        ads.Manager.ShowInterstitial(_ => { }, "win", true);
        ads.Seconds(3f);

        var impression = ads.Recorder.Events.First(e => e.Name == "ad_impression" && Equals(SdkAdsFixture.Param(e.Parameters, "ad_format"), "interstitial"));
        // AdMob counts ad value in micros, so 0.0015 currency units stand for 1500 micros; passing
        // the raw number on would fail here.
        Assert.Equal(0.0015, (double)SdkAdsFixture.Param(impression.Parameters, "value")!, 9);
        Assert.Equal("USD", SdkAdsFixture.Param(impression.Parameters, "currency"));
        Assert.Contains("ad_impression_admob", ads.EventNames);
        Assert.DoesNotContain("ad_impression_mediation", ads.EventNames);
    }

    [Fact]
    public void A_second_request_while_an_ad_is_up_is_answered_false_without_a_second_ad()
    {
        ads.Start();
        ads.Seconds(0.5f);
        // With no outcome set the simulated ad stays on screen, which keeps the first request open
        // while the second is made.
        GoogleMobileAdsSettings.FullScreenOutcome = null;
        var first = new List<bool>();
        var second = new List<(bool, ZubReward?)>();
        ads.Manager.ShowInterstitial(first.Add, "win", true);
        ads.Seconds(0.2f);

        ads.Manager.ShowRewarded((ok, r) => second.Add((ok, r)), "shop");

        // The refusal arrives within the call itself, as no time passes between the request and
        // this check.
        Assert.Equal([(false, (ZubReward?)null)], second);
        // The first caller is still waiting: refusing the second request must not answer the
        // first.
        Assert.Empty(first);
        Assert.DoesNotContain("show_request", ads.States("rewarded"));
        Assert.Equal("AdMob Interstitial", SimulatedAdScreen.Instance.Title);
    }

    [Fact]
    public void Starting_twice_is_refused_and_the_first_start_goes_on()
    {
        ads.Start();
        // This call passes no settings and no adapters; had it been accepted, the checks below for
        // a finished start and the same primary adapter could not hold.
        ads.Manager.Init(null, []);
        ads.Seconds(0.5f);

        Assert.Contains("AdsManager already initialized", ads.Sdk.Texts);
        Assert.True(ads.Manager.IsInitialized);
        Assert.Same(ads.Admob, ads.Manager.Adapters.PrimaryAdapter);
    }
}
