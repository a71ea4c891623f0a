/*
 * Tests how the player chooses gears: the stored gearbox mode and the button that cycles it, the
 * draggable stick in its gate, and the forward/reverse switch. The mode lives in Prefs and is
 * applied to the static VehicleGlobalSettings, while the stick and the switch change the
 * registered player car directly. MakeToggle and MakeGate build their controls inactive, assign
 * the fields and only then activate them, since the controls read those fields as they wake. Drags
 * are simulated by calling the pointer handlers with positions converted from canvas units to
 * pixels, followed by a host step where a gear change is expected.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class GearboxTests
{
    /// <summary>A mode switch with both gear controls, enabled (and so shown) once the host steps.</summary>
    private static (ToggleControlsGear Toggle, GameObject Semi, GameObject Manual, Text Label) MakeToggle()
    {
        var semi = new GameObject("semi");
        var manual = new GameObject("manual");
        Text label = new GameObject("label").AddComponent<Text>();
        var go = new GameObject("toggle");
        go.SetActive(false);
        ToggleControlsGear t = go.AddComponent<ToggleControlsGear>();
        t.gearSemi = semi;
        t.gearManual = manual;
        t.gearText = label;
        // Activation applies the stored mode immediately, so callers can check the label, controls
        // and settings without stepping the host.
        go.SetActive(true);
        return (t, semi, manual, label);
    }

    /// <summary>
    /// Mode 0 is manual, 1 semi-automatic and 2 automatic. With nothing stored the mode is 1, and
    /// an unknown value such as 7 behaves as automatic. Only automatic turns automatic reverse on,
    /// and only manual turns automatic gears off.
    /// </summary>
    [Theory]
    [InlineData(null, "Semi auto Gear", false, true, true, false)]
    [InlineData(0, "Manual Gear", true, false, false, false)]
    [InlineData(1, "Semi auto Gear", false, true, true, false)]
    [InlineData(2, "Automatic Gear", false, false, true, true)]
    [InlineData(7, "Automatic Gear", false, false, true, true)]
    public void Enabling_shows_and_applies_the_stored_mode(int? stored, string name, bool manualShown, bool semiShown, bool autoGear, bool autoReverse)
    {
        using GameHost host = GameTestHost.Create();
        if (stored is int s)
        {
            Prefs.SetInt(ToggleControlsGear.GearBoxKey, s);
        }

        // Settings another screen left behind: the level starts in the stored mode all the same.
        VehicleGlobalSettings.UseAutomaticGear = false;
        VehicleGlobalSettings.AutomaticReverse = true;
        var (toggle, semi, manual, label) = MakeToggle();

        Assert.Equal(name, label.Value);
        Assert.Equal(manualShown, manual.ActiveSelf);
        Assert.Equal(semiShown, semi.ActiveSelf);
        Assert.Equal((autoGear, autoReverse), (VehicleGlobalSettings.UseAutomaticGear, VehicleGlobalSettings.AutomaticReverse));
        // Falling back to the default must not write it to storage: a missing key stays missing.
        Assert.Equal(stored.HasValue, Prefs.HasKey(ToggleControlsGear.GearBoxKey));
        // The index is kept as stored, so 7 remains 7 even though it acts as automatic.
        Assert.Equal(stored ?? 1, toggle.oldIndex);
    }

    [Fact]
    public void The_mode_button_cycles_manual_semi_automatic_and_stores_each_step()
    {
        using GameHost host = GameTestHost.Create();
        Prefs.SetInt(ToggleControlsGear.GearBoxKey, 0);
        var (toggle, semi, manual, _) = MakeToggle();
        var buttonGo = new GameObject("mode button");
        Button button = buttonGo.AddComponent<Button>();
        Text buttonLabel = new GameObject("button label").AddComponent<Text>();
        ChangeGearsControls change = buttonGo.AddComponent<ChangeGearsControls>();
        change.gearChangeButton = button;
        change.gearText = buttonLabel;
        change.toggleControlsGear = toggle;
        // The mode button picks up its wiring and copies the current mode's name during this step;
        // before it, the label is empty.
        host.Step();
        Assert.Equal("Manual Gear", buttonLabel.Value);

        var seen = new List<(int Key, bool Gear, bool Reverse, string Label, bool Manual, bool Semi)>();
        for (int i = 0; i < 3; i++)
        {
            button.Click();
            // Everything is recorded straight after the click, so storage, settings, label and
            // visible controls must all change within it. Starting from 0 the modes run 1, 2 and
            // back to 0.
            seen.Add((Prefs.GetInt(ToggleControlsGear.GearBoxKey), VehicleGlobalSettings.UseAutomaticGear, VehicleGlobalSettings.AutomaticReverse, buttonLabel.Value, manual.ActiveSelf, semi.ActiveSelf));
        }

        Assert.Equal(
            new[]
            {
                (1, true, false, "Semi auto Gear", false, true),
                (2, true, true, "Automatic Gear", false, false),
                (0, false, false, "Manual Gear", true, false),
            },
            seen);
    }

    /// <summary>A gate of 400 x 300 on a canvas with the stick at its centre and the given snap points.</summary>
    private static (DraggableHandle Stick, RectTransform Gate, Canvas Canvas) MakeGate(params Vector2[] snaps) => MakeGateAt(UiPlace.Center, snaps);

    /// <summary>The same, the gate placed at <paramref name="at"/> (its anchor is its pivot too).</summary>
    private static (DraggableHandle Stick, RectTransform Gate, Canvas Canvas) MakeGateAt(UiPlace at, params Vector2[] snaps)
    {
        Canvas canvas = UiFactory.CreateCanvas("hud");
        RectTransform gate = UiFactory.CreateElement(canvas.Transform, "gate", at with { Size = new(400, 300) });
        var stickGo = UiFactory.CreateElement(gate.Transform, "stick", UiPlace.Center with { Size = new(60, 60) }).GameObject;
        // The stick stays inactive until it has its boundary and snap points.
        stickGo.SetActive(false);
        DraggableHandle stick = stickGo.AddComponent<DraggableHandle>();
        stick.boundaryRect = gate;
        foreach (Vector2 p in snaps)
        {
            // List order matters here, because the earlier point wins when two are equally near.
            stick.rectTransforms.Add(UiFactory.CreateElement(gate.Transform, "snap", UiPlace.Center with { Offset = p, Size = new(10, 10) }));
        }

        stickGo.SetActive(true);
        return (stick, gate, canvas);
    }

    /// <summary>
    /// Pointer events carry pixels while layout rectangles are in canvas units, so a point is
    /// scaled by the canvas factor first.
    /// </summary>
    private static PointerEventData At(Canvas canvas, Vector2 canvasPoint) => new() { Position = UiLayout.CanvasToPixel(canvasPoint, canvas.ScaleFactor) };

    /// <summary>
    /// The gate is 400 x 300, so positions measured from its centre are clamped to 200 across and
    /// 150 up or down. The limit applies to the stick's centre: its own width of 60 is not
    /// subtracted, or the first row would give 170.
    /// </summary>
    [Theory]
    [InlineData(900f, 0f, 200f, 0f)]
    [InlineData(-900f, -900f, -200f, -150f)]
    [InlineData(50f, 40f, 50f, 40f)]
    public void Dragging_keeps_the_stick_inside_the_gate(float dx, float dy, float x, float y)
    {
        using GameHost host = GameTestHost.Create();
        var (stick, gate, canvas) = MakeGate();
        host.Step();
        stick.OnBeginDrag(At(canvas, gate.Rect.Center));
        stick.OnDrag(At(canvas, gate.Rect.Center + new Vector2(dx, dy)));
        Vector2 p = stick.GetPosition();
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    /// <summary>
    /// The snap points are at 0 and 100, so 30 goes to the first and 70 to the second. At 50 both
    /// are equally far and the first in the list wins.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(70f, 1)]
    [InlineData(50f, 0)]
    public void Releasing_snaps_to_the_nearest_point_and_the_earlier_one_on_a_tie(float releaseX, int expected)
    {
        using GameHost host = GameTestHost.Create();
        var (stick, gate, canvas) = MakeGate(new Vector2(0, 0), new Vector2(100, 0));
        host.Step();
        stick.OnBeginDrag(At(canvas, gate.Rect.Center));
        stick.SetPosition(new Vector2(releaseX, 0));
        stick.OnEndDrag(At(canvas, gate.Rect.Center + new Vector2(releaseX, 0)));
        Assert.Equal(expected * 100f, stick.GetPosition().X, 2);
        // With no candidates the search returns null and does not throw.
        Assert.Null(DraggableHandle.FindNearestRectTransform(stick.handleRect!, []));
    }

    [Fact]
    public void The_dragged_stick_sits_under_the_pointer_in_a_gate_pivoted_at_its_bottom()
    {
        using GameHost host = GameTestHost.Create();
        // The stick needs a registered player car to work on; without one it logs an error.
        VehicleController car = DrivingAidsTests.SpawnPlayer(host);
        // This gate's pivot is its bottom edge, 150 units below its centre. A stick that mixed up
        // pivot and centre would sit half a gate away from the pointer.
        var (stick, gate, canvas) = MakeGateAt(UiPlace.Bottom with { Offset = new(0, 40) });
        stick.gearText = new GameObject("gear label").AddComponent<Text>();
        (int Gear, Vector2 At)[] nodes = [(0, Vector2.Zero), (3, new Vector2(60, 100)), (4, new Vector2(60, -100))];
        // Gears 3 and 4 mirror each other above and below the centre, so a vertical mix-up selects
        // the wrong gear and is caught.
        foreach ((int gear, Vector2 at) in nodes)
        {
            RectTransform node = UiFactory.CreateElement(gate.Transform, "node", UiPlace.Center with { Offset = at, Size = new(40, 40) });
            node.GameObject.AddComponent<GearNode>().gearNumber = gear;
        }

        host.Step();
        Vector2 centre = gate.Rect.Center;
        stick.OnBeginDrag(At(canvas, centre));
        stick.OnDrag(At(canvas, centre + new Vector2(60, 100)));
        host.Step();
        Assert.Equal(3, stick.currentGear);
        Assert.True(Vector2.Distance(stick.handleRect!.Rect.Center, centre + new Vector2(60, 100)) < 0.5f, $"stick at {stick.handleRect.Rect.Center}");

        // Dragging back to the middle crosses onto the node for gear 0, so returning the stick
        // selects neutral.
        stick.OnDrag(At(canvas, centre));
        host.Step();
        Assert.Equal(0, stick.currentGear);
        Assert.Equal("N", stick.gearText.Value);
        Assert.True(Vector2.Distance(stick.handleRect.Rect.Center, centre) < 0.5f, $"stick at {stick.handleRect.Rect.Center}");
    }

    /// <summary>
    /// Gate numbers count from 1 but the car's CurrentGear counts from 0, so gate 3 gives index 2
    /// and gate 6 index 5. Neutral and reverse both leave the index at 0 and are told apart by
    /// IsNeutral and Direction; neutral keeps the direction at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "N", 1, "Changed to gear: Neutral", 0, true)]
    [InlineData(-1, "R", -1, "Changed to gear: -1", 0, false)]
    [InlineData(1, "1", 1, "Changed to gear: 1", 0, false)]
    [InlineData(3, "3", 1, "Changed to gear: 3", 2, false)]
    [InlineData(6, "6", 1, "Changed to gear: 6", 5, false)]
    public void Reaching_a_gate_position_selects_its_gear_shows_it_and_logs_it(int gear, string label, int direction, string line, int gearIndex, bool neutral)
    {
        using GameHost host = GameTestHost.Create();
        using var log = new LogRecorder();
        VehicleController car = DrivingAidsTests.SpawnPlayer(host);
        // Automatic shifting could replace the gear the stick selects before it is checked.
        VehicleGlobalSettings.UseAutomaticGear = false;
        var (stick, gate, canvas) = MakeGate();
        RectTransform nodeRect = UiFactory.CreateElement(gate.Transform, "node", UiPlace.Center with { Offset = new(150, 100), Size = new(40, 40) });
        nodeRect.GameObject.AddComponent<GearNode>().gearNumber = gear;
        stick.gearText = new GameObject("gear label").AddComponent<Text>();
        host.Step();
        // The gate's top position must be the car's top gear, or that gear is out of reach.
        Assert.Equal(6, car.GearCount);

        stick.OnBeginDrag(At(canvas, gate.Rect.Center));
        stick.OnDrag(At(canvas, nodeRect.Rect.Center));
        host.Step(30);

        Assert.Equal(label, stick.gearText.Value);
        Assert.Equal(direction, car.Direction);
        Assert.Equal(gear, stick.currentGear);
        Assert.Equal(gearIndex, car.CurrentGear);
        // Compares two truth values: the car is in its last gear exactly when the gate position
        // was 6.
        Assert.Equal(gear == 6, car.CurrentGear == car.GearCount - 1);
        Assert.Equal(neutral, car.IsNeutral);
        Assert.Equal(label, car.GearLabel);
        // The stick rests on the node for 30 steps, yet the change is logged once, not on each
        // step.
        Assert.Single(log.Lines, l => l.Text == line);
    }

    [Fact]
    public void The_stick_without_a_player_car_logs_and_leaves_gears_alone()
    {
        using GameHost host = GameTestHost.Create();
        using var log = new LogRecorder();
        MakeGate();
        host.Step();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "Active player vehicle is null.");
    }

    [Fact]
    public void The_switch_pressed_twice_quickly_ends_on_the_side_of_the_second_press()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = DrivingAidsTests.SpawnPlayer(host);
        var go = new GameObject("switch");
        go.SetActive(false);
        GearButton sw = go.AddComponent<GearButton>();
        sw.scrollbar = new GameObject("bar").AddComponent<ScrollBar>();
        sw.gearHandle = new GameObject("handle").AddComponent<Image>();
        sw.button = go.AddComponent<DashboardGearControl>();
        sw.button.Scrollbar = sw.scrollbar;
        go.SetActive(true);
        // Activating the switch turns automatic reverse off, leaving direction to the player;
        // deactivating it at the end of the test turns it on again.
        Assert.False(VehicleGlobalSettings.AutomaticReverse);

        sw.ClickButton();
        // Half a second is enough for the bar to finish sliding. A bar value of 1 stands for
        // reverse and 0 for forward.
        host.Step(30);
        Assert.Equal(-1, car.Direction);
        Assert.Equal(1f, sw.scrollbar.Value);

        sw.ClickButton();
        // Three steps are only 0.05 s, so the third press arrives soon after the second. The slide
        // towards forward must not finish later and undo the choice of reverse.
        host.Step(3);
        sw.ClickButton();
        host.Step(30);
        Assert.False(sw.isForward);
        Assert.Equal(1f, sw.scrollbar.Value);
        Assert.Equal(-1, car.Direction);
        Assert.Equal(new Roadmarks.Engine.Rendering.Color(1f, 0f, 0f, 1f), sw.gearHandle.Color);

        go.SetActive(false);
        Assert.True(VehicleGlobalSettings.AutomaticReverse);
    }

    [Fact]
    public void After_its_event_the_switch_counts_as_forward_so_the_next_press_selects_reverse()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = DrivingAidsTests.SpawnPlayer(host);
        var go = new GameObject("switch");
        go.SetActive(false);
        GearButton sw = go.AddComponent<GearButton>();
        sw.scrollbar = new GameObject("bar").AddComponent<ScrollBar>();
        sw.gearHandle = new GameObject("handle").AddComponent<Image>();
        sw.button = go.AddComponent<DashboardGearControl>();
        sw.button.Scrollbar = sw.scrollbar;
        go.SetActive(true);
        sw.ClickButton();
        host.Step(30);
        Assert.Equal(-1, car.Direction);

        // The event moves the bar and the car to forward and must reset isForward as well. If the
        // flag still said reverse, the next press would choose forward again and appear to do
        // nothing.
        sw.OnEventRaised();
        host.Step(30);
        Assert.Equal((true, 0f, 1), (sw.isForward, sw.scrollbar.Value, car.Direction));

        sw.ClickButton();
        host.Step(30);
        Assert.Equal((false, 1f, -1), (sw.isForward, sw.scrollbar.Value, car.Direction));
    }
}
