using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// Moves a panel out of the banner ad's way while a banner shows, and back when it closes. The last banner state
/// is shared, so a panel that opens while a banner shows takes the banner layout at once.
/// </summary>
public sealed class CanvasDetechBanner : Component
{
    /// <summary>The bottom banner's strip, in reference pixels of a 1080 x 1920 canvas.</summary>
    public const float BannerHeight = 160f;

    public static bool isShowBanner;

    public RectTransform? rectTransform;
    public float top;
    public float bottom;
    public Vector2 anchorPosBanner;
    public Vector2 anchorPosNormal;
    public bool useForAnchor;
    public bool keepPosition;

    private Vector2? normalOffsetMin;
    private Vector2? normalOffsetMax;

    static CanvasDetechBanner()
    {
        Engine.EngineLoop.Created += _ => isShowBanner = false;
    }

    /// <summary>
    /// Keeps the bottom banner's strip free of a stretched panel: while a banner shows, the panel ends above the
    /// strip, so what it holds (buttons, hints, the bottom of a round's HUD) moves up out of the banner's way.
    /// </summary>
    public static CanvasDetechBanner KeepBannerStripFree(RectTransform panel)
    {
        var fitter = panel.SceneObject.AddComponent<CanvasDetechBanner>();
        fitter.rectTransform = panel;
        fitter.bottom = BannerHeight;
        fitter.top = 0f;
        if (fitter.IsActiveAndEnabled)
        {
            // Enabled before its room was known: take the banner layout now if a banner shows.
            fitter.Apply(isShowBanner);
        }

        return fitter;
    }

    protected override void OnEnable()
    {
        rectTransform ??= GetComponent<RectTransform>();
        Apply(isShowBanner);
        this.RegisterListener(EventID.BannerShowing, OnBannerShowing);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.BannerShowing, OnBannerShowing);

    private void OnBannerShowing(Component? sender, object?[]? args)
    {
        if (args is { Length: > 0 } && args[0] is bool shown)
        {
            Apply(shown);
        }
    }

    private void Apply(bool shown)
    {
        isShowBanner = shown;
        if (rectTransform == null)
        {
            return;
        }

        if (useForAnchor)
        {
            rectTransform.AnchoredPosition = shown ? anchorPosBanner : anchorPosNormal;
            return;
        }

        if (shown)
        {
            normalOffsetMin ??= rectTransform.OffsetMin;
            normalOffsetMax ??= rectTransform.OffsetMax;
            rectTransform.OffsetMin = new Vector2(0f, bottom);
            rectTransform.OffsetMax = new Vector2(0f, -top);
        }
        else if (normalOffsetMin is { } min && normalOffsetMax is { } max)
        {
            // The banner has gone: the panel takes its own place again.
            rectTransform.OffsetMin = min;
            rectTransform.OffsetMax = max;
        }
    }
}
