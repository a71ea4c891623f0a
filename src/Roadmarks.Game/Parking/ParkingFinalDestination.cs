using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Parking;

/// <summary>A plain parking bay: the player car entering it is parked, at any speed and heading; the level clears 4 s later.</summary>
public class ParkingFinalDestination : LevelFinish, ITriggerListener
{
    public bool reached;

    public GameController? gameController;

    /// <summary>Played when the car is parked.</summary>
    public ParticleSystem?[] completeEffects = [];

    /// <summary>Shows the parked car once the bay has it.</summary>
    public ModificationCameraPreview? cameraPreview;

    public ParkingModeController? parkingLevelManager;

    public EventList OnReached = new();

    /// <summary>Clears the level: the level controller's completion.</summary>
    public void LevelClear()
    {
        GameController? gc = gameController.Alive() ? gameController : GameController.Instance;
        gc?.LevelFinished();
    }

    /// <summary>The car is parked: frozen, the effects play, hits stop counting, the level clears 4 s later.</summary>
    public void CompleteLevel(Collider other)
    {
        levelIsNowComplete = true;
        Rigidbody? body = other.AttachedRigidbody ?? other.GetComponentInParent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = true;
        }

        reached = true;
        foreach (ParticleSystem? effect in completeEffects)
        {
            effect?.Play();
        }

        if (cameraPreview.Alive())
        {
            cameraPreview.InitiateCameraFromParking(other.Transform.Root);
        }
        if (parkingLevelManager.Alive())
        {
            parkingLevelManager.CarParked("plain");
        }

        Invoke(nameof(LevelClear), 4f);
    }

    /// <summary>The delayed retry of the arrow once the car exists.</summary>
    public void RefindStuff()
    {
        if (!InOpenWorld)
        {
            PointActiveArrowAt(Transform);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (reached || other.Tag != "Player")
        {
            return;
        }

        CompleteLevel(other);
        OnReached.Invoke();
    }

    protected override void OnEnable()
    {
        if (!PointActiveArrowAt(Transform))
        {
            Invoke(nameof(RefindStuff), 1f);
        }
    }
}
