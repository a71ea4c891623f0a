/*
 * Answers ray and overlap queries from Jitter's dynamic tree and maps the proxies found back to
 * colliders. Raycast hands its mask and ignored body to the pre-filter through fields, because the
 * two filter delegates are built once in the constructor. Overlap collects candidates by bounding
 * box, then tests each with the narrow phase. Both work in shared fields, so queries must not run
 * at the same time or inside one another.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadmarks.Engine.Physics;

/// <summary>Raycasts and overlap queries against the world.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private readonly HashSet<Collider> querySeen = new();
    private int rayMask;
    private Rigidbody? rayIgnore;

    /// <summary>
    /// Triggers fail here because AddCollider does not enter their shapes in shapeOwners. With an
    /// ignored body set, static colliders still pass, as their attached is null.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        return proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out Collider? c)
            && (rayMask & (1 << (c.GameObject.Layer & 31))) != 0
            && (rayIgnore == null || c.attached != rayIgnore);
    }

    // A ray that starts inside a shape comes back at distance 0 with no normal; like every other engine's
    // rays it passes through the collider it starts in and goes on to what lies beyond.
    private static bool RayPostFilter(DynamicTree.RayCastResult result)
    {
        JVector n = result.Normal;
        return result.Lambda > 0f && (n.X != 0f || n.Y != 0f || n.Z != 0f)
            && float.IsFinite(n.X) && float.IsFinite(n.Y) && float.IsFinite(n.Z);
    }

    /// <summary>The nearest solid hit along the ray; triggers are never hit, nor the collider the ray starts in.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? ignore)
    {
        hit = default;
        // The negated comparison also refuses a NaN direction, which a plain "less than" would let
        // through. An infinite maxDistance is allowed.
        if (disposed || !(direction.LengthSquared() >= 1e-12f) || !float.IsFinite(direction.LengthSquared()) || maxDistance <= 0f || float.IsNaN(maxDistance)
            || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            return false;
        }

        // With a unit direction, the lambda that comes back is a distance in world units.
        Vector3 d = Vector3.Normalize(direction);
        rayMask = layerMask;
        rayIgnore = ignore;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool found = World.DynamicTree.RayCast(origin.ToJ(), d.ToJ(), max, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        // Cleared so that the field does not keep the body referenced after the cast.
        rayIgnore = null;
        if (!found || proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out Collider? c))
        {
            return false;
        }

        hit.Point = origin + (d * lambda);
        hit.Normal = Vector3.Normalize(normal.ToV());
        hit.Distance = lambda;
        hit.Collider = c;
        return true;
    }

    /// <summary>Colliders overlapping a convex volume at a pose, each once, in registration order.</summary>
    public int Overlap(RigidBodyShape volume, Vector3 position, Quaternion rotation, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        if (disposed)
        {
            return 0;
        }

        JVector p = position.ToJ();
        JQuaternion q = rotation.ToJ();
        // The box only picks candidates; a shape whose box touches it may still miss the volume
        // itself.
        volume.CalculateBoundingBox(q, p, out JBoundingBox box);
        queryHits.Clear();
        querySeen.Clear();
        World.DynamicTree.Query(queryHits, box);
        foreach (IDynamicTreeProxy proxy in queryHits)
        {
            Collider? c = null;
            bool overlaps = false;
            if (proxy is TriggerProxy t)
            {
                c = t.Owner;
                // Accept runs before the narrow phase, so a masked or already found collider skips
                // the costly test.
                overlaps = includeTriggers && Accept(c) && NarrowPhase.Overlap(volume, t.Shape, q, t.Orientation, p, t.Position);
            }
            else if (proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out c) && Accept(c))
            {
                overlaps = NarrowPhase.Overlap(volume, s, q, s.RigidBody.Orientation, p, s.RigidBody.Position);
            }

            if (overlaps && c != null && querySeen.Add(c))
            {
                results.Add(c);
            }
        }

        // Tree order depends on its layout; sorting by physicsId makes the result repeatable.
        results.Sort(static (x, y) => x.physicsId.CompareTo(y.physicsId));
        return results.Count;

        // A collider with several shapes is tested no further once one overlaps. Layer 5 tests bit
        // 32 of the mask.
        bool Accept(Collider col) => querySeen.Contains(col) is false && (layerMask & (1 << (col.GameObject.Layer & 31))) != 0;
    }
}
