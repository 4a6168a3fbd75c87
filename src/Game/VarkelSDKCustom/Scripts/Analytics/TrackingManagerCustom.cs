/*
 * Turns typed calls from the game into analytics events, user properties and Adjust revenue
 * records. Most public methods only list their own parameters and pass them to Send, which frames
 * them with the scene name, level and time; the feature, ad impression and ad revenue events go to
 * TrackingManager.LogEvent directly and carry just what they list. The current and previous
 * location live in TrackingManager, not here. The screen methods depend on an order: read the old
 * location, send the event, then call SetLocation.
 */
using System.Globalization;
using AdjustSdk;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Harrowfield;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDKCustom.Analytics;

/// <summary>
/// The one place the game builds its analytics: each operation assembles one event (name plus parameters in a
/// fixed order) or one user property and hands it to the SDK's <see cref="TrackingManager"/>. Most events begin
/// with play_mode (the active scene's name) and level (the player's campaign level) and end with time_event
/// (whole unscaled seconds since the app started). Keeps no state; main thread only.
/// </summary>
public static partial class TrackingManagerCustom
{
    /// <summary>
    /// These are plain strings where other keys are TrackingParam members; both fit because a
    /// parameter's key is typed as object.
    /// </summary>
    public const string FeatureEvent = "feature";
    public const string TimeEvent = "time_event";
    public const string LevelInMode = "level_in_mode";
    public const string CountPlayTime = "count_play_time";
    public const string ScreenLogPrefix = "Tracking: game_screen :";

    /// <summary>
    /// Looks the round up once and uses it for all three steps, so the start time and both values
    /// belong to the same round.
    /// </summary>
    public static void TrackingLevelStart()
    {
        var round = Round();
        // Starts the round's clock before the event is built; without a round the call is skipped
        // and the event still goes out.
        round?.SetStartTime();
        Send(TrackingEvent.level_start,
            (LevelInMode, round?.GetLevelInCurrentMode() ?? 0),
            (CountPlayTime, round?.GetCountPlayTimeCurrentMode() ?? 0));
    }

    /// <summary>
    /// The duration is the caller's figure, sent as given; it is not worked out here from the start
    /// time that TrackingLevelStart stores.
    /// </summary>
    public static void TrackingLevelEnd(bool success, LevelEndReason reason, int timeCountSec)
    {
        var round = Round();
        Send(TrackingEvent.level_end,
            (TrackingParam.success, success),
            (TrackingParam.reason, reason),
            (TrackingParam.time_count_sec, timeCountSec),
            (LevelInMode, round?.GetLevelInCurrentMode() ?? 0),
            (CountPlayTime, round?.GetCountPlayTimeCurrentMode() ?? 0));
    }

    public static void TrackingTutorial(TutorType tutType, int tutStep, TutorialState tutorialState) =>
        Send(TrackingEvent.tutorial,
            (TrackingParam.tut_type, tutType),
            (TrackingParam.tut_step, tutStep),
            (TrackingParam.tut_state, tutorialState));

    public static void TrackingSkin(int skinId, ItemType skinType, SkinState skinState) =>
        Send(TrackingEvent.skin,
            ("skin_id", skinId),
            ("skin_type", skinType),
            ("skin_state", skinState),
            (TrackingParam.location, TrackingManager.Location));

    /// <summary>
    /// Sends the names exactly as given and leaves the location alone. Location and prelocation are
    /// read at the moment of the call, so a caller that also moves the location must do so
    /// afterwards.
    /// </summary>
    public static void TrackingGameScreen(ButtonName buttonName, ButtonState buttonState, ScreenName sceenNameOpen,
        ScreenName sceenNameClose, int valueInt, string? valueString) =>
        Send(TrackingEvent.game_screen,
            (TrackingParam.location, TrackingManager.Location),
            (TrackingParam.prelocation, TrackingManager.Prelocation),
            (TrackingParam.button, buttonName),
            (TrackingParam.state, buttonState),
            ("screen_open", sceenNameOpen),
            ("screen_close", sceenNameClose),
            ("button_value_int", valueInt),
            ("button_value_string", valueString));

    public static void TrackingAd(AdFormatTracking adFormat, AdState adState, AdMediation adMediation, double time,
        string? adNetwork, ButtonName button) =>
        Send(TrackingEvent.ads,
            (TrackingParam.ad_format, adFormat),
            (TrackingParam.ad_network, adNetwork),
            ("ad_state", adState),
            ("ad_button", button),
            (TrackingParam.location, TrackingManager.Location),
            (TrackingParam.mediation, adMediation),
            ("time_load", time));

    /// <summary>
    /// The booster is typed as object so that callers can pass a value of another type than
    /// Booster; TrackingResource passes its enum value through the same parameter.
    /// </summary>
    public static void TrackingResourceSource(ItemResourceType resourceName, int amount, int balance, TypeGet itemTypeGet,
        TypeItem typeItem, object? booster) =>
        SendResource(TrackingEvent.resource_source, resourceName, amount, balance, itemTypeGet, typeItem, booster);

