namespace Engine.Rendering;

/// <summary>One line strip to draw this frame; its world points are
/// <c>DrawList.LinePoints[FirstPoint .. FirstPoint + PointCount]</c>.</summary>
public readonly record struct LineDraw(int FirstPoint, int PointCount, float Width, Color Color, bool Loop, int Layer);
