using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Ads;

/// <summary>
/// The network's own thread: every completion and event is raised here, never on the main thread, in the
/// order it was posted.
/// </summary>
internal sealed class AdWorker : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly object fence = new();
    private readonly Thread thread;
    private readonly HostServices host;
    private readonly MainThreadQueue mainThread;
    private long posted;
    private long done;
    private volatile bool stopped;

    public AdWorker(HostServices host, MainThreadQueue mainThread)
    {
        this.host = host;
        this.mainThread = mainThread;
        thread = new Thread(Run) { IsBackground = true, Name = "ads-network" };
        thread.Start();
    }

    public void Post(Action action)
    {
        if (queue.IsAddingCompleted)
        {
            return;
        }

        Interlocked.Increment(ref posted);
        queue.Add(action);
    }

    /// <summary>
    /// Blocks until everything posted so far has run (or the timeout passes), so a frame that raised events
    /// sees their effects by its end; the callbacks themselves still ran on the worker.
    /// </summary>
    public void WaitIdle(TimeSpan timeout)
    {
        long target = Interlocked.Read(ref posted);
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (fence)
        {
            while (done < target)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(fence, left))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Stops the thread; what is still queued is dropped, so nothing reaches the next host's game.</summary>
    public void Dispose()
    {
        stopped = true;
        queue.CompleteAdding();
    }

    private void Run()
    {
        // What the callbacks read statically (the log, the queue) is the host's this worker serves.
        using HostServices.StepScope inForce = host.BeginStep();
        foreach (Action action in queue.GetConsumingEnumerable())
        {
            try
            {
                if (!stopped)
                {
                    action();
                }
            }
            catch (Exception e)
            {
                // A listener's fault belongs to the game: hand it to the frame loop, which logs it (or
                // rethrows it in tests) like any other callback exception.
                ExceptionDispatchInfo info = ExceptionDispatchInfo.Capture(e);
                mainThread.Post(info.Throw);
            }
            finally
            {
                lock (fence)
                {
                    done++;
                    Monitor.PulseAll(fence);
                }
            }
        }
    }
}
