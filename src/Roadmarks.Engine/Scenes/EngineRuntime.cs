using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Scenes;

/// <summary>A part of the engine that steps with the physics clock (the physics world registers one).</summary>
public interface IFixedStepSystem
{
    /// <summary>One fixed step of <paramref name="dt"/> seconds, after every FixedUpdate of that step.</summary>
    void Step(float dt);

    /// <summary>Raises the contact callbacks of the step just taken.</summary>
    void DispatchContacts();
}

/// <summary>
/// The live state of the engine: loaded scenes, the persistent scene, the lifecycle lists and the
/// scheduler. One exists per host; <see cref="SceneManager"/> reaches the running host's statically.
/// </summary>
internal sealed class EngineRuntime
{
    private static readonly HostLocal<EngineRuntime> State = new(static () => new EngineRuntime());

    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineObject> destroyBatch = new();
    private readonly List<Scene> loaded = new();
    private readonly List<PendingLoad> pendingLoads = new();
    private Scene? building;

    public EngineRuntime(BuildTable? table = null)
    {
        BuildTable = table ?? new BuildTable();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        loaded.Add(ActiveScene);
    }

    /// <summary>The running host's runtime (a bare one outside any host).</summary>
    public static EngineRuntime Current => State.Value;

    public BuildTable BuildTable { get; }

    public Lifecycle Lifecycle { get; }

    public Scheduler Scheduler { get; }

    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public Scene SceneForNewObjects => building ?? ActiveScene;

    public List<IFixedStepSystem> FixedSystems { get; } = new();

    /// <summary>Named per-runtime services (the physics world, the tween engine...), created on first use.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    /// <summary>When set, an exception in a callback propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised after each scene change, so the host can flush the save.</summary>
    public event Action? SceneChangeFinished;

    /// <summary>Makes <paramref name="runtime"/> the runtime of <paramref name="host"/>.</summary>
    public static void Install(HostServices host, EngineRuntime runtime) => State.Set(host, runtime);

    public T GetService<T>(Func<T> create)
        where T : class
    {
        if (!Services.TryGetValue(typeof(T), out object? s))
        {
            s = create();
            Services[typeof(T)] = s;
        }

        return (T)s;
    }

