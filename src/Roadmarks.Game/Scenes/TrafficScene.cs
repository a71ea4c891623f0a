using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Traffic;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// The town's traffic, loaded beside a level scene by name: the road network's lanes, and ten traffic
/// groups, one per route of the town, with their cars laid out both ways along it and their indicator
/// triggers at the corners; a zone round the town culls at once when the player drives out of it.
/// </summary>
public static class TrafficScene
{
    /// <summary>The name the level controller loads it by.</summary>
    public const string Name = "Traffic";

    /// <summary>Metres of route per car when the groups are laid out.</summary>
    public const float Spacing = 85f;

    /// <summary>Cars within this many metres of each other in one lane at layout: the later one is left out.</summary>
    public const float MinGap = 9f;

    public static void Build(Scene scene)
    {
        _ = scene;
        var root = new GameObject("Traffic");
        TrafficController controller = root.AddComponent<TrafficController>();
        controller.FarDistanceOfTraffic = 300 * 300;
        controller.toReduceTraffic = true;
        CityRoadNetwork.BuildLanes(root.Transform);

        var templates = new List<Template>(TrafficCarBuilder.Templates);
        var groups = new List<TrafficObjectController>();
        foreach (CityRoadNetwork.Route route in CityRoadNetwork.Routes)
        {
            groups.Add(BuildGroup(root.Transform, route, templates));
        }

        controller.allTrafficObjectControllers = groups.ToArray();
        LeaveOutOverlaps(groups);
        foreach (TrafficObjectController g in groups)
        {
            foreach (SplineFollower f in g.splines)
            {
                controller.AllVehicles.Add(f.GetComponent<KV_TrafficAI>()!);
            }
        }

        BuildTownZone(root.Transform, controller);
    }

    private static TrafficObjectController BuildGroup(Transform parent, CityRoadNetwork.Route route, List<Template> templates)
    {
        var go = new GameObject("Traffic group " + route.Name);
        go.Transform.SetParent(parent, false);
        TrafficObjectController group = go.AddComponent<TrafficObjectController>();
        // Clockwise loops: every turn is a right turn, across no oncoming lane. The ring's corners have no
        // other arms, so it runs both ways.
        group.Both = route.Name == "Ring";
        group.direction = SplineDirection.Forward;
        group.nearLaneOffset = CityRoadNetwork.LaneOffset;
        group.farLaneOffset = CityRoadNetwork.LaneOffset;
        group.toUseAsSpline = CityRoadNetwork.BuildRoute(go.Transform, route);
        foreach ((Vector3 start, Vector3 end, Vector3 travel, bool right) in CityRoadNetwork.RouteTurns(route, 14f))
        {
            Marker(go.Transform, "IndicatorStart", start, travel, right);
            Marker(go.Transform, "IndicatorEnd", end, travel, right);
        }

        group.SpawnTrafficPM(templates, Math.Max(2, (int)(group.toUseAsSpline.Length / Spacing)));
        return group;
    }

    // A trigger across the whole street where a turn's indicator starts or ends.
    private static void Marker(Transform group, string tag, Vector3 at, Vector3 travel, bool rightTurn)
    {
        var go = new GameObject(tag) { Tag = tag, Layer = TrafficLayers.TrafficCheck };
        go.Transform.SetParent(group, false);
        go.Transform.Position = at + new Vector3(0, 1f, 0);
        go.Transform.Rotation = Roadmarks.Engine.MathUtil.LookRotation(travel, Vector3.UnitY);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Roadmarks.Game.Content.City.CityPlan.RoadWidth, 2f, 1f);
        box.IsTrigger = true;
        if (rightTurn)
        {
            go.AddComponent<TrafficAIIndicatorDirector>().invert = true;
        }
    }

    // Routes share streets, so two groups can lay a car on one spot: keep the first, return the other to the pool.
    private static void LeaveOutOverlaps(List<TrafficObjectController> groups)
    {
        var kept = new List<(Vector3 At, Vector3 Facing)>();
        foreach (TrafficObjectController g in groups)
        {
            for (int i = 0; i < g.splines.Count; i++)
            {
                Transform car = g.splines[i].Transform;
                bool clash = false;
                foreach ((Vector3 at, Vector3 facing) in kept)
                {
                    if (Vector3.DistanceSquared(at, car.Position) < MinGap * MinGap && Vector3.Dot(facing, car.Forward) > 0.3f)
                    {
                        clash = true;
                        break;
                    }
                }

                if (clash)
                {
                    g.DespawnACar(car.GameObject);
                    i--;
                    continue;
                }

                kept.Add((car.Position, car.Forward));
            }
        }
    }

    private static void BuildTownZone(Transform parent, TrafficController controller)
    {
        var zone = new GameObject("Town traffic zone") { Layer = TrafficLayers.TrafficCheck };
        zone.Transform.SetParent(parent, false);
        zone.Transform.Position = new Vector3(0, 2f, 0);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        float size = (2f * CityPlan.Ring) + 60f;
        box.Size = new Vector3(size, 8f, size);
        box.IsTrigger = true;
        zone.AddComponent<AITrafficOnOff>().ToDo.AddListener(controller.CheckStatusOfCars);
    }
}
