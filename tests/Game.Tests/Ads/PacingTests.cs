/*
 * Checks when an interstitial may appear and what its caller is told. TimeManager.IsCanShowInter
 * decides by rounds, play time and videos watched, while the facade's ShowFull applies the start
 * level, the 30 s interval and the no-ads window before it reaches the ironSource manager. Cases
 * bring the ads up, overwrite the values the rule reads, call the facade and compare the answers
 * with the recorded ad states. Answers come through callbacks, at once when a gate refuses and
 * some frames later when an ad runs. The last case follows a banner through the same records.
 */
using Brackwell;
using BrackwellSample;
using IronSourceSdk;
using Harrowfield;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Game.Tests.Ads;

/// <summary>Interstitial pacing: the round-count rate of the clock and the interval and gates of the facade.</summary>
[Collection("Engine")]
public sealed class PacingTests : IDisposable
{
    private readonly AdsHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // AdsScript 6: every round.
    [InlineData(6, 0, 0f, 0, 0, true)]
    [InlineData(6, 0, 0f, 0, 3, true)]
    // AdsScript 5: only once four rounds have ended in total, then every round.
    [InlineData(5, 3, 0f, 0, 0, false)]
    [InlineData(5, 4, 0f, 0, 1, true)]
    // AdsScript 4, first time 4: nothing before 184 s of play without videos...
    [InlineData(4, 0, 183f, 0, 0, false)]
    // ...then every round...
    [InlineData(4, 0, 184f, 0, 1, true)]
    [InlineData(4, 0, 184f, 1, 1, true)]
    // ...and with two or more videos watched, every second round.
    [InlineData(4, 0, 200f, 2, 1, false)]
    [InlineData(4, 0, 200f, 2, 2, true)]
    // Any other script never allows.
    [InlineData(0, 10, 5000f, 0, 0, false)]
    [InlineData(7, 10, 5000f, 3, 2, false)]
    public void The_round_count_allows_an_interstitial_by_the_remote_script(int script, int countEndgame, float playTime,
        int watched, int playTimes, bool allowed)
    {
        // The ads are brought up before the inputs are set, so the start-up configuration cannot
        // replace them. The rule draws on three places: the static script number, the player
        // record and the clock's own round counter.
        game.RunUntilAdsReady();
        GameConfig.AdsScript = script;
        var data = game.Data;
        data.countEndgame = countEndgame;
        data.UserPlayTime = playTime;
        data.RewardAdWatched = watched;
        game.Clock.playTimes = playTimes;

        Assert.Equal(allowed, game.Clock.IsCanShowInter());
    }

    [Fact]
    public void Without_remote_values_the_built_in_script_lets_every_round_ask_for_its_interstitial()
    {
        game.RunUntilAdsReady();

        // The harness writes no script value into its remote file, so 6 is the built-in one, and
        // it allows a round at count 0 as well as at 3.
        Assert.Equal(6, GameConfig.AdsScript);
        Assert.True(game.Clock.IsCanShowInter());
        game.Clock.playTimes = 3;
        Assert.True(game.Clock.IsCanShowInter());
    }

