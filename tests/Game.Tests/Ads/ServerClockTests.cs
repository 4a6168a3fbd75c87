using Brackwell;
using Engine;

namespace Game.Tests.Ads;

/// <summary>The server clock against a local backend: good, bad and missing answers.</summary>
[Collection("Engine")]
public sealed class ServerClockTests
{
    private static readonly long Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static bool Answered(AdsHarness game) =>
        game.Clock.serverStartTime != DateTime.MinValue ||
        game.App.Errors.Contains("Failed to get server time");

    [Theory]
    [InlineData(200, "{\"status\":true,\"time\":NOW}", true)]
    [InlineData(200, "{\"time\":NOW}", true)]
    [InlineData(200, "{\"status\":false,\"time\":NOW,\"extra\":[1,2]}", true)]
    [InlineData(200, "<html>busy</html>", false)]
    [InlineData(200, "", false)]
    [InlineData(200, "[NOW]", false)]
    [InlineData(200, "{\"status\":true}", false)]
    [InlineData(200, "{\"status\":true,\"time\":\"NOW\"}", false)]
    [InlineData(200, "{\"status\":true,\"time\":NOW.5}", false)]
    [InlineData(200, "{\"status\":true,\"time\":99999999999999999999999}", false)]
    [InlineData(200, "{\"status\":true,\"time\":0}", false)]
    [InlineData(200, "{\"status\":true,\"time\":-5}", false)]
    [InlineData(200, "{\"status\":true,\"time\":FAR}", false)]
    [InlineData(500, "{\"status\":true,\"time\":NOW}", false)]
    [InlineData(404, "not found", false)]
    public void The_clock_is_anchored_only_by_a_good_answer(int status, string body, bool anchored)
    {
        var text = body.Replace("FAR", (Now + (3L * 365 * 86400)).ToString()).Replace("NOW", Now.ToString());
        using var server = new TimeServer(status, text);
        using var game = new AdsHarness(timeHost: server.Host);

        Assert.True(game.App.RunUntil(() => Answered(game)), "the clock never heard back");

        Assert.Equal(["GET /api/get_time"], server.Paths);
        if (anchored)
        {
            Assert.Equal(DateTime.UnixEpoch.AddSeconds(Now), game.Clock.serverStartTime);
            Assert.DoesNotContain("Failed to get server time", game.App.Errors);
            game.Run(1.5f);
            Assert.InRange(game.Clock.CurrentTime, DateTime.UnixEpoch.AddSeconds(Now), DateTime.UnixEpoch.AddSeconds(Now + 5));
        }
        else
        {
            Assert.Equal(DateTime.MinValue, game.Clock.serverStartTime);
            Assert.Equal(["Failed to get server time"], game.App.Errors);
            Assert.Equal(DateTime.MinValue, game.Clock.CurrentTime);
        }
    }

    [Fact]
    public void With_no_backend_listening_the_failure_is_logged_and_the_clock_keeps_its_fallback()
    {
        using var game = new AdsHarness(timeHost: $"http://127.0.0.1:{TimeServer.FreePort()}");

        Assert.True(game.App.RunUntil(() => Answered(game)));
        game.Data.SeasonalStartTime = new DateTime(2024, 7, 1);
        game.Run(1.5f);

        Assert.Equal(DateTime.MinValue, game.Clock.serverStartTime);
        Assert.True(game.Clock.TimeTillSeasonEnd() > TimeSpan.FromDays(7));
        Assert.Equal(new DateTime(2024, 7, 1), game.Data.SeasonalStartTime);
    }

    [Fact]
    public void A_bad_answer_after_a_good_one_keeps_the_last_anchor_and_a_return_to_the_app_fetches_again()
    {
        using var server = new TimeServer(200, "{\"status\":true,\"time\":" + Now + "}");
        using var game = new AdsHarness(timeHost: server.Host);
        Assert.True(game.App.RunUntil(() => Answered(game)));
        var anchor = game.Clock.serverStartTime;

        server.Body = "{\"status\":true,\"time\":\"soon\"}";
        GoogleMobileAds.Api.AppStateEventNotifier.Notify(GoogleMobileAds.Api.AppState.Background);
        GoogleMobileAds.Api.AppStateEventNotifier.Notify(GoogleMobileAds.Api.AppState.Foreground);
        Assert.True(game.App.RunUntil(() => game.App.Errors.Contains("Failed to get server time")));

        Assert.Equal(2, server.Served);
        Assert.Equal(anchor, game.Clock.serverStartTime);
    }

    [Theory]
    [InlineData("https://time.example.com", "https://time.example.com/api/get_time")]
    [InlineData("time.example.com/", "https://time.example.com/api/get_time")]
    [InlineData("https://time.example.com:8443", "https://time.example.com:8443/api/get_time")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/api/get_time")]
    [InlineData("http://time.example.com", null)]
    [InlineData("ftp://time.example.com", null)]
    [InlineData("https://time.example.com/other?x=1", null)]
    [InlineData("https://user:secret@time.example.com", null)]
    [InlineData("", null)]
    public void The_host_setting_makes_an_https_address_or_none(string host, string? url)
    {
        Assert.Equal(url, TimeManager.TimeUrl(host));
    }
}
