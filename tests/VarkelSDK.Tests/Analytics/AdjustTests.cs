/*
 * Drives the Adjust attribution adapter, directly and through TrackingManager, and asserts on what
 * the Adjust and Firebase libraries recorded and on the log lines the harness collected. Most
 * tests first add a scene object holding an Adjust token and register settings, then build the
 * adapter, because the adapter starts Adjust with that object as it is constructed. Adjust,
 * TrackingManager and the resource registry are reached through static members, so each test
 * relies on a new SdkHarness and disposes it at the end. One test lets AdjustInitializer do the
 * whole start-up and steps the engine until its results arrive.
 */
using AdjustSdk;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Firebase.Analytics;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Analytics.Adapters;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Analytics;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because they drive the same static engine and SDK state.
/// </summary>
[Collection("Engine")]
public sealed class AdjustTests : IDisposable
{
    /// <summary>
    /// Differs from the default token of the scene object, so an assertion on the started token
    /// shows which source was used.
    /// </summary>
    private const string SettingsToken = "settings-token-123";

    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Registers the settings under the name the SDK looks up and returns the same object. A test
    /// can therefore hand it to an adapter itself or let TrackingManager.Settings supply it.
    /// Firebase tracking is on in every case; only the attribution bits and the token vary.
    /// </summary>
    private static ZubTrackingSettings RegisterSettings(string token = SettingsToken, MmpType mmp = MmpType.Adjust)
    {
        var settings = new ZubTrackingSettings
        {
            trackingTypes = TrackingType.Firebase,
            mmpTypes = mmp,
            adjustSettings = new AdjustSettings { appTokenAndroid = token },
        };
        Resources.Register(ZubTrackingSettings.ResourceName, settings);
        return settings;
    }

    private static AdjustSceneObject AddAdjustObject(bool startManually, string token = "object-token-456")
    {
        var holder = new SceneObject("Adjust");
        // The holder stays inactive while the component is added and filled in, so startManually
        // and the token are already in place when it is activated. Activating it earlier would let
        // the component begin with default values.
        holder.SetActive(false);
        var adjust = holder.AddComponent<AdjustSceneObject>();
        adjust.startManually = startManually;
        adjust.appToken = token;
        holder.SetActive(true);
        return adjust;
    }

    /// <summary>
    /// With both tokens present the settings token wins; in the second row the object's token is
    /// the one Adjust starts with.
    /// </summary>
    [Theory]
    [InlineData(SettingsToken, "object-token-456", SettingsToken)]
    [InlineData("", "object-token-456", "object-token-456")]
    public void Adjust_starts_with_the_settings_token_else_the_objects(string settingsToken, string objectToken, string expected)
    {
        AddAdjustObject(startManually: true, objectToken);
        // Built only for its side effect: the constructor starts Adjust, so the assertions can
        // follow without stepping the engine.
        new AdjustAdapter(RegisterSettings(settingsToken));

        Assert.True(Adjust.IsStarted);
        Assert.Equal(expected, Adjust.StartedConfig!.AppToken);
        Assert.Equal(AdjustEnvironment.Production, Adjust.StartedConfig.Environment);
        Assert.NotNull(Adjust.StartedConfig.SessionSuccessDelegate);
        // The token in use must not appear in any log text.
        Assert.DoesNotContain(sdk.Texts, t => t.Contains(expected));
    }

    [Fact]
    public void An_object_that_starts_by_itself_gets_no_callbacks_from_the_adapter_and_revenue_still_flows()
    {
        // Here the object starts Adjust on activation, before the adapter exists. The started
        // config therefore holds the object's token, although the settings carry another, and has
        // no session callback.
        AddAdjustObject(startManually: false);
        var adapter = new AdjustAdapter(RegisterSettings());
        adapter.TrackAdRevenue(AdNetworkType.Admob, 0.002, "admob", "unit-1", "banner");

        Assert.Null(Adjust.StartedConfig!.SessionSuccessDelegate);
        Assert.Equal("object-token-456", Adjust.StartedConfig.AppToken);
        // Revenue is still recorded, so the adapter works on top of a start it did not make.
        Assert.Single(Adjust.Records, r => r.Kind == AdjustRecordKind.AdRevenue);
    }

