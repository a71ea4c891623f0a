using System.Numerics;
using Jitter2.Dynamics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// A body the physics world moves (dynamic) or that follows its transform and pushes others (kinematic).
/// The colliders on its object and below it form its shape. Forces added between steps act on the next
/// step; drag is per second, so it does not depend on the step length.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 centerOfMass;
    private RigidbodyConstraints constraints;
    private bool continuous;

    // A clone makes its own body in the world when it wakes.
    [NotCloned]
    internal RigidBody? body;
    [NotCloned]
    internal readonly List<Collider> colliders = new();
    [NotCloned]
    internal int syncedVersion = -1;
    [NotCloned]
    internal Vector3 forceSum;
    [NotCloned]
    internal Vector3 torqueSum;
    [NotCloned]
    internal Vector3 velocityChange;
    [NotCloned]
    internal Vector3 angularVelocityChange;
    [NotCloned]
    internal bool hasMoveTarget;
    [NotCloned]
    internal Vector3 movePosition;
    [NotCloned]
    internal Quaternion moveRotation = Quaternion.Identity;
    [NotCloned]
    internal bool kinematicMoved;

    // The pose and motion after the last step that left them finite, to fall back on if they turn NaN.
    [NotCloned]
    internal bool hasSoundState;
    [NotCloned]
    internal bool restoredLastStep;
    [NotCloned]
    internal Vector3 soundPosition;
    [NotCloned]
    internal Quaternion soundOrientation = Quaternion.Identity;
    [NotCloned]
    internal Vector3 soundVelocity;
    [NotCloned]
    internal Vector3 soundAngularVelocity;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    /// <summary>Mass in kilograms (at least 0.001).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(0.001f, value);
            PhysicsWorld.Current.RefreshMass(this);
        }
    }

    /// <summary>Sweeps fast motion so the body cannot pass through thin walls (cars turn it on).</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (body != null)
            {
                body.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear drag per second: each second the velocity shrinks by 1 / (1 + drag).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>) and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (body != null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = default;
                    body.AngularVelocity = default;
                }

                PhysicsWorld.Current.RefreshMass(this);
            }
        }
    }

    /// <summary>The centre of mass in the object's local space (a car keeps it low).</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            PhysicsWorld.Current.RebuildBody(this);
        }
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(centerOfMass);

    /// <summary>Rotation axes (body frame) the body may not turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            PhysicsWorld.Current.RefreshMass(this);
        }
    }

    /// <summary>Linear velocity in m/s (world space).</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity.ToV() : pendingVelocity;
        set
        {
            if (body != null)
            {
                if (!isKinematic)
                {
                    body.Velocity = value.ToJ();
                }
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second (world space).</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity.ToV() : pendingAngularVelocity;
        set
        {
            if (body != null)
            {
                if (!isKinematic)
                {
                    body.AngularVelocity = value.ToJ();
                }
            }
            else
            {
                pendingAngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position (its transform's position).</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>A resting body sleeps until something touches or moves it.</summary>
    public bool IsSleeping => body != null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    public void Sleep() => body?.SetActivationState(false);

    /// <summary>True while the body takes part in the simulation.</summary>
    public bool IsInWorld => body != null;

    public IReadOnlyList<Collider> Colliders => colliders;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                forceSum += force;
                break;
            case ForceMode.Acceleration:
                forceSum += force * mass;
                break;
            case ForceMode.Impulse:
                velocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                velocityChange += force;
                break;
        }
    }

    /// <summary>A force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        Vector3 arm = position - WorldCenterOfMass;
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Torque in N·m about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                torqueSum += torque;
                break;
            case ForceMode.Acceleration:
                torqueSum += torque * mass;
                break;
            case ForceMode.Impulse:
                angularVelocityChange += PhysicsWorld.ApplyInverseInertia(this, torque);
                break;
            case ForceMode.VelocityChange:
                angularVelocityChange += torque;
                break;
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Kinematic: glides to the position during the next step, pushing what is in the way. Dynamic: teleports.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!isKinematic || body == null)
        {
            Transform.Position = position;
            return;
        }

        if (!hasMoveTarget)
        {
            moveRotation = Transform.Rotation;
        }

        hasMoveTarget = true;
        movePosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!isKinematic || body == null)
        {
            Transform.Rotation = rotation;
            return;
        }

        if (!hasMoveTarget)
        {
            movePosition = Transform.Position;
        }

        hasMoveTarget = true;
        moveRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Stops the body at once.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        forceSum = torqueSum = velocityChange = angularVelocityChange = Vector3.Zero;
    }

    internal void TakePendingVelocity(RigidBody b)
    {
        if (!isKinematic)
        {
            b.Velocity = pendingVelocity.ToJ();
            b.AngularVelocity = pendingAngularVelocity.ToJ();
        }

        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    internal void KeepVelocity(RigidBody b)
    {
        pendingVelocity = b.Velocity.ToV();
        pendingAngularVelocity = b.AngularVelocity.ToV();
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddBody(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveBody(this);
}
