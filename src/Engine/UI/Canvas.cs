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
    // canvases added or destroyed anywhere, so that a canvas's answer to whether it is a root can be kept
    private static int nestingChanges;
    // canvases given another render mode or sort order anywhere, so that the order canvases are drawn in can be kept
    private static int drawOrderChanges;

    private RectTransform? rectTransform;
    private Transform?[] ancestors = [];
    private int ancestorCount;
    private int rootCheckedAt = -1;
    private int ancestorsSeenAt = -1;
    private bool isRoot;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set => SetDrawOrder(ref renderMode, value);
    }

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder
    {
        get => sortingOrder;
        set => SetDrawOrder(ref sortingOrder, value);
    }

    private int sortingOrder;

    /// <summary>Sets a field the drawing order depends on, counting a change.</summary>
    private static void SetDrawOrder<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Interlocked.Increment(ref drawOrderChanges);
        }
    }

    /// <summary>A count that differs whenever some canvas's render mode or sort order has changed since it was last read.</summary>
    internal static int DrawOrderChanges => Volatile.Read(ref drawOrderChanges);

    /// <summary>The camera of a camera-space or world-space canvas; a world-space canvas without one uses the main camera.</summary>
    public Rendering.Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>What the last full layout pass of this canvas (as a root) found.</summary>
    internal CanvasLayoutCache LayoutCache { get; } = new();

    /// <summary>Canvas units per screen pixel, inverted: screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = Scaler();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(DeviceScreen.Size) : 1f;
        }
    }

    public bool IsScreenSpace => RenderMode != CanvasRenderMode.WorldSpace;

    /// <summary>No canvas above it: it is drawn on its own (a nested canvas is drawn as part of its parent's).</summary>
    /// <remarks>
    /// Asked of every canvas on every layout pass, so an active canvas remembers its answer with the chain of
    /// transforms above it: it holds while the chain is the same and no canvas was added or destroyed anywhere (on an
    /// active object every component is awake, so each one added wakes and each one destroyed is told).
    /// </remarks>
    public bool IsRootCanvas
    {
        get
        {
            var stamp = Volatile.Read(ref nestingChanges);
            // no transform anywhere changed its parent since the chain was last found the same
            var hierarchy = Transform.HierarchyChanges;
            if (rootCheckedAt == stamp && SceneObject.ActiveInHierarchy && (ancestorsSeenAt == hierarchy || SameAncestors()))
            {
                ancestorsSeenAt = hierarchy;
                return isRoot;
            }

            var count = 0;
            var root = true;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (count == ancestors.Length)
                {
                    Array.Resize(ref ancestors, Math.Max(4, count * 2));
                }

                ancestors[count++] = t;
                var list = t.SceneObject.Components;
                for (var i = 0; root && i < list.Count; i++)
                {
                    if (list[i] is Canvas { IsDestroyed: false })
                    {
                        root = false;
                    }
                }
            }

            Array.Clear(ancestors, count, ancestors.Length - count);
            ancestorCount = count;
            isRoot = root;
            rootCheckedAt = SceneObject.ActiveInHierarchy ? stamp : -1;
            ancestorsSeenAt = hierarchy;
            return root;
        }
    }

    private bool SameAncestors()
    {
        var i = 0;
        for (var t = Transform.Parent; t != null; t = t.Parent, i++)
        {
            if (i == ancestorCount || !ReferenceEquals(ancestors[i], t))
            {
                return false;
            }
        }

        return i == ancestorCount;
    }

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

    /// <summary>The first scaler on this canvas's object that is not destroyed, or null.</summary>
    /// <remarks>Kept while the object's components are the same and the one found is not destroyed.</remarks>
    private CanvasScaler? Scaler()
    {
        var o = SceneObject;
        if (scalerSeenAt == o.ComponentsVersion && scaler is not { IsDestroyed: true })
        {
            return scaler;
        }

        scaler = null;
        scalerSeenAt = o.ComponentsVersion;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasScaler { IsDestroyed: false } found)
            {
                scaler = found;
                break;
            }
        }

        return scaler;
    }

    private CanvasScaler? scaler;
    private int scalerSeenAt = -1;

    /// <summary>
    /// A screen canvas's root rectangle and the matrix from its space to screen pixels, from one reading of the
    /// scale factor and the screen: the same as <see cref="RootRectFor"/> and <see cref="RootToScreen(out Matrix3x2)"/>.
    /// </summary>
    internal void ScreenRoot(out Rect rect, out Matrix3x2 matrix)
    {
        var screen = DeviceScreen.Size;
        var scaler = Scaler();
        var s = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(screen) : 1f;
        var size = screen / MathF.Max(s, 1e-4f);
        rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        matrix = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
    }

    /// <summary>Own space of the root to screen pixels.</summary>
    internal bool RootToScreen(out Matrix3x2 matrix) => RootToScreen(null, out matrix);

    /// <summary>The root's space to screen pixels; a world canvas without a camera of its own is seen by
    /// <paramref name="main"/> when given (the main camera, found once for a whole layout pass), else by the main camera.</summary>
    internal bool RootToScreen(Rendering.Camera? main, out Matrix3x2 matrix)
    {
        if (IsScreenSpace)
        {
            ScreenRoot(out _, out matrix);
            return true;
        }

        matrix = Matrix3x2.Identity;
        var camera = ViewingCamera(main);
        return camera != null && WorldRootToScreen(camera.Projection(), camera.Transform.Up, out matrix);
    }

    /// <summary>The camera a world canvas is seen by: its own when enabled, else <paramref name="main"/> when
    /// given, else the main camera.</summary>
    internal Rendering.Camera? ViewingCamera(Rendering.Camera? main) =>
        WorldCamera is { IsActiveAndEnabled: true } c ? c : main ?? Rendering.Camera.Main;

    /// <summary>
    /// <see cref="WorldRootToScreen(in Rendering.ScreenProjection, Vector3, out Matrix3x2)"/> for a layout pass, whose
    /// camera's view is numbered <paramref name="view"/>: while the view and the root's placement are the ones it was
    /// last worked out for, the answer is the same.
    /// </summary>
    internal bool WorldRootToScreen(in Rendering.ScreenProjection camera, Vector3 cameraUp, int view, out Matrix3x2 matrix)
    {
        var version = Transform.Version;
        if (view != placedView || version != placedVersion)
        {
            placedInFront = WorldRootToScreen(camera, cameraUp, out placedMatrix);
            placedView = view;
            placedVersion = version;
        }

        matrix = placedMatrix;
        return placedInFront;
    }

    // the view and the root's placement the root was last placed on the screen for, and what that gave
    private int placedView = -1;
    private int placedVersion;
    private bool placedInFront;
    private Matrix3x2 placedMatrix;

    /// <summary>A world canvas's root space to screen pixels through a camera's projection and up vector (false
    /// when it lies behind the camera).</summary>
    internal bool WorldRootToScreen(in Rendering.ScreenProjection camera, Vector3 cameraUp, out Matrix3x2 matrix)
    {
        matrix = Matrix3x2.Identity;
        // only the root's place and scale are read here (its turn faces the camera by construction)
        var position = Transform.PositionOnly;
        var p = camera.WorldToScreenPoint(position);
        if (p.Z <= 0f)
        {
            return false;
        }

        // the canvas faces the camera: one world unit spans as many pixels as the camera's up vector there
        var up = camera.WorldToScreenPoint(position + cameraUp);
        var pixelsPerUnit = MathF.Abs(p.Y - up.Y);
        var at = new Vector2(p.X, p.Y);

        var lossy = Transform.LossyScale;
        matrix = Matrix3x2.CreateScale(lossy.X * pixelsPerUnit, -lossy.Y * pixelsPerUnit)
            * Matrix3x2.CreateTranslation(at);
        return true;
    }

    protected internal override void Awake() => Interlocked.Increment(ref nestingChanges);

    protected internal override void OnDestroy() => Interlocked.Increment(ref nestingChanges);

    protected internal override void OnEnable() => UiSystem.Current?.Register(this);

    protected internal override void OnDisable() => UiSystem.Current?.Unregister(this);
}
