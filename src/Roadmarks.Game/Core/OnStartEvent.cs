using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Runs its list once, when its scene starts.</summary>
public sealed class OnStartEvent : Behaviour
{
    /// <summary>Runs at start.</summary>
    public EventList onStartEvent = new();

    protected override void Start() => onStartEvent.Invoke();
}
