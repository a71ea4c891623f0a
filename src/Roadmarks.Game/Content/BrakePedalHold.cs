using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// Puts the hold-to-brake on the on-screen brake pedal once the pedal set exists: a clear cover over the
/// pedal takes the presses, bleeds the car's speed and passes the presses on to the pedal.
/// </summary>
public class BrakePedalHold : Behaviour
{
    /// <summary>Velocity the held pedal removes per second.</summary>
    public float multiplier = 6f;

    /// <summary>The brake added to the pedal, once it is there.</summary>
    public BrakeButton? brake;

    protected override void Start()
    {
        OnScreenControl? pedal = VehicleRegistry.Controls?.BrakeButton;
        if (pedal == null)
        {
            return;
        }

        Image cover = UiFactory.CreateImage(pedal.Transform, "Hold To Brake", null, Color.Clear, UiPlace.Stretch, takesHits: true);
        brake = cover.GameObject.AddComponent<BrakeButton>();
        brake.multiplier = multiplier;
        brake.pedal = pedal;
    }
}
