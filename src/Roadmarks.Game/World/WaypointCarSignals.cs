using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.World;

/// <summary>
/// Binds a waypoint-path car's indicators to its path: on arriving at waypoint k the car signals
/// <see cref="signals"/>[k] (1 right, -1 left, 0 indicators off), as a designer binds the path's events.
/// </summary>
public sealed class WaypointCarSignals : Behaviour
{
    public int[] signals = [];

    public WaypointPathMover? mover;

    public Hit_AICar? lamps;

    protected override void OnEnable()
    {
        if (mover != null)
        {
            mover.WaypointReached += OnWaypoint;
        }
    }

    protected override void OnDisable()
    {
        if (mover != null)
        {
            mover.WaypointReached -= OnWaypoint;
        }
    }

    private void OnWaypoint(WaypointPathMover _, int index)
    {
        if (lamps == null || (uint)index >= (uint)signals.Length)
        {
            return;
        }

        switch (signals[index])
        {
            case > 0:
                lamps.RightIndicator();
                break;
            case < 0:
                lamps.LeftIndicator();
                break;
            default:
                lamps.ResetOrOffIndcators();
                break;
        }
    }
}
