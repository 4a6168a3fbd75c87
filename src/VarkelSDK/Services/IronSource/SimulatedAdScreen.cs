using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Routines;
using Engine.UI;
using VarkelSDK.Runtime.Singleton;

namespace IronSourceSdk;

/// <summary>
/// The views of the ironSource stand-in, on an overlay canvas above every game screen and kept across scenes:
/// a banner strip at the top or bottom, and one full-screen ad at a time. While a full-screen ad is up the game
/// under it is paused (time scale 0, audio paused), as on a phone where the ad covers the app; both come back
/// when it closes. An interstitial shows its close button after a delay. A rewarded video counts down in real
/// time; it can be skipped at any moment without a reward, and earns its reward when the countdown runs out.
/// With <see cref="IronSourceSettings.HeadlessOutcome"/> set the ad ends by itself in that way.
/// </summary>
public sealed class SimulatedAdScreen : PersistentSceneSingleton<SimulatedAdScreen>
{
    public const int SortingOrder = 500;

    private static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 1f);
    private static readonly Color Strip = new(0.16f, 0.42f, 0.95f);
    private static readonly Color Accent = new(1f, 0.8f, 0.15f);
    private static readonly Color Skip = new(0.35f, 0.36f, 0.42f);

    private readonly Dictionary<string, BannerStrip> banners = new(StringComparer.Ordinal);
    private Canvas? canvas;
    private Func<SimulatedAdOutcome?> outcome = () => IronSourceSettings.HeadlessOutcome;
    private Image? fullScreen;
    private Text? title;
    private Text? countdown;
    private Button? closeButton;
    private Button? skipButton;
    private Action? onRewarded;
    private Action? onClosed;
    private Routine? running;
    private bool savedAudioPause;

    /// <summary>Some banner strip (of any network) is up.</summary>
    public bool IsBannerVisible => banners.Values.Any(b => b.Strip.SceneObject.ActiveSelf);

    /// <summary>The banner strip of <paramref name="key"/> is up.</summary>
    public bool IsBannerShown(string key) => banners.TryGetValue(key, out var b) && b.Strip.SceneObject.ActiveSelf;

    /// <summary>The label of the banner strip of <paramref name="key"/>, or empty.</summary>
    public string BannerLabel(string key) =>
        banners.TryGetValue(key, out var b) ? b.Label.Content : string.Empty;

    public bool IsFullScreenVisible => fullScreen is { SceneObject.ActiveSelf: true };

    /// <summary>"Interstitial Ads" or "Reward Ads" while a full-screen ad is up.</summary>
    public string Title => title?.Content ?? string.Empty;

    /// <summary>The countdown or end text of the full-screen ad.</summary>
    public string CountdownText => countdown?.Content ?? string.Empty;

    /// <summary>The button that ends the ad once it may end (after the delay, or when the reward is earned).</summary>
    public Button CloseButton => Build().closeButton!;

    /// <summary>The button that ends a rewarded video early, without its reward.</summary>
    public Button SkipButton => Build().skipButton!;

    public bool CloseButtonShown => closeButton is { SceneObject.ActiveSelf: true } && IsFullScreenVisible;

    public bool SkipButtonShown => skipButton is { SceneObject.ActiveSelf: true } && IsFullScreenVisible;

    internal void SetBanner(bool visible, bool top) =>
        SetBanner(IronSource.SimulatedNetwork, visible, top, "Banner Ads  ·  ironSource", 160f, null);

    /// <summary>
    /// Shows or hides the banner strip of one network's banner at the top or bottom, at a height in reference
    /// pixels; with <paramref name="collapse"/> the strip carries a collapse button that calls it.
    /// </summary>
    public void SetBanner(string key, bool visible, bool top, string label, float height, Action? collapse)
    {
        Build();
        if (!banners.TryGetValue(key, out var view))
        {
            if (!visible)
            {
                return;
            }

            view = MakeBanner(key);
        }

        var rect = view.Strip.RectTransform;
        var y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, height);
        view.Label.Content = label;
        view.Collapse.OnClick.RemoveAllListeners();
        view.Collapse.SceneObject.SetActive(collapse != null);
        if (collapse != null)
        {
            view.Collapse.OnClick.AddListener(() => collapse());
        }

        view.Strip.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// Opens one full-screen ad of any network: a countdown of <paramref name="seconds"/> in real time, then a
    /// close button; with <paramref name="rewarded"/> a skip button ends it early without the reward.
    /// <paramref name="opened"/> runs before the game is paused, so a listener sees the game's own time scale.
    /// <paramref name="headless"/> tells how the ad ends with no player (null waits for one).
    /// </summary>
    public void ShowFullScreen(string heading, int seconds, Func<SimulatedAdOutcome?> headless, Action opened,
        Action? rewarded, Action closed)
    {
        opened();
        Open(heading, closed, rewarded);
        outcome = headless;
        running = StartRoutine(rewarded != null ? RunRewarded(Math.Max(0, seconds)) : RunInterstitial(Math.Max(0, seconds)));
    }

    internal void ShowInterstitial(int closeSeconds, Action opened, Action closed)
    {
        Open("Interstitial Ads", closed, null);
        outcome = () => IronSourceSettings.HeadlessOutcome;
        opened();
        running = StartRoutine(RunInterstitial(Math.Max(0, closeSeconds)));
    }

    internal void ShowRewarded(int seconds, Action opened, Action rewarded, Action closed)
    {
        Open("Reward Ads", closed, rewarded);
        outcome = () => IronSourceSettings.HeadlessOutcome;
        opened();
        running = StartRoutine(RunRewarded(Math.Max(0, seconds)));
    }

    private void Open(string heading, Action closed, Action? rewarded)
    {
        Build();
        onClosed = closed;
        onRewarded = rewarded;
        title!.Content = heading;
        closeButton!.SceneObject.SetActive(false);
        skipButton!.SceneObject.SetActive(rewarded != null);
        fullScreen!.SceneObject.SetActive(true);
        savedAudioPause = AudioListener.Pause;
        Time.Freeze(this);
        AudioListener.Pause = true;
    }

    private IEnumerator RunInterstitial(int closeSeconds)
    {
        if (outcome() == SimulatedAdOutcome.ClosedEarly)
        {
            yield return null;
            End();
            yield break;
        }

        for (var left = closeSeconds; left > 0; left--)
        {
            countdown!.FontSize = 150f;
            countdown.Content = left.ToString();
            yield return new WaitRealtime(1f);
        }

        countdown!.FontSize = 50f;
        countdown.Content = "SUCCESSFULLY";
        closeButton!.SceneObject.SetActive(true);
        if (outcome() == SimulatedAdOutcome.Watched)
        {
            yield return null;
            End();
        }
    }

    private IEnumerator RunRewarded(int seconds)
    {
        if (outcome() == SimulatedAdOutcome.ClosedEarly)
        {
            yield return null;
            End();
            yield break;
        }

        for (var left = seconds; left > 0; left--)
        {
            countdown!.FontSize = 150f;
            countdown.Content = left.ToString();
            yield return new WaitRealtime(1f);
        }

        var earned = onRewarded;
        onRewarded = null;
        skipButton!.SceneObject.SetActive(false);
        countdown!.FontSize = 50f;
        countdown.Content = "REWARD EARNED";
        closeButton!.SceneObject.SetActive(true);
        earned?.Invoke();
        if (outcome() == SimulatedAdOutcome.Watched)
        {
            yield return null;
            End();
        }
    }

    /// <summary>Closes the full-screen ad (from either button); the close event goes out once.</summary>
    private void End()
    {
        if (!IsFullScreenVisible)
        {
            return;
        }

        if (running != null)
        {
            StopRoutine(running);
            running = null;
        }

        onRewarded = null;
        fullScreen!.SceneObject.SetActive(false);
        Time.Unfreeze(this);
        AudioListener.Pause = savedAudioPause;
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    private SimulatedAdScreen Build()
    {
        if (canvas != null)
        {
            return this;
        }

        canvas = OverlayCanvas(SceneObject, SortingOrder);
        var root = canvas.RectTransform;


        fullScreen = UiFactory.Image("FullScreen Ads", root, Shade);
        fullScreen.RectTransform.Stretch();
        title = UiFactory.Text("Title", fullScreen.RectTransform, string.Empty, 90, TextAnchor.MiddleCenter, Accent);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(1000, 160), new Vector2(0.5f, 1f));
        countdown = UiFactory.Text("Time", fullScreen.RectTransform, string.Empty, 150);
        countdown.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 400));
        var note = UiFactory.Text("Note", fullScreen.RectTransform, "simulated ad", 40, TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.5f), bold: false);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(800, 80), new Vector2(0.5f, 0f));

        closeButton = MakeButton(fullScreen.RectTransform, "Close", "CLOSE", Accent, new Vector2(0.5f, 0.5f),
            new Vector2(0, -420), new Vector2(520, 170));
        closeButton.OnClick.AddListener(End);
        skipButton = MakeButton(fullScreen.RectTransform, "Skip", "SKIP  ✕", Skip, new Vector2(1f, 1f),
            new Vector2(-40, -60), new Vector2(300, 120));
        skipButton.OnClick.AddListener(End);
        fullScreen.SceneObject.SetActive(false);
        return this;
    }

    /// <summary>One network's banner strip, under the full-screen ad; hidden until asked for.</summary>
    private BannerStrip MakeBanner(string key)
    {
        var strip = UiFactory.Image("Banner Ads " + key, canvas!.RectTransform, Strip);
        var label = UiFactory.Text("Label", strip.RectTransform, string.Empty, 48);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        var collapse = MakeButton(strip.RectTransform, "Collapse", "COLLAPSE", Skip, new Vector2(1f, 1f), new Vector2(-30, -20),
            new Vector2(400, 110));
        collapse.SceneObject.SetActive(false);
        strip.SceneObject.SetActive(false);
        // Every banner stays under the full-screen ad.
        fullScreen!.Transform.SetAsLastSibling();
        return banners[key] = new BannerStrip(strip, label, collapse);
    }

    private sealed record BannerStrip(Image Strip, Text Label, Button Collapse);

    /// <summary>The overlay canvas the simulated ad views draw on, at the phone's reference size.</summary>
    internal static Canvas OverlayCanvas(Engine.Scenes.SceneObject host, int sortingOrder)
    {
        var canvas = host.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        host.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        return canvas;
    }

    internal static Button MakeButton(RectTransform parent, string name, string label, Color color, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var image = UiFactory.Image(name, parent, color, SpriteFactory.Button(36, 14));
        image.RectTransform.Place(anchor, position, size, anchor);
        var button = image.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        var text = UiFactory.Text("Label", image.RectTransform, label, 56);
        text.RaycastTarget = false;
        text.RectTransform.Stretch(0, 14, 0, 0);
        return button;
    }
}
