/*
 * Drives the native banner and the native full-screen ad from the facade's calls down to the
 * simulated Java views. Each case calls Boot with its own remote configuration, then asks the
 * facade or CompatAdsManager for an ad and steps frames until it loads, shows or fails. Results
 * are read on both sides: the managers' state, and the views in JavaRuntime or
 * SimulatedNativeAdScreen. The full-screen cases also follow the shared time scale, its list of
 * holders and the audio volume, which must be given back however the ad ends.
 */
using Brackwell;
using Engine;
using Engine.Audio;
using GoogleMobileAds.Api;
using Harrowfield;
using IronSourceSdk;
using JavaBridge;

namespace Game.Tests.Ads;

/// <summary>The native banner and the native full-screen ad, driven through the facade over the simulated views.</summary>
[Collection("Engine")]
public sealed class NativeAdsTests : IDisposable
{
    /// <summary>
    /// Left unset until Boot runs, because the remote configuration has to be written before the
    /// harness starts and it differs between cases.
    /// </summary>
    private AdsHarness game = null!;

    private CompatAdsManager Compat => game.Api.compatAdsManager!;

    /// <summary>
    /// The day list holds 2 to 8, so the weekday does not decide the result, and
    /// CountShowBeforeInter is 0, so the first interstitial may bring the native ad.
    /// </summary>
    private void Boot(bool fullCanShow = true, string[]? bannerIds = null, float refresh = 10f)
    {
        var extra = new Dictionary<string, string>
        {
            ["NativeAdFullConfig"] = FirebaseRemote.ToJson(new NativeAdFullConfig
            {
                CanShow = fullCanShow, CountShowBeforeInter = 0, ListDayCanShow = [2, 3, 4, 5, 6, 7, 8],
                ListIdNativeFull = ["full-a", "full-b"],
            }),
            ["NativeBannerConfig"] = FirebaseRemote.ToJson(new NativeBannerConfig
            {
                CanShow = true, ListIdNativeBanner = bannerIds ?? ["banner-a", "banner-b"], AutoCollapseTime = 5f,
                RefreshTimeInterval = refresh,
            }),
        };
        game = new AdsHarness(extraRemote: extra, servicesWiring: true);
        game.RunUntilAdsReady();
    }

