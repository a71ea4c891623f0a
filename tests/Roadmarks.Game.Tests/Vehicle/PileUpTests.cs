/*
 * Stress test that drives forty cars into one another for a simulated minute and checks that the
 * physics holds up. The cars are placed in four columns around a flat junction, left to settle,
 * then steered back towards the centre on each frame. Afterwards each car must still exist with
 * finite position, velocity and spin, and the recorded log must hold no errors.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class PileUpTests
{
    [Fact]
    public void Forty_cars_piling_up_at_a_junction_for_a_minute_never_crash_the_game_or_turn_non_finite()
    {
        using var log = new LogRecorder();
        using var host = GameTestHost.Create(_ =>
        {
            var road = new GameObject("junction");
            // Both triangles are wound so that their cross product points up, which makes the top
            // of the square the side the cars stand on.
            road.AddComponent<MeshCollider>().SetTriangles(
                [new(-300, 0, -300), new(300, 0, -300), new(300, 0, 300), new(-300, 0, 300)],
                [0, 2, 1, 0, 3, 2]);
        });

        // Four columns of ten, every car of the catalogue in turn, all driving flat out at the centre.
        IReadOnlyList<VehicleProperties> catalogue = VehicleCatalogue.CreateProperties();
        var cars = new List<VehicleController>();
        for (int arm = 0; arm < 4; arm++)
        {
            float heading = arm * MathF.PI / 2f;
            Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            Vector3 towardCentre = Vector3.Transform(Vector3.UnitZ, facing);
            Vector3 sideways = Vector3.Transform(Vector3.UnitX, facing);
            for (int i = 0; i < 10; i++)
            {
                VehicleProperties props = catalogue[cars.Count % catalogue.Count];
                // Cars start 25 m to 124 m from the centre, 11 m apart, and shift by -1.2, 0 or
                // 1.2 m sideways in turn so that they do not meet in a perfect line.
                Vector3 at = (-towardCentre * (25f + (i * 11f))) + (sideways * ((i % 3) - 1) * 1.2f) + new Vector3(0, 0.3f, 0);
                GameObject go = CarModelBuilder.Template(props, false).Instantiate(at, facing);
                // Built car models carry the Player tag, so it is removed to keep forty cars from
                // each passing as the player.
                go.Tag = "Untagged";
                cars.Add(go.GetComponent<VehicleController>()!);
            }
        }

        host.Step(30);
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].StartEngine();
        }

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            for (int i = 0; i < cars.Count; i++)
            {
                // Every car keeps heading back into the junction, so the pile goes on for the whole minute.
                Transform t = cars[i].Transform;
                Vector3 toCentre = new Vector3(-t.Position.X, 0f, -t.Position.Z);
                Vector3 forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
                float across = (forward.Z * toCentre.X) - (forward.X * toCentre.Z);
                // Dividing by the length leaves the sine of the angle to the centre, positive
                // towards +X for a car facing +Z. Times 3 it reaches full lock at about 19.5
                // degrees. Within 1 m of the centre the direction means little, so the car goes
                // straight.
                float steer = toCentre.LengthSquared() < 1f ? 0f : Math.Clamp(across / toCentre.Length() * 3f, -1f, 1f);
                // Each car pulls the handbrake for 1.5 s out of every 10.5 s, staggered by its
                // index. Clamp lets NaN through, so a broken value is replaced by 0 and the input
                // stays valid.
                cars[i].SetInput(1f, 0f, float.IsFinite(steer) ? steer : 0f, handbrake: ((frame / 90) + i) % 7 == 0);
            }

            host.Step();
        }

        foreach (VehicleController car in cars)
        {
            Assert.True(car.Alive(), "a car was lost");
            Rigidbody rb = car.Rigidbody!;
            Assert.True(IsFinite(rb.Position) && IsFinite(rb.Velocity) && IsFinite(rb.AngularVelocity), $"{car.Name} at {rb.Position} moving {rb.Velocity}");
            Assert.True(float.IsFinite(car.Transform.Rotation.W));
        }

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
