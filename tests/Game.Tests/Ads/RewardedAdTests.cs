using Brackwell;
using Engine;
using Engine.Input;
using IronSourceSdk;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Game.Tests.Ads;

/// <summary>The road of one rewarded video, from the button's request to the caller's callback and the record.</summary>
[Collection("Engine")]
public sealed class RewardedAdTests : IDisposable
{
    private readonly AdsHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_no_video_ready_the_callback_gets_false_at_once_a_reload_starts_and_a_toast_says_so()
    {
        IronSourceSettings.FillRate = 0;
        game.RunUntilAdsReady();
        game.Run(3f);
        Assert.False(game.Manager.IsRewardAdReady());
        var loadsBefore = IronSource.Agent.RewardedLoadCount;
        var watchedBefore = game.Data.RewardAdWatched;

        var answers = new List<bool>();
        game.Api.ShowReward(answers.Add, ButtonName.BtnX2Reward);

        Assert.Equal([false], answers);
        Assert.Equal(["Video Ads are unavailable at the moment"], game.Toasts);
        Assert.True(IronSource.Agent.RewardedLoadCount > loadsBefore);
        Assert.False(game.Manager.rewardAdShowing);
        game.Run(3f);
        Assert.Equal([false], answers);
        Assert.Equal(watchedBefore, game.Data.RewardAdWatched);
        Assert.DoesNotContain(game.Posts, p => p.Id == EventID.UpdateData);
    }

