using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Stunts;

/// <summary>
/// The stunt levels' mode: places a random start and finish variant at the level's spots, retunes the
/// car for stunts a second after the start, counts falls against the allowed total (the chances text
/// and the green bar follow them) and puts the car back on the last checkpoint after each fall, until
/// the last allowed fall fails the level.
/// </summary>
public class StuntsModeController : Behaviour, IStuntFalls
{
    /// <summary>The finish fill per second in stunt levels (it completes in about a third of a second).</summary>
    public const float FinishFillRate = 3f;

    /// <summary>The stunts HUD, enabled when the mode starts.</summary>
    public Canvas? stuntsCanvas;

    public Text? chancesText;

    /// <summary>Falls counted so far.</summary>
    public int hitsCount;

    /// <summary>Falls allowed; the last of them fails the level.</summary>
    public int totalHits = 3;

    public GameController? gameController;

    /// <summary>The rule-bar holder; element 1 of its bar is the green slider that decides the stars.</summary>
    public TrafficRulesStartEngineSeatBelt? trafficRulesStartEngineSeat;

    /// <summary>Kept as designers placed it; no logic reads it.</summary>
    public Transform? toResetFrom;

    /// <summary>The level's finish; once it is complete falls are ignored.</summary>
    public LevelFinishStuntsPlaceholder? LevelFinishes;

    /// <summary>The allowed total when the mode started.</summary>
    public int fullHits;

    public bool isStuntsMode;

    /// <summary>Its payload is where a fall puts the car back: the spawn point, then the last checkpoint passed.</summary>
    public GameEventVGameObject? lastCp;

    public Level.Level? currentLevel;

    /// <summary>Start-area variants; one is placed at the level's starting spot.</summary>
    public Template[] allStarts = [];

    /// <summary>Finish-area variants, each carrying a <see cref="StuntsFinishArea"/>.</summary>
    public Template[] allEnds = [];

    /// <summary>Raised when the player car collides with anything.</summary>
    public GameEvent? OnCollision;

    private bool subscribed;

    /// <summary>The start variant placed for this run.</summary>
    public GameObject? PlacedStart { get; private set; }

    /// <summary>The finish variant placed for this run.</summary>
    public GameObject? PlacedEnd { get; private set; }

    /// <summary>The top speed the stunt tuning gave the car, in km/h (0 before it ran).</summary>
    public float TunedTopSpeed { get; private set; }

    public bool FinishComplete => LevelFinishes.Alive() && LevelFinishes.levelIsNowComplete;

    /// <summary>
    /// The variants are scene data the mode cannot do without: a scene that offers none of either kind
    /// is refused when it loads rather than found out when a level starts.
    /// </summary>
    /// <exception cref="AssetException">A list is missing or empty.</exception>
    public static void CheckVariants(Template[]? starts, Template[]? ends)
    {
        if (starts is not { Length: > 0 })
        {
            throw new AssetException("stunts mode: allStarts is empty, expected at least one start-area variant");
        }

        if (ends is not { Length: > 0 })
        {
            throw new AssetException("stunts mode: allEnds is empty, expected at least one finish-area variant");
        }
    }

    /// <summary>The stunt tuning's top speed for a vehicle index: 120 km/h for vehicle 0, 60 more per 13 vehicles.</summary>
    public static float TopSpeedFor(int vehicleIndex) => (vehicleIndex / 26f * 120f) + 120f;

    /// <summary>The chances line: falls left of the allowed total.</summary>
    public static string ChancesLine(int total, int hits) => string.Create(CultureInfo.InvariantCulture, $"{total - hits}/{total}");

