using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// The on-screen driving controls of a level, drawn on the HUD canvas above this object and usable with
/// the mouse: pedals, steering buttons, tilt or a steering wheel (by <see cref="VehicleGlobalSettings.ControlType"/>),
/// the handbrake and a forward/reverse switch. They show while the control mode is Mobile; the player's
/// car adds their values to the keyboard and gamepad. Positions can be stored by control name.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    private const string PositionKey = "ControlPosition_";
    private float buttonSteer;

    public OnScreenControl? GasButton { get; set; }

    /// <summary>The pedal used instead of <see cref="GasButton"/> when <see cref="GradualGas"/> is on.</summary>
    public OnScreenControl? GradualGasButton { get; set; }

    public OnScreenControl? BrakeButton { get; set; }

    public OnScreenControl? LeftButton { get; set; }

    public OnScreenControl? RightButton { get; set; }

    /// <summary>The handbrake slot; a screen control of the game can take it.</summary>
    public OnScreenControl? HandbrakeButton { get; set; }

    public OnScreenControl? GearButton { get; set; }

    public OnScreenControl? AlternativeGearButton { get; set; }

    public OnScreenControl? SteeringWheel { get; set; }

    public OnScreenControl? AlternativeSteeringWheel { get; set; }

    /// <summary>A pedal that reads how far up it is pressed, instead of on/off.</summary>
    public bool GradualGas { get; set; }

    /// <summary>Builds the default set of controls under this object when it wakes.</summary>
    public bool CreateDefaultControls { get; set; } = true;

    /// <summary>Gas pedal, 0 to 1.</summary>
    public float GasInput { get; private set; }

    /// <summary>Brake pedal, 0 to 1.</summary>
    public float BrakeInput { get; private set; }

    /// <summary>-1 left to 1 right.</summary>
    public float SteerInput { get; private set; }

    public bool HandbrakeInput { get; private set; }

    /// <summary>The stored position of a control (anchored position on its canvas), if one was saved.</summary>
    public static Vector2? GetStoredPosition(string controlName)
    {
        string k = PositionKey + controlName;
        if (!Prefs.HasKey(k + "_X"))
        {
            return null;
        }

        return new Vector2(Prefs.GetFloat(k + "_X"), Prefs.GetFloat(k + "_Y"));
    }

    public static void StorePosition(string controlName, Vector2 anchoredPosition)
    {
        string k = PositionKey + controlName;
        Prefs.SetFloat(k + "_X", anchoredPosition.X);
        Prefs.SetFloat(k + "_Y", anchoredPosition.Y);
    }

    /// <summary>Every control of the set that exists.</summary>
    public IEnumerable<OnScreenControl> Controls()
    {
        foreach (OnScreenControl? c in new[] { GasButton, GradualGasButton, BrakeButton, LeftButton, RightButton, HandbrakeButton, GearButton, AlternativeGearButton, SteeringWheel, AlternativeSteeringWheel })
        {
            if (c.Alive())
            {
                yield return c;
            }
        }
    }

    protected internal override void Awake()
    {
        VehicleRegistry.Controls = this;
        if (CreateDefaultControls && GasButton == null)
        {
            BuildDefaultControls();
        }
    }

    protected internal override void Update()
    {
        bool show = VehicleGlobalSettings.ControlMode == VehicleControlMode.Mobile;
        VehicleControlType type = VehicleGlobalSettings.ControlType;
        Show(GasButton, show && !GradualGas);
        Show(GradualGasButton, show && GradualGas);
        Show(BrakeButton, show);
        Show(HandbrakeButton, show);
        Show(GearButton, show && !VehicleGlobalSettings.AutomaticReverse);
        Show(LeftButton, show && type == VehicleControlType.Buttons);
        Show(RightButton, show && type == VehicleControlType.Buttons);
        Show(SteeringWheel, show && type is VehicleControlType.SteeringWheel or VehicleControlType.Joystick);

        if (!show)
        {
            GasInput = BrakeInput = SteerInput = 0f;
            HandbrakeInput = false;
            return;
        }

        OnScreenControl? gas = GradualGas ? GradualGasButton : GasButton;
        GasInput = Read(gas);
        BrakeInput = Read(BrakeButton);
        HandbrakeInput = Read(HandbrakeButton) > 0f;
        switch (type)
        {
            case VehicleControlType.Buttons:
                float target = Read(RightButton) - Read(LeftButton);
                float rate = 4f * MathF.Max(0.05f, VehicleGlobalSettings.ButtonSensitivity);
                buttonSteer = MathUtil.MoveTowards(buttonSteer, target, rate * Time.DeltaTime);
                SteerInput = buttonSteer;
                break;
            case VehicleControlType.Tilt:
                SteerInput = Math.Clamp(InputSystem.Tilt * VehicleGlobalSettings.TiltSensitivity, -1f, 1f);
                break;
            default:
                OnScreenControl? wheel = SteeringWheel.Alive() ? SteeringWheel : AlternativeSteeringWheel;
                SteerInput = wheel.Alive() ? wheel.Steer : 0f;
                break;
        }
    }

    private static float Read(OnScreenControl? c) => c.Alive() && c.IsActiveAndEnabled && c.IsPressed ? c.Value : 0f;

    private static void Show(OnScreenControl? c, bool on)
    {
        if (c.Alive() && c.GameObject.ActiveSelf != on)
        {
            c.GameObject.SetActive(on);
        }
    }

    private void ToggleDirection()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        car?.ChangeGear(car.Direction > 0 ? -1 : 0);
    }

    private void BuildDefaultControls()
    {
        GasButton = Make("Gas", OnScreenControlKind.Gas, UiPlace.BottomRight with { Offset = new(-130f, 170f), Size = new(150f, 240f) }, BuiltInSprites.RoundedRect, new Color(0.2f, 0.75f, 0.3f, 0.8f));
        GradualGasButton = Make("GradualGas", OnScreenControlKind.GradualGas, UiPlace.BottomRight with { Offset = new(-130f, 170f), Size = new(150f, 240f) }, BuiltInSprites.RoundedRect, new Color(0.2f, 0.6f, 0.3f, 0.8f));
        BrakeButton = Make("Brake", OnScreenControlKind.Brake, UiPlace.BottomRight with { Offset = new(-310f, 140f), Size = new(170f, 180f) }, BuiltInSprites.RoundedRect, new Color(0.85f, 0.25f, 0.2f, 0.8f));
        HandbrakeButton = Make("Handbrake", OnScreenControlKind.Handbrake, UiPlace.BottomRight with { Offset = new(-500f, 110f), Size = new(120f, 120f) }, BuiltInSprites.Circle, new Color(0.95f, 0.65f, 0.1f, 0.8f));
        GearButton = Make("Gear", OnScreenControlKind.Gear, UiPlace.BottomRight with { Offset = new(-130f, 390f), Size = new(120f, 120f) }, BuiltInSprites.Ring, new Color(0.9f, 0.9f, 0.9f, 0.8f));
        LeftButton = Make("Left", OnScreenControlKind.Left, UiPlace.BottomLeft with { Offset = new(130f, 180f), Size = new(170f, 170f) }, BuiltInSprites.ArrowLeft, new Color(1f, 1f, 1f, 0.8f));
        RightButton = Make("Right", OnScreenControlKind.Right, UiPlace.BottomLeft with { Offset = new(330f, 180f), Size = new(170f, 170f) }, BuiltInSprites.ArrowRight, new Color(1f, 1f, 1f, 0.8f));
        SteeringWheel = Make("SteeringWheel", OnScreenControlKind.SteeringWheel, UiPlace.BottomLeft with { Offset = new(215f, 230f), Size = new(340f, 340f) }, BuiltInSprites.Ring, new Color(0.92f, 0.93f, 0.96f, 0.8f));
        GearButton.Pressed.AddListener(ToggleDirection);
    }

    private OnScreenControl Make(string name, OnScreenControlKind kind, UiPlace place, string sprite, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        RectTransform rt = RectTransform.Of(go);
        rt.Place(place with { Offset = GetStoredPosition(name) ?? place.Offset });
        if (kind == OnScreenControlKind.SteeringWheel)
        {
            // The wheel turns about its centre.
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }

        Image image = go.AddComponent<Image>();
        image.Color = color;
        if (Sprites.IsRegistered(sprite))
        {
            image.Sprite = Sprites.Get(sprite);
        }

        OnScreenControl c = go.AddComponent<OnScreenControl>();
        c.Kind = kind;
        go.SetActive(false);
        return c;
    }
}
