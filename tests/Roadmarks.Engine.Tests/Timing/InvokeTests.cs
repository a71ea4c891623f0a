/*
 * Checks delayed calls, repeating calls and coroutine waits against a headless host whose clock
 * moves only when the test steps it. Each test schedules work on a Clock or Thrower component,
 * advances a number of frames and then compares what ran, in which order and at which game time.
 * The frame counts fit frames of 1/60 s, so 30 steps are half a second. Tests that compare order
 * across several clocks use the static SharedOrder list and must clear it first, because it
 * outlives a single test.
 */
using System.Collections;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Timing;

public class InvokeTests
{
    /// <summary>Records which of its methods ran and when (game time).</summary>
    private sealed class Clock : Behaviour
    {
        public readonly List<(string What, float At)> Ran = new();
        public string Id = "";
        public Action? During;

        public void Tick() => Add("Tick");

        public void Other() => Add("Other");

        public void StopMe()
        {
            // The call is recorded before it cancels itself, so a cancel that came too late would
            // show up as a second StopMe entry.
            Add("StopMe");
            CancelInvoke(nameof(StopMe));
        }

        private void Hidden() => Add("Hidden");

        public IEnumerator Scaled(float s)
        {
            yield return new WaitForSeconds(s);
            Add("scaled");
        }

        public IEnumerator Real(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            Add("real");
        }

        public IEnumerator NextFrame()
        {
            yield return null;
            Add("null");
        }

        private void Add(string what)
        {
            Ran.Add((What: what, At: Time.GameTime));
            // The Id prefix tells the clocks apart in the shared list: Tick on clock "a" becomes
            // "aTick".
            SharedOrder.Add(Id + what);
            // The hook runs after the entry is added, so it can read the current call as Ran[^1],
            // and it runs inside the scheduled call itself.
            During?.Invoke();
        }

        /// <summary>
        /// One list per thread keeps tests running on other threads out of this one. A field
        /// initialiser would run for one thread only, so the property creates the list on first
        /// use.
        /// </summary>
        [ThreadStatic]
        private static List<string>? sharedOrder;

        public static List<string> SharedOrder => sharedOrder ??= new();
    }

    private static Clock NewClock(string id = "")
    {
        var c = new GameObject("clock " + id).AddComponent<Clock>();
        c.Id = id;
        return c;
    }

    /// <summary>A call due at <paramref name="due"/> runs in the first frame whose time reaches it, not a frame later.</summary>
    private static void AssertAt(float due, float actual)
    {
        double frame = GameHost.HeadlessFrameSeconds;
        // The small subtraction absorbs float error. A due time of 0.1f divided by 1/60 gives
        // slightly more than 6, which would round up to frame 7; with it the result is frame 6.
        // The due time counts from game time zero, so callers must schedule before the first step.
        double first = Math.Ceiling((due / frame) - 1e-4) * frame;
        Assert.True(Math.Abs(actual - first) < 1e-4, $"due at {due}, expected in the frame at {first}, ran at {actual}");
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_even_when_its_object_is_inactive_or_its_component_disabled()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        Clock b = NewClock();
        a.Invoke(nameof(Clock.Tick), 0.5f);
        b.GameObject.SetActive(false);
        // This call is scheduled while the object is already inactive, whereas clock a is
        // deactivated after scheduling, so both orders are covered.
        b.Invoke(nameof(Clock.Tick), 0.25f);
        b.Enabled = false;
        a.GameObject.SetActive(false);
        Assert.True(a.IsInvoking(nameof(Clock.Tick)));
        Assert.False(a.IsInvoking(nameof(Clock.Other)));

        host.Step(60);
        Assert.Single(a.Ran);
        AssertAt(0.5f, a.Ran[0].At);
        Assert.Single(b.Ran);
        AssertAt(0.25f, b.Ran[0].At);
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void A_delayed_call_dies_with_its_object()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        a.Invoke(nameof(Clock.Tick), 0.2f);
        a.InvokeRepeating(nameof(Clock.Other), 0.1f, 0.1f);
        // Seven frames reach about 0.117 s: Other has run once at 0.1 s, while its repeat and Tick
        // are both still waiting for 0.2 s when the object is destroyed.
        host.Step(7);
        Assert.Single(a.Ran);
        EngineObject.Destroy(a.GameObject);
        host.Step(60);
        Assert.Single(a.Ran);
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_wait_the_first_delay_then_the_interval_and_stop_when_cancelled()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        a.InvokeRepeating(nameof(Clock.Tick), 0.1f, 0.2f);
        a.InvokeRepeating(nameof(Clock.Other), 0.5f, 0.5f);
        a.InvokeRepeating(nameof(Clock.StopMe), 0.05f, 0.05f);
        // One second holds Ticks at 0.1, 0.3, 0.5, 0.7 and 0.9 s, hence five. StopMe would fire
        // about twenty times if cancelling from inside its own call did not work.
        host.Step(60);
        float[] ticks = a.Ran.Where(r => r.What == "Tick").Select(r => r.At).ToArray();
        Assert.Equal(5, ticks.Length);
        for (int i = 0; i < ticks.Length; i++)
        {
            AssertAt(0.1f + (0.2f * i), ticks[i]);
        }

        Assert.Single(a.Ran, r => r.What == "StopMe");
        Assert.True(a.IsInvoking());
        Assert.True(a.IsInvoking(nameof(Clock.Other)));

        a.CancelInvoke(nameof(Clock.Tick));
        Assert.False(a.IsInvoking(nameof(Clock.Tick)));
        Assert.True(a.IsInvoking(nameof(Clock.Other)));
        a.Ran.Clear();
        // Other repeats every 0.5 s, so these 30 frames hold one more call, and a Tick that
        // survived the cancel would show up beside it.
        host.Step(30);
        Assert.All(a.Ran, r => Assert.Equal("Other", r.What));
        Assert.Single(a.Ran);

        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        a.Ran.Clear();
        host.Step(60);
        Assert.Empty(a.Ran);
    }

