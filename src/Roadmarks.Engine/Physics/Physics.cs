using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// World queries and settings: gravity, raycasts (solid colliders only, nearest hit), overlap queries
/// and pairs of colliders that ignore each other.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2 is left out of the default raycast mask, for objects that rays should pass.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>m/s², (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.World.Gravity.ToV();
        set => PhysicsWorld.Current.World.Gravity = value.ToJ();
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, null);

    /// <summary>The nearest solid collider along the ray within <paramref name="maxDistance"/>; triggers are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, null);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>, passing through the colliders of <paramref name="ignore"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? ignore)
        => PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, ignore);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, null);

    /// <summary>Colliders touching the sphere (triggers too unless <paramref name="includeTriggers"/> is false).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        PhysicsWorld.Current.Overlap(new SphereShape(MathF.Max(radius, 1e-4f)), center, Quaternion.Identity, layerMask, includeTriggers, list);
        return list.ToArray();
    }

    /// <summary>Colliders touching a box of the given half extents and rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        Vector3 size = Vector3.Max(Vector3.Abs(halfExtents) * 2f, new Vector3(1e-4f));
        PhysicsWorld.Current.Overlap(new BoxShape(size.X, size.Y, size.Z), center, rotation, layerMask, includeTriggers, list);
        return list.ToArray();
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
        => OverlapSphere(center, radius, layerMask, includeTriggers).Length > 0;

    /// <summary>Stops (or restores) contacts and trigger reports between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => PhysicsWorld.Current.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Current.IsIgnored(a, b);

    /// <summary>Solid colliders on these two layers (0..31) pass through each other; triggers and rays still meet them.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => PhysicsWorld.Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => PhysicsWorld.Current.IsLayerCollisionIgnored(layerA, layerB);
}
