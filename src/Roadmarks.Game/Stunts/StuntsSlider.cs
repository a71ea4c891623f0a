using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Stunts;

/// <summary>A moving obstacle: its kinematic body slides to and fro along its own right, easing at each end.</summary>
[ExecutionOrder(-60)]
public class StuntsSlider : Behaviour
{
    /// <summary>How far either side of where it was placed it slides, metres.</summary>
    public float amplitude = 3f;

    /// <summary>Seconds for one whole trip there and back.</summary>
    public float period = 3f;

    /// <summary>Where in its trip it starts, 0 to 1.</summary>
    public float phase;

    private Rigidbody? body;
    private Vector3 centre;
    private float time;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        centre = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        time += Time.FixedDeltaTime;
        float s = MathF.Sin(((time / MathF.Max(0.1f, period)) + phase) * MathF.Tau);
        Vector3 to = centre + (Transform.Right * (s * amplitude));
        if (body != null)
        {
            body.MovePosition(to);
        }
        else
        {
            Transform.Position = to;
        }
    }
}
