using System.Numerics;

namespace Roadmarks.Game.Vehicle;

/// <summary>A bindable list of handlers that receive a 2D position.</summary>
public class DragEvent
{
    private readonly List<Action<Vector2>> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action<Vector2> action) => handlers.Add(action);

    public void RemoveListener(Action<Vector2> action) => handlers.Remove(action);

    /// <summary>Calls every handler in the order they were added.</summary>
    public void Invoke(Vector2 value)
    {
        foreach (Action<Vector2> h in handlers.ToArray())
        {
            h(value);
        }
    }
}
