namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Switches of the vehicle controller's effects, read by every car of the running host. Small devices turn
/// them off for the rest of the run.
/// </summary>
public static class VehicleEffectSettings
{
    private static readonly HostLocal<Values> State = new(static () => new Values());

    /// <summary>Tyres leave skid marks.</summary>
    public static bool SkidMarks { get => State.Value.SkidMarks; set => State.Value.SkidMarks = value; }

    /// <summary>The body hangs on a chassis joint that lets it lean; off, it is fixed to the frame.</summary>
    public static bool ChassisJoint { get => State.Value.ChassisJoint; set => State.Value.ChassisJoint = value; }

    /// <summary>Smoke, dust and exhaust particles.</summary>
    public static bool ParticleEffects { get => State.Value.ParticleEffects; set => State.Value.ParticleEffects = value; }

    /// <summary>All switches on again.</summary>
    public static void ResetToDefaults() => State.Value = new Values();

    private sealed class Values
    {
        public bool SkidMarks = true;
        public bool ChassisJoint = true;
        public bool ParticleEffects = true;
    }
}
