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
    private int suspendWake;

    public bool WakeSuspended => suspendWake > 0;

    public void SuspendWake() => suspendWake++;

    public void ResumeWake() => suspendWake--;

    public void ComponentAdded(Component c)
    {
        if (c is Behaviour b && !WakeSuspended && c.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    /// <summary>Wakes and enables every behaviour of the tree's active objects, ordered by execution order.</summary>
    public void WakeTree(GameObject root)
    {
        if (WakeSuspended)
        {
            return;
        }

        var list = new List<Behaviour>();
        CollectActive(root, list);
        ActivateAll(list);
    }

    public void WakeScene(Scene scene)
    {
        var list = new List<Behaviour>();
        foreach (GameObject root in scene.Roots.ToArray())
        {
            CollectActive(root, list);
        }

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

    private static void CollectActive(GameObject go, List<Behaviour> into)
    {
        if (go.destroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in go.components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                into.Add(b);
            }
        }

        foreach (Transform child in go.Transform.children)
        {
            CollectActive(child.GameObject, into);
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
        var changedOn = new List<GameObject>();
        var changedOff = new List<GameObject>();
        Recompute(go, changedOn, changedOff);

        if (changedOff.Count > 0)
        {
            var list = new List<Behaviour>();
            foreach (GameObject g in changedOff)
            {
                foreach (Component c in g.components)
                {
                    if (c is Behaviour b && !b.destroyed)
                    {
                        list.Add(b);
                    }
                }
            }

            foreach (Behaviour b in list)
            {
                Deactivate(b, objectWentInactive: true);
            }
        }

        if (changedOn.Count > 0 && !WakeSuspended)
        {
            var list = new List<Behaviour>();
            foreach (GameObject g in changedOn)
            {
                foreach (Component c in g.components)
                {
                    if (c is Behaviour b && !b.destroyed)
                    {
                        list.Add(b);
                    }
                }
            }

            ActivateAll(list);
        }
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
        if (!b.GameObject.ActiveInHierarchy || WakeSuspended)
        {
            return;
        }

        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b, objectWentInactive: false);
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

    /// <summary>An update list that tolerates additions and removals while it runs.</summary>
    private sealed class PhaseList
    {
        private readonly List<Behaviour?> items = new();
        private int holes;

        public void Add(Behaviour b)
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
            int i = items.IndexOf(b);
            if (i >= 0)
            {
                items[i] = null;
                holes++;
            }
        }

        public void Run(EngineRuntime runtime, Action<Behaviour> call)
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

            if (holes > 16 && holes > items.Count / 4)
            {
                items.RemoveAll(static x => x == null);
                holes = 0;
            }
        }
    }
}
