using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell.ExtensionMethods;

/// <summary>Searches of a transform's subtree by name (names compared lower-cased, depth first).</summary>
public static class TranformExtensions
{
    public static Transform? FindDeepChild(this Transform aParent, string aName) =>
        FindFirst(aParent, child => string.Equals(child.SceneObject.Name, aName, StringComparison.OrdinalIgnoreCase));

    public static Transform? FindDeepChildLower(this Transform aParent, string aName) => aParent.FindDeepChild(aName);

    public static Transform? FindDeepChildWithStartName(this Transform aParent, string startName) =>
        FindFirst(aParent, child => StartsWithLower(child, startName));

    /// <summary>Every descendant whose name starts with the text; a match's own subtree is not searched.</summary>
    public static List<SceneObject> FindDeepChildsWithStartName(this Transform aParent, string startName)
    {
        var found = new List<SceneObject>();
        Collect(aParent, startName, found);
        return found;
    }

    /// <summary>
    /// The first descendant whose name starts with the text, then those children of its parent (in child
    /// order) whose names start with it exactly; only active ones when <paramref name="activeOnly"/> is set.
    /// </summary>
    public static List<SceneObject> FindChildsSameDeep(this Transform trans, string startName, bool activeOnly)
    {
        var result = new List<SceneObject>();
        var match = trans.FindDeepChildWithStartName(startName);
        if (match?.Parent is not { } parent)
        {
            return result;
        }

        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name.StartsWith(startName, StringComparison.Ordinal)
                && (!activeOnly || child.SceneObject.ActiveSelf))
            {
                result.Add(child.SceneObject);
            }
        }

        return result;
    }

    public static int GetChildCount(this Transform trans, bool includeInactive) =>
        includeInactive ? trans.ChildCount : trans.Children.Count(child => child.SceneObject.ActiveSelf);

    /// <summary>The component of type T of each direct child that has one, in child order.</summary>
    public static T[] GetComponentsInChildrenFD<T>(this Transform trans)
        where T : class
    {
        var found = new List<T>();
        foreach (var child in trans.Children)
        {
            if (child.SceneObject.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// Whether a screen point lies strictly within the rectangle's stored size on each side of its pivot (an area
    /// twice the rectangle's size). The pivot's screen point comes from the layout, or through the camera (the
    /// given one when alive, else the main one) for a rectangle on a world-space canvas.
    /// </summary>
    public static bool RectContainsScreenPoint(this RectTransform rectTransform, Vector2 mousePosition, Camera? camera)
    {
        Vector2 pivot;
        if (rectTransform.Canvas is { IsScreenSpace: false } && (camera.IsAlive() ? camera : Camera.Main) is { } view)
        {
            var projected = view.WorldToScreenPoint(rectTransform.Transform.Position);
            pivot = new Vector2(projected.X, projected.Y);
        }
        else
        {
            pivot = rectTransform.ScreenPosition;
        }

        var (w, h) = (rectTransform.SizeDelta.X, rectTransform.SizeDelta.Y);
        return mousePosition.X > pivot.X - w && mousePosition.X < pivot.X + w
            && mousePosition.Y > pivot.Y - h && mousePosition.Y < pivot.Y + h;
    }

    private static bool StartsWithLower(Transform node, string startName) =>
        node.SceneObject.Name.ToLowerInvariant().StartsWith(startName.ToLowerInvariant(), StringComparison.Ordinal);

    private static Transform? FindFirst(Transform parent, Func<Transform, bool> match)
    {
        foreach (var child in parent.Children)
        {
            if (match(child))
            {
                return child;
            }

            if (FindFirst(child, match) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private static void Collect(Transform parent, string startName, List<SceneObject> found)
    {
        foreach (var child in parent.Children)
        {
            if (StartsWithLower(child, startName))
            {
                found.Add(child.SceneObject);
            }
            else
            {
                Collect(child, startName, found);
            }
        }
    }
}
