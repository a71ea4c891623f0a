/*
 * Builds the scene that the level flow tests play in and offers them handles to steer it. Create
 * makes the host with Build as its scene, registers the scenes a level can leave for and runs two
 * frames before handing the fixture over. Tests then move the car in or out of the finish zone,
 * raise rule records or call the controller, step Host and read the public fields. The event
 * counters go up through listeners that Build registers. Dispose the fixture after use, since it
 * owns the host.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Tests.Level;

/// <summary>
/// A small level scene for the level flow: the controller with its rule bar, stars, panels and gauge, the
/// complete screen listening to its own rule event, a career finish zone 50 m ahead and a "Player" body
/// that a test puts where it wants. Build index 1 (menu path), 4 and 11 (reward scene) are empty scenes.
/// </summary>
public sealed class LevelFlowFixture : IDisposable
{
    public static readonly Vector3 FinishAt = new(0f, 0f, 50f);

    /// <summary>
    /// Assigned only when GameTestHost.Create returns. Build has already run by then, so a "more"
    /// callback may use the objects made in Build but not this field.
    /// </summary>
    public GameHost Host = null!;
    public GameController Gc = null!;
    public Slider Red = null!;
    public Slider Green = null!;
    public LevelFinishCareer Finish = null!;
    public GameObject Car = null!;
    public Rigidbody Body = null!;
    public GameObject Star1 = null!;
    public GameObject Star2 = null!;
    public GameObject Star3 = null!;
    public LevelCompleteUIManager Screen = null!;
    public GameEventVRules RulesEvent = null!;
    /// <summary>
    /// Raised by the listener on OnLevelComplete, so a value of 1 shows that the event fired
    /// exactly once, even after repeated finishes.
    /// </summary>
    public int Completions;
    public int Failures;

    private LevelFlowFixture()
    {
    }

    /// <summary>A level scene playing level <paramref name="levelNumber"/> of the game's level list.</summary>
    public static LevelFlowFixture Create(int levelNumber = 0, Action<LevelFlowFixture>? more = null)
    {
        var f = new LevelFlowFixture();
        f.Host = GameTestHost.Create(_ => f.Build(levelNumber, more), more: t =>
        {
            // The fixture's own scene has build index 0. A test sees that a level was left by the
            // active build index changing from 0 to one of these.
            t.Register(1, "Menu Path", _ => { });
            t.Register(4, "Level", _ => { });
            t.Register(11, "Reward", _ => { });
        });
        // Two frames let the scene start up first, so whatever a test sets afterwards comes on top
        // of the finished start-up.
        f.Host.Step(2);
        return f;
    }

    /// <summary>Puts the car at <paramref name="position"/> at rest.</summary>
    public void PutCar(Vector3 position)
    {
        // Lifts the centre by 1 m: the 1.4 m high box then spans 0.3 to 1.7 m, inside the zone's
        // height of 0 to 2.5 m.
        Car.Transform.Position = position + new Vector3(0f, 1f, 0f);
        // Without this, speed left over from earlier in the test could carry the car out of its
        // place.
        Body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The 4 m long car covers z 48 to 52 here, wholly inside the zone's 46.5 to 53.5.
    /// </summary>
    public void PutCarInFinish() => PutCar(FinishAt);

    /// <summary>
    /// At the origin the car reaches only to z = 2, far short of the zone's near edge at 46.5.
    /// </summary>
    public void PutCarAway() => PutCar(Vector3.Zero);

    /// <summary>A rule record raised as the rule messages raise it.</summary>
    public void Raise(string label, bool kept)
    {
        // The record has to be in place before the event is raised, because Raise carries no
        // argument and listeners read it from toAssign.
        RulesEvent.toAssign = new LevelCompleteUIManager.Rules(null, label, kept);
        RulesEvent.Raise();
    }

    public void Dispose() => Host.Dispose();

    private void Build(int levelNumber, Action<LevelFlowFixture>? more)
    {
        foreach (string face in new[] { "happy", "angry" })
        {
            // The sprite registry is static and may still hold the names from an earlier fixture,
            // so they are registered only when missing.
            if (!Sprites.IsRegistered(face))
            {
                Sprites.Register(face, new Sprite(new Texture2D(4, 4, face), face));
            }
        }

        Canvas hud = UiFactory.CreateCanvas("HUD");
        RectTransform bar = UiFactory.CreateElement(hud.Transform, "Rule Bar", UiPlace.Top with { Size = new(600, 60) });
        Red = UiFactory.CreateProgressBar(bar.Transform, "Red Bar", UiPlace.Top with { Size = new(600, 24) }, default);
        Green = UiFactory.CreateProgressBar(bar.Transform, "Green Bar", UiPlace.Bottom with { Size = new(600, 24) }, default);
        TrafficRulesStartEngineSeatBelt judge = new GameObject("Judge").AddComponent<TrafficRulesStartEngineSeatBelt>();
        // The order matters: red comes first and green second. The green one decides the stars.
        judge._redGreenBarReward = [Red, Green];

        var go = new GameObject("GameController");
        Gc = go.AddComponent<GameController>();
        StartCheckVehicleSelected spawner = go.AddComponent<StartCheckVehicleSelected>();
        Gc._Instance_TrafficRules = judge;
        // The stars and panels start hidden, so finding one active later proves that the code
        // under test showed it.
        Star1 = Hidden("star1");
        Star2 = Hidden("star2");
        Star3 = Hidden("star3");
        (Gc.star1, Gc.star2, Gc.star3) = (Star1, Star2, Star3);
        Gc.panelFinish = Hidden("Finish Panel");
        Gc.panelFailed = Hidden("Failed Panel");
        Gc.panelPause = Hidden("Pause Panel");
        Gc.panelLoading = Hidden("Loading Panel");
        Image fill = UiFactory.CreateImage(hud.Transform, "Gauge", null, default, UiPlace.Center with { Size = new(100, 20) });
        fill.GameObject.SetActive(false);
        // The gauge's object and its fill image are one and the same here, so hiding the gauge
        // also hides the fill.
        Gc.levelClearParkingGO = fill.GameObject;
        Gc.levelClearFill = fill;
        Gc._text_coins = UiFactory.CreateText(hud.Transform, "Wallet", string.Empty, 20f, default, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(100, 40) });
        Gc.OnLevelComplete = new GameEvent("OnLevelComplete");
        Gc.OnLevelComplete.RegisterListener(new CodedGameEventListener { m_onResponse = () => Completions++ });
        Gc.OnLevelFailed = new GameEvent("OnLevelFailed");
        Gc.OnLevelFailed.RegisterListener(new CodedGameEventListener { m_onResponse = () => Failures++ });

        RulesEvent = new GameEventVRules("rulesEvent");
        Screen = new GameObject("Complete Screen").AddComponent<LevelCompleteUIManager>();
        Screen.Event = RulesEvent;
        // Both fields get the same event, so a record that Raise puts in it is the one the screen
        // receives.
        Screen.rulesEvent = RulesEvent;
        Screen.gameController = Gc;
        Screen.happyEmoji = "happy";
        Screen.angryEmoji = "angry";
        Screen.coinsText = UiFactory.CreateText(hud.Transform, "Total", string.Empty, 20f, default, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(100, 40) });
        Screen.rulesUILocation = UiFactory.CreateElement(hud.Transform, "Rows", UiPlace.Center with { Size = new(500, 400) }).Transform;
        Image row = UiFactory.CreateImage(hud.Transform, "Row", null, default, UiPlace.Top with { Size = new(500, 40) });
        RulesUILC ui = row.GameObject.AddComponent<RulesUILC>();
        ui.rulesText = UiFactory.CreateText(row.Transform, "Label", string.Empty, 20f, default, TextAnchor.MiddleLeft, UiPlace.Left with { Size = new(400, 40) });
        ui.emojiSlot = UiFactory.CreateImage(row.Transform, "Face", null, default, UiPlace.Right with { Size = new(40, 40) });
        // The pattern row itself stays hidden, whereas the rows listed on the screen are expected
        // to be active.
        row.GameObject.SetActive(false);
        Screen.rulesUIElement = row.GameObject;
        Screen.rowSpacing = 44f;
        Gc.levelCompleteUIManager = Screen;

        var levelGo = new GameObject("Level " + levelNumber);
        Game.Level.Level level = levelGo.AddComponent<Game.Level.Level>();
        // Uses the game's shared level list, so levelNumber must be a valid index into it. The
        // info has to be set before the level is passed to the controller in the next step.
        level.levelInfo = LevelInfoDatabase.Shared.allLevels[levelNumber];
        Gc.CurrentLevelStarted(level);

        var finish = new GameObject("Finish");
        finish.Transform.Position = FinishAt;
        BoxCollider zone = finish.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1.25f, 0f);
        zone.Size = new Vector3(5f, 2.5f, 7f);
        // A trigger reports the car without pushing it, so the car can stand inside. The zone
        // measures 5 by 2.5 by 7 m, with its floor at y = 0.
        zone.IsTrigger = true;
        Finish = finish.AddComponent<LevelFinishCareer>();
        Finish._instanceGameController = Gc;
        Gc.finalELevel = Finish;

        // The tag separates the player's car from other bodies in the zone; a body without it must
        // not fill the gauge.
        Car = new GameObject("Car") { Tag = "Player" };
        Car.Transform.Position = new Vector3(0f, 1f, 0f);
        Car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        Body = Car.AddComponent<Rigidbody>();
        // The scene has no ground, so with gravity the car would drop out of the zone during a
        // hold of over two seconds.
        Body.UseGravity = false;
        spawner.vehicle = Car;
        // Runs last, so a test can change or add to a completely wired scene before its first
        // frame.
        more?.Invoke(this);
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
