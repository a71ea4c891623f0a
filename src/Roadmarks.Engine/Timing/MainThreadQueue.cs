using System.Collections.Concurrent;

namespace Roadmarks.Engine.Timing;

/// <summary>
/// One host's thread-safe queue of work for its main thread (the thread that steps its frames). A worker
/// thread keeps the queue of the host it serves and posts there.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private volatile int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int Pending => queue.Count;

    /// <summary>Queues work to run on the main thread in the next drain.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs now when already on the main thread, else queues.</summary>
    public void Run(Action action)
    {
        if (IsMainThread)
        {
            action();
        }
        else
        {
            queue.Enqueue(action);
        }
    }

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    internal void Drain(Action<Action> invoke)
    {
        // Only what was queued before the drain started runs now; later posts wait a frame.
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out Action? a))
        {
            invoke(a);
        }
    }
}
