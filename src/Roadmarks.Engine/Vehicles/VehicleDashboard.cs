using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Drives the HUD gauges from the player's car each frame: the speed gauge fills 1 at 200 km/h and the
/// engine-speed gauge is (rpm + 900) / 10000, the scales the game's number read-outs expect.
/// </summary>
public sealed class VehicleDashboard : Behaviour
{
    /// <summary>Speed at a full speed gauge, km/h.</summary>
    public const float FullScaleKmh = 200f;

    public Image? SpeedGauge { get; set; }

    public Image? RpmGauge { get; set; }

    /// <summary>Optional label showing the gear ("R", "N", "1"...).</summary>
    public Text? GearText { get; set; }

    /// <summary>The car shown; the active player vehicle when unset.</summary>
    public VehicleController? Car { get; set; }

    public static float SpeedFill(float kmh) => Math.Clamp(kmh / FullScaleKmh, 0f, 1f);

    public static float RpmFill(float rpm) => Math.Clamp((rpm + 900f) / 10000f, 0f, 1f);

    protected internal override void Update()
    {
        VehicleController? car = Car.Alive() ? Car : VehicleRegistry.ActivePlayerVehicle;
        if (car == null)
        {
            return;
        }

        if (SpeedGauge.Alive())
        {
            SpeedGauge.FillAmount = SpeedFill(car.SpeedKmh);
        }

        if (RpmGauge.Alive())
        {
            RpmGauge.FillAmount = RpmFill(car.EngineRpm);
        }

        if (GearText.Alive() && GearText.Value != car.GearLabel)
        {
            GearText.Value = car.GearLabel;
        }
    }
}
