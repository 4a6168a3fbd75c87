using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Follows one pointer frame by frame and tells what gesture it made. A press that stays within the drag
/// threshold is a tap when released before the hold time, and a hold once it reaches it (reported while still
/// down; its release reports nothing more). A press that leaves the threshold is dragging; on release it is a
/// swipe when quick, far and fast enough, and a drag otherwise.
/// </summary>
public sealed class GestureClassifier
{
    private bool down;
    private bool holdReported;
    private float duration;
    private Vector2 start;
    private Vector2 last;

    public GestureClassifier(GestureSettings? settings = null)
    {
        Settings = settings ?? new GestureSettings();
    }

    public GestureSettings Settings { get; }

    /// <summary>The pointer moved past the drag threshold during the current press.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The current press has become a hold.</summary>
    public bool IsHolding => down && holdReported;

    /// <summary>The pointer as touch 0 in the last fed frame; null when no finger was down or lifted.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Feeds one frame; returns the gesture completed (or, for a hold, reached) in it.</summary>
    public Gesture? Feed(Vector2 position, bool pointerDown, float deltaTime)
    {
        if (pointerDown && !down)
        {
            down = true;
            holdReported = false;
            IsDragging = false;
            duration = 0f;
            start = position;
            last = position;
            Touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began, start, 0f);
            return null;
        }

        if (!pointerDown && !down)
        {
            Touch = null;
            return null;
        }

        duration += Math.Max(0f, deltaTime);
        var delta = position - last;
        last = position;
        if (!IsDragging && Vector2.Distance(position, start) > Settings.DragThreshold)
        {
            IsDragging = true;
        }

        if (pointerDown)
        {
            Touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                start, duration);
            if (!IsDragging && !holdReported && duration >= Settings.HoldDuration)
            {
                holdReported = true;
                return new Gesture(GestureKind.Hold, start, position, duration, SwipeDirection.None, 0f);
            }

            return null;
        }

        down = false;
        Touch = new Touch(0, position, delta, TouchPhase.Ended, start, duration);
        if (IsDragging)
        {
            return ClassifyMove(position);
        }

        return holdReported
            ? null
            : new Gesture(GestureKind.Tap, start, position, duration, SwipeDirection.None, 0f);
    }

    /// <summary>Forgets the current press (the touch is cancelled, no gesture is reported).</summary>
    public void Reset()
    {
        if (down)
        {
            Touch = new Touch(0, last, Vector2.Zero, TouchPhase.Canceled, start, duration);
        }

        down = false;
        IsDragging = false;
        holdReported = false;
    }

    /// <summary>The main screen direction of a movement (y grows downward).</summary>
    public static SwipeDirection DirectionOf(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return SwipeDirection.None;
        }

        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y))
        {
            return delta.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        }

        return delta.Y > 0 ? SwipeDirection.Down : SwipeDirection.Up;
    }

    private Gesture ClassifyMove(Vector2 end)
    {
        var distance = Vector2.Distance(end, start);
        var speed = duration > 0f ? distance / duration : float.PositiveInfinity;
        var direction = DirectionOf(end - start);
        var swipe = duration <= Settings.SwipeMaxDuration
            && distance >= Settings.SwipeMinDistance
            && speed >= Settings.SwipeMinSpeed;
        return new Gesture(swipe ? GestureKind.Swipe : GestureKind.Drag, start, end, duration, direction,
            float.IsPositiveInfinity(speed) ? 0f : speed);
    }
}
