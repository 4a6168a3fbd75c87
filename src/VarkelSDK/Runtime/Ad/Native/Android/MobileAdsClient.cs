using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// Google Mobile Ads on Android, over the Java bridge: start-up, the app's ad volume and mute, and the device's
/// scale and width. One per process; it is also the Java start-up listener, which answers nothing, so the stored
/// completion action is kept but never run.
/// </summary>
public sealed class MobileAdsClient : AndroidJavaProxy, IMobileAdsClient
{
    public const string MobileAdsClass = "com.google.android.gms.ads.MobileAds";
    public const string InitializationListener = "com.google.android.gms.ads.initialization.OnInitializationCompleteListener";

    private static readonly Lazy<MobileAdsClient> Shared = new(() => new MobileAdsClient());

    private MobileAdsClient()
        : base(InitializationListener)
    {
    }

    public static MobileAdsClient Instance => Shared.Value;

    /// <summary>The completion action of the last start-up asked for.</summary>
    public Action<object?>? InitCompleteAction { get; private set; }

    private static AndroidJavaClass Java => new(MobileAdsClass);

    public void Initialize(Action<object?>? initCompleteAction)
    {
        InitCompleteAction = initCompleteAction;
        Java.CallStatic("initialize", Utils.GetCurrentActivityAndroidJavaObject(), this);
    }

    public void DisableMediationInitialization() =>
        Java.CallStatic("disableMediationAdapterInitialization", Utils.GetCurrentActivityAndroidJavaObject());

    public void SetApplicationVolume(float volume) => Java.CallStatic("setAppVolume", volume);

    public void SetApplicationMuted(bool muted) => Java.CallStatic("setAppMuted", muted);

    public void SetiOSAppPauseOnBackground(bool pause) => _ = pause;

    public void DisableSDKCrashReporting()
    {
    }

    public float GetDeviceScale() => Utils.GetCurrentActivityAndroidJavaObject().Call<AndroidJavaObject>("getResources")
        .Call<AndroidJavaObject>("getDisplayMetrics").Get<float>("density");

    public int GetDeviceSafeWidth() => Utils.GetScreenWidth();
}
