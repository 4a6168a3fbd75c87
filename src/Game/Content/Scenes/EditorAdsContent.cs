/*
 * Builds the placeholder views that stand in for real ads and hands back one EditorAds component
 * through which the SDK's simulation reaches them. Build makes a single canvas, and its scene
 * object holds the banner, native and full-screen components, while the visuals they point to are
 * children of the canvas. BannerStrip supplies the five strips, which differ in name, label,
 * colour and height. The strips and the full-screen panel are left inactive, but the object
 * holding the components is not deactivated here, so a view appears only once something activates
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Ad.Editor;

namespace Harrowfield.Content;

/// <summary>
/// The views of the SDK's simulated ads, placed with <see cref="EditorAds"/> on an overlay canvas above every
/// screen: a banner strip (plain and adaptive), a tall collapsible banner with its collapse button, a native
/// banner strip in its two heights, and the full-screen ad with its title, countdown and close button.
/// </summary>
public static class EditorAdsContent
{
    /// <summary>
    /// Canvases with a lower order, such as the fishing scene's HUD at 10, stay beneath the ads.
    /// </summary>
    public const int SortingOrder = 520;

    private static readonly Color Shade = new(0.06f, 0.05f, 0.12f, 1f);
    private static readonly Color Strip = new(0.96f, 0.55f, 0.16f);
    private static readonly Color Native = new(0.3f, 0.66f, 0.4f);
    private static readonly Color Accent = new(1f, 0.82f, 0.2f);
    private static readonly Color Grey = new(0.35f, 0.36f, 0.42f);

    /// <summary>
    /// References are assigned after each AddComponent call, so code running during that call can't
    /// rely on them yet.
    /// </summary>
    public static EditorAds Build()
    {
        var canvas = UiFactory.Canvas("EditorAds", SortingOrder);
        var root = canvas.RectTransform;
        var holder = canvas.SceneObject;

        var banner = holder.AddComponent<EditorAdsBanner>();
        banner.Banner = BannerStrip("Banner", root, "Simulated banner", Strip, 160f);
        banner.AdaptiveBanner = BannerStrip("AdaptiveBanner", root, "Simulated adaptive banner", Strip, 180f);
        banner.CollapsibleBanner = BannerStrip("CollapsibleBanner", root, "Simulated collapsible banner", Strip, 720f);
        // Parented to the strip rather than the canvas, so the button shows and hides together
        // with the expanded banner.
        banner.CollapseButton = ScreenKit.BigButton("Collapse", banner.CollapsibleBanner.GetComponent<RectTransform>()!, "COLLAPSE", Grey,
            new Vector2(1f, 1f), new Vector2(-195, -75), new Vector2(330, 110), 44f);

        var native = holder.AddComponent<EditorAdsNativeBanner>();
        native.Banner = BannerStrip("NativeBanner", root, "Simulated native banner", Native, 200f);
        native.CollapsibleBanner = BannerStrip("NativeBannerExpanded", root, "Simulated native banner", Native, 620f);
        native.CollapseButton = ScreenKit.BigButton("Collapse", native.CollapsibleBanner.GetComponent<RectTransform>()!, "COLLAPSE", Grey,
            new Vector2(1f, 1f), new Vector2(-195, -75), new Vector2(330, 110), 44f);

        // Title, countdown, note and close button are all children of this panel, so toggling
        // AdsObject switches the entire ad at once.
        var panel = UiFactory.Image("FullScreen", root, Shade);
        panel.RectTransform.Stretch();
        var full = holder.AddComponent<EditorAdsFullScreen>();
        full.AdsObject = panel.SceneObject;
        full.TitleAds = UiFactory.Text("Title", panel.RectTransform, string.Empty, 90, TextAnchor.MiddleCenter, Accent);
        full.TitleAds.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(1000, 160), new Vector2(0.5f, 1f));
        full.TimeText = UiFactory.Text("Time", panel.RectTransform, string.Empty, 120);
        full.TimeText.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 400));
        var note = UiFactory.Text("Note", panel.RectTransform, "simulated ad · SDK", 40, TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.5f), bold: false);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(800, 80), new Vector2(0.5f, 0f));
        full.CloseButton = ScreenKit.BigButton("Close", panel.RectTransform, "CLOSE", Accent, new Vector2(0.5f, 0.5f),
            new Vector2(0, -420), new Vector2(520, 170));
        panel.SceneObject.SetActive(false);

        var ads = holder.AddComponent<EditorAds>();
        ads.FullScreen = full;
        ads.Banner = banner;
        ads.NativeBanner = native;
        // Looked up on the canvas's own object, so it depends on the holder being that object.
        ads.CanvasScaler = holder.GetComponent<CanvasScaler>();
        return ads;
    }

    /// <summary>
    /// Anchor and pivot both sit at the bottom centre, so a strip grows upwards from the screen's
    /// lower edge: height 160 covers 0 to 160, and 720 covers 0 to 720.
    /// </summary>
    private static SceneObject BannerStrip(string name, RectTransform parent, string label, Color color, float height)
    {
        var strip = UiFactory.Image(name, parent, color);
        strip.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, height), new Vector2(0.5f, 0f));
        var text = UiFactory.Text("Label", strip.RectTransform, label, 48);
        // The label stretches over the whole strip, so it must not catch pointer hits itself.
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }
}
