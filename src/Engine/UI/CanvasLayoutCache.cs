using System.Numerics;
using Engine.Scenes;
using static Engine.Mathematics.Bitwise;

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
/// When only some elements changed on a canvas that stays where it was (a bar's fill on a screen canvas), only they
/// and what lies in them are worked out again; the others keep what the last pass gave them, which is what working
/// them out again would give.
/// When only the root was placed anew (a world canvas that follows its object or the camera) and no element clips,
/// the rectangles and the list are the last pass's and only the matrices to the screen change. Those are worked out
/// when first read (<see cref="Settle"/>: an element's matrix, the pointer's hit test, the canvas's next pass) from
/// the root's matrix and each element's matrix to its parent as of that pass, in the order a pass works them out,
/// so they are the very bits the pass would have given. An element laid out by another pass since is left as that
/// pass laid it.
/// </summary>
internal sealed class CanvasLayoutCache
{
    private Node[] nodes = new Node[16];
    private int count;
    private Transform?[] children = new Transform?[32];
    // whether each child was shown at the last full pass (an element whose rectangle is switched off is shown and
    // hidden without its rectangle being told)
    private bool[] childShown = new bool[32];
    private int childCount;
    private Rect[] rects = new Rect[16];
    private Matrix3x2[] screens = new Matrix3x2[16];
    private Matrix3x2[] locals = new Matrix3x2[16];
    // the elements whose own fields, turn or scale changed since the last pass, and those the last pass placed anew
    private bool[] touched = new bool[16];
    private bool[] placed = new bool[16];
    private bool touchedUnknown;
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
    private bool clips;
    private Rect rootRect;
    private Matrix3x2 rootMatrix;
    // the root's matrix of a pass whose elements' matrices are still to be worked out, and that pass
    private bool unsettled;
    private int unsettledPass;
    private int hierarchySeen = -1;
    private int activitySeen = -1;

    /// <summary>The elements' matrices to the screen of the last pass are not all worked out yet.</summary>
    public bool Unsettled => unsettled;

    /// <summary>The elements, their order or their flags have changed: the next pass lays the canvas out in full.</summary>
    public void Invalidate() => version++;

    /// <summary>An element's rectangle fields changed: the next pass works it out again, and what lies in it.</summary>
    public void Moved(RectTransform rect)
    {
        moves++;
        Touch(rect);
    }

    private void Touch(RectTransform rect)
    {
        var i = rect.LaidIndex;
        if ((uint)i < (uint)count && ReferenceEquals(nodes[i].Rect, rect))
        {
            touched[i] = true;
        }
        else
        {
            // not an element of the last full pass (one hidden since): the next pass works every element out again
            touchedUnknown = true;
        }
    }

    /// <summary>
    /// An element's transform was turned or scaled: the next pass works the rectangles out again, unless it is the
    /// root's, whose turn and scale are in the matrix to the screen worked out for it on every pass.
    /// </summary>
    public void Turned(RectTransform rect)
    {
        if (count == 0 || !ReferenceEquals(nodes[0].Rect, rect))
        {
            moves++;
            Touch(rect);
        }
    }

    /// <summary>The last full pass's elements are the canvas's elements now.</summary>
    public bool Holds()
    {
        if (recordedVersion != version || fullEveryPass || count == 0)
        {
            return false;
        }

        // no transform anywhere has gained, lost or reordered a child, and no element whose rectangle is switched off
        // was shown or hidden (the others tell their canvas), since the lists were last found the same
        var hierarchy = Transform.HierarchyChanges;
        var activity = SceneObject.ActivityChanges;
        if (hierarchy == hierarchySeen && activity == activitySeen)
        {
            return true;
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
                var child = t.GetChild(c);
                if (!ReferenceEquals(child, children[node.ChildStart + c]) || child.SceneObject.ActiveSelf != childShown[node.ChildStart + c])
                {
                    return false;
                }
            }
        }

