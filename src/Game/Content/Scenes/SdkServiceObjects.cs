using AdjustSdk;
using Engine.Platform;
using Engine.Scenes;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Analytics.Adapters;

namespace Harrowfield.Content;

/// <summary>
/// The SDK's objects of the splash scene: the setup holder, the Adjust object (started by the attribution
/// adapter), the attribution initialiser, the SDK's remote-configuration reader and the session tracker.
/// They are built as root objects; the persistent ones keep themselves across scene changes.
/// </summary>
public static class SdkServiceObjects
{
    public static void Build()
    {
        SdkSettingsAssets.Register(PlatformServices.Current.Resources);
        new SceneObject(nameof(VarkelZUB)).AddComponent<VarkelZUB>();

        var adjust = new SceneObject("Adjust");
        adjust.SetActive(false);
        var options = adjust.AddComponent<AdjustSceneObject>();
        options.startManually = true;
        options.appToken = SdkSettingsAssets.PlaceholderAdjustToken;
        adjust.SetActive(true);
        SceneObject.DontDestroyOnLoad(adjust);

        var services = new SceneObject("SdkServices");
        services.AddComponent<AdjustInitializer>();
        services.AddComponent<VarkelSDK.Runtime.RemoteConfig.RemoteConfig>();
        SceneObject.DontDestroyOnLoad(services);

        new SceneObject(nameof(SessionTracker)).AddComponent<SessionTracker>();
    }
}
