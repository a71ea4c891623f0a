using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.Stunts;

/// <summary>
/// Keeps a carried car upright on its spline, loops included: the car's up is carried along the path
/// (kept square to the direction each frame), and its body is held kinematic while it rides.
/// </summary>
[ExecutionOrder(50)]
public class StuntCarryAttitude : Behaviour
{
    public SplineFollower? follower;

    private Vector3 up = Vector3.UnitY;
    private Rigidbody? body;

    protected override void Awake()
    {
        up = Transform.Up;
        body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = true;
        }
    }

    protected override void Update()
    {
        if (follower == null || !follower.Alive() || follower.Spline == null)
        {
            return;
        }

        Vector3 forward = follower.Sample.Forward;
        Vector3 u = up - (forward * Vector3.Dot(up, forward));
        if (u.LengthSquared() > 1e-6f)
        {
            up = Vector3.Normalize(u);
        }

        Transform.Rotation = MathUtil.LookRotation(forward, up);
    }

    protected override void OnDestroy()
    {
        if (body.Alive())
        {
            body.IsKinematic = false;
        }
    }
}
