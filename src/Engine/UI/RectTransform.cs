using System.Numerics;
using Engine.Scenes;
using static Engine.Mathematics.Bitwise;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Coordinates are canvas units with y growing
/// upward. The anchors (fractions of the parent's rectangle) give a reference point or, when they differ, a
/// stretched area; <see cref="SizeDelta"/> is the size beyond the anchored area and <see cref="AnchoredPosition"/>
/// moves the pivot from its anchored reference. Rotation (about z) and scale come from the object's transform.
/// The hierarchy is the object's transform hierarchy; the root of a canvas is sized by its <see cref="Canvas"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private int componentsSeen = -1;
    private Graphic? graphic;
    private CanvasGroup? canvasGroup;
    private Mask? mask;
    private ILayoutController? controllerA;
    private ILayoutController? controllerB;
    private Canvas? canvas;

    // What the last layout pass worked out from this element's own fields, its transform's scale and turn and its
    // parent's rectangle: an element none of them changed for since is not worked out again (the very same bits in
    // give the very same bits out).
    private int fieldsVersion;
    private int laidVersion = -1;
    private Rect laidParentRect;
    private Vector3 laidScale;
    private Quaternion laidRotation;
    private Rect laidRect;
    private Matrix3x2 laidLocal;

    /// <summary>Raised when anchors, pivot, position or size change.</summary>
    public event Action<RectTransform>? Changed;

    private Action<RectTransform>? dimensionsChanged;

    /// <summary>Raised by the layout pass when the laid-out size differs from the last one (a canvas resized).</summary>
    public event Action<RectTransform>? DimensionsChanged
    {
        add
        {
            dimensionsChanged += value;
            // a canvas with a handler of its elements' resizing is laid out in full on every pass
            LaidIn?.Invalidate();
        }

        remove
        {
            dimensionsChanged -= value;
            LaidIn?.Invalidate();
        }
    }

    internal bool HasResizeHandlers => dimensionsChanged != null;

    /// <summary>The layer UI elements live on ("UI").</summary>
    public const int UiLayer = 5;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            OnChanged();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            OnChanged();
        }
    }

    /// <summary>Z rotation in degrees (counter-clockwise), stored on the transform.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathematics.Mathf.Deg2Rad);
    }

    /// <summary>The 2D scale, stored on the transform.</summary>
    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>The parent's rectangle, or null when the parent has none (a world canvas on a moving object).</summary>
    /// <remarks>Kept while the parent and its components are the same and the one found is not destroyed.</remarks>
    public RectTransform? Parent
    {
        get
        {
            var parent = Transform.Parent;
            if (parent == null)
            {
                return null;
            }

            var o = parent.SceneObject;
            if (!ReferenceEquals(parent, parentSeen) || o.ComponentsVersion != parentComponentsSeen
                || parentRect is { IsDestroyed: true })
            {
                parentRect = Of(o);
                parentSeen = parent;
                parentComponentsSeen = o.ComponentsVersion;
            }

            return parentRect;
        }
    }

    private Transform? parentSeen;
    private int parentComponentsSeen;
    private RectTransform? parentRect;

    /// <summary>An object's rectangle (its first one not destroyed), or null when it has none.</summary>
    internal static RectTransform? Of(SceneObject sceneObject)
    {
        var list = sceneObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is RectTransform rect && !rect.IsDestroyed)
            {
                return rect;
            }
        }

        return null;
    }

    /// <summary>The rectangle in this element's own space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            if (IsScreenCanvasRoot(out var area))
            {
                return area;
            }

            var size = ComputeSize(ParentRect());
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The last frame's layout: own rectangle and the matrix from own space to screen pixels.</summary>
    public Rect LaidOutRect { get; internal set; }

    public Matrix3x2 ToScreen
    {
        get
        {
            if (LaidIn is { Unsettled: true } layout)
            {
                layout.Settle();
            }

            return toScreen;
        }
    }

    private Matrix3x2 toScreen = Matrix3x2.Identity;
    // the layout pass that last laid this element out
    private int laidPass;

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        if (axis == 0)
        {
            SizeDelta = new Vector2(size - (parentSize.X * (anchorMax.X - anchorMin.X)), sizeDelta.Y);
        }
        else
        {
            SizeDelta = new Vector2(sizeDelta.X, size - (parentSize.Y * (anchorMax.Y - anchorMin.Y)));
        }
    }

    /// <summary>Stretches over the parent: anchors 0..1, zero offsets, pivot in the middle.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        OnChanged();
        return this;
    }

    /// <summary>Places a fixed-size element at one anchor point of its parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        OnChanged();
        return this;
    }

    /// <summary>
    /// Own space to screen pixels, computed now from the hierarchy (so it already reflects changes made since
    /// the last layout pass; <see cref="ToScreen"/> is the last pass's). Identity when the element is on no
    /// drawable canvas.
    /// </summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            if (IsScreenCanvasRoot(out _) || (Parent == null && OwnCanvas != null))
            {
                return OwnCanvas!.RootToScreen(out var root) ? root : Matrix3x2.Identity;
            }

            var parent = Parent;
            return parent == null ? Matrix3x2.Identity : LocalMatrix(parent.Rect) * parent.LocalToScreen;
        }
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The pivot's screen pixel (origin top-left).</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>Moves the element (by its anchored position) so that its pivot lands on a screen pixel.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = Parent;
        if (parent == null || !parent.ScreenToLocal(screenPoint, out var inParent))
        {
            return;
        }

        AnchoredPosition += inParent - ComputePivotPosition(parent.Rect);
    }

    /// <summary>The screen-pixel bounds (origin top-left) of the four corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Whether a screen point lies inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Converts a screen pixel to this element's own space.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local) => Invert(LocalToScreen, screenPoint, out local);

    /// <summary>The same as of the last layout pass (what the player saw): used for hit testing.</summary>
    internal bool ScreenToLocalLaidOut(Vector2 screenPoint, out Vector2 local) => Invert(ToScreen, screenPoint, out local);

    private static bool Invert(Matrix3x2 m, Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>The canvas this element belongs to (the nearest one up the hierarchy).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal Graphic? Graphic
    {
        get
        {
            RefreshCache();
            return graphic;
        }
    }

    internal CanvasGroup? Group
    {
        get
        {
            RefreshCache();
            return canvasGroup;
        }
    }

    internal Mask? ClipMask
    {
        get
        {
            RefreshCache();
            return mask;
        }
    }

    internal Canvas? OwnCanvas
    {
        get
        {
            RefreshCache();
            return canvas;
        }
    }

    internal ILayoutController? ControllerA
    {
        get
        {
            RefreshCache();
            return controllerA;
        }
    }

    internal ILayoutController? ControllerB
    {
        get
        {
            RefreshCache();
            return controllerB;
        }
    }

    /// <summary>The size this element gets inside a parent rectangle.</summary>
    internal Vector2 ComputeSize(Rect parentRect) =>
        (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>Where the pivot lands in the parent's own space.</summary>
    internal Vector2 ComputePivotPosition(Rect parentRect) =>
        parentRect.Min + (parentRect.Size * (anchorMin + ((anchorMax - anchorMin) * pivot))) + anchoredPosition;

    /// <summary>Own space to parent space: scale, rotate about the pivot, move to the pivot's position.</summary>
    internal Matrix3x2 LocalMatrix(Rect parentRect)
    {
        var position = ComputePivotPosition(parentRect);
        var scale = Transform.LocalScale;
        var q = Transform.LocalRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle);
        }

        m.M31 += position.X;
        m.M32 += position.Y;
        return m;
    }

    /// <summary>The canvas layout this element was last laid out in, told when anything of it changes.</summary>
    internal CanvasLayoutCache? LaidIn { get; set; }

    /// <summary>Where this element stands in the last full pass of <see cref="LaidIn"/>.</summary>
    internal int LaidIndex { get; set; } = -1;

    internal void OnChanged()
    {
        fieldsVersion++;
        LaidIn?.Moved(this);
        Changed?.Invoke(this);
    }

    /// <summary>The layout an element lies in has changed: the object's rectangle's last canvas is told.</summary>
    internal static void Invalidate(SceneObject? sceneObject)
    {
        if (sceneObject != null)
        {
            Of(sceneObject)?.LaidIn?.Invalidate();
        }
    }

    /// <summary>Shown (or added): its parent's canvas lays it out; hidden or destroyed: its own canvas drops it.</summary>
    protected internal override void OnEnable()
    {
        LaidIn?.Invalidate();
        Parent?.LaidIn?.Invalidate();
    }

    protected internal override void OnDisable() => LaidIn?.Invalidate();

    protected internal override void OnDestroy()
    {
        LaidIn?.Invalidate();
        if (Transform.UiRect == this)
        {
            Transform.UiRect = Of(SceneObject);
        }
    }

    /// <summary>
    /// The transform's own turn or scale was set, to other bits when <paramref name="changed"/>: the canvas this
    /// element was laid out in works it out again.
    /// </summary>
    internal void TurnedOrScaled(bool changed)
    {
        if (changed)
        {
            LaidIn?.Turned(this);
        }
    }

    /// <summary>
    /// This element's own rectangle and its matrix to the parent's space inside <paramref name="parentRect"/>, as
    /// <see cref="ComputeSize"/> and <see cref="LocalMatrix"/> give them; worked out again only when the parent's
    /// rectangle, a field of this element or its transform's scale or turn differs from the last time.
    /// </summary>
    internal void PlaceIn(Rect parentRect, out Rect rect, out Matrix3x2 local)
    {
        var t = Transform;
        var scale = t.LocalScale;
        var rotation = t.LocalRotation;
        if (laidVersion != fieldsVersion || !Equal(parentRect, laidParentRect) || !Equal(scale, laidScale)
            || !Equal(rotation, laidRotation))
        {
            var size = ComputeSize(parentRect);
            laidRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            laidLocal = LocalMatrix(parentRect);
            laidVersion = fieldsVersion;
            laidParentRect = parentRect;
            laidScale = scale;
            laidRotation = rotation;
        }

        rect = laidRect;
        local = laidLocal;
    }


    internal void SetLaidOut(Rect rect, Matrix3x2 toScreen, int pass)
    {
        var resized = LaidOutRect.Size != rect.Size;
        LaidOutRect = rect;
        this.toScreen = toScreen;
        laidPass = pass;
        if (resized)
        {
            dimensionsChanged?.Invoke(this);
        }
    }

    /// <summary>The matrix a pass left to be worked out, unless a later pass has laid the element out since.</summary>
    internal void SettleLaidOut(Matrix3x2 toScreen, int pass)
    {
        if (laidPass <= pass)
        {
            this.toScreen = toScreen;
        }
    }

    /// <summary>A screen canvas's root always covers the whole canvas area, centred on its pivot.</summary>
    internal bool IsScreenCanvasRoot(out Rect area)
    {
        if (OwnCanvas is { IsScreenSpace: true, IsRootCanvas: true })
        {
            area = Canvas.RootRectFor(this);
            return true;
        }

        area = default;
        return false;
    }

    /// <summary>The parent's own rectangle, computed fresh up the hierarchy (a canvas root sizes itself).</summary>
    internal Rect ParentRect()
    {
        var parent = Parent;
        if (parent == null)
        {
            return Canvas.RootRectFor(this);
        }

        return parent.Rect;
    }

    /// <summary>An element left on the default layer moves to the UI layer, so game code can tell the pointer is over the UI.</summary>
    protected internal override void Awake()
    {
        if (SceneObject.Layer == 0)
        {
            SceneObject.Layer = UiLayer;
        }

        if (Transform.UiRect is null or { IsDestroyed: true })
        {
            Transform.UiRect = this;
        }

        RefreshCache();
    }

    private void RefreshCache()
    {
        if (SceneObject.Components.Count != componentsSeen)
        {
            Recache();
        }
    }

    private void Recache()
    {
        var list = SceneObject.Components;
        componentsSeen = list.Count;
        graphic = null;
        canvasGroup = null;
        mask = null;
        canvas = null;
        controllerA = null;
        controllerB = null;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Graphic g when graphic == null: graphic = g; break;
                case CanvasGroup cg when canvasGroup == null: canvasGroup = cg; break;
                case Mask m when mask == null: mask = m; break;
                case Canvas c when canvas == null: canvas = c; break;
            }

            if (list[i] is ILayoutController controller)
            {
                // a size fitter sizes the element itself, so it goes before a group that places the children
                if (controller is ContentSizeFitter || controllerA == null)
                {
                    controllerB = controllerA;
                    controllerA = controller;
                }
                else
                {
                    controllerB ??= controller;
                }
            }
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        OnChanged();
    }
}
