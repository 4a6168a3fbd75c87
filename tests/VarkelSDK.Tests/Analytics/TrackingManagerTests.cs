/*
 * Covers the static TrackingManager: how it registers adapters, fans events, user properties and
 * ad revenue out to them, and contains their failures. Recording adapters show what each receives,
 * while the later tests follow records through the built-in Firebase adapter to the Firebase
 * library and its file. Firebase accepts records only after its dependency check, so those tests
 * call the manager first and then step the engine until the records arrive. Analytic adapters and
 * attribution (MMP) adapters are kept in separate lists, with the harness resetting state between
 * tests.
 */
using Engine;
using Firebase;
using Firebase.Analytics;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Analytics.Adapters;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Analytics;

[Collection("Engine")]
public sealed class TrackingManagerTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// The throwing adapter goes in first, so the working one receives something only if the
    /// manager carries on after the failure. The two need different classes because a list refuses
    /// a second adapter of the same class. Both objects join both lists, which lets one helper
    /// serve event, property and revenue tests.
    /// </summary>
    private (RecordingAdapter Broken, RecordingAdapter Working) AddBrokenThenWorking()
    {
        var broken = new RecordingAdapter(throws: true);
        var working = new OtherRecordingAdapter();
        TrackingManager.AddAdapter(broken);
        TrackingManager.AddAdapter(working);
        TrackingManager.AddMmpAdapter(broken);
        TrackingManager.AddMmpAdapter(working);
        return (broken, working);
    }

    /// <summary>
    /// Each name selects one LogEvent overload in the switch of the next test. A name added here
    /// without a case there would send nothing and fail on the single-event check.
    /// </summary>
    public static TheoryData<string> EventForms => ["name", "dictionary", "pairs", "enum", "enum-objects", "enum-params", "enum-param-dictionary"];

    [Theory]
    [MemberData(nameof(EventForms))]
    public void A_throwing_adapter_is_logged_and_the_next_still_gets_the_event(string form)
    {
        var (_, working) = AddBrokenThenWorking();
        switch (form)
        {
            case "name": TrackingManager.LogEvent("ads"); break;
            case "dictionary": TrackingManager.LogEvent("ads", new Dictionary<string, object?> { ["ad_format"] = "x" }); break;
            case "pairs": TrackingManager.LogEvent("ads", [("ad_format", (object?)"x")]); break;
            case "enum": TrackingManager.LogEvent(TrackingEvent.ads); break;
            // Keys in this form are plain objects, so an enum member and a string can be mixed in
            // one call; the cast selects that overload.
            case "enum-objects": TrackingManager.LogEvent(TrackingEvent.ads, [((object)TrackingParam.ad_format, (object?)"x")]); break;
            case "enum-params": TrackingManager.LogEvent(TrackingEvent.ads, [(TrackingParam.ad_format, (object?)"x")]); break;
            case "enum-param-dictionary":
                TrackingManager.LogEvent(TrackingEvent.ads, new Dictionary<TrackingParam, object?> { [TrackingParam.ad_format] = "x" });
                break;
        }

        var sent = Assert.Single(working.Events);
        Assert.Equal("ads", sent.Name);
        // The name and enum forms pass no parameters, so there is nothing to compare for them.
        if (form is not ("name" or "enum"))
        {
            Assert.Equal([("ad_format", (object?)"x")], sent.Parameters);
        }

        // The logged text ends with the message of the adapter's own exception.
        Assert.Contains((LogLevel.Error, "Error when sending analytic event: adapter down"), sdk.Lines);
    }

    [Fact]
    public void Blanks_are_removed_from_event_names_but_not_from_parameter_names()
    {
        var working = new OtherRecordingAdapter();
        TrackingManager.AddAdapter(working);
        // Every blank goes, including the doubled one: "level  start now" becomes "levelstartnow".
        // The key "a b" is passed on unchanged.
        TrackingManager.LogEvent("level  start now", [("a b", (object?)1)]);
        var sent = Assert.Single(working.Events);
        Assert.Equal("levelstartnow", sent.Name);
        Assert.Equal("a b", sent.Parameters[0].Key);
    }

    [Fact]
    public void User_properties_by_key_are_isolated_but_by_text_reach_the_caller()
    {
        var (_, working) = AddBrokenThenWorking();
        // The enum overload catches a failure per adapter and logs it, so the working adapter is
        // still reached.
        TrackingManager.SetUserProperty(UserPropertyKey.res_coin, "5");
        Assert.Contains("property res_coin=5", working.Calls);
        Assert.Contains((LogLevel.Error, "Error when setting user properties: adapter down"), sdk.Lines);

        // The text overload lets the exception out at the first failing adapter, so the adapter
        // registered after it never hears of the property. Callers of this form must be ready for
        // an exception.
        Assert.Throws<InvalidOperationException>(() => TrackingManager.SetUserProperty("adjust_network", "x"));
        Assert.DoesNotContain("property adjust_network=x", working.Calls);
    }

    [Fact]
    public void Ad_revenue_goes_to_every_attribution_adapter_and_a_failure_is_a_warning()
    {
        var (_, working) = AddBrokenThenWorking();
        TrackingManager.TrackAdRevenue(AdNetworkType.Admob, 0.5, "admob", "unit", "banner");
        // The network can also be given as text, which is passed on as it stands.
        TrackingManager.TrackAdRevenue("ironSource", 0.25, "net", "unit", "inter");
        Assert.Equal(["revenue Admob 0.5", "revenue ironSource 0.25"], working.Calls);
        // One warning per call, from the throwing adapter. Revenue failures are logged as
        // warnings, unlike event failures, which are errors.
        Assert.Equal(2, sdk.Lines.Count(l => l == (LogLevel.Warning, "VARKEL SDK: Send tracking ad revenue error: adapter down")));
    }

    [Fact]
    public void Current_level_and_play_mode_are_remembered_before_the_adapters_hear_of_them()
    {
        // The manager parses the level into an integer of its own, whether the key comes as an
        // enum member or as text. A null value resets it to 0 instead of failing to parse.
        TrackingManager.SetUserProperty(UserPropertyKey.current_level, "12");
        Assert.Equal(12, TrackingManager.Level);
        TrackingManager.SetUserProperty("current_level", null);
        Assert.Equal(0, TrackingManager.Level);
        TrackingManager.SetUserProperty("current_play_mode", "Sniper_Mode");
        Assert.Equal("Sniper_Mode", TrackingManager.PlayMode);
    }

    [Fact]
    public void A_level_that_is_not_a_whole_number_reaches_the_caller_and_no_adapter()
    {
        var working = new OtherRecordingAdapter();
        TrackingManager.AddAdapter(working);
        // Parsing happens before the adapters are called, so a bad level stops the whole call and
        // no adapter sees a value the manager could not keep.
        Assert.Throws<FormatException>(() => TrackingManager.SetUserProperty("current_level", "twelve"));
        Assert.Empty(working.Calls);
    }

    [Fact]
    public void A_repeated_key_is_refused_and_nothing_is_sent()
    {
        var working = new OtherRecordingAdapter();
        TrackingManager.AddAdapter(working);
        // The string "level" and TrackingParam.level resolve to the same parameter name, so this
        // is a repeated key although the two objects differ. The exception comes before any
        // adapter is called.
        Assert.Throws<ArgumentException>(() =>
            TrackingManager.LogEvent(TrackingEvent.ads, [((object)"level", (object?)1), ((object)TrackingParam.level, (object?)2)]));
        Assert.Empty(working.Events);
    }

    [Fact]
    public void Writing_the_location_keeps_the_previous_one()
    {
        TrackingManager.Location = "a";
        // Each write first moves the current value into Prelocation, so after a and then b the
        // pair is b with a behind it.
        TrackingManager.Location = "b";
        Assert.Equal("b", TrackingManager.Location);
        Assert.Equal("a", TrackingManager.Prelocation);
    }

    [Fact]
    public void Registration_refuses_the_same_object_and_a_second_of_a_class()
    {
        var adapter = new RecordingAdapter();
        TrackingManager.AddAdapter(adapter);
        // Adding the same object twice only logs an error and leaves one entry, whereas a
        // different object of the same class throws.
        TrackingManager.AddAdapter(adapter);
        // Counts only this adapter, because the list can also hold the built-in Firebase one.
        Assert.Single(TrackingManager.Adapters, a => a == adapter);
        Assert.Contains((LogLevel.Error, "Adapter already added"), sdk.Lines);

        Assert.Equal("Adapter already added",
            Assert.Throws<InvalidOperationException>(() => TrackingManager.AddAnalyticAdapter(new RecordingAdapter())).Message);
        // Accepted although the analytic list already holds this class: each list checks for
        // duplicates on its own.
        TrackingManager.AddMmpAdapter(new RecordingAdapter());
        Assert.Equal("Adapter already added",
            Assert.Throws<InvalidOperationException>(() => TrackingManager.AddMmpAdapter(new RecordingAdapter())).Message);
        // OtherRecordingAdapter can be used as a RecordingAdapter yet is accepted beside one, so
        // the check compares exact classes.
        TrackingManager.AddMmpAdapter(new OtherRecordingAdapter());
        Assert.Equal(2, TrackingManager.MmpAdapters.Count);
    }

    [Fact]
    public void Without_a_settings_asset_only_firebase_is_used_and_the_warning_is_logged_once()
    {
        // No settings are registered in this test. Two events are sent to show that initialisation
        // and its warning happen once and not per call.
        TrackingManager.LogEvent("x");
        TrackingManager.LogEvent("y");
        Assert.IsType<FirebaseTrackingAdapter>(Assert.Single(TrackingManager.Adapters));
        Assert.Empty(TrackingManager.MmpAdapters);
        Assert.Single(sdk.Lines, l => l == (LogLevel.Warning,
            "VARKEL SDK: Analytics Settings is not initialized.\nPlease open settings file in menu Varkel\\Analytics\\Settings..."));
        Assert.Single(sdk.Texts, t => t == "VARKEL SDK: Init tracking manager");
    }

    /// <summary>
    /// Pairs of a value passed in and the value Firebase should hold: integers widen to long, float
    /// and decimal become double, null becomes "none", and bools and enum members become their
    /// text. The fractions used are exact in binary, so equality needs no tolerance.
    /// </summary>
    public static TheoryData<object?, object> Conversions => new()
    {
        { 3, 3L },
        { 7L, 7L },
        { 2.5f, 2.5 },
        { 1.25, 1.25 },
        { 0.5m, 0.5 },
        { null, "none" },
        { "text", "text" },
        { true, "True" },
        { TrackingEvent.skin, "skin" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Parameter_values_reach_firebase_as_numbers_or_text(object? value, object expected)
    {
        TrackingManager.LogEvent(TrackingEvent.ads, [(TrackingParam.value, value)]);
        // The event is held until the dependency check has ended, so the engine must be stepped
        // before reading it.
        sdk.StepUntil(() => FirebaseAnalytics.Events.Count == 1, what: "event reaches Firebase");
        Assert.Equal(expected, FirebaseAnalytics.Events[0]["value"]);
    }

    [Fact]
    public void Events_and_properties_before_firebase_is_ready_are_sent_in_order_once_it_is()
    {
        TrackingManager.LogEvent("first");
        TrackingManager.SetUserProperty(UserPropertyKey.res_coin, "");
        TrackingManager.LogEvent(TrackingEvent.level_start, [(TrackingParam.level, (object?)1)]);
        // Nothing may reach Firebase before it is ready, not even the first call.
        Assert.Empty(FirebaseAnalytics.Records);

        sdk.StepUntil(() => FirebaseInstance.HasInstance, what: "Firebase ready");

        // Records holds events and properties in one sequence, which makes the order across both
        // kinds checkable.
        Assert.Equal(["first", "res_coin", "level_start"], FirebaseAnalytics.Records.Select(r => r.Name));
        Assert.Equal("none", FirebaseAnalytics.UserProperties[0].Value);
        Assert.Contains("VARKEL SDK: Firebase Log event: first", sdk.Texts);
    }

    [Fact]
    public void After_a_failed_check_nothing_reaches_firebase_and_nothing_breaks()
    {
        // Set before the first event, so that the check ends with this status.
        FirebaseSettings.DependencyCheckResult = DependencyStatus.UnavailableOther;
        TrackingManager.LogEvent("first");
        // Waits on the number of finished checks, since HasInstance stays false after a failure
        // and waiting for it would never end.
        sdk.StepUntil(() => FirebaseInstance.CompletedChecks == 1, what: "check ends");
        Assert.Empty(FirebaseAnalytics.Records);
        Assert.False(FirebaseInstance.HasInstance);
    }

    [Fact]
    public void Events_are_appended_to_the_analytics_file_as_json_lines()
    {
        TrackingManager.LogEvent(TrackingEvent.level_end, [(TrackingParam.success, (object?)true), (TrackingParam.time_count_sec, 12)]);
        TrackingManager.SetUserProperty(UserPropertyKey.current_level, "4");
        sdk.StepUntil(() => FirebaseAnalytics.Records.Count == 2, what: "records reach Firebase");

        var lines = File.ReadAllLines(Path.Combine(sdk.DataDirectory, FirebaseSettings.AnalyticsFileName));
        // Each record takes one line, events and user properties alike, in the order they were
        // sent.
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("level_end", first.RootElement.GetProperty("name").GetString());
        // A bool is stored as the JSON string "True", while the integer 12 below stays a JSON
        // number.
        Assert.Equal("True", first.RootElement.GetProperty("parameters").GetProperty("success").GetString());
        Assert.Equal(12, first.RootElement.GetProperty("parameters").GetProperty("time_count_sec").GetInt64());
        Assert.True(first.RootElement.TryGetProperty("time", out _));
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("user_property", second.RootElement.GetProperty("type").GetString());
        Assert.Equal("4", second.RootElement.GetProperty("value").GetString());
    }

    [Fact]
    public void A_last_line_cut_off_by_a_crash_does_not_swallow_the_next_record()
    {
        var file = Path.Combine(sdk.DataDirectory, FirebaseSettings.AnalyticsFileName);
        // Leaves half a record with no line break at its end, as an interrupted write would.
        // Appending straight after it would join both into one unreadable line.
        File.WriteAllText(file, "{\"time\":\"2026-12-29\",\"type\":\"ev");

        TrackingManager.LogEvent(TrackingEvent.level_end, [(TrackingParam.success, (object?)true)]);
        sdk.StepUntil(() => FirebaseAnalytics.Records.Count == 1, what: "the record reaches Firebase");

        var lines = File.ReadAllLines(file);
        // The fragment stays as the first line and the new record starts on the second, where it
        // parses by itself.
        Assert.Equal(2, lines.Length);
        using var record = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("level_end", record.RootElement.GetProperty("name").GetString());
    }
}
