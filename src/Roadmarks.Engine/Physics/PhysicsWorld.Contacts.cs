/*
 * Works out which colliders touch and tells their listeners. Filter tests trigger pairs as the
 * broad phase offers them and keeps the hits in overlapsNow, while the collide events count solid
 * contacts and queue first touches in pendingCollisions. DispatchContacts compares the trigger
 * pairs of this step with those of the last, calls enter, stay and exit, then delivers the queued
 * collisions. It belongs after the step that filled these collections, because it empties them for
 * the next one. A pair is held as one 64-bit key of two collider ids, looked up again in byId at
 * delivery, and Forget drops pairs without callbacks.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>Trigger overlaps, collision bookkeeping and the contact callbacks.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Filled by the trigger tests during a step, then moved into overlapsBefore by
    /// DispatchContacts.
    /// </summary>
    private readonly HashSet<long> overlapsNow = new();
    private readonly HashSet<long> overlapsBefore = new();
    /// <summary>
    /// Sorted copies of the two sets: the lists fix the order of events, the sets answer lookups.
    /// </summary>
    private readonly List<long> overlapListNow = new();
    private readonly List<long> overlapListBefore = new();
    /// <summary>
    /// Open arbiters per collider pair. One pair can have several, since a mesh collider has a
    /// shape per triangle.
    /// </summary>
    private readonly Dictionary<long, int> contactCounts = new();
    private readonly List<PendingCollision> pendingCollisions = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<long> forgetScratch = new();
    private readonly List<ContactPoint> contactScratch = new(4);
    private Arbiter? lastBegun;
    private Arbiter? lastEnded;

    private enum ContactKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
    }

    /// <summary>Pairs of colliders touching now (solid contacts), for tests and tools.</summary>
    public int ContactPairCount => contactCounts.Count;

    // ---- broad phase: triggers and ignored pairs ----

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        // The overlap test is a side effect of filtering: the hit is recorded, and false keeps the
        // pair from becoming a solid contact.
        if (a is TriggerProxy ta)
        {
            TestTrigger(ta, b);
            return false;
        }

        if (b is TriggerProxy tb)
        {
            TestTrigger(tb, a);
            return false;
        }

        // With nothing ignored, the owner lookups below are skipped.
        if (ignored.Count == 0 && !anyLayerIgnored)
        {
            return true;
        }

        if (a is RigidBodyShape sa && b is RigidBodyShape sb
            && shapeOwners.TryGetValue(sa.ShapeId, out Collider? ca) && shapeOwners.TryGetValue(sb.ShapeId, out Collider? cb))
        {
            // Each layer has a 32-bit mask of the layers it passes through. For layers 2 and 5,
            // bit 5 (value 32) of layerIgnores[2] is tested.
            if (anyLayerIgnored && (layerIgnores[ca.GameObject.Layer & 31] & (1 << (cb.GameObject.Layer & 31))) != 0)
            {
                return false;
            }

            return ignored.Count == 0 || !ignored.Contains(PairKey(ca.physicsId, cb.physicsId));
        }

        // A shape without a known owner has no ignore rules, so it collides as usual.
        return true;
    }

    private void TestTrigger(TriggerProxy t, IDynamicTreeProxy other)
    {
        Collider tc = t.Owner;
        if (other is TriggerProxy t2)
        {
            Collider oc = t2.Owner;
            // Two triggers that no body carries do not report each other.
            if (tc.attached == null && oc.attached == null)
            {
                return;
            }

            // The cheap checks come first, so the narrow phase runs only for pairs not yet
            // recorded in this step.
            if (!SameBody(tc, oc) && !overlapsNow.Contains(PairKey(tc.physicsId, oc.physicsId))
                && NarrowPhase.Overlap(t.Shape, t2.Shape, t.Orientation, t2.Orientation, t.Position, t2.Position))
            {
                Record(tc, oc);
            }

            return;
        }

        // A trigger that no body carries never reports static geometry (a stop line on the road).
        if (other is not RigidBodyShape s || (tc.attached == null && s.RigidBody.MotionType == MotionType.Static))
        {
            return;
        }

        // A trigger does not report the solid colliders of its own body.
        if (!shapeOwners.TryGetValue(s.ShapeId, out Collider? c) || SameBody(tc, c))
        {
            return;
        }

        long key = PairKey(tc.physicsId, c.physicsId);
        if (overlapsNow.Contains(key) || ignored.Contains(key))
        {
            return;
        }

        RigidBody body = s.RigidBody;
        JQuaternion q = body.Orientation;
        JVector p = body.Position;
        // The solid shape is placed by its body's pose, whereas the trigger proxy carries its own.
        if (NarrowPhase.Overlap(t.Shape, s, t.Orientation, q, t.Position, p))
        {
            overlapsNow.Add(key);
        }
    }

    private void Record(Collider a, Collider b)
    {
        long key = PairKey(a.physicsId, b.physicsId);
        if (!ignored.Contains(key))
        {
            overlapsNow.Add(key);
        }
    }

    /// <summary>
    /// The null check matters: two colliders without a body both have a null attached, yet they do
    /// not belong together.
    /// </summary>
    private static bool SameBody(Collider a, Collider b) => a == b || (a.attached != null && a.attached == b.attached);

    // ---- solid contacts ----

    private void Subscribe(RigidBody jb)
    {
        jb.BeginCollide += OnBeginCollide;
        jb.EndCollide += OnEndCollide;
    }

    private void OnBeginCollide(Arbiter a)
    {
        // Both bodies of a pair raise the event; count the pair once.
        if (ReferenceEquals(a, lastBegun))
        {
            return;
        }

        // Clearing the other marker lets the same arbiter end and begin again later and still be
        // counted each time.
        lastBegun = a;
        lastEnded = null;
        ref ContactData cd = ref a.Handle.Data;
        ulong k1 = cd.Key.Key1;
        ulong k2 = cd.Key.Key2;
        // Contacts between shapes of unknown owners, or within one collider, are not counted.
        if (!shapeOwners.TryGetValue(k1, out Collider? ca) || !shapeOwners.TryGetValue(k2, out Collider? cb) || ca == cb)
        {
            return;
        }

        long key = PairKey(ca.physicsId, cb.physicsId);
        // A missing key leaves n at 0. A box that lands on two triangles of one mesh brings the
        // count to 2 but queues a single collision, at the first.
        contactCounts.TryGetValue(key, out int n);
        contactCounts[key] = n + 1;
        if (n == 0)
        {
            // A side without a body counts as standing still. If A moves at 10 m/s along X into a
            // wall B, the stored velocity of B relative to A is -10 along X.
            Vector3 va = ca.attached?.body?.Velocity.ToV() ?? Vector3.Zero;
            Vector3 vb = cb.attached?.body?.Velocity.ToV() ?? Vector3.Zero;
            pendingCollisions.Add(new PendingCollision(ca.physicsId, cb.physicsId, k1, k2, vb - va));
        }
    }

    private void OnEndCollide(Arbiter a)
    {
        if (ReferenceEquals(a, lastEnded))
        {
            return;
        }

        lastEnded = a;
        lastBegun = null;
        ref ContactData cd = ref a.Handle.Data;
        if (!shapeOwners.TryGetValue(cd.Key.Key1, out Collider? ca) || !shapeOwners.TryGetValue(cd.Key.Key2, out Collider? cb))
        {
            return;
        }

        long key = PairKey(ca.physicsId, cb.physicsId);
        if (contactCounts.TryGetValue(key, out int n))
        {
            // Removing the key with the last arbiter makes the next touch start from 0 again, so
            // it is reported as a new collision.
            if (n <= 1)
            {
                contactCounts.Remove(key);
            }
            else
            {
                contactCounts[key] = n - 1;
            }
        }
    }

    /// <summary>Drops every pair of a collider (or one pair) without any callback.</summary>
    private void Forget(int colliderId)
    {
        ForgetIn(overlapsNow, colliderId);
        ForgetIn(overlapsBefore, colliderId);
        // ForgetIn uses the same scratch list, so it is cleared again here. Keys are collected
        // first and removed once the enumeration is over.
        forgetScratch.Clear();
        foreach (long k in contactCounts.Keys)
        {
            if (Involves(k, colliderId))
            {
                forgetScratch.Add(k);
            }
        }

        foreach (long k in forgetScratch)
        {
            contactCounts.Remove(k);
        }

        // A collision that is queued but not yet delivered goes too, so DispatchCollisions must
        // cope with the list shrinking while it runs.
        pendingCollisions.RemoveAll(p => p.A == colliderId || p.B == colliderId);
    }

    private void Forget(long pair)
    {
        overlapsNow.Remove(pair);
        overlapsBefore.Remove(pair);
        contactCounts.Remove(pair);
    }

    private void ForgetIn(HashSet<long> set, int colliderId)
    {
        forgetScratch.Clear();
        foreach (long k in set)
        {
            if (Involves(k, colliderId))
            {
                forgetScratch.Add(k);
            }
        }

        foreach (long k in forgetScratch)
        {
            set.Remove(k);
        }
    }

    private bool Asleep(long pair)
    {
        // The high 32 bits of a key hold one id and the low 32 bits the other: 0x0000000300000007
        // is the pair 3 and 7. A pair with a removed collider is not asleep.
        if (!byId.TryGetValue((int)(pair >> 32), out Collider? a) || !byId.TryGetValue((int)(pair & 0xffffffff), out Collider? b))
        {
            return false;
        }

        // A sleeping body inside a trigger with no body counts as asleep. If neither side has a
        // body the result is false.
        bool movingA = a.attached?.body != null;
        bool movingB = b.attached?.body != null;
        bool sleepingA = a.attached?.body?.IsActive == false;
        bool sleepingB = b.attached?.body?.IsActive == false;

        // Every body of the pair is asleep (static sides never move).
        return (movingA || movingB) && (!movingA || sleepingA) && (!movingB || sleepingB);
    }

    private static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)(key & 0xffffffff) == id;

    // ---- dispatch ----

    public void DispatchContacts()
    {
        if (disposed)
        {
            return;
        }

        // A sleeping body keeps its place, but the tree no longer offers its pairs: it stays inside.
        foreach (long k in overlapListBefore)
        {
            // Forget clears overlapsBefore but not this list, so the second check stops a
            // forgotten pair from being revived.
            if (!overlapsNow.Contains(k) && overlapsBefore.Contains(k) && Asleep(k))
            {
                overlapsNow.Add(k);
            }
        }

        // Triggers: this step's overlaps against the last step's, sorted so the order never depends on the tree.
        events.Clear();
        overlapListNow.Clear();
        foreach (long k in overlapsNow)
        {
            overlapListNow.Add(k);
        }

        overlapListNow.Sort();
        foreach (long k in overlapListNow)
        {
            // A pair that overlaps in steps 1 and 2 but not in 3 gives enter, stay, then exit.
            events.Add(new ContactEvent(overlapsBefore.Contains(k) ? ContactKind.TriggerStay : ContactKind.TriggerEnter, k));
        }

        foreach (long k in overlapListBefore)
        {
            // Pairs dropped by Forget are no longer in overlapsBefore and so get no exit call.
            // Exits are queued after the enters and stays.
            if (!overlapsNow.Contains(k) && overlapsBefore.Contains(k))
            {
                events.Add(new ContactEvent(ContactKind.TriggerExit, k));
            }
        }

        // The sets roll over before any callback runs, so a callback that removes a collider edits
        // the state the next step will compare with.
        overlapsBefore.Clear();
        foreach (long k in overlapListNow)
        {
            overlapsBefore.Add(k);
        }

        overlapsNow.Clear();
        overlapListBefore.Clear();
        overlapListBefore.AddRange(overlapListNow);

        foreach (ContactEvent e in events)
        {
            // An earlier callback may have removed either collider, so both ids are looked up for
            // each event.
            if (!byId.TryGetValue((int)(e.Pair >> 32), out Collider? a) || !byId.TryGetValue((int)(e.Pair & 0xffffffff), out Collider? b))
            {
                continue;
            }

            DeliverTrigger(e.Kind, a, b);
            // The first side's callbacks may have taken either collider out of the world; the
            // second side then hears nothing.
            if (a.registered && b.registered)
            {
                DeliverTrigger(e.Kind, b, a);
            }
        }

        DispatchCollisions();
    }

    private void DispatchCollisions()
    {
        if (pendingCollisions.Count == 0)
        {
            return;
        }

        // Callbacks may add or remove colliders; work on this step's list only.
        int count = pendingCollisions.Count;
        // The second bound is needed because a callback can lead to Forget, which shortens the
        // list.
        for (int i = 0; i < count && i < pendingCollisions.Count; i++)
        {
            PendingCollision p = pendingCollisions[i];
            if (!byId.TryGetValue(p.A, out Collider? a) || !byId.TryGetValue(p.B, out Collider? b))
            {
                continue;
            }

            // Reports are built only for a side that has a listener: a car hitting a building makes one.
            ContactPoint[]? forA = null;
            if (HearsCollisions(a))
            {
                forA = ReadContacts(p, a, b, toward: a);
                Deliver(a, new Collision(b, p.RelativeVelocityOfBToA, forA));
            }

            if (a.registered && b.registered && HearsCollisions(b))
            {
                // The contacts are read once if both sides listen; B gets A's points with the
                // normals reversed.
                ContactPoint[] forB = forA == null ? ReadContacts(p, a, b, toward: b) : Mirror(forA, b, a);
                Deliver(b, new Collision(a, -p.RelativeVelocityOfBToA, forB));
            }
        }

        // Entries past the starting count stay queued for the next dispatch. The minimum keeps the
        // range valid if the list has shrunk.
        pendingCollisions.RemoveRange(0, Math.Min(count, pendingCollisions.Count));
    }

    // The same points seen from the other side, as they were before the first side's callback ran.
    private static ContactPoint[] Mirror(ContactPoint[] points, Collider receiver, Collider other)
    {
        if (points.Length == 0)
        {
            return points;
        }

        var mirrored = new ContactPoint[points.Length];
        for (int j = 0; j < points.Length; j++)
        {
            ContactPoint c = points[j];
            // A normal of (0, 1, 0) for one side becomes (0, -1, 0) for the other, and the two
            // colliders swap roles.
            mirrored[j] = new ContactPoint(c.Point, -c.Normal, c.Separation, receiver, other);
        }

        return mirrored;
    }

    private ContactPoint[] ReadContacts(PendingCollision p, Collider a, Collider b, Collider toward)
    {
        if (!World.GetArbiter(p.Shape1, p.Shape2, out Arbiter? arbiter) || arbiter == null)
        {
            // A hard hit can bounce the pair apart within the step, and the contact with it.
            return ClosestContact(p, a, b, toward);
        }

        ref ContactData cd = ref arbiter.Handle.Data;
        // The normal's direction depends on which collider owns the arbiter's first shape, so that
        // is read from the arbiter's key, with A as the fallback.
        Collider first = shapeOwners.TryGetValue(cd.Key.Key1, out Collider? c1) ? c1 : a;
        // Contact positions are relative to the first body, so its position is added to bring them
        // into world space.
        JVector origin = cd.Body1 == default ? JVector.Zero : arbiter.Body1.Position;
        // The scratch list is reused between calls; ToArray below gives each report an array of
        // its own.
        List<ContactPoint> list = contactScratch;
        list.Clear();
        // An arbiter has four contact slots. The mask result is 0 for a slot not in use, and
        // AddContact then skips it.
        AddContact(list, cd.UsageMask & ContactData.MaskContact0, ref cd.Contact0, origin, first, a, b, toward);
        AddContact(list, cd.UsageMask & ContactData.MaskContact1, ref cd.Contact1, origin, first, a, b, toward);
        AddContact(list, cd.UsageMask & ContactData.MaskContact2, ref cd.Contact2, origin, first, a, b, toward);
        AddContact(list, cd.UsageMask & ContactData.MaskContact3, ref cd.Contact3, origin, first, a, b, toward);
        return list.Count > 0 ? list.ToArray() : ClosestContact(p, a, b, toward);
    }

    /// <summary>One contact from the shapes' closest (or deepest) points now, for a pair whose contact is gone.</summary>
    private static ContactPoint[] ClosestContact(PendingCollision p, Collider a, Collider b, Collider toward)
    {
        // Either id is accepted for either side. If a collider no longer holds one of these
        // shapes, the report goes out with no contacts.
        RigidBodyShape? sa = FindShape(a, p.Shape1) ?? FindShape(a, p.Shape2);
        RigidBodyShape? sb = FindShape(b, p.Shape2) ?? FindShape(b, p.Shape1);
        if (sa == null || sb == null || sa.RigidBody == null || sb.RigidBody == null)
        {
            return [];
        }

        JQuaternion qa = sa.RigidBody.Orientation;
        JQuaternion qb = sb.RigidBody.Orientation;
        JVector pa = sa.RigidBody.Position;
        JVector pb = sb.RigidBody.Position;
        if (!NarrowPhase.Collision(sa, sb, qa, qb, pa, pb, out JVector pointA, out JVector pointB, out JVector normal, out float depth))
        {
            return [];
        }

        // The normal runs from A towards B (its dot with pointA - pointB is the penetration); turn it toward the receiver.
        Vector3 n = normal.ToV();
        if (toward == a)
        {
            n = -n;
        }

        // Midway between the two surfaces: where they met, give or take the bounce.
        Vector3 at = ((pointA + pointB) * 0.5f).ToV();
        // Separation is the negated depth, so shapes 0.02 deep in each other report -0.02.
        return [new ContactPoint(at, n, -depth, toward, toward == a ? b : a)];
    }

    private static RigidBodyShape? FindShape(Collider c, ulong id)
    {
        foreach (RigidBodyShape s in c.shapes)
        {
            if (s.ShapeId == id)
            {
                return s;
            }
        }

        return null;
    }

    private static void AddContact(List<ContactPoint> list, uint used, ref ContactData.Contact c, JVector origin, Collider first, Collider a, Collider b, Collider toward)
    {
        if (used == 0)
        {
            return;
        }

        Vector3 p1 = (origin + c.RelativePosition1).ToV();
        Vector3 n = c.Normal.ToV();

        // Jitter's normal points from the first body toward the second; turn it toward the receiver.
        if (first == toward)
        {
            n = -n;
        }

        // Contacts read from an arbiter carry a separation of 0; only ClosestContact supplies a
        // measured one.
        list.Add(new ContactPoint(p1, n, 0f, toward, toward == a ? b : a));
    }

    private void DeliverTrigger(ContactKind kind, Collider receiver, Collider other)
    {
        DeliverTriggerTo(receiver.GameObject, kind, other);
        Rigidbody? rb = receiver.attached;
        // The body's object hears the event as well, but only if it is a different object, so that
        // no listener is called twice.
        if (rb != null && rb.GameObject != receiver.GameObject && !rb.destroyed)
        {
            DeliverTriggerTo(rb.GameObject, kind, other);
        }
    }

    private static void DeliverTriggerTo(GameObject go, ContactKind kind, Collider other)
    {
        List<Component> comps = go.components;
        // Indexing the live list lets a callback add or remove components, which would break a
        // foreach.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b is not ITriggerListener listener || b.destroyed || !b.awakened)
            {
                continue;
            }

            // Tested again before each call, because the previous listener may have removed the
            // other collider or destroyed this object.
            if (!other.registered || go.destroyed)
            {
                return;
            }

            // In this mode the exception leaves DispatchContacts, and the remaining events of this
            // dispatch are not delivered.
            if (SceneManager.Runtime.RethrowCallbackExceptions)
            {
                CallTrigger(listener, kind, other);
                continue;
            }

            // A failing listener is logged, and the ones after it are still called.
            try
            {
                CallTrigger(listener, kind, other);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
            }
        }
    }

    private static void CallTrigger(ITriggerListener b, ContactKind kind, Collider other)
    {
        switch (kind)
        {
            case ContactKind.TriggerEnter:
                b.OnTriggerEnter(other);
                break;
            case ContactKind.TriggerStay:
                b.OnTriggerStay(other);
                break;
            default:
                b.OnTriggerExit(other);
                break;
        }
    }

    private static bool HearsCollisions(Collider receiver)
    {
        // Looks at the same two objects that Deliver calls, so contacts are not read for a side
        // where nobody listens.
        if (HasCollisionListener(receiver.GameObject))
        {
            return true;
        }

        Rigidbody? rb = receiver.attached;
        return rb != null && rb.GameObject != receiver.GameObject && !rb.destroyed && HasCollisionListener(rb.GameObject);
    }

    private static bool HasCollisionListener(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Whether the component is awake is not checked here; DeliverCollisionTo does that.
            if (comps[i] is ICollisionListener)
            {
                return true;
            }
        }

        return false;
    }

    private static void Deliver(Collider receiver, Collision collision)
    {
        DeliverCollisionTo(receiver.GameObject, collision);
        Rigidbody? rb = receiver.attached;
        if (rb != null && rb.GameObject != receiver.GameObject && !rb.destroyed)
        {
            DeliverCollisionTo(rb.GameObject, collision);
        }
    }

    private static void DeliverCollisionTo(GameObject go, Collision collision)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Destroyed or not yet awakened listeners are passed over, and once the object itself
            // is destroyed the rest are too.
            if (comps[i] is not Behaviour b || b is not ICollisionListener listener || b.destroyed || !b.awakened || go.destroyed)
            {
                continue;
            }

            if (SceneManager.Runtime.RethrowCallbackExceptions)
            {
                listener.OnCollisionEnter(collision);
                continue;
            }

            try
            {
                listener.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
            }
        }
    }

    private readonly record struct ContactEvent(ContactKind Kind, long Pair);

    /// <summary>
    /// A owns Shape1 and B owns Shape2. Ids are stored instead of references, so a collider removed
    /// before delivery is noticed when byId is searched.
    /// </summary>
    private readonly record struct PendingCollision(int A, int B, ulong Shape1, ulong Shape2, Vector3 RelativeVelocityOfBToA);
}
