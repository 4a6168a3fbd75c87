using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Lays out and draws every canvas and routes the pointer to UI handlers.
///
/// Each frame: at input time (after the input system) the pointer is hit-tested against the canvases and the
/// top-most raycast target takes down, up, click and drag events; in LateUpdate the canvases are laid out and
/// their draw list is built (world-space canvases first, then screen canvases by ascending sort order, each in
/// hierarchy order); at render the list goes to the renderer when it can draw UI (<see cref="IUiRenderer"/>).
/// A raycast target blocks everything below it, including the 3D world: see <see cref="IsPointerOverUi"/>.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<(int Order, int Index)> screenOrder = new();
    // the canvas list's changes and every canvas's render-mode and sort-order changes as of the last sort
    private int canvasListChanges;
    private (int List, int Order) sortedAt = (-1, -1);

    private static readonly Comparison<(int Order, int Index)> ByOrderThenIndex =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);
    // the canvases laid out, in drawing order, each with its elements (each keeps its own list from pass to pass)
    private readonly List<CanvasLayoutCache> layers = new();
    private readonly PointerEventData pointer = new();
    private readonly List<Component> handlerBuffer = new();
    private bool laidOutThisFrame;
    private CanvasLayoutCache? recording;
    private int pass;

    public UiSystem()
    {
        DrawList = new UiDrawList();
    }

    /// <summary>The current loop's UI system (made on first use).</summary>
    public static UiSystem? Current => EngineLoop.Current?.GetSystem<UiSystem>();

    /// <summary>After the game's systems and the 3D renderer, so the UI lands on top.</summary>
    public override int Order => 5000;

    public UiDrawList DrawList { get; }

    /// <summary>Build the draw list even when the renderer draws nothing (tests, benchmarks).</summary>
    public bool AlwaysBuildDrawList { get; set; }

    /// <summary>Pointer movement (screen pixels) before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer is over a raycast target of some canvas (so the 3D world should ignore it).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The current press began over the UI; true until it is released.</summary>
    public bool PressOwnedByUi { get; private set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    public PointerEventData Pointer => pointer;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            canvasListChanges++;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            canvasListChanges++;
        }
    }

    public override void EarlyUpdate()
    {
        laidOutThisFrame = false;
        var input = EngineLoop.Current?.FindSystem<InputSystem>();
        if (input == null)
        {
            return;
        }

        var active = input.PointerHeld || input.PointerPressed || input.PointerReleased || input.Scroll != 0f
            || input.PointerDelta != Vector2.Zero;
        if (!active && !pointer.Dragging)
        {
            return;
        }

        Layout(draw: false);
        ProcessPointer(input);
    }

    public override void LateUpdate()
    {
        var renderer = EngineLoop.Current?.Renderer;
        Layout(draw: AlwaysBuildDrawList || (renderer?.DrawsAnything ?? false));
    }

    public override void Render(IRenderer renderer)
    {
        if (renderer is IUiRenderer ui)
        {
            ui.DrawUi(DrawList);
        }
    }

    /// <summary>Lays out every canvas (and, when <paramref name="draw"/>, rebuilds the draw list).</summary>
    public void Layout(bool draw)
    {
        layers.Clear();
        if (draw)
        {
            DrawList.Clear();
        }

        pass++;
        SortCanvases();
        Rendering.Camera? main = null;
        Rendering.Camera? viewing = null;
        Rendering.ScreenProjection projection = default;
        var cameraUp = Vector3.Zero;
        for (var c = 0; c < ordered.Count; c++)
        {
            var canvas = ordered[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var root = canvas.RectTransform;
            Matrix3x2 toScreen;
            var area = default(Rect);
            // a screen canvas's root covers the canvas area whatever its own fields say
            var coversArea = false;
            if (canvas.IsScreenSpace)
            {
                canvas.ScreenRoot(out area, out toScreen);
                coversArea = root.OwnCanvas == canvas;
            }
            else
            {
                // Laying out moves no camera: the main camera is looked for once, at the first world canvas, and a
                // camera's view is read once for all the world canvases it sees.
                main ??= Rendering.Camera.Main;
                var camera = canvas.ViewingCamera(main);
                if (camera == null)
                {
                    continue;
                }

                if (camera != viewing)
                {
                    viewing = camera;
                    projection = camera.Projection();
                    cameraUp = camera.Transform.Up;
                    View(camera, projection, cameraUp);
                }

                if (!canvas.WorldRootToScreen(projection, cameraUp, view, out toScreen))
                {
                    continue;
                }
            }

            // Without drawing, a canvas none of whose elements changed since its last full pass is taken from it.
            var cache = canvas.LayoutCache;
            if (!draw && cache.Holds())
            {
                cache.Replay(coversArea ? area : root.Rect, toScreen, pass);
                layers.Add(cache);
                continue;
            }

            recording = cache;
            cache.Begin(toScreen, draw);
            RunControllers(root);

            var rect = coversArea ? area : root.Rect;
            Visit(root, -1, rect, Matrix3x2.Identity, toScreen, 1f, true, true, default, false, draw);
            layers.Add(cache);
            recording = null;
        }

        laidOutThisFrame = true;
    }

    /// <summary>
    /// Numbers the camera's view for the world canvases about to be placed on the screen: the last number again while
    /// it is the same camera with the very same projection and up vector, so that a canvas whose root has not moved
    /// either keeps where it was placed.
    /// </summary>
    private void View(Rendering.Camera camera, in Rendering.ScreenProjection projection, Vector3 up)
    {
        if (!ReferenceEquals(camera, viewCamera) || !projection.SameAs(viewProjection) || !Mathematics.Bitwise.Equal(up, viewUp))
        {
            viewCamera = camera;
            viewProjection = projection;
            viewUp = up;
            view = Interlocked.Increment(ref viewChanges);
        }
    }

    // views numbered across all loops, so that no canvas mistakes one loop's view for another's
    private static int viewChanges;
    private Rendering.Camera? viewCamera;
    private Rendering.ScreenProjection viewProjection;
    private Vector3 viewUp;
    private int view;

    /// <summary>The top-most raycast target under a screen point, as of the last layout.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Hits(screenPoint, null);

    /// <summary>Every raycast target under a screen point, top-most first, as of the last layout (added to <paramref name="results"/>).</summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> results) => Hits(screenPoint, results);

    /// <summary>The raycast targets under a screen point, top-most first: the first one alone without a list, else every one added to it.</summary>
    private SceneObject? Hits(Vector2 screenPoint, List<SceneObject>? results)
    {
        if (!laidOutThisFrame)
        {
            Layout(draw: false);
        }

        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var elements = layers[l].Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                if (Hit(elements[i], screenPoint) is { } hit)
                {
                    if (results == null)
                    {
                        return hit;
                    }

                    results.Add(hit);
                }
            }
        }

        return null;
    }

    /// <summary>The element's object when it is a raycast target that catches the pointer at a screen point.</summary>
    private static SceneObject? Hit(in Element e, Vector2 screenPoint)
    {
        if (e.Graphic is not { RaycastTarget: true } graphic || !e.Blocks || !graphic.IsActiveAndEnabled)
        {
            return null;
        }

        if (e.Clipped && !e.Clip.Contains(screenPoint))
        {
            return null;
        }

        return e.Rect.ScreenToLocalLaidOut(screenPoint, out var local) && graphic.HitTest(local, e.Rect.LaidOutRect)
            && PassesFilters(graphic.SceneObject, screenPoint)
            ? graphic.SceneObject
            : null;
    }

    /// <summary>Whether every enabled raycast filter on the target's object lets it catch the pointer at the point.</summary>
    private static bool PassesFilters(SceneObject target, Vector2 screenPoint)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IRaycastFilter filter && list[i].IsActiveAndEnabled && !filter.IsRaycastLocationValid(screenPoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of an event type.</summary>
    public static SceneObject? FindHandlerObject<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends an event to every enabled handler of its type on one object; false when there was none.</summary>
    public bool Execute<T>(SceneObject? target, Action<T, PointerEventData> send) where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return false;
        }

        // handlers may add or remove components: walk a copy
        var start = handlerBuffer.Count;
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i].IsActiveAndEnabled)
            {
                handlerBuffer.Add(list[i]);
            }
        }

        var sent = handlerBuffer.Count > start;
        for (var i = start; i < handlerBuffer.Count; i++)
        {
            if (handlerBuffer[i].IsActiveAndEnabled)
            {
                send((handlerBuffer[i] as T)!, pointer);
            }
        }

        handlerBuffer.RemoveRange(start, handlerBuffer.Count - start);
        return sent;
    }

    private void ProcessPointer(InputSystem input)
    {
        var position = input.PointerPosition;
        pointer.Reset();
        pointer.Position = position;
        pointer.Delta = input.PointerDelta;
        var over = Raycast(position);
        pointer.PointerCurrentRaycast = over;
        IsPointerOverUi = over != null;

        if (input.PointerPressed)
        {
            PressBegan(position, over);
        }

        if (input.PointerHeld && !input.PointerPressed)
        {
            PressMoved(position);
        }

        if (input.PointerReleased)
        {
            PressEnded(over);
        }

        if (input.Scroll != 0f)
        {
            pointer.ScrollDelta = new Vector2(0f, input.Scroll);
            Execute<IScrollHandler>(FindHandlerObject<IScrollHandler>(over), static (h, d) => h.OnScroll(d));
        }
    }

    private void PressBegan(Vector2 position, SceneObject? over)
    {
        pointer.PressPosition = position;
        pointer.PressTime = Time.UnscaledSinceStart;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        PressOwnedByUi = over != null;
        var down = FindHandlerObject<IPointerDownHandler>(over);
        Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        pointer.PointerPress = down ?? FindHandlerObject<IPointerClickHandler>(over);
        pointer.PointerDrag = FindHandlerObject<IDragHandler>(over);
        Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void PressMoved(Vector2 position)
    {
        if (pointer.PointerDrag == null)
        {
            return;
        }

        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            Execute<IBeginDragHandler>(pointer.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            if (pointer.PointerPress != null && pointer.PointerPress != pointer.PointerDrag)
            {
                // a drag taken by something else (a scroll view under a button) ends the press without a click
                var press = pointer.PointerPress;
                pointer.PointerPress = null;
                Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            }

            pointer.EligibleForClick = false;
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(pointer.PointerDrag, static (h, d) => h.OnDrag(d));
        }
    }

    private void PressEnded(SceneObject? over)
    {
        if (pointer.PointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (pointer.EligibleForClick && FindHandlerObject<IPointerClickHandler>(over) == press)
            {
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (pointer.Dragging && pointer.PointerDrag != null)
        {
            Execute<IEndDragHandler>(pointer.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        PressOwnedByUi = false;
    }

    /// <summary>World-space canvases first (as enabled), then screen canvases by ascending sort order (stable).</summary>
    /// <remarks>The order depends only on the list and each canvas's render mode and sort order: while none of them
    /// changed, the last order stands.</remarks>
    private void SortCanvases()
    {
        var stamp = (canvasListChanges, Canvas.DrawOrderChanges);
        if (stamp == sortedAt)
        {
            return;
        }

        sortedAt = stamp;
        ordered.Clear();
        screenOrder.Clear();
        var inOrder = true;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsScreenSpace)
            {
                ordered.Add(c);
                continue;
            }

            var order = c.SortingOrder;
            inOrder &= screenOrder.Count == 0 || screenOrder[^1].Order <= order;
            screenOrder.Add((order, i));
        }

        // Ties keep the order they were enabled in; a field of screens already in order is left as it is.
        if (!inOrder)
        {
            screenOrder.Sort(ByOrderThenIndex);
        }

        foreach (var (_, index) in screenOrder)
        {
            ordered.Add(canvases[index]);
        }
    }

    private void VisitChild(RectTransform rt, int parent, Rect parentRect, Matrix3x2 parentToScreen, float alpha,
        bool interactable, bool blocks, Rect clip, bool clipped, bool draw)
    {
        RunControllers(rt);

        rt.PlaceIn(parentRect, out var rect, out var local);
        Visit(rt, parent, rect, local, local * parentToScreen, alpha, interactable, blocks, clip, clipped, draw);
    }

    private void Visit(RectTransform rt, int parent, Rect rect, Matrix3x2 local, Matrix3x2 toScreen, float alpha,
        bool interactable, bool blocks, Rect clip, bool clipped, bool draw)
    {
        rt.SetLaidOut(rect, toScreen, pass);
        if (rt.Group is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            interactable = (group.IgnoreParentGroups || interactable) && group.Interactable;
            blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
        }

        var graphic = rt.Graphic;
        if (graphic != null && (graphic.IsDestroyed || !graphic.Enabled))
        {
            graphic = null;
        }

        var element = new Element(rt, graphic, clip, clipped, interactable, blocks);
        var mask = rt.ClipMask is { Enabled: true } m ? m : null;
        if (draw && graphic != null && alpha > 0f && (mask == null || mask.ShowMaskGraphic))
        {
            graphic.Populate(DrawList, new UiDrawContext(rect, toScreen, alpha));
        }

        if (mask != null)
        {
            var bounds = ScreenBounds(rect, toScreen);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            if (draw)
            {
                DrawList.PushClip(bounds);
            }
        }

        var index = recording!.Add(rt, parent, rect, local, toScreen, element, mask != null, (clip, clipped));
        var transform = rt.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var childRect = RectTransform.Of(child);
            if (childRect != null)
            {
                VisitChild(childRect, index, rect, toScreen, alpha, interactable, blocks, clip, clipped, draw);
            }
        }

        if (mask != null && draw)
        {
            DrawList.PopClip();
        }
    }

    /// <summary>Runs the element's enabled layout controllers.</summary>
    internal static void RunControllers(RectTransform rt)
    {
        if (rt.ControllerA is Component { Enabled: true } a)
        {
            ((ILayoutController)a).ApplyLayout(rt);
        }

        if (rt.ControllerB is Component { Enabled: true } b)
        {
            ((ILayoutController)b).ApplyLayout(rt);
        }
    }

    internal static Rect ScreenBounds(Rect rect, Matrix3x2 m)
    {
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    internal readonly record struct Element(RectTransform Rect, Graphic? Graphic, Rect Clip, bool Clipped,
        bool Interactable, bool Blocks);
}
