namespace Roadmarks.Engine.Vehicles;

/// <summary>The views a <see cref="VehicleCameraMount"/> can carry.</summary>
public enum VehicleCameraMountKind
{
    /// <summary>The driver's eyes (first person).</summary>
    Driver = 0,

    /// <summary>Low on the body by a front wheel (the hood view).</summary>
    Wheel = 1,
}
