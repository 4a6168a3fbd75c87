/*
 * Connects the tracking calls to the Adjust SDK in both directions. The constructor runs Init,
 * which reads the scene's Adjust object and the tracking settings, builds one configuration and
 * starts the SDK. Events and ad revenue then go out through the static Adjust class. Session and
 * attribution results come back to the static methods OnSessionSuccess and SetAttribution, which
 * write them as user properties through TrackingManager.
 */
using System.Globalization;
using AdjustSdk;
using Engine.Scenes;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>
/// The Adjust attribution adapter: starts Adjust when the scene's Adjust object asks for a manual start,
/// copies the attribution into analytics user properties and forwards ad revenue (in US dollars).
/// </summary>
public sealed class AdjustAdapter : MmpAdapter
{
    public const string Currency = "USD";

    /// <summary>
    /// Set only once Init has got past its early returns; until then AppToken is null.
    /// </summary>
    private AdjustSettings? _adjustSettings;

    public AdjustAdapter(ZubTrackingSettings? settings)
    {
        Init(settings);
    }

    public string? AppToken => _adjustSettings?.appTokenAndroid;

    public override void Init(ZubTrackingSettings? settings)
    {
        base.Init(settings);
        VarkelLogger.LogInfo("Initializing AdjustAdapter");
        var adjustObject = SceneObject.FindObjectOfType<AdjustSceneObject>();
        // Without the scene object there is no configuration to read, so Init ends after storing
        // the settings and Adjust is not started here.
        if (adjustObject == null)
        {
            VarkelLogger.LogError("No Adjust object found. Please add Adjust object to the scene.");
            return;
        }

        // Both conditions are needed: a manual start asked for in the scene, and settings to take
        // the token from.
        if (!adjustObject.startManually || settings == null)
        {
            return;
        }

        _adjustSettings = settings.adjustSettings;
        // The token from the settings wins; the scene object's token is used when the settings
        // have no Adjust part or an empty token.
        var token = string.IsNullOrEmpty(_adjustSettings?.appTokenAndroid) ? adjustObject.appToken : _adjustSettings.appTokenAndroid;
        var config = new AdjustConfig(token, AdjustEnvironment.Production, adjustObject.logLevel == AdjustLogLevel.Suppress)
        {
            LogLevel = AdjustLogLevel.Info,
            IsSendingInBackgroundEnabled = adjustObject.sendInBackground,
            IsDeferredDeeplinkOpeningEnabled = adjustObject.launchDeferredDeeplink,
            DefaultTracker = adjustObject.defaultTracker,
            IsCoppaComplianceEnabled = adjustObject.coppaCompliance,
            IsCostDataInAttributionEnabled = adjustObject.costDataInAttribution,
            IsPreinstallTrackingEnabled = adjustObject.preinstallTracking,
            PreinstallFilePath = adjustObject.preinstallFilePath,
            IsAdServicesEnabled = adjustObject.adServices,
            IsIdfaReadingEnabled = adjustObject.idfaReading,
            IsLinkMeEnabled = adjustObject.linkMe,
            IsSkanAttributionEnabled = adjustObject.skanAttribution,
            SessionSuccessDelegate = OnSessionSuccess,
            AttributionChangedDelegate = SetAttribution,
        };
        Adjust.InitSdk(config);
    }

    /// <summary>
    /// Adjust identifies an event by its event token, so the name given here has to be that token.
    /// </summary>
    public override void LogEvent(string eventName) => Adjust.TrackEvent(new AdjustEvent(eventName));

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters)
    {
        var adjustEvent = new AdjustEvent(eventName);
        foreach (var (key, value) in parameters)
        {
            // The invariant culture keeps numbers alike on every device: 1.5 is sent as "1.5" even
            // where the locale writes a comma. A null value is sent as empty text.
            adjustEvent.AddPartnerParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }

        Adjust.TrackEvent(adjustEvent);
    }

    /// <summary>
    /// Events with tuple parameters end in this warning and are not sent; the dictionary overload
    /// does send.
    /// </summary>
    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters) =>
        VarkelLogger.LogWarning("This function is not used for mmp");

    public override void SetUserProperty(string key, string? value) =>
        VarkelLogger.LogWarning("This function is not used for mmp");

    public override void TrackAdRevenue(AdNetworkType source, double revenue, string? adNetwork, string? adUnit, string? placement) =>
        TrackAdRevenue(GetAdNetworkSource(source), revenue, adNetwork, adUnit, placement);

    /// <summary>
    /// Revenue is in whole dollars, so 2500 micros must arrive here as 0.0025. The source must
    /// already be in Adjust's spelling, which the enum overload gets from GetAdNetworkSource.
    /// </summary>
    public override void TrackAdRevenue(string source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
        var record = new AdjustAdRevenue(source)
        {
            AdRevenueNetwork = adNetwork,
            AdRevenueUnit = adUnit,
            AdRevenuePlacement = placement,
        };
        record.SetRevenue(revenue, Currency);
        Adjust.TrackAdRevenue(record);
    }

    /// <summary>
    /// The named cases exist because the enum names differ in case from the texts sent: IronSource
    /// would otherwise go out as "IronSource". Other values keep their enum name, so None gives
    /// "None".
    /// </summary>
    public static string GetAdNetworkSource(AdNetworkType source) => source switch
    {
        AdNetworkType.IronSource => "ironSource",
        AdNetworkType.Admob => "admob",
        _ => source.ToString(),
    };

    /// <summary>
    /// Asks for the attribution on each successful session, so the properties are also written when
    /// AttributionChangedDelegate has nothing new to report.
    /// </summary>
    public static void OnSessionSuccess(AdjustSessionSuccess session)
    {
        VarkelLogger.LogInfo("Adjust::OnSessionSuccess");
        TrackingManager.SetUserProperty("attribution_id", session.Adid);
        Adjust.GetAttribution(SetAttribution);
    }

    /// <summary>
    /// Can run more than once, from the change delegate and after a session; each run writes the
    /// whole set of properties again.
    /// </summary>
    public static void SetAttribution(AdjustAttribution attribution)
    {
        VarkelLogger.LogInfo("Adjust::SetAttribution");
        TrackingManager.SetUserProperty("adjust_campaign", attribution.Campaign);
        TrackingManager.SetUserProperty("adjust_network", attribution.Network);
        TrackingManager.SetUserProperty("adjust_adgroup", attribution.Adgroup);
        TrackingManager.SetUserProperty("adjust_creative", attribution.Creative);
        TrackingManager.SetUserProperty("adjust_cost_type", attribution.CostType);
        TrackingManager.SetUserProperty("adjust_cost_currency", attribution.CostCurrency);
        // A missing cost becomes empty text, which FirebaseTrackingAdapter records as "none"; a
        // cost of 0.25 is written "0.25" in any locale.
        TrackingManager.SetUserProperty("adjust_cost_amount",
            attribution.CostAmount?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        TrackingManager.SetUserProperty("adjust_tracker_token", attribution.TrackerToken);
        TrackingManager.SetUserProperty("adjust_tracker_name", attribution.TrackerName);
        TrackingManager.SetUserProperty("adjust_click_label", attribution.ClickLabel);
    }
}
