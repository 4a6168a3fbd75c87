/*
 * Runs the AdMob manager inside a simulated game and checks what it shows, records and calls back.
 * Boot prepares the harness, registers the SDK settings, applies the test's ad outcomes and only
 * then starts the game and waits for the ad setup to finish. A test that needs other settings
 * calls Reboot, which replaces the running game. Tests then advance time with Run or RunUntil and
 * compare the ad states, log lines, posted events and toasts gathered by the harness. The
 * simulated ad settings, the clock, the time scale and the app focus are static and so shared
 * between games.
 */
using System.Text.Json;
using Brackwell;
using Engine;
using Engine.Audio;
using Engine.Platform;
using GoogleMobileAds.Api;
using Harrowfield;
using Harrowfield.Content;
using IronSourceSdk;
using VarkelSDK.Runtime.Core;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Game.Tests.Ads;

/// <summary>
/// The AdMob manager beside the mediation manager, wired as the services root wires them: the app-open ad, the
/// collapsible banner, and (when AdMob is the mediation) the banner, interstitials and rewarded videos.
/// </summary>
[Collection("Engine")]
public sealed class AdmobManagerTests : IDisposable
{
    /// <summary>
    /// Reboot disposes this game and puts a new one here, so helpers such as Admob and Lines read
    /// the field afresh on each use.
    /// </summary>
    private AdsHarness game;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from a
    /// default boot and ends in Dispose.
    /// </summary>
    public AdmobManagerTests() => game = Boot();

    public void Dispose()
    {
        // The expiry test pins this static clock; putting the real one back keeps the fixed time
        // out of later tests.
        SdkClock.LocalNow = static () => DateTime.Now;
        game.Dispose();
    }

    /// <summary>
    /// How the simulated ads behave: loaded and shown, no fill, an error on load, or loaded but
    /// failing on show. Arrange turns the choice into settings.
    /// </summary>
    public enum Road
    {
        Filled,
        Unfilled,
        LoadError,
        ShowFailed,
    }

    private static AdsHarness Boot(bool admobMediation = false, bool onlyAdmobBanner = false, string[][]? appOpenGroups = null,
        Action? arrange = null)
    {
        var harness = new AdsHarness(api =>
        {
            // The zeros let ads show from the first level and without a wait between
            // interstitials, while the two intervals of 10 seconds give the app-open and
            // collapsible tests a limit to check.
            api.LevelStartShowAppOpen = 0;
            api.LevelStartShowCollapsibleBanner = 0;
            api.AppOpenInterval = 10f;
            api.CollapsibleBannerInterval = 10f;
            api.AdmobInterstitialInterval = 0f;
        }, start: false, servicesWiring: true, extraRemote: new Dictionary<string, string>
        {
            ["BannerConfig"] = JsonSerializer.Serialize(new { ShowOnlyAdmobBanner = onlyAdmobBanner, IsShowAdaptiveAdmobBanner = false }),
        });
        var settings = VarkelSettingsAsset.Create();
        if (admobMediation)
        {
            settings.mediationType = MediationType.Admob;
        }

        if (appOpenGroups != null)
        {
            // Each inner array becomes one id group, so [["a", "b", "c"]] is a single group with
            // three ids to try.
            settings.admobAppOpenID = appOpenGroups.Select(ids => new AdsIdsGroup { adsIds = ids }).ToArray();
        }

        // The settings are registered under a resource name, which has to happen before Start for
        // this run to use them.
        Resources.Register(VarkelSettings.ResourceName, settings);
        // The stand-ins' settings start afresh with each run: set them for this one before anything loads.
        arrange?.Invoke();
        harness.Start();
        // Returns only once the ad config has loaded and the manager is initialised, so tests can
        // use game.Admob at once; a stuck start fails here with its own message.
        Assert.True(harness.App.RunUntil(() => API.adsConfigLoaded && harness.Admob!.adsInitializationCompleted, 20000), "the ads never started");
        return harness;
    }

