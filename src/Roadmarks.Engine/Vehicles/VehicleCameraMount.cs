using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>Marks a place inside a car where a camera sits: the driver's eyes or the wheel/hood view.</summary>
public sealed class VehicleCameraMount : Behaviour
{
    /// <summary>Which view this mount is for.</summary>
    public VehicleCameraMountKind Kind { get; set; } = VehicleCameraMountKind.Driver;
}
