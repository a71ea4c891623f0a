using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners run in the order they were added;
/// one that throws is logged and the others still run. Adding or removing during a call takes effect on
/// the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (Action a in listeners.ToArray())
        {
            SceneManager.Runtime.Call(a, "UI listener");
        }
    }
}
