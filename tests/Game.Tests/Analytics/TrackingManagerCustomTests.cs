/*
 * Calls the game's tracking methods and compares what reaches the analytics recorder, or Adjust,
 * with exact names, values and parameter order. The constructor prepares the context that most
 * events carry: the Lobby scene as play mode, level 5 and a time_event of 1. Location is static
 * state that SetLocation and the screen events change, so cases that report it set it just before
 * the call. Round figures come from a RoundProbe when one is in the scene and are 0 otherwise.
 */
using AdjustSdk;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield;
using VarkelSDK.Runtime.Analytics;
using VarkelSDKCustom.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Game.Tests.Analytics;

/// <summary>
/// Stands in for a running round. Its level 3 and play count 7 differ from the 0 sent without a
/// round and from the global level 5, so an expected value shows where it came from.
/// </summary>
public sealed class RoundProbe : Component, IRoundTracking
{
    public int StartTimeSet;

    public int GetLevelInCurrentMode() => 3;

    public int GetCountPlayTimeCurrentMode() => 7;

    public void SetStartTime() => StartTimeSet++;
}

[Collection("Engine")]
public sealed class TrackingManagerCustomTests : IDisposable
{
    private readonly SaveFolder app = new();
    private readonly AnalyticsRecorder recorder;

