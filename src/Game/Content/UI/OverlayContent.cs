/*
 * Builds the object tree that draws toasts and currency rewards over the other screens. Build is
 * the entry point: it makes one camera, gives it to both canvases, then adds the three services
 * and fills their fields with the objects just made. Each counter position becomes an anchor that
 * is used twice, once in the effect manager's list and once as the target of the matching burst,
 * so the two cannot drift apart.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;

namespace Harrowfield.Content;

/// <summary>
/// The overlay of the services root: the overlay camera (drawing nothing of the 3D scene), the reward-effect canvas
/// with a coin and a candy burst that fly to where the currency bar shows those counters, the toast canvas with
/// its toasts near the bottom, and the services that run them (<see cref="CameraLoading"/>, <see cref="ToastMgr"/>,
/// <see cref="AddItemEffectManager"/>).
/// </summary>
public static class OverlayContent
{
    /// <summary>
    /// Both canvases draw through the same camera, so these orders decide which covers the other:
    /// toasts at 50 lie over bursts at 40.
    /// </summary>
    public const int EffectOrder = 40;
    public const int ToastOrder = 50;

    /// <summary>Where the currency bar's coin and candy counters sit, from the screen's top-left, in reference units.</summary>
    public static readonly Vector2 CoinCounterAt = new(228f, -80f);
    public static readonly Vector2 CandyCounterAt = new(592f, -80f);

    private static readonly Color CoinGold = new(1f, 0.8f, 0.15f);
    private static readonly Color CandyPink = new(1f, 0.36f, 0.62f);

    public static SceneObject Build(Transform parent)
    {
        var root = new SceneObject("Overlay", parent);
        var camera = new SceneObject("CameraLoading camera", root.Transform).AddComponent<Camera>();
        // Clearing nothing keeps the picture already drawn by lower cameras; a clearing flag would
        // wipe it wherever this camera draws on top.
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.Depth = CameraLoading.HiddenDepth;

        var effect = Canvas("Effect canvas", root.Transform, EffectOrder, camera);
        var toast = Canvas("Toast canvas", root.Transform, ToastOrder, camera);

        var overlay = new SceneObject(nameof(CameraLoading), root.Transform).AddComponent<CameraLoading>();
        overlay.cameraLoading = camera;
        overlay.canvasEffect = effect.SceneObject;
        overlay.canvasToast = toast.SceneObject;
        // Comes after the three assignments, so the call finds the camera and both canvases in
        // place.
        overlay.SetActiveCameraLoading(false);

        var toasts = new SceneObject(nameof(ToastMgr), root.Transform);
        // The object stays inactive while the component is added and its spawn spot and template
        // are set, so start-up code that waits for activation finds both filled in.
        toasts.SetActive(false);
        var manager = toasts.AddComponent<ToastMgr>();
        var spot = UiFactory.Element("Toasts", toast.RectTransform);
        spot.Place(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(860f, 140f));
        manager.posSpawnToast = spot;
        manager.toastDisplayItemPrefab = ToastContent.Template();
        toasts.SetActive(true);

        var effects = new SceneObject(nameof(AddItemEffectManager), root.Transform).AddComponent<AddItemEffectManager>();
        effects.canvas = effect;
        effects.canvasUI = effect.RectTransform;
        effects.posRewardUI = effect.RectTransform;
        var coinAnchor = Anchor("Coin counter", effect.RectTransform, CoinCounterAt);
        var candyAnchor = Anchor("Candy counter", effect.RectTransform, CandyCounterAt);
        effects.listPosShowItemEffect =
        [
            new PositionShowItemEffect { itemResourceType = ItemResourceType.Coin, rectrans = coinAnchor },
            new PositionShowItemEffect { itemResourceType = ItemResourceType.Diamond, rectrans = candyAnchor },
        ];
        effects.parEffectCoin = Emitter("Coin burst", effect.RectTransform, coinAnchor, CoinGold);
        effects.parEffectDiamond = Emitter("Candy burst", effect.RectTransform, candyAnchor, CandyPink);
        effect.SceneObject.SetActive(false);
        return root;
    }

    private static Canvas Canvas(string name, Transform parent, int order, Camera camera)
    {
        var canvas = UiFactory.Canvas(name, order);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        return canvas;
    }

    /// <summary>
    /// The anchor point is the canvas's top-left corner and Y grows upwards, so a counter below the
    /// edge needs a negative Y: (228, -80) means 228 to the right and 80 down.
    /// </summary>
    private static RectTransform Anchor(string name, RectTransform canvas, Vector2 at)
    {
        var anchor = UiFactory.Element(name, canvas);
        anchor.Place(new Vector2(0f, 1f), at, new Vector2(84f, 84f));
        return anchor;
    }

    private static UiParticleEmitter Emitter(string name, RectTransform canvas, RectTransform target, Color color)
    {
        var emitter = UiFactory.Element(name, canvas).AddComponent<UiParticleEmitter>();
        emitter.Target = target;
        emitter.Sprite = SpriteFactory.Circle(96);
        emitter.Color = color;
        emitter.ParticleSize = new Vector2(72f, 72f);
        // Taken from the manager's own divisor, so the particle count follows when that constant
        // changes.
        emitter.Count = AddItemEffectManager.ShareDivisor;
        emitter.EmissionDuration = 0.5f;
        emitter.Lifetime = 1.1f;
        emitter.BurstRadius = 300f;
        return emitter;
    }
}
