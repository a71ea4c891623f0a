using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// One raycast wheel: where its suspension is mounted on the car, its size and spring, and what it
/// found on the last physics step (ground contact, compression, surface, slip).
/// </summary>
public sealed class WheelSettings
{
    public WheelSettings(string name, bool front, bool left)
    {
        Name = name;
        IsFront = front;
        IsLeft = left;
    }

    public string Name { get; }

    public bool IsFront { get; }

    public bool IsLeft { get; }

    /// <summary>Top of the suspension in the car's local space; the wheel centre hangs below it by up to the suspension distance.</summary>
    public Vector3 MountPosition { get; set; }

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.31f;

    /// <summary>Suspension travel in metres; the car rests near the middle of it.</summary>
    public float SuspensionDistance { get; set; } = 0.15f;

    /// <summary>Spring rate in N/m; 0 picks one that holds the car at half travel.</summary>
    public float Spring { get; set; }

    /// <summary>Damper rate in N·s/m; 0 picks a comfortable one for the spring.</summary>
    public float Damper { get; set; }

    /// <summary>Camber in degrees (top of the wheel outward is positive); visual and a touch of grip.</summary>
    public float Camber { get; set; }

    /// <summary>The wheel's model, moved and spun each frame; may be absent.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Empty mount object at the wheel (skid marks, particles, the nitro flame).</summary>
    public Transform? Mount { get; set; }

    // ---- state of the last step ----

    public bool IsGrounded { get; internal set; }

    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public float Compression { get; internal set; }

    public Vector3 GroundPoint { get; internal set; }

    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    public Collider? GroundCollider { get; internal set; }

    /// <summary>The tyre grip μ of the surface under the wheel (0 in the air).</summary>
    public float SurfaceGrip { get; internal set; }

    /// <summary>Load on the tyre in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Sideways sliding speed at the contact patch, m/s.</summary>
    public float LateralSlip { get; internal set; }

    /// <summary>True when the tyre could not hold what was asked of it (spin, lock or slide).</summary>
    public bool IsSliding { get; internal set; }

    /// <summary>Current steering angle in degrees (positive to the right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Spin angle of the wheel in degrees, for the model.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Wheel speed in revolutions per minute (from the road speed under it).</summary>
    public float Rpm { get; internal set; }

    /// <summary>The controller that made these settings (a cloned car starts with its original's).</summary>
    internal VehicleController? Owner;

    internal float LastCompressionMetres;
    internal float SpringUsed;
    internal float DamperUsed;

    /// <summary>A copy of the settings for a cloned car, its transforms found at the same places in the copy.</summary>
    internal WheelSettings CopyFor(VehicleController owner, Transform fromRoot, Transform toRoot)
    {
        return new WheelSettings(Name, IsFront, IsLeft)
        {
            Owner = owner,
            MountPosition = MountPosition,
            Radius = Radius,
            SuspensionDistance = SuspensionDistance,
            Spring = Spring,
            Damper = Damper,
            Camber = Camber,
            Visual = Follow(Visual, fromRoot, toRoot),
            Mount = Follow(Mount, fromRoot, toRoot),
            LastCompressionMetres = -1f,
        };
    }

    private static Transform? Follow(Transform? t, Transform fromRoot, Transform toRoot)
    {
        if (t == null || !t.IsChildOf(fromRoot))
        {
            return t;
        }

        var path = new Stack<int>();
        for (Transform x = t; x != fromRoot; x = x.Parent!)
        {
            path.Push(x.SiblingIndex);
        }

        Transform y = toRoot;
        while (path.Count > 0)
        {
            int i = path.Pop();
            if (i >= y.ChildCount)
            {
                return null;
            }

            y = y.GetChild(i);
        }

        return y;
    }
}
