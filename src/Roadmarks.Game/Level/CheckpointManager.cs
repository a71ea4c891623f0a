using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>
/// A level's checkpoint chain: only the next checkpoint is present, and after the last one the finish.
/// Each shown gate points the car's arrow at itself.
/// </summary>
public class CheckpointManager : Behaviour
{
    /// <summary>The checkpoints in driving order.</summary>
    public List<CheckPoints> checkPoints = new();

    /// <summary>The finish object shown after the last checkpoint; set before the level opens.</summary>
    public GameObject? levelFinish;

    /// <summary>Position of the current checkpoint in the chain.</summary>
    public int counter;

    /// <summary>The level uses its checkpoints.</summary>
    public bool useCPs;

    /// <summary>Passes the current checkpoint: it goes, and the next one (or the finish) shows.</summary>
    public void CheckpointHit()
    {
        if (counter < checkPoints.Count && checkPoints[counter].Alive())
        {
            checkPoints[counter].GameObject.SetActive(false);
        }

        counter++;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Checkpoint {0} of {1} passed", counter, checkPoints.Count));
        if (counter >= checkPoints.Count)
        {
            levelFinish?.SetActive(true);
        }
        else if (checkPoints[counter].Alive())
        {
            checkPoints[counter].GameObject.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (useCPs && checkPoints.Count == 0)
        {
            // Bad level data must not leave the level without a finish.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Checkpoint chain '{0}' uses checkpoints but lists none; the finish shows at once", Name));
            useCPs = false;
        }

        if (useCPs)
        {
            foreach (CheckPoints cp in checkPoints)
            {
                if (cp.Alive())
                {
                    cp.OnTriggerCheck.AddListener(CheckpointHit);
                    cp.GameObject.SetActive(false);
                }
            }

            checkPoints[0].GameObject.SetActive(true);
            levelFinish?.SetActive(false);
        }
        else
        {
            foreach (CheckPoints cp in checkPoints)
            {
                if (cp.Alive())
                {
                    cp.GameObject.SetActive(false);
                }
            }

            levelFinish?.SetActive(true);
        }
    }
}