    public TrackingManagerCustomTests()
    {
        // The scene is loaded before any object is created, and its name is what the events report
        // as play_mode.
        SceneManager.Register("Lobby", _ => { });
        SceneManager.LoadScene("Lobby");
        var data = new SceneObject("Services").AddComponent<GameData>();
        data.CurrentLevel = 5;
        recorder = AnalyticsRecorder.Register();
        // 1.5 s of unscaled time: time_event is 1.
        app.Loop.Run(90, 1f / 60f);
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Names and values alternate in one flat list. Values are boxed and compared with their type,
    /// so 5L would not equal an int 5: whole numbers must be sent as long.
    /// </summary>
    private static readonly object[] Common = ["play_mode", "Lobby", "level", 5L];

    /// <summary>
    /// Each row holds the label the switch acts on, the event name, and the parameters in the order
    /// they are sent. Labels are separate from names because several calls share one event, such as
    /// the two level_start rows.
    /// </summary>
    public static TheoryData<string, string, object[]> Events => new()
    {
        { "level_start", "level_start", [.. Common, "level_in_mode", 0L, "count_play_time", 0L, "time_event", 1L] },
        { "level_start_in_round", "level_start", [.. Common, "level_in_mode", 3L, "count_play_time", 7L, "time_event", 1L] },
        { "level_end", "level_end", [.. Common, "success", "True", "reason", "Win", "time_count_sec", 42L, "level_in_mode", 0L, "count_play_time", 0L, "time_event", 1L] },
        { "level_end_back_home", "level_end", [.. Common, "success", "False", "reason", "BackHome", "time_count_sec", 9L, "level_in_mode", 3L, "count_play_time", 7L, "time_event", 1L] },
        { "tutorial", "tutorial", [.. Common, "tut_type", "Shop", "tut_step", 2L, "tut_state", "Done", "time_event", 1L] },
        { "skin", "skin", [.. Common, "skin_id", 12L, "skin_type", "Hat", "skin_state", "Get", "location", "PopupSkin", "time_event", 1L] },
        { "game_screen", "game_screen", [.. Common, "location", "PopupSkin", "prelocation", "none", "button", "BtnBuy", "state", "Click", "screen_open", "PopupFreeCash", "screen_close", "PopupSkin", "button_value_int", 4L, "button_value_string", "Hat", "time_event", 1L] },
        { "ads", "ads", [.. Common, "ad_format", "rewarded", "ad_network", "None", "ad_state", "RequestShow", "ad_button", "BtnRevive", "location", "none", "mediation", "admob", "time_load", 0.0, "time_event", 1L] },
        { "resource_earn", "resource_source", [.. Common, "name", "Coin", "amount", 10L, "balance", 110L, "item", "CollectCoinInLevel", "item_type", "Reward", "booster", "None", "location", "none", "time_event", 1L] },
        { "resource_spend", "resource_sink", [.. Common, "name", "Diamond", "amount", 50L, "balance", 0L, "item", "BuySkin", "item_type", "None", "booster", "None", "location", "none", "time_event", 1L] },
        { "resource_none", "resource_sink", [.. Common, "name", "Coin", "amount", 1L, "balance", 2L, "item", "None", "item_type", "None", "booster", "None", "location", "none", "time_event", 1L] },
        { "feature", "feature", ["feature_name", "Loading", "feature_state", "None", "feature_value_int", 0L, "feature_value_string", "DoneInit", "time_event", 1L] },
        { "ad_revenue_sdk", "ad_revenue_sdk", [.. Common, "ad_format", "banner", "value", 0.0015, "currency", "USD", "location", "MenuHome", "ad_platform", "admob", "ad_source", "admob", "ad_network", "admob", "placement", "MenuHome"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_game_event_goes_out_with_its_exact_name_and_parameters(string call, string name, object[] expected)
    {
        RoundProbe? round = null;
        switch (call)
        {
            case "level_start": TrackingLevelStart(); break;
            case "level_start_in_round":
                // Adding the component to the scene is enough for the tracking call to find it,
                // which turns level_in_mode and count_play_time from 0 and 0 into 3 and 7.
                round = new SceneObject("Controller").AddComponent<RoundProbe>();
                TrackingLevelStart();
                break;
            case "level_end": TrackingLevelEnd(true, LevelEndReason.Win, 42); break;
            case "level_end_back_home":
                new SceneObject("Controller").AddComponent<RoundProbe>();
                TrackingLevelEnd(false, LevelEndReason.BackHome, 9);
                break;
            case "tutorial": TrackingTutorial(TutorType.Shop, 2, TutorialState.Done); break;
            case "skin":
                SetLocation(ScreenName.PopupSkin);
                TrackingSkin(12, ItemType.Hat, SkinState.Get);
                break;
            case "game_screen":
                SetLocation(ScreenName.PopupSkin);
                // The close screen is None, so the current PopupSkin is filled in. The event also
                // carries PopupSkin as its location: it is put together before the location moves
                // to PopupFreeCash.
                TrackingGameScreenButtonClick(ButtonName.BtnBuy, ScreenName.PopupFreeCash, ScreenName.None, 4, "Hat");
                break;
            case "ads": TrackingAd(AdFormatTracking.rewarded, AdState.RequestShow, AdMediation.admob, 0, "None", ButtonName.BtnRevive); break;
            // The state picks the event: Earn sends resource_source, while Spend, and None as
            // well, send resource_sink.
            case "resource_earn": TrackingResource(ResourceState.Earn, ItemResourceType.Coin, 10, 110, TypeGet.CollectCoinInLevel, TypeItem.Reward, Booster.None); break;
            case "resource_spend": TrackingResource(ResourceState.Spend, ItemResourceType.Diamond, 50, 0, TypeGet.BuySkin, TypeItem.None, Booster.None); break;
            case "resource_none": TrackingResource(ResourceState.None, ItemResourceType.Coin, 1, 2, TypeGet.None, TypeItem.None, Booster.None); break;
            case "feature": TrackingFeature(FeatureName.Loading, FeatureState.None, 0, "DoneInit"); break;
            case "ad_revenue_sdk":
                // This location is sent twice, as location and as placement.
                SetLocation(ScreenName.MenuHome);
                TrackingAdRevenueCostcenter(AdMediation.admob, AdFormatTracking.banner, 0.0015, "admob", "USD");
                break;
        }

        // Other events may have been recorded too; exactly one may have this name.
        var sent = Assert.Single(recorder.Events, e => e.Name == name);
        // Chunk(2) folds the flat list into name and value pairs. The comparison runs in sequence,
        // so a parameter sent out of order fails like a wrong value.
        var pairs = expected.Chunk(2).Select(p => ((string)p[0], p[1])).ToList();
        Assert.Equal(pairs, sent.Parameters);
        if (round != null)
        {
            // Starting a level must set the round's start time exactly once. The
            // level_end_back_home case leaves round null, so it makes no such check.
            Assert.Equal(1, round.StartTimeSet);
        }
    }

    [Theory]
    [InlineData(AdImpressionCostCenterType.OnlyImpression, new[] { "ad_impression" })]
    [InlineData(AdImpressionCostCenterType.Admob, new[] { "ad_impression", "ad_impression_admob" })]
    [InlineData(AdImpressionCostCenterType.Mediation, new[] { "ad_impression", "ad_impression_mediation" })]
    [InlineData((AdImpressionCostCenterType)7, new string[0])]
    public void Impressions_go_to_their_cost_centre_with_identical_parameters(AdImpressionCostCenterType type, string[] names)
    {
        // The plain ad_impression goes out for the three named types, with a second event for
        // Admob and Mediation. The undefined value 7 sends nothing at all. The one source
        // argument, "unity", fills both ad_source and ad_network.
        TrackingAdImpresstionCostCenter(type, AdMediation.ironSource, AdFormatTracking.interstitial, "unity", "USD", 0.02);

        Assert.Equal(names, recorder.Events.Select(e => e.Name));
        object[] expected = ["ad_platform", "ironSource", "ad_source", "unity", "ad_network", "unity", "ad_format", "interstitial", "currency", "USD", "value", 0.02];
        Assert.All(recorder.Events, e => Assert.Equal(expected.Chunk(2).Select(p => ((string)p[0], p[1])), e.Parameters));
    }

    [Fact]
    public void Screens_move_the_location_and_a_missing_close_screen_is_the_current_one()
    {
        Assert.Equal(ScreenName.None, GetLocation());
        TrackingGameScreenAutoOpen(ScreenName.MenuHome);
        TrackingGameScreenButtonClick(ButtonName.BtnShop, ScreenName.PopupSkin);
        // No screen to open is given here, so the location stays at PopupSkin and the close screen
        // is left as None; the current screen is filled in only when something opens, as for
        // BtnShop above.
        TrackingGameScreenButtonClick(ButtonName.BtnMusic, valueString: "False");

        Assert.Equal(ScreenName.PopupSkin, GetLocation());
        // The previous location is still MenuHome, since the BtnMusic click moved nothing.
        Assert.Equal(ScreenName.MenuHome, GetPreLocation());
        var screens = recorder.Events.Where(e => e.Name == "game_screen").Select(e => e.Parameters.ToDictionary(p => p.Key, p => p.Value)).ToList();
        Assert.Equal(("None", "Show", "MenuHome", "None"), ((string)screens[0]["button"], (string)screens[0]["state"], (string)screens[0]["screen_open"], (string)screens[0]["screen_close"]));
        Assert.Equal(("BtnShop", "PopupSkin", "MenuHome"), ((string)screens[1]["button"], (string)screens[1]["screen_open"], (string)screens[1]["screen_close"]));
        Assert.Equal(("None", "None", "False"), ((string)screens[2]["screen_open"], (string)screens[2]["screen_close"], (string)screens[2]["button_value_string"]));
        Assert.Contains(app.Logged, l => l.Text == "VARKEL SDK: Tracking: game_screen :PopupSkin");
    }

    [Theory]
    [InlineData("PopupWin", ScreenName.PopupWin)]
    [InlineData("popupwin", ScreenName.None)]
    [InlineData("3", ScreenName.None)]
    [InlineData("Lobby", ScreenName.None)]
    public void The_location_reads_back_only_as_an_exact_screen_name(string location, ScreenName expected)
    {
        // The location is kept as free text, so anything may be stored in it. Reading it back
        // needs the exact enum name: other casing, a number such as "3" (which Enum.TryParse would
        // take) and a scene name all give None.
        TrackingManager.Location = location;
        Assert.Equal(expected, GetLocation());
    }

    [Theory]
    [InlineData(AdMediation.admob, "admob")]
    [InlineData(AdMediation.ironSource, "ironsource")]
    [InlineData(AdMediation.max, "applovin_max")]
    [InlineData(AdMediation.pubscale, "admob")]
    [InlineData(AdMediation.none, "unknown")]
    public void Revenue_reaches_adjust_under_its_source_name(AdMediation mediation, string source)
    {
        // The object is inactive while startManually is cleared, so that Adjust starts by itself
        // on activation with the setting already in place. Revenue is tracked after that.
        var adjust = new SceneObject("Adjust");
        adjust.SetActive(false);
        adjust.AddComponent<AdjustSceneObject>().startManually = false;
        adjust.SetActive(true);

        TrackingAdRevenueMMP(mediation, AdFormatTracking.rewarded_inter, 0.004, "admob", "USD", "unit-9");

        var record = Assert.Single(Adjust.Records, r => r.Kind == AdjustRecordKind.AdRevenue).AdRevenue!;
        // The source follows the mediation, with pubscale reported as admob and none as unknown,
        // while the ad format's name is sent as the placement.
        Assert.Equal((source, 0.004, "USD", "admob", "unit-9", "rewarded_inter"),
            (record.Source, record.Revenue!.Value, record.Currency, record.AdRevenueNetwork, record.AdRevenueUnit, record.AdRevenuePlacement));
    }

    [Fact]
    public void User_properties_go_out_by_their_value_name_as_text()
    {
        SetUserProperties(UserProperties.res_diamond, 250);
        SetUserProperties(UserProperties.current_level, 8);
        SetUserProperties(UserProperties.current_play_mode, AllScenes.Sniper_Mode);

        // Values go out as text whatever their type: the int 8 becomes "8" and the scene becomes
        // its enum name.
        Assert.Equal([("res_diamond", "250"), ("current_level", "8"), ("current_play_mode", "Sniper_Mode")], recorder.Properties);
        // The level and play mode are also stored in TrackingManager, with the level still a
        // number.
        Assert.Equal(8, TrackingManager.Level);
        Assert.Equal("Sniper_Mode", TrackingManager.PlayMode);
    }
}
