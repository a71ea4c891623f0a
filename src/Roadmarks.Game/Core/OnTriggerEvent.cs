using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>
/// A proximity detector for everything but the player car: runs <see cref="onEnterTrigger"/> on every entry
/// and <see cref="onExitTrigger"/> when the last touching collider has left. A collider switched off or
/// destroyed inside sends no exit, so the detector forgets it each step and counts that as its leaving.
/// </summary>
public sealed class OnTriggerEvent : Behaviour, ITriggerListener
{
    /// <summary>Runs on each entry of a collider that is not the player's.</summary>
    public EventList onEnterTrigger = new();

    /// <summary>Runs when nothing is left touching.</summary>
    public EventList onExitTrigger = new();

    /// <summary>Colliders this one never touches.</summary>
    public List<Collider> ignoreColliders = new();

    /// <summary>What is inside now, once per entry.</summary>
    public List<Collider> touchingColliders = new();

    /// <summary>This detector's own collider.</summary>
    public Collider? thisCollider;

    protected override void OnEnable()
    {
        if (thisCollider == null)
        {
            return;
        }

        foreach (Collider c in ignoreColliders)
        {
            if (c != null)
            {
                Physics.IgnoreCollision(thisCollider, c);
            }
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
        {
            return;
        }

        touchingColliders.Add(other);
        onEnterTrigger.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player" || !touchingColliders.Remove(other))
        {
            return;
        }

        Forget();
        if (touchingColliders.Count == 0)
        {
            onExitTrigger.Invoke();
        }
    }

    protected override void FixedUpdate()
    {
        if (touchingColliders.Count == 0)
        {
            return;
        }

        if (Forget() && touchingColliders.Count == 0)
        {
            onExitTrigger.Invoke();
        }
    }

    /// <summary>Drops colliders that are no longer alive and active; true when any went.</summary>
    private bool Forget() => touchingColliders.RemoveAll(static c => !c.Alive() || !c.IsActiveAndEnabled) > 0;
}
