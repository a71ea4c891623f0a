using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>A list of listeners that receive a value (a slider's new value, a toggle's state, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (Action<T> a in listeners.ToArray())
        {
            SceneManager.Runtime.Call(() => a(value), "UI listener");
        }
    }
}
