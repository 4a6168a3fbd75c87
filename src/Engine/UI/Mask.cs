using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Clips the children to this element's rectangle (its screen bounds): nothing below draws or takes the pointer
/// outside it. The element's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
