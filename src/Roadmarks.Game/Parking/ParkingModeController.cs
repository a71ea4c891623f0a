using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Parking;

/// <summary>
/// The parking mode of a level scene: counts the obstacle hits (each collider once), shows the chances
/// left and the green part of the rule bar, fails the level a second after the last allowed hit and
/// ignores hits once a bay has the car.
/// </summary>
public class ParkingModeController : Behaviour, IParkingHits
{
    /// <summary>The parking HUD, enabled when the mode starts.</summary>
    public Canvas? parkingCanvas;

    /// <summary>Chances left, written as remaining "/" total.</summary>
    public Text? chancesText;

    public int hitsCount;

    /// <summary>Hits allowed; the level fails when <see cref="hitsCount"/> reaches it.</summary>
    public int totalHits = 5;

    public GameController? gameController;

    /// <summary>Given to the mesh of an object the car hit.</summary>
    public Material? onHitMaterial;

    /// <summary>Holder of the rule bar; its element 1 is the green slider.</summary>
    public TrafficRulesStartEngineSeatBelt? trafficRulesStartEngineSeat;

    /// <summary>The drive-up or drive-down prompt, its arrows and its text.</summary>
    public GameObject? DriveYAxis;

    public GameObject? DriveUpArrow;

    public GameObject? DriveDownArrow;

    public Text? DriveYAxisText;

    public VehicleCamera? vehicleCamera;

    /// <summary>Hit markers turn to face it.</summary>
    public Camera? mainCamera;

    /// <summary>Set when the mode starts; hits count only while set.</summary>
    public bool isParkingMode;

    /// <summary>Set by a bay once the car is parked; hits are ignored from then on.</summary>
    public bool waitingForLevelComplete;

    /// <summary>Carried for the scene; the mode itself does not read it.</summary>
    public LevelFinish? levelFinish;

    public EventList onParkingLevelStarted = new();

    /// <summary>Invoked after each counted hit.</summary>
    public EventList OnCollisionEvent = new();

    /// <summary>Colliders already counted; a collider counts once.</summary>
    public List<Collider> hitsColliders = new();

    /// <summary>The hit marker spawned at each counted hit.</summary>
    public Template? collisionObject;

    private bool failureScheduled;

    /// <summary>True once the last allowed hit has scheduled the failure.</summary>
    public bool FailureScheduled => failureScheduled;

    /// <summary>The chances as shown: remaining "/" total.</summary>
    public string ChancesLabel => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", totalHits - hitsCount, totalHits);

    /// <summary>Starts the mode: the HUD, full chances, a full green bar, the car's roomier camera 2 s later.</summary>
    public void InititateMode()
    {
        isParkingMode = true;
        if (parkingCanvas.Alive())
        {
            parkingCanvas.Enabled = true;
            parkingCanvas.GameObject.SetActive(true);
        }

        WriteChances();
        SetGreen(1f);
        onParkingLevelStarted.Invoke();
        if (vehicleCamera.Alive())
        {
            vehicleCamera.DoNotReset = true;
        }

        Invoke(nameof(SetupCarForParking), 2f);
    }

    /// <summary>One obstacle hit, from the rule messages.</summary>
    public void GotHit(Collision collision)
    {
        // At the limit the failure is already on its way: a later hit neither counts nor schedules it again.
        if (!isParkingMode || waitingForLevelComplete || failureScheduled || hitsColliders.Contains(collision.Collider))
        {
            return;
        }

        SpawnMarker(collision);
        hitsCount++;
        WriteChances();
        SetGreen(1f - ((float)hitsCount / totalHits));
        if (hitsCount >= totalHits)
        {
            failureScheduled = true;
            Invoke(nameof(LevelFailed), 1f);
        }

        hitsColliders.Add(collision.Collider);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Parking hit {0} of {1}: {2} (chances {3})", hitsCount, totalHits, collision.GameObject.Name, ChancesLabel));
        if (collision.GameObject.GetComponent<MeshRenderer>() != null)
        {
            MakeAnimatedSequence(collision.GameObject);
        }

        OnCollisionEvent.Invoke();
    }

