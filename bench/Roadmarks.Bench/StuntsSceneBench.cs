using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// The stunt park (scene 10) on level 29, its biggest course: loading the scene (every course, the
/// variants, the HUD and the car; it must stay under 300 ms), and one headless frame while the car
/// drives full throttle down the course, put back on its spawn point every <see cref="LapFrames"/>
/// frames. A driving frame must allocate nothing on the managed heap.
/// </summary>
[MemoryDiagnoser]
public class StuntsSceneBench
{
    /// <summary>Frames per run from the spawn point: 5 s, down the first straight and over the first jump.</summary>
    public const int LapFrames = 300;

    private GameHost host = null!;
    private string saveDirectory = null!;
    private VehicleController car = null!;
    private Vector3 spawnPosition;
    private Quaternion spawnRotation;
    private int lapFrame;

    [GlobalSetup]
    public void Setup()
    {
        GameCatalogue.LoadShared();
        saveDirectory = Path.Combine(Path.GetTempPath(), "roadmarks-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveDirectory);
        File.WriteAllText(Path.Combine(saveDirectory, "prefs.json"), "{\"version\":1,\"ints\":{\".level_.selected_\":29}}");
        host = new GameHost(
            new HostOptions
            {
                StartScene = GameScenes.Stunts,
                SaveDirectory = saveDirectory,
                LogToConsole = false,
                InputScript = InputScript.Parse("1 Up down"),
            },
            GameScenes.CreateBuildTable());
        host.Start();
        car = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException("the stunt scene spawned no player car");
        spawnPosition = car.Transform.Position;
        spawnRotation = car.Transform.Rotation;
        for (int i = 0; i < LapFrames * 2; i++)
        {
            OneDrivingFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(saveDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Benchmark]
    public void OneDrivingFrame()
    {
        if (lapFrame++ == LapFrames)
        {
            lapFrame = 1;
            car = VehicleRegistry.ActivePlayerVehicle!;
            car.Transport(spawnPosition, spawnRotation);
        }

        host.Step();
    }

    /// <summary>Loads scene 10 again (the previous one unloads) and runs the frame that wakes it.</summary>
    [Benchmark]
    public void LoadStuntScene()
    {
        using (host.Enter())
        {
            SceneManager.LoadScene(GameScenes.Stunts);
        }

        host.Step();
        lapFrame = LapFrames;
    }

    /// <summary>A quick look without BenchmarkDotNet: the scene's load time and a driving frame's bytes.</summary>
    public static int Quick()
    {
        var bench = new StuntsSceneBench();
        bench.Setup();
        for (int round = 0; round < 3; round++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            bench.LoadStuntScene();
            clock.Stop();
            for (int i = 0; i < LapFrames * 2; i++)
            {
                bench.OneDrivingFrame();
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1200; i++)
            {
                bench.OneDrivingFrame();
            }

            Console.WriteLine($"stunt scene: loaded in {clock.Elapsed.TotalMilliseconds:0} ms, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 1200.0:0.0} B a driving frame");
        }

        bench.Cleanup();
        return 0;
    }
}
