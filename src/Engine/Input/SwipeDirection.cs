namespace Engine.Input;

/// <summary>The main direction of a swipe as seen on the screen.</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,

    /// <summary>Toward the top of the screen.</summary>
    Up,

    /// <summary>Toward the bottom of the screen.</summary>
    Down,
}
