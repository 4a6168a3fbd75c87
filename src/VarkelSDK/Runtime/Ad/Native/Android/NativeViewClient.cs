using GoogleMobileAds.Api;
using GoogleMobileAds.Common;
using JavaBridge;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// The callback object of one Java native-ad view and the driver of that view: the events both view clients
/// share, raised on the thread of the Java callback (the ad objects hand them to the main thread). Java errors
/// travel wrapped, read from Java when asked.
/// </summary>
public abstract class NativeViewClient : AndroidJavaProxy, INativeAdClient
{
    /// <summary>The Google Mobile Ads Java error class, made for a show failure the view reports without one.</summary>
    public const string JavaAdErrorClass = "com.google.android.gms.ads.AdError";

    protected NativeViewClient()
        : base(JavaRuntime.NativeAdCallbackInterface)
    {
    }

    public event Action? OnAdLoaded;
    public event Action<ILoadAdErrorClient>? OnAdFailedToLoad;
    public event Action<IAdErrorClient>? OnAdFailedToPresentFullScreenContent;
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidDismissFullScreenContent;
    public event Action? OnAdDidRecordImpression;
    public event Action? OnAdClicked;
    public event Action<AdValue>? OnPaidEvent;

    protected abstract AndroidJavaObject? View { get; }

    public bool IsAdAvailable(string adUnitId) => View?.Call<bool>("isAdAvailable", adUnitId) ?? false;

    public void LoadAd(string adUnitId, AdRequest request) =>
        View?.Call("loadAd", adUnitId, Utils.GetAdRequestJavaObject(request, null));

    public string? GetAdUnitID() => View?.Call<string>("getAdUnitId");

    public IResponseInfoClient? GetResponseInfoClient() => View is { } view ? new ResponseInfoClient(ResponseInfoClientType.AdLoaded, view) : null;

    public void Show() => View?.Call("show");

    public void Hide() => View?.Call("hide");

    public override object? Invoke(string methodName, object?[] args)
    {
        VarkelLogger.LogDebug("NativeAdClient callback: " + methodName);
        switch (methodName)
        {
            case "onNativeAdLoaded":
                OnAdLoaded?.Invoke();
                break;
            case "onNativeAdFailedToLoad":
                OnAdFailedToLoad?.Invoke(new LoadAdErrorClient(JavaError(args, "Ad failed to load.")));
                break;
            case "onAdClicked":
                OnAdClicked?.Invoke();
                break;
            case "onAdImpression":
                OnAdDidRecordImpression?.Invoke();
                break;
            case "onAdClosed":
                OnAdDidDismissFullScreenContent?.Invoke();
                break;
            case "onAdFailedToShow":
                OnAdFailedToPresentFullScreenContent?.Invoke(new AdErrorClient(JavaError(args, "Ad failed to show.")));
                break;
            case "onPaidEvent":
                if (OnPaidEvent is { } paid)
                {
                    paid(new AdValue
                    {
                        Precision = (AdValue.PrecisionType)(int)args[0]!,
                        Value = (long)args[1]!,
                        CurrencyCode = (string)args[2]!,
                    });
                }

                break;
            case "onAdOpened":
                Opened();
                break;
            default:
                Other(methodName);
                break;
        }

        return null;
    }

    protected void RaisePresented() => OnAdDidPresentFullScreenContent?.Invoke();

    /// <summary>onAdOpened: the banner and the full-screen view report it differently.</summary>
    protected abstract void Opened();

    /// <summary>The callbacks only one of the two views answers.</summary>
    protected virtual void Other(string methodName)
    {
    }

    /// <summary>The Java error a callback carries; a view that reports none gets an internal error of the Java SDK's own kind.</summary>
    private static AndroidJavaObject JavaError(object?[] args, string message) =>
        args.Length > 0 && args[0] is AndroidJavaObject java ? java : new AndroidJavaObject(JavaAdErrorClass, 0, message, "com.google.android.gms.ads");
}
