/*
 * Checks ray casts and sphere overlaps against small scenes built from PhysicsFixture helpers and
 * plain colliders. Each test creates its objects in the callback given to TestHost.Create, steps
 * the host, and only then queries through the static physics class. That class goes by the alias P
 * because, inside this namespace, the bare name Physics would mean the namespace itself. The
 * expected distances follow from the sizes and positions set in the scenes, so changing a collider
 * means recomputing the numbers in the theory rows.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using P = Roadmarks.Engine.Physics.Physics;

namespace Roadmarks.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the reset runs before every theory row as
    /// well as before every fact.
    /// </summary>
    public QueryTests() => PhysicsFixture.Reset();

    private static Hosting.GameHost Scene()
    {
        // The solids line up along +Z at height 1, each 1 thick: the wall's near face is at 10 -
        // 0.5 = 9.5 and the far wall's at 20 - 0.5 = 19.5. The trigger zone stands in front of
        // both, from 4.5 to 5.5.
        return TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            PhysicsFixture.TriggerBox("zone", new Vector3(0, 1, 5), new Vector3(4, 4, 1));
            // Layer 8 puts the wall under mask bit 1 << 8, so a mask can drop it and still let the
            // ray reach the far wall.
            var wall = new GameObject("wall") { Layer = 8 };
            wall.Transform.Position = new Vector3(0, 1, 10);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
            var far = new GameObject("farwall");
            far.Transform.Position = new Vector3(0, 1, 20);
            far.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        });
    }

    /// <summary>
    /// The default mask stops at the wall; clearing bit 8 lets the ray go on to the far wall;
    /// length 9 ends short of the face at 9.5; a mask of bit 3 alone matches nothing in the scene.
    /// </summary>
    [Theory]
    [InlineData(P.DefaultRaycastLayers, 100f, "wall", 9.5f)]
    [InlineData(~(1 << 8), 100f, "farwall", 19.5f)]
    [InlineData(P.DefaultRaycastLayers, 9f, null, 0f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    public void Raycast_finds_the_nearest_solid_hit_in_the_mask_and_skips_triggers(int mask, float length, string? expected, float distance)
    {
        using var host = Scene();
        host.Step(2);

        // The direction has length 2, yet distances are expected in world units: counted in
        // direction lengths, the wall would be at 4.75 instead of 9.5.
        bool hit = P.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, 2), out RaycastHit h, length, mask);

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, h.Collider.Name);
            Assert.Equal(distance, h.Distance, 2);
            Assert.Equal(new Vector3(0, 1, distance), h.Point);
            Assert.True(h.Normal.Z < -0.99f);
        }
    }

    /// <summary>
    /// The wall spans 9.5 to 10.5, so both rays start inside it. The second ends at 10.2 + 5 =
    /// 15.2, before the far wall, and the wall's own back face at 10.5 must not count as a hit.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, "farwall", 19.5f)]
    [InlineData(10.2f, 5f, null, 0f)]
    public void A_ray_that_starts_inside_a_collider_passes_through_it_to_what_lies_beyond(float fromZ, float length, string? expected, float at)
    {
        using var host = Scene();
        host.Step(2);

        bool hit = P.Raycast(new Vector3(0, 1, fromZ), Vector3.UnitZ, out RaycastHit h, length);

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, h.Collider.Name);
            // The row gives the hit as a world Z, so the start is subtracted: 19.5 - 10 = 9.5.
            Assert.Equal(at - fromZ, h.Distance, 2);
            Assert.Equal(-1f, h.Normal.Z, 3);
        }
    }

    [Fact]
    public void Raycast_down_hits_the_ground_and_can_pass_a_body()
    {
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            // Kinematic, so gravity does not pull the ball out of the ray's way while the host
            // steps.
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 2, 0), kinematic: true);
        });
        host.Step(2);

        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit a));
        Assert.Equal("ball", a.Collider.Name);
        Assert.Same(ball.GetComponent<Rigidbody>(), a.Rigidbody);
        // The last argument names a body the ray ignores, so the same ray now reaches the ground,
        // 5 below its start.
        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit b, 10f, P.DefaultRaycastLayers, ball.GetComponent<Rigidbody>()));
        Assert.Equal("ground", b.Collider.Name);
        Assert.Equal(5f, b.Distance, 2);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_is_found_where_it_went()
    {
        GameObject mover = null!;
        using var host = TestHost.Create(_ => mover = PhysicsFixture.Ball("mover", new Vector3(0, 0, 0), kinematic: true));
        host.Step(2);

        mover.Transform.Position = new Vector3(30, 0, 0);
        host.Step(2);

        // The old place must be empty as well as the new one occupied; a body left behind there
        // would fail here.
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        Assert.True(P.Raycast(new Vector3(30, 5, 0), -Vector3.UnitY, out RaycastHit h, 10f));
        Assert.Equal(4.5f, h.Distance, 2);
        // Stepping must not write an earlier pose back over the position that the test set.
        Assert.Equal(new Vector3(30, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_dynamic_bodies()
    {
        GameObject pusher = null!;
        GameObject box = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            pusher = new GameObject("pusher");
            pusher.Transform.Position = new Vector3(0, 0.5f, 0);
            pusher.AddComponent<BoxCollider>();
            pusher.AddComponent<Rigidbody>().IsKinematic = true;
            box = new GameObject("box");
            box.Transform.Position = new Vector3(0, 0.5f, 1.5f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        });
        host.Step(5);

        var rb = pusher.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 100; i++)
        {
            // Each target is taken from the body's current position, so 100 steps of 0.05 ask for
            // about 5 units of travel; the check for more than 3 leaves slack.
            rb.MovePosition(rb.Position + new Vector3(0, 0, 0.05f));
            host.Step();
        }

        Assert.True(pusher.Transform.Position.Z > 3f);
        // Two unit boxes in contact have centres 1 apart, and 0.9 allows for slight overlap. A
        // pusher that slid through the box would end up ahead of it and fail.
        Assert.True(box.Transform.Position.Z > pusher.Transform.Position.Z + 0.9f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Overlap_sphere_lists_each_collider_once_with_or_without_triggers()
    {
        using var host = Scene();
        host.Step(2);

        // The comparison covers order and count: ground comes before zone, and a collider listed
        // twice would fail. The zone reaches down to y = -1, so the sphere at height 0 overlaps
        // it.
        Assert.Equal(["ground", "zone"], P.OverlapSphere(new Vector3(0, 0, 5), 1f).Select(c => c.Name));
        Assert.Equal(["ground"], P.OverlapSphere(new Vector3(0, 0, 5), 1f, includeTriggers: false).Select(c => c.Name));
        Assert.Empty(P.OverlapSphere(new Vector3(0, 30, 0), 1f));
    }
}