    public static void TrackingResourceSink(ItemResourceType resourceName, int amount, int balance, TypeGet itemTypeGet,
        TypeItem typeItem, object? booster) =>
        SendResource(TrackingEvent.resource_sink, resourceName, amount, balance, itemTypeGet, typeItem, booster);

    /// <summary>Earnings go out as "resource_source"; any other state as "resource_sink".</summary>
    public static void TrackingResource(ResourceState state, ItemResourceType resourceName, int amount, int balance,
        TypeGet itemTypeGet, TypeItem typeItem, Booster booster)
    {
        if (state == ResourceState.Earn)
        {
            TrackingResourceSource(resourceName, amount, balance, itemTypeGet, typeItem, booster);
        }
        else
        {
            TrackingResourceSink(resourceName, amount, balance, itemTypeGet, typeItem, booster);
        }
    }

    /// <summary>
    /// Bypasses Send, so the event has no play_mode or level and has to add time_event itself.
    /// </summary>
    public static void TrackingFeature(FeatureName featureName, FeatureState featureState, int featureValueInt,
        string? featureValueString) =>
        TrackingManager.LogEvent(FeatureEvent,
        [
            ("feature_name", featureName),
            ("feature_state", featureState),
            ("feature_value_int", featureValueInt),
            ("feature_value_string", featureValueString),
            (TimeEvent, TimeSinceStart()),
        ]);

    /// <summary>"ad_impression", then "ad_impression_admob" or "ad_impression_mediation" with the same values.</summary>
    public static void TrackingAdImpresstionCostCenter(AdImpressionCostCenterType type, AdMediation adMediation,
        AdFormatTracking adFormat, string? adNetwork, string? currency, double revenue)
    {
        // A number cast to the enum without a matching member, such as 7, sends nothing, not even
        // the general impression.
        if (!Enum.IsDefined(type))
        {
            return;
        }

        (object Key, object? Value)[] Parameters() =>
        [
            (TrackingParam.ad_platform, adMediation),
            (TrackingParam.ad_source, adNetwork),
            (TrackingParam.ad_network, adNetwork),
            (TrackingParam.ad_format, adFormat),
            (TrackingParam.currency, currency),
            (TrackingParam.value, revenue),
        ];

        // Parameters() builds a new array for each event, so the two events never share one. The
        // general impression goes first for every defined type.
        TrackingManager.LogEvent(TrackingEvent.ad_impression, Parameters());
        if (type == AdImpressionCostCenterType.Admob)
        {
            TrackingManager.LogEvent(TrackingEvent.ad_impression_admob, Parameters());
        }
        else if (type == AdImpressionCostCenterType.Mediation)
        {
            TrackingManager.LogEvent(TrackingEvent.ad_impression_mediation, Parameters());
        }
    }

    /// <summary>
    /// Sent without Send: it names play_mode and level itself and has no time_event. The network
    /// fills both ad_source and ad_network, and the location fills both location and placement.
    /// </summary>
    public static void TrackingAdRevenueCostcenter(AdMediation adMediation, AdFormatTracking adFormat, double revenue,
        string? adNetwork, string? currency) =>
        TrackingManager.LogEvent(TrackingEvent.ad_revenue_sdk,
        [
            (TrackingParam.play_mode, PlayMode()),
            (TrackingParam.level, Level()),
            (TrackingParam.ad_format, adFormat),
            (TrackingParam.value, revenue),
            (TrackingParam.currency, currency),
            (TrackingParam.location, TrackingManager.Location),
            (TrackingParam.ad_platform, adMediation),
            (TrackingParam.ad_source, adNetwork),
            (TrackingParam.ad_network, adNetwork),
            (TrackingParam.placement, TrackingManager.Location),
        ]);

    /// <summary>A screen that opened by itself; the close screen defaults to the current location.</summary>
    public static void TrackingGameScreenAutoOpen(ScreenName sceenOpen, ScreenName screenClose = ScreenName.None,
        int valueInt = 0, string? valueString = "None")
    {
        // Must be read before SetLocation below replaces it. With the location at MenuHome and
        // PopupWin opening, the event says open PopupWin, close MenuHome, and the location then
        // becomes PopupWin.
        if (screenClose == ScreenName.None)
        {
            screenClose = GetLocation();
        }

        // Sent before the location moves, so the event's location parameter still names the screen
        // the player came from.
        TrackingGameScreen(ButtonName.None, ButtonState.Show, sceenOpen, screenClose, valueInt, valueString);
        if (sceenOpen != ScreenName.None)
        {
            SetLocation(sceenOpen);
        }
    }

    /// <summary>A click; when it opens a screen and names no close screen, the current location is the close screen.</summary>
    public static void TrackingGameScreenButtonClick(ButtonName buttonName, ScreenName sceenOpen = ScreenName.None,
        ScreenName screenClose = ScreenName.None, int valueInt = 0, string? valueString = "None")
    {
        // A click that opens nothing keeps None as its close screen and, further down, leaves the
        // location unchanged; BtnSound with no screens is such a case.
        if (sceenOpen != ScreenName.None && screenClose == ScreenName.None)
        {
            screenClose = GetLocation();
        }

        TrackingGameScreen(buttonName, ButtonState.Click, sceenOpen, screenClose, valueInt, valueString);
        if (sceenOpen != ScreenName.None)
        {
            SetLocation(sceenOpen);
        }
    }

