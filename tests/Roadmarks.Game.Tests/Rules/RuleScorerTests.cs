/*
 * Covers rules whose outcome depends on time, on repeated contact or on an earlier event. Most
 * tests place zones or obstacles in the rig's callback, move the car in stages with DriveTo or a
 * fixed number of steps, and read labels, bar, coins and the scorer's flags between the stages.
 * The host runs 60 steps to the second, so distances, speeds and step counts together decide which
 * timers have run out; changing one of them can change what a test proves. A few tests skip the
 * drive and call the scorer directly to pin its limits.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>The scorer's judgements that need more than one pass: standing, waiting for traffic, hits and re-arming.</summary>
public class RuleScorerTests
{
    /// <summary>
    /// One mile is about 1.609 km, so 1.6 km/h still counts as standing and 1.7 does not. The
    /// speeding limit is strict: with 30 posted, 35 is allowed and 35.1 is too fast.
    /// </summary>
    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(1.7f, false)]
    public void Standing_at_a_stop_line_is_at_most_one_mile_an_hour(float kmh, bool standing)
    {
        Assert.Equal(standing, TrafficRulesandReward.IsStanding(kmh));
        Assert.False(TrafficRulesandReward.IsSpeeding(35f, 30));
        Assert.True(TrafficRulesandReward.IsSpeeding(35.1f, 30));
    }

    [Fact]
    public void Standing_at_the_stop_line_earns_the_merit_once_and_leaving_then_costs_nothing()
    {
        using RuleRig rig = RuleRig.Create(r => CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.stop, Vector3.Zero, Vector3.UnitZ, 6f, 8f));
        // Stops the car with its centre just past -1 and its nose near +1, so it stands inside the
        // zone for the 60 steps that follow.
        rig.DriveTo(-1f, 20f);
        rig.Host.Step(60);
        rig.DriveTo(12f, 20f);

        // A single label shows both halves of the rule: a full second of standing paid only once,
        // and driving off added no fine. The merit is 0.2 of the bar and 60 coins.
        Assert.Equal(["STOP SIGNAL : <color=Green>+ 60</color>"], rig.Labels);
        Assert.Equal(0.7f, rig.Green.Value, 3);
        Assert.Equal(360, RuleRig.Coins);
    }

    /// <summary>
    /// Traffic counts as passed when it leaves the watch box while the player waits at the line.
    /// The first line is therefore kept, and the second, where nothing moves, must not profit from
    /// it.
    /// </summary>
    [Fact]
    public void Give_way_is_kept_when_traffic_passed_while_the_car_waited_and_belongs_to_that_line_only()
    {
        GameObject aiCar = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.giveWay, Vector3.Zero, Vector3.UnitZ, 6f, 8f);
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.giveWay, new Vector3(0, 0, 60f), Vector3.UnitZ, 6f, 8f);
            var watch = new GameObject("watch");
            // The box covers x from 27 to 33, far from the player's path along x = 0, so only the
            // traffic object can set it off.
            watch.Transform.Position = new Vector3(30f, 1.5f, 0);
            BoxCollider box = watch.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 3f, 6f);
            box.IsTrigger = true;
            watch.AddComponent<DetectGiveWayAI>();

            // A stand-in for crossing traffic.
            aiCar = new GameObject("traffic") { Tag = "AIcar" };
            aiCar.Transform.Position = new Vector3(30f, 1f, 0);
            BoxCollider body = aiCar.AddComponent<BoxCollider>();
            body.Size = new Vector3(1.8f, 1.4f, 4f);
            body.IsTrigger = true;
            // Kinematic, so it stays inside the watch box until the test moves it.
            aiCar.AddComponent<Rigidbody>().IsKinematic = true;
        });

        rig.DriveTo(-1f, 20f);
        // The move comes after the player has stopped in the zone, because the order is what is
        // tested. x = 80 is well outside the box, and the ten steps give the physics time to
        // notice the exit.
        aiCar.Transform.Position = new Vector3(80f, 1f, 0);
        rig.Host.Step(10);
        rig.DriveTo(12f, 20f);
        Assert.Equal(["Give Way Signal : <color=Green>+ 60</color>"], rig.Labels);
        // Leaving the first line must clear the flag, or the second line would be judged as kept.
        Assert.False(rig.Scorer.isAIPassOnGiveWay);

        // The next line saw no traffic pass: driving through it is a fine.
        rig.Host.Step(200);
        rig.DriveTo(72f, 20f);
        Assert.Equal("Give Way Signal : <color=Red>- 60</color>", rig.Labels[^1]);
        // The merit of 0.2 and the fine of 0.2 cancel out, which brings the bar back to its
        // starting 0.5.
        Assert.Equal(0.5f, rig.Green.Value, 3);
    }

    /// <summary>
    /// Runs the same crash in both modes, so the two differ only in whether a message appears.
    /// </summary>
    [Fact]
    public void Hitting_a_traffic_car_is_fined_once_and_in_free_roam_moves_bar_and_coins_without_a_message()
    {
        foreach (bool freeRoam in new[] { false, true })
        {
            using RuleRig rig = RuleRig.Create(r =>
            {
                var traffic = new GameObject("traffic") { Tag = "AIcar" };
                traffic.Transform.Position = new Vector3(0, 1f, 0);
                traffic.AddComponent<BoxCollider>().Size = new Vector3(6f, 1.4f, 2f);
            });
            // The mode lives in static preferences and not in the rig, so it is set for each pass
            // and put back at the end.
            PlayerPrefsManager.SetFreeRoam(freeRoam);
            rig.Driver.Kmh = 20f;
            // A fixed run instead of DriveTo, as the obstacle blocks the way. At 20 km/h the nose
            // covers the 27 metres to it in about 290 steps; for the rest the driver keeps
            // pushing, and that contact must not be fined again.
            rig.Host.Step(600);

            Assert.Equal(freeRoam ? [] : ["TRAFFIC VEHICLE HIT : <color=Red>- 60</color>"], rig.Labels);
            Assert.Equal(0.3f, rig.Green.Value, 3);
            Assert.Equal(240, RuleRig.Coins);
            PlayerPrefsManager.SetFreeRoam(false);
        }
    }

    /// <summary>
    /// Two pedestrians 30 apart, each with a body as child 0. A hit switches off the zone's
    /// collider and that body, and a timer brings both back.
    /// </summary>
    [Fact]
    public void A_hit_pedestrian_comes_back_after_eight_seconds_and_a_later_hit_hides_the_next_one()
    {
        GameObject first = null!;
        GameObject second = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            first = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.pedestrain, Vector3.Zero, Vector3.UnitZ, 6f, 2f);
            new GameObject("first body").Transform.SetParent(first.Transform, false);
            second = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.pedestrain, new Vector3(0, 0, 30f), Vector3.UnitZ, 6f, 2f);
            new GameObject("second body").Transform.SetParent(second.Transform, false);
        });

        rig.DriveTo(6f, 20f);
        // With its collider off the pedestrian cannot be hit again while it is hidden.
        Assert.False(first.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(first.Transform.GetChild(0).GameObject.ActiveSelf);

        // Just past eight seconds the first is back and may be hit again.
        rig.Host.Step(8 * 60);
        Assert.True(first.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(first.Transform.GetChild(0).GameObject.ActiveSelf);
        rig.DriveTo(36f, 20f);
        Assert.False(second.GetComponent<BoxCollider>()!.Enabled);
        // The second hit must act on its own zone; the first pedestrian, already back, stays
        // visible.
        Assert.True(first.Transform.GetChild(0).GameObject.ActiveSelf);
        rig.Host.Step((8 * 60) + 10);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(second.Transform.GetChild(0).GameObject.ActiveSelf);
        // One fine for each pedestrian; hiding and returning add none.
        Assert.Equal(2, rig.Labels.Count);
    }

    [Fact]
    public void Each_rule_re_arms_only_its_own_once_flag()
    {
        // The double line re-arms after 4 s, the speed limit 3 s after it fired 2 s later.
        using RuleRig rig = RuleRig.Create(r =>
        {
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.doubleLineCross, Vector3.Zero, Vector3.UnitZ, 6f, 2f);
            // With 20 posted the rule fires above 25, and the drive at 36 is well over that.
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.speedLimit, new Vector3(0, 0, 20f), Vector3.UnitZ, 6f, 2f).AddComponent<SpecificSpeedLimit>()._speedValue = 20;
        });
        // 36 km/h is 10 metres a second, so the 20 metres between the zones give the two seconds
        // that the timing rests on.
        rig.DriveTo(0f, 36f);
        rig.DriveTo(24f, 36f);
        Assert.True(rig.Scorer.controlTrigger_DoubleLineIndicate);
        Assert.True(rig.Scorer.controlTrigger_SpeedIndicate);
        // The double line clears about 4 seconds after it fired, the speed limit at about 2 + 3 =
        // 5. That leaves roughly a second in which only one flag is down, and the next assertion
        // reads the other inside it.
        Assert.True(rig.Host.StepUntil(() => !rig.Scorer.controlTrigger_DoubleLineIndicate, 600));
        Assert.True(rig.Scorer.controlTrigger_SpeedIndicate);
    }

    [Fact]
    public void A_crossing_passed_right_after_an_indicated_turn_pays_the_crossings_value()
    {
        using RuleRig rig = RuleRig.Create(r =>
        {
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.turnLeft, Vector3.Zero, Vector3.UnitZ, 6f, 2f);
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.train, new Vector3(0, 0, 10f), Vector3.UnitZ, 6f, 2f);
        });
        // Set apart from the turn's 0.1 so that a mix-up shows: paying the turn's value twice
        // would end at 0.7 and 360 coins, not 0.9 and 420.
        rig.Scorer.trainPassedValue = 0.3f;
        rig.Lights.isLeft = true;
        rig.DriveTo(14f, 36f);

        Assert.Equal(2, rig.Labels.Count);
        Assert.Equal(0.5f + 0.1f + 0.3f, rig.Green.Value, 3);
        Assert.Equal(300 + 30 + 90, RuleRig.Coins);
    }

    /// <summary>
    /// At 10 metres a second the zones, 8 apart, are left within a second of each other, so the
    /// second falls inside the two-second window opened by the first.
    /// </summary>
    [Fact]
    public void A_turn_zone_left_without_the_indicator_switches_off_and_a_second_within_two_seconds_stays_on()
    {
        GameObject first = null!;
        GameObject second = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            first = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.turnLeft, Vector3.Zero, Vector3.UnitZ, 6f, 2f);
            second = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.turnLeft, new Vector3(0, 0, 8f), Vector3.UnitZ, 6f, 2f);
        });
        rig.DriveTo(14f, 36f);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Empty(rig.Labels);
    }

    /// <summary>
    /// A merit of 0.1 raises green from 0.5 to 0.6. With green at zero it lowers red from 0.3 to
    /// 0.2 instead, and with both at zero nothing moves, as red does not go below zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.6f, 0f)]
    [InlineData(0f, 0.3f, 0f, 0.2f)]
    public void The_scorers_merit_moves_green_while_above_zero_else_lowers_red(float green, float red, float greenAfter, float redAfter)
    {
        using RuleRig rig = RuleRig.Create();
        rig.Green.Value = green;
        rig.Red.Value = red;
        rig.Scorer.progressionBarFill(0.1f);
        Assert.Equal(greenAfter, rig.Green.Value, 3);
        Assert.Equal(redAfter, rig.Red.Value, 3);
    }

    /// <summary>
    /// A fine of 0.5 is worth 150 coins. From 300 it leaves 150, at 299 nothing is taken, and an
    /// empty purse is lifted to the minimum of 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 10)]
    [InlineData(300, 0.5f, 150)]
    [InlineData(299, 0.5f, 299)]
    public void A_fine_takes_coins_only_from_300_and_never_leaves_fewer_than_10(int coins, float value, int after)
    {
        using RuleRig rig = RuleRig.Create();
        PlayerPrefsManager.SetCoinsRulesAmount(coins);
        // Merits and fines share this method; the sign of the argument tells them apart.
        rig.Scorer.progressionBarFill(-value);
        Assert.Equal(after, RuleRig.Coins);
    }

    /// <summary>
    /// The car keeps pushing against the cone for the rest of the run, so one hit and one label
    /// show that later contact is ignored once the tag is gone.
    /// </summary>
    [Fact]
    public void A_parking_obstacle_counts_once_and_is_retagged_on_its_first_hit()
    {
        var parking = new FakeParking();
        GameObject obstacle = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            obstacle = new GameObject("cone") { Tag = "ParkingHit" };
            obstacle.Transform.Position = new Vector3(0, 1f, 0);
            obstacle.AddComponent<BoxCollider>().Size = new Vector3(6f, 1.4f, 1f);
        });
        // Put in place before the car moves, so that the first contact already reaches the
        // counter.
        rig.Messages.parkingModeController = parking;
        rig.Driver.Kmh = 20f;
        rig.Host.Step(600);

        Assert.Equal("Untagged", obstacle.Tag);
        Assert.Equal(1, parking.Hits);
        Assert.Equal(["Car Damaged, Be Careful : <color=Red>- 20</color>"], rig.Labels);
    }

    /// <summary>
    /// Counts the reported hits and ignores the collision itself, which lets the test run without a
    /// parking level.
    /// </summary>
    private sealed class FakeParking : IParkingHits
    {
        public int Hits;

        public void GotHit(Collision collision) => Hits++;
    }
}
