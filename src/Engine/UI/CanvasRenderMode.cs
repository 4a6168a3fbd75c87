namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, fitted to the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fitted to the screen like an overlay; the camera is kept for screens that read it.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed in the 3D world (health bars, name tags) and drawn facing the camera.</summary>
    WorldSpace,
}
