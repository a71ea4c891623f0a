using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Parking;

/// <summary>
/// A precision bay: the car must come in facing the bay's way, then stand still inside every detector
/// of the bay, straight within 5 degrees, at least a second after it came in. Then the level clears 4 s later.
/// </summary>
public class ParkingPrecisionFinalDestination : LevelFinish, ITriggerListener
{
    /// <summary>Most a car's heading may differ from the bay's when it comes in.</summary>
    public const float EntryTolerance = 90f;

    /// <summary>Most a parked car's heading may differ from the bay's.</summary>
    public const float AlignTolerance = 5f;

    public bool reached;

    public GameController? gameController;

    /// <summary>Activated when the car is parked.</summary>
    public GameObject? completeEffect;

    /// <summary>Shows the parked car once the bay has it.</summary>
    public ModificationCameraPreview? cameraPreview;

    public ParkingModeController? parkingLevelManager;

    /// <summary>The top-down assist view, pinned while the car is in the bay.</summary>
    public ParkingCameraSystem? parkingCameraSystem;

    /// <summary>The bay's detector volumes; the car must be inside all of them.</summary>
    public OnPlayerTriggerEvent?[] allDetectors = [];

    /// <summary>The detectors' markings, hidden when the car is parked.</summary>
    public MeshRenderer?[] allDetectorsMeshes = [];

    public bool startTimer;

    /// <summary>Seconds since the car came in facing the right way.</summary>
    public float timer;

    public Transform? player;

    /// <summary>Must be below 3 for the hold to count.</summary>
    public float distanceIs;

    public float fill_value;

    public VehicleController? controller;

    /// <summary>The bay's centre.</summary>
    public Transform? MidPoint;

    /// <summary>The car's distance from the centre when it came in.</summary>
    public float maxDistance;

    public float minimumDistance;

    public float delaytime = 2f;

    public float filledAmount;

    public bool levelIsOver;

    /// <summary>The detectors the car is inside.</summary>
    public int hitColsCount;

    public Material? onCorrectParking;

    /// <summary>One detector more has the car.</summary>
    public void EnterTrig() => hitColsCount++;

    /// <summary>One detector less has the car.</summary>
    public void ExitTrig() => hitColsCount--;

    /// <summary>Clears the level: the level controller's completion.</summary>
    public void LevelClear()
    {
        GameController? gc = gameController.Alive() ? gameController : GameController.Instance;
        gc?.LevelFinished();
    }

    /// <summary>The car is parked: frozen, the effect shows, hits stop counting, the level clears 4 s later.</summary>
    public void CompleteLevel()
    {
        levelIsNowComplete = true;
        Rigidbody? body = player != null ? player.GetComponentInParent<Rigidbody>() : null;
        if (body != null)
        {
            body.IsKinematic = true;
        }

        reached = true;
        completeEffect?.SetActive(true);
        if (controller.Alive() && cameraPreview.Alive())
        {
            cameraPreview.InitiateCamera(controller.Transform);
        }

        if (parkingLevelManager.Alive())
        {
            parkingLevelManager.CarParked("precision");
        }

        Invoke(nameof(LevelClear), 4f);
    }

    /// <summary>
    /// Counts the detectors that hold the car now. The enter and exit lists only run while the detectors
    /// invoke, so a car that came in while they were off would leave the count short or long.
    /// </summary>
    public void RecountDetectors()
    {
        int inside = 0;
        foreach (OnPlayerTriggerEvent? d in allDetectors)
        {
            if (d.Alive() && d.PlayersInside > 0)
            {
                inside++;
            }
        }

        hitColsCount = inside;
    }

    protected override void Start()
    {
        foreach (OnPlayerTriggerEvent? d in allDetectors)
        {
            if (d != null)
            {
                d.onEnterTrigger.AddListener(EnterTrig);
                d.onExitTrigger.AddListener(ExitTrig);
            }
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (reached || other.Tag != "Player")
        {
            return;
        }

        parkingCameraSystem?.ShowCameraParking();
        player = other.Transform;
        controller = VehicleRegistry.ActivePlayerVehicle;
        if (controller != null && MidPoint != null)
        {
            maxDistance = Vector3.Distance(controller.CenterOfMass, MidPoint.Position);
        }

        bool facing = Headings.Apart(Headings.Yaw(other.Transform.Root), Headings.Yaw(Transform)) < EntryTolerance;
        startTimer = facing;
        SetDetectors(facing);
        if (!facing)
        {
            GameController? gc = gameController.Alive() ? gameController : GameController.Instance;
            gc?.TellPlayerToReverse();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player" || levelIsOver)
        {
            return;
        }

        parkingCameraSystem?.HideCameraParking();
        startTimer = false;
        timer = 0f;
        RecountDetectors();
        parkingLevelManager?.ClosePrecision();
    }

    protected override void Update()
    {
        if (reached || !startTimer || distanceIs >= 3f)
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer < 1f)
        {
            return;
        }

        VehicleController? car = controller.Alive() ? controller : VehicleRegistry.ActivePlayerVehicle;
        if (car == null || car.SpeedKmh >= 1f || hitColsCount < allDetectors.Length)
        {
            return;
        }

        if (Headings.Apart(Headings.Yaw(car.Transform), Headings.Yaw(Transform)) < AlignTolerance)
        {
            foreach (MeshRenderer? r in allDetectorsMeshes)
            {
                if (r.Alive())
                {
                    r.Enabled = false;
                }
            }

            startTimer = false;
            reached = true;
            CompleteLevel();
        }
        else
        {
            parkingLevelManager?.AskForPrecision();
        }
    }

    private void SetDetectors(bool on)
    {
        foreach (OnPlayerTriggerEvent? d in allDetectors)
        {
            if (d != null)
            {
                d.ShouldInvoke = on;
            }
        }

        RecountDetectors();
    }
}
