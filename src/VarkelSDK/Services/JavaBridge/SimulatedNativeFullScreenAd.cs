namespace JavaBridge;

/// <summary>
/// The app's native full-screen view, simulated: the ad over the whole window with a countdown in real time, then
/// a close button. With the manual countdown the count waits for startCountdown(); a startCountdown() always
/// counts from the top again. Constructor: (activity, callback) or (activity, callback, isManualCountdown,
/// adChoicePosition, countdownTime, layout).
/// </summary>
public sealed class SimulatedNativeFullScreenAd : SimulatedNativeAdView
{
    public SimulatedNativeFullScreenAd(object?[] args)
        : base(args)
    {
        IsManualCountdown = args.Length > 2 && args[2] is true;
        AdChoicePosition = args.Length > 3 ? args[3] as string ?? string.Empty : string.Empty;
        CountdownTime = args.Length > 4 && args[4] is int seconds ? Math.Max(0, seconds) : 5;
        Layout = args.Length > 5 ? args[5] as string ?? "auto" : "auto";
    }

    public bool IsManualCountdown { get; }

    public string AdChoicePosition { get; }

    public int CountdownTime { get; }

    public string Layout { get; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "show":
                Show();
                return null;
            case "hide":
                Close(false);
                return null;
            case "startCountdown":
                if (IsShown)
                {
                    SimulatedNativeAdScreen.Instance.StartCountdown(this);
                }

                return null;
            default:
                return base.Call(method, args);
        }
    }

    public void Click() => Send("onAdClicked");

    /// <summary>The player presses CLOSE (or the headless run ends the ad): the view goes and reports it.</summary>
    internal void Close(bool report)
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        SimulatedNativeAdScreen.Instance.HideFullScreen(this);
        if (report)
        {
            Send("onAdClosed");
        }
    }

    protected override void Destroy()
    {
        if (IsShown)
        {
            SimulatedNativeAdScreen.Instance.HideFullScreen(this);
        }

        base.Destroy();
    }

    private void Show()
    {
        if (!IsLoaded || IsDestroyed || GoogleMobileAds.Api.GoogleMobileAdsSettings.FullScreenOutcome == IronSourceSdk.SimulatedAdOutcome.ShowFailed)
        {
            Send("onAdFailedToShow");
            return;
        }

        if (IsShown)
        {
            return;
        }

        IsShown = true;
        SimulatedNativeAdScreen.Instance.ShowFullScreen(this);
        Send("onAdOpened");
        Impression();
        if (!IsManualCountdown)
        {
            SimulatedNativeAdScreen.Instance.StartCountdown(this);
        }
    }
}
