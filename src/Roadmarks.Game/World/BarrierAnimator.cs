using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.World;

/// <summary>
/// One level-crossing barrier driven by its "onWay" flag: while a train is on the way the arm swings down and
/// the warning lamp lights; otherwise the arm stands raised and the lamp is dark.
/// </summary>
public sealed class BarrierAnimator : Behaviour
{
    /// <summary>The flag that lowers the barrier.</summary>
    public const string OnWayParameter = "onWay";

    /// <summary>The arm that swings about its local z axis.</summary>
    public Transform? arm;

    /// <summary>The arm's local z angle (degrees) when raised; lowered is 0.</summary>
    public float raisedAngle = 80f;

    /// <summary>Seconds the arm takes to swing.</summary>
    public float swingSeconds = 2f;

    /// <summary>The lamp whose material "_Intensity" lights while the barrier is down (optional).</summary>
    public MeshRenderer? warningLight;

    private bool onWay;

    /// <summary>Whether the barrier is (or is going) down.</summary>
    public bool OnWay => onWay;

    /// <summary>Reads a flag by name; only "onWay" exists.</summary>
    public bool GetBool(string name) => name == OnWayParameter && onWay;

    /// <summary>Writes a flag by name; only "onWay" exists. Setting the value it already has changes nothing.</summary>
    public void SetBool(string name, bool value)
    {
        if (name != OnWayParameter || value == onWay)
        {
            return;
        }

        onWay = value;
        if (arm != null)
        {
            arm.KillTweens();
            arm.TweenLocalRotate(new Vector3(0f, 0f, value ? 0f : raisedAngle), swingSeconds);
        }

        if (warningLight?.Material != null)
        {
            warningLight.Material.SetFloat("_Intensity", value ? 1f : 0f);
        }
    }

    protected override void OnDestroy() => arm?.KillTweens();
}
