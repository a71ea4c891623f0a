namespace Roadmarks.Engine.Vehicles;

/// <summary>Whether the on-screen driving controls are shown. Keyboard and gamepad always drive.</summary>
public enum VehicleControlMode
{
    /// <summary>Keyboard and gamepad only.</summary>
    Desktop = 0,

    /// <summary>The on-screen control set is drawn and usable with the mouse as well.</summary>
    Mobile = 1,
}
