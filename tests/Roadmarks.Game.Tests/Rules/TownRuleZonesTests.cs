/*
 * Loads the real level scene through Load and inspects what was built, with no driving. Zones,
 * signs and lights are found by component or name, then compared by position and facing, so moving
 * a sign or a zone in the town can fail these tests without any code change. The career test lays
 * a level's route out as points about a metre apart and asks whether one falls in a zone of the
 * taught rule. The small geometry helpers at the end carry those comparisons.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>Scene 4's rule wiring and the town's rule zones: where a designer would put them, and each career route through its rule.</summary>
public class TownRuleZonesTests
{
    /// <summary>
    /// Checks that scorer and judge hold the very same bars, since two separate copies would let
    /// one of them update a bar the player does not see.
    /// </summary>
    [Fact]
    public void The_spawned_car_is_wired_to_the_huds_rule_bar_messages_and_arrow()
    {
        using GameHost host = Load(0);
        TrafficRulesandReward scorer = TrafficRulesandReward._instace!;
        TrafficRulesStartEngineSeatBelt judge = GameController.Instance!._Instance_TrafficRules!;

        Assert.Same(StartCheckVehicleSelected._instanceStartCheckVehicle!.vehicle, scorer.GameObject);
        Assert.Same(judge._redGreenBarReward[0], scorer._redGreenBarReward[0]);
        Assert.Same(judge._redGreenBarReward[1], scorer._redGreenBarReward[1]);
        // Needed besides the comparisons above, because two null references would also count as
        // the same.
        Assert.NotNull(scorer._redGreenBarReward[0]);
        Assert.Same(StartCheckVehicleSelected._instanceStartCheckVehicle.GetComponent<InstructionsScript>(), scorer._instanceInstructionScript);
        Assert.NotNull(scorer.lookAtDestObj);
        Assert.NotNull(scorer._instanceLightController);
        Assert.NotNull(InstructionsScript._instance!.spritesInstructions!.NoStopping);
        Assert.Equal(0, PlayerPrefsManager.GetCoinsRulesAmount());
    }

    [Fact]
    public void Rule_zones_are_invisible_and_every_speed_limit_zone_carries_the_limit_posted_before_it()
    {
        using GameHost host = Load(0);
        List<TrafficRulesDetector> zones = EngineObject.FindObjectsOfType<TrafficRulesDetector>(true);
        Assert.All(zones, z => Assert.Null(z.GameObject.GetComponentInChildren<MeshRenderer>(true)));
        // The tag on the object and the rule in the detector are two records of one fact and must
        // agree.
        Assert.All(zones, z => Assert.Equal(RuleTags.Of(z.selectedTag), z.GameObject.Tag));

        // Signs are known only by their name prefix; the rest of the name is the posted limit.
        List<GameObject> signs = EngineObject.FindObjectsOfType<Transform>(true).Select(t => t.GameObject).Where(g => g.Name.StartsWith("SpeedLimit", StringComparison.Ordinal)).ToList();
        List<TrafficRulesDetector> limits = zones.Where(z => z.selectedTag == TrafficRulesTags.speedLimit).ToList();
        Assert.NotEmpty(limits);
        foreach (TrafficRulesDetector zone in limits)
        {
            Vector3 travel = zone.Transform.Forward;
            // The posted sign faces oncoming traffic (a dot product above 0.9 is within about 26
            // degrees), stands before the zone in the direction of travel and is less than 8 to
            // the side. The nearest such sign wins, and First fails the test if there is none.
            GameObject posted = signs
                .Where(s => Vector3.Dot(s.Transform.Forward, -travel) > 0.9f && Vector3.Dot(s.Transform.Position - zone.Transform.Position, travel) < 0f && Lateral(s.Transform.Position - zone.Transform.Position, travel) < 8f)
                .OrderBy(s => Vector3.Distance(s.Transform.Position, zone.Transform.Position))
                .First();
            // A zone with the value 30 must follow a sign named SpeedLimit30.
            Assert.Equal(posted.Name, "SpeedLimit" + zone.GetComponent<SpecificSpeedLimit>()!._speedValue);
        }
    }

    [Fact]
    public void Every_light_approach_stop_line_and_give_way_line_has_its_zone()
    {
        using GameHost host = Load(0);
        List<TrafficRulesDetector> zones = EngineObject.FindObjectsOfType<TrafficRulesDetector>(true);
        List<TrafficRulesDetector> lights = zones.Where(z => z.selectedTag == TrafficRulesTags.trafficStopGo).ToList();
        // The count is fixed, so adding or removing a light approach in the town means changing it
        // here.
        Assert.Equal(12, lights.Count);
        Assert.All(lights, z => Assert.NotNull(z.GetComponent<TrafficLightUIDetector>()!.trafficLightSystem));

        // Each stop or give-way sign stands beside the zone of the lane it faces.
        foreach ((string sign, TrafficRulesTags rule) in new[] { ("StopSign", TrafficRulesTags.stop), ("GiveWaySign", TrafficRulesTags.giveWay) })
        {
            List<GameObject> posts = EngineObject.FindObjectsOfType<Transform>(true).Select(t => t.GameObject).Where(g => g.Name.StartsWith(sign, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(posts);
            // Only nearness and the rule are compared, so each post needs a zone of its own kind
            // closer than 8.
            Assert.All(posts, p => Assert.Contains(zones, z => z.selectedTag == rule && Vector3.Distance(z.Transform.Position, p.Transform.Position) < 8f));
        }

        Assert.Equal(4, EngineObject.FindObjectsOfType<DetectGiveWayAI>(true).Count);
    }

    /// <summary>
    /// Pairs career levels with the rule each one teaches; a level's route must meet at least one
    /// zone of that rule.
    /// </summary>
    [Theory]
    [InlineData(1, TrafficRulesTags.turnRight)]
    [InlineData(2, TrafficRulesTags.stop)]
    [InlineData(3, TrafficRulesTags.giveWay)]
    [InlineData(4, TrafficRulesTags.trafficStopGo)]
    [InlineData(5, TrafficRulesTags.speedLimit)]
    [InlineData(7, TrafficRulesTags.train)]
    [InlineData(8, TrafficRulesTags.ship)]
    [InlineData(9, TrafficRulesTags.checkheadlights)]
    [InlineData(11, TrafficRulesTags.NoStopping)]
    [InlineData(13, TrafficRulesTags.wrongWay)]
    [InlineData(14, TrafficRulesTags.turnRight)]
    public void Each_career_route_drives_through_the_rule_it_teaches(int level, TrafficRulesTags rule)
    {
        using GameHost host = Load(level);
        // Single fails the test when the level number is missing or appears twice.
        LevelLayout layout = LevelLayouts.Shared.CareerLevels.Single(l => l.LevelNumber == level);
        // Spawn, checkpoints and destination in driving order. The order matters, as each
        // neighbouring pair becomes a straight leg and the last pair gives the direction out of
        // the junction.
        List<Vector3> route = [layout.Spawn.PositionVector, .. layout.Checkpoints.Select(c => new Vector3(c[0], c[1], c[2])), layout.Destination.PositionVector];
        List<TrafficRulesDetector> zones = EngineObject.FindObjectsOfType<TrafficRulesDetector>().Where(z => z.selectedTag == rule).ToList();

        if (rule == TrafficRulesTags.turnRight)
        {
            // The checkpoints cut the corner; the turn zone sits where the route leaves the junction, facing its way out.
            Vector3 leaving = Vector3.Normalize(route[^1] - route[^2]);
            // The zone has to face within about 26 degrees of the last leg and lie less than 30
            // from some point of the route.
            Assert.Contains(zones, z => Vector3.Dot(z.Transform.Forward, leaving) > 0.9f && route.Any(c => Vector3.Distance(c, z.Transform.Position) < 30f));
            return;
        }

        // Level 13 teaches the double line: its route runs beside it, in the lane the wrong-way zone of the other side leaves free.
        bool Hit(Vector3 p) => rule == TrafficRulesTags.wrongWay
            ? zones.Any(z => Near(z, p, 3.5f))
            : zones.Any(z => Inside(z, p));
        // One sampled point in a zone is enough. Wrong-way zones are met with 3.5 to spare on each
        // side, because the route runs beside them and not through them.
        Assert.True(Samples(route).Any(Hit), $"level {level}'s route misses every {rule} zone");
    }

    /// <summary>
    /// Each host is disposed before the next level loads, so the three levels are looked at one
    /// after another and never together.
    /// </summary>
    [Fact]
    public void The_night_level_is_dark_and_the_rain_level_has_its_rain()
    {
        using (Load(9))
        {
            Assert.True(RenderSettings.AmbientColor.R < 0.2f);
            Assert.Null(RainControlandScorecounter._instance);
        }

        using (Load(10))
        {
            Assert.True(RainControlandScorecounter._instance!._levelRain);
            Assert.NotNull(EngineObject.FindObjectOfType<RainStartTrigger>());
        }

        using (Load(12))
        {
            // Asks only that an overtaking zone exists, not that the route crosses it.
            Assert.NotNull(EngineObject.FindObjectsOfType<TrafficRulesDetector>().FirstOrDefault(z => z.selectedTag == TrafficRulesTags.overtaking));
        }
    }

    /// <summary>
    /// Registers the scene, stores the level number and only then loads, so the number is in place
    /// when the level is built. The five steps let the new objects start up before a test reads
    /// them. The caller must dispose the host.
    /// </summary>
    private static GameHost Load(int level)
    {
        GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(5);
        return host;
    }

    /// <summary>
    /// Sideways distance from a line along travel, which must have length one. The part along
    /// travel is taken off and height dropped: (3, 2, -10) with travel +Z leaves (3, 0, 0), so 3.
    /// </summary>
    private static float Lateral(Vector3 d, Vector3 travel)
    {
        Vector3 side = d - (Vector3.Dot(d, travel) * travel);
        side.Y = 0;
        return side.Length();
    }

    /// <summary>
    /// Walks the route leg by leg. Points where two legs meet come twice, which does no harm to a
    /// search for any hit.
    /// </summary>
    private static IEnumerable<Vector3> Samples(List<Vector3> route)
    {
        for (int i = 0; i + 1 < route.Count; i++)
        {
            // Rounding up keeps the spacing at one metre or less: a leg of 2.5 gives n = 3 and
            // four points about 0.83 apart.
            int n = (int)MathF.Ceiling(Vector3.Distance(route[i], route[i + 1]));
            for (int k = 0; k <= n; k++)
            {
                // Two equal route points give n = 0, and Max then avoids dividing zero by zero, so
                // the point itself is returned. Points are raised by 0.8 above the route.
                yield return Vector3.Lerp(route[i], route[i + 1], k / (float)Math.Max(1, n)) + new Vector3(0, 0.8f, 0);
            }
        }
    }

    /// <summary>
    /// Works in the zone's own axes, so a turned zone needs no special care. Height is ignored, a
    /// point on the edge counts as inside, and the box is taken to be centred on the zone.
    /// </summary>
    private static bool Inside(TrafficRulesDetector zone, Vector3 p)
    {
        Vector3 local = zone.Transform.InverseTransformPoint(p);
        Vector3 half = zone.GetComponent<BoxCollider>()!.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>
    /// Like Inside, but wider by the margin on both sides across the zone only. A zone 6 wide would
    /// reach 3 + 3.5 = 6.5 from its centre line, while its length stays as it is.
    /// </summary>
    private static bool Near(TrafficRulesDetector zone, Vector3 p, float margin)
    {
        Vector3 local = zone.Transform.InverseTransformPoint(p);
        Vector3 half = zone.GetComponent<BoxCollider>()!.Size / 2f;
        return MathF.Abs(local.X) <= half.X + margin && MathF.Abs(local.Z) <= half.Z;
    }
}
