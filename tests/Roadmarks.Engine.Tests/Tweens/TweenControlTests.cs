/*
 * Checks the calls that steer a running tween, first on a single tween and then on groups picked
 * by target or id. Tweens are advanced by host.Step at 60 steps a second, and most use a linear
 * ease so that the value equals the share of time played. SetAutoKill(false) is the key to the
 * first two tests: it keeps a finished tween usable for playing back and restarting. The last two
 * tests cover tweens that end for outside reasons, a destroyed target and a setter that throws.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Engine.Tests.Tweens;

/// <summary>Pause, play, backwards, rewind, restart, complete and kill, one tween at a time or by target or id.</summary>
public class TweenControlTests
{
    [Fact]
    public void Pause_play_backwards_rewind_and_restart_move_the_play_head_as_asked()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("t").Transform;
        int completions = 0;
        Tweener t = tr.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);

        host.Step(30);
        t.Pause();
        host.Step(30);
        // The 30 paused frames don't count, so 31 more after Play bring the head to 61 played
        // frames, just past the end.
        Assert.Equal(0.5f, tr.Position.X, 0.01f);
        Assert.False(t.IsPlaying);

        t.Play();
        host.Step(31);
        Assert.Equal(1f, tr.Position.X);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        Assert.Equal(1, completions);

        t.PlayBackwards();
        host.Step(15);
        // 15 frames back from the end are a quarter of the second, so 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, tr.Position.X, 0.01f);
        Assert.False(t.IsComplete);
        host.Step(50);
        // 65 frames back are more than the 60 needed; the tween stops at its start instead of
        // running below it.
        Assert.Equal(0f, tr.Position.X);
        Assert.False(t.IsPlaying);

        t.Restart();
        host.Step(30);
        Assert.Equal(0.5f, tr.Position.X, 0.01f);
        t.Rewind();
        Assert.Equal(0f, tr.Position.X);
        host.Step(10);
        Assert.Equal(0f, tr.Position.X);

        t.Complete();
        Assert.Equal(1f, tr.Position.X);
        // One completion came from playing to the end and one from Complete; arriving at the start
        // backwards, restarting and rewinding add none.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Restart_waits_the_delay_again_and_keeps_the_first_start_values()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("t").Transform;
        Tweener t = tr.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);
        host.Step(61);
        // Moved away on purpose: if Restart read its start value afresh, the tween would begin at
        // 5 instead of 0.
        tr.Position = new Vector3(5f, 0f, 0f);
        t.Restart();
        Assert.Equal(0f, tr.Position.X);
        // 29 frames stay within the 30 of the delay. With 16 more, 45 in all, the move has run for
        // 15 of its 30 frames.
        host.Step(29);
        Assert.Equal(0f, tr.Position.X);
        host.Step(16);
        Assert.Equal(0.5f, tr.Position.X, 0.02f);
    }

    /// <summary>
    /// With a single loop, 30 frames give 0.5. With endless yoyo loops, 75 frames are one way out
    /// and a quarter of the way back, so 0.75. Completing lands on 1 in both cases, even though an
    /// endless tween has no last loop.
    /// </summary>
    [Theory]
    [InlineData(1, false, 30, 0.5f, 0)]
    [InlineData(1, true, 30, 1f, 1)]
    [InlineData(-1, false, 75, 0.75f, 0)]
    [InlineData(-1, true, 75, 1f, 1)]
    public void Kill_stops_where_it_stands_or_at_the_end_when_completing(int loops, bool complete, int frames, float expectedX, int expectedCompletions)
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("t").Transform;
        int completions = 0;
        int kills = 0;
        Tweener t = tr.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completions++).OnKill(() => kills++);
        host.Step(frames);
        t.Kill(complete);
        host.Step(40);
        Assert.Equal(expectedX, tr.Position.X, 0.01f);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(t.IsActive);

        // A killed tween can't be revived: neither call may move the object again.
        t.Play();
        t.Restart();
        host.Step(10);
        Assert.Equal(expectedX, tr.Position.X, 0.01f);
    }

    [Fact]
    public void Killing_by_target_or_id_touches_only_those_tweens()
    {
        using var host = TestHost.Create();
        Transform a = new GameObject("a").Transform;
        Transform b = new GameObject("b").Transform;
        float v = 0f;
        Tweener aMove = a.TweenMoveX(1f, 1f);
        Tweener aScale = a.TweenScale(2f, 1f);
        Tweener bMove = b.TweenMoveX(1f, 1f).SetId("hud");
        // A delegate tween has no object of its own to be found by, so SetTarget ties it to b for
        // the calls by target.
        Tweener value = Tween.To(() => v, x => v = x, 1f, 1f).SetTarget(b).SetId("hud");
        host.Step(10);

        Assert.True(Tween.IsTweening(a));
        // The return value is the number of tweens hit, and completing writes both end values at
        // once, before the next step.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Position);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.True(bMove.IsPlaying && value.IsPlaying);

        Assert.Equal(2, Tween.PauseTweensOf(b));
        // IsTweening looks for playing tweens, so it is false while b's two are paused, though
        // both still exist and can be resumed.
        Assert.False(Tween.IsTweening(b));
        Assert.Equal(2, Tween.PlayTweensOf(b));
        Assert.Equal(2, Tween.KillById("hud"));
        Assert.False(bMove.IsActive || value.IsActive || aMove.IsActive || aScale.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stops_without_error()
    {
        using var host = TestHost.Create();
        var go = new GameObject("doomed");
        var picture = go.AddComponent<TweenFixtures.Picture>();
        bool killed = false;
        Tweener move = go.Transform.TweenMoveX(1f, 1f);
        Tweener fade = picture.TweenFade(0f, 1f).OnKill(() => killed = true);
        int writes = 0;
        float v = 0f;
        // The setter could go on writing to v for ever; only the bound target ties this tween's
        // life to the picture.
        Tweener bound = Tween.To(() => v, x => { v = x; writes++; }, 1f, 1f).SetTarget(picture);
        host.Step(10);

        EngineObject.Destroy(go);
        host.Step();
        // Counted after the step that carries out the destruction, so a write in that last frame
        // isn't held against the tween.
        int writesAtDeath = writes;
        host.Step(70);
        Assert.False(move.IsActive || fade.IsActive || bound.IsActive);
        Assert.True(killed);
        Assert.Equal(writesAtDeath, writes);
        Assert.Equal(0, Tween.KillTweensOf(go.Transform, complete: true));
    }

    [Fact]
    public void A_failing_setter_is_logged_and_its_tween_dropped_while_the_others_play_on()
    {
        using var host = TestHost.Create();
        // Lets the setter's exception end up in the log, where the test can count it, rather than
        // break off the step.
        SceneManager.Runtime.RethrowCallbackExceptions = false;
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        // The event is shared by the whole process, so the finally block must take the listener
        // off again even when an assertion fails.
        Log.MessageLogged += Listen;
        try
        {
            float v = 0f;
            Tweener broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
            Tween.To(() => v, x => v = x, 1f, 0.5f);
            host.Step(40);
            Assert.False(broken.IsActive);
            Assert.Equal(1f, v);
            // One message from 40 frames shows that the broken tween was dropped at its first
            // failure and not tried again each frame.
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }
}
