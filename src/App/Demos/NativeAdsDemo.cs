/*
 * Builds the native ad scenes and leaves the ads themselves to small director components, because
 * the ad configuration may not be loaded yet when a builder returns. Each builder starts the
 * services, gets a status text and a button from AdsDemo.BuildSet, and wires the button to its
 * director. The director then polls API.adsConfigLoaded every frame and acts on the first frame it
 * is true, guarded by a flag so the opening runs once. After that the button drives further
 * requests.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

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

    /// <summary>
    /// Both properties are set right after the component is added, and the button is bound to
    /// ShowFull, so a tap and the automatic opening take the same path to the ads manager.
    /// </summary>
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
        // Slot and panel become siblings of the status text, so the set must have placed that text
        // under a parent.
        var panel = status.RectTransform.Parent!;
        var slot = NativeAdContent.PubScaleSlot("PubScale slot", panel, new Vector2(0.5f, 0f), new Vector2(0, -360), new Vector2(900, 200));
        slot.SceneObject.SetActive(true);
        var item = NativeAdContent.AdmobPanel("AdMob native", panel, new Vector2(0.5f, 1f), new Vector2(0, 290), new Vector2(900, 260));
        var director = new SceneObject("Native slots demo").AddComponent<SlotsDirector>();
        director.Item = item;
        button.OnClick.AddListener(director.Next);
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
                // Written before the panel is activated, so code that runs on activation already
                // reads 0.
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

        /// <summary>
        /// Looked up again on each use; null until both the API object and its ads manager exist,
        /// which callers treat as nothing to do yet.
        /// </summary>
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
                // Set before the requests, so later frames skip this block. The ids go in ahead of
                // the first show call, which needs them to be in place.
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
                // The first matching case wins: with a full-screen ad up over an expanded banner,
                // the text is about the full-screen ad. The collapsed text is reached only after
                // the expanded test has failed.
                Status.Content = !started ? "Starting the ads..."
                    : compat.IsNativeFullscreenShowing() ? "native full screen: wait for its countdown"
                    : compat.IsShowExpanded() ? "native banner expanded: it collapses in a few seconds"
                    : compat.IsNativeBannerShowing() ? "native banner collapsed"
                    : "asking for a native ad...";
            }
        }
    }
}
