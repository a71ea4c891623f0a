using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes;

/// <summary>What every scene places for the player's settings: the stored language, the volumes' first-run values, the stored switches and the colour grading.</summary>
public static class SceneSettings
{
    /// <summary>Name of the object that carries the scene's settings components.</summary>
    public const string ObjectName = "Settings";

    /// <summary>Writes absent volumes, applies the stored settings and places the stored language and the colour grading.</summary>
    public static MobilePostProcessing Build()
    {
        PlayerPrefsManager.SetUpSoundDefaults();
        SettingsPanel.ApplyStoredSettings();
        var go = new GameObject(ObjectName);
        go.AddComponent<StartCheckLanguages>();
        MobilePostProcessing grading = go.AddComponent<MobilePostProcessing>();
        grading.Enabled = PlayerPrefsManager.GetColorGradingSetting();
        return grading;
    }
}
