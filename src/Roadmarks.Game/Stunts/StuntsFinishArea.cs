using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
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

    private float filling = -1f;

    public void OnTriggerStay(Collider other)
    {
        GameController? gc = GameController.Instance;
        if (other.Tag != "Player" || gc == null || gc._islevelFailed || finishingArea?.ShouldInvoke != true || gc.isCompleted)
        {
            return;
        }

        filling = filling < 0f ? 0f : filling + Time.FixedDeltaTime;
        if (gc.StartParkingImageFill())
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Stunts finish: the gauge filled in {0:0.00} s", filling + Time.FixedDeltaTime));
        }
    }
}
