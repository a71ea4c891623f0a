using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Keyboard shortcuts for the dashboard buttons (Q and E indicators, L headlights, K wipers, B seat
/// belt, H horn), and the brake lamps following the player's brake pedal, on screen or on the keys.
/// </summary>
public class LightControllerKeys : Behaviour
{
    /// <summary>The controller the keys work; the live one when unset.</summary>
    public LightController? lightController;

    private bool braking;

    /// <summary>The dashboard's wiper button: switches the wipers, then their sound.</summary>
    public static void PressWiper(LightController lights)
    {
        lights.WiperController();
        lights.playWiperSound();
    }

    protected override void Update()
    {
        LightController? lights = lightController.Alive() ? lightController : LightController._instance;
        if (!lights.Alive())
        {
            return;
        }

        if (InputSystem.GetKeyDown(Key.Q))
        {
            lights.leftIndOn();
        }

        if (InputSystem.GetKeyDown(Key.E))
        {
            lights.rightIndOn();
        }

        if (InputSystem.GetKeyDown(Key.L))
        {
            lights.frontLightsToggle();
        }

        if (InputSystem.GetKeyDown(Key.K))
        {
            PressWiper(lights);
        }

        if (InputSystem.GetKeyDown(Key.B))
        {
            lights.SeatBeltController();
        }

        if (InputSystem.GetKeyDown(Key.H))
        {
            lights.playHornSound();
        }

        VehicleController? car = lights._instanceCarController;
        bool pedal = car.Alive() && car.BrakeInput > 0f;
        if (pedal != braking)
        {
            braking = pedal;
            if (pedal)
            {
                lights.OnPointerDown11();
            }
            else
            {
                lights.OnPointerUp11();
            }
        }
    }
}
