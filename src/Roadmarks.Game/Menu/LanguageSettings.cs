using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>A language picker with next and previous; each step applies the language and stores its index.</summary>
public sealed class LanguageSettings : Behaviour
{
    /// <summary>No code use; the label the designer placed beside the arrows.</summary>
    public Text? _textLanguges;

    /// <summary>The current language index, 0..8.</summary>
    public int _counter;

    /// <summary>Reads the stored language and applies it (an index outside 0..8 applies nothing).</summary>
    public void StartCheckLanguage()
    {
        _counter = PlayerPrefsManager.GetLanguageIndex();
        Apply();
    }

    /// <summary>The next language, English after the last.</summary>
    public void Next()
    {
        _counter = _counter < Localization.LanguageNames.Count - 1 ? _counter + 1 : 0;
        Apply();
        PlayerPrefsManager.SetLanguageIndex(_counter);
    }

    /// <summary>The previous language, the last after English.</summary>
    public void Previous()
    {
        _counter = _counter <= 0 ? Localization.LanguageNames.Count - 1 : _counter - 1;
        Apply();
        PlayerPrefsManager.SetLanguageIndex(_counter);
    }

    protected override void Start() => StartCheckLanguage();

    private void Apply()
    {
        if (_counter >= 0 && _counter < Localization.LanguageNames.Count)
        {
            Localization.SetLanguage(Localization.LanguageNames[_counter]);
        }
    }
}
