using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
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

    private BenchHost bench = null!;
    private readonly DrivingLap lap = new(LapFrames);

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Parking, InputScript = InputScript.Parse("1 Up down") }, selectedLevel: Level);
        lap.StartHere("parking scene");
        for (int i = 0; i < LapFrames * 4; i++)
        {
            OneDrivingFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>One driving frame of level 21.</summary>
    [Benchmark]
    public void OneDrivingFrame() => lap.Frame(bench.Host);

    /// <summary>Loading scene 9 anew and its first frame: building the ground, the lots, the HUD and the car.</summary>
    [Benchmark]
    public void LoadParkingScene()
    {
        SceneManager.LoadScene(GameScenes.Parking);
        bench.Host.Step();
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

        lap.StartHere("parking scene");
        return best;
    }
}
