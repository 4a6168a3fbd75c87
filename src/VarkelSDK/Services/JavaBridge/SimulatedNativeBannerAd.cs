namespace JavaBridge;

/// <summary>
/// The app's native banner view, simulated: a strip at the top or bottom that can be expanded, with a close
/// button that collapses it. A load while the strip is up puts the new ad into it (a refresh).
/// Constructor: (activity, callback, position, height, isCollapsible, template, adChoicePosition).
/// </summary>
public sealed class SimulatedNativeBannerAd : SimulatedNativeAdView
{
    public SimulatedNativeBannerAd(object?[] args)
        : base(args)
    {
        Position = args.Length > 2 ? args[2] as string ?? "bottom" : "bottom";
        Height = args.Length > 3 && args[3] is int h ? h : 150;
        IsCollapsible = args.Length > 4 && args[4] is true;
        Template = args.Length > 5 ? args[5] as string ?? string.Empty : string.Empty;
    }

    public string Position { get; }

    public int Height { get; }

    public bool IsCollapsible { get; }

    public string Template { get; }

    public bool IsExpanded { get; private set; }

    public bool ShowCloseButton { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "show":
                Show(args.Length > 0 && args[0] is true);
                return null;
            case "hide":
                IsShown = false;
                Draw();
                return null;
            case "getExpanded":
                return IsExpanded;
            case "setExpanded":
                IsExpanded = args[0] is true;
                Draw();
                Send("onViewUpdated");
                return null;
            case "setShowCloseButton":
                ShowCloseButton = args[0] is true;
                Draw();
                return null;
            case "getShowCloseButton":
                return ShowCloseButton;
            case "getHeight":
                return IsShown ? (IsExpanded ? Height * 4 : Height) : 0;
            default:
                return base.Call(method, args);
        }
    }

    /// <summary>The player presses the strip's close button: the banner collapses.</summary>
    public void PressCollapse()
    {
        if (IsShown && IsExpanded)
        {
            Call("setExpanded", [false]);
        }
    }

    public void Click() => Send("onAdClicked");

    protected override void Refreshed()
    {
        Draw();
        Impression();
    }

    protected override void Destroy()
    {
        base.Destroy();
        Draw();
    }

    private void Show(bool expanded)
    {
        if (!IsLoaded || IsDestroyed)
        {
            Send("onAdFailedToShow", new AndroidJavaObject("AdError", new SimulatedJavaError(0, "No ad to show.")));
            return;
        }

        IsExpanded = expanded;
        var wasShown = IsShown;
        IsShown = true;
        Draw();
        if (!wasShown)
        {
            Send("onAdOpened");
            Impression();
        }
    }

    private void Draw() => SimulatedNativeAdScreen.Instance.DrawBanner(this);
}
