/*
 * Tests the town's moving props, the lifting bridge and the level crossing with its train, inside
 * the built city. The constructor starts a fresh host for each test; the tests then find objects
 * by name or type, set them going with a direct call or a car, and step frames at 60 to the
 * second. Results are read from the scene: the height of a leaf's tip, the state of the barriers,
 * how far the train's front is past the road.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class TownWorldPropsTests : IDisposable
{
    /// <summary>
    /// Frames allowed for a leaf or barrier to finish moving before it is measured: 150 frames are
    /// 2.5 s at 60 a second.
    /// </summary>
    private const int SwingFrames = 150;
    private readonly GameHost host;

    public TownWorldPropsTests()
    {
        var table = new BuildTable();
        table.Register(0, "Town", _ =>
        {
            CityBuilder.Build();
            TownWorldProps.Wire();
        });
        // Exceptions from component callbacks are rethrown, so a prop that throws while frames are
        // stepped fails the test at that step.
        host = new GameHost(new HostOptions { RethrowCallbackExceptions = true, LogToConsole = false }, table);
        host.Start();
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        // These settings belong to the type and not to the host, so disposing of the host alone
        // could leave the town's values for the next test.
        RenderSettings.ResetToDefaults();
    }

    /// <summary>World height of a leaf's free end (the end over the river).</summary>
    private static float TipHeight(string leaf, float sign)
    {
        Transform t = GameObject.Find(leaf)!.Transform;
        // The leaf turns about its own origin, so its free end is half a river width away along
        // local z: +z for the south leaf (sign -1), -z for the north leaf (sign 1). Going through
        // the transform makes the height follow the swing.
        return t.TransformPoint(new Vector3(0, 0, -sign * CityPlan.RiverWidth / 2f)).Y;
    }

    /// <summary>
    /// Each letter is one event, S for StartAnimation and E for EndAnimation. Either one toggles
    /// the bridge: S opens it, SS and ES leave it closed, SSS opens it again, and E alone opens it
    /// too.
    /// </summary>
    [Theory]
    [InlineData("S", true)]
    [InlineData("SS", false)]
    [InlineData("SSS", true)]
    [InlineData("SSSS", false)]
    [InlineData("E", true)]
    [InlineData("ES", false)]
    public void Each_bridge_event_opens_a_closed_bridge_and_closes_an_open_one(string raises, bool open)
    {
        BridgeAnimator bridge = EngineObject.FindObjectOfType<BridgeAnimator>()!;
        foreach (char r in raises)
        {
            if (r == 'S')
            {
                bridge.StartAnimation();
            }
            else
            {
                bridge.EndAnimation();
            }

            // A whole swing passes between events, so each one meets a bridge at rest, fully open
            // or fully closed.
            host.Step(SwingFrames);
        }

        foreach ((string leaf, float sign) in new[] { ("BridgeLeafSouth", -1f), ("BridgeLeafNorth", 1f) })
        {
            float tip = TipHeight(leaf, sign);
            if (open)
            {
                // 40 degrees over a 17 m leaf lifts its end about 11 m.
                Assert.InRange(tip, 9f, 12f);
            }
            else
            {
                Assert.InRange(tip, -0.05f, 0.05f);
            }

            // The deck's collider goes with the leaf: a ray down at the leaf's middle meets it where the deck is.
            Transform t = GameObject.Find(leaf)!.Transform;
            Vector3 mid = t.TransformPoint(new Vector3(0, 0, -sign * CityPlan.RiverWidth / 4f));
            // The ray starts at height 30, well above the middle of an open leaf (about half of
            // the 11 m tip height), and reaches down to -30, so it can meet the deck in both
            // positions.
            Assert.True(Physics.Raycast(new Vector3(mid.X, 30f, mid.Z), -Vector3.UnitY, out RaycastHit hit, 60f));
            Assert.InRange(hit.Point.Y, mid.Y - 0.3f, mid.Y + 0.3f);
        }
    }

    /// <summary>
    /// Needs a barrier in every slot of the array, since a null slot would throw here.
    /// </summary>
    private static bool CrossingDown() => EngineObject.FindObjectOfType<TrainControllerWayOnoff>()!._hurdleAnimator.All(b => b!.OnWay);

    /// <summary>Steps until the train has run past the crossing; checks the barriers frame by frame on the way.</summary>
    private void WatchOneRun(TrainRunner runner, int maxFrames)
    {
        // Frame numbers of four moments, with -1 for "not yet". Each keeps the first frame on
        // which its condition holds. They are updated in this order because clearedAt reads
        // reachedAt and upAt reads clearedAt, so barriers rising on the very frame the train
        // clears give upAt equal to clearedAt.
        int downAt = -1, reachedAt = -1, clearedAt = -1, upAt = -1;
        // Waits through the idle time until the barriers first come down, then goes on only while
        // the train runs. The train must therefore be running by the frame on which the barriers
        // are down.
        for (int f = 0; f < maxFrames && (runner.Running || downAt < 0); f++)
        {
            host.Step();
            float front = runner.FrontPastCrossing;
            // The train covers the road from the moment its front reaches the near edge until its
            // rear leaves the far edge. With a half width of 4 m and a 40 m train, that is a front
            // between -4 and 44.
            bool onRoad = runner.Running && front > -runner.roadHalfWidth && front - runner.trainLength < runner.roadHalfWidth;
            downAt = downAt < 0 && CrossingDown() ? f : downAt;
            reachedAt = reachedAt < 0 && onRoad ? f : reachedAt;
            clearedAt = reachedAt >= 0 && clearedAt < 0 && !onRoad ? f : clearedAt;
            upAt = clearedAt >= 0 && upAt < 0 && !CrossingDown() ? f : upAt;
            if (onRoad)
            {
                Assert.True(CrossingDown(), $"the barriers were up with the train on the road, {front:0.0} m past it");
            }
        }

        Assert.True(reachedAt > 0, "the train never reached the road");
        // 360 frames, so the barriers must be down at least 6 s before the train's front reaches
        // the road.
        Assert.True(reachedAt - downAt >= 60 * 6, $"the barriers came down only {(reachedAt - downAt) / 60f:0.0} s before the train");
        Assert.True(upAt >= clearedAt && upAt - clearedAt < 30, "the barriers did not rise once the train had passed");
        Assert.False(runner.Running);
        // A lookup that finds no train and one that finds an inactive train both count as gone.
        Assert.False(GameObject.Find("Train")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_train_runs_on_its_timetable_with_the_barriers_down_while_it_crosses()
    {
        TrainRunner runner = EngineObject.FindObjectOfType<TrainRunner>()!;
        Assert.False(runner.Running);
        Assert.False(CrossingDown());
        WatchOneRun(runner, 60 * 120);

        // And again after the interval, the other way.
        host.Step((int)((runner.interval - 5f) * 60f));
        Assert.False(runner.Running);
        WatchOneRun(runner, 60 * 120);
    }

    [Fact]
    public void Driving_up_to_the_crossing_calls_a_train()
    {
        TrainRunner runner = EngineObject.FindObjectOfType<TrainRunner>()!;
        Vector3 at = GameObject.Find("LevelCrossing")!.Transform.Position;
        GameObject car = Car(at + new Vector3(CityPlan.LaneWidth / 2f, 1f, -TownWorldProps.ZoneDistance));
        host.Step(5);
        car.Transform.Position += new Vector3(0, 0, 20f);
        Assert.True(runner.Running);
        // The front is negative before the road. More than 8 s of travel must remain, which leaves
        // room for the 6 s of warning that WatchOneRun demands.
        Assert.True(runner.FrontPastCrossing < -runner.speed * 8f, "the called train starts too close to the road for the barriers");
        WatchOneRun(runner, 60 * 60);
    }

    private static GameObject Car(Vector3 at)
    {
        var car = new GameObject("Car") { Tag = "Player" };
        car.Transform.Position = at;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        // Without gravity the wheelless box keeps its height, and being non-kinematic it can be
        // driven by setting its velocity.
        car.AddComponent<Rigidbody>().UseGravity = false;
        return car;
    }

    private static bool BarriersDown() => GameObject.Find("BridgeBarriers")!.GetComponentsInChildren<BarrierAnimator>().All(b => b.OnWay);

    [Fact]
    public void The_bridge_waits_for_a_car_on_its_way_over_then_opens_and_closes_on_every_approach()
    {
        Assert.Equal(2, GameObject.Find("BridgeBarriers")!.GetComponentsInChildren<BarrierAnimator>().Count);
        float leafZ = GameObject.Find("BridgeLeafSouth")!.Transform.Position.Z;
        float northZ = GameObject.Find("BridgeLeafNorth")!.Transform.Position.Z;
        // The second pass shows that the bridge is ready for another car after a full opening and
        // closing.
        for (int approach = 0; approach < 2; approach++)
        {
            // At 48 km/h from the edge of the town through the southern approach zone, over the bridge and away north.
            GameObject car = Car(new Vector3(CityPlan.SpurX + (CityPlan.LaneWidth / 2f), 1f, leafZ - TownWorldProps.ZoneDistance - 3f));
            Rigidbody body = car.GetComponent<Rigidbody>()!;
            bool sawDown = false;
            for (int f = 0; f < 60 * 10 && car.Transform.Position.Z < northZ + 80f; f++)
            {
                // Set again on each frame, so nothing that slows the body lasts. 48 km/h is 13.3
                // m/s, or about 133 m in the 600 frames allowed.
                body.Velocity = new Vector3(0, 0, 48f / 3.6f);
                host.Step();
                sawDown |= BarriersDown();
                float z = car.Transform.Position.Z;
                if (z > leafZ - 30f && z < northZ + 5f)
                {
                    Assert.True(TipHeight("BridgeLeafSouth", -1f) < 0.05f && TipHeight("BridgeLeafNorth", 1f) < 0.05f, $"the bridge opened with the car at z {z - leafZ:0.0} m from the south leaf");
                }
            }

            Assert.True(sawDown, "the barriers never held the road");
            // Removes the car so that the next pass has only its own on the road.
            EngineObject.Destroy(car);

            // Once the car is over, the leaves lift and stay up for the hold, then close and the barriers rise.
            int opened = -1;
            for (int f = 0; f < 60 * 6 && opened < 0; f++)
            {
                host.Step();
                opened = TipHeight("BridgeLeafSouth", -1f) > 9f ? f : -1;
            }

            Assert.True(opened >= 0, $"approach {approach}: the bridge never opened");
            Assert.True(BarriersDown());
            // Covers the hold, two full swings and a second to spare, counted from a south leaf
            // already above 9 m. The barriers get their own time to rise afterwards.
            host.Step((int)((TownWorldProps.HoldSeconds + (2f * BridgeAnimGameEvent.Seconds) + 1f) * 60f));
            Assert.InRange(TipHeight("BridgeLeafSouth", -1f), -0.05f, 0.05f);
            host.Step(SwingFrames);
            Assert.False(BarriersDown());
        }
    }

    [Fact]
    public void A_car_waiting_at_the_barrier_does_not_keep_the_bridge_shut()
    {
        float leafZ = GameObject.Find("BridgeLeafSouth")!.Transform.Position.Z;
        GameObject car = Car(new Vector3(CityPlan.SpurX + (CityPlan.LaneWidth / 2f), 1f, leafZ - TownWorldProps.ZoneDistance - 3f));
        host.Step(5);
        // The car began ZoneDistance + 3 m from the leaf, so this leaves its centre BridgeApproach
        // + BridgeBarrierGap + 5 m short of it, standing before the barrier.
        car.Transform.Position += new Vector3(0, 0, TownWorldProps.ZoneDistance - CityProps.BridgeApproach - CityProps.BridgeBarrierGap - 2f);
        host.Step((int)((2.5f + BridgeAnimGameEvent.Seconds + 0.5f) * 60f));

        Assert.True(BarriersDown());
        Assert.True(TipHeight("BridgeLeafSouth", -1f) > 9f, "the bridge stayed shut for a car standing at its barrier");
    }

    [Fact]
    public void A_body_on_a_rising_leaf_is_lifted_not_dropped_through()
    {
        Transform leaf = GameObject.Find("BridgeLeafSouth")!.Transform;
        var box = new GameObject("Load");
        // The load is 1 m high, so a centre 0.6 m up leaves its underside 0.1 m above the leaf's
        // origin plane; the 30 steps below let it settle before the leaf moves.
        box.Transform.Position = leaf.TransformPoint(new Vector3(0, 0.6f, 3f));
        box.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        box.AddComponent<Rigidbody>().Mass = 1200f;
        host.Step(30);

        EngineObject.FindObjectOfType<BridgeAnimator>()!.StartAnimation();
        host.Step(SwingFrames);

        // Wherever it slid to, it rests on the deck's top or above it, never under the deck.
        Vector3 local = leaf.InverseTransformPoint(box.Transform.Position);
        Assert.True(local.Y > 0f, $"body ended at leaf-local {local}");
    }

    [Fact]
    public void Crossing_barriers_lower_with_lamps_lit_and_rise_again_skipping_empty_slots()
    {
        TrainControllerWayOnoff crossing = EngineObject.FindObjectOfType<TrainControllerWayOnoff>()!;
        BarrierAnimator[] barriers = crossing._hurdleAnimator.OfType<BarrierAnimator>().ToArray();
        Assert.Equal(2, barriers.Length);
        // An empty slot between the two barriers shows that the second is still reached after a
        // null.
        crossing._hurdleAnimator = [barriers[0], null, barriers[1]];
        float[] raised = barriers.Select(b => b.raisedAngle).ToArray();
        // The two arms are mirrored, so they rise to opposite angles; both lie at roll 0 when
        // lowered.
        Assert.Equal([80f, -80f], raised.Select(a => MathF.Round(a)));

        crossing.OnWay();
        host.Step(SwingFrames);
        foreach (BarrierAnimator b in barriers)
        {
            Assert.True(b.GetBool("onWay"));
            AssertRoll(b.arm!, 0f);
            Assert.Equal(1f, b.warningLight!.Material!.GetFloat("_Intensity"));
        }

        crossing.OffWay();
        host.Step(SwingFrames);
        for (int i = 0; i < barriers.Length; i++)
        {
            Assert.False(barriers[i].GetBool("onWay"));
            AssertRoll(barriers[i].arm!, raised[i]);
            Assert.Equal(0f, barriers[i].warningLight!.Material!.GetFloat("_Intensity"));
        }
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// above 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertRoll(Transform arm, float degrees) =>
        Assert.True(MathF.Abs(Quaternion.Dot(arm.LocalRotation, MathUtil.FromEuler(0, 0, degrees))) > 0.99999f, $"arm {arm.LocalRotation} is not at {degrees} degrees");
}
