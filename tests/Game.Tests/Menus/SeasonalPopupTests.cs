/*
 * Checks the season popup and its prize notice in two ways. Three theories call the static
 * formatters directly, for the date range, the countdown and the prize. The last test taps through
 * a booted lobby from the home button to the popup, the notice and the score board, so each screen
 * depends on the tap before it. It reuses the countdown formatter to work out the text the notice
 * should show.
 */
using System.Globalization;
using Brackwell;
using Game.Tests.Home;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Menus;

/// <summary>The season's popup and its prize notice: English dates under any culture, the prizes and a countdown on the server clock.</summary>
[Collection("Engine")]
public sealed class SeasonalPopupTests
{
    [Theory]
    [InlineData("2024-07-01", 7, "Available Jul 1 - Jul 8")]
    [InlineData("2026-12-29", 7, "Available Dec 29 - Jan 5")]
    [InlineData("2025-02-25", 14, "Available Feb 25 - Mar 11")]
    public void The_season_s_dates_read_in_english_whatever_the_device_s_culture(string start, int days, string expected)
    {
        // The current culture outlives this test, so it is put back in the finally block even when
        // the assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(expected, SeasonalPopup.SeasonDates(DateTime.Parse(start, CultureInfo.InvariantCulture), days));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each row gets 30 extra seconds, which the text drops. The -5 row is therefore minus 4
    /// minutes 30 seconds, and still reads as all zeros. Zero and one take "day", two and more take
    /// "days".
    /// </summary>
    [Theory]
    [InlineData(3, 4, 15, "3days : 4h : 15m")]
    [InlineData(1, 23, 5, "1day : 23h : 5m")]
    [InlineData(2, 0, 0, "2days : 0h : 0m")]
    [InlineData(0, 0, 59, "0day : 0h : 59m")]
    [InlineData(0, 0, -5, "0day : 0h : 0m")]  // a season already over shows none left, never a negative count
    public void The_countdown_shows_whole_days_hours_and_minutes(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, SeasonalNotiPopup.Countdown(new TimeSpan(days, hours, minutes, 30)));

    /// <summary>
    /// Thousands are cut off, not rounded: 999 gives "0K".
    /// </summary>
    [Theory]
    [InlineData(300000, "300K")]
    [InlineData(5000, "5K")]
    [InlineData(999, "0K")]
    public void A_prize_reads_in_whole_thousands(int coins, string expected) => Assert.Equal(expected, SeasonalNotiPopup.Prize(coins));

    [Fact]
    public void The_home_season_button_shows_the_dates_the_chest_shows_the_prizes_and_a_live_countdown_and_the_board_knows_where_it_came_from()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).seasonalBtn);
        var season = game.Screen<SeasonalPopup>(eUIName.SeasonalPopup);
        Assert.Equal("Available Jul 1 - Jul 8", season.seasonalTime!.Content);
        var turned = season.backLight!.LocalRotation;
        game.Run(0.5f);
        Assert.NotEqual(turned, season.backLight.LocalRotation);

        game.Tap(season.chestBtn);
        var notice = game.Screen<SeasonalNotiPopup>(eUIName.SeasonalNotiPopup);
        Assert.Equal(["5K", "3K", "2K"], new[] { notice.firstRewardText, notice.secondRewardText, notice.thirdRewardText }.Select(t => t!.Content));
        var left = TimeManager.Instance!.TimeTillSeasonEnd();
        // The lower bound leaves 0.01 day, about 14 minutes, for the time that passes between the
        // season's start and this check.
        Assert.InRange(left, TimeSpan.FromDays(6.99), TimeSpan.FromDays(7));
        Assert.Equal(SeasonalNotiPopup.Countdown(left), notice.seasonalTime!.Content);
        var shownFirst = notice.seasonalTime.Content;
        // The text has no seconds, so the run must last over a minute to be sure that the minute
        // shown changes.
        game.Run(61f);
        Assert.NotEqual(shownFirst, notice.seasonalTime.Content);
        Assert.Equal(SeasonalNotiPopup.Countdown(TimeManager.Instance.TimeTillSeasonEnd()), notice.seasonalTime.Content);
        game.Tap(notice.closeBtn);
        Assert.False(game.IsShowing(eUIName.SeasonalNotiPopup));

        game.Tap(season.scoreBoardBtn);
        var board = game.Screen<ScoreBoardPopup>(eUIName.ScoreBoardPopup);
        Assert.Equal(VarkelSDKCustom.Analytics.TrackingManagerCustom.ScreenName.PopupSeason, board._preScreenName);
        game.Run(0.5f);
        game.Tap(board.btnClose);
        // The close event must carry the screen the board was opened from, not the board itself.
        Assert.Equal("PopupSeason", game.Clicks("BtnClose").Single()["screen_open"].ToString());
        game.Tap(season.closeBtn);
        Assert.False(game.IsShowing(eUIName.SeasonalPopup));
        Assert.Empty(game.Errors);
    }
}
