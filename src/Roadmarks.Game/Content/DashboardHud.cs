/*
 * Assembles the level HUD's row of six round buttons and ties it to a light controller. Build
 * creates the controller and its key component, gives it its clips, and then makes the buttons
 * with their tweens, marker rings and belt hint. The links run both ways: the controller receives
 * the row's objects through its fields, and button clicks call back into the controller. The click
 * listeners are added last, when the controller's fields have been filled.
 */
using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// Builds the level HUD's dashboard row (indicators, headlights, wipers, seat belt, horn) and the
/// <see cref="LightController"/> they work, with its keyboard shortcuts.
/// </summary>
public static class DashboardHud
{
    /// <summary>
    /// Slots are 128 apart and buttons 108 wide, which leaves a gap of 20 between neighbours.
    /// </summary>
    private const float ButtonSize = 108f;
    private const float Spacing = 128f;
    private const float RowY = 36f;

    private static readonly Color ButtonColor = new(0.07f, 0.1f, 0.18f, 0.72f);
    private static readonly Color IndicatorAmber = new(1f, 0.68f, 0.1f);
    private static readonly Color MarkOn = new(0.35f, 0.85f, 1f);

    /// <summary>Places the row under <paramref name="hud"/> and returns the controller (started by the scene, offline).</summary>
    public static LightController Build(Transform hud)
    {
        // Comes before the buttons are made, because they ask for these icons by name.
        DashboardIcons.Register();
        var go = new GameObject("LightController");
        LightController lights = go.AddComponent<LightController>();
        go.AddComponent<LightControllerKeys>().lightController = lights;

        // Stand-in clips: named sounds with lengths, so the horn and the park sound end on time.
        lights.hornClips = [new AudioClip("horn", 0.8f), new AudioClip("horn2", 0.8f)];
        // Taken from the array, so the array has to be filled first.
        lights.hornClip = lights.hornClips[0];
        lights.indicatorClip = new AudioClip("indicatorTick", 0.6f);
        lights.windShieldClip = new AudioClip("wipers", 1.2f);
        lights.lightsOnClip = new AudioClip("lightSwitch", 0.2f);
        lights.brakeClip = new AudioClip("brake", 1f);
        lights.reverseClip = new AudioClip("reverseBeep", 1f);
        lights.parkClip = new AudioClip("park", 0.5f);

        // Six slots need 5 * 128 + 108 = 748 in width. The extra 30 in height makes room for the
        // key letters above the buttons.
        RectTransform row = UiFactory.CreateElement(hud, "Dashboard Buttons", UiPlace.Bottom with { Offset = new(-50f, RowY), Size = new((Spacing * 5f) + ButtonSize, ButtonSize + 30f) });

        // The letter passed here is just drawn as a caption. The shortcuts are handled by
        // LightControllerKeys, so a changed key must be changed in both places.
        Button left = MakeButton(row.Transform, "Left Indicator", BuiltInSprites.ArrowLeft, "Q", 0, out Image leftIcon);
        Button headlights = MakeButton(row.Transform, "Headlights", DashboardIcons.Headlights, "L", 1, out _);
        Button wipers = MakeButton(row.Transform, "Wipers", DashboardIcons.Wipers, "K", 2, out _);
        Button belt = MakeButton(row.Transform, "Seat Belt", DashboardIcons.SeatBelt, "B", 3, out _);
        Button horn = MakeButton(row.Transform, "Horn", DashboardIcons.Horn, "H", 4, out _);
        Button right = MakeButton(row.Transform, "Right Indicator", BuiltInSprites.ArrowRight, "E", 5, out Image rightIcon);

        Blink(left.GameObject, leftIcon);
        Blink(right.GameObject, rightIcon);
        // Left comes first, then right. These are the objects that carry the blink tweens, so the
        // controller can reach a tween through its button.
        lights._buttonsIndicators = [left.GameObject, right.GameObject];
        // Despite the field names, the controller gets the marker rings here and not the buttons,
        // so switching these objects on or off leaves the buttons usable.
        lights.FrontLightButton = Mark(headlights.Transform, "Headlights On");
        lights.wipperButton = Mark(wipers.Transform, "Wipers On");

        // Until the belt is fastened a pulsing ring points at its button.
        Image hint = UiFactory.CreateImage(belt.Transform, "SeatBeltButton", BuiltInSprites.Ring, IndicatorAmber, UiPlace.Center with { Size = new(ButtonSize + 26f, ButtonSize + 26f) });
        // Fades the ring down to 0.25 and back, 0.6 seconds each way, without end. At 134 units
        // the ring stands clear of the 108-unit button.
        TweenAnimation pulse = hint.GameObject.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Fade;
        pulse.endValueFloat = 0.25f;
        pulse.duration = 0.6f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        // This too is the ring and not the button: deactivating it ends the hint while the belt
        // can still be clicked.
        lights.SeatBeltButton = hint.GameObject;

        left.OnClick.AddListener(lights.leftIndOn);
        right.OnClick.AddListener(lights.rightIndOn);
        headlights.OnClick.AddListener(lights.frontLightsToggle);
        // PressWiper takes the controller as an argument, hence the lambda; the other five clicks
        // bind straight to the controller's methods.
        wipers.OnClick.AddListener(() => LightControllerKeys.PressWiper(lights));
        belt.OnClick.AddListener(lights.SeatBeltController);
        horn.OnClick.AddListener(lights.playHornSound);
        return lights;
    }