    [Fact]
    public void Without_an_adjust_object_the_error_is_logged_and_nothing_starts()
    {
        // Neither building the adapter nor reporting revenue may throw when the object is missing;
        // the only trace is the logged error.
        var adapter = new AdjustAdapter(RegisterSettings());
        adapter.TrackAdRevenue("admob", 1, "admob", "u", "p");

        Assert.Contains((LogLevel.Error, "No Adjust object found. Please add Adjust object to the scene."), sdk.Lines);
        Assert.False(Adjust.IsStarted);
        Assert.Empty(Adjust.Records);
    }

    /// <summary>
    /// The source text is not simply the enum name: IronSource becomes "ironSource" and Admob
    /// becomes "admob", while None goes through as "None".
    /// </summary>
    [Theory]
    [InlineData(AdNetworkType.Admob, "admob")]
    [InlineData(AdNetworkType.IronSource, "ironSource")]
    [InlineData(AdNetworkType.None, "None")]
    public void Ad_revenue_reaches_adjust_with_its_source_in_dollars(AdNetworkType network, string source)
    {
        AddAdjustObject(startManually: true);
        // Goes through the manager to cover the route from the enum overload to the registered
        // adapter; the amount 0.0125 must arrive unscaled, with USD as its currency.
        TrackingManager.AddMmpAdapter(new AdjustAdapter(RegisterSettings()));
        TrackingManager.TrackAdRevenue(network, 0.0125, "net", "unit-7", "interstitial");

        var revenue = Assert.Single(Adjust.Records, r => r.Kind == AdjustRecordKind.AdRevenue).AdRevenue!;
        Assert.Equal(source, revenue.Source);
        Assert.Equal(0.0125, revenue.Revenue);
        Assert.Equal("USD", revenue.Currency);
        Assert.Equal(("net", "unit-7", "interstitial"), (revenue.AdRevenueNetwork, revenue.AdRevenueUnit, revenue.AdRevenuePlacement));
    }

    [Fact]
    public void Mmp_events_carry_their_partner_parameters_in_order()
    {
        AddAdjustObject(startManually: true);
        var adapter = new AdjustAdapter(RegisterSettings());
        // The keys are given as b, then a, so a sorted result would fail. Partner parameters are
        // text, hence 2 is expected as "2" and 1.5 as "1.5".
        adapter.LogEvent("abc123", new Dictionary<string, object?> { ["b"] = 2, ["a"] = 1.5 });

        var sent = Assert.Single(Adjust.Records, r => r.Kind == AdjustRecordKind.Event).Event!;
        Assert.Equal("abc123", sent.EventToken);
        Assert.Equal([new("b", "2"), new("a", "1.5")], sent.PartnerParameters);
    }

    [Fact]
    public void Pair_events_and_user_properties_are_not_for_attribution()
    {
        AddAdjustObject(startManually: true);
        var adapter = new AdjustAdapter(RegisterSettings());
        // Each of these two calls logs the same warning once and sends nothing, which is why
        // exactly two warnings are expected. The dictionary form of LogEvent is the one that does
        // send.
        adapter.SetUserProperty("k", "v");
        adapter.LogEvent("e", [("k", (object?)"v")]);

        Assert.Equal(2, sdk.Lines.Count(l => l == (LogLevel.Warning, "VARKEL SDK: This function is not used for mmp")));
        Assert.DoesNotContain(Adjust.Records, r => r.Kind == AdjustRecordKind.Event);
    }

