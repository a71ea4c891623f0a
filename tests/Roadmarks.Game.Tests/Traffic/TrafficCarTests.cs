/*
 * Drives single AI cars in a small TrafficRig instead of the whole town. A test places a car at a
 * distance along the lane, puts a wall, light, car or player near it, steps the rig, and reads the
 * follower's speed, the lamps and the car's flags. Sixty steps make one second, so 600 steps stand
 * for 10 s. Changes made directly to scene objects, and calls to collision or trigger handlers,
 * run inside Host.Enter(), while the rig's own helpers are called without it.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Traffic;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.Traffic;

/// <summary>An AI car's sensing, speed steps, lamps, indicator triggers, player halt and ghost mode.</summary>
public class TrafficCarTests
{
    /// <summary>
    /// The raw difference is folded to the short way round before it is compared. For 270 and 80 it
    /// is 190, folded to 170, so the light faces the car. For 5 and 275 it is 270, folded to
    /// exactly 90, which is not enough.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, false)] // the same way across the seam: 20 degrees apart
    [InlineData(100f, 10f, false)] // exactly 90 apart
    [InlineData(0f, 180f, true)]
    [InlineData(350f, 170f, true)]
    [InlineData(45f, 200f, true)]
    [InlineData(270f, 80f, true)]
    [InlineData(5f, 275f, false)]
    public void A_light_faces_a_car_when_they_are_more_than_90_degrees_apart_the_short_way(float car, float light, bool faces)
    {
        Assert.Equal(faces, KV_TrafficAI.LightFacesCar(car, light));
    }

    [Theory]
    [InlineData(1.15f, true)]
    [InlineData(1.2f, false)]
    public void An_obstacle_within_the_stop_distance_stops_the_car_at_once_and_further_only_slows_it(float gap, bool instant)
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(50f, moving: false);
        // The wall stands 1 mm nearer than the named gap, so the cases really test 1.149 m, which
        // stops the car, and 1.199 m, which only slows it.
        rig.Wall(car, gap - 0.001f);
        rig.Step(6);
        Assert.True(car.hitAtleastOnce);
        Assert.True(car.BrakesLit);
        float speed = car.splineFollower!.FollowSpeed;
        if (instant)
        {
            Assert.Equal(0f, speed);
            Assert.True(car.stopNow);
        }
        else
        {
            // Six frames of 0.15 less each, give or take the frame before the first physics step.
            Assert.InRange(speed, 10f - (6 * 0.15f) - 0.01f, 10f - (5 * 0.15f) + 0.01f);
            Assert.False(car.stopNow);
        }
    }

    [Fact]
    public void A_car_queues_behind_a_stopped_car_and_both_drive_on_when_the_way_clears()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI front = rig.Car(80f);
        KV_TrafficAI back = rig.Car(55f);
        // Only the front car has the wall ahead of it. The back car starts 25 m behind and has to
        // stop because of the front car, which BlockingCar confirms.
        GameObject wall = rig.Wall(front, 12f);
        rig.Step(600);
        Assert.Equal(0f, front.splineFollower!.FollowSpeed);
        Assert.Equal(0f, back.splineFollower!.FollowSpeed);
        float gap = front.Transform.Position.Z - back.Transform.Position.Z;
        // The gap is measured between the cars' positions, not from bumper to bumper, so the lower
        // limit of 4.6 m includes the length of car between those points.
        Assert.InRange(gap, 4.6f, 12f);
        Assert.Same(front, back.BlockingCar);
        Assert.True(back.BrakesLit);

        using (rig.Host.Enter())
        {
            EngineObject.Destroy(wall);
        }

        rig.Step(300);
        // The back car can only pull away once the front one has cleared its path, so after the
        // same 5 s it is held to a lower speed.
        Assert.True(front.splineFollower.FollowSpeed > 9f && back.splineFollower.FollowSpeed > 5f);
        Assert.False(front.BrakesLit);
    }

    [Fact]
    public void A_car_never_drives_into_the_player_standing_in_its_lane()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(20f);
        Rigidbody player = rig.Player(new Vector3(0, 0.8f, 60f));
        rig.Step(900);
        Assert.Equal(0f, car.splineFollower!.FollowSpeed);
        // The player's tail is taken as 2 m behind its position, which makes this the free space
        // between the two bodies.
        float noseToPlayerTail = player.Transform.Position.Z - 2f - TrafficRig.Nose(car).Z;
        Assert.InRange(noseToPlayerTail, 0.3f, 8f);
        // The player has not moved along the lane, so the car stopped by itself and did not push
        // the player ahead of it.
        Assert.Equal(60f, player.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The car heads along yaw 0. A check turned to 180 therefore faces it, while one at 10 belongs
    /// to traffic going the other way.
    /// </summary>
    [Theory]
    [InlineData("red", 180f, false, true)]
    [InlineData("yellow", 180f, false, true)]
    [InlineData("green", 180f, false, false)]
    [InlineData("red", 10f, false, false)] // turned the car's way: not its light
    [InlineData("red", 180f, true, false)] // within the 10 s after a light check
    public void A_red_or_yellow_light_facing_the_car_blocks_it(string shows, float checkYaw, bool ignoringLights, bool blocked)
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(50f, moving: false);
        TrafficLightSystem light = rig.Light(car, 6f, checkYaw);
        using (rig.Host.Enter())
        {
            switch (shows)
            {
                case "red":
                    light.RedLight();
                    break;
                case "yellow":
                    light.OrangeLight();
                    break;
                default:
                    light.GreenLight();
                    break;
            }

            // Despite its name, the flag makes the car ignore lights while it is true. Setting it
            // by hand stands in for a light check passed just before.
            car.trafficLightDetect = ignoringLights;
        }

        rig.Step(10);
        Assert.Equal(blocked, car.hitAtleastOnce);
        // Ten steps at 0.15 each bring a blocked car from 10 to 8.5. The tolerance of 0.16 leaves
        // room for one step more or less.
        Assert.Equal(blocked ? 10f - (10 * 0.15f) : 10f, car.splineFollower!.FollowSpeed, 0.16f);
    }

    [Fact]
    public void At_red_the_car_stops_before_the_line_and_at_green_drives_through_ignoring_the_light_for_10_s()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(40f);
        TrafficLightSystem light = rig.Light(car, 40f);
        using (rig.Host.Enter())
        {
            light.RedLight();
        }

        rig.Step(600);
        Assert.Equal(0f, car.splineFollower!.FollowSpeed);
        // The stopping distance is measured to a point 0.2 m before the light's first child, which
        // is the check the car reacts to, and not to the light itself.
        float checkZ = light.Transform.GetChild(0).Position.Z - 0.2f;
        Assert.InRange(checkZ - TrafficRig.Nose(car).Z, 0.5f, 9f);

        using (rig.Host.Enter())
        {
            light.GreenLight();
        }

        rig.Step(240);
        Assert.True(car.trafficLightDetect);
        Assert.True(TrafficRig.Nose(car).Z > checkZ);
        using (rig.Host.Enter())
        {
            // The light turns red again while the car is still ignoring lights, so a second later
            // nothing may be blocking it.
            light.RedLight();
        }

        rig.Step(60);
        Assert.False(car.hitAtleastOnce);
        // The flag was already set at the check 660 steps ago. That is 11 s, so the 10 s of
        // ignoring lights must be over.
        rig.Step(600);
        Assert.False(car.trafficLightDetect);
    }

    [Fact]
    public void A_player_collision_halts_the_car_for_5_s_with_headlights_and_no_brakes_and_a_second_one_changes_nothing()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(50f);
        // The player stands 30 m to the side, out of the car's way, so the halt can only come from
        // the collision handed over below.
        Rigidbody player = rig.Player(new Vector3(30f, 0.8f, 0f));
        var hit = new Collision(player.GetComponent<BoxCollider>()!);
        using (rig.Host.Enter())
        {
            car.OnCollisionEnter(hit);
        }

        Assert.True(car.RecentCollision);
        Assert.Equal(0f, car.splineFollower!.FollowSpeed);
        Assert.True(car.headLights!.ActiveSelf);
        Assert.False(car.BrakesLit);
        rig.Step(180);
        // The second hit comes 3 s into the halt. If it restarted the 5 s, the car would stand
        // until step 480, but the halt must be over by step 310.
        using (rig.Host.Enter())
        {
            car.OnCollisionEnter(hit);
        }

        rig.Step(100);
        Assert.Equal(0f, car.splineFollower.FollowSpeed);
        rig.Step(30);
        Assert.False(car.RecentCollision);
        Assert.False(car.headLights.ActiveSelf);
        rig.Step(30);
        // The car gathers speed gradually after the halt, so about 40 steps after its end it is
        // still below its normal 10.
        Assert.InRange(car.splineFollower.FollowSpeed, 5f, 8.5f);
    }

    [Fact]
    public void A_car_above_the_cap_drops_to_it_with_the_brakes_off_and_keeps_its_direction()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(50f, speed: 120f, moving: false);
        using (rig.Host.Enter())
        {
            // The car's own target is raised to 120 as well, so the 100 it settles at comes from
            // the cap and not from this target.
            car.originalSpeed = 120f;
            // The brake lights are lit beforehand, so finding them off later shows that slowing to
            // the cap switches them off.
            car.BrakeLightsOn();
        }

        // The frame the car started in already took one step.
        rig.Step(10);
        Assert.Equal(120f - (11 * 0.2f), car.splineFollower!.FollowSpeed, 0.01f);
        Assert.False(car.BrakesLit);
        // From 120 to 100 at 0.2 a step takes 100 steps. Running twice that long also shows that
        // the speed does not drop below the cap.
        rig.Step(200);
        Assert.Equal(100f, car.splineFollower.FollowSpeed, 0.01f);

        using (rig.Host.Enter())
        {
            car.splineFollower.Direction = SplineDirection.Backward;
        }

        rig.Step(1);
        Assert.Equal(SplineDirection.Forward, car.splineFollower.Direction);
    }

    /// <summary>
    /// A start marker signals left, or right when inverted, to a car driving forward, and an end
    /// marker clears the signal. Driven backward the roles swap: the end marker signals the
    /// opposite side and the start marker clears.
    /// </summary>
    [Theory]
    [InlineData("IndicatorStart", false, SplineDirection.Forward, "L")]
    [InlineData("IndicatorStart", true, SplineDirection.Forward, "R")]
    [InlineData("IndicatorStart", false, SplineDirection.Backward, "-")]
    [InlineData("IndicatorEnd", false, SplineDirection.Forward, "-")]
    [InlineData("IndicatorEnd", false, SplineDirection.Backward, "R")]
    [InlineData("IndicatorEnd", true, SplineDirection.Backward, "L")]
    public void Indicator_triggers_of_the_cars_group_signal_the_turn_and_its_mirror_when_driven_backwards(string tag, bool invert, SplineDirection dir, string expected)
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car = rig.Car(50f, moving: false);
        using (rig.Host.Enter())
        {
            car._lockedDirection = dir;
            car.splineFollower!.Direction = dir;
            car.RightIndicator();
            car.LeftIndicator();
            var marker = new GameObject("Marker") { Tag = tag };
            // Being a child of the rig's group is what makes the marker count for this car.
            marker.Transform.SetParent(rig.Group.Transform, false);
            if (invert)
            {
                marker.AddComponent<TrafficAIIndicatorDirector>().invert = true;
            }

            Collider c = marker.AddComponent<BoxCollider>();
            // Where a lamp is expected, the earlier signals are cleared so that only the trigger
            // can have lit it. In the "-" cases they are left as they are, and the trigger itself
            // has to put them out.
            if (expected != "-")
            {
                car.ResetIndicators();
            }

            car.OnTriggerEnter(c);

            // A marker of another group is not this car's.
            var foreign = new GameObject("Foreign") { Tag = tag == "IndicatorStart" ? "IndicatorEnd" : "IndicatorStart" };
            // The foreign marker has the opposite tag, so reacting to it would light or clear a
            // lamp and spoil the expected result in each case.
            car.OnTriggerEnter(foreign.AddComponent<BoxCollider>());
        }

        string shown = car.leftIndicatorFront!.Enabled && car.leftIndicatorBack!.Enabled ? "L"
            : car.rightIndicatorFront!.Enabled && car.rightIndicatorBack!.Enabled ? "R" : "-";
        bool anyOther = expected switch
        {
            "L" => car.rightIndicatorFront!.Enabled,
            "R" => car.leftIndicatorFront!.Enabled,
            _ => car.leftIndicatorFront!.Enabled || car.rightIndicatorFront!.Enabled,
        };
        Assert.Equal(expected, shown);
        Assert.False(anyOther);
    }

    [Fact]
    public void In_ghost_mode_the_player_turns_the_car_see_through_and_the_wheels_get_their_own_material_back()
    {
        using var rig = TrafficRig.Create();
        KV_TrafficAI car;
        var tyre = new Roadmarks.Engine.Rendering.Material("Own tyre");
        using (rig.Host.Enter())
        {
            GameObject go = rig.Group.SpawnACar(0.1, rig.Group.trafficToSpawn[0]);
            car = go.GetComponent<KV_TrafficAI>()!;
            // Ghost mode and the wheel's own material are both set before the first step, so the
            // car starts up with them in place.
            car.useGoThrough = true;
            car.carWheels[0].GameObject.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Material = tyre;
        }

        rig.Step(2);
        // With its colliders turned into triggers the car no longer blocks anything, and contact
        // with the player arrives through OnTriggerEnter and OnTriggerExit.
        Assert.All(car.GetComponentsInChildren<Collider>(), c => Assert.True(c.IsTrigger));
        Rigidbody player = rig.Player(new Vector3(20f, 0.8f, 0f));
        using (rig.Host.Enter())
        {
            car.OnTriggerEnter(player.GetComponent<BoxCollider>()!);
        }

        var body = car.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!;
        Assert.Same(KV_TrafficAI.TransparentMaterial, body.Material);
        Assert.All(car.carWheels, w => Assert.Same(KV_TrafficAI.TransparentMaterial, w.GameObject.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Material));
        using (rig.Host.Enter())
        {
            car.OnTriggerExit(player.GetComponent<BoxCollider>()!);
        }

        Assert.Same(car.m_StartMat, body.Material);
        // Wheel 0 has its own tyre back and wheel 1 must not have received it, so materials are
        // restored wheel by wheel and not from one shared value.
        Assert.Same(tyre, car.carWheels[0].GameObject.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Material);
        Assert.NotSame(tyre, car.carWheels[1].GameObject.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Material);
    }
}
