/*
 * Turns Java callbacks into .NET events: a callback arrives in Invoke as a method name with
 * arguments, the switch logs it and picks the event, and MobileAds.RaiseAction runs the raise at
 * once or queues it for the main thread. Subclasses override Invoke, answer their own names first
 * and pass the rest to base.Invoke. They raise the shared events through RaiseShowed and
 * RaiseFailedToShow, since C# lets only the declaring class raise an event.
 */
using GoogleMobileAds.Api;
using JavaBridge;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// The callback object of a Java native-ad view, for the direct clients: it answers the view's callbacks by name
/// and raises its events on the main thread. Failure events carry no error (it is only logged). This base builds no
/// view; the banner and full-screen clients build theirs and answer a few callbacks their own way.
/// </summary>
public class BaseNativeAdClient : AndroidJavaProxy
{
    public BaseNativeAdClient(string javaInterface)
        : base(javaInterface)
    {
    }

    public BaseNativeAdClient(Type javaInterface)
        : base(javaInterface.FullName ?? javaInterface.Name)
    {
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdFailedToShow;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdShowed;
    public event Action? OnAdClicked;
    public event Action<AdValue>? OnPaidEvent;

    public override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onNativeAdLoaded":
                VarkelLogger.LogDebug("NativeAdClient: Ad Loaded.");
                MobileAds.RaiseAction(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
                break;
            case "onNativeAdFailedToLoad":
                VarkelLogger.LogInfo("NativeAdClient: Failed to load ad. " + JavaText(args));
                MobileAds.RaiseAction(() => OnAdFailedToLoad?.Invoke(this, EventArgs.Empty));
                break;
            case "onAdClicked":
                VarkelLogger.LogDebug("NativeAdClient: Ad Clicked.");
                MobileAds.RaiseAction(() => OnAdClicked?.Invoke());
                break;
            case "onAdImpression":
                VarkelLogger.LogDebug("NativeAdClient: Ad Impression recorded.");
                // An impression raises OnAdShowed here, as this class has no impression event; the
                // full-screen client intercepts the name and raises OnAdShowed from onAdOpened
                // instead.
                RaiseShowed();
                break;
            case "onAdClosed":
                VarkelLogger.LogDebug("NativeAdClient: Ad closed full-screen content.");
                MobileAds.RaiseAction(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
                break;
            // With empty args the guard fails and no other case matches, so the call does nothing
            // here; subclasses answer that form before it reaches this switch.
            case "onAdFailedToShow" when args.Length > 0:
                VarkelLogger.LogInfo(string.Format("NativeAdClient: Ad failed to show. {0}", JavaText(args)));
                RaiseFailedToShow();
                break;
            case "onPaidEvent":
                VarkelLogger.LogDebug("NativeAdClient: Paid event recorded.");
                // Read before queueing, so a bad argument throws in the callback and not later in
                // the queued action. Unboxing is exact: args[1] must be a boxed long, and a boxed
                // int 5000 would throw InvalidCastException.
                var value = new AdValue
                {
                    Precision = (AdValue.PrecisionType)(int)args[0]!,
                    Value = (long)args[1]!,
                    CurrencyCode = (string)args[2]!,
                };
                MobileAds.RaiseAction(() => OnPaidEvent?.Invoke(value));
                break;
        }

        return null;
    }

    protected void RaiseShowed() => MobileAds.RaiseAction(() => OnAdShowed?.Invoke(this, EventArgs.Empty));

    protected void RaiseFailedToShow() => MobileAds.RaiseAction(() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty));

    /// <summary>
    /// A missing, null or non-Java first argument gives empty text, so the failure is still logged
    /// and raised.
    /// </summary>
    private static string JavaText(object?[] args) => args.Length > 0 && args[0] is AndroidJavaObject java
        ? java.Call<string>("toString") ?? string.Empty
        : string.Empty;
}
