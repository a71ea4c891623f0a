using System.Globalization;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Lets a level switch whole junctions off by their index.</summary>
public class TrafficLightController : Behaviour
{
    /// <summary>The junctions of the scene by index.</summary>
    public TrafficLightNetwork[] allLights = [];

    /// <summary>
    /// Deactivates the junctions listed as comma-separated decimal indices, in list order. The whole list
    /// is read first: an entry that is not a whole number closes nothing; an index out of range is refused with a warning.
    /// </summary>
    public void CloseLights(string lightToClose)
    {
        string[] entries = (lightToClose ?? string.Empty).Split(',');
        var indices = new int[entries.Length];
        for (int k = 0; k < entries.Length; k++)
        {
            if (!int.TryParse(entries[k].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out indices[k]))
            {
                Roadmarks.Engine.Log.Warning($"TrafficLightController: '{lightToClose}' is not a list of junction numbers; nothing closed.");
                return;
            }
        }

        foreach (int index in indices)
        {
            CloseLights(index);
        }
    }

    /// <summary>Deactivates the object of junction <paramref name="lightToClose"/>; an index out of range is refused with a warning.</summary>
    public void CloseLights(int lightToClose)
    {
        int count = allLights?.Length ?? 0;
        if (lightToClose < 0 || lightToClose >= count)
        {
            Roadmarks.Engine.Log.Warning($"TrafficLightController: there is no junction {lightToClose} (junctions are 0 to {count - 1}); nothing closed for it.");
            return;
        }

        if (!allLights![lightToClose].Alive())
        {
            return;
        }

        allLights[lightToClose].GameObject.SetActive(false);
    }
}
