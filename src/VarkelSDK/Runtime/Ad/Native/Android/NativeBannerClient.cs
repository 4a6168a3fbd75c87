/*
 * Builds the Java banner view with this object as its listener and forwards banner commands to it.
 * NativeViewClient receives the callbacks, raises the shared events and calls back into Opened and
 * Other for what is specific to the banner. Events are raised directly on the callback's thread.
 */
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>The client of the app's Java native banner view "NativeBannerAd".</summary>
public sealed class NativeBannerClient : NativeViewClient, INativeBannerClient
{
    private readonly AndroidJavaObject _nativeAd;

    public NativeBannerClient(string position, int height, bool isCollapsible, string template, int adChoicePosition)
    {
        _nativeAd = new AndroidJavaObject(JavaRuntime.NativeBannerAdClass, Utils.GetCurrentActivityAndroidJavaObject(), this,
            position, height, isCollapsible, template, adChoicePosition);
    }

    public event Action? OnViewUpdated;
    public event Action? OnAdOpened;
    public event Action? OnAdClosed;

    protected override AndroidJavaObject View => _nativeAd;

    /// <summary>
    /// Does nothing, as the constructor has already built the Java view.
    /// </summary>
    public void CreateNativeBanner()
    {
    }

    public void Show(bool isExpanded) => _nativeAd.Call("show", isExpanded);

    public void DestroyNativeBanner() => _nativeAd.Call("destroy");

    public bool IsShow() => _nativeAd.Call<bool>("isShow");

    public bool IsExpanded() => _nativeAd.Call<bool>("getExpanded");

    public void SetExpanded(bool expanded) => _nativeAd.Call("setExpanded", expanded);

    public void SetCloseButtonEnabled(bool enabled) => _nativeAd.Call("setShowCloseButton", enabled);

    public int GetBannerHeight() => _nativeAd.Call<int>("getHeight");

    public bool GetCloseButtonState() => _nativeAd.Call<bool>("getShowCloseButton");

    /// <summary>
    /// Raises only the banner's own event, so OnAdDidPresentFullScreenContent is not raised for a
    /// banner.
    /// </summary>
    protected override void Opened() => OnAdOpened?.Invoke();

    protected override void Other(string methodName)
    {
        switch (methodName)
        {
            // Distinct from the Java callback "onAdClosed", which the base class answers with
            // OnAdDidDismissFullScreenContent; it never reaches this switch.
            case "onAdDismissed":
                OnAdClosed?.Invoke();
                break;
            case "onViewUpdated":
                OnViewUpdated?.Invoke();
                break;
        }
    }
}
