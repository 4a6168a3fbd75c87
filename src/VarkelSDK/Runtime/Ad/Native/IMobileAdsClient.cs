namespace VarkelSDK.Runtime.Ad.Native;

/// <summary>The platform side of the Google Mobile Ads start-up and of the app's ad sound.</summary>
public interface IMobileAdsClient
{
    void Initialize(Action<object?>? initCompleteAction);

    void DisableMediationInitialization();

    void SetApplicationVolume(float volume);

    void SetApplicationMuted(bool muted);

    void SetiOSAppPauseOnBackground(bool pause);

    void DisableSDKCrashReporting();

    float GetDeviceScale();

    int GetDeviceSafeWidth();
}
