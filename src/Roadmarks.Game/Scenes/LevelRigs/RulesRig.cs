/*
 * Builds the rule-scoring objects of a level scene and ties them together by setting fields on
 * each other and on the game controller. Build runs BuildScoring and then adds the rule zones,
 * while ParkingScene calls BuildScoring alone and passes the returned message script on to its own
 * rig. The context must already hold the HUD, rule bar, spawner and game controller, so the rigs
 * that fill them go first. Private helpers make the icons, pop-up, stars and limit label that the
 * scripts then refer to.
 */
using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// The rule system in scene 4: the rule-message pop-up with its icons, the live stars beside the rule
/// bar, the engine and seat-belt judge, the posted-limit label, the town's rule zones and each career
/// level's own zones (night headlights, rain, overtaking, turns).
/// </summary>
public static class RulesRig
{
    public static void Build(LevelSceneContext ctx)
    {
        BuildScoring(ctx);
        CityRuleZones.Build();
        LevelRuleZones.Build(ctx);
    }

    /// <summary>
    /// The rule scoring every level scene has: the pop-up with its icons, the live stars beside the rule
    /// bar, the engine and seat-belt judge that holds the bar, and the posted-limit label. Without
    /// <paramref name="engineAndBeltVerdict"/> the judge only holds the bar (a parking bar shows hits alone).
    /// </summary>
    public static InstructionsScript BuildScoring(LevelSceneContext ctx, bool engineAndBeltVerdict = true)
    {
        Transform hud = ctx.Hud.Transform;
        RectTransform bar = ctx.RuleBar;

        // Rules are judged from an empty bar: the first merits fill the green.
        Slider red = bar.Transform.GetChild(0).GameObject.GetComponent<Slider>()!;
        // Both sliders are found by position, red as child 0 and green as child 1, so a child
        // inserted before them in the bar breaks this lookup.
        Slider green = bar.Transform.GetChild(1).GameObject.GetComponent<Slider>()!;
        red.Value = 0f;
        green.Value = 0f;

        SpritesInstructions icons = BuildIcons(new GameObject("Rule Icons"));
        InstructionsScript messages = ctx.Spawner.GameObject.AddComponent<InstructionsScript>();
        // Events are looked up by name, so these strings must match the ones used where the events
        // are raised.
        messages.successRules = GameEvents.Get("successRules");
        messages.failedRules = GameEvents.Get("failedRules");
        messages.rulesEvent = GameEvents.Get<GameEventVRules>("rulesEvent");
        messages.spritesInstructions = icons;
        messages.gameController = ctx.GameController;
        messages.HappyEmoji = Icon("rule_face_happy", RuleSignPainter.Happy());
        messages.AngryEmoji = Icon("rule_face_angry", RuleSignPainter.Angry());
        AudioSource chimes = ctx.Spawner.GameObject.AddComponent<AudioSource>();
        chimes.PlayOnAwake = false;
        messages._audioSource = chimes;
        BuildPopUp(hud, messages);

        var judgeGo = new GameObject("Traffic Rules Start Engine Seat Belt");
        TrafficRulesStartEngineSeatBelt judge = judgeGo.AddComponent<TrafficRulesStartEngineSeatBelt>();
        // Index 0 is red and index 1 green, the same order as the bar's children; code that
        // indexes this array depends on it.
        judge._redGreenBarReward = [red, green];
        judge._instanceGameController = ctx.GameController;
        // The verdict is a separate component that points at the judge, so it can be left out
        // here, or destroyed later as StuntsModeRig does, while the judge keeps the bar and stars.
        if (engineAndBeltVerdict)
        {
            judgeGo.AddComponent<EngineSeatBeltVerdict>().judge = judge;
        }

        // StuntsModeRig copies this reference from the game controller, so scoring has to be built
        // before that rig runs.
        ctx.GameController._Instance_TrafficRules = judge;
        (judge.star1, judge.star2, judge.star3) = BuildStars(bar.Transform);

        KV_RulesUI rulesUi = ctx.Hud.GameObject.AddComponent<KV_RulesUI>();
        // The search covers inactive children too, so a hidden light is found, but it must already
        // be under the HUD; LevelScene runs TownRig, which wires the lights, before this.
        rulesUi.trafficLightUI = ctx.Hud.GameObject.GetComponentInChildren<TrafficLightUI>(true);
        ctx.GameController.kV_RulesUI = rulesUi;
        ctx.GameController.warningSpeed = BuildLimitLabel(hud);
        return messages;
    }

    /// <summary>
    /// Wraps a painted texture in a sprite and also registers it under the given name, so each icon
    /// needs a name of its own.
    /// </summary>
    private static Sprite Icon(string name, Texture2D texture)
    {
        var sprite = new Sprite(texture, name);
        Sprites.Register(name, sprite);
        return sprite;
    }

