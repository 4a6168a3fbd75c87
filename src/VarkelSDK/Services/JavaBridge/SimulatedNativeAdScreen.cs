/*
 * Draws at most one native banner and one native full-screen ad, on a canvas that Build makes at
 * first use and later calls reuse. Views pass themselves in: DrawBanner redraws the strip from the
 * view's state, while a full screen goes through ShowFullScreen, then StartCountdown, then
 * HideFullScreen. The fields banner and full remember which view is drawn, so calls from a view
 * that has been replaced change nothing on screen. Button presses go back to the remembered view,
 * which decides what happens next.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.UI;
using GoogleMobileAds.Api;
using IronSourceSdk;
using VarkelSDK.Runtime.Singleton;

namespace JavaBridge;

/// <summary>
/// Where the simulated native-ad views draw: a native banner strip and the native full-screen ad, on an overlay
/// canvas above the game and just under the other networks' full-screen ads (a native full screen is put up
/// before the interstitial that covers it). Kept across scenes. The full-screen countdown runs in real time; when
/// it ends the CLOSE button shows, and with the stand-in's <see cref="GoogleMobileAdsSettings.FullScreenOutcome"/>
/// set (headless runs) the ad closes by itself.
/// </summary>
public sealed class SimulatedNativeAdScreen : PersistentSceneSingleton<SimulatedNativeAdScreen>
{
    public const int SortingOrder = SimulatedAdScreen.SortingOrder - 10;

    private static readonly Color Shade = new(0.08f, 0.07f, 0.12f, 1f);
    private static readonly Color Card = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Accent = new(0.2f, 0.75f, 0.35f);

    private Canvas? canvas;
    private Image? strip;
    private Text? stripHeadline;
    private Text? stripBody;
    private Button? collapseButton;
    private SimulatedNativeBannerAd? banner;
    private Image? fullScreen;
    private Text? fullHeadline;
    private Text? countdown;
    private Button? closeButton;
    private SimulatedNativeFullScreenAd? full;
    private Routine? counting;

    public bool IsBannerVisible => strip is { SceneObject.ActiveSelf: true };

    /// <summary>
    /// The banner field keeps the last drawn view after the strip is hidden, so visibility has to
    /// be tested as well.
    /// </summary>
    public bool IsBannerExpanded => IsBannerVisible && banner is { IsExpanded: true };

    public bool IsFullScreenVisible => fullScreen is { SceneObject.ActiveSelf: true };

    public string CountdownText => countdown?.Content ?? string.Empty;

    public bool CloseButtonShown => IsFullScreenVisible && closeButton is { SceneObject.ActiveSelf: true };

    /// <summary>
    /// Builds the canvas if needed, so the button exists even before an ad has been shown, though
    /// it may be inactive.
    /// </summary>
    public Button CloseButton => Build().closeButton!;

    public Button CollapseButton => Build().collapseButton!;

    /// <summary>
    /// Brings the strip in line with the view's current state, so it has to be called again after
    /// each change to the view.
    /// </summary>
    internal void DrawBanner(SimulatedNativeBannerAd view)
    {
        Build();
        if (!view.IsShown)
        {
            // Only the view that owns the strip may hide it; a hidden older banner must not take
            // down the newer one that replaced it.
            if (ReferenceEquals(banner, view))
            {
                strip!.SceneObject.SetActive(false);
            }

            return;
        }

        banner = view;
        var rect = strip!.RectTransform;
        // Anchors and pivot share this value, so the strip sits flush with its edge and grows
        // inward: "top" gives 1, and any other position gives 0, the bottom.
        var y = view.Position == "top" ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        // The anchors already span the full width, so the zero adds nothing to it; the second
        // number is the strip's height.
        rect.SizeDelta = new Vector2(0f, view.IsExpanded ? 620f : 180f);
        stripHeadline!.Content = view.Headline;
        stripBody!.Content = view.IsExpanded ? "Play the trial everyone talks about.\nINSTALL" : "INSTALL";
        collapseButton!.SceneObject.SetActive(view.IsExpanded && view.ShowCloseButton);
        strip.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Puts the ad up with its starting number but without a running clock or a CLOSE button;
    /// StartCountdown begins the count. A count left from an earlier ad is stopped first, or it
    /// would go on writing to the shared text and reveal the button early.
    /// </summary>
    internal void ShowFullScreen(SimulatedNativeFullScreenAd view)
    {
        Build();
        StopCounting();
        full = view;
        fullHeadline!.Content = view.Headline;
        countdown!.Content = view.CountdownTime.ToString();
        closeButton!.SceneObject.SetActive(false);
        fullScreen!.SceneObject.SetActive(true);
    }

    internal void StartCountdown(SimulatedNativeFullScreenAd view)
    {
        if (!ReferenceEquals(full, view) || !IsFullScreenVisible)
        {
            return;
        }

        // A repeated call starts the count again from the top instead of running two at once.
        StopCounting();
        closeButton!.SceneObject.SetActive(false);
        counting = StartRoutine(Count(view));
    }

    internal void HideFullScreen(SimulatedNativeFullScreenAd view)
    {
        if (!ReferenceEquals(full, view))
        {
            return;
        }

        StopCounting();
        // With no view remembered, presses on INSTALL and CLOSE do nothing, and a late
        // StartCountdown from this view is refused.
        full = null;
        fullScreen?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows each remaining second, then swaps the number for the CLOSE button. A CountdownTime of
    /// 3 shows 3, 2 and 1 for one second each; zero or less skips the loop and shows the button at
    /// once.
    /// </summary>
    private IEnumerator Count(SimulatedNativeFullScreenAd view)
    {
        for (var left = view.CountdownTime; left > 0; left--)
        {
            countdown!.Content = left.ToString();
            yield return new WaitRealtime(1f);
        }

        countdown!.Content = string.Empty;
        closeButton!.SceneObject.SetActive(true);
        // Cleared before the view is closed, so that if closing leads back to HideFullScreen,
        // StopCounting does not try to stop the routine that is still running.
        counting = null;
        if (GoogleMobileAdsSettings.FullScreenOutcome != null)
        {
            // Waits one step, so the finished state with its CLOSE button can be observed before
            // the ad closes itself.
            yield return null;
            view.Close(true);
        }
    }

    private void StopCounting()
    {
        if (counting != null)
        {
            StopRoutine(counting);
            counting = null;
        }
    }

    /// <summary>
    /// Makes the whole layout once and returns this instance, so callers can chain on it. The
    /// nullable fields used with "!" elsewhere rely on this having run first.
    /// </summary>
    private SimulatedNativeAdScreen Build()
    {
        if (canvas != null)
        {
            return this;
        }

        canvas = SimulatedAdScreen.OverlayCanvas(SceneObject, SortingOrder);
        var root = canvas.RectTransform;

        strip = UiFactory.Image("Native Banner", root, Card);
        stripHeadline = UiFactory.Text("Headline", strip.RectTransform, string.Empty, 46, TextAnchor.UpperLeft, Ink);
        stripHeadline.RaycastTarget = false;
        stripHeadline.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30, -20), new Vector2(760, 70), new Vector2(0f, 1f));
        stripBody = UiFactory.Text("Body", strip.RectTransform, string.Empty, 40, TextAnchor.LowerLeft, Accent);
        stripBody.RaycastTarget = false;
        stripBody.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(900, 260), new Vector2(0f, 0f));
        var adTag = UiFactory.Text("Ad", strip.RectTransform, "Ad  ·  simulated", 30, TextAnchor.UpperRight,
            new Color(0.4f, 0.4f, 0.45f), bold: false);
        adTag.RaycastTarget = false;
        adTag.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-30, -20), new Vector2(300, 50), new Vector2(1f, 1f));
        collapseButton = SimulatedAdScreen.MakeButton(strip.RectTransform, "Collapse", "COLLAPSE", new Color(0.35f, 0.36f, 0.42f),
            new Vector2(1f, 1f), new Vector2(-30, -80), new Vector2(360, 100));
        // The handler reads the field when pressed, not when built, so one listener serves each
        // banner in turn; the same holds for the INSTALL and CLOSE buttons.
        collapseButton.OnClick.AddListener(() => banner?.PressCollapse());
        strip.SceneObject.SetActive(false);

        fullScreen = UiFactory.Image("Native FullScreen", root, Shade);
        fullScreen.RectTransform.Stretch();
        var card = UiFactory.Image("Card", fullScreen.RectTransform, Card);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 900));
        fullHeadline = UiFactory.Text("Headline", card.RectTransform, string.Empty, 60, TextAnchor.MiddleCenter, Ink);
        fullHeadline.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(860, 120), new Vector2(0.5f, 1f));
        var body = UiFactory.Text("Body", card.RectTransform, "Sponsored  ·  simulated native ad", 40, TextAnchor.MiddleCenter,
            new Color(0.4f, 0.4f, 0.45f), bold: false);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 100));
        var install = SimulatedAdScreen.MakeButton(card.RectTransform, "Install", "INSTALL", Accent, new Vector2(0.5f, 0f), new Vector2(0, 80),
            new Vector2(520, 150));
        install.OnClick.AddListener(() => full?.Click());
        countdown = UiFactory.Text("Countdown", fullScreen.RectTransform, string.Empty, 80);
        countdown.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(160, 160), new Vector2(1f, 1f));
        closeButton = SimulatedAdScreen.MakeButton(fullScreen.RectTransform, "Close", "CLOSE  ✕", new Color(0.35f, 0.36f, 0.42f),
            new Vector2(1f, 1f), new Vector2(-40, -60), new Vector2(320, 120));
        closeButton.OnClick.AddListener(() => full?.Close(true));
        // Both ads start hidden, so building the canvas for a button or a banner does not put a
        // full screen up.
        fullScreen.SceneObject.SetActive(false);
        return this;
    }
}
