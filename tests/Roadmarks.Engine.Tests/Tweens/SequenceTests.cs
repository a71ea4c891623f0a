/*
 * Checks how a Sequence lays tweens, gaps and callbacks on one timeline and plays them as a unit.
 * Each test makes its own host, builds a sequence and then moves time on only through host.Step,
 * where one step stands for 1/60 second, so 30 steps are half a second. Positions and callback
 * logs are read between the steps. Where an end value is compared closely, the tests tend to run a
 * frame or more past the nominal end, so rounding in the summed frame times can't leave the
 * sequence just short of it.
 */
using System.Globalization;
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using static Roadmarks.Engine.Tests.Tweens.TweenFixtures;

namespace Roadmarks.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Two decimals and the invariant culture keep the log text the same on every machine; the
    /// first frame, 1/60 s, reads as 0.02.
    /// </summary>
    private static string At(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_places_on_the_timeline()
    {
        using var host = TestHost.Create();
        Transform a = new GameObject("a").Transform;
        Transform b = new GameObject("b").Transform;
        var log = new List<string>();
        double clock = 0d;
        // The places are: a moves 0 to 1 s, b rises 0 to 0.5 s beside it, the callback sits at 1
        // s, the gap lasts until 1.5 s and b moves from 1.5 to 2 s. The two inserts go to fixed
        // times, 0.25 s and 0.1 s, and don't lengthen the total of 2 s.
        Sequence seq = Tween.Sequence()
            .Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add("a starts " + At(clock))))
            .Join(b.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("after a " + At(clock)))
            .AppendInterval(0.5f)
            .Append(b.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("b moves " + At(clock))))
            .Insert(0.25f, a.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => log.Add("early " + At(clock)))
            .OnComplete(() => log.Add("done " + At(clock)));
        Assert.Equal(2f, seq.Duration);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The clock moves before the step, so a callback fired within the step logs the
                // time at the end of that frame.
                clock += 1d / 60d;
                host.Step();
            }
        }

        Run(30);
        // At 0.5 s a is half way, b's joined half-second move is done, and the scale is 0.25 s
        // into its 0.5 s, so 1 + 0.5 = 1.5.
        Assert.Equal(0.5f, a.Position.X, 0.01f);
        Assert.Equal(1f, b.Position.Y, 0.01f);
        Assert.Equal(1.5f, a.LocalScale.X, 0.01f);
        Run(45);
        // At 1.25 s the timeline is in the gap: a has ended and b has not yet started its move
        // along x.
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(0f, b.Position.X);
        Run(30);
        Assert.Equal(1f, b.Position.X, 0.01f);
        Run(16);
        Assert.Equal(2f, b.Position.X);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        // The log also proves the order: the callback inserted last but one in the chain fires at
        // 0.1 s, well before the one appended earlier.
        Assert.Equal(new[] { "a starts 0.02", "early 0.10", "after a 1.00", "b moves 1.50", "done 2.00" }, log);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// At the time of the appends the object still stands at zero, so the later tweens can only
    /// give these positions if each reads its start value when its turn comes.
    /// </summary>
    [Fact]
    public void Tweens_appended_on_one_value_each_start_where_the_one_before_ended()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("path").Transform;
        Tween.Sequence()
            .Append(tr.TweenMove(new Vector3(1f, 0f, 0f), 0.5f))
            .Append(tr.TweenMove(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(tr.TweenMoveX(0f, 0.5f).SetEase(Ease.Linear));
        host.Step(45);
        // At 0.75 s the second move is half done, giving y = 0.5; at 1.25 s the third is, and it
        // changes x alone, so y stays 1.
        Near(new Vector3(1f, 0.5f, 0f), tr.Position, 0.02f);
        host.Step(30);
        Near(new Vector3(0.5f, 1f, 0f), tr.Position, 0.02f);
        host.Step(20);
        Near(new Vector3(0f, 1f, 0f), tr.Position);
    }

    [Fact]
    public void A_looping_sequence_replays_its_tweens_and_callbacks_each_loop()
    {
        using var host = TestHost.Create();
        float brightness = 0f;
        int peaks = 0;
        int rounds = 0;

        // The lamp pulse: up to 5, down to 0, again and again.
        Sequence pulse = Tween.Sequence()
            .Append(Tween.To(() => brightness, v => brightness = v, 5f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => peaks++)
            .Append(Tween.To(() => brightness, v => brightness = v, 0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .OnStepComplete(() => rounds++);

        host.Step(30);
        Assert.Equal(5f, brightness, 0.01f);
        host.Step(30);
        Assert.Equal(0f, brightness, 0.01f);
        host.Step(30);
        // One frame changes the brightness by 5 / 30, about 0.17, so the tolerance of 0.2 allows
        // for being one frame off the peak.
        Assert.Equal(5f, brightness, 0.2f);
        // After 1.5 s the peak has been passed at 0.5 s and 1.5 s, but only one whole loop of 1 s
        // has ended.
        Assert.Equal(2, peaks);
        Assert.Equal(1, rounds);

        pulse.Kill();
        host.Step(10);
        Assert.Equal(5f, brightness, 0.2f);
        // Killing the sequence must leave none of its child tweens active either, and the value
        // stays where it was.
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_the_way_back()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("yoyo").Transform;
        Tween.Sequence()
            .Append(tr.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(tr.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Step(60);
        Near(new Vector3(1f, 1f, 0f), tr.Position, 0.02f);
        host.Step(45);
        // 0.75 s into the way back, y was undone in the first 0.5 s and x is half undone, so the
        // order of the children is reversed too.
        Near(new Vector3(0.5f, 0f, 0f), tr.Position, 0.02f);
        host.Step(16);
        Near(Vector3.Zero, tr.Position);
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_already_run_elsewhere_and_changes_once_started()
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("t").Transform;
        Tweener running = tr.TweenMoveX(1f, 1f);
        host.Step();
        Sequence seq = Tween.Sequence();
        // A tween that the host has already stepped on its own can't be taken into a sequence.
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));

        Tweener child = tr.TweenMoveY(1f, 1f);
        seq.Append(child);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Join(child));
        // A sequence can hold neither itself nor, through a child, its own parent, since either
        // would make a cycle.
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        Sequence inner = Tween.Sequence();
        seq.Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Append(seq));
        // This step starts the sequence, and from then on its timeline is closed to additions.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.True(child.IsInSequence);
    }

    [Fact]
    public void A_tween_inside_a_sequence_whose_target_died_drops_out_and_the_rest_plays_on()
    {
        using var host = TestHost.Create();
        var doomed = new GameObject("doomed");
        Transform survivor = new GameObject("survivor").Transform;
        Sequence seq = Tween.Sequence()
            .Append(doomed.Transform.TweenMoveX(1f, 0.5f))
            .Join(survivor.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(survivor.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear));
        host.Step(10);
        EngineObject.Destroy(doomed);
        host.Step(60);
        // The 70 frames cover the full second of both slots, so the survivor reaches both ends
        // although its neighbour died at frame 10.
        Near(new Vector3(1f, 1f, 0f), survivor.Position);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_whose_tweens_all_lost_their_targets_stops_without_completing()
    {
        using var host = TestHost.Create();
        var image = new GameObject("slide").AddComponent<TweenFixtures.Picture>();
        int completions = 0;
        int kills = 0;
        Sequence seq = Tween.Sequence()
            .Append(image.TweenFade(1f, 1f))
            .AppendInterval(1f)
            .Append(image.TweenFade(0f, 1f))
            .OnComplete(() => completions++)
            .OnKill(() => kills++);
        host.Step(30);
        EngineObject.Destroy(image.GameObject);
        // In all 230 frames run, more than the 3 s timeline, so a sequence that merely played on
        // would have completed by now. The interval has no target and doesn't keep the sequence
        // alive.
        host.Step(200);
        Assert.False(seq.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
    }
}
