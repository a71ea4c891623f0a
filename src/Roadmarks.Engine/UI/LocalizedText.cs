using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Keeps a <see cref="Text"/> showing the text of <see cref="Key"/> in the current language (formatted
/// with <see cref="Arguments"/> when given), and refreshes it whenever the language changes.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    [NotCloned]
    private Action<string>? onLanguageChanged;

    [NotCloned]
    private bool listening;

    /// <summary>The text's key in the text tables.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>Values for the text's <c>{0}</c>, <c>{1}</c>... places; null for a plain text.</summary>
    public object?[]? Arguments { get; set; }

    /// <summary>The label to fill; null fills the <see cref="Text"/> on this object.</summary>
    public Text? Target { get; set; }

    /// <summary>Shows another key (and values) at once.</summary>
    public void SetKey(string key, params object?[]? arguments)
    {
        Key = key;
        Arguments = arguments is { Length: > 0 } ? arguments : null;
        Refresh();
    }

    /// <summary>Writes the current language's text into the label.</summary>
    public void Refresh()
    {
        Text? target = Target ?? GetComponent<Text>();
        if (target == null || string.IsNullOrEmpty(Key))
        {
            return;
        }

        target.Value = Arguments == null ? Localization.Localization.Get(Key) : Localization.Localization.Format(Key, Arguments);
    }

    protected internal override void Awake() => Refresh();

    protected internal override void OnEnable()
    {
        if (!listening)
        {
            onLanguageChanged ??= _ => Refresh();
            Localization.Localization.LanguageChanged += onLanguageChanged;
            listening = true;
        }

        Refresh();
    }

    protected internal override void OnDisable() => StopListening();

    protected internal override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (listening && onLanguageChanged != null)
        {
            Localization.Localization.LanguageChanged -= onLanguageChanged;
            listening = false;
        }
    }
}
