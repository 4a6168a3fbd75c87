using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// An on-screen stick. The element's own rectangle is the touch area; <see cref="Background"/> is the base and
/// <see cref="Handle"/> the knob. While pressed, the knob follows the finger within the base's radius (times
/// <see cref="HandleRange"/>) and <see cref="Output"/> is the offset as -1..1 on each axis (y up), zero inside
/// the dead zone and never longer than 1. Released, it returns to zero.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 restingBackground;
    private bool hasResting;

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;

    /// <summary>How far the knob may leave the centre, in base radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets shorter than this (in base radii) read as zero.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>A floating stick hides its base while not touched.</summary>
    public bool HideWhenReleased { get; set; }

    public Vector2 Output { get; private set; }

    public float Horizontal => Output.X;

    public float Vertical => Output.Y;

    public bool IsHeld { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        if (Mode == JoystickMode.Floating && Background != null)
        {
            if (!hasResting)
            {
                restingBackground = Background.AnchoredPosition;
                hasResting = true;
            }

            // the base's pivot (its centre unless set otherwise) goes under the finger
            Background.SetScreenPosition(eventData.Position);
            Background.SceneObject.SetActive(true);
        }

        Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        SetOutput(Vector2.Zero);
        if (Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (Mode == JoystickMode.Floating && Background != null)
        {
            if (hasResting)
            {
                Background.AnchoredPosition = restingBackground;
            }

            if (HideWhenReleased)
            {
                Background.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The output for a finger at a screen point (no state changes); the knob's offset from
    /// the base's centre comes back in base units.
    /// </summary>
    public Vector2 OutputFor(Vector2 screen, out Vector2 knobOffset)
    {
        knobOffset = Vector2.Zero;
        if (Background == null || !Background.ScreenToLocal(screen, out var local))
        {
            return Vector2.Zero;
        }

        var rect = Background.Rect;
        var centre = rect.Center;
        var radius = MathF.Max(1e-3f, MathF.Min(rect.Width, rect.Height) * 0.5f) * MathF.Max(HandleRange, 1e-3f);
        var offset = (local - centre) / radius;
        if (offset.Length() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        knobOffset = offset * radius;
        return offset.Length() < DeadZone ? Vector2.Zero : offset;
    }

    protected internal override void Start()
    {
        if (Mode == JoystickMode.Floating && HideWhenReleased && Background != null)
        {
            Background.SceneObject.SetActive(false);
        }
    }

    protected internal override void Update()
    {
        if (!IsHeld)
        {
            return;
        }

        var input = EngineLoop.Current?.FindSystem<InputSystem>();
        if (input == null || !input.PointerHeld)
        {
            return;
        }

        Follow(input.PointerPosition);
    }

    protected internal override void OnDisable()
    {
        IsHeld = false;
        SetOutput(Vector2.Zero);
    }

    private void Follow(Vector2 screen)
    {
        var output = OutputFor(screen, out var knob);
        if (Handle != null)
        {
            Handle.AnchoredPosition = knob;
        }

        SetOutput(output);
    }

    private void SetOutput(Vector2 value)
    {
        if (value == Output)
        {
            return;
        }

        Output = value;
        OnValueChanged.Invoke(value);
    }
}
