using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Stunts;

/// <summary>
/// A finish-area variant: its trigger reports the player's entry (the mode binds the level's finish to
/// it), and while the car rolls inside it fills the finish gauge at the stunts rate.
/// </summary>
public class StuntsFinishArea : Behaviour, ITriggerListener
{
    /// <summary>Reports the player's entry while its ShouldInvoke is set.</summary>
    public OnPlayerTriggerEvent? finishingArea;

    public void OnTriggerStay(Collider other)
    {
        GameController? gc = GameController.Instance;
        if (other.Tag == "Player" && gc != null && !gc._islevelFailed && finishingArea?.ShouldInvoke == true)
        {
            gc.StartParkingImageFill();
        }
    }
}
