using System.Runtime.CompilerServices;

namespace Roadmarks.Engine;

/// <summary>
/// Everything one running host owns: its clock, input, save, settings, registries, queues and the game's
/// per-host fields, each held by a <see cref="HostLocal{T}"/>. The container in force is the one whose host
/// steps a frame on this thread, else the one entered on this async flow (a host enters its creator's flow;
/// tests switch with <c>using (host.Enter())</c>), else one the flow makes for itself on first use.
/// </summary>
public sealed class HostServices
{
    private static readonly AsyncLocal<HostServices?> Entered = new();
    private static int slotCount;

    [ThreadStatic]
    private static HostServices? stepping;

    private readonly object gate = new();
    private object?[] cells = new object?[64];

    /// <summary>The container in force on this thread and flow.</summary>
    public static HostServices Current => stepping ?? Entered.Value ?? EnterOwn();

    /// <summary>True once the host that owned this container has gone; its state is dropped.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// The flow's own container at the time this host's was made, when no host was in force there: log
    /// listeners added on a flow before any host (a test, the command line) hear the hosts made on it.
    /// </summary>
    public HostServices? Outer { get; private set; }

    private bool ForHost { get; init; }

    /// <summary>A fresh container for a new host made on this flow.</summary>
    public static HostServices ForNewHost()
    {
        HostServices? around = stepping ?? Entered.Value;
        return new HostServices { ForHost = true, Outer = around is { ForHost: false } ? around : null };
    }

    /// <summary>Makes this container the flow's own until the scope ends (then the earlier one is back).</summary>
    public Scope Enter()
    {
        HostServices? previous = Entered.Value;
        Entered.Value = this;
        return new Scope(previous, this);
    }

    /// <summary>Makes this container the flow's own from now on (a new host does this for its creator).</summary>
    public void MakeCurrent() => Entered.Value = this;

    /// <summary>
    /// Puts this container in force on this thread while a frame runs; the returned value puts the earlier
    /// one back. Costs no allocation, so a host may call it every frame.
    /// </summary>
    public StepScope BeginStep()
    {
        HostServices? previous = stepping;
        stepping = this;
        return new StepScope(previous);
    }

    /// <summary>Drops every value this container holds; the flow forgets it if it was in force.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            IsDisposed = true;
            cells = new object?[cells.Length];
        }

        if (Entered.Value == this)
        {
            Entered.Value = null;
        }

        if (stepping == this)
        {
            stepping = null;
        }
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal HostLocal<T>.Cell GetCell<T>(int slot, Func<T>? create)
    {
        object?[] c = cells;
        if ((uint)slot < (uint)c.Length && c[slot] is object o)
        {
            return Unsafe.As<HostLocal<T>.Cell>(o);
        }

        return CreateCell(slot, create);
    }

    private static HostServices EnterOwn()
    {
        var own = new HostServices();
        Entered.Value = own;
        return own;
    }

    private HostLocal<T>.Cell CreateCell<T>(int slot, Func<T>? create)
    {
        lock (gate)
        {
            if (slot < cells.Length && cells[slot] is HostLocal<T>.Cell made)
            {
                return made;
            }

            // The first value may itself read other per-host values (and grow the array), so make it first.
            var cell = new HostLocal<T>.Cell { Value = create != null ? create() : default! };
            if (slot >= cells.Length)
            {
                object?[] grown = new object?[Math.Max(slot + 1, cells.Length * 2)];
                Array.Copy(cells, grown, cells.Length);
                cells = grown;
            }

            cells[slot] ??= cell;
            return Unsafe.As<HostLocal<T>.Cell>(cells[slot]!);
        }
    }

    /// <summary>Ends a <see cref="Enter"/>.</summary>
    public readonly struct Scope(HostServices? previous, HostServices entered) : IDisposable
    {
        public void Dispose()
        {
            if (Entered.Value == entered)
            {
                Entered.Value = previous;
            }
        }
    }

    /// <summary>Ends a <see cref="BeginStep"/>.</summary>
    public readonly struct StepScope(HostServices? previous) : IDisposable
    {
        public void Dispose() => stepping = previous;
    }
}
