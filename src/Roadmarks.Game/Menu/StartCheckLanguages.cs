using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>Applies the stored language when its scene starts (an index outside 0..8 changes nothing).</summary>
[ExecutionOrder(-900)]
public sealed class StartCheckLanguages : Behaviour
{
    /// <summary>The stored index last read.</summary>
    public int _counter;

    public void StartCheckLanguage()
    {
        _counter = PlayerPrefsManager.GetLanguageIndex();
        if (_counter >= 0 && _counter < Localization.LanguageNames.Count)
        {
            Localization.SetLanguage(Localization.LanguageNames[_counter]);
        }
    }

    // On wake rather than start, so the scene's labels show the right language in their first frame.
    protected override void Awake() => StartCheckLanguage();
}
