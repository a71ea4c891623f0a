/*
 * Checks which UI element receives the pointer, how a press and release become a click, and how
 * tints, groups and draw order follow the hierarchy. The tests build canvases and elements with
 * UiKit, drive its fake mouse frame by frame, and record what the click listeners hear. Draw order
 * and hit order are closely linked: what is drawn last is asked first, so several cases set
 * creation order against sort order. Colours and draw lists are read directly after a change,
 * without running a frame.
 */
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The second value lists the listeners that ran, joined by commas, so an empty string means
    /// that nobody was clicked. Elements overlap at the canvas centre, where the click goes.
    /// </summary>
    [Theory]
    [InlineData("plain", "under")]
    [InlineData("dialog over it", "")]
    [InlineData("dialog that takes no hits", "under")]
    [InlineData("inactive dialog", "under")]
    [InlineData("dialog in a group that blocks nothing", "under")]
    [InlineData("dialog's button on top", "ok")]
    [InlineData("higher canvas made first", "over")]
    [InlineData("lower canvas made later", "under")]
    [InlineData("higher canvas disabled", "under")]
    [InlineData("not interactable", "")]
    [InlineData("group not interactable", "")]
    [InlineData("button component disabled", "")]
    [InlineData("press on a child image", "under")]
    public void The_topmost_element_that_takes_hits_gets_the_click(string scenario, string expected)
    {
        var clicks = new List<string>();
        using var kit = new UiKit();
        // This canvas is made before the main one, so if it wins the click, that is due to its
        // sort order and not to creation order.
        Canvas? early = scenario is "higher canvas made first" or "higher canvas disabled" ? UiKit.NewCanvas("early", sortOrder: 1) : null;
        Canvas canvas = UiKit.NewCanvas();
        Button under = UiKit.NewButton("under", canvas.Transform, 960, 540, 400, 200);
        under.OnClick.AddListener(() => clicks.Add("under"));

        if (early != null)
        {
            Button over = UiKit.NewButton("over", early.Transform, 960, 540);
            over.OnClick.AddListener(() => clicks.Add("over"));
            early.Enabled = scenario != "higher canvas disabled";
        }

        // The inactive case needs its own test because its name does not start with "dialog".
        if (scenario.StartsWith("dialog") || scenario == "inactive dialog")
        {
            // Covers the full 1920 x 1080 canvas and comes after the button among its siblings, so
            // it lies on top of it. Being half transparent does not let a click through; the three
            // cases that let it through switch off RaycastTarget, the object, or the group's
            // blocking.
            Image dialog = UiKit.NewImage("dialog", canvas.Transform, 960, 540, 1920, 1080);
            dialog.Color = Color.Black.WithAlpha(0.5f);
            switch (scenario)
            {
                case "dialog that takes no hits":
                    dialog.RaycastTarget = false;
                    break;
                case "inactive dialog":
                    dialog.GameObject.SetActive(false);
                    break;
                case "dialog in a group that blocks nothing":
                    dialog.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case "dialog's button on top":
                    // A child is drawn above its parent, so this button takes the click although
                    // the dialog beneath it blocks the one behind.
                    Button ok = UiKit.NewButton("ok", dialog.Transform, 960, 540, 100, 100);
                    ok.RectTransform.AnchorMin = ok.RectTransform.AnchorMax = System.Numerics.Vector2.Zero;
                    ok.OnClick.AddListener(() => clicks.Add("ok"));
                    break;
            }
        }

        switch (scenario)
        {
            case "lower canvas made later":
                // Made last but sorted below the main canvas, so it must lose the click to the
                // earlier button.
                Canvas low = UiKit.NewCanvas("low", sortOrder: -1);
                UiKit.NewButton("low", low.Transform, 960, 540).OnClick.AddListener(() => clicks.Add("low"));
                break;
            case "not interactable":
                // A button that cannot be used hears nothing, yet nothing else is clicked in its
                // place.
                under.Interactable = false;
                break;
            case "group not interactable":
                under.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "button component disabled":
                under.Enabled = false;
                break;
            case "press on a child image":
                UiKit.NewImage("icon", under.Transform, 100, 100, 80, 80);
                break;
        }

        kit.Click(960, 540);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        int a = 0, b = 0;
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        UiKit.NewButton("a", canvas.Transform, 500, 500).OnClick.AddListener(() => a++);
        UiKit.NewButton("b", canvas.Transform, 1400, 500).OnClick.AddListener(() => b++);

        kit.Press(500, 500);
        // The press alone does nothing; the click comes with the release.
        Assert.Equal(0, a);
        kit.Release();
        Assert.Equal(1, a);

        // Pressed on a, released over b: neither.
        kit.Press(500, 500);
        kit.MoveTo(1400, 500);
        kit.Release();

        // Held across frames: still one click.
        kit.Press(1400, 500);
        kit.Frame();
        kit.Frame();
        kit.Release();
        // Checks the last two gestures together. Had the release over b counted for either button,
        // one of the totals would be 2.
        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void Tint_shows_pressed_and_disabled_states_and_groups_fade_what_is_drawn()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        Button button = UiKit.NewButton("b", canvas.Transform, 960, 540);
        // NewButton adds the Image next to the Button, and the button uses it as its target. The
        // image's own Color and the Tint set by the button are separate values that are multiplied
        // when drawn.
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0f);

        Assert.Equal(button.NormalColor, image.Tint);
        kit.Press(960, 540);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        kit.Release();
        Assert.Equal(button.NormalColor, image.Tint);

        CanvasGroup outer = canvas.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        outer.Interactable = false;
        CanvasGroup own = button.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.5f;
        // The button's own group still allows interaction, but the one on the canvas does not, and
        // that is enough to disable it.
        Assert.Equal(button.DisabledColor, image.Tint);

        var list = new UiDrawList();
        list.Rebuild();
        UiDrawItem item = Assert.Single(list.Items);
        // Image colour times disabled tint gives 1 x 0.78 and 0.5 x 0.78 = 0.39. The alpha is the
        // tint's 0.5 times both groups' 0.5, which makes 0.125.
        Assert.Equal(UiKit.Approx(new Color(0.78f, 0.39f, 0f, 0.125f)), UiKit.Approx(item.Color));

        // A group that ignores its parents starts afresh.
        own.IgnoreParentGroups = true;
        Assert.Equal(button.NormalColor, image.Tint);
        list.Rebuild();
        // Just the button's own group counts now, so the alpha is 0.5 and no longer 0.5 x 0.5. The
        // list has to be rebuilt before it shows this.
        Assert.Equal(0.5f, list.Items[0].Alpha);
    }

    [Fact]
    public void Draw_order_follows_sort_order_then_hierarchy_then_siblings()
    {
        using var kit = new UiKit();
        // Made first but drawn last, because sort order comes before position in the hierarchy.
        Canvas top = UiKit.NewCanvas("top", sortOrder: 5);
        UiKit.NewImage("top.a", top.Transform, 100, 100, 10, 10);
        Canvas first = UiKit.NewCanvas("first");
        Image fa = UiKit.NewImage("first.a", first.Transform, 100, 100, 10, 10);
        UiKit.NewImage("first.a.child", fa.Transform, 5, 5, 5, 5);
        UiKit.NewImage("first.b", first.Transform, 100, 100, 10, 10);
        Canvas second = UiKit.NewCanvas("second");
        UiKit.NewImage("second.a", second.Transform, 100, 100, 10, 10);
        Image hidden = UiKit.NewImage("hidden", second.Transform, 100, 100, 10, 10);
        hidden.GameObject.SetActive(false);
        Image clear = UiKit.NewImage("clear", second.Transform, 100, 100, 10, 10);
        clear.Color = Color.Clear;

        // Within a canvas a parent comes before its children, and a whole subtree before the next
        // sibling. The inactive image and the fully transparent one are left out of the list.
        Assert.Equal(new[] { "first.a", "first.a.child", "first.b", "second.a", "top.a" }, UiKit.DrawOrder());

        // A nested canvas draws with its parent, and not at all when switched off.
        Canvas nested = fa.GameObject.AddComponent<Canvas>();
        Assert.Equal(new[] { "first.a", "first.a.child", "first.b", "second.a", "top.a" }, UiKit.DrawOrder());
        nested.Enabled = false;
        Assert.Equal(new[] { "first.b", "second.a", "top.a" }, UiKit.DrawOrder());
        nested.Enabled = true;

        fa.Transform.SetAsLastSibling();
        // Canvases with equal sort order follow the order of their root objects, so this moves
        // second ahead of first but cannot move it past top.
        second.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "second.a", "first.b", "first.a", "first.a.child", "top.a" }, UiKit.DrawOrder());
    }

    [Fact]
    public void Ui_works_in_a_scene_built_by_a_builder_and_reports_the_pointer()
    {
        int clicks = 0;
        using var kit = new UiKit(build: _ =>
        {
            Canvas c = UiKit.NewCanvas();
            UiKit.NewButton("b", c.Transform, 960, 540).OnClick.AddListener(() => clicks++);
        });

        kit.MoveTo(960, 540);
        Assert.True(UiInput.IsPointerOverUi);
        Assert.Equal("b", UiInput.ObjectUnderPointer!.Name);
        kit.Click(960, 540);
        Assert.Equal(1, clicks);
        kit.MoveTo(10, 10);
        // The canvas spans the whole window, but where it has no graphic it does not count as UI
        // under the pointer.
        Assert.False(UiInput.IsPointerOverUi);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others()
    {
        var heard = new List<int>();
        using var kit = new UiKit();
        // The middle listener's exception would otherwise come out of the click and end the test
        // before the list is compared.
        kit.Host.Runtime.RethrowCallbackExceptions = false;
        Canvas canvas = UiKit.NewCanvas();
        Button b = UiKit.NewButton("b", canvas.Transform, 960, 540);
        b.OnClick.AddListener(() => heard.Add(1));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => heard.Add(3));

        kit.Click(960, 540);
        Assert.Equal(new[] { 1, 3 }, heard);
    }

    [Fact]
    public void A_cloned_button_has_its_own_listeners_and_tint()
    {
        int original = 0;
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        Button b = UiKit.NewButton("b", canvas.Transform, 500, 500);
        b.OnClick.AddListener(() => original++);
        Button copy = EngineObject.Instantiate(b, canvas.Transform);
        // The copy starts exactly where the source button is, so it is moved away to let a press
        // reach it alone.
        copy.RectTransform.AnchoredPosition = new System.Numerics.Vector2(1400, 500);
        int copied = 0;
        copy.OnClick.AddListener(() => copied++);

        kit.Press(1400, 500);
        Assert.Equal(copy.PressedColor, copy.TargetGraphic!.Tint);
        // The copy has to point at its own image. If it kept the source's, pressing one button
        // would tint the other.
        Assert.NotSame(b.TargetGraphic, copy.TargetGraphic);
        kit.Release();
        Assert.Equal((0, 1), (original, copied));
    }
}