    [Fact]
    public void The_initialiser_copies_the_attribution_into_user_properties_and_fetches_the_instance_id()
    {
        RegisterSettings();
        AddAdjustObject(startManually: true);
        // No adapter is built by the test; the component creates and registers it, as the check on
        // MmpAdapters further down confirms.
        new SceneObject("Services").AddComponent<AdjustInitializer>();

        // Waits for both results because they can arrive in either order. The click label is the
        // last attribution property in the expected sequence, so once it is present the others
        // have been sent too.
        sdk.StepUntil(() => FirebaseAnalytics.UserProperties.Any(p => p.Name == "adjust_click_label")
                            && AdjustInitializer.firebaseAppInstanceId.Length > 0, what: "attribution and instance id");

        // A property may be set more than once, and ToDictionary throws on a repeated key, so the
        // records are grouped by name and the last value is kept.
        var properties = FirebaseAnalytics.UserProperties.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Last().Value);
        Assert.False(string.IsNullOrEmpty(properties["attribution_id"]));
        Assert.Equal("Organic", properties["adjust_network"]);
        Assert.Equal("none", properties["adjust_cost_amount"]);
        Assert.Equal("none", properties["adjust_campaign"]);
        // Compares the order of first appearance as well as the names. The filter drops user
        // properties that do not come from the attribution.
        Assert.Equal(
            ["attribution_id", "adjust_campaign", "adjust_network", "adjust_adgroup", "adjust_creative", "adjust_cost_type",
             "adjust_cost_currency", "adjust_cost_amount", "adjust_tracker_token", "adjust_tracker_name", "adjust_click_label"],
            FirebaseAnalytics.UserProperties.Select(p => p.Name).Where(n => n.StartsWith("adjust_") || n == "attribution_id").Distinct());
        Assert.Single(TrackingManager.MmpAdapters, a => a is AdjustAdapter);
        Assert.Contains("Firebase App Instance Id: " + AdjustInitializer.firebaseAppInstanceId, sdk.Texts);
        Assert.DoesNotContain(sdk.Texts, t => t.Contains(SettingsToken));
        // The token must stay out of the file Adjust writes, just as it must stay out of the log.
        Assert.DoesNotContain(SettingsToken, File.ReadAllText(Adjust.FilePath));
    }

    [Fact]
    public void A_second_adjust_adapter_is_refused()
    {
        AddAdjustObject(startManually: true);
        var settings = RegisterSettings();
        TrackingManager.AddMmpAdapter(new AdjustAdapter(settings));
        // The second adapter is a different object built from the same settings, so the refusal
        // goes by class and not by reference.
        Assert.Throws<InvalidOperationException>(() => TrackingManager.AddMmpAdapter(new AdjustAdapter(settings)));
        Assert.Contains((LogLevel.Warning, "Adjust is already started."), sdk.Lines);
    }

    [Fact]
    public void The_airbridge_bit_registers_its_adapter_at_start_and_adjust_joins_it()
    {
        // The two types are combined as bit flags. AirBridge is then present without the test
        // adding it, whereas Adjust has to be added explicitly.
        RegisterSettings(mmp: MmpType.Adjust | MmpType.AirBridge);
        AddAdjustObject(startManually: true);
        Assert.IsType<AirBridgeAdapter>(Assert.Single(TrackingManager.MmpAdapters));
        Assert.Throws<InvalidOperationException>(() => TrackingManager.AddMmpAdapter(new AirBridgeAdapter()));
        TrackingManager.AddMmpAdapter(new AdjustAdapter(TrackingManager.Settings));
        // The refused second AirBridge adapter must leave no trace, so the count is one AirBridge
        // plus one Adjust.
        Assert.Equal(2, TrackingManager.MmpAdapters.Count);
        Assert.Contains("VARKEL SDK: Firebase tracking enabled", sdk.Texts);
        Assert.IsType<FirebaseTrackingAdapter>(Assert.Single(TrackingManager.Adapters));
    }
}
