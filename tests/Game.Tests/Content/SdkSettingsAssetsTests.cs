/*
 * Boots an engine in a throwaway data directory, registers the SDK settings assets with its
 * resources and checks that the tracking manager then finds its settings and runs a single
 * adapter, the Firebase one.
 */
using Engine;
using Engine.Platform;
using Harrowfield.Content;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Runtime.Analytics.Adapters;
using VarkelSDK.Runtime.Analytics.Settings;

namespace Game.Tests.Content;

[Collection("Engine")]
public sealed class SdkSettingsAssetsTests
{
    [Fact]
    public void The_analytics_settings_are_found_by_name_and_start_firebase_tracking()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "hf-sdkset-" + Guid.NewGuid().ToString("N")) });
        // Must come before the first read of TrackingManager.Settings, which has to find the asset
        // already registered.
        SdkSettingsAssets.Register(PlatformServices.Current.Resources);

        var settings = TrackingManager.Settings;

        Assert.NotNull(settings);
        Assert.True(settings.IsTrackingEnabled(TrackingType.Firebase));
        Assert.True(settings.IsMmpTrackingEnabled(MmpType.Adjust));
        Assert.False(string.IsNullOrEmpty(settings.adjustSettings.appTokenAndroid));
        Assert.IsType<FirebaseTrackingAdapter>(Assert.Single(TrackingManager.Adapters));
        EngineLoop.Current!.Shutdown();
    }
}
