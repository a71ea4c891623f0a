using System.Collections;
using System.Reflection;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Delayed calls by method name, repeating calls, timed routines and delayed destroys. Items that come due
/// in the same frame run in due order, and items due at the same moment in the order they were scheduled.
/// </summary>
internal sealed partial class Scheduler(EngineRuntime runtime)
{
    private readonly PriorityQueue<Item, (double Due, long Seq)> scaled = new();
    private readonly PriorityQueue<Item, (double Due, long Seq)> realtime = new();
    private readonly List<Item> nextFrame = new();
    private readonly List<Item> conditions = new();
    private readonly List<Item> endOfFrame = new();
    private readonly List<Item> afterFixed = new();
    private readonly List<Item> due = new();
    private readonly Dictionary<Behaviour, List<Item>> invokesByOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Behaviour, List<Coroutine>> routinesByOwner = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Item, (double Due, long Seq))> compacting = new();

    // Delayed calls come and go while driving (rule zones re-arm themselves): their items and bound
    // delegates are reused, so scheduling one allocates nothing once the pools have grown.
    private readonly Stack<Item> freeInvokes = new();
    private readonly Dictionary<Behaviour, List<(MethodInfo Method, Action? Call)>> callsByOwner = new(ReferenceEqualityComparer.Instance);
    private long seq;
    private int cancelledQueued;
    private bool routineEnded;

    private const int CompactAfterCancelled = 256;

    internal enum Kind
    {
        Invoke,
        Resume,
        Destroy,
    }

    public int ScheduledCount => scaled.Count + realtime.Count + nextFrame.Count + conditions.Count + endOfFrame.Count + afterFixed.Count;

    /// <summary>Delayed calls and routines still held for their owners (for tests: finished ones must not stay).</summary>
    internal int TrackedCount => invokesByOwner.Values.Sum(static l => l.Count) + routinesByOwner.Values.Sum(static l => l.Count);

    public void ScheduleInvoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        MethodInfo? m = owner.typeInfo.FindMethod(methodName);
        if (m == null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        Item item = freeInvokes.Count > 0 ? freeInvokes.Pop() : new Item(Kind.Invoke, owner, 0);
        item.ResetForInvoke(owner, ++seq);
        item.Method = m;
        item.Call = BoundCall(owner, m);
        item.MethodName = methodName;
        item.Repeat = repeat;
        item.Due = Time.GameTimeD + Math.Max(0f, delay);
        if (!invokesByOwner.TryGetValue(owner, out List<Item>? list))
        {
            list = new List<Item>(2);
            invokesByOwner[owner] = list;
        }

        list.Add(item);
        Enqueue(scaled, item);
    }

    private Action? BoundCall(Behaviour owner, MethodInfo m)
    {
        if (!callsByOwner.TryGetValue(owner, out List<(MethodInfo Method, Action? Call)>? calls))
        {
            calls = new List<(MethodInfo Method, Action? Call)>(2);
            callsByOwner[owner] = calls;
        }

        foreach ((MethodInfo method, Action? call) in calls)
        {
            if (method == m)
            {
                return call;
            }
        }

        var bound = (Action?)Delegate.CreateDelegate(typeof(Action), owner, m, throwOnBindFailure: false);
        calls.Add((m, bound));
        return bound;
    }

    /// <summary>Takes back a delayed call that no queue, list or owner refers to any more.</summary>
    private void Recycle(Item item)
    {
        if (item.Kind != Kind.Invoke || !item.Detached || item.Queued)
        {
            return;
        }

        item.Detached = false;
        item.Method = null;
        item.Call = null;
        item.MethodName = null;
        freeInvokes.Push(item);
    }

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        var item = new Item(Kind.Destroy, null, ++seq) { Target = target, Due = Time.GameTimeD + delay };
        Enqueue(scaled, item);
    }

    public void CancelInvokes(Behaviour owner, string? methodName)
    {
        if (!invokesByOwner.TryGetValue(owner, out List<Item>? list))
        {
            return;
        }

        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (methodName == null || list[i].MethodName == methodName)
            {
                Item item = list[i];
                Cancel(item);
                list.RemoveAt(i);
                // Taken back once it leaves its queue: it may still be in this frame's due list.
                item.Detached = true;
            }
        }

        if (list.Count == 0 && owner.destroyed)
        {
            invokesByOwner.Remove(owner);
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        if (!invokesByOwner.TryGetValue(owner, out List<Item>? list))
        {
            return false;
        }

        foreach (Item i in list)
        {
            if (!i.Cancelled && (methodName == null || i.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    private static void Enqueue(PriorityQueue<Item, (double Due, long Seq)> queue, Item item)
    {
        item.Queued = true;
        queue.Enqueue(item, (item.Due, item.Seq));
    }

    // A cancelled item waits in its queue until it would have come due; when they pile up (many calls
    // cancelled or routines stopped long before their time) the queues are rebuilt without them.
    private void Cancel(Item item)
    {
        if (item.Cancelled)
        {
            return;
        }

        item.Cancelled = true;
        if (!item.Queued)
        {
            return;
        }

        cancelledQueued++;
        if (cancelledQueued > CompactAfterCancelled && cancelledQueued * 2 >= scaled.Count + realtime.Count)
        {
            Compact(scaled);
            Compact(realtime);
            cancelledQueued = 0;
        }
    }

    private void Compact(PriorityQueue<Item, (double Due, long Seq)> queue)
    {
        compacting.Clear();
        foreach ((Item item, (double Due, long Seq) priority) in queue.UnorderedItems)
        {
            if (item.Cancelled)
            {
                item.Queued = false;
                Recycle(item);
            }
            else
            {
                compacting.Add((item, priority));
            }
        }

        queue.Clear();
        queue.EnqueueRange(compacting);
        compacting.Clear();
    }

    private Item Dequeue(PriorityQueue<Item, (double Due, long Seq)> queue)
    {
        Item item = queue.Dequeue();
        item.Queued = false;
        if (item.Cancelled)
        {
            cancelledQueued--;
        }

        return item;
    }

    /// <summary>Forgets the bookkeeping of owners that died (after a scene change).</summary>
    public void DropDead()
    {
        foreach (Behaviour b in invokesByOwner.Keys.Where(static b => b.destroyed).ToList())
        {
            CancelInvokes(b, null);
        }

        foreach (Behaviour b in callsByOwner.Keys.Where(static b => b.destroyed).ToList())
        {
            callsByOwner.Remove(b);
        }

        foreach (Behaviour b in routinesByOwner.Keys.Where(static b => b.destroyed).ToList())
        {
            StopCoroutines(b);
        }
    }

    /// <summary>
    /// The delayed calls and routine waits due this frame (frame step 5). Each due item is placed on the
    /// frame's span by its own clock (scaled or real); items due at the same moment run in the order they
    /// were scheduled, whatever their kind. Waits for the next frame and conditions count from the frame's start.
    /// </summary>
    public void RunDue()
    {
        due.Clear();
        double now = Time.GameTimeD;
        double real = Time.RealtimeD;
        while (scaled.TryPeek(out Item? it, out (double Due, long Seq) p) && p.Due <= now + 1e-9)
        {
            Dequeue(scaled);
            if (!it.Cancelled)
            {
                it.Moment = MomentInFrame(it.Due, now, Time.FrameDeltaTime);
                due.Add(it);
            }
            else
            {
                Recycle(it);
            }
        }

        while (realtime.TryPeek(out Item? it, out (double Due, long Seq) p) && p.Due <= real + 1e-9)
        {
            Dequeue(realtime);
            if (!it.Cancelled)
            {
                it.Moment = MomentInFrame(it.Due, real, Time.UnscaledDeltaTime);
                due.Add(it);
            }
        }

        int frame = Time.FrameCount;
        int keep = 0;
        for (int i = 0; i < nextFrame.Count; i++)
        {
            Item it = nextFrame[i];
            if (it.Cancelled)
            {
                continue;
            }

            if (it.Frame < frame)
            {
                it.Moment = 0;
                due.Add(it);
            }
            else
            {
                nextFrame[keep++] = it;
            }
        }

        nextFrame.RemoveRange(keep, nextFrame.Count - keep);

        keep = 0;
        for (int i = 0; i < conditions.Count; i++)
        {
            Item it = conditions[i];
            if (it.Cancelled)
            {
                continue;
            }

            if (it.Frame < frame && ConditionMet(it))
            {
                it.Moment = 0;
                due.Add(it);
            }
            else
            {
                conditions[keep++] = it;
            }
        }

        conditions.RemoveRange(keep, conditions.Count - keep);

        SortByMomentThenSeq(due);
        for (int i = 0; i < due.Count; i++)
        {
            Run(due[i]);
        }

        due.Clear();
        if (routineEnded)
        {
            routineEnded = false;
            ResumeWaitersOfEndedRoutines();
        }
    }

    /// <summary>Where in this frame's span (0 its start, 1 its end) an item came due.</summary>
    private static double MomentInFrame(double dueAt, double frameEnd, float frameLength)
    {
        if (frameLength <= 0f)
        {
            return 1;
        }

        double m = (dueAt - (frameEnd - frameLength)) / frameLength;
        return m < 0 ? 0 : m > 1 ? 1 : m;
    }

    private bool ConditionMet(Item it)
    {
        if (it.Awaited != null)
        {
            return it.Awaited.IsDone;
        }

        try
        {
            return it.Condition!() != it.WhileCondition;
        }
        catch (Exception e) when (!runtime.RethrowCallbackExceptions)
        {
            Log.Error($"Wait condition of '{it.Owner?.Name}' failed: {e}");
            return true;
        }
    }

    // Insertion sort: the due list is short and mostly in order already, and this allocates nothing.
    private static void SortByMomentThenSeq(List<Item> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Item x = list[i];
            int j = i - 1;
            while (j >= 0 && (list[j].Moment > x.Moment || (list[j].Moment == x.Moment && list[j].Seq > x.Seq)))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = x;
        }
    }

    public void RunEndOfFrame() => RunList(endOfFrame);

    public void RunAfterFixed() => RunList(afterFixed);

    private void RunList(List<Item> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        due.Clear();
        due.AddRange(list);
        list.Clear();
        foreach (Item it in due)
        {
            if (!it.Cancelled)
            {
                Run(it);
            }
        }

        due.Clear();
    }

    private void Run(Item it)
    {
        if (it.Cancelled)
        {
            return;
        }

        switch (it.Kind)
        {
            case Kind.Destroy:
                EngineObject.Destroy(it.Target);
                break;
            case Kind.Invoke:
                RunInvoke(it);
                break;
            case Kind.Resume:
                it.Routine!.Pending = null;
                Advance(it.Routine);
                break;
        }
    }

    private void RunInvoke(Item it)
    {
        Behaviour owner = it.Owner!;
        if (owner.destroyed)
        {
            it.Cancelled = true;
            return;
        }

        bool repeats = it.Repeat > 0f;
        if (!repeats)
        {
            it.Cancelled = true;
            if (invokesByOwner.TryGetValue(owner, out List<Item>? list))
            {
                list.Remove(it);
            }

            it.Detached = true;
        }

        try
        {
            if (it.Call != null)
            {
                it.Call();
            }
            else
            {
                // A method with a return value: called through reflection, its result dropped.
                it.Method!.Invoke(owner, null);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            if (runtime.RethrowCallbackExceptions)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }

            Log.Error($"{owner.GetType().Name}.{it.MethodName} on '{owner.Name}': {e.InnerException}");
        }
        catch (Exception e) when (!runtime.RethrowCallbackExceptions)
        {
            Log.Error($"{owner.GetType().Name}.{it.MethodName} on '{owner.Name}': {e}");
        }

        if (!repeats)
        {
            // Scheduling from inside the call took another item; this one is free now.
            Recycle(it);
        }

        if (repeats && !it.Cancelled && !owner.destroyed)
        {
            it.Due += it.Repeat;
            if (it.Due <= Time.GameTimeD)
            {
                // After a long hitch, repeat once per frame rather than all at once.
                it.Due = Time.GameTimeD + 1e-6;
            }

            // A repeating call keeps the place of the call that scheduled it among calls due together.
            Enqueue(scaled, it);
        }
    }
}
