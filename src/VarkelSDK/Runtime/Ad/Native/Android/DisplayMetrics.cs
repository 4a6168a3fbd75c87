/*
 * Reads the display's density and pixel size once, in the constructor, so an instance is a
 * snapshot and later screen changes need a new one.
 */
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>The screen of the host activity's default display, as "android.util.DisplayMetrics" reports it.</summary>
public sealed class DisplayMetrics
{
    public const string JavaClass = "android.util.DisplayMetrics";

    public DisplayMetrics()
    {
        var metrics = new AndroidJavaObject(JavaClass);
        // Java's getMetrics returns nothing and fills the object passed to it, so the fields below
        // must be read after this call.
        Utils.GetCurrentActivityAndroidJavaObject().Call<AndroidJavaObject>("getWindowManager")
            .Call<AndroidJavaObject>("getDefaultDisplay")
            .Call("getMetrics", metrics);
        Density = metrics.Get<float>("density");
        HeightPixels = metrics.Get<int>("heightPixels");
        WidthPixels = metrics.Get<int>("widthPixels");
    }

    public float Density { get; }

    public int HeightPixels { get; }

    public int WidthPixels { get; }
}