    private void Reboot(bool admobMediation = false, bool onlyAdmobBanner = false, string[][]? appOpenGroups = null,
        Action? arrange = null)
    {
        // The old game goes first, since both would work on the same static engine and ad state.
        game.Dispose();
        game = Boot(admobMediation, onlyAdmobBanner, appOpenGroups, arrange);
    }

    /// <summary>
    /// Sets all three values on each call, so nothing of an earlier road remains.
    /// </summary>
    private static void Arrange(Road road)
    {
        GoogleMobileAdsSettings.FillRate = road == Road.Unfilled ? 0 : 1;
        GoogleMobileAdsSettings.LoadFails = road == Road.LoadError;
        GoogleMobileAdsSettings.FullScreenOutcome = road == Road.ShowFailed ? SimulatedAdOutcome.ShowFailed : SimulatedAdOutcome.Watched;
    }

    private AdmobManager Admob => game.Admob!;

    private IEnumerable<string> Lines => game.App.Snapshot().Select(l => l.Text);

    private int Count(string text) => Lines.Count(l => l.Contains(text));

    [Fact]
    public void By_default_ironsource_serves_the_full_screen_ads_and_admob_only_loads_its_app_open_ad()
    {
        game.Run(1f);

        Assert.IsType<IronScrManager>(game.Api.adsManager);
        Assert.NotSame(game.Api.adsManager, game.Admob);
        Assert.True(Admob.IsAppOpenAdAvailable());
        // The null fields below show that, with ironSource as the mediation, this manager has not
        // created a banner, interstitial or rewarded ad of its own.
        Assert.Null(Admob.interstitial);
        Assert.Null(Admob.rewardedAd);
        Assert.Null(Admob.bannerView);
    }

    [Theory]
    [InlineData(Road.Filled, new[] { "RequestShow", "ShowSuccess", "Close" })]
    [InlineData(Road.Unfilled, new[] { "RequestShow" })]
    [InlineData(Road.ShowFailed, new[] { "RequestShow", "ShowFailed" })]
    public void An_app_open_request_shows_the_held_ad_or_loads_one_and_gives_back_time_and_sound(Road road, string[] states)
    {
        Arrange(road);
        game.Run(1f);
        // Uses 0.5 rather than 1, so that resetting the time scale to 1 instead of restoring it
        // would fail.
        Time.TimeScale = 0.5f;

        Admob.ShowAdIfAvailable();
        game.Run(3f);

        // Without a fill the request is still recorded, but no show or close follows because no ad
        // is held.
        Assert.Equal(states, game.AdStates("app_open"));
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        Assert.False(SimulatedAdScreen.Instance.IsFullScreenVisible);
        if (road == Road.ShowFailed)
        {
            // The ad that failed to show was let go, and the next one loaded in its place.
            GoogleMobileAdsSettings.FullScreenOutcome = SimulatedAdOutcome.Watched;
            Assert.True(game.RunUntil(() => Admob.IsAppOpenAdAvailable(), 5f));
            Assert.True(Admob.appOpenAd!.CanShowAd());
        }
    }

    [Fact]
    public void Coming_back_to_the_foreground_shows_an_app_open_ad_only_once_its_interval_has_passed()
    {
        game.Run(1f);
        AppFocus.Set(false);
        AppFocus.Set(true);
        game.Run(2f);
        Assert.Equal(["RequestShow", "ShowSuccess", "Close"], game.AdStates("app_open"));
        // Waits until a new ad is held, so the refusal below can only come from the interval.
        Assert.True(game.RunUntil(() => Admob.IsAppOpenAdAvailable(), 5f));
        var closed = Admob._lastTimeShowAppOpen;

        // 9 seconds plus the half second run below stay under the 10-second interval. The count
        // remains 3, so a refused return does not even record a request.
        Assert.True(game.RunUntil(() => Time.UnscaledSinceStart - closed >= 9f, 20f));
        AppFocus.Set(false);
        AppFocus.Set(true);
        game.Run(0.5f);
        Assert.Equal(3, game.AdStates("app_open").Count);

        Assert.True(game.RunUntil(() => Time.UnscaledSinceStart - closed >= 10f, 5f));
        AppFocus.Set(false);
        AppFocus.Set(true);
        game.Run(2f);
        Assert.Equal(["RequestShow", "ShowSuccess", "Close"], game.AdStates("app_open").Skip(3));
        Assert.Contains(Lines, l => l.Contains("App State changed to : Background"));
    }

