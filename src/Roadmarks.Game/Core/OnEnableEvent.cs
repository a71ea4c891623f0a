using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Runs one list whenever the component is enabled and another whenever it is disabled.</summary>
public sealed class OnEnableEvent : Behaviour
{
    /// <summary>Runs on every enable.</summary>
    public EventList enabledEvent = new();

    /// <summary>Runs on every disable.</summary>
    public EventList disabledEvent = new();

    protected override void OnEnable() => enabledEvent.Invoke();

    protected override void OnDisable() => disabledEvent.Invoke();
}
