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
            SharedOrder.Add(Id + what);
            During?.Invoke();
        }

        public static readonly List<string> SharedOrder = new();
    }

    private static Clock NewClock(string id = "")
    {
        var c = new GameObject("clock " + id).AddComponent<Clock>();
        c.Id = id;
        return c;
    }

    private static void AssertAt(float expected, float actual) =>
        Assert.True(actual >= expected - 1e-4f && actual < expected + GameHost.HeadlessFrameSeconds, $"expected about {expected}, ran at {actual}");

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_even_when_its_object_is_inactive_or_its_component_disabled()
    {
        using GameHost host = TestHost.Create();
        Clock a = NewClock();
        Clock b = NewClock();
        a.Invoke(nameof(Clock.Tick), 0.5f);
        b.GameObject.SetActive(false);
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
        a.Invoke(nameof(Clock.Other), 0.001f);
        host.Step(2);
        Assert.Equal(new[] { "aOther", "creal", "bTick", "ascaled", "aTick", "cOther", "breal" }, Clock.SharedOrder);

        // A wait for the next frame and a call due now, in scheduling order.
        Clock.SharedOrder.Clear();
        b.StartCoroutine(b.NextFrame());
        host.Step();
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
            b.During = null;
            a.Invoke(nameof(Clock.Other), 0f);
        };
        host.Step(13);
        Assert.Equal(new[] { "bTick", "aTick", "aOther", "bTick", "aTick" }, Clock.SharedOrder);
    }
}