    /// <summary>
    /// Fills one sprite field per rule sign on a new component, which BuildScoring hands to the
    /// message script. A rule added to that component needs a line here too, or its field stays
    /// unset.
    /// </summary>
    private static SpritesInstructions BuildIcons(GameObject go)
    {
        SpritesInstructions s = go.AddComponent<SpritesInstructions>();
        s.StartEngine = Icon("rule_start_engine", RuleSignPainter.StartEngine());
        s.SeatBelt = Icon("rule_seat_belt", RuleSignPainter.SeatBelt());
        s.LeftIndicator = Icon("rule_left_indicator", RuleSignPainter.LeftIndicator());
        s.RightIndicator = Icon("rule_right_indicator", RuleSignPainter.RightIndicator());
        s.StopSign = Icon("rule_stop", SignPainter.Stop());
        s.GiveWay = Icon("rule_give_way", SignPainter.GiveWay());
        s.TrafficLight = Icon("rule_traffic_light", RuleSignPainter.TrafficLight());
        s.NoEntry = Icon("rule_no_entry", RuleSignPainter.NoEntry());
        s.Overspeeding = Icon("rule_overspeeding", RuleSignPainter.Overspeeding());
        s.DoubleLineCrossing = Icon("rule_double_line", RuleSignPainter.DoubleLineCrossing());
        s.Rain = Icon("rule_rain", RuleSignPainter.Rain());
        s.Pedestrain = Icon("rule_pedestrian", SignPainter.PedestrianCrossing());
        s.TrafficVehicle = Icon("rule_traffic_vehicle", RuleSignPainter.TrafficVehicle());
        s.NoCollision = Icon("rule_no_collision", RuleSignPainter.NoCollision());
        s.Railway = Icon("rule_railway", SignPainter.LevelCrossing());
        s.DrawBridge = Icon("rule_draw_bridge", RuleSignPainter.DrawBridge());
        s.Night = Icon("rule_night", RuleSignPainter.Night());
        s.NoOvertake = Icon("rule_no_overtake", RuleSignPainter.NoOvertake());
        s.NoStopping = Icon("rule_no_stopping", SignPainter.NoStopping());
        s.NoFalling = Icon("rule_no_falling", RuleSignPainter.NoFalling());
        return s;
    }

    // A card under the rule bar: the sign on the left, the label, the face on the right.
    private static void BuildPopUp(Transform hud, InstructionsScript messages)
    {
        // The 520-wide label centred in the 760-wide card leaves 120 on each side, room for the
        // 96-wide sign and the 84-wide face.
        Image panel = UiFactory.CreatePanel(hud, "Instructions Panel", new Color(0.06f, 0.07f, 0.1f, 0.86f), UiPlace.Top with { Offset = new(0, -190), Size = new(760, 120) });
        // The card itself takes no pointer hits, so it does not block controls beneath it.
        panel.RaycastTarget = false;
        messages.TrafficRuleImage = UiFactory.CreateImage(panel.Transform, "Traffic Rule Image", null, Color.White, UiPlace.Left with { Offset = new(70, 0), Size = new(96, 96) });
        Text label = UiFactory.CreateText(panel.Transform, "Instructions Text", string.Empty, 34f, Color.White, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(520, 100) }, bold: true);
        label.RichText = true;
        messages._txtinstructions = label;
        messages.EmojisBox = UiFactory.CreateImage(panel.Transform, "Emojis Box", null, Color.White, UiPlace.Right with { Offset = new(-70, 0), Size = new(84, 84) });
        messages._panelInstructions = panel.GameObject;
        // Hidden until a message is due; the script holds the panel object from the line above, so
        // it can still reach it while inactive.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes each star twice in the same place: a dim slot that stays visible and a bright star,
    /// created after it and hidden, that covers the slot once activated. Offsets run 40, 86, 132,
    /// so the 42-wide stars sit 4 apart. The bright ones are returned in that order as star1 to
    /// star3.
    /// </summary>
    private static (GameObject, GameObject, GameObject) BuildStars(Transform bar)
    {
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            UiFactory.CreateImage(bar, "Star Slot " + (i + 1), BuiltInSprites.Star, new Color(0.2f, 0.2f, 0.22f, 0.7f), UiPlace.Right with { Offset = new(40 + (i * 46), 0), Size = new(42, 42) });
            stars[i] = UiFactory.CreateImage(bar, "Star " + (i + 1), BuiltInSprites.Star, new Color(1f, 0.8f, 0.15f), UiPlace.Right with { Offset = new(40 + (i * 46), 0), Size = new(42, 42) }).GameObject;
            stars[i].SetActive(false);
        }

        return (stars[0], stars[1], stars[2]);
    }

    // The posted limit, shown as a small limit sign under the speed read-out.
    private static Text BuildLimitLabel(Transform hud)
    {
        // The 84-wide red disc under the 64-wide white one leaves a ring 10 wide. Face and text
        // are children of the disc, so moving it moves the whole sign.
        Image sign = UiFactory.CreateImage(hud, "Speed Limit Sign", BuiltInSprites.Circle, new Color(0.8f, 0.08f, 0.1f), UiPlace.TopRight with { Offset = new(-70, -230), Size = new(84, 84) });
        UiFactory.CreateImage(sign.Transform, "Speed Limit Face", BuiltInSprites.Circle, Color.White, UiPlace.Center with { Size = new(64, 64) });
        // Created after the face so that it draws on top; "50" shows until something sets the text
        // through the game controller's warningSpeed.
        return UiFactory.CreateText(sign.Transform, "Warning Speed", "50", 30f, Color.Black, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(64, 64) }, bold: true);
    }
}
