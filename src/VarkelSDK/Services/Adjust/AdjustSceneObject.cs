/*
 * Turns options stored on a scene component into an AdjustConfig and passes it to Adjust.InitSdk
 * during Awake. With startManually left at its default of true it does nothing, and other code has
 * to start Adjust.
 */
using Engine.Scenes;

namespace AdjustSdk;

/// <summary>
/// The Adjust object placed in a scene, with its start options. Unless it is set to start manually, it starts
/// Adjust by itself with its own options when it wakes.
/// </summary>
public sealed class AdjustSceneObject : Component
{
    public const string PlaceholderAppToken = "ADJUST_APP_TOKEN";

    /// <summary>
    /// When true, the option fields below are not used by this component.
    /// </summary>
    public bool startManually = true;
    public string appToken = PlaceholderAppToken;
    public AdjustEnvironment environment = AdjustEnvironment.Production;
    public AdjustLogLevel logLevel = AdjustLogLevel.Info;
    public bool coppaCompliance;
    public bool sendInBackground;
    public bool launchDeferredDeeplink = true;
    public bool costDataInAttribution;
    public bool linkMe;
    public string defaultTracker = string.Empty;
    public bool preinstallTracking;
    public string preinstallFilePath = string.Empty;
    public bool adServices = true;
    public bool idfaReading = true;
    public bool skanAttribution = true;

    /// <summary>
    /// The fields are read once, here, so changing them after waking has no effect on a started
    /// Adjust. If Adjust is already running, InitSdk only logs a warning and the earlier
    /// configuration stays.
    /// </summary>
    protected override void Awake()
    {
        if (startManually)
        {
            return;
        }

        // Suppress has to be allowed through the constructor as well as set as the level, so the
        // flag is derived from logLevel: Suppress gives true, Info gives false.
        Adjust.InitSdk(new AdjustConfig(appToken, environment, logLevel == AdjustLogLevel.Suppress)
        {
            LogLevel = logLevel,
            IsSendingInBackgroundEnabled = sendInBackground,
            IsDeferredDeeplinkOpeningEnabled = launchDeferredDeeplink,
            DefaultTracker = defaultTracker,
            IsCoppaComplianceEnabled = coppaCompliance,
            IsCostDataInAttributionEnabled = costDataInAttribution,
            IsPreinstallTrackingEnabled = preinstallTracking,
            PreinstallFilePath = preinstallFilePath,
            IsAdServicesEnabled = adServices,
            IsIdfaReadingEnabled = idfaReading,
            IsLinkMeEnabled = linkMe,
            IsSkanAttributionEnabled = skanAttribution,
        });
    }
}
