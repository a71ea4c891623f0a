using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.World;

/// <summary>The zone in front of a waypoint-path car: it holds the car while a "Respawn" object (a cutscene's stop zone) is in it.</summary>
public sealed class PlayerAISensor : Behaviour, ITriggerListener
{
    private const string HoldTag = "Respawn";

    public void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag.Contains(HoldTag, StringComparison.Ordinal))
        {
            Mover()?.Pause();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag.Contains(HoldTag, StringComparison.Ordinal))
        {
            Mover()?.Resume();
        }
    }

    private WaypointPathMover? Mover() => Transform.Parent?.GameObject.GetComponent<WaypointPathMover>();
}
