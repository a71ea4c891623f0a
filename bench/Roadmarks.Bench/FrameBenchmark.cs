using System.Collections;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Bench;

/// <summary>
/// One headless frame of a scene with 1,000 updating behaviours, a few repeating delayed calls and a few
/// routines. The engine sees this assembly as a friend, so overrides keep "protected internal". Once running, a frame should allocate nothing: the routines here yield cached waits, so any
/// bytes reported are the engine's own.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [Params(0, 8)]
    public int TimerObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var table = new BuildTable();
        table.Register(0, "Bench", _ =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var go = new GameObject("mover " + i);
                go.AddComponent<Mover>();
                if (i % 10 == 0)
                {
                    go.AddComponent<LateFollower>();
                }
            }

            for (int i = 0; i < TimerObjects; i++)
            {
                new GameObject("timers " + i).AddComponent<Timers>();
            }
        });
        host = new GameHost(new HostOptions { LogToConsole = false }, table);
        host.Start();

        // Let every start, first delayed call and routine happen before measuring.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class Mover : Behaviour
    {
        private float phase;

        protected internal override void Update()
        {
            phase += Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase));
        }
    }

    private sealed class LateFollower : Behaviour
    {
        public float Seen;

        protected internal override void LateUpdate() => Seen = Transform.Position.X;
    }

    private sealed class Timers : Behaviour
    {
        private static readonly WaitForSeconds Tenth = new(0.1f);
        private static readonly WaitForSecondsRealtime RealTenth = new(0.1f);
        public int Ticks;
        public int Steps;

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryTenth());
        }

        private void Tick() => Ticks++;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        private IEnumerator EveryTenth()
        {
            while (true)
            {
                yield return Tenth;
                yield return RealTenth;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
