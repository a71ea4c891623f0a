/*
 * Starts a host on an empty scene, fills it with endlessly looping tweens, then times the tween
 * manager's update alone, called directly with a sixtieth of a second instead of through the
 * host's frame. Each benchmark has its own setup; both go through SetUp, which leaves the host and
 * the manager in fields for the benchmark and CleanUp. As the loops never end, the load does not
 * run out however often the benchmark is called.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Bench;

/// <summary>One frame of the tween engine with 1,000 tweens running: its time, and that it allocates nothing.</summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private const int Count = 1000;
    private GameHost host = null!;
    private TweenManager manager = null!;
    /// <summary>
    /// Shared by the float property tweens of case 5, which all read and write it; nothing else
    /// uses its value.
    /// </summary>
    private float sink;

    /// <summary>Endless looping moves only, the common case (lamps, arrows, pulsing buttons).</summary>
    [GlobalSetup(Target = nameof(Moves))]
    public void SetUpMoves() => SetUp(mixed: false);

    /// <summary>A mix of kinds: moves, turns, scales, colours, fades, float properties and sequences.</summary>
    [GlobalSetup(Target = nameof(MixedKinds))]
    public void SetUpMixed() => SetUp(mixed: true);

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public void Moves() => manager.Update(1f / 60f, 1f / 60f);

    [Benchmark]
    public void MixedKinds() => manager.Update(1f / 60f, 1f / 60f);

    private void SetUp(bool mixed)
    {
        var table = new BuildTable();
        table.Register(0, "Bench", _ => { });
        host = new GameHost(new HostOptions { LogToConsole = false }, table);
        host.Start();
        var material = new Material();
        for (int i = 0; i < Count; i++)
        {
            Transform tr = new GameObject("t" + i).Transform;
            // Unmixed, every index takes case 0. Mixed, the kinds are dealt out in turn: 1000 =
            // 142 × 7 + 6, so cases 0 to 5 get 143 tweens each and the sequences 142.
            switch (mixed ? i % 7 : 0)
            {
                case 0:
                    // Durations run from 1.0 to 1.4 s, so the moves do not all turn round in the
                    // same frame.
                    tr.TweenMove(new Vector3(i, 1f, 2f), 1f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    tr.TweenRotate(new Vector3(0f, 180f, 0f), 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
                    break;
                case 2:
                    tr.TweenScale(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                case 3:
                    new Material(material).TweenColor(Color.Red, 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 4:
                    new Material(material).TweenFloat(5f, "_Intensity", 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
                    break;
                case 5:
                    Tween.To(() => sink, v => sink = v, 1f, 0.75f).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
                    break;
                default:
                    Tween.Sequence()
                        .Append(tr.TweenMoveY(1f, 0.5f))
                        .Join(tr.TweenShakeRotation(0.5f, new Vector3(10f)))
                        .AppendInterval(0.25f)
                        .Append(tr.TweenLocalMoveY(0f, 0.5f))
                        .SetLoops(-1);
                    break;
            }
        }

        manager = TweenManager.Current;

        // One real frame so every tween has started and taken its start values.
        host.Step();
        host.Step();
    }
}
