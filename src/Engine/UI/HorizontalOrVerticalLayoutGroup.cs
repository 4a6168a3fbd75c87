/*
 * Places children in a run along MainAxis, which the two sealed subclasses set to 0 (x) or 1 (y),
 * so one algorithm serves rows and columns. ApplyLayout first measures every child, then hands out
 * spare room or aligns the block, and last places the children one after another. ComputePreferred
 * repeats the measuring without moving anything, so a change to how children are measured belongs
 * in both.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines the children up along one axis with spacing. Controlling a child's size gives it its preferred size
/// (plus a share of spare room when expanding); otherwise the child keeps its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract int MainAxis { get; }

    public override void ApplyLayout(RectTransform rect)
    {
        var items = Children();
        var size = rect.Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var pad = Padding;
        var innerMain = (main == 0 ? size.X - pad.Horizontal : size.Y - pad.Vertical);
        var innerCross = (cross == 0 ? size.X - pad.Horizontal : size.Y - pad.Vertical);
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        var total = 0f;
        var flexible = 0f;
        // Up to 256 sizes live on the stack; larger groups use the heap so that a long list cannot
        // exhaust the stack.
        Span<float> sizes = items.Count <= 256 ? stackalloc float[items.Count] : new float[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            sizes[i] = controlMain ? LayoutUtility.GetPreferredSize(items[i], main) : items[i].Rect.Size[main];
            var flex = LayoutUtility.GetFlexibleSize(items[i], main);
            if (expandMain)
            {
                flex = MathF.Max(flex, 1f);
            }

            // Children whose main size is not controlled add no weight, so flexible stays 0 and
            // spare room goes to alignment instead of stretching them.
            flexible += controlMain ? flex : 0f;
            total += sizes[i];
        }

        total += Spacing * Math.Max(0, items.Count - 1);
        // When the children need more than the inner size, spare is negative and neither branch
        // runs: nothing shrinks, and the run overflows past the far end.
        var spare = innerMain - total;
        var offset = 0f;
        if (spare > 0f && flexible > 0f)
        {
            for (var i = 0; i < items.Count; i++)
            {
                // The weight must match the one summed above, or the shares would not add up to
                // spare. For example, 300 inside, sizes 50 and 100, spacing 10 and both weights 1
                // leave 140 spare, giving 120 and 170.
                var flex = MathF.Max(LayoutUtility.GetFlexibleSize(items[i], main), expandMain ? 1f : 0f);
                sizes[i] += spare * (flex / flexible);
            }
        }
        else if (spare > 0f)
        {
            offset = AlignOffset(main, innerMain, total);
        }

        var pos = (main == 0 ? pad.Left : pad.Top) + offset;
        for (var i = 0; i < items.Count; i++)
        {
            var child = items[i];
            float crossSize;
            if (controlCross)
            {
                // Across the run there is no sharing: any positive flexible size takes the whole
                // inner size, whatever its value.
                crossSize = expandCross || LayoutUtility.GetFlexibleSize(child, cross) > 0f
                    ? innerCross
                    : LayoutUtility.GetPreferredSize(child, cross);
            }
            else
            {
                crossSize = child.Rect.Size[cross];
            }

            var crossPos = (cross == 0 ? pad.Left : pad.Top) + AlignOffset(cross, innerCross, crossSize);
            if (main == 0)
            {
                SetChild(child, pos, crossPos, sizes[i], crossSize);
            }
            else
            {
                SetChild(child, crossPos, pos, crossSize, sizes[i]);
            }

            pos += sizes[i] + Spacing;
        }
    }

    protected override float ComputePreferred(int axis)
    {
        var items = Children();
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var result = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
            var s = control ? LayoutUtility.GetPreferredSize(items[i], axis) : items[i].Rect.Size[axis];
            // Sizes add up along the run, while across it the largest child decides.
            result = axis == MainAxis ? result + s : MathF.Max(result, s);
        }

        if (axis == MainAxis)
        {
            result += Spacing * Math.Max(0, items.Count - 1);
        }

        return result + pad;
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Children one under the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
