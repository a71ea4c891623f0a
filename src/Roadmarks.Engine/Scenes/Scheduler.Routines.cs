/*
 * Steps iterator routines owned by a Behaviour until each one ends or has something to wait for.
 * StartCoroutine lists the routine under its owner and calls Advance, which parks one wait item in
 * a queue or list. When that item comes due, Run clears Pending and calls Advance again. Stopping
 * marks the routine done and cancels its pending item. The end of a listed routine sets
 * routineEnded, which makes RunDue resume its waiters before it returns.
 */
using System.Collections;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Scenes;

// The scheduler's routines: started, stopped, and advanced to their next wait.
internal sealed partial class Scheduler
{
    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            co.IsDone = true;
            return co;
        }

        if (!routinesByOwner.TryGetValue(owner, out List<Coroutine>? list))
        {
            list = new List<Coroutine>(2);
            routinesByOwner[owner] = list;
        }

        // Listed before the first step, because that step runs inside this call and may already
        // end the routine or stop its owner's routines, and both look it up here.
        list.Add(co);
        Advance(co);
        return co;
    }

    public void StopCoroutine(Coroutine co)
    {
        if (co.IsDone)
        {
            return;
        }

        co.IsDone = true;
        routineEnded = true;
        if (co.Pending != null)
        {
            // Cancel only marks the item, which may stay in its queue or list until a later pass
            // skips it. As the routine is done, Advance won't reuse the item meanwhile.
            Cancel(co.Pending);
            co.Pending = null;
        }

        if (routinesByOwner.TryGetValue(co.Owner, out List<Coroutine>? list))
        {
            list.Remove(co);
        }
    }

    public void StopCoroutines(Behaviour owner)
    {
        if (!routinesByOwner.Remove(owner, out List<Coroutine>? list))
        {
            return;
        }

        foreach (Coroutine co in list)
        {
            co.IsDone = true;
            routineEnded = true;
            if (co.Pending != null)
            {
                Cancel(co.Pending);
                co.Pending = null;
            }
        }
    }


    // A routine that ended in this step frees the routines waiting on it in the same frame, and so on down a chain.
    private void ResumeWaitersOfEndedRoutines()
    {
        // Run can add or remove conditions through Advance, so the scan restarts from index 0
        // after each resumed waiter and ends only when a full pass finds none.
        bool resumed = true;
        while (resumed)
        {
            resumed = false;
            for (int i = 0; i < conditions.Count; i++)
            {
                Item it = conditions[i];
                if (!it.Cancelled && it.Awaited is { IsDone: true })
                {
                    conditions.RemoveAt(i);
                    Run(it);
                    resumed = true;
                    break;
                }
            }
        }
    }


    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            // Checked before each step, since the previous one may have destroyed or deactivated
            // the owner. An inactive owner ends the routine for good rather than pausing it.
            if (co.Owner.destroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                StopCoroutine(co);
                return;
            }

            IEnumerator top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!runtime.RethrowCallbackExceptions)
            {
                Log.Error($"Routine of {co.Owner.GetType().Name} on '{co.Owner.Name}': {e}");
                StopCoroutine(co);
                return;
            }

            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    routineEnded = true;
                    if (routinesByOwner.TryGetValue(co.Owner, out List<Coroutine>? list))
                    {
                        list.Remove(co);
                    }

                    return;
                }

                continue;
            }

            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                // The nested iterator takes its first step at once, and when it runs out the one
                // below it continues without losing a frame.
                co.Stack.Push(nested);
                continue;
            }

            if (y is Coroutine { IsDone: true } && !co.IsDone)
            {
                // Waiting on a routine that has already ended goes on at once, as a nested one does.
                continue;
            }

            if (co.IsDone)
            {
                // The routine stopped itself before this wait.
                return;
            }

            // A routine has one wait at a time, so it reuses one item: once this item ran it left every list.
            Item item = co.WaitItem ??= new Item(Kind.Resume, co.Owner, 0) { Routine = co };
            item.ResetForWait(++seq, Time.FrameCount);
            co.Pending = item;
            switch (y)
            {
                case WaitForSeconds w:
                    // At game time 12.0 a wait of 1.5 is due at 13.5, and a negative one at 12.0.
                    // RunDue empties the queues before running items, so even a zero wait begun
                    // there resumes in a later pass.
                    item.Due = Time.GameTimeD + Math.Max(0f, w.Seconds);
                    Enqueue(scaled, item);
                    break;
                case WaitForSecondsRealtime w:
                    item.Due = Time.RealtimeD + Math.Max(0f, w.Seconds);
                    Enqueue(realtime, item);
                    break;
                case WaitForEndOfFrame:
                    endOfFrame.Add(item);
                    break;
                case WaitForFixedUpdate:
                    afterFixed.Add(item);
                    break;
                case WaitUntil w:
                    item.Condition = w.Condition;
                    // Backdated to pass RunDue's Frame < frame test: a wait begun in frame 40
                    // before that pass is tested in frame 40, not 41.
                    item.Frame = Time.FrameCount - 1;
                    conditions.Add(item);
                    break;
                case WaitWhile w:
                    item.Condition = w.Condition;
                    item.WhileCondition = true;
                    item.Frame = Time.FrameCount - 1;
                    conditions.Add(item);
                    break;
                case Coroutine other:
                    item.Awaited = other;
                    item.Frame = Time.FrameCount - 1;
                    conditions.Add(item);
                    break;
                default:
                    // Null and unrecognised values land here with the current frame number, so a
                    // wait begun in frame 40 resumes in 41.
                    nextFrame.Add(item);
                    break;
            }

            return;
        }
    }
}
