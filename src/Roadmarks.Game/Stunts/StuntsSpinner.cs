using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Stunts;

/// <summary>A rotating obstacle: its kinematic body turns about its vertical at a steady rate and shoves what it meets.</summary>
[ExecutionOrder(-60)]
public class StuntsSpinner : Behaviour
{
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float degreesPerSecond = 60f;

    /// <summary>Where the arm points when the level starts, degrees from where it was placed.</summary>
    public float startAngle;

    private Rigidbody? body;
    private float angle;
    private Quaternion rest;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        rest = Transform.Rotation;
        angle = startAngle;
    }

    protected override void FixedUpdate()
    {
        angle = MathUtil.Wrap360(angle + (degreesPerSecond * Time.FixedDeltaTime));
        Quaternion to = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        if (body != null)
        {
            body.MoveRotation(to);
        }
        else
        {
            Transform.Rotation = to;
        }
    }
}
