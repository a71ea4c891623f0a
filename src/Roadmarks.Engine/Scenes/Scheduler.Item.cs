using System.Reflection;

namespace Roadmarks.Engine.Scenes;

// The scheduler's queued item: a delayed call, a routine's wait or a delayed destroy.
internal sealed partial class Scheduler
{
    internal sealed class Item(Kind kind, Behaviour? owner, long seq)
    {
        public Kind Kind { get; } = kind;

        public Behaviour? Owner { get; private set; } = owner;

        /// <summary>A delayed call that no owner list holds any more (it may still sit in a queue).</summary>
        public bool Detached { get; set; }

        public long Seq { get; private set; } = seq;

        /// <summary>Where in the running frame this item came due (0 its start, 1 its end).</summary>
        public double Moment { get; set; }

        public double Due { get; set; }

        public int Frame { get; set; }

        public float Repeat { get; set; }

        public bool Cancelled { get; set; }

        /// <summary>The item sits in the scaled or the real-time queue.</summary>
        public bool Queued { get; set; }

        public MethodInfo? Method { get; set; }

        /// <summary>The delayed call bound to its owner (null for methods with a return value).</summary>
        public Action? Call { get; set; }

        /// <summary>The routine this wait waits for.</summary>
        public Coroutine? Awaited { get; set; }

        public string? MethodName { get; set; }

        public EngineObject? Target { get; set; }

        public Coroutine? Routine { get; set; }

        public Func<bool>? Condition { get; set; }

        public bool WhileCondition { get; set; }

        public void ResetForInvoke(Behaviour owner, long newSeq)
        {
            Owner = owner;
            Seq = newSeq;
            Frame = 0;
            Moment = 0;
            Repeat = 0;
            Cancelled = false;
            Queued = false;
            Detached = false;
            Target = null;
        }

        public void ResetForWait(long newSeq, int frame)
        {
            Seq = newSeq;
            Frame = frame;
            Due = 0;
            Cancelled = false;
            Condition = null;
            WhileCondition = false;
            Awaited = null;
        }
    }
}
