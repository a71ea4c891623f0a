using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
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

    private BenchHost bench = null!;
    private readonly DrivingLap lap = new(LapFrames);

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Stunts, InputScript = InputScript.Parse("1 Up down") }, selectedLevel: 29);
        lap.StartHere("stunt scene");
        for (int i = 0; i < LapFrames * 2; i++)
        {
            OneDrivingFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OneDrivingFrame() => lap.Frame(bench.Host);

    /// <summary>Loads scene 10 again (the previous one unloads) and runs the frame that wakes it.</summary>
    [Benchmark]
    public void LoadStuntScene()
    {
        using (bench.Host.Enter())
        {
            SceneManager.LoadScene(GameScenes.Stunts);
        }

        bench.Host.Step();
        lap.RestartNextFrame();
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
