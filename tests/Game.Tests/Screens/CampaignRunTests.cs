/*
 * Takes one saved game through a win at level 1, a loss at level 2 and another win at level 1, and
 * follows the money on the way. A win adds to the run totals, and a loss pays those totals into
 * the balances, clears them and sends the level back to the start of its cycle. ScreenGame's
 * Finish decides the rounds, so the screens, the saves and the analytics are under test and not
 * the play. Later checks rest on values captured earlier, so the rounds cannot be reordered.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Harrowfield;

namespace Game.Tests.Screens;

/// <summary>The campaign as a player plays it, headless from a fresh save: a win, a loss and a win.</summary>
[Collection("Engine")]
public sealed class CampaignRunTests
{
    [Fact]
    public void Win_loss_win_moves_the_level_pays_the_run_totals_once_and_saves_and_reports_each_step()
    {
        using var game = ScreenGame.Boot(seed: 11);
        var order = GameConfig.Instance!.sceneData.sceneNames;
        Assert.Equal(order[0].ToString(), game.ActiveScene);
        Assert.Equal(1, game.Data.CurrentLevel);
        // The balances are compared as differences from these three values, so the test does not
        // depend on what a fresh save starts with.
        var coins0 = game.Data.Coin;
        var candy0 = game.Data.Diamond;
        var score0 = game.Data.UserScore;

        // Round 1: a win at level 1.
        game.Finish(win: true);
        var win = game.Screen<WinPopup>(eUIName.WinPopup);
        var left = Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0);
        Assert.InRange(left, 230, 269);
        Assert.Equal(2, game.Data.CurrentLevel);
        var coins1 = WinPopup.CoinReward(left);
        // The total is waited for because it can arrive after the win screen has opened.
        Assert.True(game.RunUntil(() => game.Data.TotalReward == coins1, 6f), "the win never reached the run totals");
        Assert.Equal(win.rewardCandyAmount[0], game.Data.TotalCandy);
        Assert.Equal(win.winScoreValue, game.Data.TotalRankPoint);
        // A win leaves the balances alone; what it earned stays in the run totals until the payout
        // after a loss.
        Assert.Equal((coins0, candy0), (game.Data.Coin, game.Data.Diamond));
        Assert.Equal("LEVEL 2", win.txtCurrentLevel!.Content);
        Assert.True(game.RunUntil(() => win.btnNextGame!.SceneObject.ActiveSelf, 4f));
        Assert.False(win.btnNewGame!.SceneObject.ActiveSelf);
        AssertSaved(eData.CurrentLevel, 2);
        AssertSaved(eData.TotalReward, coins1);

        game.Tap(win.btnNextGame);
        game.WaitForScene(order[1].ToString());
        Assert.Equal(Harrowfield.GameController.Game_STATE.StartGame, game.Round!.game_STATE);

        // Round 2: a loss at level 2 pays what the cycle has won, and goes home at the cycle's first level.
        game.Finish(win: false);
        var reward = game.Screen<RewardScreenFail>(eUIName.RewardScreenFail);
        // The list holds coins, candy and rank points in that order, and here equals the first win
        // alone, since the lost round adds nothing.
        Assert.Equal([coins1, win.rewardCandyAmount[0], win.winScoreValue], reward.rewardQualtity);
        Assert.True(reward.btnGetAds!.SceneObject.ActiveSelf);
        Assert.True(game.RunUntil(() => reward.btnHome!.SceneObject.ActiveSelf, 4f));
        game.Tap(reward.btnHome);
        game.WaitForScene("Lobby");
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        // Level 2 belongs to the cycle of levels 1 to 8, so the loss leads back to level 1.
        Assert.Equal(1, game.Data.CurrentLevel);
        Assert.Equal(coins0 + coins1, game.Data.Coin);
        Assert.Equal(candy0 + win.rewardCandyAmount[0], game.Data.Diamond);
        Assert.Equal(score0 + win.winScoreValue, game.Data.UserScore);
        // The totals must be zero after the payout, or the next loss would pay the first win a
        // second time.
        Assert.Equal((0, 0, 0), (game.Data.TotalReward, game.Data.TotalCandy, game.Data.TotalRankPoint));
        AssertSaved(eData.CurrentLevel, 1);
        AssertSaved(eData.Coin, coins0 + coins1);
        AssertSaved(eData.TotalReward, 0);
        var earned = game.Analytics.Where(e => e.Name == "resource_source").ToList();
        Assert.Equal(2, earned.Count);

        // Round 3: the campaign button goes to the first trial again; a win there starts a new run total.
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        Assert.Equal("LEVEL 1", home.levelText!.Content);
        game.Tap(home.tournamentBtn);
        game.WaitForScene(order[0].ToString());
        game.Finish(win: true);
        var left3 = Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0);
        Assert.Equal(2, game.Data.CurrentLevel);
        // Equality with the third round's reward alone shows that the new run started from zero; a
        // leftover total would make the sum larger by coins1.
        Assert.True(game.RunUntil(() => game.Data.TotalReward == WinPopup.CoinReward(left3), 6f));
        Assert.Equal(coins0 + coins1, game.Data.Coin);

        Assert.Equal(3, game.Count("level_start"));
        var ends = game.Analytics.Where(e => e.Name == "level_end").ToList();
        Assert.Equal(3, ends.Count);
        var screens = game.Analytics.Where(e => e.Name == "game_screen")
            .Select(e => e.Parameters.FirstOrDefault(p => p.Key == "screen_open").Value?.ToString()).ToList();
        // All three rounds pass through the remaining players screen; from there two go on to the
        // win screen and one to the losing one.
        Assert.Equal(3, screens.Count(s => s == "PopupRemaining"));
        Assert.Equal(2, screens.Count(s => s == "PopupWin"));
        Assert.Equal(1, screens.Count(s => s == "PopupLose"));
        Assert.Contains("MenuHome", screens);
        // The count is still the two events of the payout after round 2, since the second win has
        // so far reached the run totals and not the balances.
        Assert.Equal(2, game.Count("resource_source"));
        Assert.Empty(game.Errors);
    }

    private static void AssertSaved(eData key, int expected)
    {
        // None of the checks expects -1, so a load that leaves the variable untouched fails, even
        // where the expected value is 0.
        var stored = -1;
        SaveUtility.LoadData(key, ref stored);
        Assert.Equal(expected, stored);
    }
}
