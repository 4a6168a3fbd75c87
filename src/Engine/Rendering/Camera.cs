using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+Z) with its up (+Y). Perspective by default (vertical field of view
/// in degrees), or orthographic with a half-height of <see cref="OrthographicSize"/>. Cameras draw in
/// ascending <see cref="Depth"/>. <see cref="Main"/> is the first enabled camera tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;

    /// <summary>The active, enabled camera tagged "MainCamera" drawn first; null when there is none.</summary>
    public static Camera? Main => RenderSystem.ForCurrentLoop()?.FindMainCamera();

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : fieldOfView;
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = float.IsFinite(value) && value > 0f ? value : nearClipPlane;
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = float.IsFinite(value) && value > 0f ? value : farClipPlane;
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the deepest one is drawn last (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// When set, the camera draws into this texture (which a raw image in the UI can show) instead of onto the
    /// screen.
    /// </summary>
    public UI.RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the screen (or target texture) the camera draws to.</summary>
    public float Aspect
    {
        get
        {
            var size = TargetTexture is { } target ? new Vector2(target.Width, target.Height) : ScreenSize;
            return size.Y > 0f ? size.X / size.Y : 9f / 16f;
        }
    }

    internal int Slot { get; set; } = -1;

    private Matrix4x4 view;
    private int viewVersion;
    private bool viewKnown;

    internal int EnableOrder { get; set; }

    private static Vector2 ScreenSize =>
        EngineLoop.Current?.FindSystem<Input.InputSystem>()?.ScreenSize ?? new Vector2(1080, 1920);

    /// <summary>The view matrix: world to camera space (camera space: +X right, +Y up, +Z into the screen).</summary>
    /// <remarks>
    /// Worked out again only after the camera's transform (or one above it) changed: every world canvas asks for it
    /// twice a frame.
    /// </remarks>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            var position = Transform.Position;
            if (viewVersion != Transform.Version || !viewKnown)
            {
                var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                view = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
                viewVersion = Transform.Version;
                viewKnown = true;
            }

            return view;
        }
    }

    /// <summary>A world position on the screen: pixels from the top-left, and Z the distance in front of the
    /// camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPosition) => Projection().WorldToScreenPoint(worldPosition);

    /// <summary>The view, screen and lens as they are now, for projecting many points in one go.</summary>
    internal ScreenProjection Projection() =>
        new(WorldToCameraMatrix, ScreenSize, Orthographic, OrthographicSize, Aspect, MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f));

    /// <summary>The ray from the camera through a screen point (pixels from the top-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var size = ScreenSize;
        var nx = (screenPoint.X / MathF.Max(size.X, 1f) * 2f) - 1f;
        var ny = 1f - (screenPoint.Y / MathF.Max(size.Y, 1f) * 2f);
        if (Orthographic)
        {
            var origin = Transform.TransformPoint(new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f));
            return (origin, Transform.Forward);
        }

        var t = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var local = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return (Transform.Position, Transform.TransformDirection(local));
    }

    protected internal override void OnEnable() => RenderSystem.ForCurrentLoop()?.Register(this);

    protected internal override void OnDisable() => RenderSystem.ForCurrentLoop()?.Unregister(this);
}
