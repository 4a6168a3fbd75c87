/*
 * Drag, wheel and normalized-position input all turn into a wanted anchored position for the
 * content, which one private method applies and reports through the change event. The pointer
 * handlers move the content directly, while the per-frame step measures speed during a drag and
 * afterwards uses it to glide, spring back or stop. Ends are judged by comparing the content's
 * bounds with the view's, both in the viewport's space, and the signed difference is the
 * correction every mode but the unrestricted one works from. The content's anchors are resolved
 * against the viewport's rectangle, so the content is expected to be its direct child.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A content rectangle moved inside a viewport by dragging (and the scroll wheel). Released with speed, the
/// content glides and slows down (inertia); pulled past an end it resists and springs back (elastic), or stops
/// there (clamped). Positions are canvas units in the viewport's space. Normalized positions run 0..1: 0 is
/// the left or the bottom end, 1 the right or the top. Time is unscaled, so scrolling works while paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// This point and the content position below are taken together when a drag begins. Each drag
    /// event is measured from the pair, not from the event before it, so rubber-band corrections
    /// don't pile up.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    private Vector2 velocity;
    /// <summary>
    /// False until one LateUpdate has recorded a position, so the first speed estimate isn't
    /// measured from the default zero.
    /// </summary>
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the spring takes (roughly) to bring an over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Room kept for a vertical scroll bar (the view's usable height is reduced by it).</summary>
    public float VerticalScrollbarSpacing { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// While true, LateUpdate neither glides nor springs, so the pointer alone holds the content.
    /// It is set only when the press point could be converted to the view's space.
    /// </summary>
    public bool Dragging { get; private set; }

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>
    /// Reading this without a Viewport set may add a RectTransform to the object.
    /// </summary>
    public RectTransform ViewRect => Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are applied one after the other, so setting both can raise OnValueChanged
            // twice, the first time with only x moved.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Pressing on gliding content stops it at once, before any drag has begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The start is the press position, so the distance the pointer covered before the drag was
        // recognised counts as movement too. The conversion fails when the view's matrix can't be
        // inverted, and then no drag starts.
        if (Content == null || !IsActiveAndEnabled || !ViewRect.ScreenToLocal(eventData.PressPosition, out pointerStartLocal))
        {
            return;
        }

        contentStartPosition = Content.AnchoredPosition;
        Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content == null || !ViewRect.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        var position = contentStartPosition + (local - pointerStartLocal);
        // CalculateOffset adds its argument to the content's present bounds, so it needs the move
        // from the current position, not from the drag's start.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f)
            {
                // The offset has just put the content exactly at its end. Taking away a damped
                // share of it, which has the same sign, lets the content stand a little past that
                // end.
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is left as it is, and LateUpdate carries on from it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        var delta = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel drives one axis: y when Vertical is on, otherwise x. With a sensitivity of 60,
        // a delta of +1 moves the content 60 units down, revealing what lies above.
        var step = Vertical ? new Vector2(0f, -delta.Y) : new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + step;
        // The wheel stops hard at the ends in elastic mode too, as no rubber share is given back
        // here.
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    /// <summary>How far the content must move to be back within its ends after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null)
        {
            return Vector2.Zero;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        // A locked axis keeps a zero offset, so it is never corrected or sprung, even when its
        // content lies outside the view.
        if (Horizontal)
        {
            offset.X = AxisOffset(content.XMin + delta.X, content.XMax + delta.X, view.XMin, view.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(content.YMin + delta.Y, content.YMax + delta.Y, view.YMin, view.YMax);
        }

        return offset;
    }

    /// <summary>The viewport's rectangle in its own space (less the scroll bar room).</summary>
    public Rect ViewBounds()
    {
        var r = ViewRect.Rect;
        // Only the height shrinks and the minimum corner stays, so with y growing upward the room
        // is taken from the top.
        return VerticalScrollbarSpacing > 0f ? r with { Height = MathF.Max(0f, r.Height - VerticalScrollbarSpacing) } : r;
    }

    /// <summary>The content's rectangle in the viewport's space, grown to the view where it is smaller.</summary>
    public Rect ContentBounds()
    {
        if (Content == null)
        {
            return Rect.Zero;
        }

        var viewRect = ViewRect.Rect;
        var view = ViewBounds();
        // The size is resolved against the full viewport, without the scroll bar reduction,
        // because that is the rectangle the content's anchors refer to.
        var size = Content.ComputeSize(viewRect) * Content.Scale;
        var pivotAt = Content.ComputePivotPosition(viewRect);
        var min = pivotAt - (size * Content.Pivot);
        var max = min + size;
        // smaller than the view: it fills the view, split by its pivot, so it rests against its pivot side
        if (size.X < view.Width)
        {
            var excess = view.Width - size.X;
            min.X -= excess * Content.Pivot.X;
            max.X += excess * (1f - Content.Pivot.X);
        }

        if (size.Y < view.Height)
        {
            // For a view 200 high and content 120 high with pivot y 1, the excess of 80 all goes
            // below: the bounds become 200 high and the content rests against the top.
            var excess = view.Height - size.Y;
            min.Y -= excess * Content.Pivot.Y;
            max.Y += excess * (1f - Content.Pivot.Y);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        // Content at rest within its ends is skipped, and so is a frame in which no time passed.
        if (!Dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
                {
                    velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
                    continue;
                }

                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    // The spring takes over the speed the content already has and updates it
                    // through the ref, so a glide running past an end turns into the pull back
                    // without a jump.
                    p = Mathf.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    if (MathF.Abs(o) < 0.01f)
                    {
                        p += o;
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 falls to about 367 after half a second and
                    // to 135 after a whole one. The cut-off below 1 is needed because this decay
                    // would never reach zero by itself.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    (position.X, velocity.X) = (p, v);
                }
                else
                {
                    (position.Y, velocity.Y) = (p, v);
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                // Clamped mode has no spring, so this correction ends a glide that ran too far and
                // also brings content back when a resize left it outside. The speed is dropped
                // only on the axis that hit its end.
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f)
                {
                    velocity.X = 0f;
                }

                if (clamp.Y != 0f)
                {
                    velocity.Y = 0f;
                }
            }

            SetContentPosition(position);
        }

        if (Dragging && Inertia && dt > 0f && hasPrevious)
        {
            // The speed is blended from the movement actually made, so one jerky frame counts
            // little: at 60 frames per second the newest sample weighs about 0.17. Holding the
            // pointer still lets the speed fade, so a late release doesn't fling the content.
            var now = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
        }

        // Recorded last, after any move above, and also outside drags, so the next difference
        // spans a single frame.
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
    }

    /// <summary>
    /// Returns the signed move that closes a gap at either end. With a view of 0..200, content at
    /// 10..400 gives -10 and content at -300..150 gives 50. ContentBounds is at least as large as
    /// the view, so both gaps can't be open at once, and the 0.001 margin absorbs rounding.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin + 0.001f)
        {
            return viewMin - min;
        }

        if (max < viewMax - 0.001f)
        {
            return viewMax - max;
        }

        return 0f;
    }

    /// <summary>
    /// Resistance grows with the pull, and the result approaches viewSize without reaching it.
    /// Pulling 100 past the end of a 200 unit view gives (1 - 1/1.275) * 200, about 43. An empty
    /// view returns the pull unchanged, which avoids dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f
            ? overStretching
            : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var room = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        // With no room to scroll a fraction would divide by about zero, so the answer is just one
        // end or the other.
        if (room <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // With a view of 0..200 and content at -100..500, the room is 400 and the result 0.25.
        // Over-pulled content gives values outside 0..1.
        return (viewMin - contentMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
        {
            return;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var room = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        // This inverts GetNormalized: 0.25 with a room of 400 puts the content's minimum 100
        // before the view's. The value isn't clamped, and the velocity is left alone, so a running
        // glide continues from the new place.
        var wantedMin = viewMin - (value * room);
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) < 0.0001f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += shift;
        }
        else
        {
            position.Y += shift;
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// All scrolling ends here, the only place that writes the content's position. Callers must
    /// have checked that Content is set. Locked axes keep their current coordinate, whatever was
    /// asked for.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal)
        {
            position.X = Content!.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content!.AnchoredPosition.Y;
        }

        // An unchanged position raises no event, so listeners hear only of real moves.
        if (position == Content!.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
