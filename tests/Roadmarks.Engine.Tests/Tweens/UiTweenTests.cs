/*
 * Runs colour, fill and fade tweens on real UI components and checks both the component values and
 * what reaches the draw list. Each test builds a canvas through the UI kit, starts one-second
 * tweens, then steps the kit's host to a midpoint, past the end, or past the destruction of the
 * target. The destruction test compares values taken just after the object dies with those found
 * much later.
 */
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tests.UI;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using static Roadmarks.Engine.Tests.Tweens.TweenFixtures;

namespace Roadmarks.Engine.Tests.Tweens;

/// <summary>The real UI elements under the colour, fill and fade tweens, as a HUD uses them.</summary>
public class UiTweenTests
{
    [Fact]
    public void Image_colour_and_fill_and_group_alpha_tween_and_show_in_the_draw_list()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        Image bar = UiKit.NewImage("bar", canvas.Transform, 500, 500, 200, 40);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        CanvasGroup group = bar.GameObject.AddComponent<CanvasGroup>();
        Text label = UiKit.Element("label", canvas.Transform, 500, 600, 200, 40).GameObject.AddComponent<Text>();
        // The text must not be blank: a blank label is left out of the draw list anyway, which
        // would hide whether the fade did it.
        label.Value = "Speed";

        bar.TweenColor(new Color(1f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        bar.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0.2f, 1f).SetEase(Ease.Linear);
        label.TweenFade(0f, 1f).SetEase(Ease.Linear);
        // Half of each one-second tween has passed. Green and blue go from 1 to 0 and stand at
        // 0.5; the group goes from 1 to 0.2 and stands at 0.6.
        kit.Host.Step(30);

        Near(new Color(1f, 0.5f, 0.5f, 1f), bar.Color, 0.02f);
        Assert.Equal(0.5f, bar.FillAmount, 0.02f);
        Assert.Equal(0.6f, group.Alpha, 0.02f);
        Assert.Equal(0.5f, label.Color.A, 0.02f);

        kit.Host.Step(40);
        Near(new Color(1f, 0f, 0f, 1f), bar.Color);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0.2f, group.Alpha, 1e-4f);
        Assert.Equal(0f, label.Color.A, 1e-4f);

        // The faded label draws nothing; the bar draws red at the group's alpha.
        var list = new UiDrawList();
        list.Rebuild();
        UiDrawItem item = Assert.Single(list.Items);
        Assert.Same(bar, item.Graphic);
        Assert.Equal(0.2f, item.Alpha, 1e-4f);
    }

    [Fact]
    public void Tweens_on_a_destroyed_UI_element_stop_and_leave_it_alone()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        Image icon = UiKit.NewImage("icon", canvas.Transform, 100, 100, 50, 50);
        CanvasGroup group = icon.GameObject.AddComponent<CanvasGroup>();
        int kills = 0;
        Tweener colour = icon.TweenColor(Color.Black, 1f).OnKill(() => kills++);
        Tweener fill = icon.TweenFillAmount(0f, 1f).OnKill(() => kills++);
        Tweener fade = group.TweenFade(0f, 1f).OnKill(() => kills++);
        // Ten of 60 frames leave each tween part way, so a kill now cannot be mistaken for a
        // normal finish.
        kit.Host.Step(10);

        EngineObject.Destroy(icon.GameObject);
        kit.Host.Step();
        Color colourAtDeath = icon.Color;
        float fillAtDeath = icon.FillAmount;
        float alphaAtDeath = group.Alpha;
        // Seventy frames outlast the full duration, so a tween still running would have changed
        // the saved values by now. OnKill must have run once per tween although none of them
        // completed.
        kit.Host.Step(70);

        Assert.False(colour.IsActive || fill.IsActive || fade.IsActive);
        Assert.Equal(3, kills);
        Assert.Equal(colourAtDeath, icon.Color);
        Assert.Equal(fillAtDeath, icon.FillAmount);
        Assert.Equal(alphaAtDeath, group.Alpha);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
