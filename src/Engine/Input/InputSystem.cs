using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the raw pointer state into this frame's touch: position, held, pressed and released this frame,
/// movement since last frame, plus the back key. Sources are the window backend or <see cref="Injector"/>.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly RawInput raw = new();
    private bool wasDown;
    private Vector2 lastPosition;

    public override int Order => -1000;

    /// <summary>The window's source; null headless.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Gestures injected by tests; when it has work it overrides the window source.</summary>
    public InputInjector Injector { get; } = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool BackPressed { get; private set; }

    public float Scroll { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(1080, 1920);

    public override void EarlyUpdate()
    {
        raw.BackPressed = false;
        raw.Scroll = 0f;
        if (Injector.IsActive)
        {
            raw.ScreenSize = ScreenSize;
            Injector.Poll(raw);
        }
        else
        {
            Source?.Poll(raw);
        }

        ScreenSize = raw.ScreenSize;
        PointerPosition = raw.PointerPosition;
        PointerDelta = wasDown && raw.PointerDown ? raw.PointerPosition - lastPosition : Vector2.Zero;
        PointerHeld = raw.PointerDown;
        PointerPressed = raw.PointerDown && !wasDown;
        PointerReleased = !raw.PointerDown && wasDown;
        BackPressed = raw.BackPressed;
        Scroll = raw.Scroll;
        wasDown = raw.PointerDown;
        lastPosition = raw.PointerPosition;
    }
}
