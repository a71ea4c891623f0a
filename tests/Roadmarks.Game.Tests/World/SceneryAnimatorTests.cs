/*
 * Checks the small behaviours that bring scenery to life: scrolling water, boards facing the
 * camera, random paint, bobbing objects and obstacles that shove the player's car. Each test
 * builds just the objects it needs, attaches the behaviour, steps the host and reads the
 * transform, material or velocity. The obstacle test also hangs a HitRecorder on the obstacle, so
 * that it knows when the impact came and how its normal pointed.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class SceneryAnimatorTests
{
    /// <summary>
    /// The u flag wins even when v is set as well; v counts only without u, and with neither flag
    /// both axes scroll.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void Water_scrolls_along_u_when_set_else_v_else_both(bool u, bool v, bool alongU, bool alongV)
    {
        using GameHost host = GameTestHost.Create();
        var water = new GameObject("Water");
        water.AddComponent<MeshRenderer>().Material = new Material("Water");
        WaterAnim anim = water.AddComponent<WaterAnim>();
        anim.u = u;
        anim.v = v;
        host.Step(30);
        Vector2 offset = water.GetComponent<MeshRenderer>()!.Material!.MainTextureOffset;
        Assert.Equal(alongU, offset.X > 0f);
        Assert.Equal(alongV, offset.Y > 0f);
        // The offset must also stay within one texture width after half a second.
        Assert.InRange(MathF.Max(offset.X, offset.Y), 0f, 1f);
    }

    /// <summary>
    /// One camera straight overhead and two off to the side at different heights, so that a board
    /// tilting towards the camera would be caught.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f)]
    [InlineData(10f, 8f, 0f)]
    [InlineData(-6f, 2f, -6f)]
    public void Billboard_turns_only_about_the_vertical_towards_the_camera(float cx, float cy, float cz)
    {
        using GameHost host = GameTestHost.Create();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(cx, cy, cz);
        var board = new GameObject("Board");
        // The board starts at a heading of 30 degrees, which matches none of the camera
        // directions, so a board that never turned would fail.
        board.Transform.Rotation = MathUtil.FromEuler(0, 30, 0);
        Quaternion before = board.Transform.Rotation;
        LookAtCameraBehaviour look = board.AddComponent<LookAtCameraBehaviour>();
        host.Step(2);

        Assert.Same(cam, look.cameraLookAt);
        Assert.True(Vector3.Distance(Vector3.UnitY, board.Transform.Up) < 1e-4f, $"board tipped: up {board.Transform.Up}");
        if (cx == 0f && cz == 0f)
        {
            // Camera straight above: no heading to turn to, so the board stays as it was.
            Assert.True(MathF.Abs(Quaternion.Dot(before, board.Transform.Rotation)) > 0.99999f);
        }
        else
        {
            // Height is left out, since the board may turn only about the vertical.
            Vector3 towards = Vector3.Normalize(new Vector3(cx, 0, cz));
            Assert.True(Vector3.Dot(board.Transform.Forward, towards) > 0.9999f);
        }
    }

    [Fact]
    public void Paint_randomiser_picks_from_its_list_and_keeps_the_paint_when_the_list_is_empty()
    {
        using GameHost host = GameTestHost.Create();
        var own = new Material("Own");
        var alts = new[] { new Material("Red"), new Material("Blue") };
        var empty = new GameObject("Plain");
        empty.AddComponent<MeshRenderer>().Material = own;
        // No list is assigned here, so the renderer must keep the material it was given.
        empty.AddComponent<CarMaterialRandomiser>();
        var painted = new GameObject("Painted");
        painted.AddComponent<MeshRenderer>().Material = own;
        painted.AddComponent<CarMaterialRandomiser>().materialAlts = alts;
        host.Step(1);

        Assert.Same(own, empty.GetComponent<MeshRenderer>()!.Material);
        // The pick is random, so the test asks only that it comes from the list.
        Assert.Contains(painted.GetComponent<MeshRenderer>()!.Material, alts);
    }

    [Fact]
    public void Floating_bobs_about_its_start_and_turns_about_the_world_vertical()
    {
        using GameHost host = GameTestHost.Create();
        var buoy = new GameObject("Buoy");
        buoy.Transform.Position = new Vector3(3, 2, 1);
        // The starting tilt tells a turn about the world vertical from one about the buoy's own
        // axis.
        buoy.Transform.Rotation = MathUtil.FromEuler(20, 0, 0);
        Floating f = buoy.AddComponent<Floating>();
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            minY = MathF.Min(minY, buoy.Transform.Position.Y);
            maxY = MathF.Max(maxY, buoy.Transform.Position.Y);
            // Bobbing must change the height only.
            Assert.Equal(3f, buoy.Transform.Position.X);
        }

        Assert.Equal(new Vector3(3, 2, 1), f.posOffset);
        // The swing is 0.5 about a start height of 2, and 2.5 s is long enough to come near both
        // the top at 2.5 and the bottom at 1.5.
        Assert.InRange(maxY, 2.45f, 2.5f);
        Assert.InRange(minY, 1.5f, 1.55f);

        // 2.5 s at 15 degrees a second about world y leaves the 20 degree tilt as it was.
        Quaternion expected = Quaternion.Concatenate(MathUtil.FromEuler(20, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 37.5f * MathF.PI / 180f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, buoy.Transform.Rotation)) > 0.9999f, $"{buoy.Transform.Rotation}");
    }

    /// <summary>
    /// The offsets move the car along and up the face, so the push must follow the face and not the
    /// line between the two centres.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0f, 0.3f)]
    [InlineData(-0.3f, -0.3f)]
    public void An_obstacle_hit_on_its_face_shoves_the_player_car_straight_back_away_from_it(float offZ, float offY)
    {
        using GameHost host = GameTestHost.Create();
        var obstacle = new GameObject("Obstacle");
        obstacle.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 4);
        obstacle.AddComponent<ForcePushCar>();
        var car = new GameObject("Car") { Tag = "Player" };
        // The obstacle's face is at x -0.5 and the car's front at -2.1, a gap of 1.6 m. At 5 m/s
        // that takes about 0.32 s, well within the 60 frames allowed below.
        car.Transform.Position = new Vector3(-3f, offY, offZ);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 1.8f);
        Rigidbody body = car.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        // Without gravity the car does not fall before the hit, so vertical speed afterwards can
        // only come from the impact.
        body.UseGravity = false;
        body.ContinuousCollision = true;
        host.Step();
        body.Velocity = new Vector3(5f, 0f, 0f);

        HitRecorder hits = obstacle.AddComponent<HitRecorder>();
        // Stops at the first contact, so the velocity is read soon after the hit.
        for (int i = 0; i < 60 && hits.Hits == 0; i++)
        {
            host.Step();
        }

        Assert.Equal(1, hits.Hits);
        Assert.NotNull(hits.Contact);
        // The normal points along +x, from the car into the obstacle, so the shove must go against
        // it.
        Assert.True(hits.Normal!.Value.X > 0.9f, $"normal {hits.Normal}");
        host.Step(2);

        // 3,000,000 N for 0.02 s on a 1000 kg car: a shove of some 60 m/s straight back out of the face.
        Vector3 v = body.Velocity;
        // The limit of 20 m/s leaves room for the approach speed and contact effects, while
        // sideways and vertical speed must stay under a tenth of the shove.
        Assert.True(v.X < -20f && MathF.Abs(v.Y) < 0.1f * -v.X && MathF.Abs(v.Z) < 0.1f * -v.X, $"velocity after the hit {v}");
    }

    /// <summary>
    /// Sits on the obstacle beside the behaviour under test and notes collisions without affecting
    /// them.
    /// </summary>
    private sealed class HitRecorder : Behaviour, ICollisionListener
    {
        public Vector3? Contact;

        public Vector3? Normal;

        public int Hits;

        public void OnCollisionEnter(Collision collision)
        {
            // Counted even when no contact point is supplied, so the loop still ends and the
            // missing contact fails its own assertion.
            Hits++;
            if (collision.Contacts.Count > 0)
            {
                // Only the first contact is kept; later collisions do not overwrite it.
                Contact ??= collision.Contacts[0].Point;
                Normal ??= collision.Contacts[0].Normal;
            }
        }
    }
}
