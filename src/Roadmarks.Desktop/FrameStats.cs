using System.Diagnostics;
using System.Globalization;

namespace Roadmarks.Desktop;

/// <summary>
/// Wall-clock times of whole window frames (the engine's step, drawing and the buffer swap) and the
/// process's processor time per frame (all its threads, the software GL's too: steadier than the wall
/// clock on a busy machine), for --frame-stats; the first <see cref="WarmUpFrames"/> (loading, first
/// uploads) are left out.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    private readonly List<double> milliseconds = new(4096);
    private long drawCalls;
    private long drawn;
    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;
    private long started;
    private int seen;

    public void Begin() => started = Stopwatch.GetTimestamp();

    /// <summary>Ends a frame that made <paramref name="calls"/> draw calls and drew <paramref name="items"/> renderers.</summary>
    public void End(int calls, int items)
    {
        if (seen == WarmUpFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }

        if (seen++ >= WarmUpFrames)
        {
            cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
            milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            drawCalls += calls;
            drawn += items;
        }
    }

    /// <summary>"Frame stats: N frames, mean ..., median ..., p95 ... ms"; or a note that the run was too short.</summary>
    public string Report()
    {
        if (milliseconds.Count == 0)
        {
            return $"Frame stats: no frames timed (the first {WarmUpFrames} are warm-up)";
        }

        double[] sorted = [.. milliseconds.Order()];
        double mean = sorted.Average();
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Format(
            CultureInfo.InvariantCulture,
            "Frame stats: {0} frames, mean {1:0.00} ms, median {2:0.00} ms, p95 {3:0.00} ms, cpu {6:0.00} ms, {4} draw calls and {5} renderers a frame",
            sorted.Length,
            mean,
            median,
            p95,
            drawCalls / sorted.Length,
            drawn / sorted.Length,
            (cpuAtEnd - cpuAtStart).TotalMilliseconds / Math.Max(1, sorted.Length - 1));
    }
}
