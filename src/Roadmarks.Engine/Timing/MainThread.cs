namespace Roadmarks.Engine.Timing;

/// <summary>
/// The running host's main-thread queue; the frame loop drains it once a frame, before the fixed steps.
/// Ads and network callbacks arrive through it. A worker thread keeps <see cref="Queue"/> of the host it
/// was made for rather than calling these from its own thread.
/// </summary>
public static class MainThread
{
    private static readonly HostLocal<MainThreadQueue> State = new(static () => new MainThreadQueue());

    /// <summary>The running host's queue.</summary>
    public static MainThreadQueue Queue => State.Value;

    public static bool IsMainThread => State.Value.IsMainThread;

    /// <summary>Queues work to run on the main thread in the next drain.</summary>
    public static void Post(Action action) => State.Value.Post(action);

    /// <summary>Runs now when already on the main thread, else queues.</summary>
    public static void Run(Action action) => State.Value.Run(action);

    public static int Pending => State.Value.Pending;
}
