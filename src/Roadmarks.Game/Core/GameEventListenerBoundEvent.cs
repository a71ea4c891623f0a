namespace Roadmarks.Game.Core;

/// <summary>A listener that runs a bindable list on each raise, at once or after a delay.</summary>
public class GameEventListenerBoundEvent : GameEventListener
{
    /// <summary>Run on each raise.</summary>
    public EventList toInvokeOnRaise = new();

    /// <summary>Run the list after <see cref="delayTime"/> instead of at once.</summary>
    public bool delay;

    /// <summary>Seconds of game time before the list runs.</summary>
    public float delayTime;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        if (delay)
        {
            // Each raise schedules its own call, so two raises within the delay run the list twice.
            Invoke(nameof(DelayedAction), delayTime);
        }
        else
        {
            toInvokeOnRaise.Invoke();
        }
    }

    /// <summary>Runs the bound list.</summary>
    public void DelayedAction() => toInvokeOnRaise.Invoke();
}
