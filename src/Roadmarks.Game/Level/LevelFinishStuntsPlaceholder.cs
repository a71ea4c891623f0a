using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Level;

/// <summary>The stunts finish: completes as soon as the car reaches the finishing area, after 3 s of the level-clear camera.</summary>
public class LevelFinishStuntsPlaceholder : LevelFinish
{
    public GameController? _instanceGameController;

    public VirtualCamera? toShowOnLevelClear;

    public EventList onLevelCleared = new();

    public EventList onFininshParking = new();

    public void LevelFinished()
    {
        lookAtDest? arrow = ArrowOf(VehicleRegistry.ActivePlayerVehicle);
        if (arrow != null)
        {
            arrow.Target = null;
            arrow.GameObject.SetActive(false);
        }

        levelIsNowComplete = true;
        onFininshParking.Invoke();
        if (toShowOnLevelClear.Alive())
        {
            GameObject? car = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
            toShowOnLevelClear.LookAt = car.Alive() ? car.Transform : null;
            // 20 at least, and above the driving view live now, so the clear shot is what the player sees.
            toShowOnLevelClear.RaiseAboveLive(LevelClearPriority);
            toShowOnLevelClear.Transform.SetParent(null, true);
        }

        Invoke(nameof(ClearTheLevel), 3f);
        GameObject.SetActive(false);
    }

    public void ClearTheLevel()
    {
        onLevelCleared.Invoke();
        _instanceGameController?.LevelFinished();
    }

    public void RefindStuff()
    {
        if (!InOpenWorld)
        {
            PointActiveArrowAt(Transform);
        }
    }

    protected override void OnEnable()
    {
        if (!PointActiveArrowAt(Transform))
        {
            Invoke(nameof(RefindStuff), 1f);
        }
    }
}
