namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stops when the time scale is 0.</summary>
    Normal,
    /// <summary>Unscaled frame time (menus and pauses).</summary>
    UnscaledTime,
}
