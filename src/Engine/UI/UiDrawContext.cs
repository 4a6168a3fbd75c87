using System.Numerics;

namespace Engine.UI;

/// <summary>What a graphic needs to draw itself: its rectangle, the matrix to screen pixels and the group alpha.</summary>
public readonly record struct UiDrawContext(Rect Rect, Matrix3x2 ToScreen, float Alpha)
{
    /// <summary>Screen pixels per canvas unit along y (for text sizes).</summary>
    public float PixelScale => MathF.Sqrt((ToScreen.M21 * ToScreen.M21) + (ToScreen.M22 * ToScreen.M22));
}
