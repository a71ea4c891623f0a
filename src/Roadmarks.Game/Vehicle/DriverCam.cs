using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>Marks where in a vehicle the driver's-seat camera sits.</summary>
public class DriverCam : Behaviour
{
}
