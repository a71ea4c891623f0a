using Roadmarks.Engine;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The semi-automatic forward/reverse switch over the dashboard gear control: green forward, red reverse.
/// While it is enabled the brake no longer selects reverse by itself. G on a keyboard flips it.
/// </summary>
public class GearButton : GameEventListener
{
    public bool isForward = true;

    /// <summary>The switch's handle picture.</summary>
    public Image? gearHandle;

    /// <summary>The bar whose value the dashboard gear control reads (0 forward, 1 reverse).</summary>
    public ScrollBar? scrollbar;

    /// <summary>The vehicle controller's dashboard gear control.</summary>
    public DashboardGearControl? button;

    /// <summary>Flips the switch; the side is checked again a moment later so quick presses end on the last one.</summary>
    public void ClickButton()
    {
        isForward = !isForward;
        if (isForward)
        {
            ShowForward();
        }
        else
        {
            ShowReverse();
        }

        Invoke(nameof(CheckButtonAgain), 0.25f);
    }

    /// <summary>Sets the side without showing it.</summary>
    public void ChangeForward(bool forward) => isForward = forward;

    public void ShowForward() => Show(new Color(0f, 1f, 0f, 1f), 0f);

    public void ShowReverse() => Show(new Color(1f, 0f, 0f, 1f), 1f);

    public void CheckButtonAgain()
    {
        if (isForward)
        {
            ShowForward();
        }
        else
        {
            ShowReverse();
        }
    }

    public override void OnEventRaised()
    {
        base.OnEventRaised();

        // The event puts the car back in forward; the switch's side follows, so the next press selects reverse.
        isForward = true;
        Invoke(nameof(ShowForward), 0.05f);
    }

    protected override void OnEnable()
    {
        VehicleGlobalSettings.AutomaticReverse = false;
        if (Event != null)
        {
            RegisterSelf();
        }
    }

    protected override void OnDisable()
    {
        VehicleGlobalSettings.AutomaticReverse = true;
        UnregisterSelf();
    }

    protected override void Update()
    {
        if (InputSystem.GetKeyDown(Key.G))
        {
            ClickButton();
        }
    }

    private void Show(Color handleColor, float value)
    {
        if (gearHandle.Alive())
        {
            gearHandle.Color = handleColor;
        }

        if (scrollbar.Alive())
        {
            scrollbar.Value = value;
        }

        button?.Apply();
    }
}
