using GoogleMobileAds.Api;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// Turns the plug-in's ad request into a Java ad request for the native-ad views: the keywords, the request agent,
/// one AdMob extras bundle (the request's extras, the host-engine marker and "adw"), and a bundle per mediation
/// extra whose Java builder yields one.
/// </summary>
public static class AdUtils
{
    public const string AdRequestBuilderClass = "com.google.android.gms.ads.AdRequest$Builder";
    public const string BundleClass = "android.os.Bundle";
    public const string AdMobAdapterClass = "com.google.ads.mediation.admob.AdMobAdapter";
    public const string HashMapClass = "java.util.HashMap";

    /// <summary>Tell the Android library and the network which engine asks (build settings).</summary>
    public const string RequestAgentPrefix = "harrowfield";
    public const string HostEngineMarkerKey = "harrowfield_plugin";
    public const string PluginVersion = "9.2.0";

    public static string BuildVersionString(string? nativePluginVersion) =>
        RequestAgentPrefix + "-" + PluginVersion + (string.IsNullOrEmpty(nativePluginVersion) ? string.Empty : "-native-" + nativePluginVersion);

    public static AndroidJavaObject GetAdRequestJavaObject(AdRequest request, string? nativePluginVersion)
    {
        var builder = new AndroidJavaObject(AdRequestBuilderClass);
        foreach (var keyword in request.Keywords)
        {
            builder.Call("addKeyword", keyword);
        }

        builder.Call("setRequestAgent", BuildVersionString(nativePluginVersion));
        var bundle = new AndroidJavaObject(BundleClass);
        foreach (var (key, value) in request.Extras)
        {
            bundle.Call("putString", key, value);
        }

        bundle.Call("putString", HostEngineMarkerKey, "1");
        bundle.Call("putString", "adw", "true");
        builder.Call("addNetworkExtrasBundle", AdMobAdapterClass, bundle);
        foreach (var mediation in request.MediationExtras)
        {
            var extrasBuilder = new AndroidJavaObject(mediation.AndroidMediationExtraBuilderClassName);
            var map = new AndroidJavaObject(HashMapClass);
            foreach (var (key, value) in mediation.Extras)
            {
                map.Call("put", key, value);
            }

            if (extrasBuilder.Call<AndroidJavaObject>("buildExtras", map) is { } extras)
            {
                var adapter = extrasBuilder.Call<string>("getAdapterClass");
                builder.Call("addNetworkExtrasBundle", adapter, extras);
                builder.Call("addCustomEventExtrasBundle", adapter, extras);
            }
        }

        return builder.Call<AndroidJavaObject>("build");
    }
}
