using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Level;

/// <summary>
/// The career finish zone: while the player car stays inside, the level controller's gauge fills; when
/// it is full the level completes, at once or after the level-clear camera has shown it for 3 s.
/// </summary>
public class LevelFinishCareer : LevelFinish, ITriggerListener
{
    /// <summary>The hold has completed; cleared when a collider leaves.</summary>
    public bool controlTrigger;

    public GameController? _instanceGameController;

    /// <summary>Complete on entry, without a hold.</summary>
    public bool completeOnHit;

    /// <summary>The level-clear camera looks at the player car.</summary>
    public bool LookAtPlayer;

    /// <summary>Switch to the level-clear camera and complete 3 s later.</summary>
    public bool ChangeCamera;

    public VirtualCamera? toShowOnLevelClear;

    public EventList onLevelCleared = new();

    public EventList onFininshParking = new();

    public EventList onPlayerEnter = new();

    // A car whose body carries several "Player" colliders is still one car: it fills once per step.
    private readonly HashSet<Rigidbody> filledThisStep = new();
    private double filledStep = -1;

    /// <summary>Answers the gauge step (no caller in the game).</summary>
    public bool ImageFillOnCompleteLevel() => _instanceGameController != null && _instanceGameController.StartParkingImageFill();

    /// <summary>The finish is reached: the camera change (or the completion at once), then the zone goes.</summary>
    public void LevelFinished()
    {
        levelIsNowComplete = true;
        onFininshParking.Invoke();
        if (ChangeCamera && toShowOnLevelClear.Alive())
        {
            if (LookAtPlayer)
            {
                GameObject? car = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
                toShowOnLevelClear.LookAt = car.Alive() ? car.Transform : null;
            }

            // 20 at least, and above the driving view live now, so the clear shot is what the player sees.
            toShowOnLevelClear.RaiseAboveLive(LevelClearPriority);
            toShowOnLevelClear.Transform.SetParent(null, true);
            Invoke(nameof(ClearTheLevel), 3f);
        }
        else
        {
            ClearTheLevel();
        }

        GameObject.SetActive(false);
    }

    /// <summary>Completes the level unless it has failed or already finished.</summary>
    public void ClearTheLevel()
    {
        onLevelCleared.Invoke();
        GameController? gc = _instanceGameController;
        if (gc == null || gc._islevelFailed || gc._islevelFinished)
        {
            return;
        }

        gc._islevelFinished = true;
        gc.CompleteLevelStuff();
    }

    /// <summary>The delayed retry of the arrow once the car exists.</summary>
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

    protected override void Start()
    {
        _instanceGameController ??= FindObjectOfType<GameController>();
        controlTrigger = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player")
        {
            return;
        }

        onPlayerEnter.Invoke();
        if (completeOnHit)
        {
            // A failed level has no finish to reach.
            if (_instanceGameController != null && _instanceGameController._islevelFailed)
            {
                return;
            }

            LevelFinished();
            controlTrigger = true;
            return;
        }

        // The car's own root collider, where its scorer sits, not a stray part of it.
        if (other.GetComponent<TrafficRulesandReward>() != null)
        {
            lookAtDest? arrow = ArrowOf(other);
            if (arrow != null)
            {
                arrow.Target = null;
                arrow.GameObject.SetActive(false);
            }
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (controlTrigger || other.GameObject.Tag != "Player" || _instanceGameController == null)
        {
            return;
        }

        Rigidbody? body = other.AttachedRigidbody;
        if (body != null)
        {
            if (filledStep != Time.FixedTimeD)
            {
                filledStep = Time.FixedTimeD;
                filledThisStep.Clear();
            }

            if (!filledThisStep.Add(body))
            {
                return;
            }
        }

        if (!_instanceGameController._islevelFailed && _instanceGameController.StartParkingImageFill())
        {
            LevelFinished();
            controlTrigger = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        controlTrigger = false;
        _instanceGameController?.StopParkingImageFill();
    }
}
