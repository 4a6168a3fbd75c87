using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// Sits on a tour's dark overlay: the overlay catches every touch except those inside <see cref="focusArea"/>,
/// which pass through to the button beneath.
/// </summary>
public class TutorFocusCircle : Component, IRaycastFilter
{
    /// <summary>Where touches pass through; with none the overlay catches everything.</summary>
    public RectTransform? focusArea;

    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        focusArea == null || !focusArea.SceneObject.ActiveInHierarchy || !focusArea.ScreenRect.Contains(screenPoint);
}
