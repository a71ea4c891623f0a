namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Settings every car reads: gearbox automation, engine state on wake, speed units, the on-screen control
/// scheme and its sensitivities, and the behaviour preset. They last for the process; the game's settings
/// screens write them from the save.
/// </summary>
public static class VehicleGlobalSettings
{
    private static VehicleBehaviourPreset preset = VehicleBehaviourPreset.Racing;

    /// <summary>The gearbox shifts forward gears by itself (semi-automatic and automatic modes).</summary>
    public static bool UseAutomaticGear { get; set; } = true;

    /// <summary>Holding the brake at a standstill engages reverse (automatic mode).</summary>
    public static bool AutomaticReverse { get; set; } = true;

    /// <summary>A car's engine is running as soon as it wakes.</summary>
    public static bool EngineRunningOnWake { get; set; } = true;

    public static SpeedUnit Units { get; set; } = SpeedUnit.Kmh;

    /// <summary>Desktop only, or with the on-screen controls (levels switch to Mobile when they start).</summary>
    public static VehicleControlMode ControlMode { get; set; } = VehicleControlMode.Desktop;

    /// <summary>The on-screen steering scheme.</summary>
    public static VehicleControlType ControlType { get; set; } = VehicleControlType.SteeringWheel;

    /// <summary>How fast the steering buttons turn the wheels (1 normal).</summary>
    public static float ButtonSensitivity { get; set; } = 1f;

    /// <summary>How strongly tilt steers (1 normal).</summary>
    public static float TiltSensitivity { get; set; } = 1f;

    /// <summary>Raised after the behaviour preset changed.</summary>
    public static event Action<VehicleBehaviourPreset>? PresetChanged;

    public static VehicleBehaviourPreset BehaviourPreset
    {
        get => preset;
        set
        {
            if (preset != value)
            {
                preset = value;
                PresetChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Factor from m/s to the chosen unit.</summary>
    public static float SpeedFactor => Units == SpeedUnit.Mph ? 2.2369363f : 3.6f;

    /// <summary>"km/h" or "mph".</summary>
    public static string UnitLabel => Units == SpeedUnit.Mph ? "mph" : "km/h";

    /// <summary>The defaults of a fresh process (tests, a new host).</summary>
    public static void ResetToDefaults()
    {
        UseAutomaticGear = true;
        AutomaticReverse = true;
        EngineRunningOnWake = true;
        Units = SpeedUnit.Kmh;
        ControlMode = VehicleControlMode.Desktop;
        ControlType = VehicleControlType.SteeringWheel;
        ButtonSensitivity = 1f;
        TiltSensitivity = 1f;
        preset = VehicleBehaviourPreset.Racing;
    }
}
