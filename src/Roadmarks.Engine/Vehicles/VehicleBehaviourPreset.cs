namespace Roadmarks.Engine.Vehicles;

/// <summary>How a car handles, from realistic to forgiving. The menu sets Racing when it starts.</summary>
public enum VehicleBehaviourPreset
{
    Simulator = 0,
    Racing = 1,
    SemiArcade = 2,
    Drift = 3,
    Fun = 4,
    Custom = 5,
}
