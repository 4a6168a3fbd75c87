/*
 * Runs the ad facade headless through AdsHarness, whose steps of a sixtieth of a second make the
 * waits and easing repeatable. Most cases wait for RunUntilAdsReady before touching remote-driven
 * values, while the clock cases need just a few frames; the last case boots the whole game through
 * TestGame instead. API flags, Time and IronSourceSettings are static, so the class sits in the
 * "Engine" collection, which keeps xUnit from running it in parallel with the others there.
 */
using System.Text.Json;
using Brackwell;
using Engine;
using Game.Tests.Play;
using IronSourceSdk;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Game.Tests.Ads;

/// <summary>The facade's overlay, its small platform answers and the clock's slow motion.</summary>
[Collection("Engine")]
public sealed class FacadeTests
{
    [Fact]
    public void A_second_overlay_request_restarts_the_wait_and_both_continuations_still_run_in_order()
    {
        // The harness sets TimeLoading to 0.5 s. The second request comes at 0.3 s, so at 0.6 s
        // the first wait would have run out had it not been restarted, yet nothing has run. By 1.0
        // s, 0.7 s after the second request, both continuations have run.
        using var game = new AdsHarness();
        game.RunUntilAdsReady();
        var ran = new List<string>();

        game.Api.ShowLoading(() => ran.Add("first"));
        game.Run(0.3f);
        game.Api.ShowLoading(() => ran.Add("second"));
        game.Run(0.3f);
        Assert.Empty(ran);
        Assert.True(game.Api.IsLoadingShown);
        Assert.Equal(API.LoadingText, game.Api.loadingInfoText!.Content);

        game.Run(0.4f);
        Assert.Equal(["first", "second"], ran);
    }

    /// <summary>
    /// The last row casts 9, which is no DayOfWeek value, and expects 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, 8)]
    [InlineData(DayOfWeek.Monday, 2)]
    [InlineData(DayOfWeek.Wednesday, 4)]
    [InlineData(DayOfWeek.Saturday, 7)]
    [InlineData((DayOfWeek)9, 0)]
    public void Days_of_the_week_count_from_Monday_2_to_Sunday_8(DayOfWeek day, int number)
    {
        Assert.Equal(number, API.GetCustomDayOfWeek(day));
    }

    /// <summary>
    /// With the build at 1.0.0, an empty list means no news and a list holding "1.0.0" means up to
    /// date. "1.0" counts as new, so versions are matched as text and not compared as numbers.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "0.9.0", "1.0.0" }, false)]
    [InlineData(new[] { "1.0.1" }, true)]
    [InlineData(new[] { "1.0" }, true)]
    public void A_new_version_is_one_the_remote_list_holds_and_this_build_is_not(string[] versions, bool newer)
    {
        var store = new StoreConfig { GooglePlayLinkGame = "market://details?id=com.harrowfield", ListVersion = versions };
        using var game = new AdsHarness(extraRemote: new() { ["StoreConfig"] = FirebaseRemote.ToJson(store) });
        game.RunUntilAdsReady();
        Varkel.Utility.AppVersion = "1.0.0";

        Assert.Equal(newer, game.Api.NewVersionAvailable());
        Assert.Equal("market://details?id=com.harrowfield", game.Api.StoreLinkGame());
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 0, false)]
    public void The_native_full_screen_ad_needs_its_switch_its_interstitial_count_and_todays_day(bool canShow, int before, bool allowed)
    {
        using var game = new AdsHarness();
        game.RunUntilAdsReady();
        game.Api.currentCountInterShowNative = 0;
        // The counter is 0, so a CountShowBeforeInter of 3 refuses and 0 allows. The day list is
        // filled with the same 2 to 8 numbering the facade uses, so the case holds on whichever
        // weekday it runs.
        game.Api.nativeAdFullConfig = new NativeAdFullConfig
        {
            CanShow = canShow,
            CountShowBeforeInter = before,
            ListDayCanShow = [API.GetCustomDayOfWeek(DateTime.Now.DayOfWeek)],
        };

        Assert.Equal(allowed, game.Api.IsCanShowNativeFullScreen);
        // An empty day list allows no day, even with the switch on and the count reached.
        game.Api.nativeAdFullConfig.ListDayCanShow = [];
        Assert.False(game.Api.IsCanShowNativeFullScreen);
    }

    /// <summary>
    /// A null payload falls back to a scale of 0.2, while an explicit 0 is honoured as a full stop.
    /// Recovery from 0 needs unscaled time, because scaled time stands still there.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f)]
    [InlineData(0, 0f)]
    public void Slow_motion_starts_on_its_event_and_eases_back_to_normal_in_real_time(int? scale, float start)
    {
        using var game = new AdsHarness();
        game.Run(0.1f);
        var step = Time.FixedDeltaTime;

        game.Clock.PostEvent(EventID.Slomotion, scale is { } s ? [s] : null);
        Assert.Equal(start, Time.TimeScale);
        Assert.True(game.Clock.isSlomotion);

        // After 1 s the scale has risen by at least 0.3 but is still short of normal; by 2.5 s it
        // is exactly 1 and the fixed step is back at the value saved before the event.
        game.Run(1.0f);
        Assert.InRange(Time.TimeScale, start + 0.3f, 0.99f);
        game.Run(1.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Clock.isSlomotion);
        Assert.Equal(step, Time.FixedDeltaTime);
    }

    [Fact]
    public void Pause_holds_slow_motion_until_the_scene_change_reset()
    {
        using var game = new AdsHarness();
        game.Run(0.1f);
        game.Clock.DoSlomotion();
        game.Clock.PostEvent(EventID.PauseGame);
        // The pause keeps the scale at 0 and the slow-motion flag set; ResetTime then has to clear
        // both flags as well as the scale.
        game.Run(2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Clock.isSlomotion);

        game.Clock.PostEvent(EventID.ResetTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Clock.isSlomotion || TimeManager.isPause);
    }

    [Fact]
    public void A_full_boot_carries_the_facade_and_a_lobby_player_can_watch_a_video()
    {
        using var game = TestGame.Boot(seed: 3);
        Assert.True(game.RunUntil(() => API.adsConfigLoaded && API.Instance!.IsRewardLoaded(), 30f));
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        var answers = new List<bool>();

        API.Instance!.ShowReward(answers.Add, ButtonName.BtnFreeCash);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));

        Assert.Equal([true], answers);
        Assert.True(TimeManager.IsInstanceValid());
        // The watched video must reach the player record, since the interstitial pacing reads
        // RewardAdWatched.
        Assert.Equal(1, global::BrackwellSample.GameData.Instance!.RewardAdWatched);
    }
}
