/*
 * Boots the game against the local time server and checks how seasons follow its clock. One test
 * starts half a minute before a season ends and steps frames across that moment; the other lets
 * the server follow the device clock long after the first season. Both set the clock in
 * beforeStart, which the TestGame constructor calls after setting its own FixedStart, so the
 * test's value wins.
 */
using Brackwell;
using Engine.Platform;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>The booted game's server clock on its local stand-in: seasons end, mail goes out, countdowns are real.</summary>
[Collection("Engine")]
public sealed class SeasonClockTests
{
    private static readonly DateTime SeasonEnd = TestGame.FirstSeasonStart.AddDays(7);

    [Fact]
    public void Stepping_the_server_clock_across_a_seasons_end_mails_the_reward_and_starts_the_next_season()
    {
        using var game = TestGame.Boot(seed: 5, beforeStart: _ => LocalTimeServer.FixedStart = SeasonEnd.AddSeconds(-30));
        var clock = TimeManager.Instance!;
        Assert.Equal(TestGame.FirstSeasonStart, game.Data.SeasonalStartTime);
        // The season's countdown shows the time really left.
        Assert.InRange(clock.TimeTillSeasonEnd(), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
        game.Data.UserScore = 12;
        game.Data.UserRank = 3;

        // At most 30 game seconds remain, so 40 reach past the end. RunUntil stops at the first
        // frame with mail, which keeps the new countdown close to seven days.
        Assert.True(game.RunUntil(() => game.Data.ListMailBox.Count > 0, 40f), "no seasonal mail came");

        var mail = Assert.Single(game.Data.ListMailBox);
        Assert.Equal("SEASON HAS ENDED", mail.title);
        Assert.Equal("Your rank: Number 3", mail.contentSubTitle);
        Assert.Equal(18, mail.skinID);
        Assert.Equal(2000, mail.coinRewardQualtity);
        Assert.Equal(SeasonEnd, game.Data.SeasonalStartTime);
        Assert.Equal(0, game.Data.UserScore);
        Assert.InRange(clock.TimeTillSeasonEnd(), TimeSpan.FromDays(6.99), TimeSpan.FromDays(7));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_a_fixed_start_the_stand_in_answers_the_device_clock_and_a_late_season_catches_up_at_once()
    {
        var today = new DateTime(2026, 12, 29, 9, 30, 0, DateTimeKind.Utc);
        using var game = TestGame.Boot(seed: 5, beforeStart: _ =>
        {
            LocalTimeServer.FixedStart = null;
            DeviceClock.Set(today);
        });
        var clock = TimeManager.Instance!;
        game.Run(1.5f);

        Assert.InRange(clock.CurrentTime, today, today.AddSeconds(30));
        var start = game.Data.SeasonalStartTime;
        Assert.InRange(start, today.AddDays(-7), today);
        // Seasons stay on whole weeks from the first start: today is 911 days and 9.5 hours later,
        // so the start must be 130 weeks on.
        Assert.Equal(0, (start - TestGame.FirstSeasonStart).Ticks % TimeSpan.FromDays(7).Ticks);
        Assert.Empty(game.Data.ListMailBox);
    }
}
