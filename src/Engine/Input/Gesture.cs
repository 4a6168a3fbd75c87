using System.Numerics;

namespace Engine.Input;

/// <summary>A classified pointer gesture, in window pixels (origin top-left) and unscaled seconds.</summary>
public readonly record struct Gesture(
    GestureKind Kind,
    Vector2 StartPosition,
    Vector2 EndPosition,
    float Duration,
    SwipeDirection Direction,
    float Speed)
{
    public Vector2 Delta => EndPosition - StartPosition;

    public float Distance => Delta.Length();
}