    private static Button MakeButton(Transform row, string name, string icon, string key, int slot, out Image iconImage)
    {
        // Slots count from 0 at the left edge: slot 5 starts at 640 and ends at 748, the row's
        // full width. The circle takes the hits for the whole button and is also the graphic the
        // button works on.
        Image bg = UiFactory.CreateImage(row, name, BuiltInSprites.Circle, ButtonColor, UiPlace.BottomLeft with { Offset = new(slot * Spacing, 0f), Size = new(ButtonSize, ButtonSize) }, takesHits: true);
        Button button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        iconImage = UiFactory.CreateImage(bg.Transform, "Icon", icon, Color.White, UiPlace.Center with { Size = new(ButtonSize * 0.56f, ButtonSize * 0.56f) });
        KeyLetter(bg.Transform, key);
        return button;
    }

    /// <summary>The keyboard letter over a button, on a dark backing so it reads over light pavement too.</summary>
    internal static Text KeyLetter(Transform button, string key)
    {
        Image back = UiFactory.CreatePanel(button, "Key Back", new Color(0.05f, 0.07f, 0.12f, 0.8f), UiPlace.Top with { Offset = new(0f, 32f), Size = new(40f, 30f) }, BuiltInSprites.Pill);
        // Keeps the backing out of hit tests, so it can't take a tap meant for something beneath
        // it.
        back.RaycastTarget = false;
        Text caption = UiFactory.CreateText(back.Transform, "Key", key, 24f, Color.White, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
        caption.Wrap = false;
        return caption;
    }

    // The indicator button's arrow glows amber and back while its side blinks.
    private static void Blink(GameObject button, Image icon)
    {
        TweenAnimation anim = button.AddComponent<TweenAnimation>();
        anim.animationType = TweenAnimationType.Color;
        // The tween sits on the button's object but colours the icon, so the target has to be
        // named.
        anim.target = icon;
        anim.endValueColor = IndicatorAmber;
        anim.duration = 0.3f;
        anim.loops = -1;
        anim.loopType = LoopType.Yoyo;
        // Without this the arrow would start blinking as soon as the HUD appears, before a side is
        // signalled.
        anim.autoPlay = false;
    }

    private static GameObject Mark(Transform button, string name)
    {
        Image ring = UiFactory.CreateImage(button, name, BuiltInSprites.Ring, MarkOn, UiPlace.Center with { Size = new(ButtonSize, ButtonSize) });
        // Starts hidden, so the button shows no mark until the ring is activated.
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }
}
