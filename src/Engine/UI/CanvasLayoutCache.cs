using System.Numerics;
using Engine.Scenes;
using static Engine.UI.SameBits;

namespace Engine.UI;

/// <summary>
/// What the last full layout pass of one root canvas found, element by element in the order it visited them: the
/// elements, the children each one's transform had, and each one's graphic, mask and canvas-group flags. While none
/// of that changed, a pass without drawing walks this list instead of the hierarchy: each element's rectangle and
/// matrix are worked out as a full pass does (<see cref="RectTransform.PlaceIn"/> redoes only what changed), and
/// when nothing moved at all (no rectangle's fields, no scale or turn, not the root) the last pass's elements are
/// taken as they are.
/// Layout controllers run where a full pass runs them, before their element is placed, reading what they read
/// then (texts, sizes, their children); a canvas with one is never taken as it was.
/// What changes the list raises <see cref="Invalidate"/>: an element shown, hidden, added or destroyed, a graphic,
/// mask, canvas group or layout controller enabled, disabled or destroyed, a canvas group's flags, a handler added
/// for an element's resizing; a change of a child list is seen by comparing it. A canvas with an element whose
/// resizing is handled, or with a controller on its root, is always laid out in full, since a handler may change
/// anything in the middle of the pass.
/// </summary>
internal sealed class CanvasLayoutCache
{
    private Node[] nodes = new Node[16];
    private int count;
    private Transform?[] children = new Transform?[32];
    private int childCount;
    private Rect[] rects = new Rect[16];
    private Matrix3x2[] screens = new Matrix3x2[16];
    private (Rect Clip, bool Clipped)[] childClips = new (Rect, bool)[16];
    private readonly List<UiSystem.Element> elements = new();

    /// <summary>The canvas's elements as of its last pass, in visiting order (the pointer's hit test walks them).</summary>
    public List<UiSystem.Element> Elements => elements;
    private int version;
    private int recordedVersion = -1;
    private int moves;
    private int recordedMoves = -1;
    private bool fullEveryPass;
    private bool controls;
    private bool elementsOnly;
    private Rect rootRect;
    private Matrix3x2 rootMatrix;

    /// <summary>The elements, their order or their flags have changed: the next pass lays the canvas out in full.</summary>
    public void Invalidate() => version++;

    /// <summary>An element's rectangle fields changed: the next pass works the rectangles out again.</summary>
    public void Moved() => moves++;

