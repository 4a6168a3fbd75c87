/*
 * Builds the scene the overlay tests share: player data, a camera with its CameraLoading, canvases
 * for effects and toasts, a toast manager and a reward effect with two emitters. The constructor
 * wires all of it by hand, and tests then drive the parts through the properties. Time moves only
 * when Frames is called, which steps the loop of the SaveFolder passed in; the caller keeps that
 * folder and disposes it.
 */
using Brackwell;
using BrackwellSample;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A scene with the player record, the overlay camera, a toast manager and the reward effect.</summary>
internal sealed class OverlayFixture
{
    public OverlayFixture(SaveFolder app)
    {
        App = app;
        Data = new SceneObject("Services").AddComponent<GameData>();
        var cameraObject = new SceneObject("Overlay camera");
        Camera = cameraObject.AddComponent<Camera>();
        // Starts the camera at the hidden depth, so CameraShown is false until a test asks for the
        // overlay.
        Camera.Depth = CameraLoading.HiddenDepth;
        Overlay = new SceneObject("CameraLoading").AddComponent<CameraLoading>();
        Overlay.cameraLoading = Camera;

        var effectCanvas = UiFactory.Canvas("Effect canvas", 20);
        Overlay.canvasEffect = effectCanvas.SceneObject;
        var toastCanvas = UiFactory.Canvas("Toast canvas", 30);
        Overlay.canvasToast = toastCanvas.SceneObject;

        var toasts = new SceneObject("Toasts");
        // The manager is kept inactive until its spawn parent and template are set, so its
        // start-up does not meet them empty.
        toasts.SetActive(false);
        Toasts = toasts.AddComponent<ToastMgr>();
        Toasts.posSpawnToast = toastCanvas.RectTransform;
        Toasts.toastDisplayItemPrefab = new ObjectTemplate("Toast", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            // The width is read when a toast is built, not when the template is defined, so a test
            // can change ToastWidth after creating the fixture.
            rect.SizeDelta = new System.Numerics.Vector2(ToastWidth, 120f);
            var item = root.AddComponent<ToastDisplayItemController>();
            item.rectTransform = rect;
            item.toastText = UiFactory.Text("Text", rect, string.Empty, 40f);
        });
        toasts.SetActive(true);

        var effects = new SceneObject("Effects");
        Effects = effects.AddComponent<AddItemEffectManager>();
        Effects.canvas = effectCanvas;
        CoinCounter = UiFactory.Element("Coin counter", effectCanvas.RectTransform);
        // Both emitters fly to the same counter, so one target element is enough for coins and
        // diamonds.
        Effects.parEffectCoin = Emitter("Coin burst", effectCanvas.RectTransform, CoinCounter);
        Effects.parEffectDiamond = Emitter("Diamond burst", effectCanvas.RectTransform, CoinCounter);
    }

    public float ToastWidth { get; set; } = 400f;

    public SaveFolder App { get; }

    public GameData Data { get; }

    public Camera Camera { get; }

    public CameraLoading Overlay { get; }

    public ToastMgr Toasts { get; }

    public AddItemEffectManager Effects { get; }

    public RectTransform CoinCounter { get; }

    /// <summary>
    /// Shown or hidden is told by the camera's depth, not by whether the camera is enabled.
    /// </summary>
    public bool CameraShown => Camera.Depth == CameraLoading.ShownDepth;

    /// <summary>
    /// Steps the loop by a sixtieth of a second per frame, so 60 frames make one simulated second;
    /// a count of zero does nothing.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            App.Loop.Step(1f / 60f);
        }
    }

    /// <summary>
    /// The emitter sits on a new element under the given parent, with a fixed count of 35 so that a
    /// test knows how many particles to expect.
    /// </summary>
    private static UiParticleEmitter Emitter(string name, RectTransform parent, RectTransform target)
    {
        var emitter = UiFactory.Element(name, parent).AddComponent<UiParticleEmitter>();
        emitter.Count = 35;
        emitter.Target = target;
        return emitter;
    }
}
