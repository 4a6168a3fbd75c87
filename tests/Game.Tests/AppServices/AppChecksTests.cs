/*
 * Runs the whole game headless and checks the popups that can interrupt it: lost network, consent,
 * update and a simulated ad. What ties them together is Time.TimeScale: a popup stops time, and
 * closing it must give back the earlier value unless something else still holds time stopped.
 * Network state, consent settings and the banner flag are static, so a test sets them before the
 * step that reads them. The update tests begin from the splash scene through Start, with
 * StoreRemote building their remote values; the others begin in a booted game.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Play;
using Game.Tests.Screens;
using GoogleMobileAds.Api;
using GoogleMobileAds.Ump.Api;
using Harrowfield;
using IronSourceSdk;

namespace Game.Tests.AppServices;

/// <summary>
/// The checks around the game on the booted app: the consent form, the no-internet popup and its retry, the
/// update popup, the banner-aware home screen, and the one rule for stopped time when several of them overlap.
/// </summary>
[Collection("Engine")]
public sealed class AppChecksTests
{
    [Fact]
    public void Losing_the_network_stops_the_game_behind_the_popup_and_retry_works_only_once_it_is_back()
    {
        using var game = TestGame.Boot(seed: 2);
        game.LoadScene(SceneLoadManager.LobbyScene);
        var checker = SceneObject.FindObjectOfType<InternetChecker>()!;
        var popup = checker.noInternetPopup!.GetComponent<InternetPopUp>()!;
        var fetches = 0;
        // The time server is answered locally from the device clock, and the counter shows how
        // often the game asked for the time.
        TimeManager.Instance!.serverHost = "time.local.test";
        Http.Client.AddLocalHost("time.local.test", (_, _) =>
        {
            fetches++;
            return (200, "{\"status\":true,\"time\":" + new DateTimeOffset(DeviceClock.UtcNow).ToUnixTimeSeconds() + "}");
        });
        // A scale other than 1 tells restoring the earlier speed apart from simply resetting it to
        // normal.
        Time.TimeScale = 0.5f;

        Network.SimulateOffline = true;
        game.Step();
        game.Step();

        Assert.True(checker.noInternetPopup.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Still offline, so this retry must change nothing: the popup stays and time stays at 0.
        game.Tap(popup.retryButton);
        Assert.True(checker.noInternetPopup.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        Network.SimulateOffline = false;
        game.Tap(popup.retryButton);
        game.Run(0.5f);

        Assert.False(checker.noInternetPopup.ActiveSelf);
        Assert.Equal(0.5f, Time.TimeScale);
        // The time is fetched once, after the network returns; the failed retry caused no request.
        Assert.Equal(1, fetches);
    }

    [Fact]
    public void A_pause_closed_behind_the_no_internet_popup_leaves_the_game_stopped_until_the_popup_goes()
    {
        using var game = ScreenGame.Boot(seed: 2);
        var round = game.Round!;
        round.game_STATE = GameController.Game_STATE.Pause;
        Assert.Equal(0f, Time.TimeScale);
        Network.SimulateOffline = true;
        game.Step();
        var popup = SceneObject.FindObjectOfType<InternetChecker>()!.noInternetPopup!;
        Assert.True(popup.ActiveSelf);

        // The pause ends while the popup is still up, so time has to stay at 0. If the popup just
        // put back the 0 it found on opening, the game would remain stuck after the retry; the
        // expected result is 1.
        round.game_STATE = GameController.Game_STATE.Resume;
        game.Run(0.5f);

        Assert.Equal(0f, Time.TimeScale);
        Network.SimulateOffline = false;
        game.Tap(popup.GetComponent<InternetPopUp>()!.retryButton);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_simulated_ad_over_the_pause_menu_gives_the_pause_its_stopped_time_back_when_it_closes()
    {
        using var game = ScreenGame.Boot(seed: 2);
        var round = game.Round!;
        round.game_STATE = GameController.Game_STATE.Pause;
        var closed = false;
        IronSourceSettings.InterstitialCloseSeconds = 1;
        SimulatedAdScreen.Instance.ShowFullScreen("Interstitial", 1, () => SimulatedAdOutcome.Watched, () => { }, null, () => closed = true);
        // Time scale is 0 throughout, so the ad's countdown has to advance without scaled time for
        // it to close within the 5 s.
        Assert.True(game.RunUntil(() => closed, 5f));

        // Time is still stopped because the pause holds it, not the ad; resuming then brings it
        // back to 1.
        Assert.Equal(0f, Time.TimeScale);
        round.game_STATE = GameController.Game_STATE.Resume;
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_consent_form_shows_when_required_with_time_stopped_and_an_update_error_only_logs(bool required, bool updateFails, bool formAnswers)
    {
        using var game = TestGame.Boot(seed: 2);
        GoogleMobileAdsSettings.ConsentRequired = required;
        GoogleMobileAdsSettings.ConsentUpdateFails = updateFails;
        Time.TimeScale = 0.8f;
        var consent = new SceneObject("Consent").AddComponent<GDPRPopup>();
        game.Run(0.5f);

        var form = SimulatedConsentForm.Instance;
        // Of the three cases only the second shows the form: the first needs no consent, and in
        // the third the failed update leaves nothing to show.
        Assert.Equal(required && !updateFails, form.IsShown);
        if (form.IsShown)
        {
            Assert.Equal(0f, Time.TimeScale);
            // The check is not done while the form waits for an answer, but it does finish without
            // a form, even after an update error.
            Assert.False(consent.IsDone);
            game.Input.Tap(form.ConsentButton.RectTransform.ScreenRect.Center);
            game.Run(0.1f);
            Assert.True(form.LastAnswer);
        }

        Assert.True(consent.IsDone);
        Assert.Equal(0.8f, Time.TimeScale);
        // When consent is not required both sides are true, so that case settles nothing about
        // CanRequestAds. With consent required, the answered form must give true and the failed
        // update false.
        Assert.Equal(formAnswers && !updateFails || !required, GDPRPopup.CanRequestAds() || !required);
        if (updateFails)
        {
            Assert.Contains(game.Snapshot(), l => l.Level == LogLevel.Error && l.Text.Contains("consent", StringComparison.OrdinalIgnoreCase));
        }
    }

    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "9.9.9", "8.8.8" }, false, true)]
    [InlineData(new[] { "9.9.9", "1.0.0" }, false, false)]
    [InlineData(new[] { "9.9.9" }, true, true)]
    public void The_update_popup_stops_the_start_when_this_version_is_not_listed_and_a_forced_one_has_no_later_and_stays(string[] versions, bool forced, bool shows)
    {
        using var game = Start(StoreRemote(versions, forced, "https://play.google.com/store/apps/details?id=com.harrowfield.game"));
        var popup = SceneObject.FindObjectOfType<NewVersionChecker>()!.newVersionUpdatePopup!;

        // An empty list means no popup. Otherwise it shows when the running version is missing
        // from the list: adding "1.0.0" to "9.9.9" is enough to hide it.
        Assert.Equal(shows, popup.ActiveSelf);
        if (shows)
        {
            var update = popup.GetComponent<NewVersionUpdatePopup>()!;
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal(!forced, update.laterBtn!.SceneObject.ActiveSelf);
            game.Tap(update.updateBtn);
            Assert.Equal("https://play.google.com/store/apps/details?id=com.harrowfield.game", Links.Opened[^1].Url);
            // Tapping update opens the store either way, but it closes the popup only when the
            // update is not forced.
            Assert.Equal(forced, popup.ActiveSelf);
            if (forced)
            {
                // the game stays stopped behind a forced update
                game.Run(5f);
                Assert.Equal(0f, Time.TimeScale);
                Assert.True(popup.ActiveSelf);
                return;
            }
        }

        // the start goes on, into the first launch's round
        Assert.True(game.RunUntil(() => game.ActiveScene != Harrowfield.Content.SplashScene.SceneName && !game.LoadingShown, 20f), "the start never went on");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_store_link_that_is_not_a_web_or_store_address_is_not_opened()
    {
        // The list leaves out the running version so that the popup opens and its button can be
        // tapped with the bad link.
        using var game = Start(StoreRemote(["9.9.9"], false, "javascript:alert(1)"));
        var update = SceneObject.FindObjectOfType<NewVersionChecker>()!.newVersionUpdatePopup!.GetComponent<NewVersionUpdatePopup>()!;

        game.Tap(update.updateBtn);

        Assert.Empty(Links.Opened);
        Assert.Contains(game.Snapshot(), l => l.Text.Contains("not a web or store address", StringComparison.Ordinal));
    }

    /// <summary>The splash started with the remote values, run until the remote data is read and the checks have had a look.</summary>
    private static TestGame Start(string remote)
    {
        // Bare takes the remote values before any scene runs; the splash scene that reads them is
        // loaded afterwards.
        var game = TestGame.Bare(seed: 2, remoteConfigJson: remote);
        SceneManager.LoadScene(Harrowfield.Content.SplashScene.SceneName);
        Assert.True(game.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted, 10f), "the remote data was never read");
        game.Run(0.5f);
        return game;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_banner_aware_panel_makes_room_while_a_banner_shows_and_takes_its_place_again_when_it_closes(bool byAnchor, bool shownBeforeEnable)
    {
        using var game = TestGame.Boot(seed: 2);
        // The flag is static and is read when the panel is enabled, so it is set first. This
        // covers a banner that was already showing before the panel existed.
        CanvasDetechBanner.isShowBanner = shownBeforeEnable;
        var holder = new SceneObject("Panel");
        holder.SetActive(false);
        // The normal bottom offset is 40. The object is inactive here, so the panel first sees
        // this rectangle, and the fields set below, on activation.
        var rect = holder.AddComponent<Engine.UI.RectTransform>().Stretch(0f, 40f, 0f, 0f);
        var panel = holder.AddComponent<CanvasDetechBanner>();
        (panel.rectTransform, panel.bottom, panel.top, panel.useForAnchor) = (rect, 160f, 0f, byAnchor);
        (panel.anchorPosBanner, panel.anchorPosNormal) = (new System.Numerics.Vector2(0f, 160f), new System.Numerics.Vector2(0f, 20f));
        holder.SetActive(true);
        // At 160 the panel has made room. It must be there right after activation exactly when a
        // banner was already showing.
        Assert.Equal(shownBeforeEnable, byAnchor ? rect.AnchoredPosition.Y == 160f : rect.OffsetMin.Y == 160f);

        panel.PostEvent(EventID.BannerShowing, [true]);
        Assert.Equal(160f, byAnchor ? rect.AnchoredPosition.Y : rect.OffsetMin.Y);
        panel.PostEvent(EventID.BannerShowing, [false]);

        // In anchor mode the panel returns to its anchorPosNormal height, 20. In offset mode it
        // returns to the 40 it was built with, even if a banner had moved it on activation.
        Assert.Equal(byAnchor ? 20f : 40f, byAnchor ? rect.AnchoredPosition.Y : rect.OffsetMin.Y);
        Assert.False(CanvasDetechBanner.isShowBanner);
    }

    /// <summary>
    /// The config is serialised to text and stored as a string inside the outer object, so it is
    /// JSON within JSON and is parsed in two stages.
    /// </summary>
    internal static string StoreRemote(string[] versions, bool forced, string link) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["StoreConfig"] = FirebaseRemote.ToJson(new StoreConfig { ListVersion = versions, ForceUpdate = forced, GooglePlayLinkGame = link }),
        });
}
