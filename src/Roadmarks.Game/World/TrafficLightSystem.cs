using System.Collections;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// One traffic light: three groups of lamp objects (a lit lamp is an active object) and three exclusive
/// flags that AI cars, the on-screen lights and the rule scorer read. It cycles on its own unless a
/// junction drives it.
/// </summary>
public class TrafficLightSystem : Behaviour
{
    /// <summary>The red lamps.</summary>
    public GameObject[] Red = [];

    /// <summary>The green lamps.</summary>
    public GameObject[] Green = [];

    /// <summary>The yellow lamps.</summary>
    public GameObject[] Yellow = [];

    /// <summary>Seconds of red in the light's own cycle.</summary>
    public int redLightTime = 20;

    /// <summary>Seconds of yellow in the light's own cycle.</summary>
    public int yellowLightTime = 4;

    /// <summary>Seconds of green in the light's own cycle.</summary>
    public int greenLightTime = 20;

    /// <summary>The light shows red.</summary>
    public bool redLightBool;

    /// <summary>The light shows yellow.</summary>
    public bool yellowLightBool;

    /// <summary>The light shows green.</summary>
    public bool greenLightBool;

    /// <summary>The start phase drawn when the light was enabled: 0 green, 1 yellow, 2 red.</summary>
    public int randNum;

    /// <summary>The light belongs to a junction and runs no cycle of its own.</summary>
    public bool controlledByNetwork;

    /// <summary>Red lamps on, the others off; only the red flag set.</summary>
    public void RedLight()
    {
        SetAll(Red, true);
        SetAll(Yellow, false);
        SetAll(Green, false);
        greenLightBool = false;
        redLightBool = true;
        yellowLightBool = false;
    }

    /// <summary>Yellow lamps on, the others off; only the yellow flag set.</summary>
    public void OrangeLight()
    {
        SetAll(Red, false);
        SetAll(Yellow, true);
        SetAll(Green, false);
        redLightBool = false;
        yellowLightBool = true;
        greenLightBool = false;
    }

    /// <summary>Green lamps on, the others off; only the green flag set.</summary>
    public void GreenLight()
    {
        SetAll(Red, false);
        SetAll(Yellow, false);
        SetAll(Green, true);
        redLightBool = false;
        yellowLightBool = false;
        greenLightBool = true;
    }

    protected override void OnEnable()
    {
        if (controlledByNetwork)
        {
            return;
        }

        randNum = GameRandom.Simulation.Next(0, 3);
        redLightBool = yellowLightBool = greenLightBool = false;
        StartCoroutine(Cycle(randNum, GreenLight, OrangeLight, RedLight, () => greenLightTime, () => yellowLightTime, () => redLightTime));
    }

    // Without this a component switched off and on again would run two cycles side by side.
    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>
    /// The green, yellow, red loop shared with junctions: sets the start phase at once, then steps on
    /// after each phase's length in scaled seconds (read each time, so edits apply from the next phase).
    /// </summary>
    internal static IEnumerator Cycle(int start, Action green, Action yellow, Action red, Func<int> greenTime, Func<int> yellowTime, Func<int> redTime)
    {
        int phase = start;
        while (true)
        {
            switch (phase)
            {
                case 0:
                    green();
                    yield return new WaitForSeconds(greenTime());
                    break;
                case 1:
                    yellow();
                    yield return new WaitForSeconds(yellowTime());
                    break;
                default:
                    red();
                    yield return new WaitForSeconds(redTime());
                    break;
            }

            phase = (phase + 1) % 3;
        }
    }

    private static void SetAll(GameObject[]? lamps, bool on)
    {
        if (lamps == null)
        {
            return;
        }

        foreach (GameObject lamp in lamps)
        {
            if (lamp.Alive())
            {
                lamp.SetActive(on);
            }
        }
    }
}
