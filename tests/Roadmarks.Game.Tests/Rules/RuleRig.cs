using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>
/// A small level for the rules: the rule bar, the message service with its events, an idle lamp
/// controller, the engine and belt judge, and a car with its scorer that a test drives at a set speed.
/// </summary>
public sealed class RuleRig : IDisposable
{
    public GameHost Host = null!;
    public Slider Red = null!;
    public Slider Green = null!;
    public InstructionsScript Messages = null!;
    public LightController Lights = null!;
    public TrafficRulesStartEngineSeatBelt Judge = null!;
    public TrafficRulesandReward Scorer = null!;
    public VehicleController Car = null!;
    public ScriptedDriver Driver = null!;
    public GameObject Zones = null!;
    public readonly List<LevelCompleteUIManager.Rules> Records = new();
    public readonly List<string> Labels = new();
    public int Successes;
    public int Failures;

    private RuleRig()
    {
    }

    /// <summary>Builds the rig; <paramref name="place"/> adds the zones under <see cref="Zones"/>.</summary>
    public static RuleRig Create(Action<RuleRig>? place = null)
    {
        var rig = new RuleRig();
        rig.Host = GameTestHost.Create(_ =>
        {
            Canvas hud = UiFactory.CreateCanvas("HUD");
            RectTransform bar = UiFactory.CreateElement(hud.Transform, "Rule Bar", UiPlace.Top with { Size = new(600, 60) });
            rig.Red = UiFactory.CreateProgressBar(bar.Transform, "Red Bar", UiPlace.Top with { Size = new(600, 24) }, default);
            rig.Green = UiFactory.CreateProgressBar(bar.Transform, "Green Bar", UiPlace.Bottom with { Size = new(600, 24) }, default);

            var spawnerGo = new GameObject("GameController");
            GameController gc = spawnerGo.AddComponent<GameController>();
            rig.Messages = spawnerGo.AddComponent<InstructionsScript>();
            rig.Messages.spritesInstructions = spawnerGo.AddComponent<SpritesInstructions>();
            rig.Messages.successRules = new GameEvent("successRules");
            rig.Messages.failedRules = new GameEvent("failedRules");
            rig.Messages.rulesEvent = new GameEventVRules("rulesEvent");
            rig.Messages._panelInstructions = new GameObject("Panel");
            rig.Messages._txtinstructions = UiFactory.CreateText(hud.Transform, "Label", string.Empty, 20f, default, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(100, 40) });
            rig.Messages.successRules.RegisterListener(new CodedGameEventListener { m_onResponse = () => rig.Successes++ });
            rig.Messages.failedRules.RegisterListener(new CodedGameEventListener { m_onResponse = () => rig.Failures++ });
            rig.Messages.rulesEvent.RegisterListener(new CodedGameEventListener { m_onResponse = () => { rig.Records.Add(rig.Messages.rulesEvent.toAssign!); rig.Labels.Add(rig.Messages.LastMessage); } });

            rig.Lights = new GameObject("Lights").AddComponent<LightController>();
            rig.Judge = new GameObject("Judge").AddComponent<TrafficRulesStartEngineSeatBelt>();
            rig.Judge._redGreenBarReward = [rig.Red, rig.Green];

            var car = new GameObject("car") { Tag = "Player" };
            car.Transform.Position = new Vector3(0, 1f, -30f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            Rigidbody rb = car.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rig.Car = car.AddComponent<VehicleController>();
            rig.Driver = car.AddComponent<ScriptedDriver>();
            rig.Scorer = car.AddComponent<TrafficRulesandReward>();
            rig.Scorer._instanceGameController = gc;
            rig.Scorer._instanceLightController = rig.Lights;
            rig.Scorer._instanceCarController = rig.Car;
            rig.Scorer._instanceInstructionScript = rig.Messages;
            rig.Scorer.progressBar_Parent = bar.GameObject;
            rig.Scorer.SetupReferences();

            rig.Zones = new GameObject("Zones");
            place?.Invoke(rig);
        });
        rig.Host.Step(2);

        // The engine runs from the start (its merit comes at once); the rows judge only what follows.
        rig.Records.Clear();
        rig.Labels.Clear();
        rig.Successes = rig.Failures = 0;

        // Rule results are read against a bar half full and 300 rule coins.
        rig.Green.Value = 0.5f;
        rig.Red.Value = 0f;
        PlayerPrefsManager.SetCoinsRulesAmount(300);
        return rig;
    }

    public static int Coins => PlayerPrefsManager.GetCoinsRulesAmount();

    /// <summary>Drives straight along +Z at <paramref name="kmh"/> until the car is past <paramref name="z"/>.</summary>
    public void DriveTo(float z, float kmh)
    {
        Driver.Kmh = kmh;
        Assert.True(Host.StepUntil(() => Car.Transform.Position.Z > z, 3000), "the car never got past z = " + z);
        Driver.Kmh = 0f;
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Holds the car at a set speed along its nose (negative: reversing, nose first).</summary>
[ExecutionOrder(-500)]
public sealed class ScriptedDriver : Behaviour
{
    public float Kmh;

    protected internal override void FixedUpdate()
    {
        Rigidbody? rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            if (Kmh != 0f)
            {
                rb.WakeUp();
            }

            // The car floats a metre up, clear of any ground: hold that height against the controller's forces.
            rb.Velocity = (Transform.Forward * (Kmh / 3.6f)) + new Vector3(0, (1f - Transform.Position.Y) * 10f, 0);
            rb.AngularVelocity = Vector3.Zero;
        }
    }
}
