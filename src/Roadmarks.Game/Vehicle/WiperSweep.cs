using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The wiping motion of one wiper arm: while enabled it swings about its pivot's local Y axis; the
/// vehicle component enables and disables it and puts the arm back to rest.
/// </summary>
public class WiperSweep : Behaviour
{
    /// <summary>Swing in degrees from the rest pose.</summary>
    public float sweepDegrees = 85f;

    /// <summary>Full sweeps (out and back) per second.</summary>
    public float sweepsPerSecond = 0.8f;

    /// <summary>Sign of the swing, so the two arms of a car move together.</summary>
    public float direction = 1f;

    [NotCloned]
    private Quaternion rest;

    [NotCloned]
    private bool restKnown;

    private float phase;

    /// <summary>The arm's rest pose (local rotation when first enabled).</summary>
    public Quaternion RestRotation => restKnown ? rest : Transform.LocalRotation;

    /// <summary>Puts the arm back to its rest pose.</summary>
    public void ResetToRest()
    {
        phase = 0f;
        Transform.LocalRotation = RestRotation;
    }

    protected override void Awake()
    {
        rest = Transform.LocalRotation;
        restKnown = true;
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * sweepsPerSecond;
        float t = 0.5f - (0.5f * MathF.Cos(phase * MathF.Tau));
        Transform.LocalRotation = rest * MathUtil.FromEuler(0f, t * sweepDegrees * direction, 0f);
    }
}
