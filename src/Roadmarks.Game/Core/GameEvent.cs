namespace Roadmarks.Game.Core;

/// <summary>
/// A shared happening (level started, rule broken, gear changed...). Raisers call <see cref="Raise"/>;
/// every registered listener responds before it returns, the most recently registered first.
/// </summary>
public class GameEvent
{
    /// <summary>Registered listeners in order of registration; run-time state only.</summary>
    public readonly List<IGameEventListener> listeners = new();

    /// <summary>An event asset; shared ones come from <see cref="GameEvents.Get"/>.</summary>
    public GameEvent(string name = "GameEvent")
    {
        Name = name;
    }

    /// <summary>The asset's name, as listed in the game-events file.</summary>
    public string Name { get; }

    /// <summary>Appends the listener; registering twice means two responses per raise.</summary>
    public void RegisterListener(IGameEventListener listener) => listeners.Add(listener);

    /// <summary>Removes the first registration of the listener, if any.</summary>
    public void UnregisterListener(IGameEventListener listener) => listeners.Remove(listener);

    /// <summary>
    /// Calls every listener from the last registered to the first. The count is taken at the start and
    /// the live list is walked downwards, so a listener may unregister itself in its response without
    /// anyone being skipped, and one registered during the raise is first called by the next raise.
    /// </summary>
    public virtual void Raise()
    {
        int n = listeners.Count;
        for (int i = n - 1; i >= 0; i--)
        {
            // A response that removed several listeners can leave the list shorter than the index.
            if (i >= listeners.Count)
            {
                continue;
            }

            listeners[i].OnEventRaised();
        }
    }

    public override string ToString() => Name;
}
