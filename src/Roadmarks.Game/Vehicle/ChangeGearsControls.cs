using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Vehicle;

/// <summary>The button that steps to the next gearbox mode and shows the mode's name and picture.</summary>
public class ChangeGearsControls : Behaviour
{
    public Image? gearImage;

    public Text? gearText;

    public Button? gearChangeButton;

    public ToggleControlsGear? toggleControlsGear;

    /// <summary>Next mode, then the button shows it.</summary>
    public void ChangeGearNow()
    {
        toggleControlsGear?.GearChange();
        UpdateUI();
    }

    /// <summary>Shows the mode's name and picture.</summary>
    public void UpdateUI()
    {
        if (!toggleControlsGear.Alive())
        {
            return;
        }

        if (gearText.Alive())
        {
            gearText.Value = toggleControlsGear.GetGearCurrent();
        }

        if (gearImage.Alive())
        {
            gearImage.Sprite = toggleControlsGear.GetGearSprite();
        }
    }

    protected override void Start()
    {
        gearChangeButton?.OnClick.AddListener(ChangeGearNow);
        UpdateUI();
    }
}