    [Fact]
    public void A_failed_series_of_five_loads_stops_and_the_next_request_starts_a_new_series()
    {
        IronSourceSettings.FillRate = 0;
        game.RunUntilAdsReady();
        game.Run(5f);
        Assert.Equal(5, IronSource.Agent.RewardedLoadCount);

        game.Api.ShowReward(_ => { }, ButtonName.BtnRevive);
        game.Run(5f);

        Assert.Equal(10, IronSource.Agent.RewardedLoadCount);
        IronSourceSettings.FillRate = 1;
        game.Api.ShowReward(_ => { }, ButtonName.BtnRevive);
        game.RunUntilRewardedReady();
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Watched, true, new[] { "RequestShow", "ShowSuccess", "Completed", "Close" })]
    [InlineData(SimulatedAdOutcome.ClosedEarly, false, new[] { "RequestShow", "ShowSuccess", "Close" })]
    [InlineData(SimulatedAdOutcome.ShowFailed, false, new[] { "RequestShow", "ShowFailed" })]
    public void A_shown_video_answers_once_with_whether_its_reward_was_earned(SimulatedAdOutcome outcome, bool earned,
        string[] states)
    {
        game.RunUntilAdsReady();
        game.RunUntilRewardedReady();
        IronSourceSettings.HeadlessOutcome = outcome;
        var watchedBefore = game.Data.RewardAdWatched;
        var answers = new List<bool>();
        var postsAtCallback = -1;

        game.Api.ShowReward(ok =>
        {
            answers.Add(ok);
            postsAtCallback = game.Posts.Count;
        }, ButtonName.BtnX2Reward);

        Assert.Empty(answers);
        Assert.True(game.Api.IsLoadingShown);
        Assert.True(game.RunUntil(() => answers.Count > 0, 20f));
        game.Run(1f);

        Assert.Equal([earned], answers);
        Assert.Equal(states, game.AdStates("rewarded"));
        Assert.False(game.Api.IsLoadingShown);
        Assert.False(game.Manager.HaveInterOrRewardShowing);
        Assert.Equal(1f, Time.TimeScale);
        if (earned)
        {
            // The caller's callback runs before the refresh, the toast and the count.
            Assert.Equal(0, postsAtCallback);
            Assert.Equal([(EventID.UpdateData, null), (EventID.ShowToast, (object?)"Success Reward")], game.Posts);
            Assert.Equal(watchedBefore + 1, game.Data.RewardAdWatched);
            Assert.Equal($"{{\"value\":{watchedBefore + 1}}}", game.App.ReadJson(eData.RewardAdWatched));
        }
        else
        {
            Assert.Empty(game.Posts);
            Assert.Equal(watchedBefore, game.Data.RewardAdWatched);
        }

        // The video closed: the next one loads.
        game.RunUntilRewardedReady();
    }

    [Fact]
    public void While_the_video_plays_the_game_is_paused_and_a_second_request_is_answered_false_without_losing_the_first()
    {
        game.RunUntilAdsReady();
        game.RunUntilRewardedReady();
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        var first = new List<bool>();
        var second = new List<bool>();

        game.Api.ShowReward(first.Add, ButtonName.BtnRevive);
        Assert.True(game.RunUntil(() => SimulatedAdScreen.Instance.IsFullScreenVisible, 5f));
        Assert.Equal(0f, Time.TimeScale);
        game.Api.ShowReward(second.Add, ButtonName.BtnSpinWithAd);

        Assert.Equal([false], second);
        Assert.True(game.RunUntil(() => first.Count > 0, 20f));
        Assert.Equal([true], first);
        Assert.Equal([false], second);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_the_window_the_player_skips_or_watches_to_the_end_and_closes(bool waitForEnd, bool earned)
    {
        game.RunUntilAdsReady();
        game.RunUntilRewardedReady();
        var answers = new List<bool>();
        game.Api.ShowReward(answers.Add, ButtonName.BtnClaim);
        Assert.True(game.RunUntil(() => SimulatedAdScreen.Instance.IsFullScreenVisible, 5f));
        var screen = SimulatedAdScreen.Instance;
        Assert.Equal("Reward Ads", screen.Title);
        Assert.True(screen.SkipButtonShown);
        Assert.False(screen.CloseButtonShown);

        if (waitForEnd)
        {
            game.Run(IronSourceSettings.RewardedSeconds + 0.5f);
            Assert.False(screen.SkipButtonShown);
            Assert.True(screen.CloseButtonShown);
            Assert.Equal("REWARD EARNED", screen.CountdownText);
            Tap(screen.CloseButton.RectTransform.ScreenRect.Center);
        }
        else
        {
            game.Run(2f);
            Assert.Equal((IronSourceSettings.RewardedSeconds - 2).ToString(), screen.CountdownText);
            Tap(screen.SkipButton.RectTransform.ScreenRect.Center);
        }

        Assert.True(game.RunUntil(() => answers.Count > 0, 2f), "the tap did not close the ad");
        Assert.Equal([earned], answers);
        Assert.False(screen.IsFullScreenVisible);
    }

    [Fact]
    public void IronSource_starts_with_the_settings_key_and_the_analytics_id_and_the_key_is_never_logged()
    {
        game.RunUntilAdsReady();

        Assert.True(IronSource.Agent.HasAppKey);
        Assert.True(IronSource.Agent.ManualLoadRewardedVideo);
        Assert.Equal("test-instance", IronSource.Agent.UserId);
        Assert.Equal(["rewardedvideo", "interstitial", "banner"], IronSource.Agent.AdUnits);
        Assert.DoesNotContain(game.App.Snapshot(), l => l.Text.Contains(Harrowfield.Content.VarkelSettingsAsset.PlaceholderIronSourceKey));

        GoogleMobileAds.Api.AppStateEventNotifier.Notify(GoogleMobileAds.Api.AppState.Background);
        Assert.True(IronSource.Agent.IsPaused);
        GoogleMobileAds.Api.AppStateEventNotifier.Notify(GoogleMobileAds.Api.AppState.Foreground);
        Assert.False(IronSource.Agent.IsPaused);
    }

    [Theory]
    [InlineData(null, "Varkel Settings is NULL")]
    [InlineData("", "VarkelSettings IronsouceAppKey is EMPTY!!!")]
    public void Without_settings_or_a_key_ironSource_never_starts_and_every_video_is_answered_false(string? key, string error)
    {
        game.Api.varkelSettings = key == null ? null : new VarkelSettings { irsAppKey = key };
        if (key == null)
        {
            Engine.Platform.Resources.Register(VarkelSettings.ResourceName, () => null!);
        }

        game.App.RunUntil(() => API.adsConfigLoaded);
        game.Run(2f);
        var answers = new List<bool>();
        game.Api.ShowReward(answers.Add, ButtonName.BtnClaim);

        Assert.Contains(error, game.App.Errors);
        Assert.False(IronSource.Agent.IsInitialized);
        Assert.Equal([false], answers);
        Assert.Equal(["Video Ads are unavailable at the moment"], game.Toasts);
    }

    [Fact]
    public void Without_a_mediation_manager_the_video_is_answered_false_at_once()
    {
        game.RunUntilAdsReady();
        game.Api.adsManager = null;
        var answers = new List<bool>();

        game.Api.ShowReward(answers.Add, ButtonName.BtnClaim);

        Assert.Equal([false], answers);
    }

    private void Tap(System.Numerics.Vector2 at)
    {
        Input.Injector.Tap(at);
        game.Run(0.2f);
    }
}
