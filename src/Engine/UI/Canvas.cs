using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Screen canvases are drawn over the 3D view in ascending <see cref="SortingOrder"/>
/// (later-enabled first among equals) and sized to the screen divided by the scale factor of their
/// <see cref="CanvasScaler"/>. World-space canvases keep their own rectangle and are drawn at the projected
/// position of their object, under every screen canvas.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rectTransform;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>The camera of a camera-space or world-space canvas; a world-space canvas without one uses the main camera.</summary>
    public Rendering.Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Canvas units per screen pixel, inverted: screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(DeviceScreen.Size) : 1f;
        }
    }

    public bool IsScreenSpace => RenderMode != CanvasRenderMode.WorldSpace;

    /// <summary>No canvas above it: it is drawn on its own (a nested canvas is drawn as part of its parent's).</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas's size in canvas units (the screen over the scale factor for screen canvases).</summary>
    public Vector2 Size => IsScreenSpace ? DeviceScreen.Size / MathF.Max(ScaleFactor, 1e-4f) : RectTransform.SizeDelta;

    /// <summary>The rectangle that a parentless element sees as its parent.</summary>
    internal static Rect RootRectFor(RectTransform element)
    {
        var canvas = element.OwnCanvas;
        if (canvas == null || !canvas.IsScreenSpace)
        {
            return Rect.Zero;
        }

        // a screen canvas's root is stretched over the screen: its "parent" is the canvas area itself
        var size = canvas.Size;
        return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Own space of the root to screen pixels.</summary>
    internal bool RootToScreen(out Matrix3x2 matrix) => RootToScreen(null, out matrix);

    /// <summary>The root's space to screen pixels; a world canvas without a camera of its own is seen by
    /// <paramref name="main"/> when given (the main camera, found once for a whole layout pass), else by the main camera.</summary>
    internal bool RootToScreen(Rendering.Camera? main, out Matrix3x2 matrix)
    {
        if (IsScreenSpace)
        {
            var s = ScaleFactor;
            var screen = DeviceScreen.Size;
            matrix = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
            return true;
        }

        matrix = Matrix3x2.Identity;
        var camera = WorldCamera is { IsActiveAndEnabled: true } c ? c : main ?? Rendering.Camera.Main;
        if (camera == null)
        {
            return false;
        }

        var position = Transform.Position;
        var p = camera.WorldToScreenPoint(position);
        if (p.Z <= 0f)
        {
            return false;
        }

        // the canvas faces the camera: one world unit spans as many pixels as the camera's up vector there
        var up = camera.WorldToScreenPoint(position + camera.Transform.Up);
        var pixelsPerUnit = MathF.Abs(p.Y - up.Y);
        var at = new Vector2(p.X, p.Y);

        var lossy = Transform.LossyScale;
        matrix = Matrix3x2.CreateScale(lossy.X * pixelsPerUnit, -lossy.Y * pixelsPerUnit)
            * Matrix3x2.CreateTranslation(at);
        return true;
    }

    protected internal override void OnEnable() => UiSystem.Current?.Register(this);

    protected internal override void OnDisable() => UiSystem.Current?.Unregister(this);
}
