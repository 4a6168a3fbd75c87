using GoogleMobileAds.Api;
using VarkelSDK.Services;

namespace JavaBridge;

/// <summary>
/// What the two native-ad views of the app's Android library share in this simulation: one callback object, the
/// unit id of the last load, a load that fills or fails by the Google Mobile Ads stand-in's settings, and the
/// impression and paid callbacks of each show. Loads answer after the stand-in's load delay.
/// </summary>
public abstract class SimulatedNativeAdView : IJavaInstance
{
    private int generation;
    private AndroidJavaObject? response;

    protected SimulatedNativeAdView(object?[] args)
    {
        Callback = args.Length > 1 ? args[1] as AndroidJavaProxy : null;
    }

    public AndroidJavaProxy? Callback { get; }

    public string AdUnitId { get; private set; } = string.Empty;

    public bool IsLoaded { get; private set; }

    public bool IsShown { get; protected set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>How many loads this view has answered with an ad.</summary>
    public int AdsLoaded { get; private set; }

    public string Headline => "Harrowfield Arena  ·  ad " + AdsLoaded;

    public virtual object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "isAdAvailable":
                return IsLoaded && !IsDestroyed && AdUnitId == (string?)args[0];
            case "loadAd":
                Load((string?)args[0] ?? string.Empty);
                return null;
            case "isShow":
                return IsShown;
            case "getAdUnitId":
                return AdUnitId;
            case "getResponseInfo":
                return response;
            case "destroy":
                Destroy();
                return null;
            default:
                throw new MissingMethodException(GetType().Name, method);
        }
    }

    protected void Send(string callback, params object?[] args)
    {
        if (!IsDestroyed)
        {
            Callback?.Invoke(callback, args);
        }
    }

    /// <summary>One impression of the ad on screen: recorded and paid.</summary>
    protected void Impression()
    {
        var value = GoogleMobileAdsSettings.ImpressionValue();
        Send("onAdImpression");
        Send("onPaidEvent", (int)value.Precision, value.Value, value.CurrencyCode);
    }

    protected virtual void Destroy()
    {
        IsDestroyed = true;
        IsShown = false;
        IsLoaded = false;
    }

    /// <summary>A new ad came into the view while it was on screen.</summary>
    protected virtual void Refreshed()
    {
    }

    private void Load(string unitId)
    {
        AdUnitId = unitId;
        var mine = ++generation;
        StandInClock.After(GoogleMobileAdsSettings.LoadSeconds, () =>
        {
            if (IsDestroyed || mine != generation)
            {
                return;
            }

            var error = string.IsNullOrEmpty(unitId) ? LoadAdError.NoFillError() : GoogleMobileAdsSettings.NextLoadError();
            var id = StandInIds.Next("native-response");
            if (error != null)
            {
                var adapterError = new AndroidJavaObject("AdError", new SimulatedJavaError(error.GetCode(), error.GetMessage()));
                var failed = new AndroidJavaObject("ResponseInfo", new SimulatedResponseInfo(id, adapterError));
                Send("onNativeAdFailedToLoad",
                    new AndroidJavaObject("LoadAdError", new SimulatedJavaError(error.GetCode(), error.GetMessage(), null, failed)));
                return;
            }

            response = new AndroidJavaObject("ResponseInfo", new SimulatedResponseInfo(id));
            IsLoaded = true;
            AdsLoaded++;
            var refreshed = IsShown;
            Send("onNativeAdLoaded");
            if (refreshed)
            {
                Refreshed();
            }
        });
    }
}