    public void Call(Behaviour b, Action<Behaviour> callback)
    {
        if (RethrowCallbackExceptions)
        {
            callback(b);
            return;
        }

        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
        }
    }

    public void Call(Action action, string what)
    {
        if (RethrowCallbackExceptions)
        {
            action();
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what}: {e}");
        }
    }

    public IEnumerable<GameObject> RootObjects()
    {
        foreach (Scene s in loaded.ToArray())
        {
            foreach (GameObject go in s.Roots.ToArray())
            {
                yield return go;
            }
        }

        foreach (GameObject go in PersistentScene.Roots.ToArray())
        {
            yield return go;
        }
    }

    /// <summary>
    /// The first live object, depth-first in sibling order over the loaded scenes and then the persistent
    /// one, that <paramref name="match"/> accepts. Allocates nothing, so finds are cheap enough for an update.
    /// </summary>
    public GameObject? FirstObject<TState>(TState state, Func<GameObject, TState, bool> match)
    {
        foreach (Scene s in loaded)
        {
            foreach (GameObject root in s.Roots)
            {
                GameObject? found = FirstIn(root, state, match);
                if (found != null)
                {
                    return found;
                }
            }
        }

        foreach (GameObject root in PersistentScene.Roots)
        {
            GameObject? found = FirstIn(root, state, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="visit"/> for every live object in the order of <see cref="FirstObject{TState}"/>.</summary>
    public void ForEachObject<TState>(TState state, Action<GameObject, TState> visit)
    {
        foreach (Scene s in loaded)
        {
            foreach (GameObject root in s.Roots)
            {
                VisitIn(root, state, visit);
            }
        }

        foreach (GameObject root in PersistentScene.Roots)
        {
            VisitIn(root, state, visit);
        }
    }

    private static GameObject? FirstIn<TState>(GameObject go, TState state, Func<GameObject, TState, bool> match)
    {
        if (go.destroyed)
        {
            return null;
        }

        if (match(go, state))
        {
            return go;
        }

        foreach (Transform child in go.Transform.children)
        {
            GameObject? found = FirstIn(child.GameObject, state, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void VisitIn<TState>(GameObject go, TState state, Action<GameObject, TState> visit)
    {
        if (go.destroyed)
        {
            return;
        }

        visit(go, state);
        foreach (Transform child in go.Transform.children)
        {
            VisitIn(child.GameObject, state, visit);
        }
    }

    /// <summary>Every live object of the loaded scenes, depth-first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        foreach (GameObject root in RootObjects())
        {
            if (root.destroyed)
            {
                continue;
            }

            stack.Push(root.Transform);
            while (stack.Count > 0)
            {
                Transform t = stack.Pop();
                if (t.GameObject.destroyed)
                {
                    continue;
                }

                yield return t.GameObject;
                for (int i = t.children.Count - 1; i >= 0; i--)
                {
                    stack.Push(t.children[i]);
                }
            }
        }
    }

    public void MoveToPersistentScene(GameObject root)
    {
        Scene? from = root.scene;
        if (from == PersistentScene || root.Transform.Parent != null)
        {
            return;
        }

        from?.RemoveRoot(root);
        root.scene = PersistentScene;
        PersistentScene.AddRoot(root);
    }

    public void QueueDestroy(EngineObject o) => destroyQueue.Add(o);

    /// <summary>Runs the destroys requested this frame (the end-of-frame step).</summary>
    public void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (EngineObject o in destroyBatch)
            {
                DestroyNow(o);
            }
        }
    }

    public void DestroyNow(EngineObject o)
    {
        if (o.destroyed)
        {
            return;
        }

        switch (o)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Behaviour b:
                Lifecycle.DestroyBehaviour(b);
                b.GameObject.components.Remove(b);
                break;
            case Component c:
                c.destroyed = true;
                c.GameObject.components.Remove(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        // The object is told first, then its children depth-first; all are dead once this returns.
        var behaviours = new List<Behaviour>();
        CollectBehaviours(go, behaviours);
        foreach (Behaviour b in behaviours)
        {
            Lifecycle.DestroyBehaviour(b);
        }

        MarkDead(go);
        Transform? parent = go.Transform.Parent;
        if (parent != null)
        {
            parent.children.Remove(go.Transform);
        }
        else
        {
            go.scene?.RemoveRoot(go);
        }
    }

    /// <summary>
    /// Destroys every root of a scene that is going away. Objects made by the OnDisable or OnDestroy of
    /// those roots land in the same scene, so they go too (a few rounds, in case they make more).
    /// </summary>
    private void DestroyAllRoots(params Scene[] scenes)
    {
        for (int round = 0; round < 8; round++)
        {
            bool any = false;
            foreach (Scene scene in scenes)
            {
                foreach (GameObject root in scene.Roots.ToArray())
                {
                    any = true;
                    DestroyObject(root);
                }
            }

            if (!any)
            {
                return;
            }
        }

        foreach (Scene scene in scenes)
        {
            if (scene.Roots.Count > 0)
            {
                Log.Warning($"Scene '{scene.Name}' kept making objects while it was unloaded; {scene.Roots.Count} were left behind");
            }
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> into)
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
            CollectBehaviours(child.GameObject, into);
        }
    }

    /// <summary>
    /// The host is going away: every object of it reports itself dead (no callbacks run), so a static
    /// instance field of a component never looks alive to the next host.
    /// </summary>
    public void MarkAllDead()
    {
        foreach (GameObject root in RootObjects())
        {
            MarkDead(root);
        }
    }

    private static void MarkDead(GameObject go)
    {
        go.destroyed = true;
        go.SetActiveInHierarchyFlag(false);
        foreach (Component c in go.components)
        {
            c.destroyed = true;
        }

        foreach (Transform child in go.Transform.children)
        {
            MarkDead(child.GameObject);
        }
    }

    // ---- scene loading ----

    public AsyncOperation RequestLoad(int buildIndex, string? name, LoadSceneMode mode, bool async)
    {
        var op = new AsyncOperation();
        ISceneBuilder? builder;
        int index = buildIndex;
        if (name != null)
        {
            if (!BuildTable.TryFind(name, out index, out builder))
            {
                Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build table");
                op.Complete();
                return op;
            }
        }
        else if (!BuildTable.TryGet(buildIndex, out builder))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build table");
            op.Complete();
            return op;
        }

        pendingLoads.Add(new PendingLoad(index, builder, mode, async ? op : null, async ? 6 : 0));
        return async ? op : op;
    }

    /// <summary>Performs the loads requested so far (the last step of a frame). Async loads advance one step a frame.</summary>
    public void ProcessSceneLoads()
    {
        for (int i = 0; i < pendingLoads.Count; i++)
        {
            PendingLoad p = pendingLoads[i];
            if (p.Operation != null && (p.FramesLeft > 0 || !p.Operation.AllowSceneActivation))
            {
                if (p.FramesLeft > 0)
                {
                    p.FramesLeft--;
                }

                p.Operation.Progress = Math.Min(0.9f, 0.9f * (1f - (p.FramesLeft / 6f)));
                continue;
            }

            pendingLoads.RemoveAt(i);
            i--;
            LoadNow(p.BuildIndex, p.Builder, p.Mode);
            p.Operation?.Complete();
            if (p.Mode == LoadSceneMode.Single)
            {
                // A single load replaces everything, including loads queued before it.
                break;
            }
        }
    }

    public Scene LoadNow(int buildIndex, ISceneBuilder builder, LoadSceneMode mode)
    {
        Scene previous = ActiveScene;
        if (mode == LoadSceneMode.Single)
        {
            Scene[] old = loaded.ToArray();
            DestroyAllRoots(old);
            foreach (Scene s in old)
            {
                s.IsLoaded = false;
                loaded.Remove(s);
                SceneUnloaded?.Invoke(s);
            }

            FlushDestroys();
            Scheduler.DropDead();
        }

        var scene = new Scene(builder.Name, buildIndex);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
            Time.OnSceneLoaded();
        }

        Scene? outer = building;
        building = scene;
        Lifecycle.SuspendWake();
        try
        {
            builder.Build(scene);
        }
        catch (Exception e) when (!RethrowCallbackExceptions)
        {
            Log.Error($"Building scene '{builder.Name}' failed: {e}");
        }
        finally
        {
            Lifecycle.ResumeWake();
            building = outer;
        }

        Lifecycle.WakeScene(scene);
        SceneLoaded?.Invoke(scene, mode);
        if (mode == LoadSceneMode.Single)
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        SceneChangeFinished?.Invoke();
        return scene;
    }

    public bool UnloadScene(Scene scene)
    {
        if (!loaded.Contains(scene) || loaded.Count == 1)
        {
            return false;
        }

        DestroyAllRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            Scene previous = ActiveScene;
            ActiveScene = loaded[0];
            ActiveSceneChanged?.Invoke(previous, ActiveScene);
        }

        SceneUnloaded?.Invoke(scene);
        return true;
    }

    public void SetActiveScene(Scene scene)
    {
        if (loaded.Contains(scene) && scene != ActiveScene)
        {
            Scene previous = ActiveScene;
            ActiveScene = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }
    }

    private sealed class PendingLoad(int buildIndex, ISceneBuilder builder, LoadSceneMode mode, AsyncOperation? operation, int frames)
    {
        public int BuildIndex { get; } = buildIndex;

        public ISceneBuilder Builder { get; } = builder;

        public LoadSceneMode Mode { get; } = mode;

        public AsyncOperation? Operation { get; } = operation;

        public int FramesLeft { get; set; } = frames;
    }
}
