using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>One level in a level scene: the objects it shows and hides and its start and complete events.</summary>
public class Level : Behaviour
{
    /// <summary>Before <see cref="Open"/> the template of the level's places; after it, the opened copy.</summary>
    public LevelRefs? levelRefs;

    /// <summary>The level's data.</summary>
    public LevelInfo? levelInfo;

    /// <summary>Hidden while the level is open, shown while it is closed.</summary>
    public GameObject[] toClose = [];

    /// <summary>Shown while the level is open, hidden while it is closed.</summary>
    public GameObject[] toOpen = [];

    /// <summary>Invoked when the level is opened.</summary>
    public EventList toDoOnStartLevel = new();

    /// <summary>Invoked by the level scene controller when the level is completed.</summary>
    public EventList OnLevelCompleteEvent = new();

    /// <summary>True while this level is the open one.</summary>
    public bool isCurrentLevel;

    /// <summary>
    /// Makes this the current level: copies the places template (where it stands, without a parent),
    /// hides <see cref="toClose"/>, shows <see cref="toOpen"/> and runs <see cref="toDoOnStartLevel"/>.
    /// A level scene opens each level at most once, since every call makes another copy.
    /// </summary>
    public void Open()
    {
        isCurrentLevel = true;
        if (levelRefs.Alive())
        {
            Transform t = levelRefs.Transform;
            LevelRefs copy = Instantiate(levelRefs, t.Position, t.Rotation);

            // Templates wait under an inactive holder; the copy is a scene object like any other.
            if (!copy.GameObject.ActiveSelf)
            {
                copy.GameObject.SetActive(true);
            }

            levelRefs = copy;
        }

        SetAll(toClose, false);
        SetAll(toOpen, true);
        toDoOnStartLevel.Invoke();
    }

    /// <summary>Closes the level without events: shows <see cref="toClose"/>, hides <see cref="toOpen"/>.</summary>
    public void Close()
    {
        isCurrentLevel = false;
        SetAll(toClose, true);
        SetAll(toOpen, false);
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (GameObject go in objects)
        {
            if (go.Alive())
            {
                go.SetActive(active);
            }
        }
    }
}
