/*
 * Keeps a menu button in step with the global handling preset. ChangeMode works out the next
 * preset and passes it to SwitchMode, which stores it in VehicleGlobalSettings and then refreshes
 * the label and picture. The button holds no copy of the preset, so enabling it reads the global
 * value again.
 */
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Menu;

/// <summary>Cycles the cars' handling preset (not stored) and shows the current one's name and picture.</summary>
public sealed class PhysicsModeButton : Behaviour
{
    /// <summary>
    /// The image and the text are each optional; a missing one is skipped when the button is
    /// refreshed.
    /// </summary>
    public Image? image;
    public Text? text;
    /// <summary>
    /// One picture per preset, matched in FixUIAccordingToType; one left unset gives the image a
    /// null sprite.
    /// </summary>
    public Sprite? sim;
    public Sprite? rac;
    public Sprite? semia;
    public Sprite? drift;
    public Sprite? fun;
    public Sprite? cus;

    /// <summary>Simulator, Racing, SemiArcade, Drift, Fun, Custom, then Simulator again.</summary>
    public void ChangeMode()
    {
        // The last arm takes Custom and any value not listed, so the cycle returns to Simulator
        // from either.
        VehicleBehaviourPreset next = VehicleGlobalSettings.BehaviourPreset switch
        {
            VehicleBehaviourPreset.Simulator => VehicleBehaviourPreset.Racing,
            VehicleBehaviourPreset.Racing => VehicleBehaviourPreset.SemiArcade,
            VehicleBehaviourPreset.SemiArcade => VehicleBehaviourPreset.Drift,
            VehicleBehaviourPreset.Drift => VehicleBehaviourPreset.Fun,
            VehicleBehaviourPreset.Fun => VehicleBehaviourPreset.Custom,
            _ => VehicleBehaviourPreset.Simulator,
        };
        SwitchMode(next);
    }

    public void SwitchMode(VehicleBehaviourPreset type)
    {
        VehicleGlobalSettings.BehaviourPreset = type;
        FixUIAccordingToType(type);
    }

    /// <summary>The label shows the preset's name in the player's language and the image its sprite.</summary>
    public void FixUIAccordingToType(VehicleBehaviourPreset type)
    {
        if (text != null)
        {
            string key = type switch
            {
                VehicleBehaviourPreset.Simulator => SettingsTexts.PresetSimulator,
                VehicleBehaviourPreset.Racing => SettingsTexts.PresetRacing,
                VehicleBehaviourPreset.SemiArcade => SettingsTexts.PresetSemiarcade,
                VehicleBehaviourPreset.Drift => SettingsTexts.PresetDrift,
                VehicleBehaviourPreset.Fun => SettingsTexts.PresetFun,
                _ => SettingsTexts.PresetCustom,
            };
            // With a LocalizedText on the label the key is handed to that component. Without one
            // the text is looked up once here, and stays as it is until the next refresh.
            if (text.GetComponent<LocalizedText>() is LocalizedText localized)
            {
                localized.SetKey(key);
            }
            else
            {
                text.Value = Localization.Get(key);
            }
        }

        if (image != null)
        {
            image.Sprite = type switch
            {
                VehicleBehaviourPreset.Simulator => sim,
                VehicleBehaviourPreset.Racing => rac,
                VehicleBehaviourPreset.SemiArcade => semia,
                VehicleBehaviourPreset.Drift => drift,
                VehicleBehaviourPreset.Fun => fun,
                _ => cus,
            };
        }
    }

    /// <summary>
    /// The preset may have changed while the button was disabled, so it is shown afresh each time.
    /// </summary>
    protected override void OnEnable() => FixUIAccordingToType(VehicleGlobalSettings.BehaviourPreset);
}
