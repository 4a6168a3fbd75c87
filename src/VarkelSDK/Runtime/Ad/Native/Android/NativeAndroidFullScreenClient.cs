using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// A direct client of one Java native full-screen view with its own countdown settings: the caller subscribes,
/// loads and shows. Every callback reaches the events on the main thread; failure events carry no error (it is
/// only logged). Unlike the other direct clients it reports an impression as such and the opening as the show.
/// </summary>
public sealed class NativeAndroidFullScreenClient : BaseNativeAdClient
{
    private readonly AndroidJavaObject _nativeAd;
    private string _adUnitId;

    public NativeAndroidFullScreenClient(string adUnitId, bool isManualCountdown, string adChoicePosition, int countdownTime,
        string layout)
        : base(JavaRuntime.NativeAdCallbackInterface)
    {
        _adUnitId = adUnitId;
        _nativeAd = new AndroidJavaObject(JavaRuntime.NativeFullScreenAdClass, Utils.GetCurrentActivityAndroidJavaObject(), this,
            isManualCountdown, adChoicePosition, countdownTime, layout);
    }

    public event Action? OnAdImpression;

    public string AdUnitId => _adUnitId;

    public void LoadAd(string adUnitId, AdRequest request)
    {
        VarkelLogger.LogInfo("Ads::NativeAdClient: RefreshAd " + adUnitId);
        _adUnitId = adUnitId;
        LoadAd(request);
    }

    public void LoadAd(AdRequest request)
    {
        VarkelLogger.LogInfo("Ads::NativeAdClient: Loading ad with AdUnitId: " + _adUnitId);
        _nativeAd.Call("loadAd", _adUnitId, AdUtils.GetAdRequestJavaObject(request, null));
    }

    public void ShowAd()
    {
        VarkelLogger.LogInfo("Ads::NativeAdClient: Showing native ad.");
        _nativeAd.Call("show");
    }

    public void StartCountdown()
    {
        VarkelLogger.LogInfo("Ads::NativeAdClient: startCountdown.");
        _nativeAd.Call("startCountdown");
    }

    public void DestroyAd() => _nativeAd.Call("destroy");

    public bool IsShow() => _nativeAd.Call<bool>("isShow");

    public override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onAdImpression":
                VarkelLogger.LogDebug("NativeAdClient: Ad Impression recorded.");
                MobileAds.RaiseAction(() => OnAdImpression?.Invoke());
                return null;
            case "onAdOpened":
                VarkelLogger.LogDebug("NativeAdClient: Ad opened.");
                RaiseShowed();
                return null;
            case "onAdFailedToShow" when args.Length == 0:
                VarkelLogger.LogInfo("NativeAdClient: Ad failed to show.");
                RaiseFailedToShow();
                return null;
            case "onAdFailedToShow":
                return null;
            case "onStateChanged":
                VarkelLogger.LogDebug("NativeAdClient: onStateChanged - only use for native banner for now");
                return null;
            default:
                return base.Invoke(methodName, args);
        }
    }
}