    [Fact]
    public void A_foreground_while_a_rewarded_video_is_up_shows_no_app_open_ad_and_records_nothing()
    {
        game.RunUntilAdsReady();
        game.RunUntilRewardedReady();
        game.Api.ShowReward(_ => { }, ButtonName.BtnRevive);
        game.Run(1f);
        Assert.True(game.Manager.rewardAdShowing);

        AppFocus.Set(false);
        AppFocus.Set(true);

        // A full-screen ad can itself take the focus and give it back, which must not start a
        // second ad. An empty list means that not even RequestShow was recorded.
        Assert.Empty(game.AdStates("app_open"));
    }

    [Fact]
    public void The_first_app_open_ad_of_a_launch_comes_from_the_first_group_and_later_ones_from_the_second()
    {
        game.Run(1f);
        Assert.Equal(AppOpenPlacement.app_open_ads, Admob.appOpenPlacement);
        Assert.Equal(["ADMOB_APP_OPEN_ID"], Admob.appOpenAdIds);

        Admob.ShowAdIfAvailable();
        game.Run(2f);

        // The placement moves on once the first ad has been shown, and the ids must change with
        // it, so both are checked.
        Assert.Equal(AppOpenPlacement.app_open_resume, Admob.appOpenPlacement);
        Assert.Equal(["ADMOB_APP_OPEN_RESUME_ID"], Admob.appOpenAdIds);
    }

    [Fact]
    public void Failing_app_open_loads_walk_the_ids_five_times_with_growing_pauses_then_stop()
    {
        Reboot(appOpenGroups: [["a", "b", "c"]], arrange: () => GoogleMobileAdsSettings.FillRate = 0);
        // The run has to outlast the pauses between attempts, or the requests would be counted too
        // early.
        game.Run(30f);

        // Five requests for three ids mean that some id is asked again. The failure is then
        // reported once and the loading flag is cleared. Index 2 is the third id, counted from 0.
        Assert.Equal(5, Count("Admob Appopen Ad: Requesting ad:"));
        Assert.Equal(1, Count("Admob Appopen Ad: No ads found for placement: app_open_ads"));
        Assert.False(Admob.appOpenAdsLoading);
        Assert.Equal(2, Admob.indexAdsOpen);
    }

    [Fact]
    public void An_app_open_ad_loaded_over_four_hours_ago_is_not_shown_and_a_fresh_one_loads()
    {
        var start = DateTime.Now;
        // The clock is fixed before the reboot, so the ad is loaded at this time and ages only
        // when the clock is moved below.
        SdkClock.LocalNow = () => start;
        Reboot();
        game.Run(1f);
        var old = Admob.appOpenAd;
        Assert.NotNull(old);
        SdkClock.LocalNow = () => start.AddHours(4).AddMinutes(1);

        Admob.ShowAdIfAvailable();
        game.Run(1f);

        // The expired ad is dropped: the request is recorded, nothing is shown, and another
        // instance takes its place.
        Assert.Equal(["RequestShow"], game.AdStates("app_open"));
        Assert.NotSame(old, Admob.appOpenAd);
        Assert.NotNull(Admob.appOpenAd);
    }

