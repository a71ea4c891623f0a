using Roadmarks.Engine.Effects;

namespace Roadmarks.Game.Core;

/// <summary>A listener that plays the particle system of its own object on each raise, optionally skipping the first.</summary>
public class GameEventParticlePlay : GameEventListener
{
    /// <summary>Swallow the first raise that reaches this listener.</summary>
    public bool IgnoreFirst;

    /// <summary>Play after <see cref="delayTime"/> instead of at once.</summary>
    public bool delay;

    /// <summary>Seconds of game time before playing.</summary>
    public float delayTime;

    /// <summary>Still waiting for the first raise; cleared by it when <see cref="IgnoreFirst"/> is set and never set again.</summary>
    public bool firstTime = true;

    public override void OnEventRaised()
    {
        if (IgnoreFirst && firstTime)
        {
            firstTime = false;
            return;
        }

        base.OnEventRaised();
        if (delay)
        {
            Invoke(nameof(DelayedAction), delayTime);
        }
        else
        {
            DelayedAction();
        }
    }

    /// <summary>Plays the particle system on this object.</summary>
    public void DelayedAction() => GetComponent<ParticleSystem>()?.Play();
}
