using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>A developer demonstration of each dialog kind; every press is logged. The game does not use it.</summary>
public sealed class ModalWindowsExample : Behaviour
{
    /// <summary>A simple notice with the default "OK".</summary>
    public void ShowSimple() => ModalWindowExt.CreateSimpleModal("Simple", "A notice with one button.");

    /// <summary>A question with "Yes" and "No".</summary>
    public void ShowWithButtons() =>
        ModalWindowExt.CreateModalWithButtons("Question", "Pick one.", () => Log.Info("Pressed Yes"), () => Log.Info("Pressed No"), ignorable: true);

    /// <summary>A window that only its buttons close.</summary>
    public void ShowNotIgnorable() =>
        SimpleModalWindow.CreateOrNull(false)
            ?.SetHeader("Not ignorable")
            .SetBody("Only a button closes this.")
            .AddButton("Got it", () => Log.Info("Pressed Got it"), ModalButtonType.Normal)
            .Show();

    /// <summary>A text entry.</summary>
    public void ShowInput() =>
        InputModalWindow.CreateOrNull(true)
            ?.SetHeader("Input")
            .SetBody("Type something.")
            .SetInputField(text => Log.Info($"Entered {text}"), string.Empty, "Text")
            .Show();

    /// <summary>A toast that closes after 3 s.</summary>
    public void ShowToast() => ModalWindowExt.CreateToastModal("Toast", "Closes by itself.", 3f);
}
