using GoogleMobileAds.Api;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>The Java side's helpers: the host activity, bundles as dictionaries, the screen's width, and the Java ad request.</summary>
public static class Utils
{
    public static AndroidJavaObject GetCurrentActivityAndroidJavaObject() =>
        new AndroidJavaClass(JavaRuntime.HostPlayerClass).GetStatic<AndroidJavaObject>("currentActivity");

    /// <summary>Every key of a Java bundle with its text.</summary>
    public static Dictionary<string, string> GetDictionary(AndroidJavaObject bundle)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in bundle.Call<string[]>("keySet") ?? [])
        {
            texts[key] = bundle.Call<string>("getString", key) ?? string.Empty;
        }

        return texts;
    }

    /// <summary>The screen's width in density-independent pixels, truncated.</summary>
    public static int GetScreenWidth()
    {
        var metrics = new DisplayMetrics();
        return metrics.Density > 0f ? (int)(metrics.WidthPixels / metrics.Density) : metrics.WidthPixels;
    }

    public static string BuildVersionString(string? nativePluginVersion) => AdUtils.BuildVersionString(nativePluginVersion);

    public static AndroidJavaObject GetAdRequestJavaObject(AdRequest request, string? nativePluginVersion) =>
        AdUtils.GetAdRequestJavaObject(request, nativePluginVersion);
}
