using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Level;

/// <summary>
/// Base of every finish (career zone, stunts finish, parking bays): once the finish is reached a late
/// failure is ignored.
/// </summary>
public class LevelFinish : Behaviour
{
    /// <summary>The least priority of a finish's level-clear camera.</summary>
    public const int LevelClearPriority = 20;

    /// <summary>The finish has been reached.</summary>
    public bool levelIsNowComplete;

    /// <summary>The destination arrow of a car: its rule scorer's, else the one it carries, or none.</summary>
    internal static lookAtDest? ArrowOf(Component? car)
    {
        if (!car.Alive())
        {
            return null;
        }

        lookAtDest? scorers = car.GetComponent<TrafficRulesandReward>()?.lookAtDestObj;
        return scorers.Alive() ? scorers : car.GetComponentInChildren<lookAtDest>(true);
    }

    /// <summary>Points the active player car's arrow at <paramref name="target"/>; false when there is no car yet.</summary>
    internal static bool PointActiveArrowAt(Transform target)
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (!car.Alive())
        {
            return false;
        }

        lookAtDest? arrow = ArrowOf(car);
        if (arrow != null)
        {
            arrow.Target = target;
        }

        return true;
    }

    /// <summary>Free roam and online play have no destination to point at.</summary>
    internal static bool InOpenWorld => PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer();
}
