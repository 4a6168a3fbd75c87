namespace Engine.UI;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic (normal, pressed, disabled colours multiply its own colour).</summary>
    ColorTint,

    /// <summary>Scales the control while pressed.</summary>
    Scale,
}
