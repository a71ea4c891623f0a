using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>A dialog that asks for one line of text and hands it over on its OK button or on Return.</summary>
public sealed class InputModalWindow : ModalWindow<InputModalWindow>
{
    /// <summary>The text entry.</summary>
    public InputField? inputField;

    /// <summary>The template's own OK button, bound to <see cref="UI_InputFieldOKButton"/>.</summary>
    public Button? okButton;

    /// <summary>Receives the entered text once.</summary>
    [NotCloned]
    public Action<string>? onInputFieldDone;

    // The field lets go of the keyboard as Return goes down, so remember that it had it until Return comes up.
    [NotCloned]
    private bool returnWhileEditing;

    /// <summary>Fills the field and its placeholder and sets the callback.</summary>
    public InputModalWindow SetInputField(Action<string>? onDone, string initialValue, string placeholderValue)
    {
        if (inputField != null)
        {
            inputField.Value = initialValue;
            if (inputField.Placeholder is Text hint)
            {
                hint.Value = placeholderValue;
            }
        }

        onInputFieldDone = onDone;
        return Instance!;
    }

    /// <summary>The OK button's handler.</summary>
    public void UI_InputFieldOKButton() => SubmitInput();

    /// <summary>Hands the text to the callback (once), then closes.</summary>
    public void SubmitInput()
    {
        Action<string>? done = onInputFieldDone;
        onInputFieldDone = null;
        done?.Invoke(inputField?.Value ?? string.Empty);
        Close();
    }

    /// <summary>Puts the keyboard in the field; the template carries its own OK button, so no default one.</summary>
    protected override void OnBeforeShow() => inputField?.Focus();

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(UI_InputFieldOKButton);
        inputField?.OnSubmit.AddListener(_ => returnWhileEditing = true);
    }

    protected override void Update()
    {
        base.Update();
        if (inputField == null || !InputSystem.GetKeyUp(Key.Enter))
        {
            return;
        }

        bool editing = returnWhileEditing || inputField.IsFocused;
        returnWhileEditing = false;
        if (editing && inputField.Value.Length > 0 && !IsClosed)
        {
            SubmitInput();
        }
    }
}
