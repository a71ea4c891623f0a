/*
 * Names the localization keys of the settings screen as constants, so that callers share one
 * spelling of each. The settings panel hands some of them to its localized labels, which look the
 * text up by key. Control type labels go through a method that turns the stored number into a key,
 * while the gas label picks between two constants directly.
 */
namespace Roadmarks.Game.Menu;

/// <summary>The keys of the settings' texts (assets/texts/settings.json).</summary>
public static class SettingsTexts
{
    /// <summary>
    /// A changed value must be changed in the text file too, and assemblies that use the constant
    /// must be rebuilt, since the compiler copies constants into them.
    /// </summary>
    public const string Title = "settings_title";

    public const string General = "settings_general";

    public const string Controls = "settings_controls";

    public const string Quality = "settings_quality";

    public const string Sound = "settings_sound";

    public const string Music = "settings_music";

    public const string Language = "settings_language";

    public const string Vibration = "settings_vibration";

    public const string Units = "settings_units";

    public const string ControlType = "settings_control_type";

    /// <summary>
    /// Control type 0; the panel's button steps 0, 1, 2 and back to 0, so 2 gives (2 + 1) % 3 = 0
    /// and this key again.
    /// </summary>
    public const string ControlButtons = "settings_control_buttons";

    public const string ControlTilt = "settings_control_tilt";

    /// <summary>
    /// Control type 2, and also the fallback: 7 would return this key, but the panel asks only for
    /// 0 to 2 and otherwise leaves its label unchanged.
    /// </summary>
    public const string ControlWheel = "settings_control_wheel";

    public const string Gas = "settings_gas";

    /// <summary>
    /// Chosen when the stored gradual gas switch is off, which is the first-run default.
    /// </summary>
    public const string GasFull = "settings_gas_full";

    public const string GasGradual = "settings_gas_gradual";

    public const string ButtonSensitivity = "settings_button_sensitivity";

    public const string TiltSensitivity = "settings_tilt_sensitivity";

    public const string HandedDrive = "settings_handed_drive";

    public const string Gearbox = "settings_gearbox";

    public const string Handling = "settings_handling";

    public const string PresetSimulator = "settings_preset_simulator";

    public const string PresetRacing = "settings_preset_racing";

    public const string PresetSemiarcade = "settings_preset_semiarcade";

    public const string PresetDrift = "settings_preset_drift";

    public const string PresetFun = "settings_preset_fun";

    public const string PresetCustom = "settings_preset_custom";

    public const string Shadows = "settings_shadows";

    public const string ColorGrading = "settings_color_grading";

    public const string Antialiasing = "settings_antialiasing";

    public const string Anisotropic = "settings_anisotropic";

    public const string Reset = "settings_reset";

    public const string Privacy = "settings_privacy";

    public const string LanguageName = "settings_language_name";

    /// <summary>The name of a control type 0..2 (steering wheel for any other).</summary>
    public static string ControlTypeKey(int type) => type switch
    {
        0 => ControlButtons,
        1 => ControlTilt,
        _ => ControlWheel,
    };
}