    /// <summary>
    /// The null-conditional call covers a case that fails before Boot has assigned the harness.
    /// </summary>
    public void Dispose() => game?.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_interstitial_time_and_sound_come_back_whether_or_not_the_native_full_screen_shows(bool nativeShows)
    {
        Boot(fullCanShow: nativeShows);
        game.RunUntilInterstitialReady();
        // The native ad is awaited in both rows, so when it does not show, the switch is the
        // reason and not a missing load.
        Assert.True(game.RunUntil(() => JavaRuntime.Views.OfType<SimulatedNativeFullScreenAd>().Any(v => v.IsLoaded)));
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;

        var answers = new List<bool>();
        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));
        // The caller gets its answer while the native ad is still up, so a true answer does not
        // mean that the game is running again.
        Assert.Equal([true], answers);
        Assert.Equal(nativeShows, game.Api.HaveNativeFullShowing);
        if (nativeShows)
        {
            // The game waits under the native ad while it counts down.
            Assert.Equal(0f, Time.TimeScale);
            Assert.Contains(game.Api, Time.FrozenBy);
            Assert.Equal(0f, AudioListener.Volume);
            // Showing the native ad starts its interstitial count over from 0.
            Assert.Equal(0, game.Api.currentCountInterShowNative);
            Assert.True(game.RunUntil(() => !game.Api.HaveNativeFullShowing, 20f));
            Assert.Contains(game.Analytics.Events, e => e.Parameters.Any(p => Equals(p.Value, "rewarded_inter")));
        }

        // Both rows meet here: without a native ad everything is restored by the time the answer
        // arrives, with one it is restored after the countdown.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_native_full_screen_that_goes_without_its_close_still_lets_the_game_come_back_behind_other_holders()
    {
        Boot();
        game.RunUntilInterstitialReady();
        Assert.True(game.RunUntil(() => JavaRuntime.Views.OfType<SimulatedNativeFullScreenAd>().Any(v => v.IsLoaded)));
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        GoogleMobileAdsSettings.FullScreenOutcome = null; // the native ad waits for its CLOSE
        var answers = new List<bool>();
        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));
        Assert.True(game.Api.HaveNativeFullShowing);
        var pauseMenu = new object();
        // A second holder shows that the facade releases just its own freeze. Sound returns at
        // once, but the time scale stays 0 until this holder lets go too.
        Time.Freeze(pauseMenu);

        // Destroying the view sends no CLOSE, so the facade has to notice that the ad is gone; it
        // is given a tenth of a second of frames to do so.
        Compat.DestroyNativeFullScreen();
        game.Run(0.1f);

        Assert.DoesNotContain(game.Api, Time.FrozenBy);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0f, Time.TimeScale); // the pause menu still holds the game
        Time.Unfreeze(pauseMenu);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Native_banner_load_retries_as_many_times_as_the_setting_says_then_can_start_again()
    {
        Boot(bannerIds: ["banner-a"]);
        // Lets the loads begun at start-up settle before failures are switched on and the views
        // are counted.
        game.Run(1f);
        var failures = new List<int>();
        Compat.OnNativeBannerLoadedFailed = (n, _) => failures.Add(n);
        GoogleMobileAdsSettings.LoadFails = true;
        var views = JavaRuntime.Views.Count;

        Compat.LoadNativeBanner("banner-a", false, 0);
        game.Run(5f);
        // Attempt 0 is the first load and 1 to 3 are its retries. That makes four failures and
        // four new views, and each failed view must be destroyed or it would pile up.
        Assert.Equal([0, 1, 2, 3], failures);
        Assert.Equal(views + 4, JavaRuntime.Views.Count);
        Assert.All(JavaRuntime.Views.Skip(views), v => Assert.True(v.IsDestroyed));

        GoogleMobileAdsSettings.LoadFails = false;
        Compat.LoadNativeBanner("banner-a", false, 0);
        // The failure count staying at 4 shows that the new load succeeded without a further
        // failure, so the used-up retries do not block a later call.
        Assert.True(game.RunUntil(() => failures.Count == 4 && Compat.CurrentNativeBanner != null, 5f));
    }

    [Fact]
    public void A_shown_banner_refreshes_into_the_same_view_and_each_impression_pays_once()
    {
        Boot();
        var paid = 0;
        Compat.OnNativeBannerPaid = v => { paid++; _ = v; };
        game.Api.ShowNativeBanner(false, true, true);
        Assert.True(game.RunUntil(() => Compat.IsNativeBannerShowing()));
        var view = JavaRuntime.Views.OfType<SimulatedNativeBannerAd>().Single(v => v.IsShown);
        var first = Compat.CurrentNativeBanner;

        // With a refresh interval of 10 s, 25 s holds the first ad and refreshes near 10 s and 20
        // s, hence at least three loads.
        game.Run(25f);

        Assert.True(view.AdsLoaded >= 3, "refreshed " + view.AdsLoaded);
        Assert.Single(JavaRuntime.Views.OfType<SimulatedNativeBannerAd>(), v => v.IsShown);
        // The view is kept while the ad object is replaced, so a reference held to
        // CurrentNativeBanner goes stale after a refresh.
        Assert.NotSame(first, Compat.CurrentNativeBanner);
        // One payment per loaded ad: fewer would lose revenue, more would count it twice.
        Assert.Equal(view.AdsLoaded, paid);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_expanded_banner_collapses_after_five_seconds_of_game_time_unless_auto_collapse_is_off(bool autoCollapse,
        bool expandedAfter)
    {
        Boot();
        game.Api.ShowNativeBanner(false, true, autoCollapse);
        // RunUntil stops on the first frame that reports the banner expanded, so the times below
        // are measured from there: 4 s is inside the 5 s limit and 5.5 s is past it.
        Assert.True(game.RunUntil(() => Compat.IsShowExpanded()), "never expanded");
        game.Run(4f);
        Assert.True(Compat.IsShowExpanded());
        game.Run(1.5f);
        // The manager and the simulated screen are both checked, because the manager's flag could
        // change without the view collapsing.
        Assert.Equal(expandedAfter, Compat.IsShowExpanded());
        Assert.Equal(expandedAfter, SimulatedNativeAdScreen.Instance.IsBannerExpanded);
    }
}
