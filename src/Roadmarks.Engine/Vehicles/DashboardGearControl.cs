using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// The dashboard's forward/reverse switch over a scroll bar: value 0 is forward drive in first gear, 1 is
/// reverse. <see cref="Apply"/> puts the bar's position into the player's car and does nothing when the
/// position has not changed.
/// </summary>
public sealed class DashboardGearControl : Behaviour
{
    private int applied;

    public ScrollBar? Scrollbar { get; set; }

    /// <summary>The car switched; the active player vehicle when unset.</summary>
    public VehicleController? Car { get; set; }

    /// <summary>Reads the scroll bar and changes the car's direction when its side changed.</summary>
    public void Apply()
    {
        if (!Scrollbar.Alive())
        {
            return;
        }

        int side = Scrollbar.Value >= 0.5f ? -1 : 1;
        if (side == applied)
        {
            return;
        }

        VehicleController? car = Car.Alive() ? Car : VehicleRegistry.ActivePlayerVehicle;
        if (car == null)
        {
            return;
        }

        applied = side;
        car.ChangeGear(side < 0 ? -1 : 0);
    }
}
