using System.Collections;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// A junction: drives the lights of the main road (parallel) against the lights of the crossing road
/// (perpendicular). Each road shows yellow before its red, and the two are never green together: main
/// green, main yellow, crossing green, crossing yellow, then round again.
/// </summary>
public class TrafficLightNetwork : Behaviour
{
    /// <summary>Seconds of the junction's red phase (main road red, crossing road green).</summary>
    public int redLightTime = 20;

    /// <summary>Seconds of each yellow phase (the road that had green shows yellow, the other stays red).</summary>
    public int yellowLightTime = 4;

    /// <summary>Seconds of the junction's green phase (main road green, crossing road red).</summary>
    public int greenLightTime = 20;

    /// <summary>
    /// The start phase drawn when the junction was enabled: 0 main green, 1 main yellow, 2 crossing green,
    /// 3 crossing yellow.
    /// </summary>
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

    /// <summary>Main road yellow, crossing road still red.</summary>
    public void OrangeLight()
    {
        Each(trafficLightsParallel, l => l.OrangeLight());
        Each(trafficLightsPerpendicular, l => l.RedLight());
    }

    /// <summary>Crossing road yellow, main road still red.</summary>
    public void CrossingOrangeLight()
    {
        Each(trafficLightsParallel, l => l.RedLight());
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
        randNum = GameRandom.Simulation.Next(0, 4);
        StartCoroutine(Cycle(randNum));
    }

    private IEnumerator Cycle(int start)
    {
        int phase = start;
        WaitForSeconds? green = null, yellow = null, red = null;
        while (true)
        {
            switch (phase)
            {
                case 0:
                    GreenLight();
                    yield return Wait(ref green, greenLightTime);
                    break;
                case 1:
                    OrangeLight();
                    yield return Wait(ref yellow, yellowLightTime);
                    break;
                case 2:
                    RedLight();
                    yield return Wait(ref red, redLightTime);
                    break;
                default:
                    CrossingOrangeLight();
                    yield return Wait(ref yellow, yellowLightTime);
                    break;
            }

            phase = (phase + 1) % 4;
        }
    }

    // The cycle runs for the whole level: its waits are reused while their times stay the same.
    private static WaitForSeconds Wait(ref WaitForSeconds? cached, float seconds) =>
        cached != null && cached.Seconds == seconds ? cached : cached = new WaitForSeconds(seconds);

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
