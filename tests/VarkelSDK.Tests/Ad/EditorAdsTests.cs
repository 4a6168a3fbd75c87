/*
 * Exercises the simulated ads that stand in for real networks in the editor, driving them through
 * the same manager calls a game would use. A request opens a view built by the fixture, stepped
 * frames run its countdown, and a close or a hide then answers the caller. The tests share a
 * concern with the callback contract: one answer per request, given at once when no ad can be
 * shown. Time scale and audio volume are engine-wide statics that a full-screen ad changes and
 * must put back.
 */
using Engine;
using Engine.Audio;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Tests.Ad;

/// <summary>The simulated ads of the desktop development environment, reached through the SDK's ad manager.</summary>
[Collection("Engine")]
public sealed class EditorAdsTests : IDisposable
{
    /// <summary>
    /// Not readonly because one test replaces it with a fixture without views; Dispose then cleans
    /// up whichever is current.
    /// </summary>
    private SdkAdsFixture ads = new(editor: true);

    public void Dispose() => ads.Dispose();

    [Fact]
    public void A_simulated_interstitial_pauses_the_game_counts_down_and_its_close_answers_once()
    {
        ads.Start();
        // A value other than 1 shows that closing restores the earlier scale and does not simply
        // reset it to normal speed.
        Time.TimeScale = 0.25f;
        var answers = new List<bool>();

        ads.Manager.ShowInterstitial(answers.Add, "win", true);
        var full = ads.Editor!.FullScreen!;

        Assert.True(full.IsShowing);
        Assert.Equal("Admob - interstitial", full.TitleAds!.Content);
        // The scale is now 0, yet the countdown below still advances, so it must not depend on
        // scaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("1", full.TimeText!.Content);
        Assert.False(full.CloseButton!.SceneObject.ActiveSelf);
        // 1.1 seconds become 66 frames, just past the one-second countdown; only then does the
        // close button appear.
        ads.Seconds(1.1f);
        Assert.Equal("SUCCESSFULLY", full.TimeText.Content);
        Assert.True(full.CloseButton.SceneObject.ActiveSelf);
        full.CloseButton.OnClick.Invoke();
        // Hiding after the close button was already clicked must not produce a second answer.
        ads.Editor.Hide();

        Assert.Equal([true], answers);
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    /// <summary>
    /// 2.1 seconds (126 frames) are enough to earn the reward, while 0.5 seconds (30 frames) are
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2.1f, true)]
    [InlineData(0.5f, false)]
    public void A_simulated_rewarded_ad_pays_only_when_watched_to_the_end_and_at_most_once(float watched, bool earned)
    {
        ads.Start();
        var answers = new List<bool>();
        ads.Manager.ShowRewarded((ok, _) => answers.Add(ok), "shop");
        ads.Seconds(watched);

        // The first Hide settles the result; the second Hide and the click check that later closes
        // add nothing to the list.
        ads.Editor!.Hide();
        ads.Editor.Hide();
        ads.Editor.FullScreen!.CloseButton!.OnClick.Invoke();

        Assert.Equal([earned], answers);
    }

    [Fact]
    public void A_second_full_screen_request_while_one_is_up_is_answered_false_at_once()
    {
        ads.Start();
        var first = new List<bool>();
        var second = new List<bool>();
        ads.Manager.ShowRewarded((ok, _) => first.Add(ok), "shop");

        ads.Manager.ShowInterstitial(second.Add, "win", true);

        // The refusal arrives in the same frame, so the caller of the second request can carry on
        // immediately.
        Assert.Equal([false], second);
        // The rewarded ad is still open, so its caller must not have been answered by the rejected
        // request.
        Assert.Empty(first);
        Assert.Equal(AdTypes.rewarded, ads.Editor!.FullScreen!.AdsType);
    }

    [Fact]
    public void Without_views_in_the_scene_a_request_is_answered_false_at_once()
    {
        // The fixtures share static registrations, so the first is torn down before the second is
        // built; the other order would let the old teardown touch the new setup.
        ads.Dispose();
        ads = new SdkAdsFixture(editor: true, views: false);
        ads.Start();
        var answers = new List<bool>();

        ads.Manager.ShowInterstitial(answers.Add, "win", true);
        ads.Manager.ShowNativeFullscreen(answers.Add);

        Assert.Equal([false, false], answers);
        Assert.False(ads.Manager.IsAppOpenReady());
    }

    [Fact]
    public void Skipping_ads_answers_at_once_and_shows_no_app_open_ad()
    {
        ads.Start();
        // In skip mode a request counts as successful without a view, so both callers get true
        // with no frame stepped.
        ads.Editor!.IsSkipAds = true;
        var answers = new List<bool>();

        ads.Manager.ShowInterstitial(answers.Add, "win", true);
        ads.Manager.ShowRewarded((ok, _) => answers.Add(ok), "shop");
        ads.Manager.ShowAppOpen();

        Assert.Equal([true, true], answers);
        Assert.False(ads.Editor.FullScreen!.IsShowing);
    }

    [Fact]
    public void A_collapsible_banner_shows_its_collapsible_view_and_collapses_to_the_plain_one()
    {
        ads.Start();
        ads.Manager.ShowBanner(AdPosition.Top, isCollapsible: true);
        var banner = ads.Editor!.Banner!;

        Assert.True(banner.CollapsibleBanner!.ActiveSelf);
        Assert.False(banner.Banner!.ActiveSelf);
        // Collapsing swaps the two views, so the banner remains on screen in its plain form until
        // it is hidden.
        banner.CollapseButton!.OnClick.Invoke();
        Assert.False(banner.CollapsibleBanner.ActiveSelf);
        Assert.True(banner.Banner.ActiveSelf);
        // The banner was shown at Top, yet hiding with Bottom takes it down: the simulated banner
        // is not matched by position.
        ads.Manager.HideBanner(AdPosition.Bottom);
        Assert.False(banner.Banner.ActiveSelf);
    }

    [Fact]
    public void The_app_open_ad_goes_to_the_simulated_ads_and_loads_nothing()
    {
        ads.Start();
        ads.Manager.ShowAppOpen();

        Assert.Equal(AdTypes.app_open, ads.Editor!.FullScreen!.AdsType);
        // No "ads" state for this format means the request never reached the network adapter's
        // load path.
        Assert.Empty(ads.States("app_open"));
    }
}