    [Fact]
    public void A_collapsible_banner_comes_up_expanded_collapses_and_waits_its_interval_before_the_next()
    {
        game.Run(1f);
        game.Api.ShowBanner(true, BannerPosition.Top, AnalyticID.LocationTracking.main_menu);
        game.Run(1f);

        var view = Admob.collapsibleBannerView!;
        Assert.True(view.IsExpanded);
        Assert.Equal("top", view.LastExtras["collapsible"]);
        // The request extras carry the edge to collapse to and a request id, which must be a GUID
        // in the hyphenated 36-character form.
        Assert.True(Guid.TryParseExact(view.LastExtras[AdmobManager.CollapsibleRequestIdExtra], "D", out _));
        Assert.True(Admob.isExpandedCollapsibleAd);
        view.Collapse();
        // No frame runs between Collapse and this check, so the states are recorded at once, with
        // Close before Collapsed.
        Assert.Equal(["RequestShow", "ShowSuccess", "Close", "Collapsed"], game.AdStates("collapsible"));
        Assert.Contains(game.Posts, p => p.Id == EventID.ResetTimeIdleShowCollap);

        // Within the interval after the collapse a request is recorded and loads nothing.
        Admob.ShowCollapsibleAdsBanner(BannerPosition.Top, AnalyticID.LocationTracking.main_menu, null);
        game.Run(1f);
        Assert.Same(view, Admob.collapsibleBannerView);
        // The four earlier states and the new RequestShow make 5.
        Assert.Equal(5, game.AdStates("collapsible").Count);

        game.Api.HideBanner(true);
        Assert.Null(Admob.collapsibleBannerView);
        Assert.Equal("Hide", game.AdStates("collapsible").Last());
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);
    }

    [Theory]
    [InlineData(Road.Unfilled)]
    [InlineData(Road.LoadError)]
    public void A_collapsible_banner_that_cannot_load_retries_a_bounded_number_of_times_and_shows_nothing(Road road)
    {
        Reboot(arrange: () => Arrange(road));
        game.Run(1f);
        var views = new HashSet<BannerView>();

        game.Api.ShowBanner(true, BannerPosition.Bottom, AnalyticID.LocationTracking.main_menu);
        // Steps one frame at a time because each attempt makes a new view. The set keeps the
        // distinct ones, so its size is the number of attempts; 40 seconds leave room for the
        // pauses between them.
        for (var t = 0f; t < 40f; t += AdsHarness.Frame)
        {
            game.App.Loop.Step(AdsHarness.Frame);
            if (Admob.collapsibleBannerView is { } view)
            {
                views.Add(view);
            }
        }

        Assert.Equal(Admob.maxRetryAttemptCollapsibleBanner, views.Count);
        // The retries belong to one request, so RequestShow is recorded once and not per attempt.
        Assert.Equal(["RequestShow"], game.AdStates("collapsible"));
        Assert.False(Admob.isCollapsibleBannerLoading);
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);
    }

    [Fact]
    public void The_admob_only_banner_tells_the_game_when_it_comes_up_and_when_it_goes()
    {
        Reboot(onlyAdmobBanner: true);
        game.Run(1f);

        game.Api.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.main_menu);
        game.Run(1f);
        Assert.True(Admob.bannerView!.IsVisible);
        game.Api.HideBanner(true);

        Assert.Equal([true, false], game.Posts.Where(p => p.Id == EventID.BannerShowing).Select(p => (bool)p.Value!));
        // Filtered by mediation as well as format, so banner events from another network do not
        // mix in. Hiding the banner records Hide first and then Close.
        Assert.Equal(["RequestShow", "ShowSuccess", "Hide", "Close"],
            game.Analytics.Events.Where(e => e.Name == "ads" && Equals(e.Parameters.First(p => p.Key == "ad_format").Value, "banner")
                                                              && Equals(e.Parameters.First(p => p.Key == "mediation").Value, "admob"))
                .Select(e => (string)e.Parameters.First(p => p.Key == "ad_state").Value));
    }

    /// <summary>
    /// A failed show still answers true, while a request with no loaded ad answers false and
    /// records nothing. Comparing the whole list of answers also catches a second callback.
    /// </summary>
    [Theory]
    [InlineData(Road.Filled, true, new[] { "RequestShow", "ShowSuccess", "Close" })]
    [InlineData(Road.Unfilled, false, new string[0])]
    [InlineData(Road.LoadError, false, new string[0])]
    [InlineData(Road.ShowFailed, true, new[] { "RequestShow", "ShowFailed" })]
    public void With_admob_as_the_mediation_an_interstitial_request_ends_in_exactly_one_callback(Road road, bool answer, string[] states)
    {
        Reboot(admobMediation: true, arrange: () => Arrange(road));
        Assert.Same(game.Api.adsManager, game.Admob);
        game.Run(2f);
        var answers = new List<bool>();

        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        game.Run(5f);

        Assert.Equal([answer], answers);
        Assert.Equal(states, game.AdStates("interstitial"));
        Assert.False(Admob.interstitialAdShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Road.Filled, SimulatedAdOutcome.Watched, true, null)]
    [InlineData(Road.Filled, SimulatedAdOutcome.ClosedEarly, false, null)]
    [InlineData(Road.Unfilled, SimulatedAdOutcome.Watched, false, "Video Ads is unavailable at the moment")]
    [InlineData(Road.ShowFailed, SimulatedAdOutcome.ShowFailed, false, null)]
    public void With_admob_as_the_mediation_a_rewarded_request_ends_in_exactly_one_callback(Road road, SimulatedAdOutcome outcome,
        bool earned, string? toast)
    {
        Reboot(admobMediation: true, arrange: () => Arrange(road));
        game.Run(2f);
        // Arrange leaves Watched on the filled road, so the outcome is set again before the ad is
        // shown; this is how ClosedEarly comes in.
        GoogleMobileAdsSettings.FullScreenOutcome = outcome;
        var answers = new List<bool>();

        game.Api.ShowReward(answers.Add, ButtonName.BtnX2Reward);
        game.Run(5f);

        // Only a video watched to its end earns the reward; closing early, no fill and a failed
        // show each answer false, once.
        Assert.Equal([earned], answers);
        // The success toast is filtered out, so the rows need to name only the message for an
        // unavailable video.
        Assert.Equal(toast == null ? [] : [toast], game.Toasts.Where(t => t != API.SuccessRewardToast));
        Assert.False(Admob.rewardAdShowing);
        Assert.False(game.Api.IsLoadingShown);
    }

    [Fact]
    public void Paid_events_report_revenue_in_currency_units_with_the_currency_code()
    {
        game.Run(1f);
        Admob.ShowAdIfAvailable();
        game.Run(2f);

        var revenue = game.Analytics.Events.First(e => e.Name == "ad_revenue_sdk" && Equals(e.Parameters.First(p => p.Key == "ad_format").Value, "app_open"));
        // AdMob reports paid values in millionths of a currency unit, so 0.0015 stands for 1500 of
        // them; without the division the event would carry 1500.
        Assert.Equal(0.0015, Convert.ToDouble(revenue.Parameters.First(p => p.Key == "value").Value), 9);
        Assert.Equal("USD", revenue.Parameters.First(p => p.Key == "currency").Value);
    }

    [Fact]
    public void Unit_ids_and_keys_never_reach_the_log()
    {
        // With AdMob as the mediation the manager also serves interstitials and rewarded videos,
        // so more unit ids are in use when the log is searched.
        Reboot(admobMediation: true);
        game.Run(3f);
        Admob.ShowAdIfAvailable();
        game.Run(2f);

        // The app-open ids in the settings begin with ADMOB_, so a search for the prefix finds
        // either of them in a log line.
        Assert.DoesNotContain(Lines, l => l.Contains("ADMOB_") || l.Contains(VarkelSettingsAsset.PlaceholderIronSourceKey));
    }
}
