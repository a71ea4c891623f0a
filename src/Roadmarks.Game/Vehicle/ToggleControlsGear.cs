using Roadmarks.Engine;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Owns the gearbox mode (0 manual, 1 semi-automatic, 2 automatic), remembered under "GearBoxEntry":
/// it sets the vehicle controller's gear automation for the mode and shows the mode's picture, name and
/// gear control.
/// </summary>
public class ToggleControlsGear : Behaviour
{
    /// <summary>The save key of the mode; absent means semi-automatic.</summary>
    public const string GearBoxKey = "GearBoxEntry";

    /// <summary>Shows the mode's picture.</summary>
    public Image? gearboxImage;

    /// <summary>Shows the mode's name.</summary>
    public Text? gearText;

    [NotCloned]
    private Action<string>? onLanguageChanged;

    public Sprite? manualSprite;

    public Sprite? semiSprite;

    public Sprite? AutoSprite;

    /// <summary>The mode now.</summary>
    public int oldIndex;

    /// <summary>The semi-automatic gear control (the forward/reverse switch).</summary>
    public GameObject? gearSemi;

    /// <summary>The manual gear control (the gear stick).</summary>
    public GameObject? gearManual;

    /// <summary>Applies a mode's gear automation to every car: manual neither, semi-automatic forward gears only, automatic both.</summary>
    public static void FixControllerSettings(int number)
    {
        VehicleGlobalSettings.UseAutomaticGear = number != 0;
        VehicleGlobalSettings.AutomaticReverse = number != 0 && number != 1;
    }

    /// <summary>Next mode, wrapping from automatic to manual; stored, applied and shown.</summary>
    public void GearChange()
    {
        oldIndex = oldIndex + 1 > 2 ? 0 : oldIndex + 1;
        Prefs.SetInt(GearBoxKey, oldIndex);
        FixControllerSettings(oldIndex);
        GearboxGUI();
    }

    /// <summary>Applies the settings of mode <paramref name="number"/>, then shows the stored mode.</summary>
    public void ChangeControllerSettingGear(int number)
    {
        FixControllerSettings(number);
        GearboxGUI();
    }

    /// <summary>
    /// Shows the stored mode. With nothing stored the semi-automatic settings are applied (the key stays
    /// unwritten); enabling the component applies a stored mode as well.
    /// </summary>
    public void GearboxGUI()
    {
        if (!Prefs.HasKey(GearBoxKey))
        {
            FixControllerSettings(1);
            oldIndex = 1;
        }
        else
        {
            oldIndex = Prefs.GetInt(GearBoxKey);
        }

        if (gearboxImage.Alive())
        {
            gearboxImage.Sprite = GetGearSprite();
        }

        if (gearText.Alive())
        {
            gearText.Value = GetGearCurrent();
        }

        SetShown(gearManual, oldIndex == 0);
        SetShown(gearSemi, oldIndex == 1);
    }

    /// <summary>The mode's name.</summary>
    public string GetGearCurrent() => oldIndex switch
    {
        0 => Localization.Get(GameTexts.GearManual),
        1 => Localization.Get(GameTexts.GearSemi),
        _ => Localization.Get(GameTexts.GearAuto),
    };

    /// <summary>The mode's picture.</summary>
    public Sprite? GetGearSprite() => oldIndex switch
    {
        0 => manualSprite,
        1 => semiSprite,
        _ => AutoSprite,
    };

    // A level starts in the stored mode: global gear settings may have been left by another screen.
    protected override void OnEnable()
    {
        GearboxGUI();
        FixControllerSettings(oldIndex);
        onLanguageChanged ??= _ => ShowModeName();
        Localization.LanguageChanged += onLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (onLanguageChanged != null)
        {
            Localization.LanguageChanged -= onLanguageChanged;
        }
    }

    private void ShowModeName()
    {
        if (gearText.Alive())
        {
            gearText.Value = GetGearCurrent();
        }
    }

    protected override void Start()
    {
        // The mode's own gear controls stand in for the on-screen set's default forward/reverse ring.
        OnScreenControls? set = VehicleRegistry.Controls;
        if (set != null && set.GearButton.Alive() && (gearSemi != null || gearManual != null))
        {
            Destroy(set.GearButton.GameObject);
            set.GearButton = null;
        }
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go.Alive() && go.ActiveSelf != on)
        {
            go.SetActive(on);
        }
    }
}
