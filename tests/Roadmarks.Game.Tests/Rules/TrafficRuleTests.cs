using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Rules;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>The rules that need other road users, judged against real ones: scripted cars, pedestrians and the train.</summary>
public class TrafficRuleTests
{
    private const string GiveWayKept = "Give Way Signal : <color=Green>+ 60</color>";
    private const string GiveWayBroken = "Give Way Signal : <color=Red>- 60</color>";
    private const string CarHit = "TRAFFIC VEHICLE HIT : <color=Red>- 60</color>";
    private const string PedestrianHit = "PEDESTRAIN HIT : <color=Red>- 90</color>";
    private const string TrainPass = "Train Pass : <color=Green>+ 30</color>";

    // A give-way zone just before z = 0 and the crossing road along x at z = 12, watched between x = -4 and 4.
    // The car comes along it from the west, reaching the watch after about `arrival` seconds at 10 m/s.
    // With guardsThisLine false the watch belongs to another junction's line, far off.
    private static RuleRig GiveWay(float arrival, bool guardsThisLine = true)
    {
        return RuleRig.Create(r =>
        {
            GameObject line = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.giveWay, new Vector3(0, 0, -4f), Vector3.UnitZ, 6f, 8f);
            GameObject elsewhere = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.giveWay, new Vector3(200f, 0, -4f), Vector3.UnitZ, 6f, 8f);
            var watch = new GameObject("Watch");
            watch.Transform.SetParent(r.Zones.Transform, false);
            watch.Transform.Position = new Vector3(0, 1.5f, 12f);
            BoxCollider box = watch.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8f, 3f, 6f);
            watch.AddComponent<DetectGiveWayAI>().zones = [guardsThisLine ? line : elsewhere];
            Vector3[] loop = [new(-300, 0, 12), new(300, 0, 12), new(300, 0, 200), new(-300, 0, 200)];
            WaypointCar.Create(r.Zones.Transform, "Crossing Car", Color.Red, loop, 10f, 0f);

            // The loop starts just past its first corner at x = -300: 296 m before the watch at 10 m/s.
            WaypointPathMover mover = r.Zones.GetComponentInChildren<WaypointPathMover>()!;
            mover.PlaceAlong(296f - 4f - (10f * arrival));
        });
    }

    [Fact]
    public void Waiting_at_the_give_way_line_for_the_passing_car_earns_the_merit()
    {
        using RuleRig rig = GiveWay(arrival: 4f);
        rig.DriveTo(-6f, 20f);
        Assert.Empty(rig.Labels);
        Assert.True(rig.Host.StepUntil(() => rig.Labels.Count > 0, 60 * 8), "no verdict while standing at the line");
        Assert.Equal([GiveWayKept], rig.Labels);
        Assert.True(rig.Scorer.isAIPassOnGiveWay);

        // Drive on once the car has gone: nothing more.
        rig.Host.Step(120);
        rig.DriveTo(20f, 20f);
        Assert.Equal([GiveWayKept], rig.Labels);
    }

    [Fact]
    public void Pulling_out_before_the_car_has_passed_is_fined_and_its_passing_later_pays_nothing()
    {
        using RuleRig rig = GiveWay(arrival: 12f);
        rig.DriveTo(24f, 30f);
        Assert.Equal([GiveWayBroken], rig.Labels);
        rig.Host.Step(60 * 12);
        Assert.Equal([GiveWayBroken], rig.Labels);
    }

    [Fact]
    public void A_car_passing_a_junction_the_player_is_not_waiting_at_credits_nothing()
    {
        using RuleRig rig = GiveWay(arrival: 4f, guardsThisLine: false);
        rig.DriveTo(-6f, 20f);
        rig.Host.Step(60 * 8);
        Assert.Empty(rig.Labels);
        Assert.False(rig.Scorer.isAIPassOnGiveWay);
        rig.DriveTo(20f, 20f);
        Assert.Equal([GiveWayBroken], rig.Labels);
    }

    /// <summary>A road user standing in the car's way at z = 10: the fine its collision brings.</summary>
    public static TheoryData<string, string> RoadUsers => new()
    {
        { "waypoint car", CarHit },
        { "pedestrian", PedestrianHit },
    };

    [Theory]
    [MemberData(nameof(RoadUsers))]
    public void Running_into_a_road_user_is_fined_once(string who, string message)
    {
        using RuleRig rig = RuleRig.Create(r =>
        {
            GameObject user = who == "pedestrian"
                ? PedestrianFigure.Create("Walker", 2)
                : WaypointCar.Create(r.Zones.Transform, "Parked Car", Color.Blue, [new(0, 0, 10), new(0, 0, 200), new(50, 0, 200), new(50, 0, 10)], 0f, 0f);
            user.Transform.Position = new Vector3(0, 0, 10);
            user.Transform.Rotation = Quaternion.Identity;
        });
        rig.Driver.Kmh = 20f;
        rig.Host.Step(60 * 8);
        Assert.Equal([message], rig.Labels);
        Assert.Equal(1, rig.Failures);
    }

    [Fact]
    public void A_hit_pedestrian_is_hidden_and_comes_back_eight_seconds_later()
    {
        GameObject walker = null!;
        using RuleRig rig = RuleRig.Create(_ =>
        {
            walker = PedestrianFigure.Create("Walker", 1);
            walker.Transform.Position = new Vector3(0, 0, 0);
        });
        rig.DriveTo(6f, 20f);
        Assert.Equal([PedestrianHit], rig.Labels);
        Assert.False(walker.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(walker.GetComponent<BoxCollider>()!.Enabled);

        rig.Host.Step(60 * 8 + 5);
        Assert.True(walker.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(walker.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(false, new[] { TrainPass })]
    [InlineData(true, new[] { CarHit })]
    public void The_level_crossing_is_passed_only_by_a_car_the_train_did_not_hit(bool onTheTracks, string[] messages)
    {
        TrainRunner runner = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            var crossing = new GameObject("Crossing");
            crossing.Transform.SetParent(r.Zones.Transform, false);
            runner = crossing.AddComponent<TrainRunner>();
            runner.crossingPoint = new Vector3(0, 0, 10f);
            runner.train = CityTrain.Build(crossing.Transform).GetComponent<Rigidbody>();
            runner.trainLength = CityTrain.Length;
            runner.firstRunAfter = 1000f;
            runner.summonLeadSeconds = 3f;
            runner.runHalfLength = 120f;
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.train, new Vector3(0, 0, 24f), Vector3.UnitZ, 6f, 6f);
        });

        // Up to the tracks, or short of them, and the train comes.
        rig.DriveTo(onTheTracks ? 9f : 0f, 20f);
        runner.Summon();
        Assert.True(rig.Host.StepUntil(() => !runner.Running, 60 * 30));

        // Whatever the train did to the car, it drives on over the crossing from where it should be.
        rig.Car.Transform.SetPositionAndRotation(new Vector3(0, 1f, 14f), Quaternion.Identity);
        rig.Host.Step(5);
        rig.DriveTo(34f, 20f);
        Assert.Equal(messages, rig.Labels);
    }
}
