namespace Engine.UI;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>Follows the device (a setting, never a current orientation).</summary>
    AutoRotation,
}
