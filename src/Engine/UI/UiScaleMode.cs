namespace Engine.UI;

public enum UiScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Scales from a reference resolution, matching the screen's width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
