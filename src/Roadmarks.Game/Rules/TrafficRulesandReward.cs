using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Rules;

/// <summary>
/// The rule scorer on every gameplay car: judges the driving against the level's rule zones and the
/// hits on traffic and obstacles. Each result moves the rule bar and the rule coins and shows one
/// message. Once-flags, re-armed a few seconds later, keep a zone from scoring on every physics step.
/// In free roam and online only the traffic-car hit counts, with no message.
/// </summary>
public partial class TrafficRulesandReward : Behaviour
{
    // The running host's live TrafficRulesandReward (each host has its own).
    private static readonly HostLocal<TrafficRulesandReward?> InstanceOfHost = new();

    /// <summary>The newest scorer (the player car's).</summary>
    public static TrafficRulesandReward? _instace { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    public LightController? _instanceLightController;

    public VehicleController? _instanceCarController;

    /// <summary>The dashboard read-out; the stop rule reads the speed it shows.</summary>
    public VehicleDashboard? inputs;

    public InstructionsScript? _instanceInstructionScript;

    public GameController? _instanceGameController;

    /// <summary>The car's destination arrow; checkpoints and the finish point it through here.</summary>
    public lookAtDest? lookAtDestObj;

    /// <summary>The HUD object whose children 0 and 1 carry the red and green sliders.</summary>
    public GameObject? progressBar_Parent;

    /// <summary>The rule bar: [0] red, [1] green.</summary>
    public Slider?[] _redGreenBarReward = new Slider?[2];

    // The values each result moves the bar by (× 300 for the rule coins).
    public float leftTurnValue = 0.1f;
    public float rightTurnValue = 0.1f;
    public float OverSpeedValue = 0.2f;
    public float stopValue = 0.2f;
    public float pedestrianHitValue = 0.3f;
    public float AICarHitValue = 0.2f;
    public float signBoardHitValue = 0.1f;
    public float doubleLineCrossValue = 0.2f;
    public float trafficLightGoStopValue = 0.2f;
    public float wrongWayValue = 0.3f;
    public float wiperOnOffValue = 0.1f;
    public float trainPassedValue = 0.1f;
    public float shipPassedValue = 0.1f;
    public float headlightsOn_Or_Off_Value = 0.2f;
    public float overtakingValue = 0.2f;

    // Result flags.
    public bool leftTurnOn;
    public bool leftTurnOff;
    public bool rightTurnOn;
    public bool rightTurnOff;
    public bool isengineStart;
    public bool isseatbelt;
    public bool isStop;
    public bool isStopOnTrafficLight;
    public bool isTrain;
    public bool isShip;
    public bool isHeadLights;
    public bool isOverTaking;
    public bool isGiveWay;

    /// <summary>An AI car passed the give-way zone's crossing road while the car was at the line; cleared on leaving the zone.</summary>
    public bool isAIPassOnGiveWay;

    /// <summary>The give-way zone the car stands in now (null outside them); a watch credits only its own lines.</summary>
    public GameObject? giveWayZone;

    /// <summary>The train ran into this car: the level crossing it is on is not passed.</summary>
    public bool hitByTrain;

    // Once-flags: a rule that fired is quiet until its own flag is re-armed.
    public bool controlCollision;
    public bool controlTrigger_LeftIndicate;
    public bool controlTrigger_RightIndicate;
    public bool controlTrigger_SpeedIndicate;
    public bool controlTrigger_StopIndicate;
    public bool controlTrigger_DoubleLineIndicate;
    public bool controlTrigger_WrongWayIndicate;
    public bool controlTrigger_StopTrafficIndicate;
    public bool controlTrigger_AIMPCs;
    public bool controlTrigger_TrainPass;
    public bool controlTrigger_ShipPass;
    public bool controlTrigger_HeadLights;
    public bool controlTrigger_OverTaking;
    public bool controlTrigger_GiveWay;

    /// <summary>The collider of the last pedestrian hit.</summary>
    public Engine.Physics.BoxCollider? _AI_MPC_Collider;

    /// <summary>The body of the last pedestrian hit.</summary>
    public Transform? _AIMPC_Body;

    /// <summary>Wires the scorer to the HUD's rule bar after the spawner set the references; clears the flags.</summary>
    public void SetupReferences()
    {
        lookAtDestObj ??= GetComponentInChildren<lookAtDest>(true);
        if (PlayerPrefsManager.IsFreeRoam() && lookAtDestObj != null)
        {
            lookAtDestObj.GameObject.SetActive(false);
        }

        if (progressBar_Parent != null)
        {
            Transform bar = progressBar_Parent.Transform;
            _redGreenBarReward[0] = bar.ChildCount > 0 ? bar.GetChild(0).GameObject.GetComponent<Slider>() : null;
            _redGreenBarReward[1] = bar.ChildCount > 1 ? bar.GetChild(1).GameObject.GetComponent<Slider>() : null;
        }

        isStop = isStopOnTrafficLight = isTrain = isShip = controlCollision = false;
        controlTrigger_LeftIndicate = controlTrigger_RightIndicate = controlTrigger_SpeedIndicate = false;
        controlTrigger_StopIndicate = controlTrigger_DoubleLineIndicate = controlTrigger_WrongWayIndicate = false;
        controlTrigger_StopTrafficIndicate = controlTrigger_AIMPCs = controlTrigger_TrainPass = false;
        controlTrigger_ShipPass = controlTrigger_HeadLights = false;

        if (_instanceGameController?.currentLevel?.levelInfo is LevelInfo info && info.currentLevelType == KovantaGame.levelType.Parking
            && _instanceGameController.currentLevel.levelRefs?.checkpointManager is CheckpointManager cps && !cps.useCPs
            && lookAtDestObj != null)
        {
            lookAtDestObj.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The shared bar-and-coins step: merits positive, fines negative. Green moves while above 0, else red
    /// moves against it; a fine takes coins only while there are 300; the rule coins never stay below 10.
    /// </summary>
    public void progressionBarFill(float amount)
    {
        RuleBar.ScorerStep(_redGreenBarReward, amount);
        if (amount < 0f)
        {
            RuleBar.TakeCoins(-amount, 300);
        }
        else
        {
            RuleBar.AddCoins(amount);
        }

        if (PlayerPrefsManager.GetCoinsRulesAmount() <= 0)
        {
            PlayerPrefsManager.SetCoinsRulesAmount(10);
        }
    }

    /// <summary>A wrong-way fine on the bar and the coins.</summary>
    public void WrongWay() => progressionBarFill(-wrongWayValue);

    /// <summary>The left indicator was on through a turn: its merit, once while the left once-flag is set.</summary>
    public void LeftIndicatorComplete()
    {
        if (controlTrigger_LeftIndicate)
        {
            return;
        }

        controlTrigger_LeftIndicate = true;
        if (_instanceLightController?.isLeft == true && !Reversing)
        {
            leftTurnOn = true;
            progressionBarFill(leftTurnValue);
            _instanceInstructionScript?.OnFollowLeftBlinker();
        }

        Invoke(nameof(ResetBools), 3f);
        Invoke(nameof(ResetLeftIndicate), 2f);
        Invoke(nameof(ResetBlinker), 2f);
    }

    /// <summary>The right indicator was on through a turn: its merit, once while the right once-flag is set.</summary>
    public void RightIndicatorComplete()
    {
        if (controlTrigger_RightIndicate)
        {
            return;
        }

        controlTrigger_RightIndicate = true;
        if (_instanceLightController?.isRight == true && !Reversing)
        {
            rightTurnOn = true;
            progressionBarFill(rightTurnValue);
            _instanceInstructionScript?.OnFollowRightBlinker();
        }

        Invoke(nameof(ResetBools), 3f);
        Invoke(nameof(ResetRightIndicate), 2f);
        Invoke(nameof(ResetBlinker), 2f);
    }

    protected override void Awake() => _instace = this;

    // The level's camera rig gives the car its arrow once the car exists.
    protected override void Start() => lookAtDestObj ??= GetComponentInChildren<lookAtDest>(true);

    protected override void OnDestroy()
    {
        if (_instace == this)
        {
            _instace = null;
        }
    }

    private bool Reversing => _instanceCarController != null && _instanceCarController.Direction == -1;

    private static bool RulesOff => PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer();
}
