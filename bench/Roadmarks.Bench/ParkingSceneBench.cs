using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// Scene 9, the parking ground: how long the scene takes to load (it must stay within 300 ms), and one
/// headless driving frame in the multi-storey lot (level 21: up the ramp with parked cars beside the
/// lane, so the top-down assist view is on), which must allocate nothing on the managed heap. The car is
/// put back on its spawn point every <see cref="LapFrames"/> frames, before it reaches the bay.
/// </summary>
[MemoryDiagnoser]
public class ParkingSceneBench
{
    /// <summary>Frames per run from the spawn point: 2.5 s, up the first half of the ramp.</summary>
    public const int LapFrames = 150;

    /// <summary>The multi-storey lot.</summary>
    public const int Level = 21;

    private GameHost host = null!;
    private VehicleController car = null!;
    private string saveDirectory = null!;
    private Vector3 spawnPosition;
    private Quaternion spawnRotation;
    private int lapFrame;

    [GlobalSetup]
    public void Setup()
    {
        GameCatalogue.LoadShared();
        saveDirectory = Path.Combine(Path.GetTempPath(), "roadmarks-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveDirectory);
        File.WriteAllText(Path.Combine(saveDirectory, "prefs.json"), "{\"version\":1,\"ints\":{\".level_.selected_\":" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
        host = new GameHost(
            new HostOptions
            {
                StartScene = GameScenes.Parking,
                SaveDirectory = saveDirectory,
                LogToConsole = false,
                InputScript = InputScript.Parse("1 Up down"),
            },
            GameScenes.CreateBuildTable());
        host.Start();
        car = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException("the parking scene spawned no player car");
        spawnPosition = car.Transform.Position;
        spawnRotation = car.Transform.Rotation;
        for (int i = 0; i < LapFrames * 4; i++)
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

    /// <summary>One driving frame of level 21.</summary>
    [Benchmark]
    public void OneDrivingFrame()
    {
        if (lapFrame++ == LapFrames)
        {
            lapFrame = 1;
            car.Transport(spawnPosition, spawnRotation);
        }

        host.Step();
    }

    /// <summary>Loading scene 9 anew and its first frame: building the ground, the lots, the HUD and the car.</summary>
    [Benchmark]
    public void LoadParkingScene()
    {
        SceneManager.LoadScene(GameScenes.Parking);
        host.Step();
        car = VehicleRegistry.ActivePlayerVehicle!;
    }

    /// <summary>Bytes one warm driving frame allocates, for a quick look without BenchmarkDotNet.</summary>
    public double AllocatedPerFrame(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            OneDrivingFrame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>Milliseconds of one load of scene 9, the best of <paramref name="loads"/>.</summary>
    public double LoadMilliseconds(int loads)
    {
        double best = double.MaxValue;
        for (int i = 0; i < loads; i++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            LoadParkingScene();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }

        spawnPosition = car.Transform.Position;
        spawnRotation = car.Transform.Rotation;
        lapFrame = 0;
        return best;
    }
}
