/*
 * Shared helpers for the physics tests: a component that records contact and trigger callbacks, a
 * step counter, and builders for common objects. ContactLog writes each callback to its own list
 * and to one list shared on the thread, where the order between objects can be read. Tests call
 * Reset before building a scene, since the static state outlives a host.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

/// <summary>Records contact callbacks with the physics step they came in.</summary>
internal sealed class ContactLog : Behaviour, ICollisionListener, ITriggerListener
{
    // One log per test thread: tests run side by side.
    [ThreadStatic]
    private static List<string>? all;

    /// <summary>
    /// It has no initial value because an initializer on a ThreadStatic field runs for one thread
    /// only; other threads start from 0.
    /// </summary>
    [ThreadStatic]
    public static int Step;

    /// <summary>
    /// Created on first use in each thread, for the same reason.
    /// </summary>
    public static List<string> All => all ??= new();

    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    private void Add(string what, Collider other)
    {
        // A ball landing in step 42 gives "ball:hit:ground@42". The number stays at 0 unless the
        // scene holds a StepCounter.
        string e = $"{Name}:{what}:{other.Name}@{Step}";
        Events.Add(e);
        All.Add(e);
    }

    public void OnTriggerEnter(Collider other) => Add("enter", other);

    public void OnTriggerStay(Collider other) => Add("stay", other);

    public void OnTriggerExit(Collider other) => Add("exit", other);

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Add("hit", collision.Collider);
    }

    /// <summary>
    /// The colons keep the search to the middle part, so an object whose name contains "hit" is not
    /// counted by mistake.
    /// </summary>
    public int Count(string what) => Events.Count(e => e.Contains(":" + what + ":"));
}

/// <summary>Counts physics steps; the earliest fixed update of every step.</summary>
[ExecutionOrder(-1000)]
internal sealed class StepCounter : Behaviour
{
    protected internal override void FixedUpdate() => ContactLog.Step++;
}

internal static class PhysicsFixture
{
    /// <summary>
    /// Clears the calling thread's state only, so it must run on the thread that steps the host.
    /// </summary>
    public static void Reset()
    {
        ContactLog.All.Clear();
        ContactLog.Step = 0;
    }

    /// <summary>
    /// With the default height of 1, y is the top of the ground. For another height h the top is at
    /// y - 0.5 + h / 2.
    /// </summary>
    public static GameObject Ground(float y = 0f, Vector3? size = null)
    {
        var g = new GameObject("ground");
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().Size = size ?? new Vector3(200, 1, 200);
        return g;
    }

    public static GameObject MeshGround(float half = 100f, float slopePercent = 0f)
    {
        var g = new GameObject("meshground");
        var mc = g.AddComponent<MeshCollider>();
        // The slope runs along Z and passes through 0 at the origin: half 100 at 5 percent gives a
        // rise of 5, from -5 at one edge to +5 at the other.
        float rise = half * slopePercent / 100f;
        mc.SetTriangles(
            [new(-half, -rise, -half), new(half, -rise, -half), new(half, rise, half), new(-half, rise, half)],
            [0, 2, 1, 0, 3, 2]);
        return g;
    }

    /// <summary>
    /// The position is the ball's centre, so to start at rest on ground at 0 it needs a height
    /// equal to the radius.
    /// </summary>
    public static GameObject Ball(string name, Vector3 at, float radius = 0.5f, bool kinematic = false)
    {
        var b = new GameObject(name);
        b.Transform.Position = at;
        b.AddComponent<SphereCollider>().Radius = radius;
        var rb = b.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return b;
    }

    public static GameObject TriggerBox(string name, Vector3 at, Vector3 size)
    {
        var t = new GameObject(name);
        t.Transform.Position = at;
        var box = t.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return t;
    }
}
