using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The pointer as the UI handlers see it, in screen pixels (origin top-left, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the top-most raycast target), or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler); null once a drag took it away.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The press can still become a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Unscaled time at which the press began.</summary>
    public float PressTime { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset()
    {
        Used = false;
    }
}
