using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the raw pointer state into this frame's touch: position, held, pressed and released this frame,
/// movement since last frame, plus the back key. Sources are the window backend or <see cref="Injector"/>.
/// The pointer is also touch 0 (with phases), and its presses are classified into taps, drags, swipes and holds.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly RawInput raw = new();
    private bool wasDown;
    private Vector2 lastPosition;
    private bool? nextDown;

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

    /// <summary>Classifies the pointer's presses; its settings hold the thresholds.</summary>
    public GestureClassifier Gestures { get; } = new();

    /// <summary>The gesture completed (a hold: reached) this frame, if any.</summary>
    public Gesture? Gesture { get; private set; }

    /// <summary>Raised when a gesture is recognised, during input polling at the start of the frame.</summary>
    public event Action<Gesture>? GestureRecognized;

    /// <summary>1 while the pointer is down and in the frame it is lifted, else 0.</summary>
    public int TouchCount => Gestures.Touch.HasValue ? 1 : 0;

    /// <summary>The touch at an index below <see cref="TouchCount"/> (the pointer is touch 0).</summary>
    public Touch GetTouch(int index) => index == 0 && Gestures.Touch is { } touch
        ? touch
        : throw new ArgumentOutOfRangeException(nameof(index), "No touch at that index.");

    public override void EarlyUpdate()
    {
        raw.BackPressed = false;
        raw.Scroll = 0f;
        raw.PointerPressedEvent = false;
        raw.PointerReleasedEvent = false;
        if (Injector.IsActive)
        {
            raw.ScreenSize = ScreenSize;
            Injector.Poll(raw);
        }
        else
        {
            Source?.Poll(raw);
        }

        var down = DownThisFrame();
        ScreenSize = raw.ScreenSize;
        PointerPosition = raw.PointerPosition;
        PointerDelta = wasDown && down ? raw.PointerPosition - lastPosition : Vector2.Zero;
        PointerHeld = down;
        PointerPressed = down && !wasDown;
        PointerReleased = !down && wasDown;
        BackPressed = raw.BackPressed;
        Scroll = raw.Scroll;
        wasDown = down;
        lastPosition = raw.PointerPosition;
        Gesture = Gestures.Feed(raw.PointerPosition, down, Time.UnscaledDeltaTime);
        if (Gesture is { } gesture)
        {
            GestureRecognized?.Invoke(gesture);
        }
    }

    /// <summary>
    /// The pointer state the game sees this frame. A quick click whose press and release both fall inside one
    /// frame leaves the button up in both polls; its events still show it, so it is played as one frame down
    /// and the release on the next, which every reader of presses and releases sees as a tap. A lift and a new
    /// press inside one frame is played the same way the other round.
    /// </summary>
    private bool DownThisFrame()
    {
        if (nextDown is { } owed)
        {
            nextDown = null;
            return owed;
        }

        if (!wasDown && !raw.PointerDown && raw.PointerPressedEvent)
        {
            nextDown = false;
            return true;
        }

        if (wasDown && raw.PointerDown && raw.PointerReleasedEvent)
        {
            nextDown = true;
            return false;
        }

        return raw.PointerDown;
    }
}
