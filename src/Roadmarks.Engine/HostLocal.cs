namespace Roadmarks.Engine;

/// <summary>
/// A value each running host has its own copy of: declare one as a static readonly field where a plain
/// static would do, and read or set <see cref="Value"/>. The copy is made on first use in a host, from
/// the factory given here (or the type's default).
/// </summary>
public sealed class HostLocal<T>
{
    private readonly int slot = HostServices.NewSlot();
    private readonly Func<T>? create;

    public HostLocal(Func<T>? create = null) => this.create = create;

    /// <summary>The running host's value.</summary>
    public T Value
    {
        get => HostServices.Current.GetCell(slot, create).Value;
        set => HostServices.Current.GetCell(slot, create).Value = value;
    }

    /// <summary>The value of a given host (a worker thread reads the host it was made for).</summary>
    public T In(HostServices host) => host.GetCell(slot, create).Value;

    /// <summary>Sets the value of a given host.</summary>
    public void Set(HostServices host, T value) => host.GetCell(slot, create).Value = value;

    internal sealed class Cell
    {
        public T Value = default!;
    }
}
