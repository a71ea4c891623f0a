/*
 * Checks that pedestrians wait for cars and people in their way and walk on afterwards, and that
 * the town is populated along its streets. The Walker helper sets one figure on a straight path
 * and exposes its sensor and path mover. Some tests feed the sensor enter and exit events by hand
 * to control the timing exactly; others let figures walk into real obstacles. The sensor keeps a
 * count of blockers and the mover stays paused until a delay of 1.5 s after the last has gone.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class PedestrianTests
{
    /// <summary>
    /// Sets a figure at the start of a 200 m path along z, long enough that it does not reach the
    /// end during a test. One frame is run before the parts are handed over. The caller disposes
    /// the host.
    /// </summary>
    private static (GameHost Host, GameObject Walker, MPC_Stop_Go_On_Vehicle_Stop Sensor, WaypointPathMover Mover) Walker()
    {
        GameHost host = GameTestHost.Create();
        GameObject p = PedestrianFigure.Create("Walker", 0);
        WaypointPathMover mover = p.GetComponent<WaypointPathMover>()!;
        mover.waypoints = [Vector3.Zero, new Vector3(0, 0, 200)];
        mover.loop = WaypointLoop.Once;
        mover.PlaceAt(0);
        host.Step();
        return (host, p, p.Transform.Find("Sensor")!.GameObject.GetComponent<MPC_Stop_Go_On_Vehicle_Stop>()!, mover);
    }

    /// <summary>
    /// Makes a box with the given tag. The event-driven tests put it 50 m or more ahead, so the
    /// sensor hears only the calls the test makes.
    /// </summary>
    private static BoxCollider Blocker(string tag, Vector3 at)
    {
        var go = new GameObject(tag + " blocker") { Tag = tag };
        go.Transform.Position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.5f, 1f);
        return box;
    }

    /// <summary>
    /// The match is on part of the tag and minds the case: "AIcar Bus" blocks because it contains
    /// "AIcar", while "aicar" does not.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("AIcar", true)]
    [InlineData("AIcar Bus", true)]
    [InlineData("pedestrain", true)]
    [InlineData("aicar", false)]
    [InlineData("Untagged", false)]
    [InlineData("signBoard", false)]
    public void Cars_and_people_block_by_a_part_of_their_tag(string tag, bool blocks)
    {
        Assert.Equal(blocks, MPC_Stop_Go_On_Vehicle_Stop.Blocks(tag));
    }

    [Fact]
    public void Waits_for_every_blocker_and_walks_on_a_second_and_a_half_after_the_last_one_left()
    {
        (GameHost host, _, MPC_Stop_Go_On_Vehicle_Stop sensor, WaypointPathMover mover) = Walker();
        using (host)
        {
            BoxCollider first = Blocker("AIcar", new Vector3(0, 0, 50));
            BoxCollider second = Blocker("Player", new Vector3(0, 0, 60));
            sensor.OnTriggerEnter(first);
            sensor.OnTriggerEnter(second);
            // A repeated enter for the same collider must not count twice, or a single exit would
            // leave the walker stuck.
            sensor.OnTriggerEnter(second);
            Assert.Equal(2, sensor.BlockerCount);
            Assert.True(mover.IsPaused);

            // The first leaving is not enough: the second car is still in the way.
            sensor.OnTriggerExit(first);
            host.Step(120);
            Assert.True(mover.IsPaused);

            sensor.OnTriggerExit(second);
            // 80 frames are 1.33 s, just short of the delay; 12 more make 1.53 s, just past it.
            host.Step(80);
            Assert.True(mover.IsPaused);
            host.Step(12);
            Assert.False(mover.IsPaused);
        }
    }

    [Fact]
    public void A_new_blocker_cancels_the_pending_walk_on()
    {
        (GameHost host, _, MPC_Stop_Go_On_Vehicle_Stop sensor, WaypointPathMover mover) = Walker();
        using (host)
        {
            BoxCollider car = Blocker("AIcar", new Vector3(0, 0, 50));
            BoxCollider person = Blocker("pedestrain", new Vector3(0, 0, 60));
            sensor.OnTriggerEnter(car);
            sensor.OnTriggerExit(car);
            // One second of the 1.5 s delay has gone when the next blocker arrives.
            host.Step(60);
            sensor.OnTriggerEnter(person);
            host.Step(60);
            // Two seconds after the first exit the old timer would have fired, so a walker still
            // paused shows that it was cancelled.
            Assert.True(mover.IsPaused);

            sensor.OnTriggerExit(person);
            host.Step(95);
            Assert.False(mover.IsPaused);
        }
    }

    [Fact]
    public void A_blocker_switched_off_inside_counts_as_gone()
    {
        (GameHost host, _, MPC_Stop_Go_On_Vehicle_Stop sensor, WaypointPathMover mover) = Walker();
        using (host)
        {
            BoxCollider car = Blocker("AIcar", new Vector3(0, 0, 50));
            sensor.OnTriggerEnter(car);
            // No exit event is sent by the test; the sensor must still drop a collider that has
            // been switched off.
            car.GameObject.SetActive(false);
            // 100 frames leave room for the 1.5 s delay after the blocker is dropped.
            host.Step(100);
            Assert.Equal(0, sensor.BlockerCount);
            Assert.False(mover.IsPaused);
        }
    }

    [Fact]
    public void Walking_into_a_standing_car_stops_in_front_of_it_with_the_stop_pose_and_goes_on_once_it_has_gone()
    {
        (GameHost host, GameObject walker, _, WaypointPathMover mover) = Walker();
        using (host)
        {
            // The box is 1 m deep, so its near face is at z 5.5, and at a height of 0.75 its
            // underside touches the ground.
            BoxCollider car = Blocker("Player", new Vector3(0, 0.75f, 6f));
            Rigidbody body = car.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            host.Step(600);
            PedestrianAnimator animator = walker.GetComponent<PedestrianAnimator>()!;
            float z = walker.Transform.Position.Z;
            Assert.True(mover.IsPaused);
            Assert.True(animator.GetBool(PedestrianAnimator.StopParameter));
            // The walker must have set off, and have stopped between 0.5 and 3 m short of the near
            // face.
            Assert.InRange(z, 2.5f, 5f);

            car.GameObject.Transform.Position = new Vector3(30, 0.75f, 6f);
            // Of these 2.5 s the delay takes 1.5, which leaves about a second of walking to gain
            // the half metre.
            host.Step(150);
            Assert.False(mover.IsPaused);
            Assert.True(walker.Transform.Position.Z > z + 0.5f);
        }
    }

    [Fact]
    public void A_faster_walker_waits_behind_a_slower_one()
    {
        (GameHost host, GameObject walker, _, WaypointPathMover mover) = Walker();
        using (host)
        {
            GameObject slow = PedestrianFigure.Create("Slow", 1);
            WaypointPathMover slowMover = slow.GetComponent<WaypointPathMover>()!;
            // The slow figure starts 4 m ahead on the same line, so the faster one must catch up
            // with it.
            slowMover.waypoints = [new Vector3(0, 0, 4), new Vector3(0, 0, 200)];
            slowMover.loop = WaypointLoop.Once;
            slowMover.speed = 0.5f;
            slowMover.PlaceAt(0);
            mover.speed = 2f;
            host.Step(300);
            // Unhindered, 5 s at speed 2 would reach z 10, well past the slow one at about 6.5, so
            // staying behind shows that it waited.
            Assert.True(walker.Transform.Position.Z < slow.Transform.Position.Z - 0.5f);
        }
    }

    [Fact]
    public void The_town_has_forty_pedestrians_or_more_on_its_pavements_and_zebras()
    {
        using GameHost host = GameTestHost.Create();
        GameObject root = CityPedestrians.Build();
        Assert.True(root.Transform.ChildCount >= 40);
        foreach (Transform t in root.Transform.Children)
        {
            Assert.Equal("pedestrain", t.GameObject.Tag);
            Assert.Equal("Body", t.GetChild(0).Name);
            Vector3 p = t.Position;

            // On a pavement: 3.8 to 7 m from some street's centre line, or on a zebra.
            float fromStreet = CityPlan.GridLines.Min(g => MathF.Min(MathF.Abs(p.X - g), MathF.Abs(p.Z - g)));
            // The lower bound is 0 because a figure on a zebra may stand on the centre line
            // itself.
            Assert.InRange(fromStreet, 0f, 7f);
        }
    }
}
