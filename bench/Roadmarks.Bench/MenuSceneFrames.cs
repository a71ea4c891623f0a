using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.UI;

namespace Roadmarks.Bench;

/// <summary>
/// What the menu-scene frame benchmarks share: a host over a fresh save, a frame with the pointer sweeping a
/// row of the window and the UI's draw list collected as the window does, and the allocation read-outs.
/// </summary>
public abstract class MenuSceneFrames
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private int frame;

    /// <summary>The benchmark's host and save.</summary>
    private protected BenchHost Bench { get; set; } = null!;

    /// <summary>The running host.</summary>
    protected GameHost Host => Bench.Host;

    /// <summary>The window row (pixels from the top) the pointer sweeps along.</summary>
    protected abstract float PointerRow { get; }

    [GlobalCleanup]
    public void Cleanup() => Bench.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        input.MousePosition = new Vector2(frame % 1280, PointerRow);
        Host.RunFrame(1f / 60f, input);
        list.Rebuild();
        return list.Items.Count;
    }

    /// <summary>Steps <paramref name="frames"/> frames, to get past the counts and first showings.</summary>
    protected void Warm(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Bytes one frame allocates, over <paramref name="frames"/> frames.</summary>
    public long AllocatedPerFrame(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Warm(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>The frames of the next <paramref name="frames"/> that allocate, with their bytes.</summary>
    public List<(int Frame, long Bytes)> AllocatingFrames(int frames)
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                found.Add((i, bytes));
            }
        }

        return found;
    }
}