    /// <summary>
    /// In the 0 row no video is played, so the first interstitial has no interval to wait for. The
    /// other rows sit on either side of the harness's 30 s: 10 and 29 are refused, 31 is let
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, false)]
    [InlineData(29f, false)]
    [InlineData(31f, true)]
    public void A_rewarded_video_restarts_the_interstitial_interval(float secondsAfterVideo, bool shown)
    {
        game.RunUntilAdsReady();
        game.RunUntilRewardedReady();
        // Both ads are loaded before the clock matters, so a refusal comes from the interval and
        // not from an empty slot.
        game.RunUntilInterstitialReady();
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        if (secondsAfterVideo > 0f)
        {
            var done = false;
            game.Api.ShowReward(_ => done = true, ButtonName.BtnClaim);
            Assert.True(game.RunUntil(() => done));
            game.Run(secondsAfterVideo);
        }

        var answers = new List<bool>();
        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));

        Assert.Equal([shown], answers);
        // A refused interstitial leaves no record, not even RequestShow, because the facade turns
        // it away before the manager is asked.
        Assert.Equal(shown ? ["RequestShow", "ShowSuccess", "Close"] : [], game.AdStates("interstitial"));
    }

    [Fact]
    public void Before_the_ad_configuration_an_interstitial_is_answered_false_at_once_and_a_video_still_reaches_the_manager()
    {
        // No frame is run in this case, so both answers must arrive inside the calls themselves.
        // The video has no configuration gate: its RequestShow is recorded, and it answers false
        // with nothing loaded yet.
        Assert.False(API.adsConfigLoaded);
        var answers = new List<bool>();

        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        game.Api.ShowReward(answers.Add, ButtonName.BtnClaim);

        Assert.Equal([false, false], answers);
        Assert.Equal(["RequestShow"], game.AdStates("rewarded"));
    }

    /// <summary>
    /// The start level is inclusive: with a start level of 3, unlocked level 2 is refused while 3
    /// and 4 pass.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    public void The_interstitial_gate_opens_at_its_start_level(int levelUnlocked, int startLevel, bool shown)
    {
        game.RunUntilAdsReady();
        game.RunUntilInterstitialReady();
        // Set after the ads are ready, as the harness starts with LevelStartShowInter at 0, which
        // would let all three rows through.
        API.levelStartShowInter = startLevel;
        game.Data.LevelUnlocked = levelUnlocked;
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;

        var answers = new List<bool>();
        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));

        Assert.Equal([shown], answers);
        Assert.Equal(shown, API.CanShowInter);
    }

    [Fact]
    public void The_earned_no_ads_window_closes_every_gate_until_its_end_time_and_then_reopens_them()
    {
        game.RunUntilAdsReady();
        Assert.True(API.CanShowInter && API.CanShowBanner);
        // The end time is in wall-clock ticks, which stepped frames do not move forward, so the
        // case shifts the end time itself instead of running for an hour.
        game.Data.timeToEndRemoveAds = DateTime.Now.AddHours(1).Ticks;
        API.IsRemoveAdsLocal = true;
        // The check has to be restarted after the flag and the end time are set; it then goes on
        // looking at the end time as frames run.
        game.Api.RestartCheckRemoveAdsLocal();
        game.Run(2f);

        Assert.False(API.CanShowInter || API.CanShowBanner || API.CanShowAppOpen || API.CanShowNative || API.CanShowCollapsibleBanner);
        var answers = new List<bool>();
        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.Equal([false], answers);

        game.Data.timeToEndRemoveAds = DateTime.Now.AddSeconds(-1).Ticks;
        // With the end time a second in the past, the running check clears IsRemoveAdsLocal by
        // itself within 1.5 s, and the gates follow that flag.
        game.Run(1.5f);
        Assert.False(API.IsRemoveAdsLocal);
        Assert.True(API.CanShowInter);
    }

    /// <summary>
    /// True means that the ad was started, not that it was seen, so callers must not treat it as
    /// proof of a view.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdOutcome.Watched, true)]
    [InlineData(SimulatedAdOutcome.ClosedEarly, true)]
    [InlineData(SimulatedAdOutcome.ShowFailed, true)]
    public void A_started_interstitial_answers_true_whether_it_closed_or_failed_to_show(SimulatedAdOutcome outcome, bool answer)
    {
        game.RunUntilAdsReady();
        game.RunUntilInterstitialReady();
        IronSourceSettings.HeadlessOutcome = outcome;
        var answers = new List<bool>();

        game.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.win_popup);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));
        // The extra second would expose a second answer, for example one from the failure and
        // another from the close.
        game.Run(1f);

        Assert.Equal([answer], answers);
        Assert.False(game.Manager.interstitialAdShowing);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // Another interstitial must load after each outcome, including a failed show, or no later
        // one could appear.
        game.RunUntilInterstitialReady();
    }

    [Fact]
    public void A_banner_loaded_unasked_stays_hidden_then_shows_at_the_bottom_when_asked_and_hides_again()
    {
        game.RunUntilAdsReady();
        // The banner loads by itself after start-up, so being loaded and being visible are
        // separate states.
        Assert.True(game.RunUntil(() => game.Manager._bannerLoaded, 10f));
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);

        game.Api.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.main_menu);
        game.Run(0.1f);
        Assert.True(SimulatedAdScreen.Instance.IsBannerVisible);
        Assert.Equal(IronSourceBannerPosition.BOTTOM, IronSource.Agent.BannerPosition);

        game.Api.HideBanner(false);
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);
        // The banner that loaded while none was asked for was hidden at once; the one asked for came up and went.
        Assert.Equal(["Hide", "RequestShow", "ShowSuccess", "Hide", "Close"], game.AdStates("banner"));
        // The hide of the unasked banner is recorded in analytics but posts no BannerShowing, so
        // listeners on the bus hear just one true and one false.
        Assert.Equal([true, false], game.Posts.Where(p => p.Id == EventID.BannerShowing).Select(p => (bool)p.Value!));
    }
}
