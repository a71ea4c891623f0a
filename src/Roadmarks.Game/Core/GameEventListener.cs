using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>
/// A component that hears <see cref="Event"/> while it is enabled. Subclasses override
/// <see cref="OnEventRaised"/> and, as a rule, call the base response first. A subclass that declares its
/// own enable or disable step replaces this one.
/// </summary>
public class GameEventListener : Behaviour, IGameEventListener
{
    /// <summary>The event to hear.</summary>
    public GameEvent? Event;

    /// <summary>Each response writes a developer log line.</summary>
    public bool debug;

    /// <summary>Registers with <see cref="Event"/>.</summary>
    public void RegisterSelf()
    {
        if (Event == null)
        {
            Log.Warning($"GameEventListener on {Name} has no Event to listen to");
            return;
        }

        Event.RegisterListener(this);
    }

    /// <summary>Unregisters from <see cref="Event"/>.</summary>
    public virtual void UnregisterSelf() => Event?.UnregisterListener(this);

    /// <summary>The base response: the debug log line, nothing else.</summary>
    public virtual void OnEventRaised()
    {
        if (debug)
        {
            Log.Info($"Event_{Event?.Name}_Response_by_{Name}");
        }
    }

    protected override void OnEnable() => RegisterSelf();

    protected override void OnDisable() => UnregisterSelf();
}
