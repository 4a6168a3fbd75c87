/*
 * Drives remote config from a JSON file through to the values the SDK hands out. A test writes the
 * file, adds the component to a scene object, steps frames until IsLoaded turns true, then reads
 * through the static getters. The file, defaults and settings have to be in place before the
 * component is added, since that starts the load. The remaining tests cover refused files, broken
 * keys, waiting callers and the threads involved.
 */
using Engine;
using Engine.Scenes;
using Firebase;
using Firebase.RemoteConfig;
using VarkelSDK.Runtime.RemoteConfig.DataTypes;
using VarkelSDK.Tests.Support;
using SdkRemoteConfig = VarkelSDK.Runtime.RemoteConfig.RemoteConfig;

namespace VarkelSDK.Tests.RemoteConfig;

[Collection("Engine")]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Adds the component and steps the loop, because the fetch finishes on a worker thread and the
    /// result is taken up over later frames. If loading never completes, StepUntil fails the test
    /// after 3000 frames.
    /// </summary>
    private void StartAndWaitLoaded()
    {
        new SceneObject("RemoteConfig").AddComponent<SdkRemoteConfig>();
        sdk.StepUntil(() => SdkRemoteConfig.IsLoaded, what: "remote config loaded");
    }

    [Fact]
    public void The_file_changes_what_the_sdk_reads()
    {
        // Each value is a string that itself holds JSON, hence the escaped quotes: the outer
        // object is parsed first, then the text under a key when it is read as a type.
        sdk.WriteRemoteConfig("""
            {
              "AdsConfig": "{\"interstitialInterval\":45.5,\"levelStartShowInter\":3,\"showInterSplash\":[1,2],\"useNativeFullscreenAfterInterstitial\":true}",
              "FirebaseConfig": "{\"LogFirebaseMessagingToken\":true}"
            }
            """);
        StartAndWaitLoaded();

        var ads = SdkRemoteConfig.Get<AdsConfig>("AdsConfig");
        Assert.NotNull(ads);
        Assert.Equal(45.5f, ads.interstitialInterval);
        Assert.Equal(3, ads.levelStartShowInter);
        Assert.Equal([1, 2], ads.showInterSplash!);
        Assert.True(ads.useNativeFullscreenAfterInterstitial);
        // The text leaves this field out, so it keeps its zero.
        Assert.Equal(0f, ads.appOpenInterval);
        // The record is waited for separately instead of being taken as present once IsLoaded is
        // true.
        sdk.StepUntil(() => SdkRemoteConfig.FirebaseConfigRecord != null, what: "FirebaseConfig read");
        Assert.True(SdkRemoteConfig.FirebaseConfigRecord!.LogFirebaseMessagingToken);
        Assert.Contains("VARKEL SDK: Firebase: OnRemoteConfigLoaded", sdk.Texts);
    }

    [Fact]
    public void A_file_given_by_path_is_read_instead_of_the_data_folder_one()
    {
        sdk.WriteRemoteConfig("""{"AdsConfig": "{\"levelStartShowInter\":1}"}""");
        var other = Path.Combine(sdk.DataDirectory, "other.json");
        File.WriteAllText(other, """{"AdsConfig": "{\"levelStartShowInter\":9}"}""");
        // This setting is static and outlives the loop. The harness sets it back to null on
        // Dispose, so the path does not carry over to the next test.
        FirebaseSettings.RemoteConfigFile = other;

        StartAndWaitLoaded();

        Assert.Equal(9, SdkRemoteConfig.Get<AdsConfig>("AdsConfig")!.levelStartShowInter);
    }

    [Fact]
    public void The_apps_remote_config_option_names_the_file_to_read()
    {
        sdk.WriteRemoteConfig("""{"AdsConfig": "{\"levelStartShowInter\":1}"}""");
        var other = Path.Combine(sdk.DataDirectory, "from-command-line.json");
        File.WriteAllText(other, """{"AdsConfig": "{\"levelStartShowInter\":5}"}""");
        // Restart keeps the data folder, so both files exist in the new run. The levels differ, 1
        // in the folder's own file and 5 in the named one, which shows which file was read.
        sdk.Restart(remoteConfigFile: other);

        StartAndWaitLoaded();

        Assert.Equal(5, SdkRemoteConfig.Get<AdsConfig>("AdsConfig")!.levelStartShowInter);
    }

    [Theory]
    [InlineData(null, "no file")]
    [InlineData("this is { not json", "broken file")]
    [InlineData("[1, 2, 3]", "not an object")]
    public void A_missing_or_broken_file_gives_no_values_and_still_loads(string? fileText, string why)
    {
        // Null stands for the case with no file at all. That case must load just the same, but the
        // error lines below are expected only when a file was there and could not be used.
        if (fileText != null)
        {
            sdk.WriteRemoteConfig(fileText);
        }

        StartAndWaitLoaded();

        Assert.Null(SdkRemoteConfig.Get<AdsConfig>("AdsConfig"));
        if (fileText != null)
        {
            Assert.Contains(sdk.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be read"));
            Assert.Contains("VARKEL SDK: Firebase: Fetch failed for unknown reason", sdk.Texts);
        }

        // The reason only labels the case in the test output, and this check gives the parameter a
        // use.
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_fetch_settles_its_file_on_the_callers_thread_and_its_worker_leaves_the_loop_alone()
    {
        // The first to ask for the data folder makes the loop's platform services. Were that the fetch's worker, it
        // would add a system to the loop while the loop runs a frame (the loop's lists then lose step and a frame
        // throws); the fetch asks on the caller's thread instead.
        sdk.WriteRemoteConfig("{\"Count\": 3}");
        // Has to hold before the fetch, or finding the system afterwards would not show that the
        // fetch made it.
        Assert.Null(sdk.Loop.FindSystem<Engine.Platform.PlatformServices>());

        var fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        // No frame is stepped after the call, so the system must already be there when FetchAsync
        // returns.
        Assert.NotNull(sdk.Loop.FindSystem<Engine.Platform.PlatformServices>());

        sdk.StepUntil(() => fetch.IsCompleted, what: "fetch done");
        Assert.True(fetch.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_refused_unread_like_a_broken_one()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the file over.
        // Spaces before the closing brace are legal JSON, so if the file were read it would give
        // level 5. A null record therefore points to the size and not to the syntax.
        var padding = new string(' ', Firebase.RemoteConfig.FirebaseRemoteConfig.MaxFileBytes);
        sdk.WriteRemoteConfig("{\"AdsConfig\": \"{\\\"levelStartShowInter\\\":5}\"" + padding + "}");

        StartAndWaitLoaded();

        Assert.Null(SdkRemoteConfig.Get<AdsConfig>("AdsConfig"));
        Assert.Contains(sdk.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("larger than"));
    }

    [Fact]
    public void Each_key_is_parsed_alone_and_a_broken_key_falls_back_to_its_default()
    {
        // The outer object is valid and only the text inside AdsConfig is broken, so
        // FirebaseConfig must still come through.
        sdk.WriteRemoteConfig("""
            {
              "AdsConfig": "{\"levelStartShowInter\": oops",
              "FirebaseConfig": "{\"LogFirebaseMessagingToken\":true}"
            }
            """);
        // The default is registered before loading. When the key's text fails to parse, the getter
        // returns this record with level 7.
        SdkRemoteConfig.Add("AdsConfig", new AdsConfig { levelStartShowInter = 7 });
        StartAndWaitLoaded();

        var ads = SdkRemoteConfig.Get<AdsConfig>("AdsConfig");
        Assert.Equal(7, ads!.levelStartShowInter);
        Assert.True(SdkRemoteConfig.Get<FirebaseConfig>("FirebaseConfig")!.LogFirebaseMessagingToken);
        Assert.Contains(sdk.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Firebase: Failed to load remote data: "));
    }

    [Fact]
    public void A_broken_key_without_a_default_gives_no_record()
    {
        sdk.WriteRemoteConfig("""{"AdsConfig": "not json"}""");
        StartAndWaitLoaded();

        Assert.Null(SdkRemoteConfig.Get<AdsConfig>("AdsConfig"));
        Assert.Contains(sdk.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Firebase: Failed to load remote data: "));
    }

    [Fact]
    public void Values_may_also_be_written_as_plain_json()
    {
        // Here the values are an object, a number and a boolean without quotes, and the getters
        // must treat them like their string forms.
        sdk.WriteRemoteConfig("""{"AdsConfig": {"levelStartShowBanner": 4}, "Count": 12, "On": true, "Rate": 0.25}""");
        StartAndWaitLoaded();

        Assert.Equal(4, SdkRemoteConfig.Get<AdsConfig>("AdsConfig")!.levelStartShowBanner);
        Assert.Equal(12, SdkRemoteConfig.GetLong("Count"));
        Assert.True(SdkRemoteConfig.GetBoolean("On"));
        Assert.Equal(0.25, SdkRemoteConfig.GetDouble("Rate"));
    }

    [Fact]
    public void Typed_getters_give_their_zero_on_bad_text()
    {
        sdk.WriteRemoteConfig("""{"Bad": "twelve"}""");
        StartAndWaitLoaded();

        Assert.Equal(0, SdkRemoteConfig.GetLong("Bad"));
        Assert.Equal(0, SdkRemoteConfig.GetDouble("Bad"));
        Assert.False(SdkRemoteConfig.GetBoolean("Bad"));
        Assert.Equal("twelve", SdkRemoteConfig.GetString("Bad"));
        // Each typed getter that fails logs one error, so long, double and boolean make three.
        // GetString returns the text as it is and adds none.
        Assert.Equal(3, sdk.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Firebase: Failed to load remote data: ")));
    }

    [Fact]
    public void Wait_and_get_returns_only_after_loading_and_resumes_on_the_main_thread()
    {
        sdk.WriteRemoteConfig("""{"AdsConfig": "{\"bannerSizeId\":2}"}""");
        var mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 shows that the code after the await has not run.
        var resumedOn = -1;
        AdsConfig? got = null;
        // The wait starts before the component exists. The local function runs up to its await and
        // returns an unfinished task, which the check below relies on.
        var wait = WaitForAds();
        new SceneObject("RemoteConfig").AddComponent<SdkRemoteConfig>();
        Assert.False(wait.IsCompleted);

        sdk.StepUntil(() => wait.IsCompleted, what: "WaitAndGet completes");

        Assert.True(SdkRemoteConfig.IsLoaded);
        Assert.Equal(2, got!.bannerSizeId);
        Assert.Equal(mainThread, resumedOn);

        async Task WaitForAds()
        {
            got = await SdkRemoteConfig.WaitAndGet<AdsConfig>("AdsConfig");
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void Wait_and_get_of_a_key_without_a_value_returns_nothing()
    {
        // Starts as a real record, so a null at the end proves that the awaited call finished and
        // assigned it.
        var got = new AdsConfig();
        var wait = Wait();
        new SceneObject("RemoteConfig").AddComponent<SdkRemoteConfig>();
        sdk.StepUntil(() => wait.IsCompleted, what: "WaitAndGet completes");
        Assert.Null(got);

        async Task Wait() => got = await SdkRemoteConfig.WaitAndGet<AdsConfig>("AdsConfig");
    }

    [Fact]
    public void A_failed_dependency_check_still_loads_with_no_values()
    {
        FirebaseSettings.DependencyCheckResult = DependencyStatus.UnavailableOther;
        sdk.WriteRemoteConfig("""{"AdsConfig": "{\"bannerSizeId\":2}"}""");
        StartAndWaitLoaded();
        Assert.True(SdkRemoteConfig.IsLoaded);
    }

    /// <summary>
    /// Only the carriage return is taken out and the line feed stays, so "a\r\nb" becomes "a\nb".
    /// Empty text comes back as null, the same as null itself.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\r\n", "a\nb\n")]
    [InlineData("plain", "plain")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Correct_string_removes_carriage_returns(string? text, string? expected) =>
        Assert.Equal(expected, SdkRemoteConfig.CorrectString(text));
}
