using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Level;

/// <summary>
/// The level scene's controller. For now it only publishes itself and remembers the level that
/// started; the level's set-up by kind, traffic, finish and exits come with the level flow.
/// </summary>
public class GameController : Behaviour
{
    /// <summary>The player car's physics controller, written by the car spawner.</summary>
    public VehicleController? _instanceCarController;

    /// <summary>The live controller (the newest wins).</summary>
    public static GameController? Instance;

    /// <summary>The level handed over when the scene wakes.</summary>
    public Level? currentLevel;

    /// <summary>The engine and seat-belt judge, through which the level reaches the rule bar.</summary>
    public TrafficRulesStartEngineSeatBelt? _Instance_TrafficRules;

    /// <summary>The HUD's rule widgets.</summary>
    public KV_RulesUI? kV_RulesUI;

    /// <summary>The HUD label with the posted limit the speed warning compares against.</summary>
    public Text? warningSpeed;

    /// <summary>Told which level started (the level found by its number, in every mode).</summary>
    public void CurrentLevelStarted(Level selectedLevel)
    {
        currentLevel = selectedLevel;
    }

    protected override void Awake() => Instance = this;

    /// <summary>A level is driven with the on-screen controls (keyboard and gamepad always work too).</summary>
    protected override void Start() => VehicleGlobalSettings.ControlMode = VehicleControlMode.Mobile;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
