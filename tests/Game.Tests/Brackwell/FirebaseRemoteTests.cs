/*
 * Boots FirebaseRemote against a file that plays the remote server and checks which record a
 * config key ends up with: the remote value, or the default when the text is absent or cannot be
 * parsed. A test first writes the file and sets any delay or result in FirebaseSettings, then
 * calls Boot, and steps the app's loop to let the fetch advance. Progress is read from three
 * flags, for the initialisation, the fetch and the finished reading of data. The time limits
 * decide when the client stops waiting and goes on with the defaults.
 */
using System.Text.Json;
using Brackwell;
using Engine.Scenes;
using Firebase;
using Firebase.RemoteConfig;
using Varkel.FirebaseService;

namespace Game.Tests.Brackwell;

[Collection("Engine")]
public sealed class FirebaseRemoteTests : IDisposable
{
    private readonly SaveFolder app = new();

    public FirebaseRemoteTests()
    {
        // This setting is static and would carry over between tests; with null the client reads
        // the default file name, which is where RemoteFile points.
        FirebaseSettings.RemoteConfigFile = null;
    }

    public void Dispose() => app.Dispose();

    private string RemoteFile => Path.Combine(app.Path, FirebaseSettings.DefaultRemoteConfigFileName);

    /// <summary>The remote server: key to value text.</summary>
    private void Remote(Dictionary<string, string> values) => File.WriteAllText(RemoteFile, JsonSerializer.Serialize(values));

    /// <summary>
    /// The default limits of 1000 seconds are far longer than a test runs, so a wait is given up
    /// only where a test passes a smaller limit. No frame is run here, so the caller sees the
    /// client before any fetch.
    /// </summary>
    private static FirebaseRemote Boot(float fetchLimit = 1000f, float readLimit = 1000f)
    {
        var services = new SceneObject("FirebaseRemote");
        // The object stays inactive until both limits are set, so that the client starts with them
        // and not with its own values.
        services.SetActive(false);
        var remote = services.AddComponent<FirebaseRemote>();
        remote.fetchTimeLimit = fetchLimit;
        remote.readTimeLimit = readLimit;
        services.SetActive(true);
        return remote;
    }

