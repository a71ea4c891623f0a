/*
 * Registers bodies and colliders with a Jitter world and keeps the tables that lead from Jitter
 * shapes back to colliders. AddCollider gives a collider one of three forms: a trigger proxy in
 * the tree, shapes on the body of the nearest Rigidbody at or above it, or a static body of its
 * own. RemoveCollider undoes whichever form it finds, and Rebuild does both to pick up changes.
 * Adding or removing a body moves its colliders between these forms and then refreshes the mass.
 * Ignored pairs and layers are kept as keys and bit masks beside this.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// The physics world of one engine runtime: a Jitter2 world, our bodies and colliders in it, transform
/// sync before and after each step, and the contact callbacks of the step in a stable order.
/// </summary>
internal sealed partial class PhysicsWorld : IFixedStepSystem, IBroadPhaseFilter, IDisposable
{
    /// <summary>Jitter prefers steps of at most 1/60 s; our 0.02 s step is split in two.</summary>
    public const int Substeps = 2;

    /// <summary>
    /// Each Rigidbody listed here has a non-null body; the step relies on that.
    /// </summary>
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Order is not kept, because RemoveCollider fills a gap with the last entry.
    /// </summary>
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    /// <summary>
    /// Holds solid shapes by ShapeId. Triggers are absent, which is how the ray filter passes over
    /// them.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly Dictionary<int, Collider> byId = new();
    private readonly HashSet<long> ignored = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other; entry b mirrors it with bit
    /// a.
    /// </summary>
    private readonly int[] layerIgnores = new int[32];
    private bool anyLayerIgnored;
    /// <summary>
    /// Refilled by each AddCollider call that builds solid shapes, so its contents must not be
    /// relied on across calls.
    /// </summary>
    private readonly List<RigidBodyShape> shapeScratch = new();
    /// <summary>
    /// AddBody and RemoveBody loop over this while calling AddCollider and RemoveCollider, so those
    /// two must not use it.
    /// </summary>
    private readonly List<Collider> colliderScratch = new();
    private bool disposed;

    public PhysicsWorld()
    {
        World = new World
        {
            SubstepCount = Substeps,

            // Resting bodies and all static geometry sleep; a town's thousand static bodies would
            // otherwise be walked every step.
            AllowDeactivation = true,
            BroadPhaseFilter = this,
        };
        // Converted to delegates once here, so that a raycast need not allocate them.
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
    }

    /// <summary>The world of the running engine, created and registered for fixed steps on first use.</summary>
    public static PhysicsWorld Current => SceneManager.Runtime.GetService(Create);

    /// <summary>The Jitter2 world underneath (benchmarks step it alone).</summary>
    public World World { get; }

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public int StaticColliderCount => staticColliders.Count;

    private static PhysicsWorld Create()
    {
        // Runs as the factory for Current. Adding the world to FixedSystems is what gets it
        // stepped.
        var w = new PhysicsWorld();
        SceneManager.Runtime.FixedSystems.Add(w);
        return w;
    }

    // ---- registration ----

    public void AddCollider(Collider c)
    {
        if (c.registered || disposed || c.destroyed)
        {
            return;
        }

        // Set before any shape exists: a collider that yields no shape still counts as registered,
        // and RemoveCollider clears its entry.
        c.registered = true;
        byId[c.physicsId] = c;
        Vector3 scale = c.Transform.LossyScale;

        if (c.IsTrigger && c.CanBeTrigger)
        {
            RigidBodyShape? shape = c.CreateLocalShape(scale);
            // A trigger notes its body but does not join rb.colliders, so it adds nothing to the
            // mass and GetTriggersOf has to search for it.
            c.attached = FindBody(c);
            if (shape == null)
            {
                return;
            }

            var proxy = new TriggerProxy(c, shape);
            proxy.SetPose(c.Transform.Position.ToJ(), c.Transform.Rotation.ToJ());
            c.trigger = proxy;

            // A trigger no body carries (a rule zone on the road) stands still: the tree need not track it each step.
            World.DynamicTree.AddProxy(proxy, c.attached != null);
            c.syncedVersion = c.Transform.Version;
            triggers.Add(c);
            return;
        }

        if (c.IsTrigger)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Name}' cannot be a trigger; it collides as solid geometry");
        }

        shapeScratch.Clear();
        c.CreateShapes(scale, shapeScratch);
        // A mesh collider becomes static geometry even below a Rigidbody.
        Rigidbody? rb = c is MeshCollider ? null : FindBody(c);
        if (rb?.body != null)
        {
            // The shapes are built in the collider's own frame, while the body's frame starts at
            // its centre of mass.
            ComputeBodyFrame(rb, c, out Vector3 offset, out Quaternion turn);
            foreach (RigidBodyShape s in shapeScratch)
            {
                RigidBodyShape placed = ShapeFactory.InBodyFrame(s, offset, turn);
                // Preserve leaves mass and inertia alone for each shape; RefreshMass sets them
                // once after the loop.
                rb.body.AddShape(placed, MassInertiaUpdateMode.Preserve);
                c.shapes.Add(placed);
                shapeOwners[placed.ShapeId] = c;
            }

            c.attached = rb;
            rb.colliders.Add(c);
            // Friction and restitution belong to the whole body, so the first collider to join
            // decides them.
            if (rb.colliders.Count == 1)
            {
                ApplyMaterial(rb.body, c.Material);
            }

            RefreshMass(rb);
            return;
        }

        c.attached = null;
        if (shapeScratch.Count == 0)
        {
            return;
        }

        RigidBody jb = World.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        // A static body is tagged with its collider, whereas one made by AddBody is tagged with
        // its Rigidbody.
        jb.Tag = c;
        jb.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        // No centre of mass offset here: a static body's frame is the collider's transform itself.
        jb.Position = c.Transform.Position.ToJ();
        jb.Orientation = c.Transform.Rotation.ToJ();
        ApplyMaterial(jb, c.Material);
        Subscribe(jb);
        foreach (RigidBodyShape s in shapeScratch)
        {
            c.shapes.Add(s);
            shapeOwners[s.ShapeId] = c;
        }

        c.staticBody = jb;
        c.syncedVersion = c.Transform.Version;
        staticColliders.Add(c);
    }

    public void RemoveCollider(Collider c)
    {
        if (!c.registered)
        {
            return;
        }

        // The id, shape and form entries are undone here while c.shapes and c.attached are still
        // filled, as the steps below read them.
        Forget(c.physicsId);
        c.registered = false;
        byId.Remove(c.physicsId);
        foreach (RigidBodyShape s in c.shapes)
        {
            shapeOwners.Remove(s.ShapeId);
        }

        if (c.trigger != null)
        {
            World.DynamicTree.RemoveProxy(c.trigger);
            triggers.Remove(c);
            c.trigger = null;
        }
        else if (c.staticBody != null)
        {
            if (!disposed)
            {
                World.Remove(c.staticBody);
            }

            c.staticBody = null;
            int i = staticColliders.IndexOf(c);
            if (i >= 0)
            {
                // Moves the last entry into the gap to avoid shifting the rest: removing B from A,
                // B, C, D leaves A, D, C.
                staticColliders[i] = staticColliders[^1];
                staticColliders.RemoveAt(staticColliders.Count - 1);
            }
        }
        else if (c.attached?.body != null)
        {
            Rigidbody rb = c.attached;
            foreach (RigidBodyShape s in c.shapes)
            {
                rb.body!.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }

            rb.colliders.Remove(c);
            // The shapes were removed with Preserve, so the mass and inertia must be set again for
            // those that remain.
            RefreshMass(rb);
        }

        // Covers a collider whose Rigidbody has already lost its body and so skipped the branch
        // above; otherwise there is nothing left to remove.
        c.attached?.colliders.Remove(c);
        c.shapes.Clear();
        c.attached = null;
    }

    /// <summary>
    /// Reads scale, trigger flag and parent body afresh. The physicsId stays, so pairs ignored by
    /// id still match. A destroyed collider is removed and not added back.
    /// </summary>
    public void Rebuild(Collider c)
    {
        RemoveCollider(c);
        AddCollider(c);
    }

    public void AddBody(Rigidbody rb)
    {
        if (rb.body != null || disposed || rb.destroyed)
        {
            return;
        }

        RigidBody jb = World.CreateRigidBody();
        jb.Tag = rb;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        // Jitter's own damping is off because SyncBeforeStep applies Drag and AngularDrag; both
        // together would slow the body twice.
        jb.Damping = (0f, 0f);
        jb.EnableCcd = rb.ContinuousCollision;
        jb.Position = rb.WorldCenterOfMass.ToJ();
        jb.Orientation = rb.Transform.Rotation.ToJ();
        Subscribe(jb);
        // Must be set before the colliders are rebuilt, since FindBody skips a Rigidbody without a
        // body.
        rb.body = jb;
        rb.TakePendingVelocity(jb);
        rb.syncedVersion = rb.Transform.Version;
        bodies.Add(rb);

        // Colliders already in the world below this body now move with it.
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.GetComponentsInChildren<Collider>());
        foreach (Collider c in colliderScratch)
        {
            // Comparing with FindBody leaves out colliders that belong to another body further
            // down the hierarchy.
            if (c.registered && c is not MeshCollider && FindBody(c) == rb)
            {
                Rebuild(c);
            }
        }

        // Needed even after the rebuilds, because a body that took over no collider has not had
        // its mass set yet.
        RefreshMass(rb);
    }

    public void RemoveBody(Rigidbody rb)
    {
        RigidBody? jb = rb.body;
        if (jb == null)
        {
            return;
        }

        // Stores the velocity while the Jitter body still exists; AddBody has the matching
        // TakePendingVelocity, which matters to RebuildBody.
        rb.KeepVelocity(jb);
        colliderScratch.Clear();
        // A copy, because RemoveCollider takes entries out of rb.colliders and would break a loop
        // over it.
        colliderScratch.AddRange(rb.colliders);
        foreach (Collider c in colliderScratch)
        {
            RemoveCollider(c);
        }

        foreach (Collider c in GetTriggersOf(rb))
        {
            // Its triggers stay in the tree but no longer follow a body, so the step refits them
            // only when their transform changes.
            c.attached = null;
        }

        bodies.Remove(rb);
        // Cleared before the colliders are added again, so that FindBody passes this Rigidbody and
        // looks further up.
        rb.body = null;
        if (!disposed)
        {
            World.Remove(jb);
        }

        // Colliders left enabled become static geometry (or join a body further up).
        foreach (Collider c in colliderScratch)
        {
            if (c.IsActiveAndEnabled)
            {
                AddCollider(c);
            }
        }
    }

    /// <summary>
    /// Does nothing for a Rigidbody that is not in the world, so it cannot add one by accident.
    /// </summary>
    public void RebuildBody(Rigidbody rb)
    {
        if (rb.body != null)
        {
            RemoveBody(rb);
            AddBody(rb);
        }
    }

    /// <summary>
    /// Call after the shapes, mass or constraints of a dynamic body change. Kinematic bodies are
    /// left as they are.
    /// </summary>
    public void RefreshMass(Rigidbody rb)
    {
        RigidBody? jb = rb.body;
        if (jb == null || rb.IsKinematic)
        {
            return;
        }

        jb.SetMassInertia(rb.Mass);
        RigidbodyConstraints k = rb.Constraints;
        if (k != RigidbodyConstraints.None)
        {
            JSymmetricMatrix inv = jb.InverseInertia;
            if ((k & RigidbodyConstraints.FreezeRotationX) != 0)
            {
                // Zero inverse inertia means that no torque can turn the body about that axis. Its
                // whole row goes, so torque about another axis cannot leak into it; the matrix is
                // symmetric and stores each shared term once.
                inv.M11 = 0;
                inv.M12 = 0;
                inv.M13 = 0;
            }

            if ((k & RigidbodyConstraints.FreezeRotationY) != 0)
            {
                inv.M12 = 0;
                inv.M22 = 0;
                inv.M23 = 0;
            }

            if ((k & RigidbodyConstraints.FreezeRotationZ) != 0)
            {
                inv.M13 = 0;
                inv.M23 = 0;
                inv.M33 = 0;
            }

            // The true marks both values as inverses, so a mass of 2 is passed as 0.5.
            jb.SetMassInertia(inv, 1f / rb.Mass, true);
        }
    }

    /// <summary>ω change of a torque impulse on a body, from its world inverse inertia.</summary>
    public static Vector3 ApplyInverseInertia(Rigidbody rb, Vector3 torqueImpulse)
    {
        if (rb.body == null || rb.IsKinematic)
        {
            return Vector3.Zero;
        }

        // The world-space matrix matches a world-space torque and carries the zeroed axes of
        // RefreshMass, so frozen axes take no spin from it.
        JSymmetricMatrix inv = rb.body.Data.InverseInertiaWorld;
        return JVector.Transform(torqueImpulse.ToJ(), inv).ToV();
    }

    private static void ApplyMaterial(RigidBody jb, PhysicsMaterial m)
    {
        // Friction has no upper limit, while bounciness is held to 0 to 1, so 1.4 becomes 1.
        jb.Friction = MathF.Max(0f, m.Friction);
        jb.Restitution = Math.Clamp(m.Bounciness, 0f, 1f);
    }

    /// <summary>
    /// Starts at the collider's own object and climbs, so the nearest Rigidbody that has a live
    /// body wins. Null means static geometry, or a trigger that stands alone.
    /// </summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null)
            {
                return rb;
            }
        }

        return null;
    }

    private List<Collider> GetTriggersOf(Rigidbody rb)
    {
        var list = new List<Collider>();
        foreach (Collider t in triggers)
        {
            if (t.attached == rb)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>Where a collider's shape sits in its body's frame (origin at the centre of mass).</summary>
    private static void ComputeBodyFrame(Rigidbody rb, Collider c, out Vector3 offset, out Quaternion turn)
    {
        Quaternion inv = Quaternion.Inverse(rb.Transform.Rotation);
        Vector3 com = rb.WorldCenterOfMass;
        // For an unrotated body with its centre of mass at (0, 1, 0), a collider at (0, 3, 0) gets
        // the offset (0, 2, 0).
        offset = Vector3.Transform(c.Transform.Position - com, inv);
        turn = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    /// <summary>Centre of mass relative to the transform, in the body's frame.</summary>
    private static Vector3 ComOffset(Rigidbody rb)
    {
        // Turning the world offset back by the current rotation lets SyncBeforeStep apply the
        // target rotation to it instead.
        return Vector3.Transform(rb.WorldCenterOfMass - rb.Transform.Position, Quaternion.Inverse(rb.Transform.Rotation));
    }

    public (Vector3 Min, Vector3 Max) BoundsOf(Collider c)
    {
        if (c.trigger != null)
        {
            JBoundingBox b = c.trigger.WorldBoundingBox;
            return (b.Min.ToV(), b.Max.ToV());
        }

        if (c.shapes.Count == 0)
        {
            Vector3 p = c.Transform.Position;
            // A collider without shapes reports a box of no size at its transform.
            return (p, p);
        }

        // Starts from the first shape's box instead of an empty one, then grows to enclose the
        // others.
        JBoundingBox box = c.shapes[0].WorldBoundingBox;
        Vector3 min = box.Min.ToV();
        Vector3 max = box.Max.ToV();
        for (int i = 1; i < c.shapes.Count; i++)
        {
            JBoundingBox s = c.shapes[i].WorldBoundingBox;
            min = Vector3.Min(min, s.Min.ToV());
            max = Vector3.Max(max, s.Max.ToV());
        }

        return (min, max);
    }

    // ---- ignore pairs ----

    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        // The smaller id fills the upper half of the key, so (7, 3) and (3, 7) give the same one
        // and the order of the arguments does not matter.
        long key = PairKey(a.physicsId, b.physicsId);
        if (ignore)
        {
            ignored.Add(key);
            Forget(key);
        }
        else
        {
            ignored.Remove(key);
        }
    }

    public bool IsIgnored(Collider a, Collider b) => ignored.Contains(PairKey(a.physicsId, b.physicsId));

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        // Layers wrap into 0 to 31, so 33 is treated as 1.
        int a = layerA & 31, b = layerB & 31;
        if (ignore)
        {
            layerIgnores[a] |= 1 << b;
            layerIgnores[b] |= 1 << a;
        }
        else
        {
            layerIgnores[a] &= ~(1 << b);
            layerIgnores[b] &= ~(1 << a);
        }

        // Worked out again from the whole table, because clearing one pair does not tell whether
        // others remain.
        anyLayerIgnored = false;
        foreach (int mask in layerIgnores)
        {
            anyLayerIgnored |= mask != 0;
        }
    }

    public bool IsLayerCollisionIgnored(int layerA, int layerB) => (layerIgnores[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>Centre of mass from the transform origin in the body's own (unrotated, scaled) frame.</summary>
    private static Vector3 ComOffsetLocal(Rigidbody rb) => rb.CenterOfMass * rb.Transform.LossyScale;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set first, so that Step, the queries and new registrations return early from here on,
        // and RemoveBody no longer calls World.Remove.
        disposed = true;
        World.Dispose();
    }
}