    /// <summary>Starts the mode for <paramref name="theLevel"/>; the level controller's start calls it.</summary>
    public void InititateMode(Level.Level theLevel)
    {
        isStuntsMode = true;
        if (stuntsCanvas != null)
        {
            stuntsCanvas.Enabled = true;
        }

        fullHits = totalHits;
        ShowChances();
        Invoke(nameof(ChangeVehicleProperties), 1f);
        if (gameController != null)
        {
            gameController.parkingSpeedMultiplier = FinishFillRate;
        }

        if (lastCp != null)
        {
            // The spawner sits on the controller's object and has not woken yet; the level controller has
            // already handed it the spawn point.
            StartCheckVehicleSelected? spawner = gameController?.GetComponent<StartCheckVehicleSelected>() ?? StartCheckVehicleSelected._instanceStartCheckVehicle;
            lastCp.toAssign = spawner?.instantiationPoint?.GameObject;
        }

        currentLevel = theLevel;
        InstantiateStartEnd();
        if (!subscribed)
        {
            VehicleRegistry.PlayerCollision += CollisionWithPlayer;
            subscribed = true;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Stunts mode: level {0}, {1} falls allowed, finish fill rate {2}", theLevel.levelInfo?.levelNumber ?? -1, totalHits, FinishFillRate));
    }

    /// <summary>Places one random start variant and one random finish variant, and wires the finish to the level's end.</summary>
    public void InstantiateStartEnd()
    {
        StuntsLevelStartEndPos? spots = currentLevel?.GetComponent<StuntsLevelStartEndPos>();
        if (spots?.startingArea == null || spots.finishingArea == null)
        {
            Log.Error($"Stunt level '{currentLevel?.Name}' has no starting and finishing area");
            return;
        }

        if (allStarts.Length == 0 || allEnds.Length == 0)
        {
            Log.Error("The stunts mode has no start or finish variants to place");
            return;
        }

        Template start = allStarts[GameRandom.Simulation.Next(0, allStarts.Length)];
        PlacedStart = Instantiate(start, spots.startingArea.Position, spots.startingArea.Rotation);
        Template end = allEnds[GameRandom.Simulation.Next(0, allEnds.Length)];
        PlacedEnd = Instantiate(end, spots.finishingArea.Position, spots.finishingArea.Rotation);
        OnPlayerTriggerEvent? area = PlacedEnd.GetComponentInChildren<StuntsFinishArea>(true)?.finishingArea;
        if (area != null && LevelFinishes != null)
        {
            area.onEnterTrigger.AddListener(LevelFinishes.LevelFinished);
        }
    }

    /// <summary>One fall: counted, shown, and the car put back on the last checkpoint, or at the limit the level fails.</summary>
    public void GotHit()
    {
        if (!isStuntsMode || FinishComplete || hitsCount >= totalHits)
        {
            return;
        }

        hitsCount++;
        ShowChances();
        ResetCar();
        if (hitsCount >= totalHits)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Stunts: fall {0} of {1}, the level fails", hitsCount, totalHits));
            Invoke(nameof(LevelFailed), 1f);
        }
    }

    /// <summary>Puts the car 2 m above the reset point with its heading, stopped and held for half a second.</summary>
    public void ResetCar()
    {
        if (!isStuntsMode || hitsCount >= totalHits)
        {
            return;
        }

        GameObject? car = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
        Transform? to = lastCp?.toAssign.Alive() == true ? lastCp.toAssign.Transform : null;
        if (!car.Alive() || to == null)
        {
            return;
        }

        car.Transform.SetPositionAndRotation(to.Position + (Vector3.UnitY * 2f), to.Rotation);
        Rigidbody? body = car.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Stop();
            body.IsKinematic = true;
        }

        car.GetComponent<VehicleController>()?.Transport(car.Transform.Position, car.Transform.Rotation);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Stunts: fall {0} of {1}, the car is back at {2}", hitsCount, totalHits, to.Name));
        Invoke(nameof(AllowMovementCar), 0.5f);
    }

    public void AllowMovementCar()
    {
        Rigidbody? body = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle?.GetComponent<Rigidbody>();
        if (body.Alive())
        {
            body.IsKinematic = false;
        }
    }

    public void LevelFailed() => gameController?.LevelFailed();

    /// <summary>The stunt tuning of the spawned car: strong engine and brakes, a top speed by its vehicle index, the camera further back.</summary>
    public void ChangeVehicleProperties()
    {
        GameObject? carObject = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
        VehicleController? car = carObject.Alive() ? carObject.GetComponent<VehicleController>() : null;
        if (car == null)
        {
            return;
        }

        car.EngineHeat = false;
        car.RevLimiter = false;
        car.ExhaustFlame = false;
        car.FirstGearClutch = false;
        car.GearShiftThreshold = 0.5f;
        car.EngineTorque = 7000f;
        car.BrakeTorque = 6000f;
        car.CameraDistance += 3f;
        car.CameraHeight += 2f;
        VehicleCamera.Current?.SetTarget(car);

        // The car being driven decides, so a trial car keeps its own speed after the trial flag is spent.
        int index = carObject!.GetComponent<VehiclesSpecification>()?.vehProps?.indexOfVeh ?? 0;
        TunedTopSpeed = TopSpeedFor(index);
        car.TopSpeed = TunedTopSpeed;
        Log.Info("TotalSpeed is " + TunedTopSpeed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player-collision notification: a hit of the active player car raises <see cref="OnCollision"/>.</summary>
    public void CollisionWithPlayer(VehicleController car, Collision col)
    {
        if (car == VehicleRegistry.ActivePlayerVehicle)
        {
            OnCollision?.Raise();
        }
    }

    protected override void OnDestroy()
    {
        // The notification belongs to the host, not the scene: a restarted level would hear it twice.
        if (subscribed)
        {
            VehicleRegistry.PlayerCollision -= CollisionWithPlayer;
            subscribed = false;
        }
    }

    private void ShowChances()
    {
        if (chancesText != null)
        {
            chancesText.Value = ChancesLine(totalHits, hitsCount);
        }

        Slider? green = RuleBar.Green(trafficRulesStartEngineSeat?._redGreenBarReward);
        if (green != null)
        {
            green.Value = totalHits > 0 ? 1f - ((float)hitsCount / totalHits) : 1f;
        }
    }
}