    [Fact]
    public void A_private_method_can_be_invoked_and_an_unknown_name_gives_a_warning()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        var warnings = new List<string>();
        void Listen(LogLevel l, string m)
        {
            if (l == LogLevel.Warning)
            {
                warnings.Add(m);
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            a.Invoke("Hidden", 0f);
            a.Invoke("NoSuchMethod", 0f);
            // The host rethrows callback exceptions here, so the unknown name must end in a
            // warning and not in an exception, or this test would fail.
            host.Step();
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        Assert.Equal(new[] { "Hidden" }, a.Ran.Select(r => r.What));
        Assert.Contains(warnings, w => w.Contains("NoSuchMethod", StringComparison.Ordinal));
        Assert.False(a.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void Calls_and_waits_due_at_the_same_moment_run_in_the_order_they_were_scheduled()
    {
        using GameHost host = TestHost.Create();
        Clock.SharedOrder.Clear();
        Clock a = NewClock("a");
        Clock b = NewClock("b");
        Clock c = NewClock("c");

        // Delayed calls, scaled waits and real-time waits due at 1 s, interleaved on purpose.
        c.StartCoroutine(c.Real(1f));
        b.Invoke(nameof(Clock.Tick), 1f);
        a.StartCoroutine(a.Scaled(1f));
        a.Invoke(nameof(Clock.Tick), 1f);
        c.Invoke(nameof(Clock.Other), 1f);
        b.StartCoroutine(b.Real(1f));

        // An earlier due time in the same frame still goes first.
        host.Step(59);
        // At frame 59 the time is about 0.983 s, so this call is due at about 0.984 s and shares
        // frame 60 with the work due at 1 s. Though scheduled last, it must run first: due time
        // decides before scheduling order.
        a.Invoke(nameof(Clock.Other), 0.001f);
        host.Step(2);
        Assert.Equal(new[] { "aOther", "creal", "bTick", "ascaled", "aTick", "cOther", "breal" }, Clock.SharedOrder);

        // A wait for the next frame and a call due now, in scheduling order.
        Clock.SharedOrder.Clear();
        b.StartCoroutine(b.NextFrame());
        host.Step();
        // The wait of b ended in the step above. This call and the wait of c are both open now,
        // and the call goes first because it was made first.
        a.Invoke(nameof(Clock.Tick), 0f);
        c.StartCoroutine(c.NextFrame());
        host.Step(2);
        Assert.Equal(new[] { "bnull", "aTick", "cnull" }, Clock.SharedOrder);
    }

    [Fact]
    public void Repeating_calls_with_the_same_rhythm_keep_their_order_and_a_call_made_during_a_call_waits()
    {
        using GameHost host = TestHost.Create();
        Clock.SharedOrder.Clear();
        Clock a = NewClock("a");
        Clock b = NewClock("b");
        b.InvokeRepeating(nameof(Clock.Tick), 0.1f, 0.1f);
        a.InvokeRepeating(nameof(Clock.Tick), 0.1f, 0.1f);
        b.During = () =>
        {
            // Clearing the hook first makes it fire once; otherwise the second bTick would
            // schedule another aOther.
            b.During = null;
            a.Invoke(nameof(Clock.Other), 0f);
        };
        // Thirteen frames hold the rounds at frames 6 and 12. The call added during the first
        // bTick has to come after the aTick that was already due, and before the second round.
        host.Step(13);
        Assert.Equal(new[] { "bTick", "aTick", "aOther", "bTick", "aTick" }, Clock.SharedOrder);
    }

    [Fact]
    public void Delayed_destroys_and_repeating_calls_due_at_the_same_moment_keep_scheduling_order()
    {
        using GameHost host = TestHost.Create();
        Clock.SharedOrder.Clear();
        Clock a = NewClock("a");
        Clock b = NewClock("b");
        var target = new GameObject("target");
        var seen = new List<bool>();
        a.During = () => seen.Add(target.destroyPending);
        b.During = () => seen.Add(target.destroyPending);

        // All due at 0.5 s: a repeating call, a delayed destroy, then a one-off call.
        a.InvokeRepeating(nameof(Clock.Tick), 0.5f, 10f);
        EngineObject.Destroy(target, 0.5f);
        b.Invoke(nameof(Clock.Tick), 0.5f);
        host.Step(30);

        Assert.Equal(new[] { "aTick", "bTick" }, Clock.SharedOrder);
        // The first clock sees the target untouched and the second sees it pending, which proves
        // that the destroy took its turn between the two calls.
        Assert.Equal(new[] { false, true }, seen);
        AssertAt(0.5f, a.Ran[0].At);
        AssertAt(0.5f, b.Ran[0].At);
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls;

        public void Boom()
        {
            Calls++;
            throw new InvalidOperationException("boom in a delayed call");
        }

        public IEnumerator Routine(List<string> marks)
        {
            marks.Add("before");
            // The first part runs as soon as the routine is started, so the exception comes from a
            // resume inside a frame and not from StartCoroutine.
            yield return null;
            throw new InvalidOperationException("boom in a routine");
        }
    }

    [Fact]
    public void In_the_game_a_failing_delayed_call_or_routine_is_logged_and_the_frame_goes_on()
    {
        using GameHost host = TestHost.Create(rethrow: false);
        Thrower t = new GameObject("thrower").AddComponent<Thrower>();
        Clock later = NewClock("later");
        var marks = new List<string>();
        var errors = new List<string>();
        void Listen(LogLevel l, string m)
        {
            if (l == LogLevel.Error)
            {
                errors.Add(m);
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            t.InvokeRepeating(nameof(Thrower.Boom), 0.1f, 0.1f);
            Coroutine co = t.StartCoroutine(t.Routine(marks));
            later.Invoke(nameof(Clock.Tick), 0.1f);
            // The routine throws in frame 1 and Boom in frame 6. The Tick of later is due in frame
            // 6 too but was scheduled after Boom, so it runs only if the failure does not end the
            // frame.
            host.Step(6);

            // Both failures are logged with their message; the call due after them in the frame still ran.
            Assert.Contains(errors, e => e.Contains("boom in a delayed call", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("boom in a routine", StringComparison.Ordinal));
            Assert.Single(later.Ran);
            Assert.True(co.IsDone);
            Assert.Equal(new[] { "before" }, marks);

            // The routine stays stopped; a repeating call that failed keeps its rhythm.
            host.Step(12);
            Assert.Equal(new[] { "before" }, marks);
            // Eighteen frames are 0.3 s, so Boom was due at 0.1, 0.2 and 0.3 s.
            Assert.Equal(3, t.Calls);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }

    private static IEnumerator Done()
    {
        // Makes the method an iterator that ends on its first advance, without ever waiting.
        yield break;
    }

    private static IEnumerator Waiting(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    [Fact]
    public void Finished_cancelled_and_stopped_calls_and_routines_are_forgotten()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        Scheduler scheduler = host.Runtime.Scheduler;
        // 10,000 of each over 100 frames.
        for (int frame = 0; frame < 100; frame++)
        {
            for (int i = 0; i < 100; i++)
            {
                a.Invoke(nameof(Clock.Other), 0f);
                a.StartCoroutine(Done());
                a.StartCoroutine(Waiting(0f));
                a.Invoke(nameof(Clock.Tick), 1000f);
                a.CancelInvoke(nameof(Clock.Tick));
                // Together with the cancelled Tick this leaves 20,000 entries due in 1000 s. Kept
                // until their due time, they would break the limits checked below.
                a.StopCoroutine(a.StartCoroutine(Waiting(1000f)));
            }

            host.Step();
        }

        host.Step();
        // Only Other adds entries here: the Ticks are cancelled in time and the routines record
        // nothing.
        Assert.Equal(10_000, a.Ran.Count);
        Assert.InRange(scheduler.ScheduledCount, 0, 600);
        Assert.InRange(scheduler.TrackedCount, 0, 2);
    }

    [Fact]
    public void Delayed_calls_reused_for_new_ones_never_run_a_cancelled_or_finished_call_again()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        // Tick and Other come due in the same frame; Tick cancels Other and schedules fresh calls, which
        // may take the items of the calls that just ended: none of them may run in this frame.
        a.Invoke(nameof(Clock.Tick), 0.1f);
        a.Invoke(nameof(Clock.Other), 0.1f);
        int round = 0;
        a.During = () =>
        {
            // The counter rises only on a Tick, so the first Tick reschedules and the second, at
            // about 0.6 s, does not start another round.
            if (a.Ran[^1].What == "Tick" && round++ == 0)
            {
                a.CancelInvoke(nameof(Clock.Other));
                a.Invoke(nameof(Clock.Other), 0.5f);
                a.Invoke(nameof(Clock.Tick), 0.5f);
            }
        };

        host.Step(20);
        Assert.Equal(["Tick"], a.Ran.Select(r => r.What));

        host.Step(30);
        // The results are sorted, so this checks which calls ran and not their order.
        Assert.Equal(["Other", "Tick", "Tick"], a.Ran.Select(r => r.What).Order());
        Assert.False(a.IsInvoking());
        host.Step(60);
        Assert.Equal(3, a.Ran.Count);
    }
}
