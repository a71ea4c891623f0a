using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Runs its lists when the player car enters or leaves the trigger, while <see cref="ShouldInvoke"/> is set.</summary>
public sealed class OnPlayerTriggerEvent : Behaviour, ITriggerListener
{
    /// <summary>Runs when a "Player" collider enters.</summary>
    public EventList onEnterTrigger = new();

    /// <summary>Runs when a "Player" collider leaves.</summary>
    public EventList onExitTrigger = new();

    /// <summary>Whether the lists run at all.</summary>
    public bool ShouldInvoke;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player" && ShouldInvoke)
        {
            onEnterTrigger.Invoke();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player" && ShouldInvoke)
        {
            onExitTrigger.Invoke();
        }
    }
}
