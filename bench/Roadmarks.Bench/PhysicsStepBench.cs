using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Bench;

/// <summary>
/// One physics step with a player car and 40 other driving cars on a static road mesh: through Jitter2
/// alone (the baseline), through our physics layer (transform sync, step, contact dispatch), and with the
/// cars' controllers as well (their fixed updates: four suspension rays and the tyre solver each).
/// The ratio to the baseline is our layer's cost; nothing may be allocated per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const float Step = 0.02f;
    private GameHost host = null!;
    private PhysicsWorld world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var table = new BuildTable();
        table.Register(0, "Bench", _ => Build());
        host = new GameHost(new HostOptions { LogToConsole = false }, table);
        host.Start();
        world = PhysicsWorld.Current;

        // Let the cars settle and get going, so the steps measured are steady driving.
        host.Step(240);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void JitterAlone() => world.World.Step(Step, false);

    [Benchmark]
    public void OurPhysicsLayer()
    {
        world.Step(Step);
        world.DispatchContacts();
    }

    [Benchmark]
    public void OurLayerWithVehicleControllers()
    {
        host.Runtime.Lifecycle.RunFixedUpdate();
        world.Step(Step);
        world.DispatchContacts();
    }

    private static void Build()
    {
        VehicleGlobalSettings.ResetToDefaults();
        var road = new GameObject("road");
        road.AddComponent<MeshCollider>().Mesh = RoadGrid(800f, 20f);
        for (int i = 0; i < 41; i++)
        {
            // Each car drives its own circle, about 20 m across, so nothing leaves the road or meets another car.
            float x = ((i % 9) - 4) * 40f;
            float z = ((i / 9) - 2) * 40f;
            VehicleController car = Car(new Vector3(x, 0.4f, z));
            if (i == 0)
            {
                // The player's car reads the keyboard (nothing is pressed): it idles at its spawn.
                VehicleRegistry.RegisterPlayerVehicle(car);
            }
            else
            {
                car.SetInput(0.3f + (0.01f * i), 0f, i % 2 == 0 ? 0.5f : -0.5f);
            }
        }
    }

    private static VehicleController Car(Vector3 at)
    {
        var go = new GameObject("car");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 0.9f, 3.9f);
        box.Center = new Vector3(0, 0.85f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1100f;
        rb.CenterOfMass = new Vector3(0, 0.45f, 0.1f);
        var car = go.AddComponent<VehicleController>();
        car.SetWheelLayout(1.25f, -1.25f, 0.75f, 0.4f, 0.31f);
        car.BaseTopSpeed = 120f;
        car.TopSpeed = 30f;
        return car;
    }

    /// <summary>A flat grid of triangles, like the merged road surface of a town.</summary>
    private static Roadmarks.Engine.Rendering.Mesh RoadGrid(float size, float cell)
    {
        int n = (int)(size / cell);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                vertices.Add(new Vector3((x * cell) - (size / 2f), 0f, (z * cell) - (size / 2f)));
            }
        }

        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int a = (z * (n + 1)) + x;
                int b = a + 1;
                int c = a + n + 1;
                int d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        return new Roadmarks.Engine.Rendering.Mesh("road") { Vertices = vertices.ToArray(), Indices = indices.ToArray() };
    }
}
