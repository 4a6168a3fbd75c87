/*
 * Drives a booted round into its ending states and follows the screens that come next: remaining
 * players, revive offer, win, reward and pause. Tests set game_STATE themselves or call Finish,
 * which does so and waits for the result screen, then tap buttons and let game time run. Balances
 * are read before the ending and compared as differences, so starting amounts do not matter. Ad
 * tests wait for a loaded video before tapping and set its outcome just before the tap.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Harrowfield;
using IronSourceSdk;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>The screens at a round's end: remaining players, revive offer, win and reward screens, pause.</summary>
[Collection("Engine")]
public sealed class EndOfRoundTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_remaining_players_hand_over_once_by_press_or_after_two_seconds(bool win, bool press)
    {
        using var game = ScreenGame.Boot();
        var ends = game.Data.countEndgame;
        game.Round!.game_STATE = win ? Game_STATE.Victory : Game_STATE.Lose;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 5f));
        var remaining = game.Screen<RemainingPopup>(eUIName.RemainingPopup);
        game.Run(0.2f);
        var player = Assert.Single(remaining.itemRemainings, i => i.isPlayer);
        // The player's own card is marked dead after a loss and alive after a win.
        Assert.Equal(!win, player.isDie);
        var next = win ? eUIName.WinPopup : eUIName.RewardScreenFail;
        if (press)
        {
            game.Tap(remaining.btnNext);
            Assert.True(game.IsShowing(next));
        }
        else
        {
            // With the 0.2 s already run this makes 1.9 s, just short of the two-second hand-over.
            // The 0.5 s window that follows has to contain it.
            game.Run(1.7f);
            Assert.False(game.IsShowing(next));
            Assert.True(game.RunUntil(() => game.IsShowing(next), 0.5f));
        }

        // Runs well past the two seconds, so a timer still alive after a press would open the next
        // screen again and raise the counts below.
        game.Run(3f);
        var n = Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0);
        Assert.InRange(n, 230, 269);
        Assert.Equal(n.ToString(), remaining.txtRemainingCount!.Content);
        // Survivors and deaths add up to 456: with 240 left the second figure is 216. The range
        // above therefore allows 187 to 226 deaths.
        Assert.Equal((456 - n).ToString(), remaining.txtDeathCount!.Content);
        Assert.Equal(ends + 1, game.Data.countEndgame);
        // One opening of the result screen is expected in analytics; a second hand-over would log
        // another.
        Assert.Equal(1, game.Analytics.Count(e => e.Name == "game_screen" && e.Parameters.Any(p => p.Key == "screen_open" && Equals(p.Value?.ToString(), win ? "PopupWin" : "PopupLose"))));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(SimulatedAdOutcome.ClosedEarly, false)]
    [InlineData(SimulatedAdOutcome.Watched, true)]
    public void The_revive_offer_counts_down_and_a_video_revives_while_anything_else_loses(SimulatedAdOutcome? video, bool revived)
    {
        using var game = ScreenGame.Boot();
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        var round = game.Round!;
        round.game_STATE = Game_STATE.WaitRevive;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));
        var revive = game.Screen<RevivePopup>(eUIName.RevivePopup);
        Assert.Equal("5", revive.waitTimeReviveText!.Content);
        // Two seconds take the count from 5 to 3, with 0.05 s to spare so the check does not fall
        // on the change itself.
        game.Run(2.05f);
        Assert.Equal("3", revive.waitTimeReviveText.Content);
        // A null video means the offer is left alone, so the countdown by itself has to lead to
        // the loss.
        if (video is { } outcome)
        {
            IronSourceSettings.HeadlessOutcome = outcome;
            game.Tap(revive.btnRevive);
            Assert.True(game.RunUntil(() => !IsAdShowing(), 20f));
            game.Run(0.1f);
        }

        if (revived)
        {
            Assert.False(game.IsShowing(eUIName.RevivePopup));
            // The revive is used up, so none is left for this round.
            Assert.True(round.reviveCount <= 0);
            // Longer than the whole count of five, so a countdown that was not stopped would have
            // turned the state to Lose.
            game.Run(7f);
            Assert.Equal(Game_STATE.WaitRevive, round.game_STATE);
            Assert.False(game.IsShowing(eUIName.RemainingPopup));
            return;
        }

        // the countdown goes on from the number shown and closes the offer with a loss
        Assert.True(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal("3", revive.waitTimeReviveText.Content);
        // From 3 the count needs about three more seconds; 4.5 leaves room without hiding a count
        // that started over from 5.
        Assert.True(game.RunUntil(() => !game.IsShowing(eUIName.RevivePopup), 4.5f));
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 1f));
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Watched, 2)]
    [InlineData(SimulatedAdOutcome.ClosedEarly, 1)]
    public void The_reward_screen_doubles_coins_and_candy_for_a_video_and_pays_once(SimulatedAdOutcome outcome, int factor)
    {
        using var game = ScreenGame.Boot();
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        game.LoadScene(GameConfig.Instance!.sceneData.sceneNames[2].ToString());
        game.Data.CurrentLevel = 13;
        (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint) = (1200, 30, 40);
        var (coins, candy, score) = (game.Data.Coin, game.Data.Diamond, game.Data.UserScore);
        game.Finish(win: false);
        var reward = game.Screen<RewardScreenFail>(eUIName.RewardScreenFail);
        game.Run(1.2f);
        Assert.Equal("1200", reward.txtGetCoinValue!.Content);

        IronSourceSettings.HeadlessOutcome = outcome;
        game.Tap(reward.btnGetAds);
        Assert.True(game.RunUntil(() => !IsAdShowing(), 20f));
        game.Run(1.5f);

        if (factor == 1)
        {
            // a skipped video leaves the offer open and pays nothing yet
            Assert.True(reward.btnGetAds!.SceneObject.ActiveSelf);
            Assert.Equal((coins, candy, 1200), (game.Data.Coin, game.Data.Diamond, game.Data.TotalReward));
        }
        else
        {
            Assert.Equal("2400", reward.txtGetCoinValue.Content);
            // A watched video pays right away, before a button is pressed: 1200 x 2 coins and 30 x
            // 2 candy, while the 40 rank points count once.
            Assert.Equal((coins + 2400, candy + 60, score + 40), (game.Data.Coin, game.Data.Diamond, game.Data.UserScore));
            // The pending totals are cleared with the payment, which keeps the button pressed next
            // from paying them again.
            Assert.Equal((0, 0, 0), (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint));
        }

        Assert.True(game.RunUntil(() => reward.btnNewGame!.SceneObject.ActiveSelf, 3f));
        game.Tap(reward.btnNewGame);
        var first = GameConfig.Instance!.sceneData.sceneNames[0].ToString();
        game.WaitForScene(first);
        // Leaving after the loss at level 13 sets the level to 9, and the first scene of the list
        // is loaded.
        Assert.Equal(9, game.Data.CurrentLevel);
        // Both cases meet here. After a skipped video the plain 1200 and 30 arrive with this
        // press; after a watched one the doubled sums are already in and must not grow.
        Assert.Equal((coins + (1200 * factor), candy + (30 * factor), score + 40), (game.Data.Coin, game.Data.Diamond, game.Data.UserScore));
        Assert.Equal(2, game.Count("resource_source"));
        // Both possible labels contain LevelReward, so the search finds the parameter either way,
        // and the comparison then tells a doubled payment from a plain one.
        Assert.Equal(factor == 2 ? "X3LevelReward" : "LevelReward",
            game.Analytics.Last(e => e.Name == "resource_source").Parameters.First(p => p.Value is string s && s.Contains("LevelReward")).Value);
    }

    [Fact]
    public void Losing_the_first_trial_of_a_cycle_offers_no_doubling_and_still_goes_home_on_the_first_press()
    {
        using var game = ScreenGame.Boot();
        game.Finish(win: false);
        var reward = game.Screen<RewardScreenFail>(eUIName.RewardScreenFail);
        // With no totals collected from earlier wins there is nothing to double, so the ad button
        // stays hidden.
        Assert.False(reward.btnGetAds!.SceneObject.ActiveSelf);
        Assert.True(game.RunUntil(() => reward.btnHome!.SceneObject.ActiveSelf, 3f));
        var coins = game.Data.Coin;
        game.Tap(reward.btnHome);
        game.WaitForScene("Lobby");
        // Going home from here pays nothing and leaves the level at 1, unlike a loss with pending
        // totals.
        Assert.Equal(coins, game.Data.Coin);
        Assert.Equal(1, game.Data.CurrentLevel);
    }

    [Fact]
    public void The_eighth_win_of_a_cycle_pays_its_coins_at_once_adds_the_rank_total_to_the_score_and_clears_the_totals()
    {
        using var game = ScreenGame.Boot();
        game.LoadScene(GameConfig.Instance!.sceneData.sceneNames[7].ToString());
        game.Data.CurrentLevel = 8;
        // every item owned: nothing unlocks, so the reward panel adds this win before the payout
        game.Data.ListSkinOwnedID = Enumerable.Range(0, GameConfig.Instance.skinConfig.Count).ToList();
        (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint) = (5000, 70, 140);
        var (coins, candy, score) = (game.Data.Coin, game.Data.Diamond, game.Data.UserScore);
        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        // The default of 0 cannot pass for the expected 1, so the number must have been stored:
        // the last win leaves a single survivor.
        Assert.Equal(1, Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0));
        // The level has already moved from 8 to 9 when the win screen opens, before a button is
        // pressed.
        Assert.Equal(9, game.Data.CurrentLevel);
        Assert.Empty(game.Data.currentItemsUnlocked);
        Assert.False(win.shopUnlock!.ActiveSelf);
        Assert.False(win.btnGetAds!.SceneObject.ActiveSelf);
        // Lets the reward panel run; the payout has to arrive in this time without a tap.
        game.Run(2.6f);
        Assert.Equal(coins + 100000, game.Data.Coin);
        Assert.Equal(candy + win.rewardCandyAmount[0], game.Data.Diamond);
        // The preset 140 rank points and this win's own winScoreValue are both added to the score.
        Assert.Equal(score + 140 + win.winScoreValue, game.Data.UserScore);
        Assert.Equal((0, 0, 0), (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint));
        Assert.True(game.RunUntil(() => win.btnHome!.SceneObject.ActiveSelf, 2f));
        // At the end of a cycle the player chooses between home and a new game, so the button for
        // the next trial stays hidden.
        Assert.True(win.btnNewGame!.SceneObject.ActiveSelf);
        Assert.False(win.btnNextGame!.SceneObject.ActiveSelf);
        game.Tap(win.btnNewGame);
        game.WaitForScene(GameConfig.Instance!.sceneData.sceneNames[0].ToString());
    }

    [Fact]
    public void Pause_stops_the_game_clock_resume_restores_it_and_home_reports_the_round_and_goes_to_the_lobby()
    {
        using var game = ScreenGame.Boot();
        var round = game.Round!;
        var pause = Harrowfield.Content.PauseMenu.AttachTo(round);
        round.OnPauseBtnClicked();
        game.Run(0.5f);
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        // The game clock stands still from here, so the menu has to react to the resume tap while
        // TimeScale is 0.
        Assert.Equal(0f, Time.TimeScale);

        game.Tap(pause.resumeBtn);
        game.Run(0.6f);
        // The state after the menu closes is Resume, not the StartGame that a fresh round has.
        Assert.Equal(Game_STATE.Resume, round.game_STATE);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(pause.SceneObject.ActiveSelf);

        round.OnPauseBtnClicked();
        game.Run(0.5f);
        game.Tap(pause.homeBtn);
        game.WaitForScene("Lobby");
        // TimeScale is static and outlives the scene; left at 0 by the pause, it would freeze the
        // lobby.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        var end = game.Analytics.Last(e => e.Name == "level_end");
        // The round left from the pause menu is still reported as ended, with BackHome among the
        // parameters.
        Assert.Contains(end.Parameters, p => Equals(p.Value?.ToString(), "BackHome"));
    }

    private static bool IsAdShowing() => API.Instance!.HaveInterOrRewardShowing;
}
