/*
 * Drives the end-of-round screens with simulated ads and compares the "ads" analytics events and
 * the last placement with what a press should cause. Boot opens the remote gates, waits until the
 * ads have started and fixes how a show will end; Press then brings the game to the named button,
 * taps it and returns a condition that becomes true once the game has moved on. The tests run the
 * game between those two points, so they can look at the screen while an ad is still up. Events
 * are read from an index noted beforehand, which keeps earlier ads out of the result.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using IronSourceSdk;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>
/// The interstitials between the end-of-round screens with the simulated ads running and the remote ad gates
/// open from the first level: which press asks for one and at which placement, which never does, and that the
/// way on is taken once the ad has closed, also after a failed show or with no ad to show.
/// </summary>
[Collection("Engine")]
public sealed class EndOfRoundAdTests
{
    /// <summary>
    /// Boot turns the value into settings of the simulated ads: NoFill empties the supply before
    /// the start, while ShowFailed lets an interstitial load and changes how its show ends.
    /// </summary>
    public enum Ad
    {
        /// <summary>Loaded, shown and closed.</summary>
        Shown,

        /// <summary>Loaded, but the show fails once it has started.</summary>
        ShowFailed,

        /// <summary>Nothing ever fills: no interstitial is ready when one is asked for.</summary>
        NoFill,
    }

    /// <summary>Round-count pacing that allows an interstitial after every round.</summary>
    public const int EveryRound = 6;

    /// <summary>Round-count pacing that never allows one.</summary>
    public const int Never = 0;

    /// <summary>
    /// A row names the press, the round-count pacing, the placement expected and the fate of the
    /// ad; a null placement means that no interstitial may be asked for. Rows that differ in pacing
    /// show which presses obey it: "win next" still asks at Never, while "win home" does not.
    /// </summary>
    [Theory]
    // the remaining players hand over to the next screen with no interstitial
    [InlineData("remaining win", EveryRound, null, Ad.Shown)]
    [InlineData("remaining loss", EveryRound, null, Ad.Shown)]
    // win screen: next is paced only by the interval, home also by the round count
    [InlineData("win next", EveryRound, "win_popup", Ad.Shown)]
    [InlineData("win next", EveryRound, "win_popup", Ad.ShowFailed)]
    [InlineData("win next", EveryRound, "win_popup", Ad.NoFill)]
    [InlineData("win next", Never, "win_popup", Ad.Shown)]
    [InlineData("win home", EveryRound, "win_popup", Ad.Shown)]
    [InlineData("win home", EveryRound, "win_popup", Ad.ShowFailed)]
    [InlineData("win home", Never, null, Ad.Shown)]
    // reward screen after a loss: home and play again, before the payout
    [InlineData("reward home", EveryRound, "reward_fail_popup", Ad.Shown)]
    [InlineData("reward home", Never, "reward_fail_popup", Ad.ShowFailed)]
    [InlineData("reward home", EveryRound, "reward_fail_popup", Ad.NoFill)]
    [InlineData("reward new game", EveryRound, "reward_fail_popup", Ad.Shown)]
    // pause menu: home and retry, after the round has been reported
    [InlineData("pause home", EveryRound, "home_pause_popup", Ad.Shown)]
    [InlineData("pause home", Never, "home_pause_popup", Ad.ShowFailed)]
    [InlineData("pause home", EveryRound, "home_pause_popup", Ad.NoFill)]
    [InlineData("pause retry", EveryRound, "home_pause_popup", Ad.Shown)]
    [InlineData("pause retry", EveryRound, "home_pause_popup", Ad.NoFill)]
    // lose screen: continue and retry only when the round count allows
    [InlineData("lose home", EveryRound, "lose_popup", Ad.Shown)]
    [InlineData("lose home", Never, null, Ad.Shown)]
    [InlineData("lose retry", EveryRound, "lose_popup", Ad.ShowFailed)]
    [InlineData("lose retry", Never, null, Ad.Shown)]
    public void A_press_asks_for_its_interstitial_at_its_placement_and_goes_on_once_it_has_closed(string press, int pacing,
        string? placement, Ad ad)
    {
        using var game = Boot(pacing, ad);
        var manager = API.Instance!.adsManager!;
        // Resets the last placement, so that finding none afterwards proves this press did not set
        // one.
        manager.mInterPlaceID = AnalyticID.LocationTracking.none;
        var from = game.Analytics.Count;
        var round = game.Round!;
        var first = GameConfig.Instance!.sceneData.sceneNames[0].ToString();

        // Press does not wait for the outcome but hands back the condition, which leaves room to
        // inspect the ad before the game moves on.
        Func<bool> wentOn = Press(game, press, round, first);

        if (placement != null && ad == Ad.Shown)
        {
            // while the ad shows, the screen waits for it
            Assert.True(game.RunUntil(() => SimulatedAdScreen.Instance.IsFullScreenVisible, 5f), "no interstitial showed");
            // The game's time stands still under the ad, and neither the target screen nor a scene
            // load may have begun.
            Assert.Equal(0f, Time.TimeScale);
            Assert.False(wentOn());
            Assert.False(SceneLoadManager.IsLoading);
        }

        Assert.True(game.RunUntil(wentOn, 30f), press + " never went on");
        var states = InterstitialStates(game, from);
        // With no ad to show, a press that has a placement must look just like one without: no
        // event is recorded and the placement stays none.
        if (placement == null || ad == Ad.NoFill)
        {
            Assert.Empty(states);
            Assert.Equal(AnalyticID.LocationTracking.none, manager.mInterPlaceID);
        }
        else
        {
            // A failed show ends with ShowFailed and has no Close, so the way on must not hang on
            // a close alone.
            Assert.Equal(ad == Ad.Shown ? ["RequestShow", "ShowSuccess", "Close"] : ["RequestShow", "ShowFailed"], states);
            Assert.Equal(placement, manager.mInterPlaceID.ToString());
        }

        // Nothing of the ad may linger: a showing flag, a loading cover or a time scale of 0 would
        // hold up the screen that has just been reached.
        Assert.False(manager.HaveInterOrRewardShowing);
        Assert.False(API.Instance.IsLoadingShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("pause home", "BackHome")]
    [InlineData("pause retry", "Replay")]
    public void The_pause_menu_reports_the_round_before_it_asks_for_the_interstitial(string press, string reason)
    {
        using var game = Boot(EveryRound, Ad.Shown);
        var from = game.Analytics.Count;
        var first = GameConfig.Instance!.sceneData.sceneNames[0].ToString();
        var wentOn = Press(game, press, game.Round!, first);
        Assert.True(game.RunUntil(wentOn, 30f));

        var events = game.Analytics.Skip(from).ToList();
        // The round's end is recognised by its reason among the event's values, which ties it to
        // the button that was pressed.
        var end = events.FindIndex(e => e.Name == "level_end" && e.Parameters.Any(p => Equals(p.Value, reason)));
        var request = events.FindIndex(e => e.Name == "ads" && e.Parameters.Any(p => Equals(p.Value, "RequestShow")));
        // One range check covers three failures. With the end at 4 and the request at 7 the range
        // is 0 to 6 and it passes; a missing end is -1 and falls below it, and a missing request
        // makes the upper bound -2, which no index meets.
        Assert.InRange(end, 0, request - 1);
    }

    /// <summary>
    /// The pacing and the loaded ad would both allow an interstitial here, as the "win next" rows
    /// show, so the video watched on the same win screen is what has to suppress it.
    /// </summary>
    [Fact]
    public void After_the_skin_was_collected_by_video_next_goes_on_without_an_interstitial()
    {
        using var game = Boot(EveryRound, Ad.Shown);
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        // The win must have unlocked exactly one skin, and that skin is the one the video has to
        // pay out.
        var skin = Assert.Single(game.Data.currentItemsUnlocked);
        game.Run(1f);
        game.Tap(win.btnGetAds);
        Assert.True(game.RunUntil(() => game.Data.CheckSkinOwned(skin), 20f), "the video never paid the skin");
        Assert.True(win.rewardPopup!.SceneObject.ActiveSelf);
        game.Tap(win.btnEquipSkin);
        Assert.True(game.RunUntil(() => !win.rewardPopup.SceneObject.ActiveSelf, 2f), "the claimed-skin popup never closed");
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 5f));
        // Noted after the video and the claimed-skin popup, so the list below covers the tap on
        // next and what follows it.
        var from = game.Analytics.Count;

        game.Tap(win.btnNextGame);
        game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[1].ToString());

        Assert.Empty(InterstitialStates(game, from));
    }

    /// <summary>
    /// Uses an interval of 30 seconds, where the other tests leave it at 0 and so never wait for
    /// it. Since next on the win screen is paced by the interval alone, an empty list at the end
    /// means that the video restarted it.
    /// </summary>
    [Fact]
    public void A_rewarded_video_restarts_the_interval_so_the_next_press_goes_on_without_an_interstitial()
    {
        using var game = Boot(EveryRound, Ad.Shown, interval: 30f);
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        var round = game.Round!;
        // Setting this state brings up the revive popup, whose button plays the rewarded video.
        round.game_STATE = Game_STATE.WaitRevive;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));
        game.Run(1f);
        game.Tap(game.Screen<RevivePopup>(eUIName.RevivePopup).btnRevive);
        Assert.True(game.RunUntil(() => !game.IsShowing(eUIName.RevivePopup), 20f));
        Assert.Equal(["RequestShow", "ShowSuccess", "Completed", "Close"], RewardedStates(game, 0));
        Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
        // The finished video leaves the round in WaitRevive, so the test returns it to play itself
        // before it can be won.
        round.game_STATE = Game_STATE.StartGame;
        var from = game.Analytics.Count;

        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 5f));
        game.Tap(win.btnNextGame);
        game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[1].ToString());

        Assert.Empty(InterstitialStates(game, from));
    }

    /// <summary>Remote values: every ad gate open from level 1, the given interval, and the round-count pacing.</summary>
    public static string Remote(int pacing, float interval = 0f) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["ApiInfor"] = FirebaseRemote.ToJson(new ApiInfor
        {
            InterstitialInterval = interval, AdmobInterstitialInterval = 30f, AppOpenInterval = 30f, TimeLoading = 0.2f,
            LevelStartShowInter = 0, LevelStartShowBanner = 2, LevelStartShowCollapsibleBanner = 3, LevelStartShowNative = 2,
            LevelStartShowPubScaleNative = 3, LevelStartShowAppOpen = 3, CollapsibleBannerInterval = 30f,
            IdleTimeShowCollapsible = 20f, TimeRefreshCollapsible = 30f, MaxTimeWaitLoadAdsSceneStart = 5f,
            MaxTimeWaitLoadAppOpenSceneStart = 5f, TimeLoadingScene = 2f,
        }),
        ["abTestingConfig"] = FirebaseRemote.ToJson(new abTestingConfig { ShowPauseButton = true, AdsScript = pacing, FirstTimeShowInter = 4f }),
    });

    /// <summary>Boots into the first trial with the ads started and, unless nothing fills, an interstitial loaded.</summary>
    public static TestGame Boot(int pacing, Ad ad, float interval = 0f)
    {
        // The ad settings go in through beforeStart because the ads load as soon as they run: a
        // fill rate of 0 set later could come after an interstitial had already loaded. The short
        // show times keep the waits in the tests small.
        var game = ScreenGame.Boot(remoteConfigJson: Remote(pacing, interval), beforeStart: _ =>
        {
            IronSourceSettings.InterstitialCloseSeconds = 1;
            IronSourceSettings.RewardedSeconds = 2;
            if (ad == Ad.NoFill)
            {
                IronSourceSettings.FillRate = 0;
            }
        });
        // The gates are checked after both the ad configuration and the ads themselves are ready;
        // asked earlier, they could still be closed.
        Assert.True(game.RunUntil(() => API.adsConfigLoaded && API.Instance!.adsManager!.adsInitializationCompleted, 30f), "the ads never started");
        Assert.True(API.CanShowInter, "the remote gates are closed");
        Assert.Equal(pacing, GameConfig.AdsScript);
        if (ad != Ad.NoFill)
        {
            // A press made before the ad is ready would take the path of NoFill, and the rows that
            // expect a show would fail.
            Assert.True(game.RunUntil(() => IronSource.Agent.IsInterstitialReady(), 30f), "no interstitial loaded");
        }
        else
        {
            // There is no ready state to wait for when nothing fills, so the game just runs on for
            // a second.
            game.Run(1f);
        }

        // Decides how a show ends, not whether an ad loads, so it can be set after the wait. For
        // NoFill the value has no effect on an interstitial, as none is shown.
        IronSourceSettings.HeadlessOutcome = ad == Ad.ShowFailed ? SimulatedAdOutcome.ShowFailed : SimulatedAdOutcome.Watched;
        Assert.Equal(Game_STATE.StartGame, game.Round!.game_STATE);
        return game;
    }

    /// <summary>Plays up to the press and makes it; returns the test that the screen has gone on.</summary>
    private static Func<bool> Press(TestGame game, string press, GameController round, string first)
    {
        // The scene's name alone is not enough: the loading must be over and the home screen up
        // before the way on counts as taken.
        bool Lobby() => game.ActiveScene == "Lobby" && !game.LoadingShown && !SceneLoadManager.IsLoading && game.IsShowing(eUIName.HomeMenuBase);
        bool Scene(string name) => game.ActiveScene == name && !game.LoadingShown && !SceneLoadManager.IsLoading;
        // A retry loads the scene that is already active, so its name is right even before the
        // press. A round object other than the old one is what proves the reload.
        bool Reloaded() => Scene(first) && game.Round is { } now && !ReferenceEquals(now, round);

        switch (press)
        {
            case "remaining win":
            case "remaining loss":
                // No button is pressed here: the outcome is set directly, and the remaining
                // players screen hands over to the next one by itself.
                round.game_STATE = press.EndsWith("win") ? Game_STATE.Victory : Game_STATE.Lose;
                return () => game.IsShowing(press.EndsWith("win") ? eUIName.WinPopup : eUIName.RewardScreenFail);
            case "win next":
            case "win home":
            {
                game.Finish(win: true);
                var win = game.Screen<WinPopup>(eUIName.WinPopup);
                var button = press == "win next" ? win.btnNextGame : win.btnHome;
                // The buttons appear some time after the screen does, so the tap has to wait until
                // its target is active.
                Assert.True(game.RunUntil(() => button!.SceneObject.ActiveSelf, 5f));
                game.Tap(button);
                // The round won is level 1, so next leads to the second entry of the order, at
                // index 1.
                var next = GameConfig.Instance!.sceneData.sceneNames[1].ToString();
                return press == "win next" ? () => Scene(next) : Lobby;
            }

            case "reward home":
            case "reward new game":
            {
                game.Finish(win: false);
                var reward = game.Screen<RewardScreenFail>(eUIName.RewardScreenFail);
                var button = press == "reward home" ? reward.btnHome : reward.btnNewGame;
                Assert.True(game.RunUntil(() => button!.SceneObject.ActiveSelf, 4f));
                game.Tap(button);
                // A new game after a loss at level 1 starts the first trial again, hence the check
                // for a reloaded scene and not for a different one.
                return press == "reward home" ? Lobby : Reloaded;
            }

            case "pause home":
            case "pause retry":
            {
                // The menu is attached to the round before the pause button is pressed, and its
                // own buttons are then tapped.
                var pause = PauseMenu.AttachTo(round);
                round.OnPauseBtnClicked();
                game.Run(0.5f);
                game.Tap(press == "pause home" ? pause.homeBtn : pause.retryBtn);
                return press == "pause home" ? Lobby : Reloaded;
            }

            case "lose home":
            case "lose retry":
            {
                // The lose screen is pushed by hand, because a lost round leads to the reward
                // screen instead. Its way home is the continue button.
                var lose = Assert.IsType<LosePopup>(CanvasManager.Instance!.Push(eUIName.LosePopup));
                game.Run(0.5f);
                game.Tap(press == "lose home" ? lose.continueButton : lose.retryBtnRandom);
                return press == "lose home" ? Lobby : Reloaded;
            }

            default:
                // A misspelt press in a row stops the test here instead of passing without a tap.
                throw new ArgumentException("no such press: " + press);
        }
    }

    /// <summary>The interstitial's "ads" states recorded since the given analytics index.</summary>
    public static List<string> InterstitialStates(TestGame game, int from) => AdStates(game, "interstitial", from);

    /// <summary>The rewarded video's "ads" states recorded since the given analytics index.</summary>
    public static List<string> RewardedStates(TestGame game, int from) => AdStates(game, "rewarded", from);

    /// <summary>
    /// Keeps the events of one ad format in the order they were recorded, so a whole show can be
    /// compared as a list. An event of that format without an ad_state throws instead of being
    /// skipped.
    /// </summary>
    private static List<string> AdStates(TestGame game, string format, int from) => game.Analytics.Skip(from)
        .Where(e => e.Name == "ads" && e.Parameters.Any(p => p.Key == "ad_format" && Equals(p.Value, format)))
        .Select(e => (string)e.Parameters.First(p => p.Key == "ad_state").Value)
        .ToList();
}
