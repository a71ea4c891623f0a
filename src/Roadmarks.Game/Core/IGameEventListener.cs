namespace Roadmarks.Game.Core;

/// <summary>Something that hears a <see cref="GameEvent"/>.</summary>
public interface IGameEventListener
{
    /// <summary>The response, run inside the raise.</summary>
    void OnEventRaised();

    /// <summary>Starts hearing the listener's event.</summary>
    void RegisterSelf();

    /// <summary>Stops hearing the listener's event.</summary>
    void UnregisterSelf();
}