    /// <summary>Ad revenue straight to Adjust, placed under the ad format's name.</summary>
    public static void TrackingAdRevenueMMP(AdMediation adMediation, AdFormatTracking adFormat, double revenue,
        string? adNetwork, string? currency, string? adUnit)
    {
        var record = new AdjustAdRevenue(GetSourceNameAdjust(adMediation))
        {
            AdRevenueNetwork = adNetwork,
            AdRevenueUnit = adUnit,
            AdRevenuePlacement = adFormat.ToString(),
        };
        // A missing currency is passed on as an empty string rather than null.
        record.SetRevenue(revenue, currency ?? string.Empty);
        Adjust.TrackAdRevenue(record);
    }

    /// <summary>
    /// Translates the mediation into the source name given to Adjust. The enum names are not used
    /// directly because they differ: max becomes "applovin_max", ironSource loses its capital, and
    /// pubscale is counted under "admob". The value none ends up as "unknown".
    /// </summary>
    public static string GetSourceNameAdjust(AdMediation adMediation) => adMediation switch
    {
        AdMediation.admob => "admob",
        AdMediation.ironSource => "ironsource",
        AdMediation.max => "applovin_max",
        AdMediation.pubscale => "admob",
        _ => "unknown",
    };

    /// <summary>
    /// Stores the member's name as text, which GetLocation can read back. Passing None stores the
    /// text "None", so callers here check for it first to keep the last real screen.
    /// </summary>
    public static void SetLocation(ScreenName location)
    {
        VarkelLogger.LogInfo(ScreenLogPrefix + location);
        TrackingManager.Location = location.ToString();
    }

    /// <summary>The tracked location as a screen; None when unset or not a screen's name.</summary>
    public static ScreenName GetLocation() => ParseScreen(TrackingManager.Location);

    public static ScreenName GetPreLocation() => ParseScreen(TrackingManager.Prelocation);

    /// <summary>
    /// The invariant culture keeps numbers alike on every device: 1.5 is sent as "1.5" even where
    /// the local format is "1,5". A null value becomes an empty string.
    /// </summary>
    public static void SetUserProperties(UserProperties key, object? value) =>
        TrackingManager.SetUserProperty(key.ToString(), Convert.ToString(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Shared by source and sink so that both events carry the same parameters in the same order;
    /// only the event name tells them apart.
    /// </summary>
    private static void SendResource(TrackingEvent name, ItemResourceType resourceName, int amount, int balance,
        TypeGet itemTypeGet, TypeItem typeItem, object? booster) =>
        Send(name,
            (TrackingParam.name, resourceName),
            (TrackingParam.amount, amount),
            (TrackingParam.balance, balance),
            (TrackingParam.item, itemTypeGet),
            (TrackingParam.item_type, typeItem),
            (TrackingParam.booster, booster),
            (TrackingParam.location, TrackingManager.Location));

    /// <summary>play_mode, level, the event's own parameters, then time_event.</summary>
    private static void Send(TrackingEvent name, params (object Key, object? Value)[] parameters)
    {
        // Three extra places: two in front and one at the end. For level_start with its 2
        // parameters the array holds 5: play_mode at 0, level at 1, the event's own at 2 and 3,
        // time_event at 4.
        var all = new (object Key, object? Value)[parameters.Length + 3];
        all[0] = (TrackingParam.play_mode, PlayMode());
        all[1] = (TrackingParam.level, Level());
        parameters.CopyTo(all, 2);
        all[^1] = (TimeEvent, TimeSinceStart());
        TrackingManager.LogEvent(name, all);
    }

    /// <summary>
    /// The name check comes before Enum.Parse because Parse throws on an unknown text and accepts
    /// numbers: "3" would otherwise come back as PopupSetting. The comparison is case-sensitive, so
    /// "menuhome" gives None.
    /// </summary>
    private static ScreenName ParseScreen(string? text) =>
        text != null && Enum.GetNames<ScreenName>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<ScreenName>(text)
            : ScreenName.None;

    /// <summary>
    /// Without an active scene the mode is sent as an empty string, so the parameter is still
    /// present.
    /// </summary>
    private static string PlayMode() => SceneManager.ActiveScene?.Name ?? string.Empty;

    private static int Level()
    {
        // Instance is read only after IsInstanceValid confirms it; otherwise the scene is searched
        // for the record. If that finds nothing either, the level is 0.
        var record = GameData.IsInstanceValid() ? GameData.Instance : SceneObject.FindObjectOfType<GameData>();
        return record?.CurrentLevel ?? 0;
    }

    /// <summary>
    /// The cast drops the fraction: 59.9 seconds is sent as 59.
    /// </summary>
    private static int TimeSinceStart() => (int)Time.RealtimeSinceStartup;

    /// <summary>
    /// Searched anew on each call, so no reference to a round from an earlier scene is held.
    /// </summary>
    private static IRoundTracking? Round() => SceneObject.FindObjectOfType<IRoundTracking>();
}
