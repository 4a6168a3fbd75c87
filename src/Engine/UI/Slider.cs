/*
 * Turns a press or drag along a track into a number within a range, and shows that number through
 * anchors. A pointer position becomes a 0..1 fraction in SetFromPointer, then passes through
 * NormalizedValue and Value into Set, which also serves the bound setters and
 * SetValueWithoutNotify. Set limits and stores the number, has UpdateVisuals move the fill and
 * handle, and only then raises OnValueChanged. Press state and tint come from Selectable.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// control. The fill rectangle stretches from the start to the value and the handle sits at the value (both are
/// positioned by their anchors inside their parents).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Assigning a rectangle or the direction moves nothing by itself; the anchors follow at the
    /// next Set or OnEnable.
    /// </summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Passing the stored number through Set again pulls it into the new range and notifies
            // if it moved. With 0 in 0..1, setting the minimum to 5 gives 1 (range 1..5); a
            // maximum of 10 then gives 5.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        // Equal bounds would leave no span to divide by, so the fraction is 0.
        get => Mathematics.Mathf.Approximately(minValue, maxValue) ? 0f : Mathematics.Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathematics.Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        // The fraction is measured in the rectangle whose anchors UpdateVisuals drives, so the
        // handle lands under the pointer.
        var area = HandleRect?.Parent ?? FillRect?.Parent ?? RectTransform;
        if (!area.ScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = area.Rect;
        var t = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            // Reversed directions count from the far end: a quarter along from the left in
            // RightToLeft is 0.75, or 7.5 in 0..10.
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Ordering the bounds keeps Math.Clamp from throwing while the minimum exceeds the
        // maximum.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        var changed = v != value;
        value = v;
        // Runs even for an unchanged number, since a moved bound changes its fraction.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// Writes anchors on the sliding axis only and keeps the other axis. At 0.25 reversed, the fill
    /// spans 0.75..1 and the handle sits at 0.75.
    /// </summary>
    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (horizontal)
            {
                (min.X, max.X) = reverse ? (1f - t, 1f) : (0f, t);
            }
            else
            {
                (min.Y, max.Y) = reverse ? (1f - t, 1f) : (0f, t);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect != null)
        {
            var at = reverse ? 1f - t : t;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            if (horizontal)
            {
                (min.X, max.X) = (at, at);
            }
            else
            {
                (min.Y, max.Y) = (at, at);
            }

            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
