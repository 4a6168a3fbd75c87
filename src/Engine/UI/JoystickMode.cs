namespace Engine.UI;

public enum JoystickMode
{
    /// <summary>The base stays where it was placed.</summary>
    Fixed,

    /// <summary>The base jumps to where the finger lands inside the joystick's area.</summary>
    Floating,
}
