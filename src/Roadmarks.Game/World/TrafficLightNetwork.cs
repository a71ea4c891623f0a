using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>
/// A junction: drives the lights of the main road (parallel) against the lights of the crossing road
/// (perpendicular) through one green, yellow, red cycle.
/// </summary>
public class TrafficLightNetwork : Behaviour
{
    /// <summary>Seconds of the junction's red phase (main road red, crossing road green).</summary>
    public int redLightTime = 20;

    /// <summary>Seconds of the junction's yellow phase (both roads yellow).</summary>
    public int yellowLightTime = 4;

    /// <summary>Seconds of the junction's green phase (main road green, crossing road red).</summary>
    public int greenLightTime = 20;

    /// <summary>The start phase drawn when the junction was enabled: 0 green, 1 yellow, 2 red.</summary>
    public int randNum;

    /// <summary>The lights of the crossing road.</summary>
    public TrafficLightSystem[] trafficLightsPerpendicular = [];

    /// <summary>The lights of the main road.</summary>
    public TrafficLightSystem[] trafficLightsParallel = [];

    /// <summary>Main road green, crossing road red.</summary>
    public void GreenLight()
    {
        Each(trafficLightsParallel, l => l.GreenLight());
        Each(trafficLightsPerpendicular, l => l.RedLight());
    }

    /// <summary>Both roads yellow.</summary>
    public void OrangeLight()
    {
        Each(trafficLightsParallel, l => l.OrangeLight());
        Each(trafficLightsPerpendicular, l => l.OrangeLight());
    }

    /// <summary>Main road red, crossing road green.</summary>
    public void RedLight()
    {
        Each(trafficLightsParallel, l => l.RedLight());
        Each(trafficLightsPerpendicular, l => l.GreenLight());
    }

    protected override void OnEnable()
    {
        randNum = Random.Shared.Next(0, 3);
        StartCoroutine(TrafficLightSystem.Cycle(randNum, GreenLight, OrangeLight, RedLight, () => greenLightTime, () => yellowLightTime, () => redLightTime));
    }

    protected override void OnDisable() => StopAllCoroutines();

    private static void Each(TrafficLightSystem[]? lights, Action<TrafficLightSystem> act)
    {
        if (lights == null)
        {
            return;
        }

        foreach (TrafficLightSystem light in lights)
        {
            if (light.Alive())
            {
                act(light);
            }
        }
    }
}
