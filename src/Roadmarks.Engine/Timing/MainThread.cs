using System.Collections.Concurrent;

namespace Roadmarks.Engine.Timing;

/// <summary>
/// A thread-safe queue of work for the main thread; the frame loop drains it once a frame, before the
/// fixed steps. Ads and network callbacks arrive through it.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Queues work to run on the main thread in the next drain.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Runs now when already on the main thread, else queues.</summary>
    public static void Run(Action action)
    {
        if (IsMainThread)
        {
            action();
        }
        else
        {
            Queue.Enqueue(action);
        }
    }

    public static int Pending => Queue.Count;

    internal static void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Clear() => Queue.Clear();

    internal static void Drain(Action<Action> invoke)
    {
        // Only what was queued before the drain started runs now; later posts wait a frame.
        int n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out Action? a))
        {
            invoke(a);
        }
    }
}
