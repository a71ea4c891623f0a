using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Parking;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>Scene 9 playing one parking level, with the scenes its exits lead to as empty ones.</summary>
internal sealed class ParkingSceneHost : IDisposable
{
    private readonly InputState input = new();

    private ParkingSceneHost(GameHost host) => Host = host;

    public GameHost Host { get; }

    public GameController Gc => GameController.Instance!;

    public ParkingModeController Mode => Gc.parkingModeController!;

    public VehicleController Car => VehicleRegistry.ActivePlayerVehicle!;

    /// <summary>Loads scene 9 with <paramref name="level"/> selected and steps until the car stands and the mode runs.</summary>
    public static ParkingSceneHost Open(int level)
    {
        GameHost host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Parking, "Parking", ParkingScene.Build);
            t.Register(1, "Menu Path", _ => { });
            t.Register(11, "Reward", _ => { });
        });
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(GameScenes.Parking);
        host.Step(150);
        return new ParkingSceneHost(host);
    }

    /// <summary>One frame with the gamepad at these values: steer -1 to 1, gas and brake 0 to 1.</summary>
    public void Drive(float steer, float gas, float brake, bool handbrake)
    {
        input.GamepadAxes[(int)GamepadAxis.LeftX] = Math.Clamp(steer, -1f, 1f);
        input.GamepadAxes[(int)GamepadAxis.RightTrigger] = Math.Clamp(gas, 0f, 1f);
        input.GamepadAxes[(int)GamepadAxis.LeftTrigger] = Math.Clamp(brake, 0f, 1f);
        input.GamepadButtons[(int)GamepadButton.A] = handbrake;
        Host.RunFrame(1f / 60f, input);
    }

    public void Dispose() => Host.Dispose();
}
