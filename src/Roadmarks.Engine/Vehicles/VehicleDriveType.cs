namespace Roadmarks.Engine.Vehicles;

/// <summary>Which axle the engine drives.</summary>
public enum VehicleDriveType
{
    FrontWheelDrive = 0,
    RearWheelDrive = 1,
    AllWheelDrive = 2,
}
