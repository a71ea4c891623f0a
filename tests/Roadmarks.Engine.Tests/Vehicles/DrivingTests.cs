/*
 * Drives the learner car from TestBed and holds its behaviour to measured ranges: resting,
 * braking, acceleration, top speed, steering, collision and body pitch. Each test builds its own
 * bed, often runs a second or two so the car drops onto its wheels, then sets inputs or writes the
 * body's velocity directly to skip a run-up. An input stays in force until the next SetInput call,
 * and time passes only inside Run, RunUntil or Host.Step. The road runs along +Z, so travel is
 * read from Position.Z and sideways movement from X.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Vehicles;

public class DrivingTests
{
    [Fact]
    public void A_parked_car_stays_put_on_its_wheels_without_sinking()
    {
        using var bed = TestBed.Create();
        bed.Run(2f);
        Vector3 settled = bed.Car.Transform.Position;
        // The car starts 0.3 m above the road, so the first two seconds absorb the drop; only
        // drift after that counts against the 2 cm limit.
        bed.Run(10f);

        Assert.True(Vector3.Distance(settled, bed.Car.Transform.Position) < 0.02f, $"moved from {settled} to {bed.Car.Transform.Position}");
        Assert.True(bed.Body.Velocity.Length() < 0.01f);
        Assert.All(bed.Car.Wheels, w => Assert.True(w.IsGrounded && w.Compression > 0.2f && w.Compression < 0.8f, $"{w.Name} compression {w.Compression}"));
        Assert.InRange(bed.Car.Transform.Position.Y, -0.1f, 0.15f);
    }

    [Fact]
    public void The_handbrake_holds_the_car_on_a_ten_percent_slope()
    {
        using var bed = TestBed.Create(slopePercent: 10f);
        // The arguments are throttle, brake and steering, then the handbrake. The slope rises
        // towards +Z with the nose uphill, so rolling back lowers Z.
        bed.Car.SetInput(0f, 0f, 0f, handbrake: true);
        bed.Run(3f);
        Vector3 settled = bed.Car.Transform.Position;
        bed.Run(10f);

        Assert.True(Vector3.Distance(settled, bed.Car.Transform.Position) < 0.05f, $"rolled from {settled} to {bed.Car.Transform.Position}");

        // Without it the car rolls back down.
        bed.Car.SetInput(0f, 0f, 0f, handbrake: false);
        bed.Run(3f);
        Assert.True(bed.Car.Transform.Position.Z < settled.Z - 1f);
    }

    [Theory]
    [InlineData(VehicleBehaviourPreset.Simulator)]
    [InlineData(VehicleBehaviourPreset.Racing)]
    public void A_full_stop_from_50_kmh_on_dry_asphalt_takes_about_15_metres(VehicleBehaviourPreset preset)
    {
        using var bed = TestBed.Create();
        VehicleGlobalSettings.BehaviourPreset = preset;
        bed.Run(2f);
        bed.Car.SetInput(0.6f, 0f, 0f);
        // NotNull turns a timeout into a failure. Without it a car that never reached 50 km/h
        // would be braked from a lower speed and measured as if it had.
        Assert.NotNull(bed.RunUntil(() => bed.Car.SpeedKmh >= 50f, 20f));
        bed.Car.SetInput(0f, 1f, 0f);
        float startZ = bed.Car.Transform.Position.Z;
        Assert.NotNull(bed.RunUntil(() => bed.Car.SpeedKmh < 0.2f, 10f));

        // 50 km/h is 13.89 m/s, so by v²/2d the range of 12 to 18 m means a mean deceleration
        // between about 8.0 and 5.4 m/s². The position is read as soon as the car is slow, because
        // a brake held at a standstill can engage reverse.
        float distance = bed.Car.Transform.Position.Z - startZ;
        Assert.InRange(distance, 12f, 18f);
        Assert.InRange(bed.Car.Transform.Position.X, -0.3f, 0.3f);
    }

    [Fact]
    public void The_learner_car_reaches_100_kmh_in_10_to_13_seconds()
    {
        using var bed = TestBed.Create();
        bed.Run(1f);
        bed.Car.SetInput(1f, 0f, 0f);
        float? seconds = bed.RunUntil(() => bed.Car.SpeedKmh >= 100f, 30f);

        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, 10f, 13f);
        // Gear indices start at zero, so 2 is third gear.
        Assert.True(bed.Car.CurrentGear >= 2, $"gear {bed.Car.CurrentGear}");
    }

    [Theory]
    [InlineData(120f, 100f, 4)]
    [InlineData(170f, 140f, 5)]
    [InlineData(210f, 260f, 6)]
    public void Top_speed_matches_the_configured_value(float topSpeed, float torque, int gears)
    {
        using var bed = TestBed.Create(groundLength: 12000f, tune: car =>
        {
            // This callback runs after LearnerCar has set its own values, so these three replace
            // 140, 5 and 170.
            car.EngineTorque = torque;
            car.GearCount = gears;
            car.BaseTopSpeed = topSpeed;
        });
        // The road spans z = -6000 to 6000. Starting at -5900 leaves 11.9 km, while 75 s at 220
        // km/h uses about 4.6 km.
        bed.Car.Transport(new Vector3(0, 0.3f, -5900f), Quaternion.Identity);
        bed.Run(1f);
        bed.Car.SetInput(1f, 0f, 0f);
        float max = 0f;
        float? reached = bed.RunUntil(
            () =>
            {
                // RunUntil calls the condition before each step, so it also serves to sample the
                // highest speed of the run-up.
                max = MathF.Max(max, bed.Car.SpeedKmh);
                return bed.Car.SpeedKmh >= topSpeed * 0.97f;
            },
            70f);
        Assert.NotNull(reached);
        // Full throttle stays on for five more seconds, which shows that the speed levels off
        // inside the 5% band instead of just passing through it.
        bed.Run(5f);

        Assert.InRange(bed.Car.SpeedKmh, topSpeed * 0.95f, topSpeed * 1.05f);
        Assert.InRange(max, 0f, topSpeed * 1.05f);
    }

    [Fact]
    public void At_150_kmh_into_a_wall_the_car_never_passes_through()
    {
        using var bed = TestBed.Create(more: _ =>
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0, 1.5f, 40f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 0.5f);
        });
        bed.Run(2f);
        // 150 km/h is 41.7 m/s, or 0.83 m per physics step at 50 steps a second. That is more than
        // the wall's 0.5 m thickness, so a test of positions alone could step over it.
        bed.Body.Velocity = new Vector3(0, 0, 150f / 3.6f);
        float maxZ = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            bed.Host.Step();
            maxZ = MathF.Max(maxZ, bed.Car.Transform.Position.Z);
        }

        // The car's nose is 1.95 m ahead of its origin; the wall's near face is at z = 39.75.
        Assert.True(maxZ + 1.95f < 40.25f, $"car reached z = {maxZ}");
        // The check above lets the nose sink in as far as the wall's far face at 40.25; this one
        // requires the car's origin to end up on the near side.
        Assert.True(bed.Car.Transform.Position.Z < 39.75f);
    }

    [Fact]
    public void Positive_steering_turns_right()
    {
        using var bed = TestBed.Create();
        bed.Run(1f);
        bed.Car.SetInput(0.4f, 0f, 1f);
        bed.Run(3f);

        Vector3 heading = bed.Car.Transform.Forward;
        Assert.True(bed.Car.Transform.Position.X > 1f, $"at {bed.Car.Transform.Position}");
        // A heading X of 0.3 is a yaw of roughly 17 degrees towards +X, which is the right-hand
        // side when facing +Z.
        Assert.True(heading.X > 0.3f, $"heading {heading}");
        Assert.True(bed.Car.FrontLeft.SteerAngle > 0f);
    }

    [Fact]
    public void Steering_lock_shrinks_with_speed()
    {
        using var bed = TestBed.Create();
        bed.Run(1f);
        bed.Car.SetInput(0f, 0f, 1f);
        bed.Run(1f);
        float standing = bed.Car.FrontLeft.SteerAngle;
        bed.Car.SetInput(1f, 0f, 0f);
        bed.RunUntil(() => bed.Car.SpeedKmh > 120f, 30f);
        bed.Car.SetInput(1f, 0f, 1f);
        bed.Run(0.25f);

        // The result of RunUntil is not checked above, so this line catches a car that never got
        // fast enough for the steering reading to mean anything.
        Assert.True(bed.Car.SpeedKmh > 110f);
        Assert.Equal(35f, standing, 1);

        // At 110 km/h and more full lock asks for no more than the tyres give: a degree or two.
        Assert.InRange(bed.Car.FrontLeft.SteerAngle, 0.8f, 3f);
    }

    [Fact]
    public void Wet_asphalt_stops_the_car_later_than_dry()
    {
        using var bed = TestBed.Create(meshGround: true);
        // The road is found by its collider type, so the bed has to be built with mesh ground for
        // the wet material to reach it.
        foreach (Collider c in EngineObject.FindObjectsOfType<MeshCollider>())
        {
            c.Material = PhysicsMaterial.WetAsphalt;
        }

        bed.Run(2f);
        bed.Body.Velocity = new Vector3(0, 0, 50f / 3.6f);
        bed.Car.SetInput(0f, 1f, 0f);
        float startZ = bed.Car.Transform.Position.Z;
        // RunUntil tests before it steps. Running a few frames first keeps a speed reading from
        // before the velocity was written from ending the wait at once.
        bed.Run(0.1f);
        bed.RunUntil(() => bed.Car.SpeedKmh < 0.2f, 10f);

        // From 13.89 m/s these limits mean about 6.0 to 3.7 m/s² of mean deceleration, against 8.0
        // to 5.4 on dry asphalt.
        Assert.InRange(bed.Car.Transform.Position.Z - startZ, 16f, 26f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_body_model_dips_its_nose_under_braking_only_with_the_chassis_joint(bool joint)
    {
        using var bed = TestBed.Create();
        VehicleEffectSettings.ChassisJoint = joint;
        var body = new GameObject("body");
        body.Transform.SetParent(bed.Car.Transform, false);
        bed.Car.ChassisVisual = body.Transform;
        bed.Run(1f);
        bed.Body.Velocity = new Vector3(0, 0, 15f);
        bed.Run(0.1f);
        bed.Car.SetInput(0f, 1f, 0f);
        bed.Run(0.6f);

        // Subtracting the car's own forward Y removes the pitch of the rigid body, leaving only
        // the extra tilt given to the model. A value of -0.02 is a little over one degree nose
        // down.
        float nose = body.Transform.Forward.Y - bed.Car.Transform.Forward.Y;
        if (joint)
        {
            Assert.True(nose < -0.02f, $"nose {nose}");
        }
        else
        {
            Assert.Equal(0f, nose, 3);
        }
    }
}
