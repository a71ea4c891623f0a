/*
 * Checks when coroutines resume, in what order they do so, and what stops them, by stepping a
 * headless host and comparing "name@frame" marks. The iterator methods at class level are small
 * scripts that leave marks on a Runner between waits, while Starter begins a routine or raises a
 * flag from inside Update, which a test cannot do between steps. Expected frame numbers follow
 * from frames of 1/60 s: a wait of 0.5 s takes 30 frames. Marks gather on the Runner, so tests
 * with several scenes clear them between scenes.
 */
using System.Collections;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>Logs "name@frame" marks from routines and its own update phases.</summary>
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Off by default, since the phase marks would otherwise bury the marks of the routines.
        /// </summary>
        public bool LogPhases;
        public int FixedSteps;

        public void Mark(string what) => Marks.Add(what + "@" + Time.FrameCount);

        protected internal override void Update()
        {
            if (LogPhases)
            {
                Mark("Update");
            }
        }

        protected internal override void LateUpdate()
        {
            if (LogPhases)
            {
                Mark("LateUpdate");
            }
        }

        protected internal override void FixedUpdate() => FixedSteps++;

        public void Ping() => Mark("ping");
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    private static IEnumerator Waits(Runner r, Func<bool> condition)
    {
        r.Mark("begin");
        yield return null;
        r.Mark("frame");
        yield return new WaitForSeconds(0.5f);
        r.Mark("scaled");
        yield return new WaitForSecondsRealtime(0.25f);
        r.Mark("real");
        yield return WaitForEndOfFrame.Instance;
        r.Mark("endOfFrame");
        // The same condition serves both waits, so the test has to raise the flag to pass this one
        // and lower it again to pass the next.
        yield return new WaitUntil(condition);
        r.Mark("until");
        yield return new WaitWhile(condition);
        r.Mark("while");
        // Yields the bare iterator, which runs as a nested part of this routine; the later yield
        // waits on a separately started coroutine. Both must finish before the next mark.
        yield return Inner(r);
        r.Mark("afterInner");
        yield return r.StartCoroutine(Inner(r));
        r.Mark("afterStarted");
    }

    private static IEnumerator Inner(Runner r)
    {
        r.Mark("inner");
        yield return null;
        yield return Innermost(r);
        r.Mark("innerEnd");
    }

    private static IEnumerator Innermost(Runner r)
    {
        yield return new WaitForSeconds(0.1f);
        r.Mark("innermost");
    }

    [Fact]
    public void Every_kind_of_wait_resumes_when_due_and_nested_routines_finish_first()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        bool flag = false;
        r.StartCoroutine(Waits(r, () => flag));
        // StartCoroutine runs the body up to its first yield at once, so this mark carries frame
        // 0, before any step.
        Assert.Equal(new[] { "begin@0" }, r.Marks);

        host.Step(1);
        Assert.Equal("frame@1", r.Marks[^1]);
        // The 0.5 s wait starts in frame 1 and is due in frame 31, so nothing may change up to
        // frame 30.
        host.Step(29);
        Assert.Equal("frame@1", r.Marks[^1]);
        host.Step(1);
        Assert.Equal("scaled@31", r.Marks[^1]);

        // The real-time wait resumes after Update; the end-of-frame wait then resumes in the same frame, after LateUpdate.
        r.LogPhases = true;
        // A real-time wait of 0.25 s takes 15 frames, from 31 to 46.
        host.Step(15);
        Assert.Equal(new[] { "Update@46", "real@46", "LateUpdate@46", "endOfFrame@46" }, r.Marks.Skip(r.Marks.Count - 4));
        r.LogPhases = false;

        host.Step(5);
        Assert.DoesNotContain(r.Marks, m => m.StartsWith("until", StringComparison.Ordinal));
        flag = true;
        host.Step();
        Assert.Equal("until@52", r.Marks[^1]);
        flag = false;
        host.Step();
        // Ending the last wait and entering the nested routine take no extra frame, so both marks
        // fall in frame 53.
        Assert.Equal(new[] { "while@53", "inner@53" }, r.Marks.Skip(r.Marks.Count - 2));

        Assert.True(host.StepUntil(() => r.Marks[^1].StartsWith("afterStarted", StringComparison.Ordinal), 60));
        // Keeps what follows the "while" mark and cuts off the frame numbers, since only the order
        // matters from here on. The "inner" mark checked above is therefore the first entry again.
        string[] tail = r.Marks.SkipWhile(m => !m.StartsWith("while", StringComparison.Ordinal)).Skip(1).Select(m => m.Split('@')[0]).ToArray();
        Assert.Equal(new[] { "inner", "innermost", "innerEnd", "afterInner", "inner", "innermost", "innerEnd", "afterStarted" }, tail);
    }

    private static IEnumerator Ticker(Runner r)
    {
        while (true)
        {
            r.Mark("tick");
            yield return null;
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivateParent")]
    [InlineData("destroy")]
    [InlineData("stopOne")]
    [InlineData("stopAll")]
    public void A_routine_stops_for_good_when_its_object_is_deactivated_or_destroyed_or_it_is_stopped(string how)
    {
        using GameHost host = TestHost.Create();
        var parent = new GameObject("parent");
        Runner r = NewRunner();
        r.Transform.SetParent(parent.Transform);
        Coroutine co = r.StartCoroutine(Ticker(r));
        Coroutine other = r.StartCoroutine(Ticker(r));
        host.Step(3);
        int before = r.Marks.Count;

        switch (how)
        {
            case "deactivate":
                r.GameObject.SetActive(false);
                break;
            case "deactivateParent":
                parent.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(r.GameObject);
                host.Step();
                // Counted again after the step because Destroy need not take effect before the
                // frame runs; a tick in that frame is allowed.
                before = r.Marks.Count;
                break;
            case "stopOne":
                r.StopCoroutine(co);
                r.StopCoroutine(other);
                break;
            case "stopAll":
                r.StopAllCoroutines();
                break;
        }

        host.Step(3);
        // Switching everything back on shows that a stopped routine stays stopped and is not
        // merely paused.
        parent.SetActive(true);
        r.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(before, r.Marks.Count);
        Assert.True(co.IsDone);
        Assert.True(other.IsDone);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_and_one_routine_can_be_stopped_alone()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        Coroutine a = r.StartCoroutine(Ticker(r));
        r.StartCoroutine(Ticker(r));
        r.Enabled = false;
        host.Step(2);
        // Two routines each mark once on starting and once in each of two frames, which makes 6.
        // With one of them stopped, two more frames add 2.
        Assert.Equal(6, r.Marks.Count);
        r.StopCoroutine(a);
        host.Step(2);
        Assert.Equal(8, r.Marks.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        r.GameObject.SetActive(false);
        Coroutine co = r.StartCoroutine(Ticker(r));
        host.Step(2);
        // The caller still gets a Coroutine object, already done, and the empty marks show that
        // the body did not run even up to its first yield.
        Assert.True(co.IsDone);
        Assert.Empty(r.Marks);
    }

    [Fact]
    public void Time_scale_zero_pauses_game_time_and_real_time_waits_still_run()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        host.Step();
        int fixedBefore = r.FixedSteps;
        Time.TimeScale = 0f;
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.StartCoroutine(Scaled(r));
        r.StartCoroutine(Real(r));
        float gameTime = Time.GameTime;

        // 120 frames are 2 s of real time: plenty for the real-time wait of 0.5 s, while the call
        // and the wait of 0.1 s game time must not move at all.
        host.Step(120);
        Assert.Equal(new[] { "real" }, r.Marks.Select(m => m.Split('@')[0]));
        Assert.Equal(fixedBefore, r.FixedSteps);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(GameHost.HeadlessFrameSeconds, Time.UnscaledDeltaTime, 5);
        Assert.True(Time.RealtimeSinceStartup > 2f);

        Time.TimeScale = 1f;
        // Seven frames give about 0.117 s of game time, just past the 0.1 s that both still need.
        // The ping comes first because it was scheduled first.
        host.Step(7);
        Assert.Equal(new[] { "real", "ping", "scaled" }, r.Marks.Select(m => m.Split('@')[0]));
        Assert.True(r.FixedSteps > fixedBefore);

        // Half speed: a frame counts half, and so does the fixed clock.
        Time.TimeScale = 0.5f;
        int fixedAtHalf = r.FixedSteps;
        host.Step(60);
        Assert.Equal(GameHost.HeadlessFrameSeconds / 2, Time.DeltaTime, 5);
        // Sixty frames at half speed are 0.5 s of game time, or 25 steps of 0.02 s; one step
        // either way is allowed for what the fixed clock carries over.
        Assert.InRange(r.FixedSteps - fixedAtHalf, 24, 26);
    }

    private static IEnumerator Scaled(Runner r)
    {
        yield return new WaitForSeconds(0.1f);
        r.Mark("scaled");
    }

    private static IEnumerator Real(Runner r)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        r.Mark("real");
    }

    /// <summary>Starts a routine from its Update in one chosen frame, and can raise a flag in another.</summary>
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Frame counts start at 0, so -1 matches no frame and leaves the action switched off.
        /// </summary>
        public int StartAt = -1;
        public int RaiseAt = -1;
        public bool Flag;
        public Func<IEnumerator>? Routine;

        protected internal override void Update()
        {
            // The flag is raised before a routine is started, so a routine begun in the same frame
            // already sees it.
            if (Time.FrameCount == RaiseAt)
            {
                Flag = true;
            }

            if (Time.FrameCount == StartAt && Routine != null)
            {
                StartCoroutine(Routine());
            }
        }
    }

    private static IEnumerator NullThenMark(Runner r)
    {
        r.Mark("started");
        yield return null;
        r.Mark("resumed");
    }

    private static IEnumerator UntilThenMark(Runner r, Starter s)
    {
        yield return new WaitUntil(() => s.Flag);
        r.Mark("until");
    }

    private static IEnumerator AwaitThenMark(Runner r, float childSeconds)
    {
        yield return r.StartCoroutine(Child(r, childSeconds));
        r.Mark("parent");
    }

    private static IEnumerator Child(Runner r, float seconds)
    {
        // With 0 seconds no yield is reached, so the child ends inside StartCoroutine and its
        // parent waits on a routine that is already done.
        if (seconds > 0f)
        {
            yield return new WaitForSeconds(seconds);
        }

        r.Mark("child");
    }

    private static IEnumerator NestedThenMark(Runner r)
    {
        yield return Child(r, 0.25f);
        r.Mark("parent");
    }

    [Fact]
    public void Waits_resume_in_the_frame_they_are_met_and_a_wait_for_the_next_frame_means_the_next_frame()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        Starter s = new GameObject("starter").AddComponent<Starter>();

        // yield null from a routine started in Update: the next frame, not the same one.
        s.StartAt = 3;
        s.Routine = () => NullThenMark(r);
        host.Step(5);
        Assert.Equal(new[] { "started@3", "resumed@4" }, r.Marks);

        // A condition raised in Update is met in that frame's due step.
        r.Marks.Clear();
        s.Routine = null;
        // The count stands at 5 here, so the flag goes up in frame 8, within the next five steps.
        s.RaiseAt = Time.FrameCount + 3;
        r.StartCoroutine(UntilThenMark(r, s));
        host.Step(5);
        Assert.Equal(new[] { "until@" + s.RaiseAt }, r.Marks);

        // A condition that already holds when a routine started in Update waits on it: that same frame.
        r.Marks.Clear();
        s.StartAt = Time.FrameCount + 2;
        // The flag is never lowered after the previous scene, which is why the condition holds
        // from the start.
        s.Routine = () => UntilThenMark(r, s);
        host.Step(4);
        Assert.Equal(new[] { "until@" + s.StartAt }, r.Marks);
        s.Routine = null;

        // A routine waiting on another goes on in the frame the other ends, whether it ends at once or later.
        foreach (float childSeconds in new[] { 0f, 0.5f })
        {
            r.Marks.Clear();
            r.StartCoroutine(AwaitThenMark(r, childSeconds));
            host.Step(60);
            Assert.Equal(2, r.Marks.Count);
            // Swapping the name leaves the frame number to compare: "child@104" needs
            // "parent@104". With 0 seconds both marks are made before the host steps at all.
            Assert.Equal(r.Marks[0].Replace("child", "parent", StringComparison.Ordinal), r.Marks[1]);
        }

        // A nested routine that ends hands back to its parent at once.
        r.Marks.Clear();
        r.StartCoroutine(NestedThenMark(r));
        host.Step(30);
        Assert.Equal(r.Marks[0].Replace("child", "parent", StringComparison.Ordinal), r.Marks[1]);
    }

    [Fact]
    public void A_zero_length_frame_runs_nothing_due_later_and_a_time_scale_that_is_not_a_number_counts_as_one()
    {
        using GameHost host = TestHost.Create();
        Runner r = NewRunner();
        host.Step();
        r.Invoke(nameof(Runner.Ping), 0.05f);
        r.StartCoroutine(Scaled(r));
        r.StartCoroutine(Real(r));
        for (int i = 0; i < 200; i++)
        {
            // A frame of length 0 adds neither game time nor real time, so after 200 of them the
            // waits of 0.05, 0.1 and 0.5 s are no nearer.
            host.RunFrame(0f, null);
        }

        Assert.Empty(r.Marks);

        Time.TimeScale = float.NaN;
        try
        {
            Assert.Equal(1f, Time.TimeScale);
            double before = Time.GameTimeD;
            host.Step();
            // The step must add one whole frame; a NaN that reached the clock would make the
            // difference NaN and fail here.
            Assert.Equal(GameHost.HeadlessFrameSeconds, Time.GameTimeD - before, 6);
        }
        finally
        {
            // Restored even when an assertion fails, so that the NaN is not left behind in the
            // static setting.
            Time.TimeScale = 1f;
        }
    }
}
