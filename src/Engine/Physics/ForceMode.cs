namespace Engine.Physics;

public enum ForceMode
{
    /// <summary>A continuous force (newtons), applied over the step and scaled by mass.</summary>
    Force,
    /// <summary>An instant change of momentum (newton-seconds).</summary>
    Impulse,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
    /// <summary>A continuous acceleration, ignoring mass.</summary>
    Acceleration,
}
