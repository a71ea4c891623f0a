/*
 * Drives sliders, scroll bars, toggles, input fields and scroll lists with simulated pointer and
 * keyboard input, then checks their values, geometry and events. Tests build controls under a
 * fresh canvas from the UI kit, and two helpers make the slider and the vertical list that several
 * of them share. Pointer positions are given in canvas units with y upwards, the same units as the
 * layout, so expected values follow from the track and viewport edges. Event lists record order as
 * well as count, which makes repeated or missing notifications visible.
 */
using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Fill and handle get no useful position here because the slider places them from its value
    /// once they are assigned. The fill starts with zero size and the handle has only a width of
    /// 40.
    /// </summary>
    private static Slider NewSlider(Canvas canvas, out RectTransform fill, out RectTransform handle)
    {
        // A 1000-unit track from x 460 to 1460 at y 540.
        RectTransform track = UiKit.Element("slider", canvas.Transform, 960, 540, 1000, 40);
        track.GameObject.AddComponent<Image>();
        Slider s = track.GameObject.AddComponent<Slider>();
        fill = UiKit.Element("fill", track.Transform, 0, 0, 0, 0);
        handle = UiKit.Element("handle", track.Transform, 0, 0, 40, 0);
        s.FillRect = fill;
        s.HandleRect = handle;
        return s;
    }

    /// <summary>
    /// Besides values inside, below and above the range, the rows cover rounding to a whole number
    /// (4.6 becomes 5) and NaN, which must end up at the minimum rather than be stored.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.25f, 4.25f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(-1f, 1f, false, float.NaN, -1f)]
    public void Slider_values_are_clamped_to_the_range(float min, float max, bool whole, float set, float expected)
    {
        using var kit = new UiKit();
        Slider s = NewSlider(UiKit.NewCanvas(), out _, out _);
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        // The value is set last because it is clamped against the range and the whole-number
        // setting in force.
        s.Value = set;
        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void Slider_follows_the_pointer_moves_its_fill_and_reports_changes_once()
    {
        using var kit = new UiKit();
        Slider s = NewSlider(UiKit.NewCanvas(), out RectTransform fill, out RectTransform handle);
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);

        // Pressing the track is enough to set the value, without a drag: (710 - 460) / 1000 =
        // 0.25.
        kit.Press(710, 540);
        Assert.Equal(0.25f, s.Value, 2);
        Assert.Equal(0.25f, fill.AnchorMax.X, 2);
        Assert.Equal(710f, handle.Rect.Center.X, 0);
        kit.MoveTo(1210, 540);
        // Past the track's right end at 1460 the pointer still drives the slider, and the value
        // stops at 1.
        kit.MoveTo(2000, 540);
        kit.Release();
        Assert.Equal(1f, s.Value);

        // Neither line may add an event: the first assigns the value already held, the second
        // changes it silently. That leaves three, from the press and the two moves.
        s.Value = 1f;
        s.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, heard.Count);
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, heard.Select(v => MathF.Round(v, 2)));

        s.Interactable = false;
        // The left end of the track would give 0, so a value still at 0.5 shows that the click was
        // ignored.
        kit.Click(460, 540);
        Assert.Equal(0.5f, s.Value);
    }

    [Fact]
    public void Scroll_bar_snaps_to_its_steps_and_sizes_its_handle()
    {
        using var kit = new UiKit();
        RectTransform track = UiKit.Element("bar", UiKit.NewCanvas().Transform, 960, 540, 1000, 40);
        track.GameObject.AddComponent<Image>();
        ScrollBar bar = track.GameObject.AddComponent<ScrollBar>();
        RectTransform handle = UiKit.Element("handle", track.Transform, 0, 0, 0, 0);
        bar.HandleRect = handle;
        bar.Size = 0.5f;
        // Two steps leave 0 and 1 as the possible values, so 0.4 snaps down and 0.6 snaps up.
        bar.NumberOfSteps = 2;
        var heard = new List<float>();
        bar.OnValueChanged.AddListener(heard.Add);

        bar.Value = 0.4f;
        Assert.Equal(0f, bar.Value);
        bar.Value = 0.6f;
        Assert.Equal(1f, bar.Value);
        // A handle of half the 1000-unit track is 500 wide, and at value 1 it lies against the
        // right end: x from 960 to 1460.
        Assert.Equal(new UiRect(960, 520, 500, 40), handle.Rect);

        kit.Press(500, 540);
        kit.Release();
        Assert.Equal(0f, bar.Value);
        // Setting 0.4 snapped to the 0 already held and so was not reported; what counts as a
        // change is judged after snapping.
        Assert.Equal(new[] { 1f, 0f }, heard);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on_unless_switching_off_is_allowed()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        ToggleGroup group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var checks = new Image[3];
        var log = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            RectTransform rt = UiKit.Element("t" + i, canvas.Transform, 400 + (i * 400), 540, 100, 100);
            rt.GameObject.AddComponent<Image>();
            toggles[i] = rt.GameObject.AddComponent<Toggle>();
            checks[i] = UiKit.NewImage("check" + i, rt.Transform, 50, 50, 60, 60);
            toggles[i].Graphic = checks[i];
            toggles[i].Group = group;
            // The listener needs its own copy of the index. All lambdas made in a for loop share
            // the loop variable, which would be 3 by the time any of them ran.
            int k = i;
            toggles[i].OnValueChanged.AddListener(on => log.Add($"{k}:{on}"));
        }

        toggles[0].IsOn = true;
        // Toggle 1 is centred at 400 + 400 = 800. Switching it on makes the group switch toggle 0
        // off first, which is why 0:False comes before 1:True in the log.
        kit.Click(800, 540);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { false, true, false }, checks.Select(c => c.Enabled));
        Assert.Equal(new[] { "0:True", "0:False", "1:True" }, log);

        // Clicking the toggle that is already on would leave the group with none, so it stays on
        // until AllowSwitchOff is set.
        kit.Click(800, 540);
        Assert.True(toggles[1].IsOn);
        Assert.Same(toggles[1], group.ActiveToggle);

        group.AllowSwitchOff = true;
        kit.Click(800, 540);
        Assert.False(group.AnyTogglesOn());

        // This toggle belongs to no group, so each click flips it: three clicks from off end at
        // on.
        var free = UiKit.Element("free", canvas.Transform, 960, 200, 100, 100).GameObject.AddComponent<Toggle>();
        free.GameObject.AddComponent<Image>();
        free.TargetGraphic = free.GetComponent<Image>();
        kit.Click(960, 200);
        kit.Click(960, 200);
        kit.Click(960, 200);
        Assert.True(free.IsOn);
    }

    [Fact]
    public void Input_field_takes_typing_while_focused_and_ends_the_edit_on_enter_or_a_press_elsewhere()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        RectTransform box = UiKit.Element("field", canvas.Transform, 960, 540, 600, 80);
        box.GameObject.AddComponent<Image>();
        InputField field = box.GameObject.AddComponent<InputField>();
        Text text = UiKit.Element("text", box.Transform, 300, 40, 580, 70).GameObject.AddComponent<Text>();
        Text placeholder = UiKit.Element("placeholder", box.Transform, 300, 40, 580, 70).GameObject.AddComponent<Text>();
        placeholder.Value = "Your name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 8;
        var events = new List<string>();
        field.OnSubmit.AddListener(v => events.Add("submit " + v));
        field.OnEndEdit.AddListener(v => events.Add("end " + v));

        // Typing before any click must be dropped, as the field does not have the focus yet.
        kit.Type("ignored");
        Assert.Equal("", field.Value);
        Assert.True(placeholder.Enabled);

        kit.Click(960, 540);
        Assert.True(field.IsFocused);
        Assert.Same(field, UiInput.FocusedInputField);
        // The tab is filtered out while the angle brackets stay. RichText is off on the text
        // component, so a typed tag is shown as characters and not read as formatting.
        kit.Type("Ann\t<b>");
        Assert.Equal("Ann<b>", field.Value);
        Assert.False(placeholder.Enabled);
        Assert.False(text.RichText);
        kit.Type("", Key.Backspace);
        kit.Type("", Key.Backspace);
        // Two backspaces leave "Ann<", four characters, so only the first four of the new ones fit
        // under the limit of 8.
        kit.Type("!! and more");
        Assert.Equal("Ann<!! a", field.Value);
        // Enter sends submit before end and also gives up the focus.
        kit.Type("", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "submit Ann<!! a", "end Ann<!! a" }, events);
        Assert.Equal("Ann<!! a", text.Value);

        kit.Click(960, 540);
        kit.Type("x", Key.Backspace);
        // This point is outside the field, which spans x 660 to 1260 and y 500 to 580, so the
        // press takes the focus away.
        kit.Click(100, 100);
        Assert.False(field.IsFocused);
        Assert.Equal("end Ann<!! a", events[^1]);

        field.Interactable = false;
        kit.Click(960, 540);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Held_backspace_repeats_after_a_pause()
    {
        using var kit = new UiKit();
        RectTransform box = UiKit.Element("field", UiKit.NewCanvas().Transform, 960, 540, 600, 80);
        box.GameObject.AddComponent<Image>();
        InputField field = box.GameObject.AddComponent<InputField>();
        field.Value = "abcdefghijklmnopqrstuvwxyz";
        field.Focus();
        kit.Hold(Key.Backspace, 20);
        // One letter of 26 is gone: the press deletes at once, and 20 frames are too short for the
        // repeat to begin.
        Assert.Equal(25, field.Value.Length);
        kit.Hold(Key.Backspace, 60);
        // Between 9 and 14 more letters must go in 60 frames. The range leaves the exact pause and
        // repeat rate free to change.
        Assert.InRange(field.Value.Length, 11, 16);
    }

    /// <summary>
    /// The content is anchored and pivoted at the viewport's top edge, so AnchoredPosition.Y is 0
    /// when scrolled to the top and grows to 1000 - 400 = 600 at the bottom. Rows are placed from
    /// the content's lower edge: row 0 at 950, row 9 at 50.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, Button[] Items) NewList(Canvas canvas)
    {
        // A 400-unit high viewport (y 340..740) over a 1000-unit list of ten 100-unit rows.
        RectTransform view = UiKit.Element("view", canvas.Transform, 960, 540, 600, 400);
        view.GameObject.AddComponent<Image>();
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        var contentGo = new Engine.Scenes.GameObject("content");
        contentGo.Transform.SetParent(view.Transform, false);
        RectTransform content = RectTransform.Of(contentGo);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var items = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            items[i] = UiKit.NewButton("row" + i, content.Transform, 300, 950 - (i * 100), 580, 90);
        }

        scroll.Content = content;
        // Without inertia the content stops where a drag leaves it, so tests can compare exact
        // positions. The glide test turns it on again.
        scroll.Inertia = false;
        return (scroll, content, items);
    }

    [Fact]
    public void Scroll_list_moves_with_drag_and_wheel_within_its_ends_and_clips_hits()
    {
        using var kit = new UiKit();
        (ScrollRect scroll, RectTransform content, Button[] items) = NewList(UiKit.NewCanvas());
        int clicks = 0;
        items[0].OnClick.AddListener(() => clicks++);
        // Adding 100 instead of 1 lets the single counter tell which of the two rows was clicked.
        items[5].OnClick.AddListener(() => clicks += 100);
        kit.Frame();
        // The helper adds no mask, so the ScrollRect must have supplied the one that clips the
        // rows.
        Assert.NotNull(scroll.GetComponent<RectMask>());
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Row 5 lies below the viewport: a press there hits nothing in the list.
        kit.Click(960, 190);
        Assert.Equal(0, clicks);

        // Drag up by 250 units: the content follows, and the drag is not a click.
        kit.Drag(960, 690, 960, 940);
        Assert.Equal(250f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, clicks);

        // Row 5 now sits in the viewport.
        kit.Click(960, 440);
        Assert.Equal(100, clicks);

        // From 250 a drag of 900 would reach 1150, but the content stops at 600. The normalized
        // position runs the other way, 1 at the top and 0 at the bottom.
        kit.Drag(960, 400, 960, 1300, steps: 10);
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // A positive wheel amount scrolls back towards the top, lowering Y by ScrollSensitivity
        // for each unit.
        kit.Wheel(960, 540, 2f);
        Assert.Equal(600f - (2 * scroll.ScrollSensitivity), content.AnchoredPosition.Y, 1);
        kit.Wheel(960, 540, 50f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Horizontal_lists_move_sideways_and_a_scroll_bar_follows_and_drives_a_vertical_one()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();

        // A 600-wide viewport (x 660..1260) over a 1500-wide strip anchored at its left edge.
        RectTransform view = UiKit.Element("strip view", canvas.Transform, 960, 800, 600, 200);
        view.GameObject.AddComponent<Image>();
        ScrollRect strip = view.GameObject.AddComponent<ScrollRect>();
        strip.Vertical = false;
        strip.Horizontal = true;
        strip.Inertia = false;
        var stripGo = new Engine.Scenes.GameObject("strip");
        stripGo.Transform.SetParent(view.Transform, false);
        RectTransform content = RectTransform.Of(stripGo);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1500f, 0f);
        strip.Content = content;

        // The travel is 1500 - 600 = 900. Scrolling right moves the content left, so X goes from 0
        // to -900 while the normalized position goes from 0 to 1.
        kit.Drag(1200, 800, 900, 800);
        Assert.Equal(-300f, content.AnchoredPosition.X, 1);
        Assert.Equal(300f / 900f, strip.HorizontalNormalizedPosition, 3);
        kit.Drag(1200, 800, 200, 800);
        Assert.Equal(-900f, content.AnchoredPosition.X, 1);
        // Dragging back 550 from the far end gives -900 + 550 = -350.
        kit.Drag(700, 800, 1250, 800);
        Assert.Equal(-350f, content.AnchoredPosition.X, 1);

        (ScrollRect list, RectTransform rows, _) = NewList(canvas);
        RectTransform track = UiKit.Element("bar", canvas.Transform, 1300, 540, 30, 400);
        track.GameObject.AddComponent<Image>();
        ScrollBar bar = track.GameObject.AddComponent<ScrollBar>();
        bar.Direction = SliderDirection.BottomToTop;
        bar.HandleRect = UiKit.Element("handle", track.Transform, 0, 0, 0, 0);
        list.VerticalScrollbar = bar;
        // Assigning the bar fills it in at once, with no frame run between: its size is the
        // visible share, 400 / 1000, and its value is 1 for the top.
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(1f, bar.Value);

        list.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.Value, 3);
        // Now the bar is the source and the list must follow: half of the 600 units of travel is
        // 300.
        bar.Value = 0.5f;
        Assert.Equal(300f, rows.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_flicked_list_glides_on_and_stops_at_its_end()
    {
        using var kit = new UiKit();
        (ScrollRect scroll, RectTransform content, _) = NewList(UiKit.NewCanvas());
        scroll.Inertia = true;
        // The drag is split into three moves so that the content is in motion when the pointer
        // lets go.
        kit.Drag(960, 400, 960, 550, steps: 3);
        float atRelease = content.AnchoredPosition.Y;
        kit.Frame();
        kit.Frame();
        Assert.True(content.AnchoredPosition.Y > atRelease);
        for (int i = 0; i < 300; i++)
        {
            kit.Frame();
        }

        // After 300 frames the velocity must be exactly zero, not just small, and the content must
        // not have passed its end at 600; the extra 0.01 allows for float error.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, atRelease, 600.01f);
    }
}
