using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Hold-to-brake on the brake pedal: while held it takes <see cref="multiplier"/> units of velocity per
/// second off the player car's body, straight toward a standstill. It only starts above 2 (km/h or mph)
/// and when the brake does not select reverse by itself. Pointer presses are passed on to the pedal's
/// own on-screen control, so the pedal still brakes as a pedal.
/// </summary>
public class BrakeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The player car's body, taken on the first press.</summary>
    public Rigidbody? carBody;

    public VehicleController? carCont;

    /// <summary>Velocity removed per second while held.</summary>
    public float multiplier;

    /// <summary>Braking now.</summary>
    public bool hasBeenPressed;

    /// <summary>The pedal the presses are forwarded to (the set's brake pedal when unset).</summary>
    public OnScreenControl? pedal;

    public void StartBrake()
    {
        if (!carBody.Alive())
        {
            VehicleController? active = VehicleRegistry.ActivePlayerVehicle;
            if (active != null)
            {
                carBody = active.Rigidbody;
                carCont = active;
            }
        }

        if (carBody.Alive() && carCont.Alive() && carCont.Speed > 2f && !VehicleGlobalSettings.AutomaticReverse)
        {
            hasBeenPressed = true;
        }
    }

    public void EndBrake() => hasBeenPressed = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pedal()?.PointerDown();
        StartBrake();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Pedal()?.PointerUp();
        EndBrake();
    }

    protected override void FixedUpdate()
    {
        if (!hasBeenPressed || !carBody.Alive())
        {
            return;
        }

        Vector3 v = carBody.Velocity;
        float step = Time.FixedDeltaTime * multiplier;
        float speed = v.Length();
        carBody.Velocity = speed <= step ? Vector3.Zero : v - (v / speed * step);
    }

    protected override void OnDisable() => EndBrake();

    private OnScreenControl? Pedal() => pedal.Alive() ? pedal : GetComponentInParent<OnScreenControl>();
}
