/*
 * Pins the order and the number of lifecycle callbacks that components receive. Probes write
 * "id.Callback" strings to CallLog, whose Reset returns the live list, so calls keeps growing as
 * the host runs and is cleared between phases. Objects built in the callback given to
 * TestHost.Create wake together once it has finished, while those added to a running host wake at
 * once. Start, Update and LateUpdate come with host.Step, so most tests change something, step,
 * and compare the whole list.
 */
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_scene_load_wakes_everything_before_any_start_and_the_early_type_goes_first()
    {
        // The log is reset before the host is created, because the scene's wake calls already
        // happen inside Create.
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create(_ =>
        {
            Probe.On(new GameObject("b"), "b");
            Probe.On<EarlyProbe>(new GameObject("level"), "level");
            var c = new GameObject("c");
            Probe.On(c, "c");
            // The hook can be set after the probe is added because nothing wakes until the scene
            // is built. Moving d under c in the middle of the wake must not skip or repeat its
            // callbacks.
            Probe.On(new GameObject("d"), "d").OnAwake = p => p.GameObject.Transform.SetParent(c.Transform);
        });

        // Awake and OnEnable come as a pair for each component, not in two passes. "level" was
        // added second but leads through its execution order of -100.
        Assert.Equal(new[] { "level.Awake", "level.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "d.Awake", "d.OnEnable" }, calls);

        calls.Clear();
        host.Step();
        // A step runs in passes: every Start, then every Update, then every LateUpdate, each in
        // the same order as the wake.
        Assert.Equal(
            new[] { "level.Start", "b.Start", "c.Start", "d.Start", "level.Update", "b.Update", "c.Update", "d.Update", "level.LateUpdate", "b.LateUpdate", "c.LateUpdate", "d.LateUpdate" },
            calls);

        calls.Clear();
        host.Step();
        Assert.DoesNotContain(calls, c => c.EndsWith(".Start", StringComparison.Ordinal) || c.EndsWith(".Awake", StringComparison.Ordinal));
    }

    [Fact]
    public void Enable_and_disable_follow_every_change_of_active_or_enabled_and_wake_and_start_run_once()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Probe p = Probe.On(child, "p");
        // Keeps Update and LateUpdate out of the log so that the rows list only enable changes;
        // the Updates counter still runs.
        p.RecordUpdates = false;
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start" }, calls);

        (Action Change, string[] Expected)[] steps =
        {
            (() => child.SetActive(false), new[] { "p.OnDisable" }),
            (() => child.SetActive(false), Array.Empty<string>()),
            (() => child.SetActive(true), new[] { "p.OnEnable" }),
            (() => p.Enabled = false, new[] { "p.OnDisable" }),
            (() => parent.SetActive(false), Array.Empty<string>()),
            (() => p.Enabled = true, Array.Empty<string>()),
            (() => parent.SetActive(true), new[] { "p.OnEnable" }),
            (() => parent.SetActive(false), new[] { "p.OnDisable" }),
            (() => child.SetActive(false), Array.Empty<string>()),
            (() => parent.SetActive(true), Array.Empty<string>()),
            (() => child.SetActive(true), new[] { "p.OnEnable" }),
            (() => child.Transform.SetParent(null), Array.Empty<string>()),
        };
        // The rows share the same objects, so each starts from the state the previous one left and
        // their order matters. In steps 4 to 6, for example, the parent goes off while p is
        // disabled, p is enabled under the inactive parent, and only the parent's return brings
        // OnEnable.
        for (int i = 0; i < steps.Length; i++)
        {
            calls.Clear();
            steps[i].Change();
            // Gives a repeated Start the chance to appear; no row expects Awake or Start, so one
            // would fail the comparison.
            host.Step();
            Assert.True(steps[i].Expected.SequenceEqual(calls), $"step {i}: got [{string.Join(", ", calls)}]");
        }

        Assert.True(p.Updates > 0);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_and_starts_when_first_activated_and_so_does_a_child_under_it()
    {
        List<string> calls = CallLog.Reset();
        GameObject parent = null!;
        Probe own = null!;
        Probe child = null!;
        using var host = TestHost.Create(_ =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            own = Probe.On(parent, "own");
            var c = new GameObject("child");
            // The child is active itself and held back only by its parent, which the ActiveSelf
            // and ActiveInHierarchy checks below tell apart.
            c.Transform.SetParent(parent.Transform);
            child = Probe.On(c, "child");
        });

        host.Step(3);
        Assert.Empty(calls);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);

        parent.SetActive(true);
        // Waking happens inside SetActive, before the next step, and goes from parent to child.
        // Start still waits for the step.
        Assert.Equal(new[] { "own.Awake", "own.OnEnable", "child.Awake", "child.OnEnable" }, calls);

        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "own.Start", "child.Start", "own.Update", "child.Update", "own.LateUpdate", "child.LateUpdate" }, calls);
        // The three steps spent inactive must not have counted as updates.
        Assert.Equal(1, own.Updates);
    }

    [Fact]
    public void A_component_disabled_before_its_start_starts_only_when_enabled_again()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        Probe p = Probe.On(new GameObject("p"), "p");
        // The host is already running, so the probe has woken and been enabled by now, but its
        // Start is still pending.
        p.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, calls);
        Assert.Equal(0, p.Updates);

        calls.Clear();
        p.Enabled = true;
        host.Step();
        // The pending Start runs in the first step after enabling, ahead of Update in the same
        // frame, and Awake is not repeated.
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, calls);
    }

    [Fact]
    public void A_component_disabled_while_its_scene_is_built_gets_no_enable_and_no_start()
    {
        List<string> calls = CallLog.Reset();
        Probe p = null!;
        using var host = TestHost.Create(_ =>
        {
            p = Probe.On(new GameObject("p"), "p");
            // Nothing has woken during the build, so the component is already disabled when its
            // wake comes. It gets Awake because its object is active, but no OnEnable and
            // therefore no OnDisable either.
            p.Enabled = false;
        });
        host.Step();
        Assert.Equal(new[] { "p.Awake" }, calls);
        Assert.Equal(0, p.Updates);
    }

    [Fact]
    public void Objects_made_during_a_start_start_before_their_first_update()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create(_ =>
        {
            Probe.On(new GameObject("spawner"), "spawner").OnStart = _ =>
            {
                Probe made = Probe.On(new GameObject("made"), "made");
                // By this line "made" has woken but not started, so the hook is in place in time
                // for its Start.
                made.OnStart = _ => Probe.On(new GameObject("grandchild"), "grand");
            };
        });

        calls.Clear();
        host.Step();
        // The start pass goes on until components made during it have started too, here two levels
        // deep within one step. "spawner.Start" precedes "made.Awake" because a probe logs Start
        // before it runs its hook.
        Assert.Equal(
            new[]
            {
                "spawner.Start", "made.Awake", "made.OnEnable", "made.Start", "grand.Awake", "grand.OnEnable", "grand.Start",
                "spawner.Update", "made.Update", "grand.Update", "spawner.LateUpdate", "made.LateUpdate", "grand.LateUpdate",
            },
            calls);
    }

    [Fact]
    public void A_component_added_during_update_wakes_at_once_and_starts_next_frame_before_its_update()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        Probe host1 = Probe.On(new GameObject("host"), "host");
        host1.RecordUpdates = false;
        host.Step();
        host1.OnUpdate = self =>
        {
            // The hook removes itself first, so the second step below does not add another probe.
            self.OnUpdate = null;
            Probe.On(self.GameObject, "added");
        };
        calls.Clear();
        host.Step();
        // The new probe gets neither Update nor LateUpdate in the frame it was added, since it has
        // not started yet.
        Assert.Equal(new[] { "added.Awake", "added.OnEnable" }, calls);
        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "added.Start", "added.Update", "added.LateUpdate" }, calls);
    }

    [Fact]
    public void Toggling_components_during_update_never_updates_anyone_twice_and_keeps_the_execution_order()
    {
        CallLog.Reset();
        using var host = TestHost.Create();
        var probes = new List<Probe>();
        for (int i = 0; i < 40; i++)
        {
            Probe p = Probe.On(new GameObject("p" + i), "p" + i);
            p.RecordUpdates = false;
            probes.Add(p);
        }

        // Created last but sorted first, so enabling it during an update puts it ahead of the
        // probe that is running.
        EarlyProbe early = Probe.On<EarlyProbe>(new GameObject("early"), "early");
        early.RecordUpdates = false;
        host.Step();

        // The last probe re-enables everything it sees disabled, including the early one that sorts before it.
        Probe toggler = probes[^1];
        // Leaves p30 to p39 enabled and p0 to p29 off; the toggler is p39, the last in line.
        for (int i = 0; i < 30; i++)
        {
            probes[i].Enabled = false;
        }

        early.Enabled = false;
        toggler.OnUpdate = _ =>
        {
            probes[5].Enabled = false;
            probes[5].Enabled = true;
            early.Enabled = true;
            foreach (Probe p in probes)
            {
                p.Enabled = true;
            }
        };
        host.Step();
        toggler.OnUpdate = null;

        foreach (Probe p in probes.Append(early))
        {
            // A probe that did not run this frame still holds the count of the last frame it ran
            // in, so this check catches double updates but not missing ones.
            Assert.True(p.UpdatesThisFrame <= 1, $"{p.Id} updated {p.UpdatesThisFrame} times in one frame");
        }

        // After the holes left by the disabled ones are gone, the order is still execution order, then enable order.
        var order = new List<string>();
        foreach (Probe p in probes.Append(early))
        {
            p.OnUpdate = x => order.Add(x.Id);
        }

        host.Step();
        // The 40 probes and the early one must each add exactly one entry.
        Assert.Equal(41, order.Count);
        Assert.Equal("early", order[0]);
        // p30 and up stayed enabled and kept their place, while p0 to p29 were enabled again later
        // and so come behind them.
        Assert.Equal(new[] { "p30", "p31" }, order.Skip(1).Take(2));
        Assert.All(probes, p => Assert.Equal(1, p.UpdatesThisFrame));
    }

    private sealed class WindowListener : Probe
    {
        /// <summary>
        /// One callback serves both changes; the flag decides which word is logged.
        /// </summary>
        protected internal override void OnApplicationPause(bool paused) => CallLog.Add(Id, paused ? "Pause" : "Resume");

        protected internal override void OnApplicationQuit() => CallLog.Add(Id, "Quit");
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_woken_components_of_active_objects_once_per_change()
    {
        List<string> calls = CallLog.Reset();
        WindowListener never = null!;
        using var host = TestHost.Create(_ =>
        {
            Probe.On<WindowListener>(new GameObject("on"), "on");
            // Disabled, but on an active object: it must still hear pause, resume and quit, unlike
            // Update.
            Probe.On<WindowListener>(new GameObject("off"), "off").Enabled = false;
            var sleeping = new GameObject("sleeping");
            sleeping.SetActive(false);
            // Its object is inactive from before the probe is added and is not activated later, so
            // this component does not wake and must stay out of the list.
            never = Probe.On<WindowListener>(sleeping, "never");
        });
        host.Step();
        calls.Clear();
        host.SetApplicationPaused(true);
        // Setting the same state again must log nothing more.
        host.SetApplicationPaused(true);
        host.SetApplicationPaused(false);
        host.Shutdown();
        Assert.Equal(new[] { "on.Pause", "off.Pause", "on.Resume", "off.Resume", "on.Quit", "off.Quit" }, calls);
        // Shows that "never" was silent because it had not woken, not because it had been
        // destroyed.
        Assert.True(never.Alive());
    }
}
