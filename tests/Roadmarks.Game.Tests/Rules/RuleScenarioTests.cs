/*
 * Turns a table of driving situations into one test. Each row builds a fresh rig with a single
 * zone at the origin facing +Z, applies the row's own set-up, drives the car from z = -30 straight
 * through and then compares what was recorded with the row. The rig resets its records, bars and
 * coins inside Create, so the row's set-up has to come after it and before the drive. The helpers
 * at the end build the set-ups that need extra components on the zone.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Rules;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>Scripted drives through one rule zone each, kept and broken: the message, the bar and the rule coins.</summary>
public class RuleScenarioTests
{
    /// <summary>
    /// One drive: the zone's rule, what is set before the drive, the speed, the message shown (null: none),
    /// and the green bar and rule coins after it (from green 0.5 and 300 coins).
    /// </summary>
    public sealed record Scenario(string Name, TrafficRulesTags Rule, Action<RuleRig, GameObject> Arrange, float Kmh, string? Message, float Green, int Coins)
    {
        /// <summary>
        /// Gives the row its short name as text instead of a record's listing of all its values, so
        /// a failing row can be told from the others.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Shared set-up for rows where the zone and the speed alone decide the result.
    /// </summary>
    private static readonly Action<RuleRig, GameObject> Nothing = (_, _) => { };

    /// <summary>
    /// Bar and coins move together, 0.1 of the bar for 30 coins: a merit of 60 takes 0.5 to 0.7 and
    /// 300 to 360, a fine of 90 takes them to 0.2 and 210. A changed amount therefore needs the
    /// message, Green and Coins edited as one. The reversing rows only set Direction to -1; the
    /// scripted driver still moves the car forward along its nose.
    /// </summary>
    public static TheoryData<Scenario> Scenarios => new()
    {
        new("left turn with the left indicator", TrafficRulesTags.turnLeft, (r, _) => r.Lights.isLeft = true, 20, "LEFT BLINKER : <color=Green>+ 30</color>", 0.6f, 330),
        new("left turn without an indicator", TrafficRulesTags.turnLeft, Nothing, 20, null, 0.5f, 300),
        new("left turn reversing", TrafficRulesTags.turnLeft, (r, _) => { r.Lights.isLeft = true; r.Car.Direction = -1; }, 20, null, 0.5f, 300),
        new("right turn with the right indicator", TrafficRulesTags.turnRight, (r, _) => r.Lights.isRight = true, 20, "RIGHT BLINKER : <color=Green>+ 30</color>", 0.6f, 330),
        new("optional left with the indicator", TrafficRulesTags.optionalLeft, (r, _) => r.Lights.isLeft = true, 20, "LEFT BLINKER : <color=Green>+ 30</color>", 0.6f, 330),
        new("optional right with the other indicator", TrafficRulesTags.optionalRight, (r, _) => r.Lights.isLeft = true, 20, null, 0.5f, 300),
        new("speed limit kept at limit + 5", TrafficRulesTags.speedLimit, Limit(30), 35, null, 0.5f, 300),
        new("speed limit broken", TrafficRulesTags.speedLimit, Limit(30), 50, "SPEED LIMIT : <color=Red>- 60</color>", 0.3f, 240),
        new("speed limit broken reversing", TrafficRulesTags.speedLimit, (r, z) => { Limit(30)(r, z); r.Car.Direction = -1; }, 50, null, 0.5f, 300),
        new("stop line run through", TrafficRulesTags.stop, Nothing, 20, "STOP SIGNAL : <color=Red>- 60</color>", 0.3f, 240),
        new("pedestrian hit", TrafficRulesTags.pedestrain, Pedestrian, 20, "PEDESTRAIN HIT : <color=Red>- 90</color>", 0.2f, 210),
        new("double line crossed", TrafficRulesTags.doubleLineCross, Nothing, 20, "Double Line Crossed : <color=Red>- 60</color>", 0.3f, 240),
        new("green light", TrafficRulesTags.trafficStopGo, Light(l => l.GreenLight()), 30, "GREEN LIGHT : <color=Green>+ 60</color>", 0.7f, 360),
        new("yellow light counts as green", TrafficRulesTags.trafficStopGo, Light(l => l.OrangeLight()), 30, "GREEN LIGHT : <color=Green>+ 60</color>", 0.7f, 360),
        new("red light run", TrafficRulesTags.trafficStopGo, Light(l => l.RedLight()), 30, "TRAFFIC LIGHTS : <color=Red>- 60</color>", 0.3f, 240),
        new("light with no lamp lit", TrafficRulesTags.trafficStopGo, Light(_ => { }), 30, null, 0.5f, 300),
        new("wrong way along the zone", TrafficRulesTags.wrongWay, Nothing, 30, "Wrong Way : <color=Red>- 90</color>", 0.2f, 210),
        new("right way against the zone", TrafficRulesTags.wrongWay, (_, z) => z.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 30, null, 0.5f, 300),
        new("level crossing passed", TrafficRulesTags.train, Nothing, 30, "Train Pass : <color=Green>+ 30</color>", 0.6f, 330),
        new("bridge passed", TrafficRulesTags.ship, Nothing, 30, "Ship Pass : <color=Green>+ 30</color>", 0.6f, 330),
        new("night without headlights", TrafficRulesTags.checkheadlights, Nothing, 30, "Please turn on the headlights of your vehicle : <color=Red>- 60</color>", 0.3f, 240),
        new("night with headlights", TrafficRulesTags.checkheadlights, (r, _) => r.Lights.isLightOn = true, 30, null, 0.5f, 300),
        new("overtaking where it is not allowed", TrafficRulesTags.overtaking, Nothing, 30, "Overtaking Not Allowed : <color=Red>- 60</color>", 0.3f, 240),
        new("give way with no traffic passed", TrafficRulesTags.giveWay, Nothing, 20, "Give Way Signal : <color=Red>- 60</color>", 0.3f, 240),
        new("checkpoint: no rule", TrafficRulesTags.CheckPoint, Nothing, 30, null, 0.5f, 300),
        new("no-stopping tag alone: no rule", TrafficRulesTags.NoStopping, Nothing, 30, null, 0.5f, 300),
    };

    /// <summary>
    /// Rows that expect no message matter as much as the others: they pin down when a rule must
    /// stay silent and leave bar and coins alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_drive_through_the_zone_is_judged_as_the_rule_says(Scenario s)
    {
        // Create runs the callback before it returns, so the zone is assigned by the time Arrange
        // receives it.
        GameObject zone = null!;
        using RuleRig rig = RuleRig.Create(r => zone = CityRuleZones.Zone(r.Zones.Transform, s.Rule, Vector3.Zero, Vector3.UnitZ, 6f, 8f));
        s.Arrange(rig, zone);
        // At z = 12 the tail of the 4 long car is at about 10, clear of the zone, so judgements
        // made on leaving have happened as well as those made on entering.
        rig.DriveTo(12f, s.Kmh);

        // The whole list is compared, so a rule that reports twice in one pass fails the row just
        // as a missing message does.
        Assert.Equal(s.Message == null ? [] : [s.Message], rig.Labels);
        Assert.Equal(s.Green, rig.Green.Value, 3);
        Assert.Equal(0f, rig.Red.Value, 3);
        Assert.Equal(s.Coins, RuleRig.Coins);
        // Labels and Records are filled by the same listener, so without a message there is no
        // Records[0] to read.
        if (s.Message != null)
        {
            // The colour tag in the text tells merit from fine. The match is case-sensitive, so a
            // title such as GREEN LIGHT does not count by itself.
            Assert.Equal(s.Message.Contains("Green", StringComparison.Ordinal), rig.Records[0].value);
            // Exactly one of the two events must have been raised, and it must agree with the
            // record's value.
            Assert.Equal(rig.Records[0].value ? 1 : 0, rig.Successes);
            Assert.Equal(rig.Records[0].value ? 0 : 1, rig.Failures);
        }
    }

    /// <summary>
    /// Posts a limit on the zone. The scorer allows 5 above it, so with Limit(30) a drive at 35
    /// passes and one at 50 is fined.
    /// </summary>
    private static Action<RuleRig, GameObject> Limit(int kmh) => (_, z) => z.AddComponent<SpecificSpeedLimit>()._speedValue = kmh;

    /// <summary>
    /// Builds a traffic light showing just the lamp that the given action switches on, and links it
    /// to the zone.
    /// </summary>
    private static Action<RuleRig, GameObject> Light(Action<TrafficLightSystem> set) => (_, z) =>
    {
        TrafficLightSystem light = new GameObject("light").AddComponent<TrafficLightSystem>();
        // Held still: its own cycle would pick a random phase.
        light.Enabled = false;
        // Clearing the lamps first makes the chosen phase the only one lit, and leaves the row
        // with an empty action with none at all.
        light.redLightBool = light.yellowLightBool = light.greenLightBool = false;
        set(light);
        z.AddComponent<TrafficLightUIDetector>().trafficLightSystem = light;
    };

    // The pedestrian is the zone's box with its body as first child.
    private static void Pedestrian(RuleRig rig, GameObject zone)
    {
        // Becomes child 0 of the zone, the object that a pedestrian hit switches off.
        var body = new GameObject("body");
        body.Transform.SetParent(zone.Transform, false);
    }
}
