namespace Roadmarks.Engine.Cameras;

/// <summary>Views of the vehicle camera; the numbers are the mode values the game compares (1 is first person).</summary>
public enum VehicleCameraMode
{
    ThirdPerson = 0,
    FirstPerson = 1,
    Orbit = 2,
}
