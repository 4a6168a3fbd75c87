/*
 * Builds the Java full-screen view with this object as its listener, and leaves loading, showing
 * and callback dispatch to NativeViewClient, which reaches the view through View.
 */
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>The client of the app's Java native full-screen view "NativeFullScreenAd".</summary>
public sealed class NativeFullClient : NativeViewClient, INativeFullClient
{
    private readonly AndroidJavaObject nativeFull;

    public NativeFullClient()
    {
        nativeFull = new AndroidJavaObject(JavaRuntime.NativeFullScreenAdClass, Utils.GetCurrentActivityAndroidJavaObject(), this);
    }

    protected override AndroidJavaObject View => nativeFull;

    public void CreateNativeFull()
    {
    }

    public bool IsVisible() => nativeFull.Call<bool>("isShow");

    public void DestroyNativeFull() => nativeFull.Call("destroy");

    /// <summary>
    /// For this view, opening counts as presenting full-screen content, so the shared event is
    /// raised.
    /// </summary>
    protected override void Opened() => RaisePresented();
}
