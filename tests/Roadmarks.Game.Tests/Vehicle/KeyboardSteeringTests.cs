/*
 * Drives a spawned car through a headless game host with simulated key presses and checks how it
 * steers. Start spawns the car, starts its engine and wraps both in a Driver, whose Drive method
 * writes the W and A keys for a frame and then runs that frame at 1/60 s. ReachSpeed builds on
 * Drive and must come before the tests that need a speed, because the car does not begin at it.
 * The tests then compare heading, slip angle, position or SteerInput before and after a timed key
 * press.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Vehicle;

public class KeyboardSteeringTests
{
    private sealed class Driver(GameHost host, VehicleController car)
    {
        private readonly InputState input = new();

        public VehicleController Car => car;

        public float Heading
        {
            get
            {
                Vector3 f = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
                // Zero degrees faces +Z and 90 faces +X. The result lies between -180 and 180, so
                // two readings can be subtracted directly only when the car has not crossed that
                // seam between them.
                return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            }
        }

        /// <summary>Angle between where the car points and where it goes, degrees.</summary>
        public float SlipAngle
        {
            get
            {
                Vector3 v = car.Rigidbody!.Velocity;
                Vector3 f = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
                // The Y part of the cross product carries the sine of the angle and the dot
                // product the cosine, both scaled by speed. Atan2 cancels that scale, so no
                // normalising is needed, and a standing car gives 0.
                return MathF.Abs(MathF.Atan2(Vector3.Cross(f, v).Y, Vector3.Dot(f, v))) * 180f / MathF.PI;
            }
        }

        /// <summary>Frames with the left key as given, the throttle keeping the speed near <paramref name="kmh"/>.</summary>
        public void Drive(int frames, float kmh, bool left)
        {
            for (int i = 0; i < frames; i++)
            {
                // The throttle is simply on below the target and off above it. Both keys are
                // rewritten each frame, so nothing stays pressed from an earlier call.
                input.Keys[(int)Key.W] = car.SpeedKmh < kmh;
                input.Keys[(int)Key.A] = left;
                host.RunFrame(1f / 60f, input);
            }
        }

        public void ReachSpeed(float kmh)
        {
            // Gives up after 1800 frames, or 30 s, so a car that cannot reach the speed fails the
            // assertion below instead of looping forever.
            for (int i = 0; i < 60 * 30 && car.SpeedKmh < kmh; i++)
            {
                Drive(1, kmh + 1f, false);
            }

            Assert.True(car.SpeedKmh >= kmh - 1f, $"only {car.SpeedKmh} km/h");
            // One more second lets the speed settle before a test takes its first reading.
            Drive(60, kmh, false);
        }
    }

    private static Driver Start(GameHost host)
    {
        VehicleController car = DrivingAidsTests.SpawnPlayer(host);
        car.StartEngine();
        return new Driver(host, car);
    }

    [Fact]
    public void A_held_key_at_60_kmh_turns_the_car_like_a_small_car_without_a_spin()
    {
        using GameHost host = GameTestHost.Create();
        Driver d = Start(host);
        d.ReachSpeed(60f);
        float before = d.Heading;

        d.Drive(60, 60f, left: true);
        float turned = MathF.Abs(d.Heading - before);
        float slip = d.SlipAngle;

        Assert.True(turned >= 20f && turned <= 45f, $"turned {turned:0.0} degrees in the first second");
        Assert.True(slip < 8f, $"sliding {slip:0.0} degrees after a second");

        // Held on, the car keeps circling on its tyres instead of spinning.
        for (int i = 0; i < 3; i++)
        {
            d.Drive(30, 60f, left: true);
            Assert.True(d.SlipAngle < 10f, $"sliding {d.SlipAngle:0.0} degrees");
        }
    }

    [Fact]
    public void A_three_frame_tap_at_40_kmh_moves_the_car_less_than_half_a_lane()
    {
        using GameHost host = GameTestHost.Create();
        Driver d = Start(host);
        d.ReachSpeed(40f);
        // Sideways movement is read from world X alone, which relies on the car driving along Z.
        float x = d.Car.Transform.Position.X;
        float heading = d.Heading;

        d.Drive(3, 40f, left: true);
        d.Drive(300, 40f, left: false);

        // Five seconds later, some 55 m on, the car is still inside its lane.
        float moved = MathF.Abs(d.Car.Transform.Position.X - x);
        Assert.True(moved < CityPlan.LaneWidth / 2f, $"moved {moved:0.00} m sideways, heading changed {d.Heading - heading:0.0} degrees");
    }

    [Fact]
    public void Keyboard_steering_ramps_in_and_back_out_over_about_a_third_of_a_second()
    {
        using GameHost host = GameTestHost.Create();
        Driver d = Start(host);
        d.Drive(6, 0f, left: true);
        // Steering left is negative, so the sign is turned to compare with positive ranges.
        float early = -d.Car.SteerInput;
        d.Drive(18, 0f, left: true);
        float held = -d.Car.SteerInput;
        d.Drive(6, 0f, left: false);
        float easing = -d.Car.SteerInput;
        d.Drive(18, 0f, left: false);

        // Six frames are 0.1 s, which at a ramp of a third of a second gives about 0.3. The same
        // time after release leaves about 0.7.
        Assert.InRange(early, 0.15f, 0.5f);
        Assert.Equal(1f, held, 2);
        Assert.InRange(easing, 0.5f, 0.85f);
        Assert.Equal(0f, d.Car.SteerInput, 2);
    }
}
