/*
 * Exercises the driving aids that act on the player car: the brake button, nitro, the speed ring,
 * event-driven limits, stopping the car, and taking over the handbrake control. Most tests call
 * SpawnPlayer first, because the aids find their car through the static VehicleRegistry and are
 * not handed one. They then build the aid, step the host so it can initialise, trigger it, and
 * step again for a known time. Frames run at 60 a second but physics at 50, so an amount spent per
 * physics step has to be converted before it is counted in frames.
 */
using System.Numerics;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class DrivingAidsTests
{
    /// <summary>The learner car as the registered player car, settled on a flat road.</summary>
    internal static VehicleController SpawnPlayer(GameHost host)
    {
        // A flat square 1000 units a side at height zero. Both triangles are wound so that the
        // cross product of their edges points up, towards the car.
        var road = new GameObject("road");
        road.AddComponent<MeshCollider>().SetTriangles(
            [new(-500, 0, -500), new(500, 0, -500), new(500, 0, 500), new(-500, 0, 500)],
            [0, 2, 1, 0, 3, 2]);
        VehicleProperties props = VehicleCatalogue.CreateProperties()[0];
        VehicleController car = CarModelBuilder.Template(props, false).Instantiate(new Vector3(0, 0.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        // Registration is what makes this the car the aids act on; a car that is merely
        // instantiated does not become the player car.
        VehicleRegistry.RegisterPlayerVehicle(car);
        host.Step(30);
        return car;
    }

    /// <summary>
    /// The car rolling at <paramref name="metresPerSecond"/> with its controller then switched off, so only
    /// the brake under test acts on the body (no gravity, no tyres).
    /// </summary>
    private static Rigidbody Coasting(GameHost host, VehicleController car, float metresPerSecond)
    {
        Rigidbody body = car.Rigidbody!;
        body.Velocity = new Vector3(0, 0, metresPerSecond);
        // These steps run with the controller still on, so they change the velocity. That is why
        // it is set again after the controller and gravity are off and the body has been lifted
        // clear of the road.
        host.Step(2);
        car.Enabled = false;
        body.UseGravity = false;
        body.Transform.Position += new Vector3(0, 2f, 0);
        body.Velocity = new Vector3(0, 0, metresPerSecond);
        return body;
    }

    /// <summary>
    /// The braking row loses multiplier x time = 10 x 0.5 s = 5 m/s, so 10 becomes 5. The other
    /// rows must keep their speed, one because 0.5 m/s is too slow to start the brake and one
    /// because automatic reverse is on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(10f, true, false)]
    [InlineData(10f, false, true)]
    public void The_brake_starts_only_above_walking_pace_and_without_automatic_reverse(float metresPerSecond, bool automaticReverse, bool brakes)
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        Rigidbody body = Coasting(host, car, metresPerSecond);
        VehicleGlobalSettings.AutomaticReverse = automaticReverse;
        BrakeButton brake = new GameObject("brake").AddComponent<BrakeButton>();
        brake.multiplier = 10f;
        // Lets the new brake component initialise. The velocity is written again afterwards so
        // that braking starts from the exact figure.
        host.Step();
        body.Velocity = new Vector3(0, 0, metresPerSecond);

        brake.StartBrake();
        host.Step(30);

        Assert.Equal(brakes, brake.hasBeenPressed);
        float expected = brakes ? metresPerSecond - 5f : metresPerSecond;
        Assert.Equal(expected, body.Velocity.Z, 2);
    }

    /// <summary>
    /// The brake reduces the length of the velocity and keeps its direction. From (6, 0, 8), a
    /// speed of 10, half a second at 10 m/s² leaves speed 5, which is (3, 0, 4).
    /// </summary>
    [Fact]
    public void A_held_brake_bleeds_speed_straight_to_zero_and_holds_it_there_until_released()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        Rigidbody body = Coasting(host, car, 6f);
        VehicleGlobalSettings.AutomaticReverse = false;
        BrakeButton brake = new GameObject("brake").AddComponent<BrakeButton>();
        brake.multiplier = 10f;
        host.Step();
        body.Velocity = new Vector3(6f, 0, 8f);

        brake.StartBrake();
        host.Step(30);
        Assert.Equal(new Vector3(3f, 0, 4f), body.Velocity, new Vec3Near(0.01f));

        // Brings the total to 65 steps, about 1.08 s, just past the one second needed to lose 10
        // m/s. The exact comparison with zero shows that the brake neither overshoots into reverse
        // nor leaves a remainder.
        host.Step(35);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // This speed is too low to start a brake, yet it is still removed: the minimum speed
        // applies to the press, not to a brake already held.
        body.Velocity = new Vector3(0, 0, 0.1f);
        host.Step();
        Assert.Equal(Vector3.Zero, body.Velocity);

        brake.EndBrake();
        body.Velocity = new Vector3(0, 0, 2f);
        host.Step();
        Assert.Equal(2f, body.Velocity.Z, 3);
    }

    /// <summary>
    /// Builds a nitro controller with its gauge and particle systems. The gauge's FillAmount is the
    /// charge itself, so tests set and read the charge there. A player car must already be
    /// registered, and the host must step before UseNOS is called.
    /// </summary>
    private static (NosController Nos, Image Gauge) MakeNos()
    {
        Image gauge = new GameObject("gauge").AddComponent<Image>();
        gauge.Type = ImageType.Filled;
        var go = new GameObject("nitro");
        NosController nos = go.AddComponent<NosController>();
        nos.NosAmount = gauge;
        nos.speedLines = new GameObject("lines").AddComponent<ParticleSystem>();
        nos.toSpawnWithTyres = new GameObject("flame").AddComponent<ParticleSystem>();
        return (nos, gauge);
    }

    [Fact]
    public void The_speed_ring_follows_the_player_car_not_the_newest_car()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController player = SpawnPlayer(host);
        Image ring = new GameObject("ring").AddComponent<Image>();
        ring.GameObject.AddComponent<EffectsKMHNeedle>();
        VehicleProperties props = VehicleCatalogue.CreateProperties()[0];
        VehicleController traffic = CarModelBuilder.Template(props, false).Instantiate(new Vector3(20, 0.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        host.Step(5);
        // Establishes the trap: the newest car is now the registry's Current. A ring reading
        // Current would show the 20 m/s given to the traffic car below.
        Assert.Same(traffic, VehicleRegistry.Current);

        traffic.Rigidbody!.Velocity = new Vector3(0, 0, 20f);
        host.Step(15);
        Assert.Equal(player.SpeedKmh / EffectsKMHNeedle.FullKmh, ring.FillAmount, 2);
    }

    [Fact]
    public void Nitro_boosts_the_car_that_replaced_the_player_car_and_not_the_old_one()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController old = SpawnPlayer(host);
        var (nos, gauge) = MakeNos();
        // No refill, so the charge only falls. A full gauge lasts about four seconds, far longer
        // than the steps in this test, and the boost is still running at the end.
        nos.fillIncreaseFactor = 0f;
        gauge.FillAmount = 1f;
        host.Step();
        nos.UseNOS();
        host.Step(5);

        VehicleProperties props = VehicleCatalogue.CreateProperties()[0];
        VehicleController replacement = CarModelBuilder.Template(props, false).Instantiate(new Vector3(20, 0.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        VehicleRegistry.RegisterPlayerVehicle(replacement);
        Rigidbody oldBody = old.Rigidbody!;
        // With its controller off, the old car has no drive of its own, so any further gain in
        // speed would have to come from the boost.
        old.Enabled = false;
        host.Step(20);
        float oldSpeed = oldBody.Velocity.Z;
        host.Step(10);

        Assert.True(nos.isNosing);
        Assert.True(replacement.Rigidbody!.Velocity.Z > 0.2f, $"the new car moves at {replacement.Rigidbody.Velocity.Z}");
        Assert.True(oldBody.Velocity.Z <= oldSpeed + 0.01f, "the old car is still boosted");
    }

    /// <summary>
    /// The threshold is inclusive: 0.5 starts a boost and 0.49 does not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    public void Nitro_needs_half_a_gauge_and_runs_until_the_gauge_is_nearly_empty(float fill, bool boosts)
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        var (nos, gauge) = MakeNos();
        nos.fillIncreaseFactor = 0f;
        gauge.FillAmount = fill;
        host.Step();

        nos.UseNOS();
        Assert.Equal(boosts, nos.isNosing);
        // The flames sit at the rear wheels' mounts, one each, plus the speed lines.
        Assert.Equal(3, nos.allNosParts.Count);
        Assert.Same(car.RearLeft.Mount!.Parent, nos.allNosParts[1].Transform.Parent);
        Assert.Equal(boosts, nos.allNosParts.TrueForAll(p => p.IsPlaying));

        int steps = 0;
        // The cap ends the loop if the boost never stops, so the test fails on the assertion below
        // and does not hang.
        while (nos.isNosing && steps < 200)
        {
            host.Step();
            steps++;
        }

        Assert.False(nos.isNosing);
        if (boosts)
        {
            // 0.5 spent 0.005 a physics step down to 0.005 or less: 99 steps at 50 a second, about 119 frames.
            Assert.InRange(steps, 117, 121);
            Assert.True(gauge.FillAmount <= 0.005f);
            Assert.DoesNotContain(nos.allNosParts, p => p.IsPlaying);
        }
        else
        {
            // A refused press costs nothing; the charge stays where it was.
            Assert.Equal(fill, gauge.FillAmount, 4);
        }
    }

    [Fact]
    public void The_gauge_refills_while_idle_and_a_boost_pushes_the_car_forward()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        var (nos, gauge) = MakeNos();
        gauge.FillAmount = 0f;
        host.Step(60);
        // The default refill is a quarter of the gauge per second, so 60 frames give 0.25 and the
        // 180 after them fill it.
        Assert.Equal(0.25f, gauge.FillAmount, 3);
        host.Step(180);
        Assert.Equal(1f, gauge.FillAmount, 3);

        float before = car.Rigidbody!.Velocity.Z;
        nos.UseNOS();
        host.Step(60);
        Assert.True(car.Rigidbody.Velocity.Z > before + 0.3f, $"{before} -> {car.Rigidbody.Velocity.Z}");
    }

    /// <summary>
    /// The amount is scaled by a factor that depends on the selected vehicle: for vehicle 25 it is
    /// 2, so 1.2 becomes 2.4, and for vehicle 50 it is 3, so 1.5 becomes 4.5. Vehicle 0 uses the
    /// amount as given, and None changes nothing.
    /// </summary>
    [Theory]
    [InlineData(LimitCarAcceleration.TypeToDo.TopSpeedMult, 1.2f, 25, 2.4f, 1f)]
    [InlineData(LimitCarAcceleration.TypeToDo.TopSpeedMult, 0.5f, 0, 0.5f, 1f)]
    [InlineData(LimitCarAcceleration.TypeToDo.TorqueMult, 1.5f, 50, 1f, 4.5f)]
    [InlineData(LimitCarAcceleration.TypeToDo.None, 3f, 0, 1f, 1f)]
    public void An_event_multiplies_top_speed_or_torque_one_second_later_by_the_vehicles_factor(LimitCarAcceleration.TypeToDo type, float amount, int vehicle, float speedFactor, float torqueFactor)
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        // Only the stored selection changes here; the spawned car is still the first in the
        // catalogue. The factor therefore follows the selection, not the car.
        PlayerPrefsManager.SetSelectedVehicle(vehicle);
        float speed0 = car.TopSpeed;
        float torque0 = car.EngineTorque;
        var raised = new GameEvent("limit");
        var go = new GameObject("limit");
        // Kept inactive until the event and settings are assigned, so the component has them when
        // it is enabled.
        go.SetActive(false);
        LimitCarAcceleration limit = go.AddComponent<LimitCarAcceleration>();
        limit.Event = raised;
        limit.onEventTrig = type;
        limit.amountToUse = amount;
        go.SetActive(true);
        host.Step();

        raised.Raise();
        // 50 frames are 0.83 s, inside the one-second delay, so nothing may have changed yet. The
        // next 15 bring the total to 1.08 s.
        host.Step(50);
        Assert.Equal((speed0, torque0), (car.TopSpeed, car.EngineTorque));
        host.Step(15);
        Assert.Equal(speed0 * speedFactor, car.TopSpeed, 2);
        Assert.Equal(torque0 * torqueFactor, car.EngineTorque, 2);
    }

    /// <summary>
    /// Unlike the multipliers, the two limit kinds write the amount straight into the car: torque
    /// becomes 60 and top speed 20. A limit with a Level on its own object obeys the event only
    /// while that level is current; one without a Level obeys regardless.
    /// </summary>
    [Fact]
    public void Limits_set_torque_and_top_speed_and_a_limit_on_a_closed_level_ignores_its_event()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        var raised = new GameEvent("limit");
        var torqueGo = new GameObject("torque");
        torqueGo.SetActive(false);
        LimitCarAcceleration torque = torqueGo.AddComponent<LimitCarAcceleration>();
        torque.Event = raised;
        torque.onEventTrig = LimitCarAcceleration.TypeToDo.AccelLimit;
        torque.amountToUse = 60f;
        torqueGo.SetActive(true);
        var levelGo = new GameObject("other level");
        levelGo.SetActive(false);
        levelGo.AddComponent<Roadmarks.Game.Level.Level>();
        LimitCarAcceleration closed = levelGo.AddComponent<LimitCarAcceleration>();
        closed.Event = raised;
        closed.onEventTrig = LimitCarAcceleration.TypeToDo.TopSpeedLimit;
        closed.amountToUse = 20f;
        levelGo.SetActive(true);
        float speed0 = car.TopSpeed;
        host.Step();

        raised.Raise();
        host.Step(70);
        Assert.Equal(60f, car.EngineTorque);
        Assert.Equal(speed0, car.TopSpeed);

        // The same event raised again now reaches the second limit. The first one also runs again,
        // which only sets the torque to 60 once more.
        levelGo.GetComponent<Roadmarks.Game.Level.Level>()!.isCurrentLevel = true;
        raised.Raise();
        host.Step(70);
        Assert.Equal(20f, car.TopSpeed);
    }

    [Fact]
    public void Stopping_the_car_dead_over_time_or_on_a_pose()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = SpawnPlayer(host);
        Rigidbody body = car.Rigidbody!;
        StopPlayer stop = new GameObject("stop").AddComponent<StopPlayer>();

        body.Velocity = new Vector3(0, 0, 8f);
        stop.StopPlayerVelocity();
        Assert.Equal(Vector3.Zero, body.Velocity);

        stop.StopPlayerKinematic(0.5f);
        Assert.True(body.IsKinematic);
        // 35 frames are 0.58 s, just past the half second asked for, so the body must be back
        // under physics.
        host.Step(35);
        Assert.False(body.IsKinematic);

        var pose = new GameObject("bay");
        pose.Transform.SetPositionAndRotation(new Vector3(4f, 3f, 6f), Roadmarks.Engine.MathUtil.FromEuler(0f, 90f, 0f));
        // The target's own height of 3 must be ignored, so the car's present height is recorded as
        // the expected one.
        float height = car.Transform.Position.Y;
        stop.StopPlayerKinematicNoY(pose.Transform);
        // After 65 frames the car is on the pose but still held; the release has to come within
        // the following 60.
        host.Step(65);
        Assert.True(body.IsKinematic);
        Vector3 at = car.Transform.Position;
        Assert.Equal(new Vector3(4f, height, 6f), at, new Vec3Near(0.01f));
        Assert.Equal(90f, Roadmarks.Engine.MathUtil.ToEuler(car.Transform.Rotation).Y, 1);
        host.Step(60);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void A_control_that_takes_the_handbrake_slot()
    {
        using GameHost host = GameTestHost.Create();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        var set = new GameObject("controls");
        set.Transform.SetParent(canvas.Transform, false);
        set.AddComponent<OnScreenControls>();
        host.Step();
        var mine = new GameObject("my handbrake");
        // Both components are added while the object is inactive, so the control already exists
        // when AssignAsHB wakes. The slot is taken on activation, with no host step needed.
        mine.SetActive(false);
        OnScreenControl control = mine.AddComponent<OnScreenControl>();
        mine.AddComponent<AssignAsHB>();
        mine.SetActive(true);
        Assert.Same(control, VehicleRegistry.Controls!.HandbrakeButton);
    }
}

/// <summary>Vectors equal within a tolerance per axis.</summary>
internal sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Each axis is compared separately, so with a tolerance of 0.01 a vector may be off by 0.01 on
    /// all three axes and still match. A NaN on either side never matches.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearness gives no usable key, so
    /// every vector gets the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
