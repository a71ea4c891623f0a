namespace Roadmarks.Engine.Vehicles;

/// <summary>The on-screen steering scheme (the saved "controls" value uses 0, 1 and 2).</summary>
public enum VehicleControlType
{
    Buttons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
