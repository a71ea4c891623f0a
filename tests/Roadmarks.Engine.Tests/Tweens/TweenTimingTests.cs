/*
 * Checks when tweens start, move, loop, report and finish by stepping a test host a counted number
 * of frames and comparing values with hand-worked ones. Each test makes its own host, builds
 * tweens on transforms or local variables, steps, then asserts. Sixty steps make one second, so a
 * duration or delay in seconds times 60 gives the frame at which something must happen. Steps
 * often run slightly past an end, which shows that a finished tween leaves its final value in
 * place.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Tweens;
using static Roadmarks.Engine.Tests.Tweens.TweenFixtures;

namespace Roadmarks.Engine.Tests.Tweens;

/// <summary>Delays, loops, callbacks, relative and from tweens, and the two time bases.</summary>
public class TweenTimingTests
{
    [Fact]
    public void A_delay_holds_the_value_and_the_start_callback_until_it_passes()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("delayed").Transform;
        var events = new List<string>();
        tr.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => events.Add("start@" + Time.FrameCount))
            .OnComplete(() => events.Add("complete@" + Time.FrameCount))
            .OnKill(() => events.Add("kill@" + Time.FrameCount));

        // The delay is 0.5 s, or 30 frames, so frame 29 is the last one on which nothing may have
        // happened.
        host.Step(29);
        Assert.Equal(0f, tr.Position.X);
        Assert.Empty(events);
        // Frame 45 is 15 frames into a 30-frame move, hence 0.5. The start callback is stamped 30,
        // the frame on which the delay runs out, not the frame of the SetDelay call.
        host.Step(16);
        Assert.Equal(0.5f, tr.Position.X, 0.02f);
        Assert.Equal(new[] { "start@30" }, events);
        host.Step(20);
        Assert.Equal(new[] { "start@30", "complete@60", "kill@60" }, events);
        Assert.Equal(1f, tr.Position.X);
    }

    /// <summary>
    /// Whole seconds count finished loops and the fraction places the value within the current one.
    /// Under Yoyo, odd loops run backwards: 3.25 s is a quarter into a backward leg, so 0.75, while
    /// 40.5 s is halfway along a forward one. An even Yoyo count therefore ends at 0 and an odd one
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5f, 0.5f, false)]
    [InlineData(2, LoopType.Restart, 2.1f, 1f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f, false)]
    [InlineData(2, LoopType.Yoyo, 2.1f, 0f, true)]
    [InlineData(3, LoopType.Yoyo, 3.1f, 1f, true)]
    [InlineData(-1, LoopType.Restart, 10.25f, 0.25f, false)]
    [InlineData(-1, LoopType.Yoyo, 3.25f, 0.75f, false)]
    [InlineData(-1, LoopType.Yoyo, 40.5f, 0.5f, false)]
    public void Loops_restart_or_go_back_and_forth_and_endless_ones_keep_going(int loops, LoopType type, float seconds, float expectedX, bool done)
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("looped").Transform;
        int steps = 0;
        Tweener t = tr.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);

        host.Step((int)MathF.Round(seconds * 60f));
        Assert.Equal(expectedX, tr.Position.X, 0.01f);
        Assert.Equal(done, !t.IsActive);
        // A finished tween has stepped once per requested loop; a running one has stepped once per
        // whole second, so 10.25 s gives 10. The count stays readable through CompletedLoops after
        // the tween goes inactive.
        Assert.Equal(done ? loops : (int)seconds, steps);
        Assert.Equal(steps, t.CompletedLoops);
    }

    [Fact]
    public void Callbacks_come_in_order_and_update_runs_each_frame()
    {
        using var host = TestHost.Create();
        var events = new List<string>();
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.1f).SetLoops(2)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add("update"))
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));

        host.Step(20);
        Assert.Equal("start", events[0]);
        // Two loops of 0.1 s take 6 frames each, giving 12 updates although 20 frames are stepped.
        // The last frame still sends its update before the closing callbacks.
        Assert.Equal(12, events.Count(e => e == "update"));
        Assert.Equal(new[] { "update", "step", "complete", "kill" }, events.TakeLast(4));
        Assert.Equal(2, events.Count(e => e == "step"));
    }

    [Fact]
    public void Relative_tweens_go_by_an_amount_from_where_the_target_is_when_they_start()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("by").Transform;
        tr.Position = new Vector3(1f, 1f, 1f);
        tr.TweenMove(new Vector3(0f, 2f, 0f), 0.5f).SetRelative().SetDelay(0.6f);
        // Moving the target after the tween is made shows that the starting point is read when the
        // delay ends: the final X is 5, not 1.
        tr.Position = new Vector3(5f, 1f, 1f);
        tr.TweenMoveZ(-1f, 0.5f).SetRelative();

        Transform spinner = new GameObject("spinner").Transform;
        Tweener spin = spinner.TweenRotate(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear);

        host.Step(30);
        Near(new Vector3(5f, 1f, 0f), tr.Position);
        Near(-Vector3.UnitZ, spinner.Forward);
        // Frame 67 is just past 36 frames of delay plus 30 of movement. The Z tween ended at frame
        // 30, before the delayed one started, so its result of 0 is part of the start that the Y
        // move adds to.
        host.Step(37);
        Near(new Vector3(5f, 3f, 0f), tr.Position);
        Assert.False(spin.IsActive);
        Near(Vector3.UnitZ, spinner.Forward);
    }

    [Fact]
    public void From_tweens_jump_to_the_given_value_at_once_and_come_back()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("from").Transform;
        tr.LocalScale = new Vector3(2f);
        tr.TweenScale(0f, 0.5f).From();
        // No frame has been stepped yet, so From itself must write the value. In the relative case
        // below, the given amount is added to the current one: 3 - 10 = -7.
        Assert.Equal(Vector3.Zero, tr.LocalScale);

        Transform slid = new GameObject("slid").Transform;
        slid.Position = new Vector3(3f, 0f, 0f);
        slid.TweenMoveX(-10f, 0.5f).From(isRelative: true);
        Assert.Equal(-7f, slid.Position.X);

        var picture = new GameObject("picture").AddComponent<TweenFixtures.Picture>();
        picture.TweenFade(0f, 0.5f).From();
        Assert.Equal(0f, picture.Color.A);

        host.Step(31);
        Assert.Equal(new Vector3(2f), tr.LocalScale);
        Assert.Equal(3f, slid.Position.X);
        Assert.Equal(1f, picture.Color.A);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_0_and_scaled_ones_wait()
    {
        using var host = TestHost.Create();
        float scaled = 0f;
        float real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweener realTween = Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale().SetDelay(0.5f);

        Time.TimeScale = 0f;
        // With game time stopped, the real-time tween spends 30 frames on its delay and 30 on its
        // move, so the delay also runs on real time.
        host.Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 0.02f);

        Time.TimeScale = 2f;
        // Fifteen frames are 0.25 s of real time but 0.5 s at double speed, so the two tweens
        // advance by different amounts.
        host.Step(15);
        Assert.Equal(0.5f, scaled, 0.02f);
        Assert.Equal(0.75f, real, 0.02f);
        Assert.True(realTween.IgnoreTimeScale);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("late").Transform;
        tr.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        // Making the tween uses up no time: it needs the full 60 steps, and 59 must fall short.
        host.Step(59);
        Assert.True(tr.Position.X < 1f);
        host.Step();
        Assert.Equal(1f, tr.Position.X);
    }
}
