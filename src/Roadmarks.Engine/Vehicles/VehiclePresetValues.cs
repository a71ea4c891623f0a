namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// The handling factors of a behaviour preset: tyre grip per axle, engine torque, a stability aid that
/// damps spins and roll, and how much steering is kept at speed.
/// </summary>
public readonly record struct VehiclePresetValues(
    float FrontGrip,
    float RearGrip,
    float TorqueFactor,
    float Stability,
    float HighSpeedSteerFactor)
{
    /// <summary>The realistic baseline.</summary>
    public static VehiclePresetValues Simulator { get; } = new(1f, 1f, 1f, 0f, 1f);

    /// <summary>The values of <paramref name="preset"/>; Custom takes <paramref name="custom"/>.</summary>
    public static VehiclePresetValues For(VehicleBehaviourPreset preset, VehiclePresetValues custom) => preset switch
    {
        VehicleBehaviourPreset.Simulator => Simulator,
        VehicleBehaviourPreset.Racing => new(1.1f, 1.1f, 1f, 0.3f, 1.1f),
        VehicleBehaviourPreset.SemiArcade => new(1.2f, 1.25f, 1f, 0.6f, 1.3f),
        VehicleBehaviourPreset.Drift => new(1.05f, 0.62f, 1.15f, 0.1f, 1.4f),
        VehicleBehaviourPreset.Fun => new(1.3f, 1.3f, 1.5f, 0.5f, 1.4f),
        _ => custom,
    };
}
