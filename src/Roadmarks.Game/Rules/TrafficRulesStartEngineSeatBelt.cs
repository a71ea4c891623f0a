using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Rules;

/// <summary>
/// Judges the two rules that open a level, starting the engine and fastening the seat belt, once each,
/// and lights the live stars from the rule bar. The level flow reaches the rule bar through it.
/// </summary>
public class TrafficRulesStartEngineSeatBelt : Behaviour
{
    // The running host's live TrafficRulesStartEngineSeatBelt (each host has its own).
    private static readonly HostLocal<TrafficRulesStartEngineSeatBelt?> InstanceOfHost = new();

    /// <summary>The live judge (the newest wins).</summary>
    public static TrafficRulesStartEngineSeatBelt? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    public LightController? _instanceLightController;

    /// <summary>The player car's controller; absent in a scene without a player car (online before the spawn).</summary>
    public VehicleController? _instanceCarController;

    public GameController? _instanceGameController;

    /// <summary>The rule bar: [0] red, [1] green.</summary>
    public Slider?[] _redGreenBarReward = new Slider?[2];

    /// <summary>The engine result's value, merit and fine alike. With the belt's, a clean start fills the bar to three stars.</summary>
    public float engineFineValue = 0.4f;

    /// <summary>The seat-belt merit's value.</summary>
    public float seatBeltBonusValue = 0.4f;

    public bool isFineOnEngineOff;

    public bool isBonusOnEngineOn;

    /// <summary>Marked when the verdict finds no belt with the engine running; a missing belt costs nothing.</summary>
    public bool isFineOnSeatBelt;

    public bool isBonusOnSeatBelt;

    /// <summary>The engine result was given.</summary>
    public bool OnceFine;

    /// <summary>The seat-belt result was given.</summary>
    public bool OnceGift;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    /// <summary>Online: the per-frame judging is off.</summary>
    public bool isMultiplayer;

    /// <summary>The engine key: starts the engine; the first time it is the engine merit.</summary>
    public void EngineStartFineBonus()
    {
        Car()?.StartEngine();
        if (!OnceFine)
        {
            isBonusOnEngineOn = true;
        }
    }

    /// <summary>The seat-belt button: fastens the belt; the first time it is the seat-belt merit.</summary>
    public void SeatBeltFineBonus()
    {
        if (Lights() is LightController lights)
        {
            lights.seatBelt = true;
        }

        if (!OnceGift)
        {
            isBonusOnSeatBelt = true;
        }
    }

    /// <summary>The verdict: an engine not yet started is fined; a fastened belt not yet paid is paid.</summary>
    public void FineRewardEngineSeatBelt()
    {
        bool running = Car()?.EngineRunning ?? false;
        if (!OnceFine)
        {
            if (running)
            {
                isBonusOnEngineOn = true;
            }
            else
            {
                isFineOnEngineOff = true;
            }
        }

        if (!OnceGift)
        {
            if (Lights()?.seatBelt == true)
            {
                isBonusOnSeatBelt = true;
            }
            else if (running)
            {
                isFineOnSeatBelt = true;
            }
        }
    }

    /// <summary>Gives the pending engine result, fine before merit.</summary>
    public void EngineFineReward()
    {
        if (isFineOnEngineOff)
        {
            RuleBar.Fine(_redGreenBarReward, engineFineValue);
            RuleBar.TakeCoins(engineFineValue, 300);
            InstructionsScript._instance?.OnEngineLateStart();
            OnceFine = true;
        }
        else if (isBonusOnEngineOn)
        {
            RuleBar.MeritRedFirst(_redGreenBarReward, engineFineValue);
            RuleBar.AddCoins(engineFineValue);
            InstructionsScript._instance?.OnEngineStart();
            OnceFine = true;
        }
    }

    /// <summary>Gives the pending seat-belt merit.</summary>
    public void SeatBeltReward()
    {
        if (isBonusOnSeatBelt)
        {
            RuleBar.MeritRedFirst(_redGreenBarReward, seatBeltBonusValue);
            RuleBar.AddCoins(seatBeltBonusValue);
            InstructionsScript._instance?.OnSeatBeltOn();
            OnceGift = true;
        }
    }

    /// <summary>How many stars the live read-out shows for a bar at (<paramref name="red"/>, <paramref name="green"/>).</summary>
    public static int LiveStars(float red, float green)
    {
        if (red > 0.05f)
        {
            return 0;
        }

        if (green < 0.4f)
        {
            return 1;
        }

        return green < 0.8f ? 2 : 3;
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _instanceCarController ??= FindObjectOfType<VehicleController>();
        _instanceLightController ??= FindObjectOfType<LightController>();
        _instanceGameController ??= FindObjectOfType<GameController>();
        OnceFine = false;
        isFineOnEngineOff = isBonusOnEngineOn = isFineOnSeatBelt = isBonusOnSeatBelt = false;
        PlayerPrefsManager.SetCoinsRulesAmount(0);
    }

    protected override void Update()
    {
        if (isMultiplayer)
        {
            return;
        }

        // The engine key and the belt button (or their keys) may work the car directly: a running
        // engine or a fastened belt counts as pressed.
        if (!OnceFine && !isFineOnEngineOff && Car()?.EngineRunning == true)
        {
            isBonusOnEngineOn = true;
        }

        if (!OnceGift && Lights()?.seatBelt == true)
        {
            isBonusOnSeatBelt = true;
        }

        if (!OnceFine)
        {
            EngineFineReward();
        }

        if (!OnceGift)
        {
            SeatBeltReward();
        }

        Slider? red = RuleBar.Red(_redGreenBarReward);
        Slider? green = RuleBar.Green(_redGreenBarReward);
        if (red != null && green != null)
        {
            int stars = LiveStars(red.Value, green.Value);
            // Two stars are the outer icons, star1 and star3.
            ShowStar(star1, stars >= 1);
            ShowStar(star2, stars >= 3);
            ShowStar(star3, stars >= 2);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static void ShowStar(GameObject? star, bool on)
    {
        if (star != null && star.ActiveSelf != on)
        {
            star.SetActive(on);
        }
    }

    // The car may come after this judge started (online spawns later): look again when needed.
    private VehicleController? Car()
    {
        if (!_instanceCarController.Alive())
        {
            _instanceCarController = VehicleRegistry.ActivePlayerVehicle ?? FindObjectOfType<VehicleController>();
        }

        return _instanceCarController.Alive() ? _instanceCarController : null;
    }

    private LightController? Lights()
    {
        if (!_instanceLightController.Alive())
        {
            _instanceLightController = LightController._instance;
        }

        return _instanceLightController.Alive() ? _instanceLightController : null;
    }
}
