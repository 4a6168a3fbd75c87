using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;
using PubScale;

namespace Harrowfield.App.Demos;

/// <summary>
/// The native ads over their simulated Android views: "Ads.Native" brings the native banner up expanded (it
/// collapses by itself after five seconds; its button asks for the native full-screen ad), "Ads.NativeFull" puts
/// the native full-screen ad up at once with its countdown, and "Ads.NativeSlots" is a screen with a PubScale slot
/// and an AdMob native panel.
/// </summary>
public static class NativeAdsDemo
{
    public const string BannerScene = "Ads.Native";
    public const string FullScene = "Ads.NativeFull";
    public const string SlotsScene = "Ads.NativeSlots";

    private static readonly string[] BannerIds = ["demo-native-banner-a", "demo-native-banner-b"];
    private static readonly string[] FullIds = ["demo-native-full-a", "demo-native-full-b"];

    public static void Banner(Scene scene) => Build(scene, false);

    public static void Full(Scene scene) => Build(scene, true);

    private static void Build(Scene scene, bool fullAtOnce)
    {
        _ = scene;
        ServicesRoot.Build();
        var (status, button) = AdsDemo.BuildSet("NATIVE <color=#FF4D80>ADS</color>", "FULL SCREEN", "Starting the ads...");
        var director = new SceneObject("Native ads demo").AddComponent<NativeDirector>();
        director.Status = status;
        director.FullAtOnce = fullAtOnce;
        button.OnClick.AddListener(director.ShowFull);
    }

    public static void Slots(Scene scene)
    {
        _ = scene;
        ServicesRoot.Build();
        var (status, button) = AdsDemo.BuildSet("NATIVE <color=#FF4D80>SLOTS</color>", "NEXT AD", "A PubScale slot and an AdMob native panel");
        new SceneObject("PubScaleNativeAdManager").AddComponent<PubScaleNativeAdManager>();
        new SceneObject("NativeAdsAdmobManager").AddComponent<NativeAdsAdmobManager>();
        var panel = status.RectTransform.Parent!;

        var slotRoot = UiFactory.Element("PubScale slot", panel);
        slotRoot.Place(new Vector2(0.5f, 0f), new Vector2(0, -260), new Vector2(900, 200), new Vector2(0.5f, 1f));
        slotRoot.SceneObject.SetActive(false);
        var holder = UiFactory.Element("Holder", slotRoot).Stretch();
        var slot = slotRoot.SceneObject.AddComponent<PubscaleAdItemController>();
        slot.nativeAd = holder.SceneObject.AddComponent<NativeAdHolder>();
        slot.rectTransformCheckCover = slotRoot;
        slot.isNativeAdCanDisableByOtherObj = true;
        slotRoot.SceneObject.SetActive(true);

        var itemRoot = UiFactory.Element("AdMob native", panel);
        itemRoot.Place(new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(900, 420), new Vector2(0.5f, 0f));
        itemRoot.SceneObject.SetActive(false);
        var item = itemRoot.SceneObject.AddComponent<NativeAdsAdmobItem>();
        var card = UiFactory.Image("Panel", itemRoot, new Color(0.96f, 0.95f, 0.9f));
        card.RectTransform.Stretch();
        item.adNativePanel = card.SceneObject;
        item.adIcon = Picture("Icon", card.RectTransform, new Vector2(0f, 1f), new Vector2(30, -30), new Vector2(120, 120));
        item.adChoices = Picture("AdChoices", card.RectTransform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(40, 40));
        item.adImageContent = Picture("Picture", card.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 115), new Vector2(840, 140));
        item.adHeadline = Line("Headline", card.RectTransform, 48, new Vector2(180, -30));
        item.adAdvertiser = Line("Advertiser", card.RectTransform, 34, new Vector2(180, -100));
        item.adCallToAction = UiFactory.Text("CallToAction", card.RectTransform, string.Empty, 44, TextAnchor.MiddleCenter,
            new Color(0.2f, 0.75f, 0.35f));
        item.adCallToAction.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 90), new Vector2(0.5f, 0f));
        var director = new SceneObject("Native slots demo").AddComponent<SlotsDirector>();
        director.Item = item;
        button.OnClick.AddListener(director.Next);
    }

    private static RawImage Picture(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.Element(name, parent);
        rect.Place(anchor, position, size, anchor);
        return rect.SceneObject.AddComponent<RawImage>();
    }

    private static Text Line(string name, RectTransform parent, float size, Vector2 position)
    {
        var text = UiFactory.Text(name, parent, string.Empty, size, TextAnchor.MiddleLeft, new Color(0.12f, 0.12f, 0.16f));
        text.RectTransform.Place(new Vector2(0f, 1f), position, new Vector2(640, 70), new Vector2(0f, 1f));
        return text;
    }

    /// <summary>Opens the AdMob panel from the first level once the ad configuration is in.</summary>
    private sealed class SlotsDirector : Component
    {
        private bool opened;

        public NativeAdsAdmobItem? Item { get; set; }

        protected override void Update()
        {
            if (!opened && API.adsConfigLoaded && Item != null)
            {
                opened = true;
                API.levelStartShowNative = 0;
                Item.SceneObject.SetActive(true);
            }
        }

        public void Next() => Item?.CheckShowNativeAds();
    }

    private sealed class NativeDirector : Component
    {
        private bool started;

        public Text? Status { get; set; }

        public bool FullAtOnce { get; set; }

        private static CompatAdsManager? Compat => API.Find()?.compatAdsManager;

        public void ShowFull()
        {
            if (Compat is { } compat)
            {
                compat.ShowNativeFullScreen(null);
            }
        }

        protected override void Update()
        {
            if (Compat is not { } compat)
            {
                return;
            }

            if (!started && API.adsConfigLoaded)
            {
                started = true;
                compat.SetNativeBannerIds(BannerIds);
                compat.SetFullScreenIds(FullIds);
                if (FullAtOnce)
                {
                    ShowFull();
                }
                else
                {
                    compat.ShowNativeBanner(true);
                    compat.ExpandNativeBanner();
                    compat.SetCollapseButtonState(true);
                }
            }

            if (Status != null)
            {
                Status.Content = !started ? "Starting the ads..."
                    : compat.IsNativeFullscreenShowing() ? "native full screen: wait for its countdown"
                    : compat.IsShowExpanded() ? "native banner expanded: it collapses in a few seconds"
                    : compat.IsNativeBannerShowing() ? "native banner collapsed"
                    : "asking for a native ad...";
            }
        }
    }
}
