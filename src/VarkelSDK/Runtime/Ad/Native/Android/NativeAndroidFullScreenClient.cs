using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// A direct client of one Java native full-screen view with its own countdown settings: the caller subscribes,
/// loads and shows. Every callback reaches the events on the main thread; failure events carry no error (it is
/// only logged).
/// </summary>
public sealed class NativeAndroidFullScreenClient : AndroidJavaProxy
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

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdFailedToShow;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdShowed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpression;
    public event Action<AdValue>? OnPaidEvent;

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
        _nativeAd.Call("loadAd", _adUnitId, Utils.GetAdRequestJavaObject(request, null));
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
            case "onNativeAdLoaded":
                VarkelLogger.LogDebug("NativeAdClient: Ad Loaded.");
                MobileAds.RaiseAction(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
                break;
            case "onNativeAdFailedToLoad":
                VarkelLogger.LogInfo("NativeAdClient: Failed to load ad. " + (args.Length > 0 ? args[0] : null));
                MobileAds.RaiseAction(() => OnAdFailedToLoad?.Invoke(this, EventArgs.Empty));
                break;
            case "onAdClicked":
                VarkelLogger.LogDebug("NativeAdClient: Ad Clicked.");
                MobileAds.RaiseAction(() => OnAdClicked?.Invoke());
                break;
            case "onAdImpression":
                VarkelLogger.LogDebug("NativeAdClient: Ad Impression recorded.");
                MobileAds.RaiseAction(() => OnAdImpression?.Invoke());
                break;
            case "onAdOpened":
                VarkelLogger.LogDebug("NativeAdClient: Ad opened.");
                MobileAds.RaiseAction(() => OnAdShowed?.Invoke(this, EventArgs.Empty));
                break;
            case "onAdClosed":
                VarkelLogger.LogDebug("NativeAdClient: Ad closed full-screen content.");
                MobileAds.RaiseAction(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
                break;
            case "onAdFailedToShow" when args.Length == 0:
                VarkelLogger.LogInfo("NativeAdClient: Ad failed to show.");
                MobileAds.RaiseAction(() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty));
                break;
            case "onPaidEvent":
                VarkelLogger.LogDebug("NativeAdClient: Paid event recorded.");
                var value = new AdValue
                {
                    Precision = (AdValue.PrecisionType)(int)args[0]!,
                    Value = (long)args[1]!,
                    CurrencyCode = (string)args[2]!,
                };
                MobileAds.RaiseAction(() => OnPaidEvent?.Invoke(value));
                break;
            case "onStateChanged":
                VarkelLogger.LogDebug("NativeAdClient: onStateChanged - only use for native banner for now");
                break;
        }

        return null;
    }
}
