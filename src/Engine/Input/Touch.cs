using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen during one frame, in window pixels (origin top-left).</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    TouchPhase Phase,
    Vector2 StartPosition,
    float Duration)
{
    /// <summary>The finger is on the screen this frame (began, moved or stationary).</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
