using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component beside a raycast target that decides, point by point, whether the target catches the pointer there.
/// Where it answers false the pointer passes on to whatever lies below, as if the target were not there; an overlay
/// that blocks the whole screen but one rectangle is the usual case.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>Whether the target catches the pointer at this screen point.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
