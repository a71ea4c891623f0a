namespace Roadmarks.Game.Core;

/// <summary>A listener for code that hears an event without a scene object.</summary>
public class CodedGameEventListener : IGameEventListener
{
    /// <summary>The event to hear, assigned by the owner.</summary>
    public GameEvent? @event;

    /// <summary>The response, or none.</summary>
    public Action? m_onResponse;

    /// <summary>Invokes the stored response.</summary>
    public void OnEventRaised() => m_onResponse?.Invoke();

    /// <summary>Registers with <see cref="@event"/> when one is set.</summary>
    public void RegisterSelf() => @event?.RegisterListener(this);

    /// <summary>Stores <paramref name="response"/>, then registers.</summary>
    public void RegisterSelf(Action response)
    {
        m_onResponse = response;
        RegisterSelf();
    }

    /// <summary>Unregisters and forgets the response; without an event nothing changes.</summary>
    public void UnregisterSelf()
    {
        if (@event == null)
        {
            return;
        }

        @event.UnregisterListener(this);
        m_onResponse = null;
    }
}