    /// <summary>The spawned car gets a camera further back and higher, to see the lot around it.</summary>
    public void SetupCarForParking()
    {
        GameObject? car = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
        VehicleController? controller = car.Alive() ? car.GetComponent<VehicleController>() : null;
        if (controller == null)
        {
            return;
        }

        controller.CameraDistance += 1.5f;
        controller.CameraHeight += 1f;
        VehicleCamera? cam = vehicleCamera.Alive() ? vehicleCamera : VehicleCamera.Current;
        if (cam != null)
        {
            cam.Distance = controller.CameraDistance;
            cam.Height = controller.CameraHeight;
        }
    }

    /// <summary>The failure a second after the last allowed hit; a car already parked in a bay keeps its level.</summary>
    public void LevelFailed()
    {
        if (waitingForLevelComplete)
        {
            return;
        }

        GameController? gc = gameController.Alive() ? gameController : GameController.Instance;
        gc?.LevelFailed();
        if (gc != null && gc._islevelFailed)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Parking level failed after {0} hits", hitsCount));
        }
    }

    /// <summary>A bay has the car: hits stop counting from now on.</summary>
    public void CarParked(string bayKind)
    {
        waitingForLevelComplete = true;

        // The destination arrow has nothing left to point at.
        Vehicle.lookAtDest? arrow = LevelFinish.ArrowOf(VehicleRegistry.ActivePlayerVehicle);
        if (arrow != null)
        {
            arrow.Target = null;
            arrow.GameObject.SetActive(false);
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Parked in the {0} bay with {1} hits", bayKind, hitsCount));
    }

    /// <summary>The hit object shows the hit material.</summary>
    public void MakeAnimatedSequence(GameObject hit)
    {
        MeshRenderer? renderer = hit.GetComponent<MeshRenderer>();
        if (renderer != null && onHitMaterial != null)
        {
            renderer.Material = onHitMaterial;
        }
    }

    /// <summary>The prompt to drive up a storey.</summary>
    public void DriveUp() => Prompt(ParkingTexts.DriveUpstairs, up: true);

    /// <summary>The prompt to drive down a storey.</summary>
    public void DriveDown() => Prompt(ParkingTexts.DriveDownstairs, up: false);

    /// <summary>Hides the storey prompt.</summary>
    public void HideDrivePrompt() => DriveYAxis?.SetActive(false);

    /// <summary>The precision bay's hint while the car is not yet straight or still; nothing to show.</summary>
    public void AskForPrecision()
    {
    }

    /// <summary>The precision bay's hook when the car leaves it; nothing to show.</summary>
    public void ClosePrecision()
    {
    }

    private void Prompt(string key, bool up)
    {
        DriveYAxis?.SetActive(true);
        if (DriveYAxisText != null)
        {
            // A localised label follows a language change while it shows.
            LocalizedText? localized = DriveYAxisText.GetComponent<LocalizedText>();
            if (localized != null)
            {
                localized.SetKey(key);
            }
            else
            {
                DriveYAxisText.Value = ParkingTexts.Get(key);
            }
        }

        DriveUpArrow?.SetActive(up);
        DriveDownArrow?.SetActive(!up);
    }

    private void WriteChances()
    {
        if (chancesText != null)
        {
            chancesText.Value = ChancesLabel;
        }
    }

    private void SetGreen(float value)
    {
        Slider?[]? bar = trafficRulesStartEngineSeat.Alive() ? trafficRulesStartEngineSeat._redGreenBarReward : null;
        if (bar != null && bar.Length > 1 && bar[1].Alive())
        {
            bar[1]!.Value = value;
        }
    }

    private void SpawnMarker(Collision collision)
    {
        if (collisionObject == null)
        {
            return;
        }

        Vector3 at = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        at.Y += 1.5f;
        Quaternion facing = vehicleCamera.Alive() ? vehicleCamera.Transform.Rotation : Quaternion.Identity;
        GameObject marker = Instantiate(collisionObject, at, facing);
        if (mainCamera.Alive())
        {
            Vector3 look = mainCamera.Transform.Position - at;
            if (look.LengthSquared() > 1e-6f)
            {
                marker.Transform.TweenRotateQuaternion(MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY), 1f);
            }
        }
    }
}
