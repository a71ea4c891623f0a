/*
 * Turns presses and drags on the track into a value from 0 to 1, and that value back into the
 * handle's anchors. Value, NumberOfSteps and SetValueWithoutNotify write the value through Set,
 * which clamps, snaps, stores, redraws and then, if asked, tells the listeners. Size, Direction
 * and HandleRect only redraw, because they change where the handle lies and not what it stands
 * for.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A value from 0 to 1 shown by a handle whose length is <see cref="Size"/> of the track; dragging or
/// pressing the track moves the handle's centre to the pointer. With <see cref="NumberOfSteps"/> of 2 or
/// more the value snaps to that many evenly spaced positions (2 steps: 0 or 1).
/// </summary>
public sealed class ScrollBar : Selectable, IDragHandler, IBeginDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private RectTransform? handleRect;
    private SliderDirection direction;

    [field: NotCloned]
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            // Here value is the setter's argument, not the field of that name. NaN and infinities
            // become 0.
            size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            UpdateVisuals();
        }
    }

    /// <summary>0 or 1: continuous; 2 or more: the value snaps to that many positions.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            // Applies the current value again so that it lands on the new grid: 0.4 with 3 steps
            // becomes 0.5, and listeners hear of it.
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

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>
    /// ScrollRect uses this to make the bar follow the content without the bar's listeners moving
    /// the content in return.
    /// </summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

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
        RectTransform area = handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? RectTransform;
        Vector2 n = area.PixelToNormalized(pixel);
        float t = direction.Along(n);
        // The handle's start can travel only over the track left free by its length. With size 0.2
        // a pointer at 0.5 gives (0.5 - 0.1) / 0.8 = 0.5, and one below 0.1 gives a negative
        // number that Set clamps to 0. A full-length handle has no travel, so the division is
        // skipped.
        float free = 1f - size;
        Value = free <= 0f ? 0f : (t - (size * 0.5f)) / free;
    }

    private void Set(float v, bool notify)
    {
        float clamped = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        if (numberOfSteps > 1)
        {
            float steps = numberOfSteps - 1;
            // N positions have N - 1 gaps: with 5 steps, 0.6 * 4 = 2.4 rounds to 2 and gives 0.5.
            // Exact halves round to the even position.
            clamped = MathF.Round(clamped * steps) / steps;
        }

        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        if (!EngineObject.IsAlive(handleRect))
        {
            return;
        }

        bool horizontal = direction.IsHorizontal();
        bool reversed = direction.IsReversed();
        float start = value * (1f - size);
        // With size 0.2 and value 0.25, start is 0.2, so the handle covers 0.2 to 0.4, or 0.6 to
        // 0.8 when reversed.
        float from = reversed ? 1f - start - size : start;
        float to = from + size;
        handleRect.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
        handleRect.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        handleRect.AnchoredPosition = Vector2.Zero;
        handleRect.SizeDelta = Vector2.Zero;
    }
}
