/*
 * Checks that the signal on the HUD follows the road light a player's car is facing. One test
 * builds the city in a test host, wires the lights to a HUD object and moves a kinematic car by
 * hand: far south of junction (2, 2), onto its southern approach, then back. A few frames are
 * stepped after each move, because the panel and lamps are read as the running scene leaves them.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class TownTrafficLightsTests
{
    [Fact]
    public void A_car_on_a_junction_approach_sees_the_light_it_faces_on_the_hud()
    {
        GameObject car = null!;
        TrafficLightController controller = null!;
        Vector3 c = CityPlan.Junction(2, 2);
        using GameHost host = GameTestHost.Create(_ =>
        {
            CityBuilder.Build();
            var hud = new GameObject("HUD");
            controller = CityTrafficLights.Wire(hud.Transform);
            car = new GameObject("car") { Tag = "Player" };
            car.Transform.Position = c + new Vector3(0, 0, -200);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            // Kinematic, so the car stays where the test sets it rather than falling or being
            // pushed while frames are stepped.
            car.AddComponent<Rigidbody>().IsKinematic = true;
        });
        host.Step(3);
        TrafficLightUI ui = EngineObject.FindObjectOfType<TrafficLightUI>()!;
        Assert.False(ui.trafficLightUIPanel!.ActiveSelf);
        Assert.Equal(CityPlan.SignalJunctions.Length, controller.allLights.Length);

        // In the right-hand lane 20 m before the junction, driving north.
        car.Transform.Position = c + new Vector3(CityPlan.RoadWidth / 4f, 0.8f, -(CityPlan.StreetHalfWidth + 10f));
        host.Step(3);
        TrafficLightSystem south = GameObject.Find("TrafficLight_2_2_S")!.GetComponent<TrafficLightSystem>()!;
        TrafficLightSystem east = GameObject.Find("TrafficLight_2_2_E")!.GetComponent<TrafficLightSystem>()!;
        Assert.True(ui.trafficLightUIPanel.ActiveSelf);
        Assert.Same(south, ui.trafficLightSystem);
        // The test does not fix the junction's phase, so the HUD lamps are compared with the south
        // light's own flags, not with a colour known beforehand.
        Assert.Equal(south.greenLightBool, ui.greenLight!.ActiveSelf);
        Assert.Equal(south.redLightBool, ui.redLight!.ActiveSelf);
        Assert.Equal(south.greenLightBool, GameObject.Find("TrafficLight_2_2_S")!.Transform.Children.First(t => t.GameObject.Name == "Green").GameObject.ActiveSelf);
        // The crossing road never shows green with the main road.
        Assert.False(south.greenLightBool && east.greenLightBool);

        car.Transform.Position = c + new Vector3(0, 0, -200);
        host.Step(3);
        Assert.False(ui.trafficLightUIPanel.ActiveSelf);
    }
}
