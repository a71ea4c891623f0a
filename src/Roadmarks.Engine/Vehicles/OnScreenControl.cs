using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// One on-screen driving control: a pedal, a steering button, the handbrake, the gear switch or the
/// steering wheel. The mouse (or a touch) presses it; other screen elements may forward their pointer
/// down and up to it.
/// </summary>
public sealed class OnScreenControl : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float lastPointerAngle;

    public OnScreenControlKind Kind { get; set; }

    /// <summary>Held down now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>0 to 1: pressed or not, or how far a gradual pedal is pushed (pointer height on it).</summary>
    public float Value { get; private set; }

    /// <summary>Steering wheel: turned angle in degrees (positive clockwise, to the right).</summary>
    public float WheelAngle { get; internal set; }

    /// <summary>Steering wheel: the angle that means full lock.</summary>
    public float MaxWheelAngle { get; set; } = 180f;

    /// <summary>Steering wheel: degrees per second it turns back to centre when let go.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>Raised when the control is pressed (the gear switch acts on it).</summary>
    public UiEvent Pressed { get; } = new();

    public void PointerDown() => Press(null);

    public void PointerUp()
    {
        IsPressed = false;
        Value = 0f;
    }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsPressed)
        {
            return;
        }

        if (Kind == OnScreenControlKind.GradualGas)
        {
            Value = PedalValue(eventData.Position);
        }
        else if (Kind == OnScreenControlKind.SteeringWheel)
        {
            float a = PointerAngle(eventData.Position);
            float delta = a - lastPointerAngle;
            if (delta > 180f)
            {
                delta -= 360f;
            }
            else if (delta < -180f)
            {
                delta += 360f;
            }

            lastPointerAngle = a;
            WheelAngle = Math.Clamp(WheelAngle + delta, -MaxWheelAngle, MaxWheelAngle);
        }
    }

    /// <summary>Steering wheel: -1 to 1 from its angle.</summary>
    public float Steer => MaxWheelAngle > 0f ? Math.Clamp(WheelAngle / MaxWheelAngle, -1f, 1f) : 0f;

    protected internal override void Update()
    {
        if (Kind == OnScreenControlKind.SteeringWheel)
        {
            if (!IsPressed)
            {
                WheelAngle = MathUtil.MoveTowards(WheelAngle, 0f, ReturnSpeed * Timing.Time.DeltaTime);
            }

            // The wheel's picture turns with it (screen rotation is clockwise for positive angles).
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -WheelAngle * MathUtil.Deg2Rad);
        }
    }

    protected internal override void OnDisable() => PointerUp();

    private void Press(PointerEventData? e)
    {
        IsPressed = true;
        Value = Kind == OnScreenControlKind.GradualGas && e != null ? PedalValue(e.Position) : 1f;
        if (Kind == OnScreenControlKind.SteeringWheel && e != null)
        {
            lastPointerAngle = PointerAngle(e.Position);
        }

        Pressed.Invoke();
    }

    private float PedalValue(Vector2 pixel)
    {
        Vector2 n = RectTransform.Of(GameObject).PixelToNormalized(pixel);
        return Math.Clamp(0.2f + (0.8f * n.Y), 0.2f, 1f);
    }

    /// <summary>Clockwise angle of the pointer around the wheel's centre, in degrees.</summary>
    private float PointerAngle(Vector2 pixel)
    {
        UiRect r = RectTransform.Of(GameObject).ScreenRect;
        Vector2 d = pixel - r.Center;
        return MathF.Atan2(d.X, -d.Y) * MathUtil.Rad2Deg;
    }
}
