using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// A walking figure's animation: legs and arms swing while it walks, and ease into a standing pose while
/// its "Stop" flag is set.
/// </summary>
public sealed class PedestrianAnimator : Behaviour
{
    /// <summary>The flag that makes the figure stand.</summary>
    public const string StopParameter = "Stop";

    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;

    /// <summary>The part that bobs up and down with each step.</summary>
    public Transform? body;

    /// <summary>Full leg cycles (two steps) a second.</summary>
    public float cyclesPerSecond = 0.9f;

    /// <summary>How far each leg swings forward and back, in degrees.</summary>
    public float legSwing = 26f;

    /// <summary>How far each arm swings, in degrees.</summary>
    public float armSwing = 20f;

    private bool stop;
    private float phase;

    // 0 standing, 1 full stride: eases between the two so a stop never snaps.
    private float stride = 1f;

    public bool GetBool(string name) => name == StopParameter && stop;

    /// <summary>Writes a flag by name; only "Stop" exists.</summary>
    public void SetBool(string name, bool value)
    {
        if (name == StopParameter)
        {
            stop = value;
        }
    }

    /// <summary>Starts the cycle at another point so a crowd does not step in time.</summary>
    public void SetPhase(float radians) => phase = radians;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        stride = MathUtil.MoveTowards(stride, stop ? 0f : 1f, dt * 4f);
        if (stride <= 0f && stop)
        {
            return;
        }

        phase += dt * cyclesPerSecond * MathF.Tau * stride;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        float s = MathF.Sin(phase) * stride;
        Swing(leftLeg, s * legSwing);
        Swing(rightLeg, -s * legSwing);
        Swing(leftArm, -s * armSwing);
        Swing(rightArm, s * armSwing);
        if (body != null)
        {
            body.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Cos(phase)) * 0.035f * stride, 0f);
        }
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb != null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
        }
    }
}
