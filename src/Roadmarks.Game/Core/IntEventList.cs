namespace Roadmarks.Game.Core;

/// <summary>
/// A bindable list of actions taking one int. Actions run in the order they were added; adding or
/// removing during an invoke takes effect from the next invoke.
/// </summary>
public class IntEventList
{
    private readonly List<Action<int>> handlers = new();
    private Action<int>[] snapshot = [];
    private bool dirty;

    /// <summary>How many actions are bound.</summary>
    public int Count => handlers.Count;

    public void AddListener(Action<int> action)
    {
        handlers.Add(action);
        dirty = true;
    }

    /// <summary>Removes the first binding of the action, if any.</summary>
    public void RemoveListener(Action<int> action)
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

    /// <summary>Runs every action bound when the invoke starts with <paramref name="value"/>.</summary>
    public void Invoke(int value)
    {
        if (dirty)
        {
            snapshot = handlers.ToArray();
            dirty = false;
        }

        Action<int>[] run = snapshot;
        foreach (Action<int> a in run)
        {
            a(value);
        }
    }
}
