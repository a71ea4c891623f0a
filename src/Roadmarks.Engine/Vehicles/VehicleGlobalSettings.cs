namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Settings every car reads: gearbox automation, engine state on wake, speed units, the on-screen control
/// scheme and its sensitivities, and the behaviour preset. They belong to the running host; the game's
/// settings screens write them from the save.
/// </summary>
public static class VehicleGlobalSettings
{
    private static readonly HostLocal<Values> State = new(static () => new Values());

    /// <summary>The gearbox shifts forward gears by itself (semi-automatic and automatic modes).</summary>
    public static bool UseAutomaticGear { get => State.Value.UseAutomaticGear; set => State.Value.UseAutomaticGear = value; }

    /// <summary>Holding the brake at a standstill engages reverse (automatic mode).</summary>
    public static bool AutomaticReverse { get => State.Value.AutomaticReverse; set => State.Value.AutomaticReverse = value; }

    /// <summary>A car's engine is running as soon as it wakes.</summary>
    public static bool EngineRunningOnWake { get => State.Value.EngineRunningOnWake; set => State.Value.EngineRunningOnWake = value; }

    public static SpeedUnit Units { get => State.Value.Units; set => State.Value.Units = value; }

    /// <summary>Desktop only, or with the on-screen controls (levels switch to Mobile when they start).</summary>
    public static VehicleControlMode ControlMode { get => State.Value.ControlMode; set => State.Value.ControlMode = value; }

    /// <summary>The on-screen steering scheme.</summary>
    public static VehicleControlType ControlType { get => State.Value.ControlType; set => State.Value.ControlType = value; }

    /// <summary>How fast the steering buttons turn the wheels (1 normal).</summary>
    public static float ButtonSensitivity { get => State.Value.ButtonSensitivity; set => State.Value.ButtonSensitivity = value; }

    /// <summary>How strongly tilt steers (1 normal).</summary>
    public static float TiltSensitivity { get => State.Value.TiltSensitivity; set => State.Value.TiltSensitivity = value; }

    /// <summary>Raised after the behaviour preset changed.</summary>
    public static event Action<VehicleBehaviourPreset>? PresetChanged
    {
        add => State.Value.PresetChanged += value;
        remove => State.Value.PresetChanged -= value;
    }

    public static VehicleBehaviourPreset BehaviourPreset
    {
        get => State.Value.Preset;
        set
        {
            Values v = State.Value;
            if (v.Preset != value)
            {
                v.Preset = value;
                v.PresetChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Factor from m/s to the chosen unit.</summary>
    public static float SpeedFactor => Units == SpeedUnit.Mph ? 2.2369363f : 3.6f;

    /// <summary>"km/h" or "mph".</summary>
    public static string UnitLabel => Units == SpeedUnit.Mph ? "mph" : "km/h";

    /// <summary>The defaults of a fresh host.</summary>
    public static void ResetToDefaults() => State.Value = new Values();

    private sealed class Values
    {
        public bool UseAutomaticGear = true;
        public bool AutomaticReverse = true;
        public bool EngineRunningOnWake = true;
        public SpeedUnit Units = SpeedUnit.Kmh;
        public VehicleControlMode ControlMode = VehicleControlMode.Desktop;
        public VehicleControlType ControlType = VehicleControlType.SteeringWheel;
        public float ButtonSensitivity = 1f;
        public float TiltSensitivity = 1f;
        public VehicleBehaviourPreset Preset = VehicleBehaviourPreset.Racing;
        public Action<VehicleBehaviourPreset>? PresetChanged;
    }
}
