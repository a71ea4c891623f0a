using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>A button of a dialog: runs its own action, then tells its window, which closes.</summary>
public sealed class ModalWindowButton : Behaviour
{
    /// <summary>The label.</summary>
    public Text? text;

    /// <summary>The clickable part.</summary>
    public Button? button;

    /// <summary>What the button does when pressed, or none.</summary>
    [NotCloned]
    public Action? action;

    [NotCloned]
    private ButtonPressed? onButtonPressed;

    /// <summary>The window's handler for a pressed button.</summary>
    public delegate void ButtonPressed(ModalWindowButton modalWindowButton);

    /// <summary>Raised with this button after its action ran.</summary>
    public event ButtonPressed? OnButtonPressed
    {
        add => onButtonPressed += value;
        remove => onButtonPressed -= value;
    }

    /// <summary>Sets the window's handler (replacing an earlier one), the label and the action, and listens to clicks.</summary>
    public void Init(ButtonPressed onButtonPressed, string _text, Action? _action, ModalButtonType _type)
    {
        this.onButtonPressed = onButtonPressed;
        if (text != null)
        {
            text.Value = _text;
        }

        action = _action;
        button?.OnClick.AddListener(Click);
    }

    /// <summary>Runs the action first, then the window's handler.</summary>
    public void Click()
    {
        action?.Invoke();
        onButtonPressed?.Invoke(this);
    }
}
