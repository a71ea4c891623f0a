/*
 * Checks how GameEvent raises its listeners and how the listener types built on it behave. The
 * first tests register Probe objects directly on an event and read the order of calls from a
 * shared log. The later ones build a scene through GameTestHost, assign an event to a listener
 * component, and raise it with the host running, stepping frames where a delay matters.
 * CodedGameEventListener is tested without a host, since it is a plain object.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public class GameEventTests
{
    /// <summary>
    /// Logs its name before it runs onRaised, so a probe that unregisters itself still shows up in
    /// the raise that removed it. RegisterSelf and UnregisterSelf are empty because the tests
    /// register probes on the event themselves.
    /// </summary>
    private sealed class Probe(string name, List<string> log, Action<Probe>? onRaised = null) : IGameEventListener
    {
        public void OnEventRaised()
        {
            log.Add(name);
            onRaised?.Invoke(this);
        }

        public void RegisterSelf()
        {
        }

        public void UnregisterSelf()
        {
        }
    }

    [Fact]
    public void Listeners_respond_most_recent_first_and_twice_when_registered_twice()
    {
        var e = new GameEvent("e");
        var log = new List<string>();
        var a = new Probe("A", log);
        e.RegisterListener(a);
        e.RegisterListener(new Probe("B", log));
        e.RegisterListener(new Probe("C", log));
        // The registrations are now A, B, C, A, and a raise goes from the newest back: A, C, B, A.
        e.RegisterListener(a);

        e.Raise();
        Assert.Equal(["A", "C", "B", "A"], log);

        log.Clear();
        // Unregistering removes the first registration only: B, C, A remain.
        e.UnregisterListener(a);
        e.Raise();
        Assert.Equal(["A", "C", "B"], log);
    }

    [Fact]
    public void A_listener_leaving_during_its_response_skips_nobody_and_is_gone_next_time()
    {
        var e = new GameEvent("e");
        var log = new List<string>();
        e.RegisterListener(new Probe("A", log));
        // B leaves while the raise is between C and A; A must still get its turn.
        e.RegisterListener(new Probe("B", log, p => e.UnregisterListener(p)));
        e.RegisterListener(new Probe("C", log));

        e.Raise();
        Assert.Equal(["C", "B", "A"], log);

        log.Clear();
        e.Raise();
        Assert.Equal(["C", "A"], log);
    }

    [Fact]
    public void A_response_that_removes_several_listeners_does_not_crash_the_raise()
    {
        var e = new GameEvent("e");
        var log = new List<string>();
        var a = new Probe("A", log);
        var b = new Probe("B", log);
        e.RegisterListener(a);
        e.RegisterListener(b);
        e.RegisterListener(new Probe("C", log, p =>
        {
            e.UnregisterListener(p);
            // B is removed before its turn comes, so it is not called in this raise. EventList
            // differs here: it still runs a handler removed during the same Invoke.
            e.UnregisterListener(b);
        }));

        e.Raise();
        Assert.Equal(["C", "A"], log);
    }

    [Fact]
    public void A_listener_added_during_a_raise_first_responds_to_the_next_raise()
    {
        var e = new GameEvent("e");
        var log = new List<string>();
        var late = new Probe("late", log);
        // Keeps the second raise from registering late again.
        bool added = false;
        e.RegisterListener(new Probe("A", log, _ =>
        {
            if (!added)
            {
                added = true;
                e.RegisterListener(late);
            }
        }));

        e.Raise();
        Assert.Equal(["A"], log);
        e.Raise();
        // The second raise starts with late, the newest registration, and then reaches A.
        Assert.Equal(["A", "late", "A"], log);
    }

    [Fact]
    public void Listener_component_hears_only_while_enabled_and_logs_only_with_debug()
    {
        var e = new GameEvent("LevelDone");
        GameEventListener? listener = null;
        var lines = new List<string>();
        void OnLog(LogLevel _, string m) => lines.Add(m);
        // The log event is static, so the handler has to come off in the finally block or it would
        // go on collecting lines after this test.
        Log.MessageLogged += OnLog;
        try
        {
            using var host = GameTestHost.Create(_ =>
            {
                var go = new GameObject("Banner");
                listener = go.AddComponent<GameEventListener>();
                listener.Event = e;
            });

            e.Raise();
            Assert.DoesNotContain(lines, l => l.StartsWith("Event_", StringComparison.Ordinal));

            listener!.debug = true;
            e.Raise();
            // Counts the lines equal to this text, so other lines logged by the host do not
            // matter. The name in the middle is the event's and the last one is the object's.
            Assert.Single(lines, "Event_LevelDone_Response_by_Banner");

            listener.GameObject.SetActive(false);
            // Deactivating the object takes its listener off the event at once, with no step in
            // between; activating it puts back exactly one entry.
            Assert.Empty(e.listeners);
            listener.GameObject.SetActive(true);
            Assert.Single(e.listeners);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void Object_enabled_by_a_response_hears_from_the_next_raise()
    {
        var e = new GameEvent("e");
        int lateHeard = 0;
        using var host = GameTestHost.Create(_ =>
        {
            var lateGo = new GameObject("late");
            var late = lateGo.AddComponent<GameEventListenerBoundEvent>();
            late.Event = e;
            late.toInvokeOnRaise.AddListener(() => lateHeard++);
            // Inactive from the start, so late is not listening when the first raise begins. The
            // response of first activates it during that raise, which is too late to be heard
            // until the second.
            lateGo.SetActive(false);

            var first = new GameObject("first").AddComponent<GameEventListenerBoundEvent>();
            first.Event = e;
            first.toInvokeOnRaise.AddListener(() => lateGo.SetActive(true));
        });

        e.Raise();
        Assert.Equal(0, lateHeard);
        e.Raise();
        Assert.Equal(1, lateHeard);
    }

    [Fact]
    public void Delayed_bound_response_runs_once_per_raise_after_its_delay()
    {
        var e = new GameEvent("e");
        var times = new List<int>();
        // The loop below uses this same captured variable as its counter, so a response records
        // the frame it ran in.
        int frame = 0;
        using var host = GameTestHost.Create(_ =>
        {
            var l = new GameObject("delayed").AddComponent<GameEventListenerBoundEvent>();
            l.Event = e;
            l.delay = true;
            l.delayTime = 2f;
            l.toInvokeOnRaise.AddListener(() => times.Add(frame));
        });

        e.Raise();
        for (frame = 1; frame <= 200; frame++)
        {
            // By now 60 steps have run, so this raise comes at 1 s, while the response to the
            // first is still waiting. Both must run: a new raise neither cancels nor restarts the
            // pending delay.
            if (frame == 61)
            {
                e.Raise();
            }

            host.Step();
        }

        // Raised at 0 s and 1 s: the list runs at 2 s and 3 s (frames 120 and 180).
        Assert.Equal(2, times.Count);
        Assert.InRange(times[0], 119, 121);
        Assert.InRange(times[1], 179, 181);
    }

    [Fact]
    public void Coded_listener_keeps_its_response_without_an_event_and_drops_it_when_unregistered()
    {
        int heard = 0;
        var coded = new CodedGameEventListener();
        coded.RegisterSelf(() => heard++);
        // With no event assigned, unregistering leaves the stored response in place. That is why
        // the RegisterSelf call without arguments below can reuse it once an event is set;
        // unregistering from a real event then clears it to null.
        coded.UnregisterSelf();
        Assert.NotNull(coded.m_onResponse);

        var e = new GameEvent("e");
        coded.@event = e;
        coded.RegisterSelf();
        e.Raise();
        Assert.Equal(1, heard);

        coded.UnregisterSelf();
        Assert.Null(coded.m_onResponse);
        e.Raise();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Particle_listener_with_ignore_first_shows_nothing_on_the_first_raise()
    {
        var e = new GameEvent("CheckpointEffect");
        ParticleSystem? particles = null;
        using var log = new LogRecorder();
        using var host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("Burst");
            particles = go.AddComponent<ParticleSystem>();
            // Keeps the system from starting by itself, so that IsPlaying shows what the raises
            // did.
            particles.PlayOnAwake = false;
            GameEventParticlePlay play = go.AddComponent<GameEventParticlePlay>();
            play.Event = e;
            play.IgnoreFirst = true;
            play.debug = true;
        });

        e.Raise();
        Assert.False(particles!.IsPlaying);
        // The skipped raise logs nothing either, although debug is on.
        Assert.Empty(log.Lines);

        e.Raise();
        Assert.True(particles.IsPlaying);
        Assert.Single(log.Lines, l => l.Text == "Event_CheckpointEffect_Response_by_Burst");

        // Disabling and enabling does not re-arm the skip.
        particles.Stop(clear: true);
        particles.GameObject.SetActive(false);
        particles.GameObject.SetActive(true);
        // Stopped once more after the object is enabled again, so that the playing state checked
        // below can come from the raise alone.
        particles.Stop(clear: true);
        e.Raise();
        Assert.True(particles.IsPlaying);
    }
}
