/*
 * Plays the daily reward popup from the home screen on a device clock set by the test, and checks
 * the result in the live data, in the values read back from storage and in the analytics events.
 * Each test boots its own game, some with the calendar already part-way through. DayDailyReward
 * counts the days claimed, so it is also the index of the next cell, and DayLogin holds the date
 * of the last claim. A claim is open while fewer than seven days are claimed and that date is not
 * today's.
 */
using Brackwell;
using global::BrackwellSample.DailyReward;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.Rewards.RewardPopupGame;

namespace Game.Tests.Rewards;

/// <summary>
/// The seven-day calendar on the booted game: one claim a calendar day in order, the countdown to local
/// midnight, the last day's skin, and a finished calendar.
/// </summary>
[Collection("Engine")]
public sealed class DailyRewardTests
{
    /// <summary>
    /// Thirty seconds before midnight. The clock starts before the lobby loads and runs on with the
    /// game, so boot, claim and reopening all use up part of that half minute.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 23, 59, 30, DateTimeKind.Local);

    [Fact]
    public void A_new_player_claims_day_one_which_is_stored_before_its_coins_fly_and_the_popup_then_waits_for_midnight()
    {
        using var popups = Boot(Evening);
        Assert.True(popups.Home._listNoti[HomeMenuBase.BadgeDaily]!.ActiveSelf, "no badge for a waiting day");
        var daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);
        Assert.True(daily._claim!.Interactable);
        Assert.True(daily._listDailyRewardItem[0].dimSelect!.ActiveSelf);
        var coins = popups.Data.Coin;

        popups.Game.Tap(daily._claim);

        // stored at the press, while the coins are still on their way
        Assert.Equal(1, Stored(eData.DayDailyReward, -1));
        // The fallback of -1 cannot equal an expected amount, so a key that was not written fails
        // here instead of passing by accident.
        Assert.Equal(coins + 500, Stored(eData.Coin, -1));
        Assert.Equal(1, popups.Sent("game_screen", ("button", "BtnClaim"), ("screen_open", "MenuHome"), ("screen_close", "PopupDailyGift"), ("button_value_int", 1)));
        Assert.Equal(1, popups.Sent("resource_source", ("name", "Coin"), ("amount", 500), ("item", "DailyReward")));
        Assert.True(popups.Game.RunUntil(() => !popups.Game.IsShowing(eUIName.DailyRewardPopup), 3f), "the popup did not close");
        popups.Game.Run(1.5f);
        Assert.False(popups.Home._listNoti[HomeMenuBase.BadgeDaily]!.ActiveSelf);

        daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);
        Assert.False(daily._claim!.Interactable);
        Assert.True(daily.txtCountDownTime!.SceneObject.ActiveSelf);
        // Matches 20 to 29 seconds left, so everything since the clock was set at 23:59:30 must
        // fit in about ten seconds of game time.
        Assert.StartsWith("Get in: \n00:00:2", daily.txtCountDownTime.Content);
        Assert.True(daily._listDailyRewardItem[0]._dim!.ActiveSelf);

        // left open over midnight, the button turns green in the last second and day two is there to claim
        Assert.True(popups.Game.RunUntil(() => daily._claim.Interactable, 40f), "never claimable after midnight");
        // The button may turn on from 23:59:59, one second before the date changes. The extra
        // second run below carries the clock past midnight before CanGet is read.
        Assert.True(popups.Now >= Evening.Date.AddDays(1).AddSeconds(-1));
        popups.Game.Run(1f);
        Assert.True(daily.CanGet);
    }

    /// <summary>
    /// Only the calendar date counts, not the hours between. Three minutes across midnight open a
    /// new claim, while 23 hours and 57 minutes within one date do not. The same day and month a
    /// year apart differ, and so does a clock set back by a day, since the dates need only be
    /// unequal.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14 23:58", "2026-03-15 00:01", true)]
    [InlineData("2026-03-14 00:01", "2026-03-14 23:58", false)]
    [InlineData("2025-03-14 12:00", "2026-03-14 12:00", true)]
    [InlineData("2026-03-14 12:00", "2026-03-13 12:00", true)]
    public void Days_are_compared_by_calendar_date(string lastClaim, string now, bool canGet)
    {
        using var popups = Boot(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), setUp: data =>
        {
            data.DayLogin = DateTime.Parse(lastClaim, System.Globalization.CultureInfo.InvariantCulture);
            // Two days are claimed, so the cell that can light up is index 2, the third day.
            data.DayDailyReward = 2;
        });
        var daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);

        Assert.Equal(canGet, daily.CanGet);
        Assert.Equal(canGet, daily._claim!.Interactable);
        Assert.Equal(canGet, daily._listDailyRewardItem[2].dimSelect!.ActiveSelf);
    }

    [Fact]
    public void The_seventh_day_gives_its_skin_selected_and_its_coins_and_then_the_calendar_stays_finished()
    {
        using var popups = Boot(Evening, setUp: data =>
        {
            data.DayDailyReward = 6;
            data.DayLogin = Evening.AddDays(-1);
        });
        var daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);
        Assert.True(daily._listDailyRewardItem[6].dimSelect!.ActiveSelf);
        // Read before the tap, because the press itself stores the new total.
        var coins = popups.Data.Coin;

        popups.Game.Tap(daily._claim);

        Assert.True(popups.Data.CheckSkinOwned(DailyRewardContent.LastDaySkin));
        Assert.Equal(DailyRewardContent.LastDaySkin, popups.Data.SkinSelectedID);
        Assert.True(popups.Game.IsShowing(eUIName.RewardPopup));
        Assert.Equal(coins + 5000, Stored(eData.Coin, -1));
        // Seven claimed days is the finished state, which the last test sets up directly.
        Assert.Equal(7, popups.Data.DayDailyReward);

        // the next day nothing is waiting: no badge, the waiting face
        popups.SetClock(Evening.AddDays(1));
        popups.Game.Run(3f);
        CanvasManager.Instance!.Pop(eUIName.RewardPopup);
        // The reward popup is taken down first, then the home screen gets this event and half a
        // second to act on the new date before its badge is read.
        popups.Home.PostEvent(EventID.UpdateUIHome);
        popups.Game.Run(0.5f);
        Assert.False(popups.Home._listNoti[HomeMenuBase.BadgeDaily]!.ActiveSelf);
        daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);
        Assert.False(daily.CanGet);
        Assert.False(daily._claim!.Interactable);
        Assert.All(daily._listDailyRewardItem, cell => Assert.True(cell._dim!.ActiveSelf));
    }

    [Fact]
    public void A_claim_on_a_finished_calendar_pays_nothing()
    {
        using var popups = Boot(Evening, setUp: data => data.DayDailyReward = 7);
        var daily = popups.Open<DailyRewardPopup>(popups.Home.dailyRewardBtn, eUIName.DailyRewardPopup);
        var (coins, candy, skins) = (popups.Data.Coin, popups.Data.Diamond, popups.Data.ListSkinOwnedID.Count);

        // Calls the claim directly, because the button of a finished calendar takes no press and a
        // tap would not reach this code.
        daily.ClaimReward(1);
        popups.Game.Run(2f);

        Assert.Equal((coins, candy, skins), (popups.Data.Coin, popups.Data.Diamond, popups.Data.ListSkinOwnedID.Count));
        Assert.False(popups.Game.IsShowing(eUIName.RewardPopup));
    }
}
