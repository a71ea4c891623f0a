using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>Makes this screen control the on-screen set's handbrake when it is enabled.</summary>
public class AssignAsHB : Behaviour
{
    protected override void OnEnable()
    {
        OnScreenControls? set = VehicleRegistry.Controls;
        if (set != null)
        {
            set.HandbrakeButton = GetComponent<OnScreenControl>();
        }
    }
}
