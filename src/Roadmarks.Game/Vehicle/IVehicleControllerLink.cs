namespace Roadmarks.Game.Vehicle;

/// <summary>The few operations of the vehicle physics controller that the vehicle component uses on its own car.</summary>
internal interface IVehicleControllerLink
{
    /// <summary>Front and rear camber in degrees on the controller of <paramref name="vehicle"/>'s own object, if it has one.</summary>
    void SetCamber(VehiclesSpecification vehicle, float front, float rear);

    /// <summary>Front and rear suspension distance on the controller of <paramref name="vehicle"/>'s own object, if it has one.</summary>
    void SetSuspension(VehiclesSpecification vehicle, float front, float rear);

    /// <summary>The driving direction of the vehicle's own controller (1 forward, -1 reverse), or null without one.</summary>
    int? DrivingDirection(VehiclesSpecification vehicle);
}
