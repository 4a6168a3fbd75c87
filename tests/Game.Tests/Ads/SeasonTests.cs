using Brackwell;
using BrackwellSample;
using Harrowfield;

namespace Game.Tests.Ads;

/// <summary>The weekly season: the rollover at the end of the week on the server clock, and its mailed reward.</summary>
[Collection("Engine")]
public sealed class SeasonTests : IDisposable
{
    private static readonly DateTime SeasonStart = new(2024, 7, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly AdsHarness game = new();

    public SeasonTests()
    {
        game.RunUntilAdsReady();
        GameConfig.Instance!.seasonalRewardConfig.listSeasonalReward =
        [
            new SeasonalReward { rank = 1, skinId = 30, coinQualtity = 9000 },
            new SeasonalReward { rank = 2, skinId = 31, coinQualtity = 5000 },
            new SeasonalReward { rank = 4, skinId = 32, coinQualtity = 2000 },
            new SeasonalReward { rank = 11, skinId = 33, coinQualtity = 500 },
        ];
        game.Data.SeasonalStartTime = SeasonStart;
        game.Data.SeasonalDurationDays = 7;
        game.Data.ListSeasonalItemID = [12, 13, 14];
        game.Data.ListCurrentSeasonalItemID = [12];
    }

    public void Dispose() => game.Dispose();

    private DateTime SeasonEnd => SeasonStart.AddDays(7);

    /// <summary>Anchors the server clock as a good answer of the backend would.</summary>
    private void SetServerTime(DateTime utc)
    {
        game.Clock.serverStartTime = utc;
        game.Clock.stopwatch!.Restart();
        game.Clock.SetCurrentTime();
    }

    [Fact]
    public void Before_any_server_answer_the_season_never_ends()
    {
        Assert.True(game.Clock.TimeTillSeasonEnd() > TimeSpan.FromDays(7));
        game.Data.UserScore = 40;
        game.Run(3f);

        Assert.Equal(SeasonStart, game.Data.SeasonalStartTime);
        Assert.Equal(40, game.Data.UserScore);
    }

    [Theory]
    // Two days into the season: a year-long one runs on; day-long ones have rolled over twice.
    [InlineData(int.MaxValue, 0, TimeManager.MaxSeasonDays)]
    [InlineData(0, 2, 3)]
    [InlineData(-30, 2, 3)]
    public void A_season_length_out_of_range_is_clamped(int days, int startDay, int endDay)
    {
        game.Data.SeasonalDurationDays = days;
        SetServerTime(SeasonStart.AddDays(2));
        game.Run(1f);

        Assert.Equal(SeasonStart.AddDays(startDay), game.Data.SeasonalStartTime);
        Assert.Equal(SeasonStart.AddDays(endDay), game.Clock.SeasonEndTime());
        Assert.Empty(game.App.Errors);
    }

    [Fact]
    public void A_season_that_would_end_past_the_last_date_ends_on_it()
    {
        game.Data.SeasonalStartTime = DateTime.MaxValue.AddDays(-3);
        game.Data.SeasonalDurationDays = 7;
        Assert.Equal(DateTime.MaxValue, game.Clock.SeasonEndTime());
    }

    [Theory]
    [InlineData(12, 3, 31, 5000)]
    [InlineData(12, 1, 30, 9000)]
    [InlineData(5, 10, 32, 2000)]
    [InlineData(5, 998, 33, 500)]
    public void The_season_ends_at_the_week_boundary_and_mails_the_reward_of_the_rank_bracket(int score, int rank, int skin, int coins)
    {
        game.Data.UserScore = score;
        game.Data.UserRank = rank;
        SetServerTime(SeasonEnd.AddSeconds(-2));

        game.Run(1f);
        Assert.Equal(SeasonStart, game.Data.SeasonalStartTime);
        Assert.Empty(game.Data.ListMailBox);

        game.Run(2.5f);
        Assert.Equal(SeasonEnd, game.Data.SeasonalStartTime);
        Assert.Equal(0, game.Data.UserScore);
        Assert.Equal([12, 13, 14], game.Data.ListCurrentSeasonalItemID);
        var mail = Assert.Single(game.Data.ListMailBox);
        Assert.Equal("SEASON HAS ENDED", mail.title);
        Assert.Equal("Seasonal reward", mail.contentTitle);
        Assert.Equal($"Your rank: Number {rank}", mail.contentSubTitle);
        Assert.Equal(skin, mail.skinID);
        Assert.Equal(coins, mail.coinRewardQualtity);
        Assert.False(mail.isOpened || mail.isClaimed);
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(12, 999)]
    [InlineData(0, 3)]
    public void Without_a_bracket_or_a_score_no_mail_is_sent_and_the_season_still_moves_on(int score, int rank)
    {
        game.Data.UserScore = score;
        game.Data.UserRank = rank;
        SetServerTime(SeasonEnd.AddSeconds(1));

        game.Run(0.1f);

        Assert.Equal(SeasonEnd, game.Data.SeasonalStartTime);
        Assert.Empty(game.Data.ListMailBox);
        Assert.Equal(0, game.Data.UserScore);
    }

    [Fact]
    public void A_clock_weeks_past_the_end_moves_the_season_on_until_its_end_lies_ahead_and_mails_once()
    {
        game.Data.UserScore = 7;
        game.Data.UserRank = 3;
        SetServerTime(SeasonEnd.AddDays(15));

        game.Run(0.5f);

        Assert.Equal(SeasonStart.AddDays(21), game.Data.SeasonalStartTime);
        Assert.Single(game.Data.ListMailBox);
    }

    [Fact]
    public void A_full_mailbox_loses_its_oldest_mail_to_the_seasonal_one()
    {
        game.Data.ListMailBox = Enumerable.Range(0, 10).Select(i => new MailBoxData { title = "old " + i }).ToList();
        game.Data.UserScore = 3;
        game.Data.UserRank = 3;
        SetServerTime(SeasonEnd.AddSeconds(1));

        game.Run(0.1f);

        var box = game.Data.ListMailBox;
        Assert.Equal(10, box.Count);
        Assert.Equal("old 1", box[0].title);
        Assert.Equal("SEASON HAS ENDED", box[^1].title);
    }

    [Fact]
    public void The_clock_adds_one_second_of_play_time_per_second_of_game_time_and_stands_still_while_paused()
    {
        var before = game.Data.UserPlayTime;
        game.Run(3f);
        var played = game.Data.UserPlayTime - before;
        Assert.InRange(played, 2f, 4f);

        game.Clock.SetPause(true);
        var paused = game.Data.UserPlayTime;
        game.Run(3f);
        Assert.Equal(paused, game.Data.UserPlayTime);

        game.Clock.PostEvent(EventID.ResetTime);
        game.Run(1.1f);
        Assert.True(game.Data.UserPlayTime > paused);
        Assert.False(TimeManager.isPause);
    }
}
