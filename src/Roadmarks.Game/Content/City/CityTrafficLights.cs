using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Traffic;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// Brings the town's traffic lights to life: a light component on every light, one junction per
/// signal junction (north-south road against east-west road), a controller for closing junctions,
/// mirror zones on the approaches and the small on-screen light of the HUD.
/// </summary>
public static class CityTrafficLights
{
    /// <summary>How far before the stop line a mirror zone reaches, in metres.</summary>
    public const float ZoneLength = 30f;

    /// <summary>Wires the lights built by <see cref="CityBuilder.Build"/>; the on-screen light goes under <paramref name="hud"/>.</summary>
    public static TrafficLightController Wire(Transform hud)
    {
        TrafficLayers.ApplyCollisionRules();
        BuildScreenLight(hud);
        var networks = new List<TrafficLightNetwork>();
        foreach ((int i, int j) in CityPlan.SignalJunctions)
        {
            var junction = new GameObject($"TrafficLightNetwork_{i}_{j}");
            junction.Transform.Position = CityPlan.Junction(i, j);
            TrafficLightNetwork network = junction.AddComponent<TrafficLightNetwork>();
            network.trafficLightsParallel = [Light(i, j, "S"), Light(i, j, "N")];
            network.trafficLightsPerpendicular = [Light(i, j, "W"), Light(i, j, "E")];
            networks.Add(network);

            (Vector3 Travel, string From)[] approaches = [(Vector3.UnitZ, "S"), (-Vector3.UnitZ, "N"), (Vector3.UnitX, "W"), (-Vector3.UnitX, "E")];
            foreach ((Vector3 travel, string from) in approaches)
            {
                TrafficLightSystem? light = GameObject.Find($"TrafficLight_{i}_{j}_{from}")?.GetComponent<TrafficLightSystem>();
                MirrorZone(junction.Transform, CityPlan.Junction(i, j), travel, light, from);
                if (light != null)
                {
                    AICheck(light, CityPlan.Junction(i, j), travel);
                }
            }
        }

        var controllerGo = new GameObject("TrafficLightController");
        TrafficLightController controller = controllerGo.AddComponent<TrafficLightController>();
        controller.allLights = networks.ToArray();
        return controller;
    }

    private static TrafficLightSystem Light(int i, int j, string from)
    {
        string name = $"TrafficLight_{i}_{j}_{from}";
        GameObject go = GameObject.Find(name) ?? throw new InvalidOperationException($"The town has no traffic light '{name}'.");
        TrafficLightSystem light = go.AddComponent<TrafficLightSystem>();
        light.controlledByNetwork = true;
        light.Red = Lamps(go, "Red");
        light.Yellow = Lamps(go, "Yellow");
        light.Green = Lamps(go, "Green");
        return light;
    }

    private static GameObject[] Lamps(GameObject light, string name)
    {
        var lamps = new List<GameObject>();
        foreach (Transform child in light.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                lamps.Add(child.GameObject);
            }
        }

        return lamps.ToArray();
    }

    /// <summary>
    /// The AI cars' light check at the stop line of the approach lane: a box their rays hit (the light
    /// counts while it faces them) and a trigger of the same size that, once a car is in it, lets it drive on.
    /// Only rays and triggers meet its layer, so the player drives through it.
    /// </summary>
    private static void AICheck(TrafficLightSystem light, Vector3 junction, Vector3 travel)
    {
        var check = new GameObject("AI Light Check") { Tag = "trafficLightAICheck", Layer = TrafficLayers.TrafficCheck };
        check.Transform.SetParent(light.Transform, false);
        check.Transform.Position = junction - (travel * (CityPlan.StreetHalfWidth + 0.5f)) + (CityRoadNetwork.RightOf(travel) * CityRoadNetwork.LaneOffset) + new Vector3(0, 0.7f, 0);
        check.Transform.Rotation = MathUtil.LookRotation(-travel, Vector3.UnitY);
        var size = new Vector3(CityPlan.LaneWidth - 0.4f, 1.2f, 0.4f);
        check.AddComponent<BoxCollider>().Size = size;
        BoxCollider trigger = check.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
    }

    /// <summary>A trigger over the approach lane, ending at the stop line, that mirrors the light facing it.</summary>
    private static void MirrorZone(Transform parent, Vector3 junction, Vector3 travel, TrafficLightSystem? light, string from)
    {
        Vector3 right = new(travel.Z, 0, -travel.X);
        float start = CityPlan.StreetHalfWidth;
        Vector3 centre = junction - (travel * (start + (ZoneLength / 2f))) + (right * (CityPlan.RoadWidth / 4f)) + new Vector3(0, 1.5f, 0);
        var zone = new GameObject($"TrafficLightZone_{from}");
        zone.Transform.SetParent(parent, false);
        zone.Transform.Position = centre;
        zone.Transform.Rotation = MathUtil.LookRotation(travel, Vector3.UnitY);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(CityPlan.RoadWidth / 2f, 3f, ZoneLength);
        box.IsTrigger = true;
        zone.AddComponent<TrafficLightUIDetector>().trafficLightSystem = light;
    }

    /// <summary>The small three-lamp light on the HUD, hidden until the car is in a mirror zone.</summary>
    internal static TrafficLightUI BuildScreenLight(Transform hud)
    {
        RectTransform holder = UiFactory.CreateElement(hud, "Traffic Light UI", UiPlace.TopLeft with { Offset = new(220f, -270f), Size = new(76f, 210f) });
        TrafficLightUI ui = holder.GameObject.AddComponent<TrafficLightUI>();
        Image panel = UiFactory.CreatePanel(holder.Transform, "Traffic Light Panel", new Color(0.08f, 0.08f, 0.1f, 0.85f), UiPlace.Center with { Size = new(76f, 210f) });
        ui.trafficLightUIPanel = panel.GameObject;
        ui.redLight = LampImage(panel.Transform, "Red Light", new Color(0.95f, 0.15f, 0.1f), 65f);
        ui.yellowLight = LampImage(panel.Transform, "Yellow Light", new Color(1f, 0.75f, 0.1f), 0f);
        ui.greenLight = LampImage(panel.Transform, "Green Light", new Color(0.15f, 0.9f, 0.35f), -65f);
        panel.GameObject.SetActive(false);
        return ui;

        static GameObject LampImage(Transform panel, string name, Color color, float y)
        {
            UiFactory.CreateImage(panel, name + " Off", BuiltInSprites.Circle, new Color(0.25f, 0.25f, 0.27f), UiPlace.Center with { Offset = new(0, y), Size = new(54f, 54f) });
            GameObject lit = UiFactory.CreateImage(panel, name, BuiltInSprites.Circle, color, UiPlace.Center with { Offset = new(0, y), Size = new(54f, 54f) }).GameObject;
            lit.SetActive(false);
            return lit;
        }
    }
}
