/*
 * Builds a reward screen in code and sets it playing: a menu bar with two counters, a popup with
 * COLLECT, and two canvases drawn by a separate overlay camera for the coin burst and the toast.
 * Build creates things in dependency order, since the coin icon made with the top bar is the
 * target of both the effect manager and the emitter. From then on the local function Grant drives
 * the show, called by the AfterFrames component and by COLLECT. The toast is reached through the
 * event dispatcher, not by a direct call.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Harrowfield;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// A won round's reward: a popup grows in with 500 coins, and a moment later the coins burst out and fly to the
/// coin counter at the top, which climbs as they land, while a toast says "Success Reward". The burst and the toast
/// are drawn by the overlay camera. COLLECT plays it again. The reward is stored in the run's data folder.
/// </summary>
public static class RewardFlyDemo
{
    public const string SceneName = "RewardFly";

    private static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color Candy = new(1f, 0.36f, 0.62f);
    private static readonly Color Green = new(0.2f, 0.78f, 0.42f);

    public static void Build(Scene scene)
    {
        _ = scene;
        BuildWorld();
        var services = new SceneObject("Services");
        var data = services.AddComponent<GameData>();
        var overlayCamera = new SceneObject("Overlay camera").AddComponent<Camera>();
        // Clearing nothing keeps the picture already drawn, and a culling mask of 0 leaves the
        // scene's layers out, so this camera adds just the canvases bound to it below.
        overlayCamera.ClearFlags = CameraClearFlags.Nothing;
        overlayCamera.CullingMask = 0;
        overlayCamera.Depth = CameraLoading.HiddenDepth;

        // Sort orders rise from 0 for the menu and 1 for the popup to 20 for the burst and 30 for
        // the toast, so coins pass over the popup and the toast stays over the coins.
        var menu = UiFactory.Canvas("Menu", 0);
        var (coinIcon, _) = BuildTopBar(menu.RectTransform);
        var popupCanvas = UiFactory.Canvas("Popup", 1);
        var (popup, collect, rewardIcon) = BuildRewardPopup(popupCanvas.RectTransform);

        var effectCanvas = OverlayCanvas("Effect canvas", 20, overlayCamera);
        var toastCanvas = OverlayCanvas("Toast canvas", 30, overlayCamera);
        var overlay = new SceneObject("CameraLoading").AddComponent<CameraLoading>();
        overlay.cameraLoading = overlayCamera;
        overlay.canvasEffect = effectCanvas.SceneObject;
        overlay.canvasToast = toastCanvas.SceneObject;
        overlay.SetActiveCameraLoading(false);

        var toastRoot = new SceneObject("Toasts");
        // The root stays inactive until the spawn spot and the item template are set. Activating
        // it sooner would let ToastMgr come alive with those fields still empty.
        toastRoot.SetActive(false);
        var toasts = toastRoot.AddComponent<ToastMgr>();
        var toastSpot = UiFactory.Element("Toast spot", toastCanvas.RectTransform);
        toastSpot.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(860f, 140f));
        toasts.posSpawnToast = toastSpot;
        toasts.toastDisplayItemPrefab = ToastContent.Template();
        toastRoot.SetActive(true);

        var effects = new SceneObject("AddItemEffectManager").AddComponent<AddItemEffectManager>();
        effects.canvas = effectCanvas;
        effects.canvasUI = effectCanvas.RectTransform;
        // Maps an item type to the place its icons fly to. Coin is the one type listed, so
        // granting another type here needs its own entry.
        effects.listPosShowItemEffect = [new PositionShowItemEffect { itemResourceType = ItemResourceType.Coin, rectrans = coinIcon }];
        var emitter = UiFactory.Element("Coin burst", effectCanvas.RectTransform).AddComponent<UiParticleEmitter>();
        // Puts the burst on the popup's coin: the panel sits 60 above the canvas centre and the
        // coin 110 above the panel's, which gives 170. Moving either one means changing this
        // offset too.
        emitter.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(10f, 10f));
        emitter.Target = coinIcon;
        emitter.Sprite = CoinSprite();
        emitter.Color = Color.White;
        emitter.ParticleSize = new Vector2(78f, 78f);
        emitter.Count = 35;
        // The 35 coins leave over 0.5 seconds and live 1.1 seconds each, so the last is gone about
        // 1.6 seconds after the burst begins.
        emitter.EmissionDuration = 0.5f;
        emitter.Lifetime = 1.1f;
        emitter.BurstRadius = 300f;
        effects.parEffectCoin = emitter;

        // Disables COLLECT for the length of the effect. The button comes back through the
        // callback handed to ShowItemsUI, so that callback has to run before the reward can be
        // collected by hand again.
        void Grant()
        {
            collect.Interactable = false;
            // SetUpdate(true) runs the punch on unscaled time, in step with the popup's animator,
            // so a time scale of 0 would not freeze it.
            rewardIcon.Transform.DoPunchScale(new Vector3(0.25f), 0.3f).SetUpdate(true);
            effects.ShowItemsUI(ItemResourceType.Coin, 500, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, null,
                () => collect.Interactable = true, true, true);
            EventDispatcher.PostEvent(EventID.ShowToast, null, ["Success Reward"]);
        }

        collect.OnClick.AddListener(Grant);
        popup.OpenAnimator();
        // counted in frames, so a slow window still catches the coins in flight on its 60th frame
        var starter = effects.SceneObject.AddComponent<AfterFrames>();
        // The countdown reaches 0 on the 40th update, leaving about 20 frames of flight before the
        // 60th.
        starter.Frames = 40;
        starter.Action = Grant;
        _ = data;
    }

    /// <summary>Runs an action once, a number of frames after the scene starts.</summary>
    private sealed class AfterFrames : Component
    {
        public int Frames { get; set; }

        public Action? Action { get; set; }

        protected override void Update()
        {
            // Decrements first, then tests for exactly 0: a start of 1 fires on the first update,
            // while a start of 0 goes to -1 and misses. After firing, the count runs on below
            // zero, which is what keeps the action from repeating.
            if (--Frames == 0)
            {
                Action?.Invoke();
            }
        }
    }

    private static Canvas OverlayCanvas(string name, int order, Camera camera)
    {
        var canvas = UiFactory.Canvas(name, order);
        // Camera mode together with WorldCamera is what ties the canvas to the overlay camera
        // instead of drawing it straight to the screen.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        return canvas;
    }

    private static void BuildWorld()
    {
        DemoSet.SunnySand(new Vector3(0f, 6f, -8f), new Vector3(0f, 1f, 2f));
        var podium = new SceneObject("Podium").AddComponent<MeshRenderer>();
        podium.Primitive = PrimitiveType.Cylinder;
        podium.Transform.Position = new Vector3(0f, 0.4f, 3f);
        podium.Transform.LocalScale = new Vector3(3f, 0.4f, 3f);
        podium.Material = new Material(new Color(0.98f, 0.55f, 0.45f), "Podium");
    }

    private static (RectTransform CoinIcon, RectTransform CandyIcon) BuildTopBar(RectTransform canvas)
    {
        var bar = UiFactory.Image("Top bar", canvas, Ink.WithAlpha(0.85f));
        // Both anchors lie on the top edge and the pivot is at the top, so the bar follows the
        // canvas width and hangs 170 down from it.
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 1f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        bar.RectTransform.SizeDelta = new Vector2(0f, 170f);
        var coin = Counter(bar.RectTransform, "Coins", 40f, CoinSprite(), Color.White, TextType.Coin);
        var candy = Counter(bar.RectTransform, "Candy", 560f, SpriteFactory.Circle(96), Candy, TextType.Diamond);
        return (coin, candy);
    }

    private static RectTransform Counter(RectTransform bar, string name, float x, Sprite icon, Color tint, TextType type)
    {
        var pill = UiFactory.Image(name, bar, new Color(1f, 1f, 1f, 0.16f), SpriteFactory.RoundedRect(40));
        // With a width of 440, the pill at x 40 ends at 480 and the one at 560 starts 80 further
        // on. Inside, the icon covers 12 to 108 and the value starts at 130.
        pill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(440f, 110f), new Vector2(0f, 0.5f));
        var image = UiFactory.Image("Icon", pill.RectTransform, tint, icon);
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(96f, 96f), new Vector2(0f, 0.5f));
        var label = UiFactory.Text("Value", pill.RectTransform, "0", 64f, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(300f, 100f), new Vector2(0f, 0.5f));
        // The label is off while TextData is added, so the component first becomes active with its
        // textType already set.
        label.SceneObject.SetActive(false);
        label.AddComponent<TextData>().textType = type;
        label.SceneObject.SetActive(true);
        return image.RectTransform;
    }

    private static (PopupAnimatorController Popup, Button Collect, RectTransform RewardIcon) BuildRewardPopup(RectTransform canvas)
    {
        var shade = UiFactory.Image("Shade", canvas, new Color(0f, 0f, 0f, 0.2f));
        // The 170 inset equals the top bar's height and keeps the counters, where the coins land,
        // out of the shade.
        shade.RectTransform.Stretch(0f, 0f, 0f, 170f);
        var panel = UiFactory.Image("Reward popup", canvas, Color.White, SpriteFactory.RoundedRect(48));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(860f, 900f));
        var title = UiFactory.Text("Title", panel.RectTransform, "YOU <color=#FF4D80>SURVIVED!</color>", 84f, TextAnchor.MiddleCenter, Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 130f), new Vector2(0.5f, 1f));
        var icon = UiFactory.Image("Reward coin", panel.RectTransform, Color.White, CoinSprite());
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(260f, 260f));
        var amount = UiFactory.Text("Amount", panel.RectTransform, "+500", 110f, TextAnchor.MiddleCenter, new Color(0.85f, 0.6f, 0.05f));
        amount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(600f, 140f));

        var button = UiFactory.Image("Collect", panel.RectTransform, Green, SpriteFactory.Button(36, 14));
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(560f, 170f), new Vector2(0.5f, 0f));
        var label = UiFactory.Text("Label", button.RectTransform, "COLLECT", 68f);
        label.RectTransform.Stretch(0f, 10f, 0f, 0f);
        label.RaycastTarget = false;
        var collect = button.AddComponent<Button>();

        var animator = panel.AddComponent<Engine.Animation.Animator>();
        animator.Controller = PopupAnimation.Popup();
        // Unscaled time lets the popup grow in even while the game's time scale is 0.
        animator.UpdateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
        panel.AddComponent<UiAnimationSteps>().target = panel.RectTransform;
        var popup = panel.AddComponent<PopupAnimatorController>();
        popup.mainContentRect = panel.RectTransform;
        return (popup, collect, icon.RectTransform);
    }

    /// <summary>A gold coin: a ring of darker gold around a bright face with a star.</summary>
    private static Sprite CoinSprite()
    {
        const int size = 96;
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                // The centre is 47.5, so alpha is 48 - d held to 0..1: full up to a distance of
                // 47, half at 47.5 and none from 48. This one-pixel ramp smooths the edge.
                var alpha = Math.Clamp(c + 0.5f - d, 0f, 1f);
                var rim = d > c - 9f;
                // Marks the low-x, low-y side of the face, where the two offsets add up to less
                // than -28.5. Pixel (30, 30) gives -35 and is lit. The rim, beyond a distance of
                // 38.5, is tested first and wins.
                var shine = (x - c + (y - c)) < -c * 0.6f;
                var (r, g, b) = rim ? (0.86f, 0.56f, 0.05f) : shine ? (1f, 0.93f, 0.45f) : (1f, 0.8f, 0.15f);
                // Four bytes per pixel, row by row: pixel (1, 1) starts at 97 * 4 = 388.
                var i = ((y * size) + x) * 4;
                pixels[i] = (byte)(r * 255);
                pixels[i + 1] = (byte)(g * 255);
                pixels[i + 2] = (byte)(b * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }

        return new Sprite(new Texture2D("coin", size, size, pixels));
    }
}
