using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Analytics.Settings;
using VarkelSDK.Runtime.Singleton;

/// <summary>
/// The SDK's setup holder: carries the ad and analytics settings assets on a scene object. Nothing reads the
/// fields; the ad manager and the tracking manager load their own settings by name.
/// </summary>
public sealed class VarkelZUB : PersistentSceneSingleton<VarkelZUB>
{
    public AdSettings? Ad;

    public ZubTrackingSettings? ZubTracking;

    protected override void Awake() => base.Awake();
}
