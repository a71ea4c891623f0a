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

    /// <summary>"Player" colliders inside now, counted whether or not the lists run (a bay recounts from it).</summary>
    public int PlayersInside { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }

        PlayersInside++;
        if (ShouldInvoke)
        {
            onEnterTrigger.Invoke();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }

        PlayersInside = Math.Max(0, PlayersInside - 1);
        if (ShouldInvoke)
        {
            onExitTrigger.Invoke();
        }
    }
}
