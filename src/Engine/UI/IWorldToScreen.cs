using System.Numerics;

namespace Engine.UI;

/// <summary>What a world-space canvas needs of a camera: where a world point lands on the screen.</summary>
public interface IWorldToScreen
{
    /// <summary>
    /// The screen pixel (origin top-left) of a world point and how many pixels one world unit spans there;
    /// false when the point is behind the camera.
    /// </summary>
    bool WorldToScreen(Vector3 world, out Vector2 screen, out float pixelsPerUnit);
}
