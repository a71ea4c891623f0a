using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, typed characters are appended (up to
/// <see cref="CharacterLimit"/>; control characters are ignored), Backspace removes the last character,
/// Enter submits and ends the edit, and a press anywhere else ends the edit. The text component shows the
/// entry as plain text (tags the player types are not interpreted); the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string value = string.Empty;
    private int characterLimit;
    private float backspaceHeld;
    private float nextRepeat;

    [field: NotCloned]
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs when an edit ends (Enter, a press elsewhere, or losing focus), with the text.</summary>
    [field: NotCloned]
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Runs when Enter is pressed while focused, before the edit ends.</summary>
    [field: NotCloned]
    public UiEvent<string> OnSubmit { get; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit; otherwise the most characters the field holds (longer text is cut).</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Value = this.value;
        }
    }

    public string Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsFocused => UiSystem.Current.FocusedField == this;

    public void SetValueWithoutNotify(string v) => Set(v, notify: false);

    /// <summary>Gives the field the keyboard (when interactable).</summary>
    public void Focus()
    {
        if (IsInteractable())
        {
            UiSystem.Current.SetFocus(this);
        }
    }

    /// <summary>Ends the edit if this field has the keyboard.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            UiSystem.Current.SetFocus(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    internal void EndEdit() => OnEndEdit.Invoke(value);

    /// <summary>Applies this frame's typing; called by the UI while the field is focused.</summary>
    internal void ProcessKeyboard()
    {
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }

        string v = value;
        foreach (char c in InputSystem.TypedChars)
        {
            if (char.IsControl(c))
            {
                continue;
            }

            v += c;
        }

        if (BackspaceFires() && v.Length > 0)
        {
            int cut = v.Length >= 2 && char.IsLowSurrogate(v[^1]) && char.IsHighSurrogate(v[^2]) ? 2 : 1;
            v = v[..^cut];
        }

        Set(v, notify: true);
        if (InputSystem.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(value);
            Unfocus();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshDisplay();
    }

    /// <summary>Once when pressed, then repeating while held (after half a second, twenty a second).</summary>
    private bool BackspaceFires()
    {
        if (!InputSystem.GetKey(Key.Backspace))
        {
            backspaceHeld = 0f;
            return false;
        }

        if (InputSystem.GetKeyDown(Key.Backspace))
        {
            backspaceHeld = 0f;
            nextRepeat = 0.5f;
            return true;
        }

        backspaceHeld += Time.UnscaledDeltaTime;
        if (backspaceHeld >= nextRepeat)
        {
            nextRepeat += 0.05f;
            return true;
        }

        return false;
    }

    protected internal override void Update() => RefreshDisplay();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    private void Set(string v, bool notify)
    {
        v ??= string.Empty;
        if (characterLimit > 0 && v.Length > characterLimit)
        {
            int n = characterLimit;
            if (char.IsHighSurrogate(v[n - 1]))
            {
                n--;
            }

            v = v[..n];
        }

        if (v == value)
        {
            return;
        }

        value = v;
        RefreshDisplay();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void RefreshDisplay()
    {
        if (EngineObject.IsAlive(TextComponent))
        {
            TextComponent.RichText = false;
            bool caret = IsFocused && (Time.RealtimeSinceStartup % 1f) < 0.5f;
            TextComponent.Value = caret ? value + "|" : value;
        }

        if (EngineObject.IsAlive(Placeholder))
        {
            Placeholder.Enabled = value.Length == 0;
        }
    }
}
