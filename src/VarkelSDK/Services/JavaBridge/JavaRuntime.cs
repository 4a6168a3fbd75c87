using Engine;

namespace JavaBridge;

/// <summary>
/// The simulated Android Java runtime: which Java classes exist and how each is constructed. The app's native-ad
/// views, the host activity and the ad request builder are registered; the register is fresh for every loop.
/// </summary>
public static class JavaRuntime
{
    /// <summary>The Java package of the app's native-ad library (a build setting).</summary>
    public const string NativeAdPackage = "com.harrowfield.nativead";

    public const string NativeBannerAdClass = NativeAdPackage + ".NativeBannerAd";
    public const string NativeFullScreenAdClass = NativeAdPackage + ".NativeFullScreenAd";
    public const string NativeAdCallbackInterface = NativeAdPackage + ".NativeAdCallback";
    public const string AdRequestBuilderClass = "com.google.android.gms.ads.AdRequest$Builder";
    public const string BundleClass = "android.os.Bundle";

    private static readonly Dictionary<string, Func<object?[], IJavaInstance>> Classes = new(StringComparer.Ordinal);

    static JavaRuntime()
    {
        EngineLoop.Created += _ => Reset();
        Reset();
    }

    /// <summary>The app's current activity, as the host player class holds it.</summary>
    public static AndroidJavaObject CurrentActivity { get; private set; } = null!;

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

    public static void Register(string className, Func<object?[], IJavaInstance> make) => Classes[className] = make;

    private static void Reset()
    {
        Classes.Clear();
        Views.Clear();
        Register("android.app.Activity", _ => new SimulatedActivity());
        Register(NativeBannerAdClass, args => Track(new SimulatedNativeBannerAd(args)));
        Register(NativeFullScreenAdClass, args => Track(new SimulatedNativeFullScreenAd(args)));
        Register(AdRequestBuilderClass, _ => new SimulatedAdRequestBuilder());
        Register(BundleClass, _ => new SimulatedBundle());
        CurrentActivity = new AndroidJavaObject("android.app.Activity");
    }

    private static IJavaInstance Track(SimulatedNativeAdView view)
    {
        Views.Add(view);
        return view;
    }

    private sealed class SimulatedActivity : IJavaInstance
    {
        public object? Call(string method, object?[] args) => throw new MissingMethodException("Activity", method);

        public override string ToString() => "Activity";
    }
}
