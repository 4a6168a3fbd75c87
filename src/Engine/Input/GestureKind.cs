namespace Engine.Input;

/// <summary>What a finished (or, for a hold, reached) pointer gesture was.</summary>
public enum GestureKind
{
    /// <summary>A short press and release that barely moved.</summary>
    Tap,

    /// <summary>A press that moved past the drag threshold and was released slowly.</summary>
    Drag,

    /// <summary>A quick, long enough movement released while still fast.</summary>
    Swipe,

    /// <summary>A press kept still for the hold time (raised while the finger is still down).</summary>
    Hold,
}
