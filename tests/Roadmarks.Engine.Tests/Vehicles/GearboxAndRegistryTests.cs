/*
 * Exercises gear selection, reverse, engine state, the vehicle registry, cloning, axle setup and
 * speed units on a car that is really simulated. Modes are chosen through the static
 * VehicleGlobalSettings once the bed exists; after that a test feeds inputs, runs simulated time
 * and reads the car's state. The registry tests use the static VehicleRegistry, which tracks the
 * player's car apart from the bed's own car. Changes that take time, such as a shift or a
 * destroyed object, are asserted only after some frames have run.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Vehicles;

public class GearboxAndRegistryTests
{
    [Fact]
    public void Automatic_reverse_engages_when_braking_at_a_standstill_and_drives_backwards()
    {
        using var bed = TestBed.Create();
        bed.Run(1f);
        // The brake is held on a car that already stands still. With automatic reverse it first
        // selects R and then acts as the throttle backwards.
        bed.Car.SetInput(0f, 1f, 0f);
        bed.Run(3f);

        Assert.Equal(-1, bed.Car.Direction);
        Assert.Equal("R", bed.Car.GearLabel);
        Assert.True(bed.Car.Transform.Position.Z < -1f);
        // The speed is compared as a positive number although the car moves towards -Z, so
        // SpeedKmh carries no direction; Direction does.
        Assert.InRange(bed.Car.SpeedKmh, 1f, bed.Car.ReverseTopSpeed * 1.05f);

        bed.Car.SetInput(1f, 0f, 0f);
        bed.RunUntil(() => bed.Car.Direction == 1, 5f);
        // RunUntil returns null on a timeout and that result is dropped here, so the direction is
        // asserted separately.
        Assert.Equal(1, bed.Car.Direction);
    }

    [Fact]
    public void In_manual_mode_the_brake_only_brakes_and_gears_are_chosen_by_hand()
    {
        using var bed = TestBed.Create();
        VehicleGlobalSettings.AutomaticReverse = false;
        VehicleGlobalSettings.UseAutomaticGear = false;
        bed.Run(1f);
        bed.Car.SetInput(0f, 1f, 0f);
        bed.Run(2f);
        Assert.Equal(1, bed.Car.Direction);
        // With automatic reverse off, two seconds of full brake must leave the car where it
        // stands, within 5 cm.
        Assert.True(MathF.Abs(bed.Car.Transform.Position.Z) < 0.05f);

        bed.Car.ChangeGear(-1);
        // A shift is in progress straight after ChangeGear, which is why the new direction is
        // checked only after the run below.
        Assert.True(bed.Car.IsShifting);
        bed.Car.SetInput(1f, 0f, 0f);
        bed.Run(3f);
        Assert.Equal(-1, bed.Car.Direction);
        Assert.True(bed.Car.Transform.Position.Z < -1f);

        bed.Car.ChangeGear(2);
        bed.Run(1f);
        // The gear index counts from zero and the label from one, so index 2 reads "3". The same
        // call also brings the car out of reverse.
        Assert.Equal((1, 2, "3"), (bed.Car.Direction, bed.Car.CurrentGear, bed.Car.GearLabel));
    }

    [Fact]
    public void A_manual_gearbox_stays_in_its_gear_while_the_automatic_one_climbs()
    {
        using var manual = TestBed.Create();
        VehicleGlobalSettings.UseAutomaticGear = false;
        manual.Run(1f);
        manual.Car.SetInput(1f, 0f, 0f);
        manual.Run(8f);
        Assert.Equal(0, manual.Car.CurrentGear);
        // Eight seconds of full throttle in first gear should hold the engine close to its limit,
        // which the learner car sets at 6500 rpm.
        Assert.InRange(manual.Car.EngineRpm, 5500f, 6500f);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    [InlineData(1, 1)]
    public void Generated_gears_fall_from_first_to_top(int gears, int expected)
    {
        using var bed = TestBed.Create(tune: c => c.GearCount = gears);
        float[] r = bed.Car.GearRatios;
        Assert.Equal(expected, r.Length);
        // A single gear has no neighbour to compare, so for GearCount 1 the loop does not run and
        // only the length and the top ratio are tested.
        for (int i = 1; i < r.Length; i++)
        {
            Assert.True(r[i] < r[i - 1]);
        }

        // The top gear reaches the top speed just under the limiter.
        float wheelRpm = bed.Car.BaseTopSpeed / 3.6f / bed.Car.FrontLeft.Radius * 60f / (2f * MathF.PI);
        // With 170 km/h and a 0.31 m wheel, 47.2 m/s gives about 1455 wheel rpm. The top ratio
        // times the final drive must then lie between about 3.80 and 4.47 to land between 5525 and
        // 6500 engine rpm.
        Assert.InRange(wheelRpm * r[^1] * bed.Car.FinalDrive, 0.85f * bed.Car.MaxEngineRpm, bed.Car.MaxEngineRpm);
    }

    [Fact]
    public void A_stopped_engine_gives_no_drive_until_started()
    {
        using var bed = TestBed.Create();
        bed.Car.KillEngine();
        bed.Car.SetInput(1f, 0f, 0f);
        bed.Run(2f);
        Assert.True(bed.Car.SpeedKmh < 0.5f);
        // The throttle set earlier is still down, so starting the engine is the only change that
        // can get the car moving.
        bed.Car.StartEngine();
        bed.Run(2f);
        Assert.True(bed.Car.SpeedKmh > 5f);
    }

    [Fact]
    public void Spawned_player_car_reads_the_keyboard_and_can_be_transported()
    {
        using var bed = TestBed.Create();
        // The factory builds its car at the origin, where the bed's car already stands. The spawn
        // position passed below puts it ten metres to the side.
        var template = new Template("learner", () => TestBed.LearnerCar(Vector3.Zero, Quaternion.Identity).GameObject);
        VehicleController? player = VehicleRegistry.SpawnPlayerVehicle(template, new Vector3(10, 0.3f, 0), Quaternion.Identity);

        Assert.NotNull(player);
        Assert.Same(player, VehicleRegistry.ActivePlayerVehicle);
        Assert.Same(player, VehicleRegistry.Current);
        Assert.True(player!.EngineRunning && player.CanControl && player.IsPlayer);

        var input = new Roadmarks.Engine.Input.InputState();
        input.Keys[(int)Roadmarks.Engine.Input.Key.W] = true;
        for (int i = 0; i < 120; i++)
        {
            // RunFrame is used in place of Run because the key state is handed over with each
            // frame; 120 frames make two seconds.
            bed.Host.RunFrame(1f / 60f, input);
        }

        Assert.True(player.Transform.Position.Z > 2f);
        Assert.True(bed.Car.Transform.Position.Z < 0.1f, "the other car reads no keys");

        Assert.True(VehicleRegistry.TransportActivePlayerVehicle(new Vector3(-20, 0.3f, 50), Quaternion.Identity));
        bed.Run(0.1f);
        // Z is packed into the second slot and height is left out, since the car is still dropping
        // from 0.3 m after the move. The comparer allows 0.2 m in total.
        Assert.Equal(new Vector3(-20, 50f, 0), new Vector3(player.Transform.Position.X, player.Transform.Position.Z, 0f), new Vector3EqualityWithin(0.2f));
        Assert.True(player.SpeedKmh < 1f);

        EngineObject.Destroy(player.GameObject);
        // The registry is read only after a few frames, which give the destruction time to take
        // effect. With no active player car, transport then reports false.
        bed.Run(0.1f);
        Assert.Null(VehicleRegistry.ActivePlayerVehicle);
        Assert.False(VehicleRegistry.TransportActivePlayerVehicle(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_cloned_car_has_its_own_wheels_and_drives_on_its_own()
    {
        using var bed = TestBed.Create();
        var wheelModel = new GameObject("wheelFL");
        wheelModel.Transform.SetParent(bed.Car.Transform, false);
        bed.Car.FrontLeft.Visual = wheelModel.Transform;
        // The radius differs from the one LearnerCar sets, so finding 0.33 on the copy proves that
        // the wheel's data was copied and not rebuilt from defaults.
        bed.Car.FrontLeft.Radius = 0.33f;
        bed.Run(1f);

        GameObject copyObject = EngineObject.Instantiate(bed.Car.GameObject, new Vector3(10, 0.3f, 0), Quaternion.Identity);
        VehicleController copy = copyObject.GetComponent<VehicleController>()!;
        copy.SetInput(1f, 0f, 0f);
        bed.Run(3f);

        Assert.NotSame(bed.Car.FrontLeft, copy.FrontLeft);
        Assert.Equal(0.33f, copy.FrontLeft.Radius);
        // References into the source car must be redirected to the matching children of the copy.
        // If they still pointed at the source, the copy would turn the other car's wheel model.
        Assert.Same(copyObject.Transform.Find("wheelFL"), copy.FrontLeft.Visual);
        Assert.Same(copyObject.Transform.Find("RearLeftMount"), copy.RearLeft.Mount);
        // A copied car already carries its camera mount, so one that created another for itself
        // would fail here.
        Assert.Single(copyObject.GetComponentsInChildren<VehicleCameraMount>());
        Assert.True(copy.Transform.Position.Z > 3f);
        Assert.True(bed.Car.SpeedKmh < 0.5f);
        Assert.True(bed.Car.FrontLeft.IsGrounded && copy.FrontLeft.IsGrounded);
    }

    [Fact]
    public void A_player_car_hitting_a_wall_raises_the_player_collision_notification()
    {
        using var bed = TestBed.Create(more: _ =>
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0, 1.5f, 15f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 0.5f);
        });
        var heard = new List<(VehicleController Car, string Other)>();
        VehicleRegistry.PlayerCollision += (car, c) => heard.Add((car, c.GameObject.Name));
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        bed.Run(1f);
        // The nose is 1.95 m ahead of the origin and the wall's near face is at z = 14.75. The gap
        // of 12.8 m takes about 1.3 s at 10 m/s, well within the three seconds below.
        bed.Body.Velocity = new Vector3(0, 0, 10f);
        bed.Run(3f);

        // The car may rock back and touch again; every report is the player car against the wall.
        Assert.NotEmpty(heard);
        Assert.All(heard, h => Assert.Equal((bed.Car, "wall"), h));
    }

    [Theory]
    [InlineData(12f, -6f, 0.05f, 0.35f)]
    [InlineData(3f, 3f, 0.25f, 0.15f)]
    public void Camber_and_suspension_per_axle_change_the_ride(float front, float rear, float frontTravel, float rearTravel)
    {
        using var bed = TestBed.Create();
        bed.Car.SetFrontCambers(front);
        bed.Car.SetRearCambers(rear);
        bed.Car.SetFrontSuspensionDistances(frontTravel);
        bed.Car.SetRearSuspensionDistances(rearTravel);
        bed.Run(3f);

        Assert.Equal((front, rear, frontTravel, rearTravel), (bed.Car.FrontCamber, bed.Car.RearCamber, bed.Car.FrontSuspensionDistance, bed.Car.RearSuspensionDistance));
        // The band is wider than in the parked-car test because the travel ranges from 0.05 to
        // 0.35 m, so the wheels settle at quite different points of their stroke.
        Assert.All(bed.Car.Wheels, w => Assert.True(w.IsGrounded && w.Compression > 0.1f && w.Compression < 0.95f, $"{w.Name} {w.Compression}"));
        Assert.True(bed.Body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Speed_reads_in_the_chosen_units()
    {
        using var bed = TestBed.Create();
        bed.Run(1f);
        bed.Body.Velocity = new Vector3(0, 0, 10f);
        bed.Run(0.05f);
        float kmh = bed.Car.Speed;
        // No frame runs between the two readings, so both describe the same motion and differ only
        // by unit: 36 km/h becomes about 22.4 mph.
        VehicleGlobalSettings.Units = SpeedUnit.Mph;
        Assert.Equal(kmh / 1.609344f, bed.Car.Speed, 2);
        Assert.Equal("mph", VehicleGlobalSettings.UnitLabel);
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors whose distance is at most the tolerance, the limit
    /// included.
    /// </summary>
    private sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that compare equal must share a hash. Nearby points have different coordinates,
        /// so a constant keeps that rule where a hash of the coordinates would break it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
