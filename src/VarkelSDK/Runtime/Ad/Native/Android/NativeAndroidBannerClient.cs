/*
 * Drives one Java banner view and receives its callbacks, since the constructor hands this object
 * to the view as its listener. Calls go out through _nativeAd; answers come back by name through
 * Invoke, which handles the banner's own cases and leaves the rest to the base class. Expanded,
 * showing and close-button state is not kept here but asked of the view each time. The ad unit id
 * is the exception: it is held here and reaches Java only with a load.
 */
using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// A direct client of one Java native banner view: the caller subscribes, loads, shows, expands and hides. Besides
/// the shared callbacks it answers the view's state changes and a show failure without error.
/// </summary>
public sealed class NativeAndroidBannerClient : BaseNativeAdClient
{
    private readonly AndroidJavaObject _nativeAd;
    private string _adUnitId;

    public NativeAndroidBannerClient(string adUnitId, string position, int height, bool isCollapsible, string template, int adChoicePosition)
        : base(JavaRuntime.NativeAdCallbackInterface)
    {
        // Set before the view receives this object, because Invoke reads the id when it logs a
        // show failure.
        _adUnitId = adUnitId;
        _nativeAd = new AndroidJavaObject(JavaRuntime.NativeBannerAdClass, Utils.GetCurrentActivityAndroidJavaObject(), this,
            position, height, isCollapsible, template, adChoicePosition);
    }

    public event EventHandler<EventArgs>? OnStateChanged;

    public string AdUnitId => _adUnitId;

    public void LoadAd(string adUnitId, AdRequest request)
    {
        // Remembered for later loads too: after LoadAd("b", request), a plain LoadAd(request)
        // loads "b" again, not the id given to the constructor.
        _adUnitId = adUnitId;
        LoadAd(request);
    }

    public void LoadAd(AdRequest request)
    {
        VarkelLogger.LogInfo("NativeAdClient: Loading ad with AdUnitId: " + _adUnitId);
        _nativeAd.Call("loadAd", _adUnitId, AdUtils.GetAdRequestJavaObject(request, null));
    }

    public void ShowAd()
    {
        VarkelLogger.LogInfo("NativeAdClient: Showing native ad.");
        _nativeAd.Call("show");
    }

    public void ShowAd(bool isExpanded)
    {
        VarkelLogger.LogInfo(string.Format("NativeAdClient: Showing native ad => isExpanded: {0}", isExpanded));
        _nativeAd.Call("show", isExpanded);
    }

    public void HideAd()
    {
        VarkelLogger.LogInfo("NativeAdClient: Hiding native ad.");
        _nativeAd.Call("hide");
    }

    public void DestroyAd() => _nativeAd.Call("destroy");

    public void SetExpanded(bool expanded) => _nativeAd.Call("setExpanded", expanded);

    public bool IsExpanded() => _nativeAd.Call<bool>("getExpanded");

    public void SetCollapseButtonState(bool isShow) => _nativeAd.Call("setShowCloseButton", isShow);

    public bool IsShowing() => _nativeAd.Call<bool>("isShow");

    public bool GetCloseButtonState() => _nativeAd.Call<bool>("getShowCloseButton");

    public override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onStateChanged":
                VarkelLogger.LogDebug("NativeAdClient: onStateChanged");
                MobileAds.RaiseAction(() => OnStateChanged?.Invoke(this, EventArgs.Empty));
                return null;
            // Complements the base class's guard: empty args are answered here, and a call with an
            // argument goes on to the base, which logs the Java text. Either way OnAdFailedToShow
            // is raised once.
            case "onAdFailedToShow" when args.Length == 0:
                VarkelLogger.LogInfo("NativeAdClient: Failed to show ad. " + _adUnitId);
                RaiseFailedToShow();
                return null;
            default:
                return base.Invoke(methodName, args);
        }
    }
}
