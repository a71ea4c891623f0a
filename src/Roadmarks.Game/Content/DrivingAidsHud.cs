/*
 * Creates the gear and nitro controls under the level HUD and wires each to the component that
 * runs it. Build makes the semi-automatic switch and the manual gate first, because
 * ToggleControlsGear takes both as references; the mode button's ChangeGearsControls then gets
 * that toggle, and the two share one caption. Switch and gate are returned inactive, so neither
 * shows until something activates it. Presses arrive through Button listeners, while level start
 * and gear changes use events looked up by name in GameEvents.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// The level HUD's driving aids beside the on-screen pedals: the gearbox mode button (top left), the
/// manual gear stick's gate and the semi-automatic forward/reverse switch (right, above the pedals).
/// </summary>
public static class DrivingAidsHud
{
    /// <summary>
    /// Shared backing of the mode button, the nitro disc and both gear panels; at 0.72 alpha the
    /// scene still shows through.
    /// </summary>
    private static readonly Color Glass = new(0.06f, 0.09f, 0.16f, 0.72f);

    /// <summary>Builds the aids under the HUD canvas.</summary>
    public static void Build(Canvas hud)
    {
        Transform root = hud.Transform;
        GameObject semi = BuildSwitch(root);
        GameObject manual = BuildGate(root);

        var toggleGo = new GameObject("Gearbox Mode");
        toggleGo.Transform.SetParent(root, false);
        ToggleControlsGear toggle = toggleGo.AddComponent<ToggleControlsGear>();
        toggle.gearSemi = semi;
        toggle.gearManual = manual;

        // The null means no click handler is passed here; ChangeGearsControls receives the button
        // itself through gearChangeButton.
        Button mode = UiFactory.CreateButton(root, "Gearbox Mode Button", "Semi auto Gear", null, UiPlace.TopLeft with { Offset = new(40f, -40f), Size = new(330f, 84f) }, Glass);
        ChangeGearsControls change = mode.GameObject.AddComponent<ChangeGearsControls>();
        change.gearChangeButton = mode;
        // Picks up the caption made by CreateButton. The toggle gets the same Text below, so a
        // change by either component shows on the one button.
        change.gearText = mode.GetComponentInChildren<Text>();
        change.toggleControlsGear = toggle;
        toggle.gearText = change.gearText;

        BuildNitro(root);
        // Sits on the toggle's object, which is left active, and not on a gear panel that starts
        // switched off.
        toggleGo.AddComponent<BrakePedalHold>();
    }

    // The nitro button inside its gauge ring; the ring's fill is the nitro left.
    private static void BuildNitro(Transform root)
    {
        // The disc has to take hits because the Button below uses it as its graphic; the gauge and
        // label over it are made without that flag.
        Image back = UiFactory.CreateImage(root, "Nitro", BuiltInSprites.Circle, Glass, UiPlace.BottomRight with { Offset = new(-380f, 350f), Size = new(130f, 130f) }, takesHits: true);
        Image gauge = UiFactory.CreateImage(back.Transform, "Nitro Gauge", BuiltInSprites.Ring, new Color(0.25f, 0.8f, 1f, 1f), UiPlace.Center with { Size = new(130f, 130f) });
        // A radial fill draws only a fraction of the ring, so a FillAmount of 0.25 shows a quarter
        // of it. It starts full, and NosController holds this image as NosAmount.
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 1f;
        GameTexts.Follow(UiFactory.CreateText(back.Transform, "Label", string.Empty, 26f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(120f, 40f) }, bold: true), GameTexts.Nitro);
        Button press = back.GameObject.AddComponent<Button>();
        press.TargetGraphic = back;
        NosController nos = back.GameObject.AddComponent<NosController>();
        nos.NosAmount = gauge;
        nos.nosClip = "nitro";
        nos.OnStartNOS = back.GameObject.AddComponent<FeedbackPlayer>();
        nos.OnStartNOS.duration = 0.3f;
        press.OnClick.AddListener(nos.UseNOS);
    }

    // Forward/reverse: a track whose handle sits up (green, drive) or down (red, reverse); a press flips it.
    private static GameObject BuildSwitch(Transform root)
    {
        Image panel = UiFactory.CreatePanel(root, "Gear Switch", Glass, UiPlace.BottomRight with { Offset = new(-155f, 440f), Size = new(100f, 210f) });
        Button press = panel.GameObject.AddComponent<Button>();
        press.TargetGraphic = panel;
        UiFactory.CreateText(panel.Transform, "Drive Label", "D", 34f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -6f), Size = new(100f, 40f) }, bold: true);
        UiFactory.CreateText(panel.Transform, "Reverse Label", "R", 34f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 6f), Size = new(100f, 40f) }, bold: true);
        Image track = UiFactory.CreateImage(panel.Transform, "Track", BuiltInSprites.Pill, UiTheme.Track, UiPlace.Center with { Size = new(44f, 120f) });
        track.PreserveAspect = false;
        track.Type = ImageType.Sliced;
        RectTransform area = UiFactory.CreateElement(track.Transform, "Sliding Area", UiPlace.Stretch);
        Image handle = UiFactory.CreateImage(area.Transform, "Handle", BuiltInSprites.Circle, new Color(0f, 1f, 0f, 1f), UiPlace.Center with { Size = new(44f, 44f) });
        ScrollBar bar = track.GameObject.AddComponent<ScrollBar>();
        // The bar only displays the gear. It takes no input of its own; presses reach ClickButton
        // through the Button covering the whole panel.
        bar.Interactable = false;
        bar.Direction = SliderDirection.TopToBottom;
        // 0.36 of the 120-unit track is 43.2, which keeps the handle close to the 44-unit circle
        // it is created as.
        bar.Size = 0.36f;
        bar.HandleRect = handle.RectTransform;
        // Two steps leave only the ends of the track, so the handle can't rest between drive and
        // reverse.
        bar.NumberOfSteps = 2;

        DashboardGearControl dashboard = panel.GameObject.AddComponent<DashboardGearControl>();
        dashboard.Scrollbar = bar;
        // Switched off before GearButton is added, so that component has its handle, bar,
        // dashboard and event set before the panel is first activated.
        panel.GameObject.SetActive(false);
        GearButton sw = panel.GameObject.AddComponent<GearButton>();
        sw.gearHandle = handle;
        sw.scrollbar = bar;
        sw.button = dashboard;
        sw.Event = GameEvents.Get("onLevelStarted");
        press.OnClick.AddListener(sw.ClickButton);
        return panel.GameObject;
    }

    // The manual shift gate: R and 1 to 6 in an H pattern around neutral in the middle.
    private static GameObject BuildGate(Transform root)
    {
        Image gate = UiFactory.CreatePanel(root, "Gear Stick", Glass, UiPlace.BottomRight with { Offset = new(-50f, 430f), Size = new(300f, 330f) });
        Text shown = UiFactory.CreateText(gate.Transform, "Gear Label", "N", 40f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -4f), Size = new(120f, 52f) }, bold: true);
        // Also the stick's boundary. The outer slots lie 90 from the centre and the knob's radius
        // is 28, so it reaches 118 of the 120 available on each side.
        RectTransform field = UiFactory.CreateElement(gate.Transform, "Gate", UiPlace.Bottom with { Offset = new(0f, 20f), Size = new(240f, 240f) });
        // Filled in the order of the table below, R first and N last, so an index here is not a
        // gear number; that is kept on each slot's GearNode.
        var slots = new List<RectTransform>();
        (string Label, int Gear, Vector2 At)[] positions =
        [
            ("R", -1, new Vector2(-90f, 90f)),
            ("1", 1, new Vector2(-30f, 90f)),
            ("2", 2, new Vector2(-30f, -90f)),
            ("3", 3, new Vector2(30f, 90f)),
            ("4", 4, new Vector2(30f, -90f)),
            ("5", 5, new Vector2(90f, 90f)),
            ("6", 6, new Vector2(90f, -90f)),
            ("N", 0, Vector2.Zero),
        ];

        // The slots the stick runs in: the cross bar and one short lane per column.
        UiFactory.CreateImage(field.Transform, "Cross Lane", null, UiTheme.Track, UiPlace.Center with { Size = new(194f, 14f) });
        foreach (float x in new[] { -90f, -30f, 30f, 90f })
        {
            // Reverse has no gear below it, so its lane stops at the cross bar: at x = -90 it is
            // 90 long, centred on y = 45. The other columns run from -90 to 90, 180 long and
            // centred on 0.
            float low = x < -60f ? 0f : -90f;
            UiFactory.CreateImage(field.Transform, "Lane", null, UiTheme.Track, UiPlace.Center with { Offset = new(x, (90f + low) * 0.5f), Size = new(14f, 90f - low) });
        }

        foreach ((string label, int gear, Vector2 at) in positions)
        {
            RectTransform node = UiFactory.CreateElement(field.Transform, "Gear " + label, UiPlace.Center with { Offset = at, Size = new(44f, 44f) });
            // Neutral gets a slot but no caption, since the knob starts on top of it and the
            // gate's own label already reads N.
            if (label != "N")
            {
                // Captions go outward from the cross bar, above the upper slots and below the
                // lower ones, which keeps them off the lanes.
                UiFactory.CreateText(node.Transform, "Label", label, 26f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, at.Y > 0f ? 34f : -34f), Size = new(44f, 30f) }, bold: true);
            }

            node.GameObject.AddComponent<GearNode>().gearNumber = gear;
            slots.Add(node);
        }

        // With no offset the knob starts on the neutral slot, in step with the initial N of the
        // label. It takes hits so that it can be dragged.
        Image knob = UiFactory.CreateImage(field.Transform, "Stick", BuiltInSprites.Circle, Color.White, UiPlace.Center with { Size = new(56f, 56f) }, takesHits: true);
        UiFactory.CreateImage(knob.Transform, "Knob Top", BuiltInSprites.Circle, UiTheme.Primary, UiPlace.Center with { Size = new(34f, 34f) });
        DraggableHandle stick = knob.GameObject.AddComponent<DraggableHandle>();
        stick.boundaryRect = field;
        stick.rectTransforms = slots;
        stick.gearText = shown;
        stick.onChangeGear = GameEvents.Get("onChangeGear");
        gate.GameObject.SetActive(false);
        return gate.GameObject;
    }
}
