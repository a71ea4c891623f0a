using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Rules;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The town's rule zones, invisible triggers placed where the painted lines and posted signs are: stop
/// and give-way lines (with a watch on the crossing road), every traffic-light approach, the speed-limit
/// stretches, the no-stopping stretch, the double line with its wrong-way lanes, the level crossing and
/// the opening bridge.
/// </summary>
public static class CityRuleZones
{
    /// <summary>How far before a stop or give-way line its zone reaches.</summary>
    public const float LineZoneLength = 8f;

    /// <summary>How far before a light's stop line its judged zone reaches.</summary>
    public const float LightZoneLength = 10f;

    private static readonly (Vector3 Travel, string From)[] Approaches = [(Vector3.UnitZ, "S"), (-Vector3.UnitZ, "N"), (Vector3.UnitX, "W"), (-Vector3.UnitX, "E")];

    public static GameObject Build()
    {
        var root = new GameObject("Rule Zones");
        StopAndGiveWay(root.Transform);
        TrafficLights(root.Transform);
        SpeedLimits(root.Transform);
        NoStopping(root.Transform);
        DoubleLine(root.Transform);
        CrossingAndBridge(root.Transform);
        return root;
    }

    /// <summary>An invisible trigger box tagged for <paramref name="rule"/>, its forward axis along <paramref name="forward"/>.</summary>
    public static GameObject Zone(Transform parent, TrafficRulesTags rule, Vector3 centre, Vector3 forward, float width, float length, float height = 3f)
    {
        var go = new GameObject(RuleTags.Of(rule) + " zone") { Tag = RuleTags.Of(rule) };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = centre + new Vector3(0, height / 2f, 0);
        go.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, length);
        box.IsTrigger = true;
        go.AddComponent<TrafficRulesDetector>().selectedTag = rule;
        return go;
    }

    /// <summary>The centre of the right-hand lane, <paramref name="before"/> to <paramref name="before"/> + length before the junction's line.</summary>
    public static Vector3 ApproachCentre(Vector3 junction, Vector3 travel, float length)
    {
        Vector3 right = new(travel.Z, 0, -travel.X);
        return junction - (travel * (CityPlan.StreetHalfWidth + 0.2f + (length / 2f))) + (right * (CityPlan.LaneWidth / 2f));
    }

    /// <summary>A lane's centre on a north-south (<paramref name="x"/>) or east-west street for a car travelling along <paramref name="travel"/>.</summary>
    public static Vector3 Lane(float street, float along, Vector3 travel)
    {
        Vector3 right = new(travel.Z, 0, -travel.X);
        Vector3 onStreet = MathF.Abs(travel.Z) > 0.5f ? new Vector3(street, 0, along) : new Vector3(along, 0, street);
        return onStreet + (right * (CityPlan.LaneWidth / 2f));
    }

    private static void StopAndGiveWay(Transform root)
    {
        foreach ((int i, int j) in CityPlan.StopJunctions)
        {
            foreach (Vector3 travel in SideRoadApproaches(i, j))
            {
                Zone(root, TrafficRulesTags.stop, ApproachCentre(CityPlan.Junction(i, j), travel, LineZoneLength), travel, CityPlan.LaneWidth, LineZoneLength);
            }
        }

        foreach ((int i, int j) in CityPlan.GiveWayJunctions)
        {
            Vector3 c = CityPlan.Junction(i, j);
            var lines = new List<GameObject>();
            foreach (Vector3 travel in SideRoadApproaches(i, j))
            {
                lines.Add(Zone(root, TrafficRulesTags.giveWay, ApproachCentre(c, travel, LineZoneLength), travel, CityPlan.LaneWidth, LineZoneLength));
            }

            // The crossing traffic: a car leaving this watch has passed in front of the line.
            bool mainAlongZ = !(j == 0 || j == 4) || i == 0 || i == 4;
            Vector3 along = mainAlongZ ? Vector3.UnitZ : Vector3.UnitX;
            var watch = new GameObject($"GiveWayWatch_{i}_{j}");
            watch.Transform.SetParent(root, false);
            watch.Transform.Position = c + new Vector3(0, 1.5f, 0);
            watch.Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
            BoxCollider box = watch.AddComponent<BoxCollider>();
            box.Size = new Vector3(CityPlan.RoadWidth, 3f, (2f * CityPlan.StreetHalfWidth) + 30f);
            box.IsTrigger = true;
            watch.AddComponent<DetectGiveWayAI>().zones = lines;
        }
    }

    // The side road is the east-west one, except on the ring's north and south sides, where it is the road that ends there.
    private static IEnumerable<Vector3> SideRoadApproaches(int i, int j)
    {
        bool northSouthSide = (j == 0 || j == 4) && i != 0 && i != 4;
        Vector3[] travels = northSouthSide ? [Vector3.UnitZ, -Vector3.UnitZ] : [Vector3.UnitX, -Vector3.UnitX];
        foreach (Vector3 travel in travels)
        {
            // The arm the car comes from must exist.
            Vector3 from = -travel;
            bool exists = from.X > 0.5f ? i < 4 : from.X < -0.5f ? i > 0 : from.Z > 0.5f ? j < 4 : j > 0;
            if (exists)
            {
                yield return travel;
            }
        }
    }

    private static void TrafficLights(Transform root)
    {
        foreach ((int i, int j) in CityPlan.SignalJunctions)
        {
            foreach ((Vector3 travel, string from) in Approaches)
            {
                TrafficLightSystem? light = GameObject.Find($"TrafficLight_{i}_{j}_{from}")?.GetComponent<TrafficLightSystem>();
                GameObject zone = Zone(root, TrafficRulesTags.trafficStopGo, ApproachCentre(CityPlan.Junction(i, j), travel, LightZoneLength), travel, CityPlan.LaneWidth, LightZoneLength);
                zone.AddComponent<TrafficLightUIDetector>().trafficLightSystem = light;
            }
        }
    }

    private static void SpeedLimits(Transform root)
    {
        // The western street: 30 northbound from the sign at z = -120, 50 southbound from z = 120.
        Limit(root, -150f, Vector3.UnitZ, -122f, 30, [(-118f, -30f), (10f, 100f)]);
        Limit(root, -150f, -Vector3.UnitZ, 122f, 50, [(110f, 10f), (-10f, -140f)]);

        // The town entries on the spur: 50 from the south, 30 from the north.
        Limit(root, CityPlan.SpurX, Vector3.UnitZ, -332f, 50, [(-328f, -309f)]);
        Limit(root, CityPlan.SpurX, -Vector3.UnitZ, 332f, 30, [(328f, 309f)]);
    }

    private static void Limit(Transform root, float streetX, Vector3 travel, float signZ, int kmh, (float From, float To)[] stretches)
    {
        GameObject warn = Zone(root, TrafficRulesTags.Untagged, Lane(streetX, signZ, travel), travel, CityPlan.LaneWidth, 2f);
        warn.Name = "Speed Warning " + kmh;
        warn.AddComponent<SpecificSpeed_Alarming>().speedLimitWarn = kmh;
        foreach ((float a, float b) in stretches)
        {
            GameObject zone = Zone(root, TrafficRulesTags.speedLimit, Lane(streetX, (a + b) / 2f, travel), travel, CityPlan.LaneWidth, MathF.Abs(b - a));
            zone.AddComponent<SpecificSpeedLimit>()._speedValue = kmh;
        }
    }

    private static void NoStopping(Transform root)
    {
        // Both lanes of x = 150 between the two no-stopping signs.
        GameObject zone = Zone(root, TrafficRulesTags.NoStopping, new Vector3(150f, 0, 75f), Vector3.UnitZ, CityPlan.RoadWidth, 70f);
        zone.AddComponent<NoStoppingChecker>();
    }

    private static void DoubleLine(Transform root)
    {
        // x = 150 between z = -150 and 0, junction mouths excluded: the line itself, and each lane watched for cars against it.
        float from = -150f + CityPlan.StreetHalfWidth;
        float to = -CityPlan.StreetHalfWidth;
        float mid = (from + to) / 2f;
        float length = to - from;
        Zone(root, TrafficRulesTags.doubleLineCross, new Vector3(150f, 0, mid), Vector3.UnitZ, 0.3f, length);
        Zone(root, TrafficRulesTags.wrongWay, Lane(150f, mid, Vector3.UnitZ), -Vector3.UnitZ, CityPlan.LaneWidth - 0.4f, length);
        Zone(root, TrafficRulesTags.wrongWay, Lane(150f, mid, -Vector3.UnitZ), Vector3.UnitZ, CityPlan.LaneWidth - 0.4f, length);
    }

    private static void CrossingAndBridge(Transform root)
    {
        // Just past the railway and just past the bridge, each way.
        Zone(root, TrafficRulesTags.train, Lane(CityPlan.SpurX, CityPlan.RailwayZ + 16f, Vector3.UnitZ), Vector3.UnitZ, CityPlan.LaneWidth, 6f);
        Zone(root, TrafficRulesTags.train, Lane(CityPlan.SpurX, CityPlan.RailwayZ - 16f, -Vector3.UnitZ), -Vector3.UnitZ, CityPlan.LaneWidth, 6f);
        float bridgeHalf = (CityPlan.RiverWidth / 2f) + CityProps.BridgeApproach;
        Zone(root, TrafficRulesTags.ship, Lane(CityPlan.SpurX, CityPlan.RiverZ - bridgeHalf - 6f, -Vector3.UnitZ), -Vector3.UnitZ, CityPlan.LaneWidth, 6f);
        Zone(root, TrafficRulesTags.ship, Lane(CityPlan.SpurX, CityPlan.RiverZ + bridgeHalf + 6f, Vector3.UnitZ), Vector3.UnitZ, CityPlan.LaneWidth, 6f);
    }
}
