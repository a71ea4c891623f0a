using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Level;

/// <summary>
/// The level scene's car spawner: when it wakes it creates the selected vehicle at the spawn point
/// that <see cref="LevelController"/> handed over, wires it and announces it.
/// </summary>
public class StartCheckVehicleSelected : Behaviour
{
    // The running host's live StartCheckVehicleSelected (each host has its own).
    private static readonly HostLocal<StartCheckVehicleSelected?> InstanceOfHost = new();

    /// <summary>The live spawner (the newest wins).</summary>
    public static StartCheckVehicleSelected? _instanceStartCheckVehicle { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    /// <summary>The spawn point, set by the level controller before this wakes.</summary>
    public Transform? instantiationPoint;

    /// <summary>The spawned player car.</summary>
    public GameObject? vehicle;

    /// <summary>The vehicle catalogue.</summary>
    public AllVehiclesDatabase? vehicles;

    /// <summary>Parent of the two rule-bar sliders (child 0 red, child 1 green).</summary>
    public GameObject? progressBarParent;

    /// <summary>The level scene controller, handed to the car's rule scorer.</summary>
    public GameController? gameController;

    /// <summary>The lamp controller, handed to the car's rule scorer (found in the scene when left empty).</summary>
    public LightController? lightController;

    /// <summary>The dashboard read-out, handed to the car's rule scorer.</summary>
    public VehicleDashboard? inputs;

    /// <summary>Online play: the networked spawn makes the car instead.</summary>
    public bool isMultiplayer;

    /// <summary>Raised once the player car is ready.</summary>
    public GameEvent? onVehicleInstantiated;

    /// <summary>Wires a car's rule scorer into the level (the networked spawn calls this too).</summary>
    public void AttachReferences(GameObject vehicleGotten)
    {
        TrafficRulesandReward? scorer = vehicleGotten.GetComponent<TrafficRulesandReward>() ?? vehicleGotten.GetComponentInChildren<TrafficRulesandReward>(true);
        if (scorer == null)
        {
            return;
        }

        scorer._instanceGameController = gameController;
        scorer._instanceLightController = lightController ?? FindObjectOfType<LightController>(true);
        scorer._instanceCarController = vehicleGotten.GetComponent<VehicleController>();
        scorer.inputs = inputs;
        scorer._instanceInstructionScript = GetComponent<InstructionsScript>();
        scorer.progressBar_Parent = progressBarParent;
        scorer.SetupReferences();
    }

    protected override void Awake()
    {
        _instanceStartCheckVehicle = this;
        if (isMultiplayer || vehicles == null)
        {
            return;
        }

        int n = PlayerPrefsManager.GetSelectedVehicle();
        if (n < 0 || n >= vehicles.mainGameplayVehicles.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Selected vehicle {0} is not in the catalogue; spawning vehicle 0 instead", n));
            n = 0;
        }

        Transform at = instantiationPoint ?? Transform;
        vehicle = Instantiate(vehicles.mainGameplayVehicles[n], at.Position, at.Rotation);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Player vehicle {0} ({1}) spawned", n, vehicles.Properties[n]._nameOfCurrentVehicle));
        VehicleController? car = vehicle.GetComponent<VehicleController>();
        if (gameController != null)
        {
            gameController._instanceCarController = car;
        }

        // In a career level the driver starts the engine: it is the first rule the level judges.
        if (car != null && IsCareerPlay())
        {
            car.KillEngine();
        }

        AttachReferences(vehicle);
        VehicleRegistry.RegisterPlayerVehicle(car);
        onVehicleInstantiated?.Raise();
    }

    private bool IsCareerPlay()
    {
        LevelInfo? info = gameController?.currentLevel?.levelInfo;
        return info != null && info.currentLevelType == KovantaGame.levelType.Career
            && !PlayerPrefsManager.IsFreeRoam() && !PlayerPrefsManager.IsMultiplayer();
    }

    protected override void OnDestroy()
    {
        if (_instanceStartCheckVehicle == this)
        {
            _instanceStartCheckVehicle = null;
        }
    }
}
