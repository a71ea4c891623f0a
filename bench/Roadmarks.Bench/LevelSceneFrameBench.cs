using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// One headless frame of the level scene (the town, the level objects, the spawned player car) while the
/// car drives: the throttle is held from the first frame, either as the Up key by an input script or
/// as the mouse held down on the on-screen gas pedal (which adds the HUD's pointer work). So that the car never runs
/// out of road however many frames are measured, it is put back on its spawn point every
/// <see cref="LapFrames"/> frames and drives the same stretch again, accelerating through the gears.
/// A driving frame must allocate nothing on the managed heap.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneFrameBench
{
    /// <summary>Frames per run from the spawn point: 15 s, about 250 m of straight road up to 115 km/h.</summary>
    public const int LapFrames = 900;

    /// <summary>Frames run before measuring: the scene's starts, the first run over the stretch, every pool grown.</summary>
    public const int WarmUpFrames = LapFrames + 300;

    private readonly DrivingLap lap = new(LapFrames);
    private BenchHost bench = null!;
    private InputState? pointer;

    /// <summary>How the throttle is held.</summary>
    public enum Throttle
    {
        UpKey,
        OnScreenPedal,
    }

    [Params(Throttle.UpKey, Throttle.OnScreenPedal)]
    public Throttle Pedal { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchHost.Start(new HostOptions { StartScene = 4, InputScript = Pedal == Throttle.UpKey ? InputScript.Parse("1 Up down") : null });
        VehicleController car = lap.StartHere("level scene");
        // A career level waits with the engine off for the engine key.
        car.StartEngine();
        if (Pedal == Throttle.OnScreenPedal)
        {
            // The HUD lays itself out in its first frames; the press must land on the pedal afterwards.
            bench.Host.Step(2);
            OnScreenControl gas = VehicleRegistry.Controls?.GasButton ?? throw new InvalidOperationException("the level scene has no on-screen gas pedal");
            pointer = new InputState { MousePosition = RectTransform.Of(gas.GameObject).ScreenRect.Center };
            pointer.MouseButtons[0] = true;
        }

        for (int i = 0; i < WarmUpFrames; i++)
        {
            OneDrivingFrame();
        }

        if (car.SpeedKmh < 10f)
        {
            throw new InvalidOperationException($"the car is not driving after the warm-up ({car.SpeedKmh:F1} km/h)");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void OneDrivingFrame() => lap.Frame(bench.Host, pointer);
}
