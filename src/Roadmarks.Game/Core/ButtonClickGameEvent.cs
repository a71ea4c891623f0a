using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>While enabled, each click of the button on this object raises <see cref="toInvoke"/> once.</summary>
public sealed class ButtonClickGameEvent : Behaviour
{
    /// <summary>The event to raise.</summary>
    public GameEvent? toInvoke;

    [NotCloned]
    private Button? button;

    [NotCloned]
    private Action? handler;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        handler ??= Raise;

        // Removing first keeps a single handler however often the component is switched on.
        button?.OnClick.RemoveListener(handler);
        button?.OnClick.AddListener(handler);
    }

    protected override void OnDisable()
    {
        if (handler != null)
        {
            button?.OnClick.RemoveListener(handler);
        }
    }

    private void Raise() => toInvoke?.Raise();
}
