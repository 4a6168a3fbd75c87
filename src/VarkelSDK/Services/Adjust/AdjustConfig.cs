/*
 * Collects the start options that Adjust.InitSdk receives. Adjust keeps this object rather than a
 * copy and reads the token, the environment and the two delegates from it.
 */
namespace AdjustSdk;

/// <summary>How Adjust starts. The app token is a secret setting: it is never logged or written out.</summary>
public sealed class AdjustConfig(string appToken, AdjustEnvironment environment, bool allowSuppressLogLevel = false)
{
    public string AppToken { get; } = appToken;

    public AdjustEnvironment Environment { get; } = environment;

    /// <summary>
    /// AdjustSceneObject passes true here exactly when its log level is Suppress.
    /// </summary>
    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;

    public bool IsSendingInBackgroundEnabled { get; set; }

    public bool IsDeferredDeeplinkOpeningEnabled { get; set; } = true;

    public string? DefaultTracker { get; set; }

    public bool IsCoppaComplianceEnabled { get; set; }

    public bool IsCostDataInAttributionEnabled { get; set; }

    public bool IsPreinstallTrackingEnabled { get; set; }

    public string? PreinstallFilePath { get; set; }

    public bool IsAdServicesEnabled { get; set; } = true;

    public bool IsIdfaReadingEnabled { get; set; } = true;

    public bool IsLinkMeEnabled { get; set; }

    public bool IsSkanAttributionEnabled { get; set; } = true;

    /// <summary>
    /// Called before AttributionChangedDelegate in the same scheduled step, so an exception here
    /// keeps the attribution handler from running.
    /// </summary>
    public Action<AdjustSessionSuccess>? SessionSuccessDelegate { get; set; }

    public Action<AdjustAttribution>? AttributionChangedDelegate { get; set; }

    /// <summary>
    /// Names only the environment, so that printing the configuration does not reveal the token.
    /// </summary>
    public override string ToString() => $"AdjustConfig({Environment})";
}
