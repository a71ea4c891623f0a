namespace Roadmarks.Game.Core;

/// <summary>The look of a dialog button; the member name picks the button template ("Buttons/Button_" + name).</summary>
public enum ModalButtonType
{
    /// <summary>A plain blue button.</summary>
    Normal = 0,

    /// <summary>A red button for refusing or destructive choices.</summary>
    Danger = 1,

    /// <summary>A green button for accepting.</summary>
    Success = 2,
}
