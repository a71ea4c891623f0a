/*
 * Builds a small driving world and steps it for the vehicle tests. Create passes a scene callback
 * to TestHost that lays the road, adds the caller's extra objects, places the car and applies the
 * caller's tuning, in that order. The finished bed owns the host, so disposing the bed ends the
 * simulation. Waiting times are converted to frames of 1/60 s, so Run(0.25f) is 15 frames, while
 * physics has its own rate of 50 steps a second.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Vehicles;

/// <summary>A vehicle test bed: flat (or sloped) static ground and a learner car of about 1100 kg and 75 kW.</summary>
internal sealed class TestBed : IDisposable
{
    private TestBed(GameHost host, VehicleController car)
    {
        Host = host;
        Car = car;
    }

    public GameHost Host { get; }

    public VehicleController Car { get; }

    public Rigidbody Body => Car.Rigidbody!;

    /// <summary>Physics steps per second.</summary>
    public const int StepsPerSecond = 50;

    public static TestBed Create(float slopePercent = 0f, Action<VehicleController>? tune = null, Action<Scene>? more = null, float groundLength = 4000f, bool meshGround = true)
    {
        // The scene callback assigns this variable, so it must have run by the time
        // TestHost.Create returns; the bed is constructed from it right after.
        VehicleController car = null!;
        var host = TestHost.Create(scene =>
        {
            if (meshGround)
            {
                var g = new GameObject("road");
                var mc = g.AddComponent<MeshCollider>();
                float half = groundLength / 2f;
                // The road passes through y = 0 at the origin whatever the slope. At 10% and 4000
                // m it goes from -200 to +200.
                float rise = half * slopePercent / 100f;
                // The corners are ordered so that the cross product of each triangle's first two
                // edges points up, towards the car.
                mc.SetTriangles(
                    [new(-60, -rise, -half), new(60, -rise, -half), new(60, rise, half), new(-60, rise, half)],
                    [0, 2, 1, 0, 3, 2]);
            }
            else
            {
                var g = new GameObject("road");
                // The box is 1 m thick, so lowering its centre by half a metre puts its top at y =
                // 0, level with the flat mesh road.
                g.Transform.Position = new Vector3(0, -0.5f, 0);
                g.AddComponent<BoxCollider>().Size = new Vector3(120, 1, groundLength);
            }

            more?.Invoke(scene);
            float y = slopePercent * 0.01f * 0f;
            // A negative turn about X lifts the +Z end, matching the road: 10% gives about 5.7
            // degrees. The 0.3 m keeps the car clear of the ground at the start.
            car = LearnerCar(new Vector3(0, y + 0.3f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(slopePercent / 100f)));
            tune?.Invoke(car);
        });
        return new TestBed(host, car);
    }

    /// <summary>A small front-driven hatchback: 1100 kg, 140 N·m (about 75 kW), 5 gears, 170 km/h.</summary>
    public static VehicleController LearnerCar(Vector3 at, Quaternion rotation)
    {
        var go = new GameObject("learner") { Tag = "Player" };
        go.Transform.SetPositionAndRotation(at, rotation);
        var chassis = go.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.7f, 0.9f, 3.9f);
        // The box spans 0.4 to 1.3 m above the origin, leaving room for the wheels below, and its
        // front lies 1.95 m ahead.
        chassis.Center = new Vector3(0, 0.85f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1100f;
        rb.CenterOfMass = new Vector3(0, 0.45f, 0.1f);
        var car = go.AddComponent<VehicleController>();
        car.SetWheelLayout(1.25f, -1.25f, 0.75f, 0.4f, 0.31f);
        car.EngineTorque = 140f;
        car.MaxEngineRpm = 6500f;
        car.GearCount = 5;
        car.BaseTopSpeed = 170f;
        return car;
    }

    /// <summary>Runs physics steps (headless frames until that many fixed steps passed).</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Steps frames until the condition holds; returns the seconds it took, or null.</summary>
    public float? RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = 0;
        int max = (int)(maxSeconds * 60f);
        while (frames < max)
        {
            // The test comes before the step, so a condition that already holds returns 0 and
            // moves nothing.
            if (condition())
            {
                return frames / 60f;
            }

            Host.Step();
            frames++;
        }

        return null;
    }

    public void Dispose() => Host.Dispose();
}
