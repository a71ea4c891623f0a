namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Wake, enable, start, update and disable bookkeeping. Update lists hold only behaviours that override
/// the callback, ordered by execution order and then by the order they were enabled.
/// </summary>
internal sealed class Lifecycle(EngineRuntime runtime)
{
    private readonly List<Behaviour> pendingStarts = new();
    private readonly PhaseList updates = new();
    private readonly PhaseList fixedUpdates = new();
    private readonly PhaseList lateUpdates = new();
    private readonly List<Behaviour> scratch = new();

    // Behaviours that would have woken or been enabled while wakes were held back (a scene build, a
    // template, a clone), in the order that happened; they wake together when the hold ends.
    private readonly List<Behaviour> heldBack = new();
    private readonly Stack<List<GameObject>> objectLists = new();
    private readonly Stack<List<Behaviour>> behaviourLists = new();
    private int suspendWake;

    public bool WakeSuspended => suspendWake > 0;

    public void SuspendWake() => suspendWake++;

    public void ResumeWake() => suspendWake--;

    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b)
        {
            return;
        }

        if (WakeSuspended)
        {
            heldBack.Add(b);
        }
        else if (c.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    /// <summary>Wakes and enables what was held back while the tree was built, ordered by execution order.</summary>
    public void WakeTree(GameObject root) => WakeHeldBack();

    /// <summary>Wakes and enables what was held back while the scene was built, ordered by execution order.</summary>
    public void WakeScene(Scene scene) => WakeHeldBack();

    /// <summary>
    /// Once no hold is left, wakes everything held back that is still alive and active, also objects that
    /// left the scene while it was built (marked to survive loads, parented under an older object).
    /// </summary>
    public void WakeHeldBack()
    {
        if (WakeSuspended || heldBack.Count == 0)
        {
            return;
        }

        var list = new List<Behaviour>(heldBack);
        heldBack.Clear();
        ActivateAll(list);
    }

    private void ActivateAll(List<Behaviour> list)
    {
        StableSortByOrder(list);
        foreach (Behaviour b in list)
        {
            if (!b.destroyed && b.GameObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
    }

    private static void StableSortByOrder(List<Behaviour> list)
    {
        // Insertion sort keeps equal orders in tree order; lists are short and mostly sorted.
        for (int i = 1; i < list.Count; i++)
        {
            Behaviour x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].executionOrder > x.executionOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = x;
        }
    }

    private static void CollectAll(GameObject go, List<Behaviour> into)
    {
        foreach (Component c in go.components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                into.Add(b);
            }
        }

        foreach (Transform child in go.Transform.children)
        {
            CollectAll(child.GameObject, into);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the enable or disable callbacks that follow.</summary>
    public void RefreshActive(GameObject go)
    {
        List<GameObject> changedOn = RentObjects();
        List<GameObject> changedOff = RentObjects();
        Recompute(go, changedOn, changedOff);

        if (changedOff.Count > 0)
        {
            List<Behaviour> list = RentBehaviours();
            CollectBehaviours(changedOff, list);
            foreach (Behaviour b in list)
            {
                Deactivate(b, objectWentInactive: true);
            }

            Return(list);
        }

        if (changedOn.Count > 0)
        {
            if (WakeSuspended)
            {
                CollectBehaviours(changedOn, heldBack);
            }
            else
            {
                List<Behaviour> list = RentBehaviours();
                CollectBehaviours(changedOn, list);
                ActivateAll(list);
                Return(list);
            }
        }

        Return(changedOn);
        Return(changedOff);
    }

    private static void CollectBehaviours(List<GameObject> objects, List<Behaviour> into)
    {
        foreach (GameObject g in objects)
        {
            foreach (Component c in g.components)
            {
                if (c is Behaviour b && !b.destroyed)
                {
                    into.Add(b);
                }
            }
        }
    }

    // Activation changes nest (an OnDisable may deactivate another object), so each one rents its own
    // lists; a list lost to an exception is simply left to the collector.
    private List<GameObject> RentObjects() => objectLists.Count > 0 ? objectLists.Pop() : new List<GameObject>();

    private List<Behaviour> RentBehaviours() => behaviourLists.Count > 0 ? behaviourLists.Pop() : new List<Behaviour>();

    private void Return(List<GameObject> list)
    {
        list.Clear();
        objectLists.Push(list);
    }

    private void Return(List<Behaviour> list)
    {
        list.Clear();
        behaviourLists.Push(list);
    }

    private static void Recompute(GameObject go, List<GameObject> on, List<GameObject> off)
    {
        bool was = go.ActiveInHierarchy;
        bool now = go.ComputeActiveInHierarchy();
        go.SetActiveInHierarchyFlag(now);
        if (was != now)
        {
            (now ? on : off).Add(go);
        }

        foreach (Transform child in go.Transform.children)
        {
            Recompute(child.GameObject, on, off);
        }
    }

    public void RefreshEnabled(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!b.Enabled)
        {
            Deactivate(b, objectWentInactive: false);
        }
        else if (WakeSuspended)
        {
            heldBack.Add(b);
        }
        else
        {
            Activate(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.awakened)
        {
            b.awakened = true;
            runtime.Call(b, static x => x.Awake());
            if (b.destroyed || !b.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (b.Enabled && !b.enabledState)
        {
            b.enabledState = true;
            if (b.typeInfo.HasUpdate)
            {
                updates.Add(b);
            }

            if (b.typeInfo.HasFixedUpdate)
            {
                fixedUpdates.Add(b);
            }

            if (b.typeInfo.HasLateUpdate)
            {
                lateUpdates.Add(b);
            }

            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                pendingStarts.Add(b);
            }

            runtime.Call(b, static x => x.OnEnable());
        }
    }

    private void Deactivate(Behaviour b, bool objectWentInactive)
    {
        if (objectWentInactive)
        {
            runtime.Scheduler.StopCoroutines(b);
        }

        if (!b.enabledState)
        {
            return;
        }

        b.enabledState = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        runtime.Call(b, static x => x.OnDisable());
    }

    /// <summary>Disable and destroy callbacks of a component being destroyed.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        if (b.destroyed)
        {
            return;
        }

        Deactivate(b, objectWentInactive: true);
        runtime.Scheduler.CancelInvokes(b, null);
        if (b.awakened)
        {
            runtime.Call(b, static x => x.OnDestroy());
        }

        b.destroyed = true;
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour b = pendingStarts[i];
            if (b.destroyed || b.started)
            {
                continue;
            }

            if (!b.enabledState)
            {
                // Disabled before its start: it starts when enabled again.
                b.startQueued = false;
                continue;
            }

            b.started = true;
            runtime.Call(b, static x => x.Start());
        }

        pendingStarts.Clear();
    }

    public void RunFixedUpdate() => fixedUpdates.Run(runtime, static b => b.FixedUpdate());

    public void RunUpdate() => updates.Run(runtime, static b => b.Update());

    public void RunLateUpdate() => lateUpdates.Run(runtime, static b => b.LateUpdate());

    /// <summary>Every live behaviour of the loaded scenes, for broadcasts such as application pause.</summary>
    public List<Behaviour> AllBehaviours()
    {
        scratch.Clear();
        foreach (GameObject root in runtime.RootObjects())
        {
            CollectAll(root, scratch);
        }

        return new List<Behaviour>(scratch);
    }

    /// <summary>
    /// An update list that tolerates additions and removals while it runs: removals leave a hole, and
    /// additions made during a run wait until it ends, so nobody is called twice or skipped by a shift.
    /// </summary>
    private sealed class PhaseList
    {
        private readonly List<Behaviour?> items = new();
        private readonly List<Behaviour> addedWhileRunning = new();
        private int holes;
        private bool running;

        public void Add(Behaviour b)
        {
            if (running)
            {
                addedWhileRunning.Add(b);
                return;
            }

            Insert(b);
        }

        private void Insert(Behaviour b)
        {
            // Keep execution order: insert after the last entry whose order is not greater.
            int insertAt = items.Count;
            for (int k = items.Count - 1; k >= 0; k--)
            {
                Behaviour? x = items[k];
                if (x == null)
                {
                    continue;
                }

                if (x.executionOrder > b.executionOrder)
                {
                    insertAt = k;
                }
                else
                {
                    break;
                }
            }

            if (insertAt == items.Count)
            {
                items.Add(b);
            }
            else
            {
                items.Insert(insertAt, b);
            }
        }

        public void Remove(Behaviour b)
        {
            if (addedWhileRunning.Remove(b))
            {
                return;
            }

            int i = items.IndexOf(b);
            if (i >= 0)
            {
                items[i] = null;
                holes++;
            }
        }

        public void Run(EngineRuntime runtime, Action<Behaviour> call)
        {
            running = true;
            try
            {
                for (int i = 0; i < items.Count; i++)
                {
                    Behaviour? b = items[i];
                    if (b == null || !b.started || b.destroyed || !b.enabledState)
                    {
                        continue;
                    }

                    runtime.Call(b, call);
                }
            }
            finally
            {
                running = false;
            }

            if (holes > 16 && holes > items.Count / 4)
            {
                items.RemoveAll(static x => x == null);
                holes = 0;
            }

            for (int i = 0; i < addedWhileRunning.Count; i++)
            {
                Insert(addedWhileRunning[i]);
            }

            addedWhileRunning.Clear();
        }
    }
}
