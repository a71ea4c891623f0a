/*
 * Walks one host through a short life as a broad check of callback order, delayed calls,
 * coroutines and destruction. `Recorder` appends each event to a shared list that is cleared at
 * the start, and the test compares that list after stepping frames.
 */
using System.Collections;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Scenes;

public class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Each thread gets its own list, so tests running in parallel do not mix entries. It is
        /// created on first use because a field initialiser would run for one thread only.
        /// </summary>
        [ThreadStatic]
        private static List<string>? calls;

        public static List<string> Calls => calls ??= new();

        public string Id = "";

        protected internal override void Awake() => Calls.Add(Id + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");

        protected internal override void Start() => Calls.Add(Id + ".Start");

        protected internal override void Update()
        {
            // Stops logging after frame 2, so later updates from "b" cannot follow the final
            // OnDestroy entry.
            if (Time.FrameCount <= 2)
            {
                Calls.Add(Id + ".Update");
            }
        }

        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");

        public void Ping() => Calls.Add(Id + ".Ping@" + Time.FrameCount);

        public IEnumerator Routine()
        {
            Calls.Add(Id + ".R0");
            yield return new WaitForSeconds(0.05f);
            Calls.Add(Id + ".R1@" + Time.FrameCount);
        }
    }

    [Fact]
    public void Lifecycle_runs_in_order()
    {
        Recorder.Calls.Clear();
        using var host = TestHost.Create(s =>
        {
            // The Id is set after the component is added, yet "a.Awake" is expected, so waking
            // must wait until then.
            new GameObject("a").AddComponent<Recorder>().Id = "a";
            new GameObject("b").AddComponent<Recorder>().Id = "b";
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Calls);
        Recorder a = GameObject.Find("a")!.GetComponent<Recorder>()!;
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.StartCoroutine(a.Routine());
        host.Step(10);
        // Both timers start at frame 1. At 1/60 second per frame, 0.1 seconds is 6 frames and ends
        // at 7, while 0.05 seconds is 3 and ends at 4.
        Assert.Contains("a.Ping@7", Recorder.Calls);
        Assert.Contains("a.R0", Recorder.Calls);
        Assert.Contains("a.R1@4", Recorder.Calls);
        EngineObject.Destroy(a.GameObject);
        Assert.True(a.Alive());
        host.Step();
        Assert.False(a.Alive());
        Assert.Equal("a.OnDestroy", Recorder.Calls[^1]);
    }
}
