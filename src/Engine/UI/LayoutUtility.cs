/*
 * Settles what size an element asks for when several of its components answer. The public readers
 * pick a property by axis (0 for width, otherwise height) and leave the choice to Get, which scans
 * the components on each call and caches nothing. Reading a nested layout group therefore measures
 * its children again.
 */
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Reads the combined layout sizes of an element from all its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis),
            Get(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

    public static bool IgnoresLayout(RectTransform rect) =>
        rect.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true };

    /// <summary>
    /// The highest priority wins even with a smaller value, and equal priorities take the larger.
    /// An Image preferring 64 beside a LayoutElement set to 40 gives 40.
    /// </summary>
    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Component { Enabled: false })
            {
                continue;
            }

            var value = read(element);
            // A negative value is skipped before its priority counts, so an unset LayoutElement
            // lets the Image's 64 through.
            if (value < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                best = value;
            }
            else if (element.LayoutPriority == priority)
            {
                best = MathF.Max(best, value);
            }
        }

        return best;
    }
}
