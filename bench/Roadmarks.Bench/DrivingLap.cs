using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Bench;

/// <summary>
/// Driving frames over one stretch: the player car is put back where its lap started every
/// <see cref="LapFrames"/> frames, so every measured frame drives the same road.
/// </summary>
internal sealed class DrivingLap(int lapFrames)
{
    private Vector3 spawnPosition;
    private Quaternion spawnRotation;
    private int lapFrame;

    public int LapFrames => lapFrames;

    /// <summary>The player car driving the lap.</summary>
    public VehicleController Car { get; private set; } = null!;

    /// <summary>Takes the active player car, where it stands now, as the lap's start.</summary>
    public VehicleController StartHere(string scene)
    {
        Car = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException($"the {scene} spawned no player car");
        spawnPosition = Car.Transform.Position;
        spawnRotation = Car.Transform.Rotation;
        lapFrame = 0;
        return Car;
    }

    /// <summary>The next frame puts the car (the one active then, as after a reload) back at the start.</summary>
    public void RestartNextFrame() => lapFrame = lapFrames;

    /// <summary>One frame, with the script's keys or with <paramref name="input"/> held.</summary>
    public void Frame(GameHost host, InputState? input = null)
    {
        if (lapFrame++ == lapFrames)
        {
            lapFrame = 1;
            Car = VehicleRegistry.ActivePlayerVehicle ?? Car;
            Car.Transport(spawnPosition, spawnRotation);
        }

        if (input == null)
        {
            host.Step();
        }
        else
        {
            host.RunFrame(GameHost.HeadlessFrameSeconds, input);
        }
    }
}
