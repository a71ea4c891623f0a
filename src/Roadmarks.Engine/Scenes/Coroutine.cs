using System.Collections;

namespace Roadmarks.Engine.Scenes;

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Scheduler.Item? Pending { get; set; }

    /// <summary>The one wait item this routine reuses for all its waits.</summary>
    internal Scheduler.Item? WaitItem { get; set; }
}
