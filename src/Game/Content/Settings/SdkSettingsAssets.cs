using Engine.Platform;
using VarkelSDK.Runtime.Analytics.Settings;

namespace Harrowfield.Content;

/// <summary>
/// The SDK's settings assets of this game, registered with the built-in resources by name. The Adjust app
/// token is a placeholder: the real one is a deployment setting and is never logged.
/// </summary>
public static class SdkSettingsAssets
{
    public const string PlaceholderAdjustToken = "ADJUST_APP_TOKEN_ANDROID";

    /// <summary>Analytics to Firebase, attribution to Adjust.</summary>
    public static ZubTrackingSettings CreateAnalyticsSettings() => new()
    {
        trackingTypes = TrackingType.Firebase,
        mmpTypes = MmpType.Adjust,
        adjustSettings = new AdjustSettings { appTokenAndroid = PlaceholderAdjustToken, appTokenIos = string.Empty },
    };

    /// <summary>Registers the assets under their names; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.Exists(ZubTrackingSettings.ResourceName))
        {
            store.Register(ZubTrackingSettings.ResourceName, () => CreateAnalyticsSettings());
        }
    }
}
