namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Global switches of the vehicle controller's effects, read by every car. Small devices turn them off for
/// the rest of the process.
/// </summary>
public static class VehicleEffectSettings
{
    /// <summary>Tyres leave skid marks.</summary>
    public static bool SkidMarks { get; set; } = true;

    /// <summary>The body hangs on a chassis joint that lets it lean; off, it is fixed to the frame.</summary>
    public static bool ChassisJoint { get; set; } = true;

    /// <summary>Smoke, dust and exhaust particles.</summary>
    public static bool ParticleEffects { get; set; } = true;

    /// <summary>All switches on again (tests, a fresh host).</summary>
    public static void ResetToDefaults()
    {
        SkidMarks = true;
        ChassisJoint = true;
        ParticleEffects = true;
    }
}
