using Engine;

namespace JavaBridge;

/// <summary>
/// The simulated Android Java runtime: which Java classes exist, how each is constructed, and the static side of
/// the few classes called statically. The app's native-ad views, the host activity (held by the host player class),
/// Google Mobile Ads and the ad request builder are registered; the register is fresh for every loop.
/// </summary>
public static class JavaRuntime
{
    /// <summary>The Java package of the app's native-ad library (a build setting).</summary>
    public const string NativeAdPackage = "com.harrowfield.nativead";

    /// <summary>The host player class whose static field "currentActivity" holds the app's activity (a build setting).</summary>
    public const string HostPlayerClass = "com.harrowfield.host.HarrowfieldPlayerActivity";

    public const string NativeBannerAdClass = NativeAdPackage + ".NativeBannerAd";
    public const string NativeFullScreenAdClass = NativeAdPackage + ".NativeFullScreenAd";
    public const string NativeAdCallbackInterface = NativeAdPackage + ".NativeAdCallback";
    public const string AdRequestBuilderClass = "com.google.android.gms.ads.AdRequest$Builder";
    public const string BundleClass = "android.os.Bundle";
    public const string MobileAdsClass = "com.google.android.gms.ads.MobileAds";

    private static readonly Dictionary<string, Func<object?[], IJavaInstance>> Classes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, IJavaInstance> Statics = new(StringComparer.Ordinal);

    static JavaRuntime()
    {
        EngineLoop.Created += _ => Reset();
        Reset();
    }

    /// <summary>The app's current activity, as the host player class holds it.</summary>
    public static AndroidJavaObject CurrentActivity { get; private set; } = null!;

    /// <summary>Google Mobile Ads' static side.</summary>
    public static SimulatedMobileAds MobileAds { get; private set; } = null!;

    /// <summary>Every native-ad view constructed in this loop, oldest first.</summary>
    public static List<SimulatedNativeAdView> Views { get; } = new();

    public static IJavaInstance Create(string className, object?[] args)
    {
        if (!Classes.TryGetValue(className, out var make))
        {
            throw new TypeLoadException("java.lang.ClassNotFoundException: " + className);
        }

        return make(args);
    }

    /// <summary>The static side of a class.</summary>
    public static IJavaInstance Static(string className) =>
        Statics.TryGetValue(className, out var statics) ? statics : throw new TypeLoadException("java.lang.ClassNotFoundException: " + className);

    public static void Register(string className, Func<object?[], IJavaInstance> make) => Classes[className] = make;

    public static void RegisterStatic(string className, IJavaInstance statics) => Statics[className] = statics;

    private static void Reset()
    {
        Classes.Clear();
        Statics.Clear();
        Views.Clear();
        SimulatedActivity.ResetScreen();
        Register("android.app.Activity", _ => new SimulatedActivity());
        Register(SimulatedActivity.MetricsClass, _ => new SimulatedActivity.Metrics());
        Register(NativeBannerAdClass, args => Track(new SimulatedNativeBannerAd(args)));
        Register(NativeFullScreenAdClass, args => Track(new SimulatedNativeFullScreenAd(args)));
        Register(AdRequestBuilderClass, _ => new SimulatedAdRequestBuilder());
        Register(BundleClass, _ => new SimulatedBundle());
        Register("java.util.HashMap", _ => new SimulatedHashMap());
        Register("com.google.android.gms.ads.AdError", args => new SimulatedJavaError(args.Length > 0 && args[0] is int code ? code : 0,
            args.Length > 1 ? args[1] as string ?? string.Empty : string.Empty));
        CurrentActivity = new AndroidJavaObject("android.app.Activity");
        RegisterStatic(HostPlayerClass, new HostPlayer(CurrentActivity));
        MobileAds = new SimulatedMobileAds();
        RegisterStatic(MobileAdsClass, MobileAds);
    }

    private static IJavaInstance Track(SimulatedNativeAdView view)
    {
        Views.Add(view);
        return view;
    }

    /// <summary>The host player class: one static field, the current activity.</summary>
    private sealed class HostPlayer(AndroidJavaObject activity) : IJavaInstance, IJavaFields
    {
        public object? Call(string method, object?[] args) => throw new MissingMethodException("HostPlayer", method);

        public object? Get(string field) => field == "currentActivity" ? activity : throw new MissingFieldException("HostPlayer", field);
    }
}
