/*
 * Plays rewarded videos on the revive, reward, win and lose screens and checks what is paid when
 * the video is watched, skipped, fails to show or is missing. Boot starts the game, waits for a
 * loaded video unless none is wanted, and sets how the next one ends through the static
 * IronSourceSettings. A test then opens its screen, taps the ad button, lets the ad run its course
 * and reads the result from the screen and from game.Data. The revive and doubling tests tap a
 * second time with a watched outcome, which first needs another video to be loaded.
 */
using Brackwell;
using BrackwellSample;
using Game.Tests.Play;
using Harrowfield;
using IronSourceSdk;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>
/// The rewarded videos of the end-of-round screens (revive, double reward, the win's skin, a random trial): a
/// watched video pays once, a skipped, failed or missing one pays nothing, and the screen stays usable after it.
/// </summary>
[Collection("Engine")]
public sealed class EndOfRoundRewardedTests
{
    /// <summary>
    /// NoFill concerns loading: there is no video at the moment of the tap. The other three say how
    /// a loaded video ends, and Boot turns them into a SimulatedAdOutcome.
    /// </summary>
    public enum Video
    {
        Watched,
        Skipped,
        ShowFailed,
        NoFill,
    }

    [Theory]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    [InlineData(Video.NoFill)]
    public void A_revive_video_that_pays_nothing_keeps_the_offer_counting_and_a_second_watched_one_revives_once(Video first)
    {
        using var game = Boot(first);
        var round = game.Round!;
        round.game_STATE = Game_STATE.WaitRevive;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));
        var revive = game.Screen<RevivePopup>(eUIName.RevivePopup);
        // The count starts at 5, so just over one second brings it to 4; the extra 0.05 s keeps
        // the check off the exact second.
        game.Run(1.05f);
        Assert.Equal("4", revive.waitTimeReviveText!.Content);
        var watched = game.Data.RewardAdWatched;
        var toasts = Toasts();

        game.Tap(revive.btnRevive);
        // Raised after the tap, so the first request still finds no video while a later load can
        // succeed. Without it the reload awaited below would not come.
        if (first == Video.NoFill)
        {
            IronSourceSettings.FillRate = 1;
        }

        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing && !API.Instance.IsLoadingShown, 10f));
        game.Run(0.1f);

        Assert.True(game.IsShowing(eUIName.RevivePopup));
        Assert.False(revive.isRevive);
        Assert.Equal(watched, game.Data.RewardAdWatched);
        // The offer resumes where it was: a count that had run on behind the ad would show a lower
        // number or have closed the popup.
        Assert.Equal("4", revive.waitTimeReviveText.Content);
        // A missing video is announced by exactly one toast, while a skipped or failed one posts
        // none.
        Assert.Equal(first == Video.NoFill ? [IronScrManager.RewardUnavailableToast] : [], toasts);
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 2f), "no video loaded again after the first request");

        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        game.Tap(revive.btnRevive);
        Assert.True(game.RunUntil(() => !game.IsShowing(eUIName.RevivePopup), 10f), "the watched video did not close the offer");
        // Seven seconds outlast the full count of five. A countdown that survived the revive would
        // have lost the round by now, and the checks below would see it in the state, the
        // remaining players or a level_end event.
        game.Run(7f);

        Assert.Equal(watched + 1, game.Data.RewardAdWatched);
        Assert.Equal(API.SuccessRewardToast, toasts.Last());
        Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
        Assert.False(round._isEndGame);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.Equal(0, game.Count("level_end"));
    }

    [Theory]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    [InlineData(Video.NoFill)]
    public void A_doubling_video_that_pays_nothing_leaves_the_offer_open_and_a_second_watched_one_doubles_once(Video first)
    {
        using var game = Boot(first);
        game.LoadScene(GameConfig.Instance!.sceneData.sceneNames[2].ToString());
        // The three pending totals get different values, so a mix-up between coins, candy and rank
        // points would show in the sums checked at the end.
        game.Data.CurrentLevel = 11;
        (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint) = (900, 25, 60);
        var (coins, candy, score) = (game.Data.Coin, game.Data.Diamond, game.Data.UserScore);
        game.Finish(win: false);
        var reward = game.Screen<RewardScreenFail>(eUIName.RewardScreenFail);
        game.Run(1.2f);

        game.Tap(reward.btnGetAds);
        if (first == Video.NoFill)
        {
            IronSourceSettings.FillRate = 1;
        }

        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing && !API.Instance.IsLoadingShown, 10f));
        game.Run(1.5f);
        Assert.True(reward.btnGetAds!.SceneObject.ActiveSelf);
        Assert.False(reward.collectReward);
        // The pending 900 is compared along with the balances, because a failed video must neither
        // pay it out nor change it.
        Assert.Equal((coins, candy, score, 900), (game.Data.Coin, game.Data.Diamond, game.Data.UserScore, game.Data.TotalReward));
        Assert.Equal("900", reward.txtGetCoinValue!.Content);
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 2f), "no video loaded again after the first request");

        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        game.Tap(reward.btnGetAds);
        Assert.True(game.RunUntil(() => reward.collectReward, 15f), "the watched video never paid");
        // Gives the figure on the screen time to reach 1800, twice the 900 shown before.
        game.Run(2.5f);
        Assert.False(reward.btnGetAds.SceneObject.ActiveSelf);
        Assert.Equal("1800", reward.txtGetCoinValue.Content);

        Assert.True(game.RunUntil(() => reward.btnHome!.SceneObject.ActiveSelf, 3f));
        // Remembers how many events exist before the press, so the interstitial check covers just
        // those from the way home.
        var from = game.Analytics.Count;
        game.Tap(reward.btnHome);
        game.WaitForScene("Lobby");
        Assert.Empty(EndOfRoundAdTests.InterstitialStates(game, from));
        // Coins and candy are doubled, 900 to 1800 and 25 to 50, but the 60 rank points are added
        // to the score once.
        Assert.Equal((coins + 1800, candy + 50, score + 60), (game.Data.Coin, game.Data.Diamond, game.Data.UserScore));
        Assert.Equal((0, 0, 0), (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint));
        // The loss at level 11 falls back to 9, the same level that a win at 8 leads to in
        // EndOfRoundTests.
        Assert.Equal(9, game.Data.CurrentLevel);
        Assert.Equal(2, game.Count("resource_source"));
    }

    [Theory]
    [InlineData(Video.Watched)]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    [InlineData(Video.NoFill)]
    public void The_win_screens_skin_video_gives_the_skin_only_when_watched_and_next_still_goes_on(Video video)
    {
        using var game = Boot(video);
        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        // The win has put one skin up for unlocking, but it is not owned yet; the video decides
        // whether it becomes so.
        var skin = Assert.Single(game.Data.currentItemsUnlocked);
        Assert.False(game.Data.CheckSkinOwned(skin));
        game.Run(1f);

        game.Tap(win.btnGetAds);
        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing && !API.Instance.IsLoadingShown, 10f));
        game.Run(0.5f);

        var watched = video == Video.Watched;
        Assert.Equal(watched, game.Data.CheckSkinOwned(skin));
        Assert.Equal(watched, win._collectReward);
        Assert.Equal(watched, win.rewardPopup!.SceneObject.ActiveSelf);
        // The ad button and the reward popup are opposites: a paid video swaps the button for the
        // popup, an unpaid one leaves the button for another try.
        Assert.Equal(!watched, win.btnGetAds!.SceneObject.ActiveSelf);
        if (watched)
        {
            game.Tap(win.btnCloseRewradPopup);
            Assert.True(game.RunUntil(() => !win.rewardPopup.SceneObject.ActiveSelf, 1f));
            // Owning the skin does not put it on: the outfit is still the starting one, skin 0 and
            // gun 59 with -1 for the empty slots.
            Assert.Equal([0, -1, -1, -1, 59], game.Data.ListSkinEquipedID);
        }

        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 4f));
        game.Tap(win.btnNextGame);
        game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[1].ToString());
        // Checked again in the next scene, so that moving on neither grants an unpaid skin nor
        // loses a paid one.
        Assert.Equal(watched, game.Data.CheckSkinOwned(skin));
    }

    [Theory]
    [InlineData(Video.Watched)]
    [InlineData(Video.Skipped)]
    [InlineData(Video.ShowFailed)]
    [InlineData(Video.NoFill)]
    public void The_lose_screens_random_trial_loads_only_for_a_watched_video_and_continue_still_goes_home(Video video)
    {
        using var game = Boot(video);
        game.Data.CurrentLevel = 3;
        game.Data.totalDeaths = 4;
        var plays = TimeManager.Instance!.playTimes;
        // The popup is pushed directly instead of losing a round, so totalDeaths and playTimes
        // hold known values when the button is tapped.
        var lose = Assert.IsType<LosePopup>(CanvasManager.Instance!.Push(eUIName.LosePopup));
        game.Run(1f);
        // Copied with ToList, because the trial may change the live list before the ids are
        // compared.
        var unlocking = game.Data.currentItemsUnlocked.ToList();

        game.Tap(lose.tryRandomModeBtn);

        // A watched video leaves the lose screen for a trial, so this case waits for the scene and
        // returns; the checks after it need the popup to be still open.
        if (video == Video.Watched)
        {
            game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[2].ToString());
            Assert.Equal(0, game.Data.totalDeaths);
            Assert.Equal(plays + 1, TimeManager.Instance!.playTimes);
            Assert.All(unlocking, id => Assert.Contains(id, game.Data.ListSkinUnlockedID));
            Assert.True(game.IsShowing(eUIName.HomeMenuBase));
            return;
        }

        Assert.True(game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing && !API.Instance.IsLoadingShown, 10f));
        game.Run(0.5f);
        Assert.True(game.IsShowing(eUIName.LosePopup));
        // The unchanged death and play counts show that no trial was started behind the popup.
        Assert.Equal(4, game.Data.totalDeaths);
        Assert.Equal(plays, TimeManager.Instance!.playTimes);
        game.Tap(lose.continueButton);
        game.WaitForScene("Lobby");
    }

    /// <summary>The toasts posted from now on.</summary>
    private static List<string?> Toasts()
    {
        var toasts = new List<string?>();
        // A post without arguments, or with something other than a string, still adds an entry, as
        // null, so the number of toasts stays right. The caller holds this same list and sees it
        // grow.
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, p) => toasts.Add(p is { Length: > 0 } ? p[0] as string : null));
        return toasts;
    }

    /// <summary>Boots with the ads running and, but for no fill, a rewarded video loaded that ends the given way.</summary>
    private static TestGame Boot(Video video)
    {
        var game = EndOfRoundAdTests.Boot(EndOfRoundAdTests.EveryRound,
            video == Video.NoFill ? EndOfRoundAdTests.Ad.NoFill : EndOfRoundAdTests.Ad.Shown);
        // Without fill there is nothing to wait for, and this check would fail after its 30
        // seconds.
        if (video != Video.NoFill)
        {
            Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        }

        // NoFill falls to Watched, so a video that did get shown would pay and fail the test,
        // instead of passing unnoticed as a skipped one.
        IronSourceSettings.HeadlessOutcome = video switch
        {
            Video.Skipped => SimulatedAdOutcome.ClosedEarly,
            Video.ShowFailed => SimulatedAdOutcome.ShowFailed,
            _ => SimulatedAdOutcome.Watched,
        };
        return game;
    }
}
