/*
 * Starts the SDK by loading a scene that builds its service objects, then checks what the start
 * leaves in the save folder: one JSON record per line for each analytics target. Boot steps the
 * engine loop until the awaited signs of a finished start appear, and Records parses the lines for
 * the assertions. A remote config file has to be written before Boot, because the start reads it.
 * The clock, the scene registry and the remote config are static, so the shared "Engine"
 * collection keeps these tests from running alongside others in it.
 */
using System.Text.Json;
using Engine.Scenes;
using Firebase;
using Harrowfield.Content;
using VarkelSDK.Runtime.RemoteConfig.DataTypes;
using VarkelSDKCustom.Analytics;
using SdkRemoteConfig = VarkelSDK.Runtime.RemoteConfig.RemoteConfig;

namespace Game.Tests.Analytics;

/// <summary>The SDK's start-up path, booted headless as the splash scene does, and the files it leaves behind.</summary>
[Collection("Engine")]
public sealed class SdkStartupTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    private void Boot()
    {
        // A fixed local clock: the session count must not depend on the test running across midnight.
        VarkelSDK.Runtime.Core.SdkClock.LocalNow = () => new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);
        SceneManager.Register("Splash", _ => SdkServiceObjects.Build());
        SceneManager.LoadScene("Splash");
        // Stops early once the config is loaded and the click label line is on disk. After 600
        // frames, 10 s of loop time, it gives up without failing, so the caller's assertions are
        // what report a stalled start.
        for (var i = 0; i < 600 && !(SdkRemoteConfig.IsLoaded && File.Exists(Path.Combine(app.Path, "analytics-firebase.jsonl"))
                                     && ReadLines("analytics-firebase.jsonl").Any(l => l.Contains("adjust_click_label"))); i++)
        {
            app.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    private List<string> ReadLines(string file)
    {
        // A file not yet written reads as empty, which lets the wait in Boot poll before the first
        // line exists.
        var path = Path.Combine(app.Path, file);
        return File.Exists(path) ? File.ReadAllLines(path).ToList() : [];
    }

    private List<JsonElement> Records(string file) =>
        ReadLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Start_up_writes_the_session_attribution_and_feature_lines()
    {
        Boot();
        TrackingManagerCustom.TrackingFeature(TrackingManagerCustom.FeatureName.Loading, TrackingManagerCustom.FeatureState.None, 0, "DoneInit");

        var firebase = Records("analytics-firebase.jsonl");
        var names = firebase.Select(r => r.GetProperty("name").GetString()).ToList();
        // Order is fixed for the first five names; the attribution names below may come anywhere.
        Assert.Equal(["session_in_day", "week_day", "session", "active_day", "user_behaviour"], names.Take(5));
        Assert.Contains("attribution_id", names);
        Assert.Contains("adjust_network", names);
        var feature = firebase.Last();
        Assert.Equal("feature", feature.GetProperty("name").GetString());
        Assert.Equal("DoneInit", feature.GetProperty("parameters").GetProperty("feature_value_string").GetString());

        var adjust = Records("analytics-adjust.jsonl");
        Assert.Equal("start", Assert.Single(adjust).GetProperty("type").GetString());
        var everything = string.Join("\n", ReadLines("analytics-firebase.jsonl").Concat(ReadLines("analytics-adjust.jsonl")));
        Assert.DoesNotContain(SdkSettingsAssets.PlaceholderAdjustToken, everything);
        Assert.DoesNotContain(app.Logged, l => l.Text.Contains(SdkSettingsAssets.PlaceholderAdjustToken));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("""{"AdsConfig": "{\"levelStartShowInter\":6}"}""", 6)]
    [InlineData("""{"AdsConfig": "{\"levelStartShowInter\":"}""", null)]
    public void The_remote_config_file_changes_what_the_sdk_reads(string? file, int? levelStartShowInter)
    {
        // With no file the lookup yields null. In the third case the outer JSON is valid but the
        // AdsConfig text is cut short: loading still completes and the value is null rather than
        // an exception.
        if (file != null)
        {
            File.WriteAllText(Path.Combine(app.Path, FirebaseSettings.DefaultRemoteConfigFileName), file);
        }

        Boot();

        Assert.True(SdkRemoteConfig.IsLoaded);
        Assert.Equal(levelStartShowInter, SdkRemoteConfig.Get<AdsConfig>("AdsConfig")?.levelStartShowInter);
    }

    [Fact]
    public void A_second_launch_the_same_day_counts_a_second_session()
    {
        Boot();
        app.Restart();
        Boot();
        // Both launches append to the same file and the clock stays on one date, so the two
        // session lines carry 1 and then 2.
        var sessions = Records("analytics-firebase.jsonl").Where(r => r.GetProperty("name").GetString() == "session").ToList();
        Assert.Equal(["1", "2"], sessions.Select(s => s.GetProperty("value").GetString()));
    }
}