    /// <summary>
    /// For tests that need only the final records: it steps the loop until the data flag rises, and
    /// puts the log into the failure message.
    /// </summary>
    private FirebaseRemote BootAndRead()
    {
        var remote = Boot();
        Assert.True(app.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted), "the remote data was never read: " + string.Join(" | ", app.Snapshot().Select(l => l.Text)));
        return remote;
    }

    [Fact]
    public void Remote_values_replace_the_defaults_once_every_key_is_read_and_the_flags_rise_in_order()
    {
        Remote(new()
        {
            ["ModeOnOff"] = "{\"TotalMode\":3,\"RedArlert\":2,\"Candy\":1,\"Snip\":3}",
            ["ApiInfor"] = "{\"IsEnableDebug\":false,\"TimeLoading\":2.5,\"LevelStartShowInter\":7}",
            ["StoreConfig"] = "{\"ListVersion\":[\"1.0.3\",\"1.0.4\"],\"ForceUpdate\":true}",
        });
        var remote = Boot();
        var defaults = remote.GetModeOnOff();
        // Before any frame has run, the getter hands out the default record itself, so callers get
        // a usable record from the start.
        Assert.Same(remote.modeOnOffDF, defaults);
        Assert.False(FirebaseRemote.IsFirebaseInitCompleted);
        var seenFetchBeforeData = false;

        Assert.True(app.RunUntil(() =>
        {
            // Sampled at each check, because the state looked for is brief: the fetch has
            // completed while the data is not read yet. If both flags rose in the same step, this
            // would stay false.
            seenFetchBeforeData |= remote.IsFirebaseFetchCompleted && !FirebaseRemote.IsFirebaseGetDataCompleted;
            return FirebaseRemote.IsFirebaseGetDataCompleted;
        }));

        Assert.True(FirebaseRemote.IsFirebaseInitCompleted);
        Assert.True(seenFetchBeforeData);
        var modes = remote.GetModeOnOff();
        // PuzzleBlock is not in the remote text and is expected as 0, like InterstitialInterval
        // below: a remote record replaces the earlier one whole and is not merged with it field by
        // field.
        Assert.Equal((3, 2, 1, 3, 0), (modes.TotalMode, modes.RedArlert, modes.Candy, modes.Snip, modes.PuzzleBlock));
        Assert.False(remote.GetApiInfor().IsEnableDebug);
        Assert.Equal(2.5f, remote.GetApiInfor().TimeLoading);
        Assert.Equal(0f, remote.GetApiInfor().InterstitialInterval);
        Assert.Equal(["1.0.3", "1.0.4"], remote.GetStoreConfig().ListVersion);
        // UnlockButtonLevel was not sent, so its default must hold. The texts are compared because
        // the record read may be another instance with the same values.
        Assert.Equal(JsonOf(remote.unlockButtonLevelDF), JsonOf(remote.GetUnlockButtonLevel()));
        Assert.Contains(app.Snapshot(), l => l.Text == "Tag Varkel log Fetch completed successfully!");
        Assert.Contains(app.Snapshot(), l => l.Text.StartsWith("Tag Varkel log  FirebaseRemote - key ModeOnOff:{\"TotalMode\":3"));
    }

    private static string JsonOf(object record) => FirebaseRemote.ToJson(record);

    /// <summary>
    /// For ModeOnOff, only text that parses as an object replaces the record: "{}" does so and
    /// leaves zeros, while cut-off JSON, a wrong type, a fraction, a list, the word null and empty
    /// text keep the default. Line breaks and unknown keys do no harm.
    /// </summary>
    public static TheoryData<string, string?, string> RemoteValues => new()
    {
        // key, remote text (null: the key is absent), what the record holds afterwards
        { "ModeOnOff", "{}", "zero" },
        { "ModeOnOff", "{\"TotalMode\":8,", "default" },
        { "ModeOnOff", "{\"TotalMode\":\"eight\"}", "default" },
        { "ModeOnOff", "{\"TotalMode\":8.5}", "default" },
        { "ModeOnOff", "[1,2]", "default" },
        { "ModeOnOff", "null", "default" },
        { "ModeOnOff", "", "default" },
        { "ModeOnOff", null, "default" },
        { "ModeOnOff", "{\"TotalMode\":4,\r\n\"Candy\":1,\"Unknown\":9}", "4 modes" },
        { "NativeBannerConfig", "{\"CanShow\":true,\"ListIdNativeBanner\":null}", "shown, no units" },
        { "abTestingConfig", "{\"FirstTimeShowInter\":true}", "default" },
        { "LocalNotificationConfig", "{\"PushNotification\":false}", "no push" },
    };

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void Each_key_is_parsed_or_keeps_its_record(string key, string? text, string expected)
    {
        // The default for GunMaster is 5, so the 4 checked at the end can only have come from this
        // remote text.
        var values = new Dictionary<string, string> { ["UnlockButtonLevel"] = "{\"BattleRoyal\":3,\"GunMaster\":4}" };
        // A null text leaves the key out of the file, which is a different case from the row whose
        // text is the word null.
        if (text != null)
        {
            values[key] = text;
        }

        Remote(values);
        var remote = BootAndRead();

        switch (key)
        {
            case "ModeOnOff":
                var modes = remote.GetModeOnOff();
                switch (expected)
                {
                    case "zero":
                        Assert.Equal(JsonOf(new ModeOnOff()), JsonOf(modes));
                        break;
                    case "4 modes":
                        Assert.Equal((4, 1, 0), (modes.TotalMode, modes.Candy, modes.RedArlert));
                        break;
                    // The broken and absent texts end here: the record must equal the default
                    // field by field.
                    default:
                        Assert.Equal(JsonOf(remote.modeOnOffDF), JsonOf(modes));
                        break;
                }

                break;
            case "NativeBannerConfig":
                Assert.True(remote.GetNativeBannerConfig().CanShow);
                // The remote text sets this list to null, but the record must hold an empty one;
                // Assert.Empty fails on null.
                Assert.Empty(remote.GetNativeBannerConfig().ListIdNativeBanner);
                break;
            case "abTestingConfig":
                Assert.Equal(JsonOf(remote.abTestingConfigDF), JsonOf(remote.GetabTestingConfig()));
                break;
            case "LocalNotificationConfig":
                Assert.False(remote.GetLocalNotificationConfig().PushNotification);
                break;
        }

        // A key read after a broken one is still read.
        Assert.Equal((3, 4), (remote.GetUnlockButtonLevel().BattleRoyal, remote.GetUnlockButtonLevel().GunMaster));
    }

    /// <summary>
    /// The three cases are a file that is not JSON, a file whose JSON is a list instead of an
    /// object, and no file at all.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[\"a list\"]")]
    [InlineData(null)]
    public void Without_remote_values_every_key_is_read_from_the_installed_defaults(string? fileText)
    {
        if (fileText != null)
        {
            File.WriteAllText(RemoteFile, fileText);
        }

        var remote = BootAndRead();

        // Having nothing usable to fetch still counts as a completed fetch, unlike running into
        // the time limit.
        Assert.True(remote.IsFirebaseFetchCompleted);
        Assert.Equal(JsonOf(remote.apiInforDF), JsonOf(remote.GetApiInfor()));
        Assert.Equal(JsonOf(remote.modeOnOffDF), JsonOf(remote.GetModeOnOff()));
        Assert.Equal(JsonOf(remote.nativeBannerConfigDF), JsonOf(remote.GetNativeBannerConfig()));
        // A line with this prefix is logged as a key is read, so the count shows that reading went
        // through to the end and did not stop at an early key.
        Assert.Equal(14, app.Snapshot().Count(l => l.Text.StartsWith("Tag Varkel log  FirebaseRemote - key ")));
        // Asks the Firebase service directly, which shows that the defaults were installed there
        // and not only kept in the client's records.
        Assert.Equal(ToJsonText(remote.spinConfigDF), FirebaseRemoteConfig.DefaultInstance.GetValue("SpinConfig").StringValue);
    }

    private static string ToJsonText(object record) => FirebaseRemote.ToJson(record);

    [Fact]
    public void A_failed_firebase_check_still_reads_the_defaults()
    {
        FirebaseSettings.DependencyCheckResult = DependencyStatus.UnavailableOther;
        Remote(new() { ["ModeOnOff"] = "{\"TotalMode\":2}" });

        var remote = BootAndRead();

        Assert.True(FirebaseRemote.IsFirebaseInitCompleted);
        // The value 2 is the remote file's, where the default is 8, so a failed check does not
        // keep the fetch from being applied.
        Assert.Equal(2, remote.GetModeOnOff().TotalMode);
    }

    [Fact]
    public void A_firebase_that_never_answers_gives_way_to_the_defaults_after_the_time_limit()
    {
        // The check will not answer within the test, so only the fetch limit of 2 seconds can let
        // the reading go on.
        FirebaseSettings.DependencyCheckSeconds = 1_000_000f;
        Remote(new() { ["ModeOnOff"] = "{\"TotalMode\":2}" });
        var remote = Boot(fetchLimit: 2f);

        // Sixty frames fall short of the 2 second limit, so the client must still be waiting.
        app.Loop.Run(60);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);

        Assert.True(app.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));
        // The data flag is up while the other two stay down: it says that the records are ready to
        // use, not that Firebase answered. TotalMode is therefore the default 8 and not the file's
        // 2.
        Assert.False(FirebaseRemote.IsFirebaseInitCompleted);
        Assert.False(remote.IsFirebaseFetchCompleted);
        Assert.Equal(8, remote.GetModeOnOff().TotalMode);
        Assert.Contains(app.Snapshot(), l => l.Level == Engine.LogLevel.Warning && l.Text.Contains("fetch gave no answer"));
    }

    [Fact]
    public void A_slow_remote_file_read_is_waited_for_and_applied_at_the_same_frame_as_a_quick_one()
    {
        Remote(new() { ["ModeOnOff"] = "{\"TotalMode\":2}" });
        // The delay is real time on the worker, not frame time; the 10 second limits leave ample
        // room for it, so the wait is not given up.
        FirebaseSettings.FetchDelay = TimeSpan.FromMilliseconds(300);
        var remote = Boot(fetchLimit: 10f, readLimit: 10f);

        // The dependency check answers after 0.1 s of frames; the next frame waits for the slow worker.
        app.Loop.Run(8);

        Assert.True(FirebaseRemote.IsFirebaseGetDataCompleted);
        Assert.Equal(2, remote.GetModeOnOff().TotalMode);
    }

    [Fact]
    public void A_fetch_past_its_real_time_limit_lets_the_game_go_on_and_is_applied_when_it_comes()
    {
        Remote(new() { ["ModeOnOff"] = "{\"TotalMode\":2}" });
        FirebaseSettings.FetchDelay = TimeSpan.FromMilliseconds(400);
        // The fetch takes 0.4 seconds and the limit is 0.2, so the client gives up about halfway
        // and the values arrive later.
        var remote = Boot(fetchLimit: 0.2f, readLimit: 10f);

        Assert.True(app.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted, 60), string.Join(" | ", app.Snapshot().Select(l => l.Text)));

        // The game has gone on with the default; the fetched 2 is still under way.
        Assert.Equal(8, remote.GetModeOnOff().TotalMode);
        Assert.Contains(app.Snapshot(), l => l.Level == Engine.LogLevel.Warning && l.Text.Contains("fetch gave no answer"));
        // This polls in real time and steps no frames, so the late values have to reach the record
        // without the loop running.
        Assert.True(SpinWait.SpinUntil(() => remote.GetModeOnOff().TotalMode == 2, TimeSpan.FromSeconds(10)),
            "the late fetch's values were never applied: " + string.Join(" | ", app.Snapshot().Select(l => l.Text)));
    }

    [Fact]
    public void The_default_handlers_see_all_keys_and_can_add_their_own()
    {
        var seen = new List<string>();
        FirebaseRemote.OnSetDefault += d =>
        {
            // The keys are copied before the handler adds its own, so seen can be compared with
            // FirebaseRemote.Keys, order included.
            seen.AddRange(d.Keys);
            d["moregameInfor"] = "[{\"name\":\"other game\"}]";
        };
        // Registered after the working handler: its exception must be logged while the boot goes
        // on and the first handler's extra key is still installed.
        FirebaseRemote.OnSetDefault += _ => throw new InvalidOperationException("broken handler");

        BootAndRead();

        Assert.Equal(FirebaseRemote.Keys, seen);
        Assert.Equal("[{\"name\":\"other game\"}]", FirebaseRemoteConfig.DefaultInstance.GetValue("moregameInfor").StringValue);
        Assert.Contains(app.Errors, e => e.Contains("broken handler"));
    }

    [Fact]
    public void A_second_client_destroys_itself()
    {
        var first = Boot();
        // This object is active, so the component starts while the first client already holds
        // Instance. The frame stepped next gives the destruction time to take effect.
        var second = new SceneObject("Another").AddComponent<FirebaseRemote>();
        app.Loop.Step(1f / 60f);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, FirebaseRemote.Instance);
    }

    [Fact]
    public void Every_default_record_is_written_field_by_field_in_declaration_order()
    {
        var remote = Boot();
        // The whole text is compared, so field order counts as well as the values: swapping the
        // two declarations would fail.
        Assert.Equal("{\"BattleRoyal\":3,\"GunMaster\":5}", JsonOf(remote.unlockButtonLevelDF));
        Assert.StartsWith("{\"GooglePlayLinkGame\":\"\",\"AppStoreLinkGame\":\"\",\"ForceUpdate\":false,\"ListVersion\":[]}", JsonOf(remote.storeConfigDF));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("\r", "")]
    [InlineData("{\"a\":1}\r\n", "{\"a\":1}\n")]
    public void Remote_texts_lose_their_carriage_returns(string? text, string? expected)
    {
        // Null and empty text both give null, but a lone carriage return gives an empty string, so
        // emptiness is judged before the removal. Line feeds stay.
        Assert.Equal(expected, APIExtention.CorrectString(text));
    }
}
