/*
 * Drives ObjectPool through Spawn, Despawn and Warm with templates that build plain objects. The
 * pool is static: FreeCount is asked per template, but TrackedCount takes none, so the first test
 * relies on no objects from elsewhere still being tracked. Its steps build on one another, and the
 * counts hold only in the order written.
 */
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Scenes;

/// <summary>Pooled objects come back instead of new ones, under the new parent, and reuse allocates nothing.</summary>
public class ObjectPoolTests
{
    [Fact]
    public void A_despawned_object_is_reused_at_the_new_parent_and_only_an_empty_pool_builds()
    {
        using var host = TestHost.Create();
        int built = 0;
        var template = new Template("crate", () =>
        {
            built++;
            return new GameObject("crate");
        });
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.Transform.Position = new System.Numerics.Vector3(5, 0, 7);

        GameObject first = ObjectPool.Spawn(template, a.Transform);
        ObjectPool.Despawn(first);
        // The second call must do nothing. If the object were stored twice, two later spawns could
        // hand out the same one.
        ObjectPool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, ObjectPool.FreeCount(template));

        GameObject again = ObjectPool.Spawn(template, b.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(b.Transform, again.Transform.Parent);
        // B stands at (5, 0, 7), so equal world positions mean that the object sits at its new
        // parent's origin.
        Assert.Equal(b.Transform.Position, again.Transform.Position);
        // The only free object is in use again, so this spawn has to build, which brings the count
        // to 2.
        GameObject second = ObjectPool.Spawn(template, b.Transform);
        Assert.NotSame(first, second);
        Assert.Equal(2, built);

        // A destroyed free object drops out of the pool, and objects destroyed in use are forgotten.
        ObjectPool.Despawn(second);
        EngineObject.DestroyImmediate(second);
        Assert.NotSame(second, ObjectPool.Spawn(template, a.Transform));
        EngineObject.DestroyImmediate(again);
        // Three objects were built in total; the first two are destroyed, so only the third is
        // still tracked.
        Assert.Equal(1, ObjectPool.TrackedCount);
    }

    [Fact]
    public void Spawning_and_despawning_from_a_warm_pool_allocates_nothing()
    {
        using var host = TestHost.Create();
        var template = new Template("crate", () => new GameObject("crate"));
        var parent = new GameObject("P").Transform;
        ObjectPool.Warm(template, 2, parent);
        // One full round trip before measuring keeps one-time costs of the first calls out of the
        // reading.
        ObjectPool.Despawn(ObjectPool.Spawn(template, parent));
        // The counter covers this thread only, so work on other threads does not disturb it. A
        // single allocation in the 200 rounds is enough to fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            ObjectPool.Despawn(ObjectPool.Spawn(template, parent));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
