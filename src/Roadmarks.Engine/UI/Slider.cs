/*
 * Keeps a number between two limits and shows it as a fill and a handle placed by anchors. Presses
 * and drags become a fraction of the track, which NormalizedValue turns into a value. Value, the
 * limits, WholeNumbers and SetValueWithoutNotify all pass through Set, which clamps, rounds if
 * asked, stores, redraws and then may notify. UpdateVisuals reads the fraction back through
 * NormalizedValue, so input and display share one mapping.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (always clamped), shown by a fill
/// rectangle and a handle, and set by pressing or dragging along the slider when interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;

    [field: NotCloned]
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Brings the current value into the new range at once, so listeners can run between
            // two limit changes. From the defaults, setting MinValue to 5 while MaxValue is still
            // 1 clamps 0 to 1; setting MaxValue to 10 next clamps 1 to 5.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the minimum end to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Setting clamps to the range (and rounds for whole numbers); a change runs the value-changed listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they count as 0. Limits in descending order work
        // too: with minimum 10 and maximum 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <summary>
    /// Nothing to start: the press has already set the value, and OnDrag works from the pointer's
    /// position, not from its movement.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 pixel)
    {
        // The anchors are fractions of the parent's rectangle, so the pointer is measured in that
        // same rectangle. The handle's parent comes first, then the fill's, then the slider
        // itself.
        RectTransform area = handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? fillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? RectTransform;
        Vector2 n = area.PixelToNormalized(pixel);
        float t = direction.Along(n);
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // The limits may be in either order, and Math.Clamp throws when its lower bound is above
        // its upper one.
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        float clamped = float.IsFinite(v) ? Math.Clamp(v, lo, hi) : lo;
        if (wholeNumbers)
        {
            // Exact halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        // An unchanged value still redraws, since a changed limit can move the handle while the
        // value stays the same. Listeners do not run.
        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }

        // Stored before the listeners run, so one that reads Value sees the new number.
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = direction.IsHorizontal();
        bool reversed = direction.IsReversed();
        if (EngineObject.IsAlive(fillRect))
        {
            // The fill starts at the minimum end: a fraction of 0.25 covers 0 to 0.25, or 0.75 to
            // 1 when reversed.
            float from = reversed ? 1f - n : 0f;
            float to = reversed ? 1f : n;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
            fillRect.AnchoredPosition = Vector2.Zero;
            fillRect.SizeDelta = Vector2.Zero;
        }

        if (EngineObject.IsAlive(handleRect))
        {
            // Both anchors sit at one point along the track, so the handle's length there comes
            // from its own SizeDelta, which is left untouched.
            float at = reversed ? 1f - n : n;
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