        hierarchySeen = hierarchy;
        activitySeen = activity;
        return true;
    }

    /// <summary>
    /// The canvas laid out over the last full pass's elements, its root with <paramref name="root"/> as its rectangle
    /// at <paramref name="toScreen"/>, as a full pass lays it out: each element's rectangle, matrix to the screen and
    /// clip. <paramref name="pass"/> numbers the layout pass.
    /// </summary>
    public void Replay(Rect root, Matrix3x2 toScreen, int pass)
    {
        if (!controls && recordedMoves == moves && Equal(root, rootRect) && (!clips || Equal(toScreen, rootMatrix)))
        {
            if (!Equal(toScreen, rootMatrix))
            {
                // only the root moved: every rectangle and the list stay, the matrices wait until they are read
                rootMatrix = toScreen;
                unsettled = true;
                unsettledPass = pass;
            }

            return;
        }

        if (!controls && !touchedUnknown && Equal(root, rootRect) && Equal(toScreen, rootMatrix))
        {
            PlaceTouched(pass);
            return;
        }

        unsettled = false;
        touchedUnknown = false;
        Array.Clear(touched, 0, count);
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
                locals[i] = local;
            }

            var (clip, clipped) = parent < 0 ? (default, false) : childClips[parent];
            rects[i] = rect;
            screens[i] = m;
            node.Rect.SetLaidOut(rect, m, pass);
            var element = new UiSystem.Element(node.Rect, node.Graphic, clip, clipped, node.Interactable, node.Blocks);
            elements.Add(element);
            childClips[i] = ChildClip(node.Masks, rect, m, clip, clipped);
        }
    }

    /// <summary>The clip an element's children get: its own clip, narrowed to its screen bounds when it masks.</summary>
    private static (Rect Clip, bool Clipped) ChildClip(bool masks, Rect rect, Matrix3x2 m, Rect clip, bool clipped)
    {
        if (!masks)
        {
            return (clip, clipped);
        }

        var bounds = UiSystem.ScreenBounds(rect, m);
        return (clipped ? clip.Intersect(bounds) : bounds, true);
    }

    /// <summary>
    /// The matrices to the screen of a pass that left them to be worked out, worked out now as that pass would have
    /// worked them out; an element laid out by a later pass keeps what that pass gave it.
    /// </summary>
    public void Settle()
    {
        if (!unsettled)
        {
            return;
        }

        unsettled = false;
        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            var m = node.Parent < 0 ? rootMatrix : locals[i] * screens[node.Parent];
            screens[i] = m;
            node.Rect.SettleLaidOut(m, unsettledPass);
        }
    }

    /// <summary>
    /// The canvas stays where it was and only some elements changed: those and what lies in them are placed again, in
    /// the order a pass places them; an element whose rectangle and matrix come out as they were leaves what lies in
    /// it as it is.
    /// </summary>
    private void PlaceTouched(int pass)
    {
        Settle();
        recordedMoves = moves;
        placed[0] = false;
        touched[0] = false;
        for (var i = 1; i < count; i++)
        {
            ref var node = ref nodes[i];
            var parent = node.Parent;
            if (!touched[i] && !placed[parent])
            {
                placed[i] = false;
                continue;
            }

            touched[i] = false;
            node.Rect.PlaceIn(rects[parent], out var rect, out var local);
            var m = local * screens[parent];
            placed[i] = !Equal(rect, rects[i]) || !Equal(m, screens[i]);
            locals[i] = local;
            rects[i] = rect;
            screens[i] = m;
            node.Rect.SetLaidOut(rect, m, pass);
            var (clip, clipped) = childClips[parent];
            elements[i] = new UiSystem.Element(node.Rect, node.Graphic, clip, clipped, node.Interactable, node.Blocks);
            childClips[i] = ChildClip(node.Masks, rect, m, clip, clipped);
        }
    }

    /// <summary>
    /// A full pass of the canvas begins: what it finds is recorded afresh, or, for a pass that draws (whose walk has
    /// to run anyway), only its elements, the next pass without drawing then walking the canvas in full again.
    /// </summary>
    public void Begin(Matrix3x2 toScreen, bool elementsOnly)
    {
        // what the last pass left to be worked out is what an element shown no more keeps
        Settle();
        hierarchySeen = Transform.HierarchyChanges;
        activitySeen = SceneObject.ActivityChanges;
        clips = false;
        Array.Clear(children, 0, childCount);
        Array.Clear(touched, 0, count);
        touchedUnknown = false;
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
    public int Add(RectTransform rect, int parent, Rect own, Matrix3x2 local, Matrix3x2 toScreen, in UiSystem.Element element,
        bool masks, (Rect Clip, bool Clipped) childClip)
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
            Array.Resize(ref locals, count * 2);
            Array.Resize(ref touched, count * 2);
            Array.Resize(ref placed, count * 2);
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
            Graphic = element.Graphic,
            Masks = masks,
            Interactable = element.Interactable,
            Blocks = element.Blocks,
            ChildStart = childCount,
            ChildCount = t.ChildCount,
        };
        rects[index] = own;
        screens[index] = toScreen;
        locals[index] = local;
        clips |= masks;
        childClips[index] = childClip;
        elements.Add(element);
        if (childCount + t.ChildCount > children.Length)
        {
            Array.Resize(ref children, Math.Max(children.Length * 2, childCount + t.ChildCount));
            Array.Resize(ref childShown, children.Length);
        }

        for (var c = 0; c < t.ChildCount; c++)
        {
            var child = t.GetChild(c);
            childShown[childCount] = child.SceneObject.ActiveSelf;
            children[childCount++] = child;
        }

        // the root's controllers would run before its rectangle is read: such a canvas is walked in full
        var controlled = rect.ControllerA != null;
        nodes[index].Controls = controlled;
        controls |= controlled;
        fullEveryPass |= rect.HasResizeHandlers || (controlled && parent < 0);
        rect.LaidIndex = index;
        if (rect.LaidIn != this)
        {
            // the element was another canvas's: that canvas's list holds no more
            rect.LaidIn?.Invalidate();
            rect.LaidIn = this;
        }

        return index;
    }

    private struct Node
    {
        public RectTransform Rect;
        public Transform Transform;
        public int Parent;
        public Graphic? Graphic;
        public bool Masks;
        public bool Interactable;
        public bool Blocks;
        public bool Controls;
        public int ChildStart;
        public int ChildCount;
    }
}
