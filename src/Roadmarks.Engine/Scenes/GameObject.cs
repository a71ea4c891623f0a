/*
 * Gives scene objects their component list, active state and lookups, while the runtime does the
 * waking, disabling and destroying. A constructor registers the object as a root of its scene, and
 * components then enter through Attach, which hands them to Lifecycle. SetActive records the
 * object's own flag, then Lifecycle recomputes the cached hierarchy flag of the whole subtree and
 * runs the callbacks. Component lookups scan the list in order of addition and skip destroyed
 * entries; the static finds walk the loaded scenes and then the persistent one.
 */
namespace Roadmarks.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object belongs to the scene being built, else to the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// MoveToPersistentScene rewrites this on the root only, so a child's own value can be out of
    /// date; read it through Scene, which asks the root.
    /// </summary>
    internal Scene? scene;
    private string name;
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of ComputeActiveInHierarchy, refreshed by Lifecycle.RefreshActive; changing
    /// activeSelf alone does not update it.
    /// </summary>
    private bool activeInHierarchy;

    public GameObject(string name = "GameObject")
        : this(name, SceneManager.Runtime.SceneForNewObjects)
    {
    }

    internal GameObject(string name, Scene scene)
    {
        this.name = name;
        Transform = new Transform { GameObject = this };
        // Added directly rather than through Attach, so Lifecycle isn't notified; the Transform
        // comes first in the list.
        components.Add(Transform);
        this.scene = scene;
        scene.AddRoot(this);
        // A new object starts as an active root, so its flag is true without a recompute.
        activeInHierarchy = true;
    }

    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (Type t in componentTypes)
        {
            // Unless wakes are held back, each component wakes before the next is added, so its
            // Awake can't find the later types.
            AddComponent(t);
        }
    }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>Any string; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object (the persistent scene once marked to survive loads).</summary>
    public Scene Scene => Transform.Root.GameObject.scene!;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// The destroyed test covers the time before MarkDead has cleared the cached flag on a dying
    /// tree.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; enable/disable (and a first wake) follow at once.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value)
        {
            return;
        }

        // Must be stored before RefreshActive, which reads it. Under an inactive parent only this
        // flag changes: the computed state stays false, so no callbacks run.
        activeSelf = value;
        SceneManager.Runtime.Lifecycle.RefreshActive(this);
    }

    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    internal bool ComputeActiveInHierarchy()
    {
        Transform? p = Transform.Parent;
        // Uses the parent's cached flag, so parents must be recomputed before children, as
        // Lifecycle does going down the tree. With activeSelf true under an inactive parent, the
        // result is false.
        return activeSelf && (p == null || p.GameObject.activeInHierarchy);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already made the one this object uses.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        }

        // The type needs a public parameterless constructor, otherwise CreateInstance throws.
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner is set before anything else because the wake callbacks and Lifecycle reach the
        // object through it.
        c.GameObject = this;
        if (destroyed)
        {
            // Adding to a destroyed object still returns a component, but one that is already
            // dead, is not listed and gets no callbacks.
            c.destroyed = true;
            return;
        }

        components.Add(c);
        // Comes after the list add so that Awake can find the component. On an active object Awake
        // and OnEnable run inside this call, while Start waits for RunPendingStarts.
        SceneManager.Runtime.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>()
        where T : class
    {
        if (destroyed)
        {
            return null;
        }

        foreach (Component c in components)
        {
            // T may be an interface or base class; the earliest added match wins.
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // On failure the out value is null despite its non-nullable type, so check the result
        // first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Appends the live components of type T to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        if (destroyed)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>This object first, then its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search of its whole branch, since its children are inactive
        // too.
        if (destroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(list);
        foreach (Transform child in Transform.children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true)
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                // Skips rather than stops, because an object switched off by its own flag can
                // still have active parents.
                continue;
            }

            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/A/B/C" becomes A, B, C: a root named A is sought, then "B/C" below it. "/A"
            // matches roots only, whereas plain "A" matches at any depth.
            string[] parts = nameOrPath.Trim('/').Split('/');
            foreach (GameObject root in SceneManager.Runtime.RootObjects())
            {
                if (root.name == parts[0] && root.ActiveInHierarchy)
                {
                    Transform? t = parts.Length == 1 ? root.Transform : root.Transform.Find(string.Join('/', parts, 1, parts.Length - 1));
                    // If the rest of the path is missing or inactive here, the loop goes on to
                    // other roots with the same name.
                    if (t != null && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                }
            }

            return null;
        }

        // The name travels as state so the static lambda captures nothing and the search allocates
        // no closure.
        return SceneManager.Runtime.FirstObject(nameOrPath, static (go, n) => go.name == n && go.ActiveInHierarchy);
    }

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        return SceneManager.Runtime.FirstObject(tag, static (go, t) => go.Tag == t && go.ActiveInHierarchy);
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        SceneManager.Runtime.ForEachObject((tag, list), static (go, s) =>
        {
            if (go.Tag == s.tag && go.ActiveInHierarchy)
            {
                s.list.Add(go);
            }
        });
        return list;
    }
}
