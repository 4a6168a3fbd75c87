using GoogleMobileAds.Api;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>Turns the plug-in's ad request into a Java ad request for the native-ad views.</summary>
public static class Utils
{
    /// <summary>Tells the Android library and the network which engine asks (build settings).</summary>
    public const string RequestAgentPrefix = "harrowfield";
    public const string HostEngineMarkerKey = "harrowfield_plugin";
    public const string PluginVersion = "9.2.0";
    public const string AdMobAdapterClass = "com.google.ads.mediation.admob.AdMobAdapter";

    public static AndroidJavaObject GetCurrentActivityAndroidJavaObject() => JavaRuntime.CurrentActivity;

    public static string BuildVersionString(string? nativePluginVersion) =>
        RequestAgentPrefix + "-" + PluginVersion + (string.IsNullOrEmpty(nativePluginVersion) ? string.Empty : "-native-" + nativePluginVersion);

    public static AndroidJavaObject GetAdRequestJavaObject(AdRequest request, string? nativePluginVersion)
    {
        var builder = new AndroidJavaObject(JavaRuntime.AdRequestBuilderClass);
        foreach (var keyword in request.Keywords)
        {
            builder.Call("addKeyword", keyword);
        }

        builder.Call("setRequestAgent", BuildVersionString(nativePluginVersion));
        var bundle = new AndroidJavaObject(JavaRuntime.BundleClass);
        foreach (var (key, value) in request.Extras)
        {
            bundle.Call("putString", key, value);
        }

        bundle.Call("putString", HostEngineMarkerKey, "1");
        bundle.Call("putString", "adw", "true");
        builder.Call("addNetworkExtrasBundle", AdMobAdapterClass, bundle);
        return builder.Call<AndroidJavaObject>("build");
    }
}
