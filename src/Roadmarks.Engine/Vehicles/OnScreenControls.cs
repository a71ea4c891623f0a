using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// The on-screen driving controls of a level: pedals, steering buttons, tilt or a steering wheel, the
/// handbrake and the gear buttons. The player's car adds their values to the keyboard and gamepad.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>Gas pedal, 0 to 1.</summary>
    public float GasInput { get; internal set; }

    /// <summary>Brake pedal, 0 to 1.</summary>
    public float BrakeInput { get; internal set; }

    /// <summary>-1 left to 1 right.</summary>
    public float SteerInput { get; internal set; }

    public bool HandbrakeInput { get; internal set; }

    protected internal override void Awake() => VehicleRegistry.Controls = this;
}
