/*
 * Checks solid contacts, ignored pairs, forces, teleports, mesh ground and cloned bodies by
 * running the real simulation. Each test builds its scene in the TestHost.Create callback, steps
 * the host a fixed number of times, then reads positions and what ContactLog recorded. The engine
 * reports a collision from the listener's side: normals point toward the listener, and the
 * relative velocity is the other side's minus its own. Position ranges leave room for the small
 * sinking or gap of a resting contact.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so the static log that outlives a test
    /// starts empty.
    /// </summary>
    public ContactTests() => PhysicsFixture.Reset();

    /// <summary>
    /// The same landing is run on a box and on a triangle mesh, which must report alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_ball_lands_on_the_ground_and_both_sides_hear_one_collision(bool meshGround)
    {
        GameObject ground = null!;
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            ground = meshGround ? PhysicsFixture.MeshGround() : PhysicsFixture.Ground();
            ground.Tag = "Road";
            ground.AddComponent<ContactLog>();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 3, 0));
            ball.AddComponent<ContactLog>();
        });

        host.Step(180);

        // A ball of radius 0.5 on ground whose top is at y = 0 rests with its centre at 0.5.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.56f);
        var log = ball.GetComponent<ContactLog>()!;
        // The ball stays in touch after landing, yet only the first touch may be reported.
        Collision c = Assert.Single(log.Collisions);
        Assert.Same(ground, c.GameObject);
        Assert.Equal("Road", c.Tag);
        // The ground has a collider but no body, so there is no Rigidbody to name.
        Assert.Null(c.Rigidbody);
        // The ball moves down and the ground stands still, so the ground's velocity minus the
        // ball's points up.
        Assert.True(c.RelativeVelocity.Y > 3f, $"relative velocity {c.RelativeVelocity}");
        Assert.NotEmpty(c.Contacts);
        foreach (ContactPoint p in c.Contacts)
        {
            Assert.True(p.Normal.Y > 0.9f, $"normal {p.Normal} should push the ball up");
            Assert.InRange(p.Point.Y, -0.1f, 0.1f);
        }

        // The ground hears the same hit mirrored: it is given the ball's body, and its normal
        // points down.
        Collision g = Assert.Single(ground.GetComponent<ContactLog>()!.Collisions);
        Assert.Same(ball.GetComponent<Rigidbody>(), g.Rigidbody);
        Assert.True(g.Contacts[0].Normal.Y < -0.9f);
    }

    /// <summary>
    /// The cases cover slow to very fast hits, a wall set 0.3 aside, and full bounce, where the car
    /// leaves the wall again and must still be reported just once.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(15f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(15f, 0.3f, 0f)]
    [InlineData(30f, 0f, 1f)]
    [InlineData(60f, 0f, 1f)]
    public void A_box_driven_into_a_wall_hears_the_hit_with_its_contact_points_and_normal(float speed, float offCentre, float bounciness)
    {
        GameObject car = null!;
        GameObject wall = null!;
        using var host = TestHost.Create(_ =>
        {
            wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(offCentre, 1, 10);
            var wallBox = wall.AddComponent<BoxCollider>();
            wallBox.Size = new Vector3(2, 2, 2);
            wallBox.Material = new PhysicsMaterial("bouncy", 0.6f, bounciness);
            wall.AddComponent<ContactLog>();
            car = new GameObject("car");
            car.Transform.Position = new Vector3(0, 1, 0);
            var carBox = car.AddComponent<BoxCollider>();
            carBox.Size = new Vector3(1.8f, 1.2f, 4f);
            carBox.Material = new PhysicsMaterial("bouncy", 0.6f, bounciness);
            var rb = car.AddComponent<Rigidbody>();
            // Without gravity the car keeps its height of 1, level with the wall, and moves only
            // along Z.
            rb.UseGravity = false;
            rb.Mass = 1100f;
            rb.Velocity = new Vector3(0, 0, speed);
        });

        // The car's nose starts at z = 2 and the wall's face is at z = 9. The slowest case, 5
        // units a second, needs 1.4 seconds for the gap of 7.
        host.Step(120);

        Collision c = Assert.Single(wall.GetComponent<ContactLog>()!.Collisions);
        Assert.NotEmpty(c.Contacts);
        foreach (ContactPoint p in c.Contacts)
        {
            // Seen from the wall, the normal points into it: along the car's travel.
            Assert.True(p.Normal.Z > 0.9f, $"normal {p.Normal}");
            // The points must lie near the wall's face at z = 9, with 0.6 to spare on either side
            // for overlap at high speed.
            Assert.InRange(p.Point.Z, 8.4f, 9.6f);
        }
    }

    [Fact]
    public void Contacts_reach_the_collider_object_first_then_its_body_object()
    {
        GameObject car = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            car = new GameObject("car");
            car.Transform.Position = new Vector3(0, 2, 0);
            car.AddComponent<ContactLog>();
            var rb = car.AddComponent<Rigidbody>();
            rb.Mass = 10;
            // The collider sits on a child without a Rigidbody of its own, so it belongs to the
            // car's body and both objects have a claim to the hit.
            var part = new GameObject("bumper");
            part.Transform.SetParent(car.Transform, false);
            part.AddComponent<BoxCollider>();
            part.AddComponent<ContactLog>();
        });

        host.Step(120);

        // The order of the shared list is what counts here. Entries look like
        // "bumper:hit:ground@0", and the step number after the @ is cut off.
        Assert.Equal(["bumper:hit:ground", "car:hit:ground"], ContactLog.All.Select(e => e[..e.IndexOf('@')]).ToArray());
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.56f);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other_and_report_nothing()
    {
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            var ground = PhysicsFixture.Ground();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 2, 0));
            ball.AddComponent<ContactLog>();
            // The zone fills y from 0.5 to 1.5, right in the ball's path, so without the ignore
            // call it would report an enter.
            var trigger = PhysicsFixture.TriggerBox("zone", new Vector3(0, 1, 0), Vector3.One);
            // The ball is the first argument here and the second in the next call, so the order of
            // a pair must not matter.
            Roadmarks.Engine.Physics.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
            Roadmarks.Engine.Physics.Physics.IgnoreCollision(trigger.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        });

        host.Step(90);

        // Resting on the ground would leave the ball at 0.5, so a height below -2 proves that it
        // fell through.
        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Empty(ball.GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void Dynamic_body_follows_its_transform_when_teleported()
    {
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 0.5f, 0));
        });

        host.Step(30);
        // The simulation must take over a position written to the transform. If it wrote back its
        // own, the ball would return to x = 0 in the steps that follow.
        ball.Transform.Position = new Vector3(20, 0.5f, 5);
        host.Step(30);

        Assert.Equal(20f, ball.Transform.Position.X, 1);
        Assert.Equal(5f, ball.Transform.Position.Z, 1);
    }

    [Fact]
    public void Forces_and_drag_change_velocity_as_expected()
    {
        Rigidbody rb = null!;
        using var host = TestHost.Create(_ =>
        {
            var o = new GameObject("box");
            o.AddComponent<BoxCollider>();
            rb = o.AddComponent<Rigidbody>();
            rb.Mass = 2f;
            rb.UseGravity = false;
        });

        host.Step(1);
        // VelocityChange ignores mass, so it gives 1 along Z. Impulse is divided by the mass, so 4
        // / 2 gives 2 along X.
        rb.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        host.Step(2);
        Assert.Equal(2f, rb.Velocity.X, 3);
        Assert.Equal(1f, rb.Velocity.Z, 3);

        rb.Drag = 1f;
        host.Step(60);
        // About one second of drag 1 leaves e^-1 of the speed, and 2 x 0.37 is 0.74.
        Assert.InRange(rb.Velocity.X, 0.6f, 0.8f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    public void Frozen_rotation_keeps_a_body_upright_under_an_off_centre_push(RigidbodyConstraints constraints, bool turns)
    {
        Rigidbody rb = null!;
        using var host = TestHost.Create(_ =>
        {
            var o = new GameObject("box");
            o.AddComponent<BoxCollider>();
            rb = o.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Constraints = constraints;
        });
        host.Step(1);
        // The push along Z acts 0.5 to the side of the centre, which gives a turning impulse of
        // 2.5 about Y. Freezing rotation must cancel the turn but leave the forward speed.
        rb.AddForceAtPosition(new Vector3(0, 0, 5), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        host.Step(10);

        Assert.True(rb.Velocity.Z > 4f);
        Assert.Equal(turns, rb.AngularVelocity.Length() > 0.5f);
    }

    [Fact]
    public void A_mesh_collider_takes_the_triangles_of_a_render_mesh()
    {
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            var g = new GameObject("mesh");
            g.Transform.Position = new Vector3(0, 1f, 0);
            // The corners run in the order 0, 2, 1 and 0, 3, 2 so that the cross product of each
            // triangle's edges points up, toward the ball. The mesh lies at y = 1, so the ball
            // rests at 1.5.
            g.AddComponent<MeshCollider>().Mesh = new Roadmarks.Engine.Rendering.Mesh
            {
                Vertices = [new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5)],
                Indices = [0, 2, 1, 0, 3, 2],
            };
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 3, 0));
        });

        host.Step(120);

        Assert.InRange(ball.Transform.Position.Y, 1.45f, 1.56f);
    }

    [Fact]
    public void A_cloned_body_gets_its_own_place_in_the_world()
    {
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 0.5f, 0));
        });
        host.Step(10);

        GameObject copy = EngineObject.Instantiate(ball, new Vector3(5, 3, 0), Quaternion.Identity);
        host.Step(120);
        // Only the original is moved. If the two shared a body in the world, the copy would move
        // with it and leave x = 5.
        ball.Transform.Position = new Vector3(-5, 0.5f, 0);
        host.Step(10);

        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.56f);
        Assert.Equal(5f, copy.Transform.Position.X, 1);
        Assert.Equal(-5f, ball.Transform.Position.X, 1);
        // The copied collider must be attached to the copied body and not still refer to the
        // original's.
        Assert.NotSame(ball.GetComponent<Rigidbody>(), copy.GetComponent<Collider>()!.AttachedRigidbody);
    }
}
