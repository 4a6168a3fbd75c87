using System.Numerics;

namespace Engine.Input;

/// <summary>Where pointer input comes from: the window (mouse as one touch) or a test's injected gestures.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame to report the current raw state.</summary>
    void Poll(RawInput input);
}

/// <summary>The raw state a source reports for one frame, in window pixels (origin top-left).</summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>The button went down at some point since the last poll (a click inside one frame included).</summary>
    public bool PointerPressedEvent { get; set; }

    /// <summary>The button came up at some point since the last poll.</summary>
    public bool PointerReleasedEvent { get; set; }

    /// <summary>The Android back key (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);
}
