using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// A collision shape on an object; a trigger only reports overlaps. Tag and layer are the object's.
/// The shape joins the nearest enabled <see cref="Rigidbody"/> on the object or above it; without one
/// it is static geometry that follows its transform. A collider exists in the world while it is
/// enabled on an active object; switching it off or destroying it removes it without an exit call.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsMaterial? material;

    // World bookkeeping, owned by PhysicsWorld.
    private static int nextPhysicsId;

    // A clone gets its own id and joins the world afresh when it wakes.
    [NotCloned]
    internal readonly int physicsId = Interlocked.Increment(ref nextPhysicsId);
    [NotCloned]
    internal bool registered;
    [NotCloned]
    internal Rigidbody? attached;
    [NotCloned]
    internal RigidBody? staticBody;
    [NotCloned]
    internal readonly List<RigidBodyShape> shapes = new(1);
    [NotCloned]
    internal TriggerProxy? trigger;
    [NotCloned]
    internal int syncedVersion = -1;

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>The surface (contact friction, bounciness, tyre grip); dry asphalt when unset.</summary>
    public PhysicsMaterial Material
    {
        get => material ?? PhysicsMaterial.DryAsphalt;
        set
        {
            material = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with; null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => registered ? attached : null;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsInWorld => registered;

    /// <summary>World-space bounds of the collider (from its shape).</summary>
    public (Vector3 Min, Vector3 Max) Bounds => PhysicsWorld.Current.BoundsOf(this);

    /// <summary>The convex shape in the collider's own local frame, scaled; null when it cannot be built.</summary>
    internal abstract RigidBodyShape? CreateLocalShape(Vector3 scale);

    /// <summary>A static triangle mesh gives several shapes; convex colliders give one.</summary>
    internal virtual void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        RigidBodyShape? s = CreateLocalShape(scale);
        if (s != null)
        {
            into.Add(s);
        }
    }

    /// <summary>Only convex shapes can be triggers.</summary>
    internal virtual bool CanBeTrigger => true;

    /// <summary>Rebuilds the shape after a size change while it is in the world.</summary>
    protected void Rebuild()
    {
        if (registered)
        {
            PhysicsWorld.Current.Rebuild(this);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveCollider(this);
}
