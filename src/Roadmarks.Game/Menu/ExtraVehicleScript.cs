using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Menu;

/// <summary>Decoration of the menu scene: shows its extra vehicles one at a time, the next every 18 s.</summary>
public sealed class ExtraVehicleScript : Behaviour
{
    /// <summary>Seconds between two changes (and before the first).</summary>
    public const float ChangeSeconds = 18f;

    /// <summary>The vehicles shown in turn; at least one.</summary>
    public GameObject[] ExtraVehicles = [];

    /// <summary>The short animation played at each change; may be absent.</summary>
    public TweenAnimation? timelineDir;

    /// <summary>Index of the vehicle shown.</summary>
    public int counter;

    /// <summary>How many extra vehicles there are.</summary>
    public int vehiclesCount;

    protected override void Start()
    {
        vehiclesCount = ExtraVehicles.Length;
        if (vehiclesCount == 0)
        {
            Log.Error("ExtraVehicleScript on " + GameObject.Name + " has no extra vehicles to show");
            return;
        }

        // Every extra vehicle woke with the scene; all but the one shown wait hidden, so showing one later
        // costs nothing new.
        for (int i = 0; i < vehiclesCount; i++)
        {
            SetShown(ExtraVehicles[i], i == counter);
        }

        InvokeRepeating(nameof(changeVeh), ChangeSeconds, ChangeSeconds);
    }

    /// <summary>Hides the vehicle shown and shows the next, after the last the first.</summary>
    public void changeVeh()
    {
        if (vehiclesCount == 0)
        {
            return;
        }

        // A director plays its timeline from the start each time.
        timelineDir?.Restart();
        SetShown(ExtraVehicles[counter], false);
        counter++;
        if (counter >= vehiclesCount)
        {
            counter = 0;
        }

        SetShown(ExtraVehicles[counter], true);
    }

    /// <summary>Kept for the change animation's event; it does nothing.</summary>
    public void FadeImageON()
    {
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go.Alive())
        {
            go.SetActive(on);
        }
    }
}