    /// <summary>The last full pass's elements are the canvas's elements now.</summary>
    public bool Holds()
    {
        if (recordedVersion != version || fullEveryPass || count == 0)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            var t = node.Transform;
            if (t.ChildCount != node.ChildCount)
            {
                return false;
            }

            for (var c = 0; c < node.ChildCount; c++)
            {
                if (!ReferenceEquals(t.GetChild(c), children[node.ChildStart + c]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The canvas laid out over the last full pass's elements, its root with <paramref name="root"/> as its rectangle
    /// at <paramref name="toScreen"/>, as a full pass lays it out: each element's rectangle, matrix to the screen and
    /// clip.
    /// </summary>
    public void Replay(Rect root, Matrix3x2 toScreen)
    {
        if (!controls && recordedMoves == moves && Same(root, rootRect) && Same(toScreen, rootMatrix) && ScalesAndTurnsKept())
        {
            return;
        }

        rootRect = root;
        rootMatrix = toScreen;
        recordedMoves = moves;
        elements.Clear();
        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            var parent = node.Parent;
            Rect rect;
            Matrix3x2 m;
            if (parent < 0)
            {
                rect = root;
                m = toScreen;
            }
            else
            {
                if (node.Controls)
                {
                    UiSystem.RunControllers(node.Rect);
                }

                node.Rect.PlaceIn(rects[parent], out rect, out var local);
                m = local * screens[parent];
                node.Scale = node.Transform.LocalScale;
                node.Rotation = node.Transform.LocalRotation;
            }

            var (clip, clipped) = parent < 0 ? (default, false) : childClips[parent];
            rects[i] = rect;
            screens[i] = m;
            node.Rect.SetLaidOut(rect, m);
            var element = new UiSystem.Element(node.Rect, node.Graphic, clip, clipped, node.Interactable, node.Blocks);
            elements.Add(element);
            if (node.Masks)
            {
                var bounds = UiSystem.ScreenBounds(rect, m);
                childClips[i] = (clipped ? clip.Intersect(bounds) : bounds, true);
            }
            else
            {
                childClips[i] = (clip, clipped);
            }
        }
    }

    /// <summary>
    /// A full pass of the canvas begins: what it finds is recorded afresh, or, for a pass that draws (whose walk has
    /// to run anyway), only its elements, the next pass without drawing then walking the canvas in full again.
    /// </summary>
    public void Begin(Matrix3x2 toScreen, bool elementsOnly)
    {
        Array.Clear(children, 0, childCount);
        count = 0;
        childCount = 0;
        fullEveryPass = false;
        controls = false;
        elements.Clear();
        rootMatrix = toScreen;
        recordedVersion = elementsOnly ? version - 1 : version;
        recordedMoves = moves;
        this.elementsOnly = elementsOnly;
    }

    /// <summary>
    /// Records one element of the full pass, in its visiting order, with <paramref name="parent"/> the index of the
    /// element it lies in (-1 for the root) and <paramref name="childClip"/> the clip its children get; its index.
    /// </summary>
    public int Add(RectTransform rect, int parent, Rect own, Matrix3x2 toScreen, in UiSystem.Element element, bool masks,
        (Rect Clip, bool Clipped) childClip)
    {
        if (elementsOnly)
        {
            elements.Add(element);
            return -1;
        }

        if (count == nodes.Length)
        {
            Array.Resize(ref nodes, count * 2);
            Array.Resize(ref rects, count * 2);
            Array.Resize(ref screens, count * 2);
            Array.Resize(ref childClips, count * 2);
        }

        var t = rect.Transform;
        var index = count++;
        if (parent < 0)
        {
            rootRect = own;
        }

        nodes[index] = new Node
        {
            Rect = rect,
            Transform = t,
            Parent = parent,
            Scale = t.LocalScale,
            Rotation = t.LocalRotation,
            Graphic = element.Graphic,
            Masks = masks,
            Interactable = element.Interactable,
            Blocks = element.Blocks,
            ChildStart = childCount,
            ChildCount = t.ChildCount,
        };
        rects[index] = own;
        screens[index] = toScreen;
        childClips[index] = childClip;
        elements.Add(element);
        if (childCount + t.ChildCount > children.Length)
        {
            Array.Resize(ref children, Math.Max(children.Length * 2, childCount + t.ChildCount));
        }

        for (var c = 0; c < t.ChildCount; c++)
        {
            children[childCount++] = t.GetChild(c);
        }

        // the root's controllers would run before its rectangle is read: such a canvas is walked in full
        var controlled = rect.ControllerA != null;
        nodes[index].Controls = controlled;
        controls |= controlled;
        fullEveryPass |= rect.HasResizeHandlers || (controlled && parent < 0);
        rect.LaidIn = this;
        return index;
    }

    /// <summary>No element but the root was scaled or turned since the rectangles were last worked out.</summary>
    private bool ScalesAndTurnsKept()
    {
        // the root's own turn and scale are in its matrix to the screen, worked out every pass
        for (var i = 1; i < count; i++)
        {
            ref var node = ref nodes[i];
            if (!Same(node.Transform.LocalScale, node.Scale) || !Same(node.Transform.LocalRotation, node.Rotation))
            {
                return false;
            }
        }

        return true;
    }

    private struct Node
    {
        public RectTransform Rect;
        public Transform Transform;
        public int Parent;
        public Vector3 Scale;
        public Quaternion Rotation;
        public Graphic? Graphic;
        public bool Masks;
        public bool Interactable;
        public bool Blocks;
        public bool Controls;
        public int ChildStart;
        public int ChildCount;
    }
}
