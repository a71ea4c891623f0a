using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Traffic;

namespace Roadmarks.Bench;

/// <summary>
/// One headless frame of the town with traffic: the mixed exam level (all ten routes) with the player's car
/// held 30 m above the central junction, so the cars within the culling distance (some 60-70 of them) all
/// drive, among the town's pedestrians: physics, the cars' rays, their splines, lamps and triggers, the
/// walkers, the lights and the rules. The frame must take at most 1.5 ms and allocate nothing once the
/// level runs (measured: about 0.3 ms and 0 B with 62 cars).
/// </summary>
[MemoryDiagnoser]
public class TrafficFrameBench
{
    /// <summary>Frames before measuring: past the first culling runs, every pool and list grown.</summary>
    public const int WarmUpFrames = 1800;

    private BenchHost bench = null!;
    private GameHost host = null!;

    /// <summary>Cars active when measuring starts.</summary>
    public int ActiveCars { get; private set; }

    /// <summary>Pedestrians walking the town's pavements and zebras.</summary>
    public int Pedestrians { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        BuildTable table = GameScenes.CreateBuildTable();
        table.Register(5, "Empty", _ => { });
        bench = BenchHost.Start(new HostOptions { StartScene = 5, Seed = 3 }, table);
        host = bench.Host;
        using (host.Enter())
        {
            PlayerPrefsManager.SetSelectedLevel(TrafficSoak.Level);
            SceneManager.LoadScene(GameScenes.Level);
        }

        host.Step(2);
        using (host.Enter())
        {
            VehicleController car = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException("no player car");
            car.GetComponent<Rigidbody>()!.IsKinematic = true;
            car.Transform.Position = new Vector3(0f, 30f, 0f);
        }

        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Step();
        }

        using (host.Enter())
        {
            ActiveCars = TrafficController.Instance!.AllVehicles.Count(c => c.GameObject.ActiveInHierarchy);
        }

        if (ActiveCars < 60)
        {
            throw new InvalidOperationException($"only {ActiveCars} cars drive near the player");
        }

        using (host.Enter())
        {
            Pedestrians = Roadmarks.Engine.Scenes.EngineObject.FindObjectsOfType<Roadmarks.Game.World.MPC_Stop_Go_On_Vehicle_Stop>().Count;
        }

        Console.WriteLine($"// {ActiveCars} AI cars active, {Pedestrians} pedestrians");
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OneTrafficFrame() => host.Step();
}
