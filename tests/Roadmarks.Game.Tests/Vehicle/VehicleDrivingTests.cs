/*
 * Drives catalogue cars at full throttle along a flat road and checks acceleration and top speed.
 * SecondsTo builds the world, steps it and hands back both the time to a target speed and the
 * highest speed seen; one test uses the time, the other only the peak.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class VehicleDrivingTests
{
    /// <summary>Seconds of simulated full throttle on a flat road until the car first reaches <paramref name="kmh"/>, or null.</summary>
    private static float? SecondsTo(int index, float kmh, float maxSeconds, out float reached)
    {
        // Nullable because the scene callback runs before a car exists; it is assigned once the
        // road is in place.
        VehicleController? car = null;
        using var host = GameTestHost.Create(_ =>
        {
            var road = new GameObject("road");
            road.AddComponent<MeshCollider>().SetTriangles(
                [new(-50, 0, -200), new(50, 0, -200), new(50, 0, 30000), new(-50, 0, 30000)],
                [0, 2, 1, 0, 3, 2]);
        });
        VehicleProperties props = VehicleCatalogue.CreateProperties()[index];
        GameObject go = CarModelBuilder.Template(props, false).Instantiate(new Vector3(0, 0.05f, 0), Quaternion.Identity);
        car = go.GetComponent<VehicleController>()!;
        // One second without throttle lets the car settle from its 0.05 m drop, so IsGrounded does
        // not end the run at once.
        host.Step(60);
        car.StartEngine();
        car.SetInput(1f, 0f, 0f);
        reached = 0f;
        for (int frame = 0; frame < maxSeconds * 60; frame++)
        {
            host.Step();
            if (!car.IsGrounded || car.Transform.Position.Z > 29000f)
            {
                break;
            }

            reached = Math.Max(reached, car.SpeedKmh);
            if (car.SpeedKmh >= kmh)
            {
                // Frames are sixtieths of a second, so frame 660 gives 11 s.
                return frame / 60f;
            }
        }

        return null;
    }

    [Fact]
    public void The_learner_car_reaches_100_kmh_like_a_small_car()
    {
        float? t = SecondsTo(0, 100f, 20f, out float reached);
        Assert.True(t.HasValue, $"vehicle 0 only reached {reached:0.0} km/h");
        Assert.InRange(t!.Value, 10f, 13f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Each_car_tops_out_at_its_listed_speed(int index)
    {
        float top = VehicleCatalogue.CreateProperties()[index].handling.topSpeedKmh;
        // Twice the listed speed is a target meant to be out of reach, so the run lasts up to 7200
        // frames and reached holds the peak.
        SecondsTo(index, top * 2f, 120f, out float reached);
        Assert.InRange(reached, top * 0.95f, top * 1.05f);
    }
}
