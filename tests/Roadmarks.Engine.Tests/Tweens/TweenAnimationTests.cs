/*
 * Checks the TweenAnimation component, which builds a tween from its public fields, and the
 * TweenVisualManager, which reacts when the object is hidden or shown. Each test gets its host and
 * component from Scene, changes fields through the configure callback where needed, then steps the
 * host and reads the result. The default move takes one second from x = 0 to x = 1, so x equals
 * the share of 60 frames played. The caller owns the returned host and disposes it with a using
 * block.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using static Roadmarks.Engine.Tests.Tweens.TweenFixtures;

namespace Roadmarks.Engine.Tests.Tweens;

public class TweenAnimationTests
{
    /// <summary>A scene holding one object with a one-second linear move to x = 1.</summary>
    private static (Hosting.GameHost Host, TweenAnimation Animation) Scene(Action<TweenAnimation>? configure = null, bool withManager = false)
    {
        // Filled in by the callback below, which must have run by the time Create returns, because
        // the tuple copies the reference at that point.
        TweenAnimation? animation = null;
        Hosting.GameHost host = TestHost.Create(_ =>
        {
            var go = new GameObject("panel");
            animation = go.AddComponent<TweenAnimation>();
            animation.animationType = TweenAnimationType.Move;
            animation.endValueV3 = new Vector3(1f, 0f, 0f);
            animation.easeType = Ease.Linear;
            animation.id = "panel-in";
            // Runs after the defaults so that a test can override any of them, and before the
            // host's first step, when nothing has played yet.
            configure?.Invoke(animation);
            if (withManager)
            {
                go.AddComponent<TweenVisualManager>();
            }
        });
        return (host, animation!);
    }

    [Fact]
    public void It_plays_on_start_and_then_backwards_rewinds_and_restarts()
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene();
        using (host)
        {
            Transform tr = anim.Transform;
            host.Step(30);
            Assert.True(anim.IsPlaying);
            Assert.Equal(0.5f, tr.Position.X, 0.02f);
            // Frame 61 lies one past the nominal end, so the exact comparison with 1 doesn't hang
            // on rounding.
            host.Step(31);
            Assert.Equal(1f, tr.Position.X);
            Assert.False(anim.IsPlaying);

            // Playing back works after the end was reached, so the component's tween must outlive
            // its completion.
            anim.PlayBackwards();
            host.Step(30);
            Assert.Equal(0.5f, tr.Position.X, 0.02f);
            host.Step(31);
            Assert.Equal(0f, tr.Position.X);
            Assert.False(anim.IsPlaying);

            anim.Restart();
            host.Step(15);
            Assert.Equal(0.25f, tr.Position.X, 0.02f);
            anim.Rewind();
            // Checked without a step in between: Rewind writes the start value at once and leaves
            // the animation stopped.
            Assert.Equal(0f, tr.Position.X);
            Assert.False(anim.IsPlaying);

            anim.Play();
            host.Step(61);
            Assert.Equal(1f, tr.Position.X);
        }
    }

    [Fact]
    public void Without_autoplay_it_waits_for_play_and_a_killed_one_is_built_anew_on_play()
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene(a =>
        {
            a.autoPlay = false;
            a.delay = 0.5f;
        });
        using (host)
        {
            // Longer than the delay of 0.5 s, which shows that the delay doesn't count down until
            // Play is called.
            host.Step(90);
            Assert.Equal(0f, anim.Transform.Position.X);
            anim.Play();
            // The first 30 frames use up the delay and the other 30 make half of the move.
            host.Step(60);
            Assert.Equal(0.5f, anim.Transform.Position.X, 0.02f);

            anim.Kill();
            Assert.Null(anim.Tween);
            host.Step(30);
            Assert.Equal(0.5f, anim.Transform.Position.X, 0.02f);

            // The new tween waits out the delay again, so x holds at 0.5 for 30 frames; it then
            // goes from there to 1 rather than from the old start.
            anim.Play();
            host.Step(30);
            Assert.Equal(0.5f, anim.Transform.Position.X, 0.02f);
            host.Step(60);
            Assert.Equal(1f, anim.Transform.Position.X);
        }
    }

    /// <summary>
    /// The endless loop matters here: the tween can't finish by itself, so only the removal of the
    /// component can make it inactive.
    /// </summary>
    [Fact]
    public void Its_tween_carries_its_id_and_dies_with_the_component()
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene(a => a.loops = -1);
        using (host)
        {
            host.Step(5);
            Tweener tween = anim.Tween!;
            Assert.Equal("panel-in", tween.Id);
            Assert.Same(anim.Transform, tween.Target);

            // Only the component is destroyed. Its object lives on, so the transform can still be
            // read to see that nothing moves it any more.
            EngineObject.Destroy(anim);
            host.Step();
            float x = anim.Transform.Position.X;
            host.Step(10);
            Assert.False(tween.IsActive);
            Assert.Equal(x, anim.Transform.Position.X);
        }
    }

    [Fact]
    public void A_cloned_object_plays_its_own_animation()
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene();
        using (host)
        {
            host.Step(30);
            GameObject copy = EngineObject.Instantiate(anim.GameObject);
            // The y of 3 has to come down to 0 for the last check to hold, so the copy must be
            // moved by a tween of its own.
            copy.Transform.Position = new Vector3(0f, 3f, 0f);
            host.Step(61);
            Assert.Equal(new Vector3(1f, 0f, 0f), anim.Transform.Position);
            TweenAnimation copied = copy.GetComponent<TweenAnimation>()!;
            // A copied reference to the tween would leave the copy driving the first object's
            // transform.
            Assert.NotSame(anim.Tween, copied.Tween);
            Assert.Same(copy.Transform, copied.Tween!.Target);
            Near(new Vector3(1f, 0f, 0f), copy.Transform.Position, 0.05f);
        }
    }

    [Theory]
    [InlineData(TweenAnimationType.Color)]
    [InlineData(TweenAnimationType.Fade)]
    [InlineData(TweenAnimationType.Fill)]
    public void It_finds_a_colour_fade_or_fill_target_on_its_object(TweenAnimationType type)
    {
        Picture? picture = null;
        (Hosting.GameHost host, TweenAnimation anim) = Scene(a =>
        {
            // No target is set on the animation, so it has to find this component by itself.
            // Picture starts white with a fill of 1, so all three end values differ from the
            // start.
            picture = a.GameObject.AddComponent<Picture>();
            a.animationType = type;
            a.endValueColor = new Color(1f, 0f, 0f, 1f);
            a.endValueFloat = 0.25f;
        });
        using (host)
        {
            host.Step(61);
            switch (type)
            {
                case TweenAnimationType.Color:
                    Near(new Color(1f, 0f, 0f, 1f), picture!.Color);
                    break;
                case TweenAnimationType.Fade:
                    Assert.Equal(0.25f, picture!.Color.A);
                    break;
                default:
                    Assert.Equal(0.25f, picture!.FillAmount);
                    break;
            }
        }
    }

    [Fact]
    public void A_material_target_gets_its_colour_tweened()
    {
        var material = new Material();
        (Hosting.GameHost host, TweenAnimation anim) = Scene(a =>
        {
            a.animationType = TweenAnimationType.Fade;
            // A material is no component and can't be found on the object, so it is handed over as
            // an explicit target.
            a.target = material;
            a.endValueFloat = 0f;
        });
        using (host)
        {
            host.Step(61);
            Assert.Equal(0f, material.Color.A);
        }
    }

    [Fact]
    public void The_visual_manager_pauses_on_hide_and_replays_from_the_start_on_show()
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene(withManager: true);
        using (host)
        {
            host.Step(30);
            anim.GameObject.SetActive(false);
            host.Step(30);
            // 30 more frames passed while the object was hidden, yet x stays at half way.
            Assert.Equal(0.5f, anim.Transform.Position.X, 0.02f);
            Assert.False(anim.IsPlaying);

            anim.GameObject.SetActive(true);
            // Showing the object puts it back to the start within the SetActive call; no step is
            // needed first.
            Assert.Equal(0f, anim.Transform.Position.X);
            host.Step(61);
            Assert.Equal(1f, anim.Transform.Position.X);
        }
    }

    /// <summary>
    /// Each row gives the x expected right after hiding at half way: rewinding goes to 0 and keeps
    /// the tween, a plain kill stays at 0.5, and completing jumps to 1. Both kinds of kill clear
    /// the Tween property.
    /// </summary>
    [Theory]
    [InlineData(VisualManagerOnDisable.Rewind, 0f, true)]
    [InlineData(VisualManagerOnDisable.Kill, 0.5f, false)]
    [InlineData(VisualManagerOnDisable.KillAndComplete, 1f, false)]
    public void The_visual_manager_can_rewind_or_kill_on_hide(VisualManagerOnDisable onDisable, float expectedX, bool tweenKept)
    {
        (Hosting.GameHost host, TweenAnimation anim) = Scene(withManager: true);
        using (host)
        {
            anim.GetComponent<TweenVisualManager>()!.onDisableBehaviour = onDisable;
            host.Step(30);
            anim.GameObject.SetActive(false);
            Assert.Equal(expectedX, anim.Transform.Position.X, 0.02f);
            Assert.Equal(tweenKept, anim.Tween != null);
        }
    }
}
