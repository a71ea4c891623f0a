namespace Roadmarks.Game.Core;

/// <summary>
/// A bindable list of parameterless actions that scene builders wire. Actions run in the order they
/// were added; adding or removing during an invoke takes effect from the next invoke.
/// </summary>
public class EventList
{
    private readonly List<Action> handlers = new();
    private Action[] snapshot = [];
    private bool dirty;

    /// <summary>How many actions are bound.</summary>
    public int Count => handlers.Count;

    public void AddListener(Action action)
    {
        handlers.Add(action);
        dirty = true;
    }

    /// <summary>Removes the first binding of the action, if any.</summary>
    public void RemoveListener(Action action)
    {
        if (handlers.Remove(action))
        {
            dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        handlers.Clear();
        dirty = true;
    }

    /// <summary>Runs every action bound when the invoke starts.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = handlers.ToArray();
            dirty = false;
        }

        // The snapshot is replaced, never edited, when the list changes, so it is safe to walk.
        Action[] run = snapshot;
        foreach (Action a in run)
        {
            a();
        }
    }
}
