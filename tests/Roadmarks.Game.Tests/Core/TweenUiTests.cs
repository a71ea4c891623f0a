/*
 * Runs the tween, slideshow and tab components on a headless host that moves one frame per step.
 * The tests build their objects in the callback given to GameTestHost.Create, so these exist when
 * the host starts, then step frames and read the state that results. Sixty frames make a second,
 * so the step counts are seconds times 60 with a few frames to spare. Tween.ActiveCount is static
 * and counts beyond the object under test, so the tests that read it depend on no other tween
 * being left running.
 */
using System.Numerics;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public sealed class TweenUiTests
{
    private static Sprite MakeSprite(string name) => new(new Texture2D(2, 2, name), name);

    /// <summary>
    /// Two seconds are 120 frames: frame 2 is still at the start within 0.05, frame 62 is about
    /// halfway (62 / 120 = 0.52) and frame 126 is past the end. With from false the same run goes
    /// from 1 down to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void Image_fill_runs_linearly_over_its_time_then_invokes_its_list_once(bool from, float start, float end)
    {
        TweenImageFill fill = null!;
        int completed = 0;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("fill");
            go.AddComponent<Image>();
            fill = go.AddComponent<TweenImageFill>();
            fill.from = from;
            fill.timeToFill = 2f;
            fill.doOnStart = true;
            fill.toDoOnComplete.AddListener(() => completed++);
        });
        Image image = fill.image!;

        host.Step(2);
        Assert.Equal(start, image.FillAmount, 0.05f);
        host.Step(60);
        Assert.Equal(0.5f, image.FillAmount, 0.05f);
        Assert.Equal(0, completed);
        host.Step(64);
        Assert.Equal(end, image.FillAmount, 0.001f);
        // Two more seconds, as long as a whole second run would take, show that the callback does
        // not come again.
        host.Step(120);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Lens_flare_pulses_while_enabled_and_fades_from_where_it_stood_when_disabled()
    {
        TweenLensFlare pulse = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var lamp = new GameObject("lamp");
            lamp.AddComponent<LensFlare>().Brightness = 0f;
            pulse = lamp.AddComponent<TweenLensFlare>();
        });
        LensFlare flare = pulse.flare!;

        // Sample each frame for 1.5 s: up to 5, down to 0, up to 5 again.
        var samples = new List<float>();
        // A rise or fall takes about 30 frames, so the peaks come near frames 30 and 90 and the
        // low near frame 60. The windows below, samples 0 to 44, 45 to 74 and 75 to 90, hold one
        // turning point each.
        for (int i = 0; i < 91; i++)
        {
            host.Step();
            samples.Add(flare.Brightness);
        }

        Assert.Equal(5f, samples.Take(45).Max(), 0.2f);
        Assert.Equal(0f, samples.Skip(45).Take(30).Min(), 0.2f);
        Assert.Equal(5f, samples.Skip(75).Max(), 0.2f);

        host.Step(15); // a quarter into the next fall, about 2.5
        float at = flare.Brightness;
        Assert.InRange(at, 1f, 4f);
        // The fade has to start from the brightness of this moment: 15 frames later it is lower
        // than at but not yet 0, and after 31 frames it is 0. A jump to 5 or to 0 would leave the
        // range.
        pulse.Enabled = false;
        host.Step(15);
        Assert.InRange(flare.Brightness, 0.2f, at - 0.3f);
        host.Step(16);
        Assert.Equal(0f, flare.Brightness, 0.001f);
        host.Step(60);
        // Exact this time: a pulse still running would have raised the brightness within these 60
        // frames.
        Assert.Equal(0f, flare.Brightness);

        // Switched on and off again it pulses and fades as before, without making new tweens.
        int tweens = Tween.ActiveCount;
        // Counts the bytes allocated on this thread, so the loop keeps to plain locals, and the
        // total is taken before the asserts, which could allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float lowest = 5f, highest = 0f;
        for (int round = 0; round < 3; round++)
        {
            pulse.Enabled = true;
            host.Step(30);
            highest = Math.Max(highest, flare.Brightness);
            pulse.Enabled = false;
            host.Step(31);
            lowest = Math.Min(lowest, flare.Brightness);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(highest, 4f, 5.01f);
        Assert.Equal(0f, lowest, 0.001f);
        Assert.Equal(0, allocated);
        Assert.Equal(tweens, Tween.ActiveCount);
    }

    [Fact]
    public void Slideshow_starts_on_any_sprite_when_random_and_then_goes_in_order_wrapping()
    {
        Sprite[] sprites = [MakeSprite("a"), MakeSprite("b"), MakeSprite("c")];
        var shows = new List<SpriteChangeTween>();
        SpriteChangeTween ordered = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            // With an even draw, the chance that 60 shows miss one of the three starts is about 3
            // * (2/3)^60, below one in a billion, so the test stays steady though the draw is
            // random.
            for (int i = 0; i < 60; i++)
            {
                SpriteChangeTween s = new GameObject("random").AddComponent<SpriteChangeTween>();
                s.image = s.GameObject.AddComponent<Image>();
                s.allSprites = sprites;
                s.randomOrder = true;
                s.startAtZero = true;
                shows.Add(s);
            }

            ordered = new GameObject("ordered").AddComponent<SpriteChangeTween>();
            ordered.image = ordered.GameObject.AddComponent<Image>();
            ordered.allSprites = sprites;
            // Starting at 1 makes "b" the first slide, so the run has to pass the end of the array
            // and wrap to "a".
            ordered.counter = 1;
            ordered.startAtZero = true;
        });
        host.Step();

        Assert.Equal([0, 1, 2], shows.Select(s => s.counter).Distinct().Order());

        Image image = ordered.image!;
        var seen = new List<string>();
        // Ten seconds at three per slide change the sprite at about 3, 6 and 9 s: b, c, a, b. The
        // next change would come at 12 s.
        for (int i = 0; i < 60 * 10; i++)
        {
            host.Step();
            string name = image.Sprite!.Name;
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
        }

        // Three seconds per slide with the defaults.
        Assert.Equal(["b", "c", "a", "b"], seen);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.35f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.9f, false)]
    public void Scroll_page_tab_is_selected_only_strictly_inside_its_bounds(float value, bool selected)
    {
        Sprite on = MakeSprite("on"), off = MakeSprite("off");
        ScrollPageButton tab = null!;
        ScrollBar bar = null!;
        int selects = 0, deselects = 0;
        using GameHost host = GameTestHost.Create(_ =>
        {
            bar = new GameObject("bar").AddComponent<ScrollBar>();
            var go = new GameObject("tab");
            go.AddComponent<Image>();
            tab = go.AddComponent<ScrollPageButton>();
            tab.sliderToMove = bar;
            tab.selectPosMin = 0.2f;
            tab.selectPosMax = 0.5f;
            tab.selectedSprite = on;
            tab.deselectedSprite = off;
            tab.OnTabSelected.AddListener(() => selects++);
            tab.OnTabDeselected.AddListener(() => deselects++);
        });
        host.Step();

        // No step follows, so the tab has to answer while the value is being set.
        bar.Value = value;
        Assert.Equal(selected ? on : off, tab.background!.Sprite);
        // The counters run from the start of the host, so an extra event raised during start-up
        // would fail this too.
        Assert.Equal((selected ? 1 : 0, selected ? 0 : 1), (selects, deselects));
    }

    [Fact]
    public void Clicking_a_scroll_page_tab_scrolls_to_its_page_in_half_a_second()
    {
        ScrollPageButton tab = null!;
        ScrollBar bar = null!;
        var values = new List<float>();
        using GameHost host = GameTestHost.Create(_ =>
        {
            bar = new GameObject("bar").AddComponent<ScrollBar>();
            tab = new GameObject("tab").AddComponent<ScrollPageButton>();
            tab.sliderToMove = bar;
            tab.movePos = 0.75f;
            tab.selectPosMin = 0.5f;
            tab.selectPosMax = 1f;
            tab.textDesc = new GameObject("label").AddComponent<Text>();
        });
        host.Step();
        // Added after the first step, so the list holds the moves the click causes and not
        // start-up changes.
        bar.OnValueChanged.AddListener(values.Add);

        tab.OnPointerClick(new PointerEventData());
        // Half a second is 30 frames; five more leave room for the end. The bar then stands at
        // 0.75, between 0.5 and 1, which selects the tab and gives its label the selected colour.
        host.Step(35);
        Assert.Equal(0.75f, bar.Value, 0.001f);
        Assert.True(values.Count > 5, "the bar moves in steps, not a jump");
        Assert.Equal(tab.selectedColor, tab.textDesc!.Color);
    }

    [Fact]
    public void Tab_group_shows_only_the_selected_tabs_page_and_sprite()
    {
        Sprite on = MakeSprite("on"), off = MakeSprite("off");
        TabGroup group = null!;
        var buttons = new List<TabButton>();
        var pages = new List<GameObject>();
        using GameHost host = GameTestHost.Create(_ =>
        {
            group = new GameObject("tabs").AddComponent<TabGroup>();
            group.selectedSprite = on;
            group.deselectedSprite = off;
            for (int i = 0; i < 3; i++)
            {
                var b = new GameObject($"tab {i}");
                b.Transform.SetParent(group.Transform, false);
                b.AddComponent<Image>();
                TabButton button = b.AddComponent<TabButton>();
                button.tabGroup = group;
                buttons.Add(button);
                pages.Add(new GameObject($"page {i}"));
                group.objectsToSwap.Add(new TabGroup.TabPair { tabSwapButton = button, tabGameObject = pages[i] });
            }
        });
        host.Step();

        // No click has happened yet: the group picks its first tab by itself at start.
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));
        buttons[2].OnPointerClick(new PointerEventData());
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        Assert.Equal([off, off, on], buttons.Select(b => b.background!.Sprite));
        Assert.Same(buttons[2], group.selectedTab);

        buttons[0].OnPointerExit(new PointerEventData());
        Assert.Equal([off, off, on], buttons.Select(b => b.background!.Sprite));
    }

    [Fact]
    public void Delay_and_off_plays_backwards_at_its_time_and_switches_off_two_seconds_later()
    {
        TweenAnimation anim = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("popup");
            anim = go.AddComponent<TweenAnimation>();
            anim.endValueV3 = new Vector3(0f, 4f, 0f);
            anim.duration = 1f;
            go.AddComponent<DelayandOffObject>().TimeForOffObject = 3f;
        });

        // The steps leave 6 frames on both sides of each moment: the turn at 3 s lies between
        // frames 174 and 186, and the switch-off at 5 s between 294 and 306.
        host.Step(60 * 3 - 6);
        Assert.False(anim.Tween!.IsBackwards);
        host.Step(12);
        Assert.True(anim.Tween!.IsBackwards);
        Assert.True(anim.GameObject.ActiveSelf);
        host.Step(60 * 2 - 12);
        Assert.True(anim.GameObject.ActiveSelf);
        host.Step(12);
        Assert.False(anim.GameObject.ActiveSelf);
    }

    [Fact]
    public void Game_events_start_an_animation_and_stop_it_at_its_end()
    {
        var start = new GameEvent("start");
        var stop = new GameEvent("stop");
        TweenAnimation anim = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("banner");
            anim = go.AddComponent<TweenAnimation>();
            anim.endValueV3 = new Vector3(0f, 4f, 0f);
            anim.duration = 10f;
            anim.autoPlay = false;
            AnimateTweenGameEvent player = go.AddComponent<AnimateTweenGameEvent>();
            player.Event = start;
            player.animationToUse = anim;
            go.AddComponent<KillTweenAnimationGameEvent>().Event = stop;
        });
        Transform t = anim.Transform;

        host.Step(30);
        Assert.Equal(0f, t.Position.Y);
        start.Raise();
        host.Step(30);
        // Half a second of ten has passed, so the move is under way but far from 4.
        Assert.InRange(t.Position.Y, 0.05f, 3f);
        stop.Raise();
        // Stopping completes the tween at once: the object stands at its end value without another
        // step, and the tween is gone.
        Assert.Equal(4f, t.Position.Y, 0.001f);
        Assert.Null(anim.Tween);
    }

    [Theory]
    [InlineData("slideshow")]
    [InlineData("fill")]
    [InlineData("fade")]
    [InlineData("lamp")]
    public void Tweens_stop_when_their_object_is_destroyed(string kind)
    {
        GameObject go = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            go = new GameObject(kind);
            switch (kind)
            {
                case "slideshow":
                    SpriteChangeTween show = go.AddComponent<SpriteChangeTween>();
                    show.image = go.AddComponent<Image>();
                    show.allSprites = [MakeSprite("a"), MakeSprite("b")];
                    show.startAtZero = true;
                    break;
                case "fill":
                    go.AddComponent<Image>();
                    TweenImageFill fill = go.AddComponent<TweenImageFill>();
                    // Far longer than the nine frames of this test, so the tween cannot end by
                    // itself and hide a missing clean-up.
                    fill.timeToFill = 5f;
                    fill.doOnStart = true;
                    break;
                case "fade":
                    FadeCanvasOnDrag fade = go.AddComponent<FadeCanvasOnDrag>();
                    fade.toFadeOnDrag = [go.AddComponent<CanvasGroup>()];
                    break;
                default:
                    go.AddComponent<LensFlare>();
                    go.AddComponent<TweenLensFlare>();
                    break;
            }
        });
        host.Step(3);
        // The fade starts on this call; for the other kinds the component is missing and the call
        // is skipped.
        go.GetComponent<FadeCanvasOnDrag>()?.HideCanvasesNow();
        host.Step(3);
        // Without a running tween here the zero below would prove nothing.
        Assert.True(Tween.ActiveCount > 0);

        EngineObject.Destroy(go);
        host.Step(3);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
