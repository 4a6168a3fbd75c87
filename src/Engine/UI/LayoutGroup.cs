using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Base of the groups that place their children. Children are the active child elements that do not ignore
/// layout; they get top-left anchors and a rectangle computed by the group on every layout pass.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => -1f;

    public float PreferredWidth => ComputePreferred(0);

    public float FlexibleWidth => -1f;

    public float MinHeight => -1f;

    public float PreferredHeight => ComputePreferred(1);

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public abstract void ApplyLayout(RectTransform rect);

    // a canvas with a controller at work is laid out in full on every pass

    protected internal override void OnEnable() => UI.RectTransform.Invalidate(SceneObject);

    protected internal override void OnDisable() => UI.RectTransform.Invalidate(SceneObject);

    protected internal override void OnDestroy() => UI.RectTransform.Invalidate(SceneObject);


    protected abstract float ComputePreferred(int axis);

    /// <summary>The children taking part, refreshed on each call.</summary>
    protected List<RectTransform> Children()
    {
        children.Clear();
        var list = Transform.Children;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.SceneObject.ActiveSelf)
            {
                continue;
            }

            var rect = t.SceneObject.GetComponent<RectTransform>();
            if (rect != null && !LayoutUtility.IgnoresLayout(rect))
            {
                children.Add(rect);
            }
        }

        return children;
    }

    /// <summary>The offset of a block of <paramref name="size"/> inside <paramref name="space"/> by the alignment.</summary>
    protected float AlignOffset(int axis, float space, float size)
    {
        var fraction = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
        return (space - size) * fraction;
    }

    /// <summary>Places a child by its top-left corner (offsets from the group's top-left, y downward).</summary>
    protected static void SetChild(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (width * pivot.X), -(top + (height * (1f - pivot.Y))));
    }
}
