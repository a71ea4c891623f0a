namespace Roadmarks.Engine.Vehicles;

/// <summary>What an on-screen driving control does.</summary>
public enum OnScreenControlKind
{
    Gas,
    GradualGas,
    Brake,
    Left,
    Right,
    Handbrake,
    Gear,
    SteeringWheel,
}
