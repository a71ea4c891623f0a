namespace Roadmarks.Engine.Vehicles;

/// <summary>The unit cars report their speed in.</summary>
public enum SpeedUnit
{
    Kmh = 0,
    Mph = 1,
}
