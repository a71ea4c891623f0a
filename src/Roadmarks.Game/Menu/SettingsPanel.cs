using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The settings panel: shows and changes the player's stored settings (volumes, language, controls,
/// units, handed drive, vibration, the quality switches, the gearbox). The first panel ever started, or
/// the menu's first-run grant, writes the defaults.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The tabs of the panel.</summary>
    public enum SettingsTab
    {
        General,
        Controls,
        Quality,
        Credits,
    }

    /// <summary>Where the privacy policy is read.</summary>
    public const string PrivacyPolicyAddress = "https://roadmarks.example/privacy";

    /// <summary>Anti-aliasing samples the switch turns on.</summary>
    public const int AntiAliasingOnSamples = 4;

    /// <summary>No code use; the tab the designer opens first.</summary>
    public SettingsTab settingsToStartWith;

    public Slider? musicSlider;
    public Slider? audioSlider;
    public Toggle? vibrationToggle;
    public Image? mobileControllerImage;
    public Image? accelerationTypeImage;
    public Sprite? mobileButtons;
    public Sprite? mobileTilt;
    public Sprite? mobileSteer;
    public Sprite? gradualGas;
    public Sprite? fullGas;
    /// <summary>Names the control type beside its image, when there is a label.</summary>
    public LocalizedText? controlTypeLabel;

    /// <summary>Names full or gradual gas beside its image, when there is a label.</summary>
    public LocalizedText? accelerationLabel;

    public Slider? buttonSensitivitySlider;
    public Slider? gyroSensitivitySlider;

    /// <summary>The level's touch-control set; missing in the menu, where control changes are only stored.</summary>
    public OnScreenControls? controllerMobileButtons;

    public Toggle? unitsToggle;
    public Toggle? invertedControls;
    public Toggle? shadowsToggle;
    public Toggle? colorGradingToggle;
    public Toggle? antialiasingToggle;
    public Toggle? anisotropicTexturesToggle;

    /// <summary>The scene's colour grading; enabled exactly when the switch is on.</summary>
    public MobilePostProcessing? postProcessProfile;

    /// <summary>Cameras whose far clip plane follows the device's memory.</summary>
    public List<VirtualCamera> vcams = new();

    // The anchors each control was built with, before any mirroring moved them.
    [NotCloned]
    private readonly Dictionary<OnScreenControl, (Vector2 Min, Vector2 Max)> homeAnchors = new();

    /// <summary>The address <see cref="PrivacyPolicy"/> last opened (the desktop has no browser hand-off).</summary>
    public string? OpenedAddress { get; private set; }

    /// <summary>
    /// Writes the settings' defaults once per save: the first time "loadingfirsttime" and then
    /// "FirstTimeSettings" are missing. The menu calls it with the first-run grant, so a player who never
    /// opens Settings still has sound; every panel's start calls it too.
    /// </summary>
    public static void WriteFirstRunDefaults()
    {
        if (PlayerPrefsManager.IsLoadingFirstTime())
        {
            ResetPlayerPrefs();
        }

        if (PlayerPrefsManager.IsSettingsFirstTime())
        {
            ResetPlayerPrefs();
        }
    }

    /// <summary>Writes the settings' defaults.</summary>
    public static void ResetPlayerPrefs()
    {
        PlayerPrefsManager.SetAudioVolume(PlayerPrefsManager.FirstRunSoundVolume);
        PlayerPrefsManager.SetMusicVolume(PlayerPrefsManager.FirstRunMusicVolume);
        PlayerPrefsManager.SetGyroSensitivity(2f);
        PlayerPrefsManager.SetButtonSensitivity(5f);
        PlayerPrefsManager.SetContolSettings(2);
        PlayerPrefsManager.SetLanguageIndex(0);
        PlayerPrefsManager.SetGradualGas(false);
        PlayerPrefsManager.SetJoystickSettings(false);
        PlayerPrefsManager.SetVibrationSettings(false);
        Haptics.Enabled = false;
        PlayerPrefsManager.SetInvertedControls(false);
        PlayerPrefsManager.SetUnitsSettings(true);
        PlayerPrefsManager.SetShadowSettings(false);
        PlayerPrefsManager.SetColorGradingSetting(false);
        PlayerPrefsManager.SetAnitAlisSettings(false);
        PlayerPrefsManager.SetAnisotropicSettings(false);
    }

    /// <summary>
    /// Puts the stored quality switches, units, sensitivities, control type and vibration into the
    /// engine when a scene is built, so what the panel shows is what the game does after a restart.
    /// </summary>
    public static void ApplyStoredSettings()
    {
        // Only what a save holds: a run before any settings were written keeps the engine's own values.
        if (Prefs.HasKey(PlayerPrefsManager.SHADOWQUALITY))
        {
            QualitySettings.Shadows = PlayerPrefsManager.GetShadowSettings() ? ShadowQuality.HardOnly : ShadowQuality.Disable;
        }

        if (Prefs.HasKey(PlayerPrefsManager.AAQUALITY))
        {
            QualitySettings.AntiAliasing = PlayerPrefsManager.GetAnitAlisSettings() ? AntiAliasingOnSamples : 0;
        }

        if (Prefs.HasKey(PlayerPrefsManager.ANISOQUALITY))
        {
            QualitySettings.AnisotropicFiltering = PlayerPrefsManager.GetAnisotropicSettings() ? 2 : 0;
        }

        if (Prefs.HasKey(PlayerPrefsManager.UNITS))
        {
            VehicleGlobalSettings.Units = PlayerPrefsManager.GetUnitsSettings() ? SpeedUnit.Kmh : SpeedUnit.Mph;
        }

        if (Prefs.HasKey(PlayerPrefsManager.BUTTON_SENSITIVITY))
        {
            VehicleGlobalSettings.ButtonSensitivity = PlayerPrefsManager.GetButtonSensitivity();
        }

        if (Prefs.HasKey(PlayerPrefsManager.GYRO_SENSITIVITY))
        {
            VehicleGlobalSettings.TiltSensitivity = PlayerPrefsManager.GetGyroSensitivity();
        }

        int controls = PlayerPrefsManager.GetContolSettings();
        if (controls is >= 0 and <= 2)
        {
            VehicleGlobalSettings.ControlType = (VehicleControlType)controls;
        }

        if (Prefs.HasKey(PlayerPrefsManager.VIBRATION))
        {
            Haptics.Enabled = PlayerPrefsManager.GetVibrationSettings();
        }
    }

    /// <summary>The defaults again, shown at once.</summary>
    public void ResetSettings()
    {
        ResetPlayerPrefs();
        DisplaySetting();

        // The defaults store English; the screen and its picker show it at once rather than after a restart.
        int language = PlayerPrefsManager.GetLanguageIndex();
        Localization.SetLanguage(language);
        foreach (LanguageSettings picker in GetComponentsInChildren<LanguageSettings>(true))
        {
            picker._counter = language;
        }
    }

    /// <summary>Shows the stored values; applies handed drive, control type, acceleration and colour grading.</summary>
    public void DisplaySetting()
    {
        ChangeInvertedControls(PlayerPrefsManager.GetInvertedControls());
        musicSlider?.SetValueWithoutNotify(PlayerPrefsManager.GetMusicVolume());
        audioSlider?.SetValueWithoutNotify(PlayerPrefsManager.GetAudioVolume());
        vibrationToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetVibrationSettings());
        gyroSensitivitySlider?.SetValueWithoutNotify(PlayerPrefsManager.GetGyroSensitivity());
        buttonSensitivitySlider?.SetValueWithoutNotify(PlayerPrefsManager.GetButtonSensitivity());
        ChangeMobileController(PlayerPrefsManager.GetContolSettings());
        ChangeAcceleration(PlayerPrefsManager.IsGradualGasOn());
        unitsToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetUnitsSettings());
        invertedControls?.SetIsOnWithoutNotify(PlayerPrefsManager.GetInvertedControls());
        shadowsToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetShadowSettings());
        colorGradingToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetColorGradingSetting());
        ChangeColorGrading(PlayerPrefsManager.GetColorGradingSetting());
        antialiasingToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetAnitAlisSettings());
        anisotropicTexturesToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetAnisotropicSettings());
    }

    /// <summary>Music slider: stores and applies the music volume.</summary>
    public void MusicValueChange()
    {
        float v = musicSlider?.Value ?? PlayerPrefsManager.GetMusicVolume();
        PlayerPrefsManager.SetMusicVolume(v);
        SoundManager.MusicVolume = v;
    }

    /// <summary>Sound slider: stores the volume and applies it to the listener, effects and interface sounds.</summary>
    public void AudioValueChange()
    {
        float v = audioSlider?.Value ?? PlayerPrefsManager.GetAudioVolume();
        PlayerPrefsManager.SetAudioVolume(v);
        AudioListener.Volume = v;
        SoundManager.EffectsVolume = v;
        SoundManager.InterfaceVolume = v;
    }

    /// <summary>Language button: the next language (English after the last), applied and stored.</summary>
    public void ChangeLanguage()
    {
        int index = PlayerPrefsManager.GetLanguageIndex();
        index = index >= Localization.LanguageNames.Count - 1 || index < 0 ? 0 : index + 1;
        Localization.SetLanguage(Localization.LanguageNames[index]);
        PlayerPrefsManager.SetLanguageIndex(index);
    }

    /// <summary>Sets the control type 0..2 (others are only stored), shows it and re-applies the stored handed drive.</summary>
    public void ChangeMobileController(int num)
    {
        if (num is >= 0 and <= 2)
        {
            VehicleGlobalSettings.ControlType = (VehicleControlType)num;
        }

        PlayerPrefsManager.SetContolSettings(num);
        SetMobileControllerImage(num);
        ChangeInvertedControls(PlayerPrefsManager.GetInvertedControls());
    }

    /// <summary>Control button: buttons, tilt, steering wheel, buttons...; a stored value outside 0..2 stays as it is.</summary>
    public void ChangeMobileController()
    {
        // Moving the controls to the new type's places needs the stored handed drive applied again, as the numbered form does.
        int stored = PlayerPrefsManager.GetContolSettings();
        ChangeMobileController(stored is >= 0 and <= 2 ? (stored + 1) % 3 : stored);
    }

    /// <summary>Stores full or gradual gas and shows the pedal that goes with it.</summary>
    public void ChangeAcceleration(bool on)
    {
        PlayerPrefsManager.SetGradualGas(on);
        SetAccelerationTypeImage(on);
        if (controllerMobileButtons.Alive())
        {
            controllerMobileButtons.GradualGas = on;
            SetShown(controllerMobileButtons.GradualGasButton, on);
            SetShown(controllerMobileButtons.GasButton, !on);
        }
    }

    /// <summary>Acceleration button: switches between full and gradual gas.</summary>
    public void ChangeAcceleration() => ChangeAcceleration(!PlayerPrefsManager.IsGradualGasOn());

    public void SetAccelerationTypeImage(bool v)
    {
        if (accelerationTypeImage != null)
        {
            accelerationTypeImage.Sprite = v ? gradualGas : fullGas;
        }

        accelerationLabel?.SetKey(v ? SettingsTexts.GasGradual : SettingsTexts.GasFull);
    }

    /// <summary>1 shows gradual gas, 0 full gas; other values change nothing.</summary>
    public void SetAccelerationTypeImage(int v)
    {
        if (v is 0 or 1)
        {
            SetAccelerationTypeImage(v == 1);
        }
    }

    public void SetMobileControllerImage(int v)
    {
        if (v is >= 0 and <= 2)
        {
            controlTypeLabel?.SetKey(SettingsTexts.ControlTypeKey(v));
        }

        if (mobileControllerImage == null)
        {
            return;
        }

        mobileControllerImage.Sprite = v switch
        {
            0 => mobileButtons,
            1 => mobileTilt,
            2 => mobileSteer,
            _ => mobileControllerImage.Sprite,
        };
    }

    public void ChangeButtonSensitivity(float val)
    {
        VehicleGlobalSettings.ButtonSensitivity = val;
        PlayerPrefsManager.SetButtonSensitivity(val);
    }

    public void ChangeGyroSensitivity(float val)
    {
        VehicleGlobalSettings.TiltSensitivity = val;
        PlayerPrefsManager.SetGyroSensitivity(val);
    }

    /// <summary>On shows km/h, off mph.</summary>
    public void ChangeUnits(bool on)
    {
        PlayerPrefsManager.SetUnitsSettings(on);
        VehicleGlobalSettings.Units = on ? SpeedUnit.Kmh : SpeedUnit.Mph;
    }

    /// <summary>Stores handed drive and mirrors the touch controls where there are any.</summary>
    public void ChangeInvertedControls(bool on)
    {
        PlayerPrefsManager.SetInvertedControls(on);
        if (controllerMobileButtons.Alive())
        {
            InvertPositions(on);
        }
    }

    /// <summary>Places the touch controls at their stored places, mirrored when <paramref name="change"/> is true.</summary>
    public void InvertPositions(bool change)
    {
        OnScreenControls? set = controllerMobileButtons;
        if (!set.Alive())
        {
            return;
        }

        RememberLayout(set);
        Place(set.BrakeButton, change ? set.RightButton : set.BrakeButton);
        Place(set.GasButton, change ? set.LeftButton : set.GasButton);
        Place(set.GradualGasButton, change ? set.LeftButton : set.GradualGasButton);
        Place(set.LeftButton, change ? set.BrakeButton : set.LeftButton);
        Place(set.RightButton, change ? set.GasButton : set.RightButton);
        Place(set.GearButton, change ? set.AlternativeGearButton : set.GearButton);
        Place(set.AlternativeGearButton, change ? set.GearButton : set.AlternativeGearButton);
        Place(set.SteeringWheel, change ? set.AlternativeSteeringWheel : set.SteeringWheel);
        Place(set.AlternativeSteeringWheel, change ? set.SteeringWheel : set.AlternativeSteeringWheel);
        if (VehicleGlobalSettings.ControlType == VehicleControlType.Tilt)
        {
            // Tilt steers with the phone, so both pedals take the steering buttons' side of the screen.
            Place(set.BrakeButton, change ? set.GasButton : set.LeftButton);
            Place(set.GasButton, change ? set.LeftButton : set.GasButton);
        }
    }

    public void VibrationSettings(bool on)
    {
        PlayerPrefsManager.SetVibrationSettings(on);
        Haptics.Enabled = on;
    }

    /// <summary>On draws hard shadows, off none.</summary>
    public void ChangeShadows(bool on)
    {
        QualitySettings.Shadows = on ? ShadowQuality.HardOnly : ShadowQuality.Disable;
        PlayerPrefsManager.SetShadowSettings(on);
    }

    public void ChangeColorGrading(bool on)
    {
        if (postProcessProfile.Alive())
        {
            postProcessProfile.Enabled = on;
        }

        PlayerPrefsManager.SetColorGradingSetting(on);
    }

    /// <summary>On smooths edges, off draws them plain.</summary>
    public void ChangeAntialisaing(bool on)
    {
        PlayerPrefsManager.SetAnitAlisSettings(on);
        QualitySettings.AntiAliasing = on ? AntiAliasingOnSamples : 0;
    }

    /// <summary>On forces anisotropic filtering on every texture, off turns it off.</summary>
    public void ChangeAnisotropicTextures(bool on)
    {
        QualitySettings.AnisotropicFiltering = on ? 2 : 0;
        PlayerPrefsManager.SetAnisotropicSettings(on);
    }

    /// <summary>Automatic gear on hides the gear button; not stored.</summary>
    public void ChangeGearBox(bool on)
    {
        VehicleGlobalSettings.UseAutomaticGear = on;
        if (controllerMobileButtons.Alive())
        {
            SetShown(controllerMobileButtons.GearButton, !on);
        }
    }

    /// <summary>Sets the far clip plane of every listed camera.</summary>
    public void CameraQualityReduce(int amount)
    {
        foreach (VirtualCamera cam in vcams)
        {
            if (cam.Alive())
            {
                cam.FarClip = amount;
            }
        }
    }

    /// <summary>Opens the privacy policy (logged on the desktop, which hands no address to a browser).</summary>
    public void PrivacyPolicy()
    {
        OpenedAddress = PrivacyPolicyAddress;
        Log.Info("Opening the privacy policy at " + PrivacyPolicyAddress);
    }

    protected override void Start()
    {
        // A panel placed without its scene's references finds them: the colour grading, and in a level the touch controls.
        if (!postProcessProfile.Alive())
        {
            postProcessProfile = FindObjectOfType<MobilePostProcessing>();
        }

        if (!controllerMobileButtons.Alive())
        {
            controllerMobileButtons = VehicleRegistry.Controls;
        }

        WriteFirstRunDefaults();
        DisplaySetting();
        CameraQualityReduce(DeviceInfo.SystemMemorySize / 10);
        shadowsToggle?.OnValueChanged.AddListener(ChangeShadows);
        colorGradingToggle?.OnValueChanged.AddListener(ChangeColorGrading);
        antialiasingToggle?.OnValueChanged.AddListener(ChangeAntialisaing);
        anisotropicTexturesToggle?.OnValueChanged.AddListener(ChangeAnisotropicTextures);
        invertedControls?.OnValueChanged.AddListener(ChangeInvertedControls);
        unitsToggle?.OnValueChanged.AddListener(ChangeUnits);
        vibrationToggle?.OnValueChanged.AddListener(VibrationSettings);
        gyroSensitivitySlider?.OnValueChanged.AddListener(ChangeGyroSensitivity);
        buttonSensitivitySlider?.OnValueChanged.AddListener(ChangeButtonSensitivity);
    }

    private static void SetShown(OnScreenControl? control, bool shown)
    {
        if (control.Alive())
        {
            control.GameObject.SetActive(shown);
        }
    }

    /// <summary>A control set whose layout was never stored keeps the places it was built at as its layout.</summary>
    private void RememberLayout(OnScreenControls set)
    {
        foreach (OnScreenControl c in set.Controls())
        {
            if (!homeAnchors.ContainsKey(c))
            {
                RectTransform rt = RectTransform.Of(c.GameObject);
                homeAnchors[c] = (rt.AnchorMin, rt.AnchorMax);
            }

            if (OnScreenControls.GetStoredPosition(c.GameObject.Name) == null)
            {
                OnScreenControls.StorePosition(c.GameObject.Name, RectTransform.Of(c.GameObject).AnchoredPosition);
            }
        }
    }

    private void Place(OnScreenControl? control, OnScreenControl? placeOf)
    {
        if (!control.Alive() || !placeOf.Alive())
        {
            return;
        }

        if (OnScreenControls.GetStoredPosition(placeOf.GameObject.Name) is Vector2 at)
        {
            // A stored place is measured from its own control's anchor, so the anchor moves with it.
            RectTransform to = RectTransform.Of(control.GameObject);
            (Vector2 min, Vector2 max) = homeAnchors.TryGetValue(placeOf, out var home) ? home : (to.AnchorMin, to.AnchorMax);
            to.AnchorMin = min;
            to.AnchorMax = max;
            to.AnchoredPosition = at;
        }
    }
}
