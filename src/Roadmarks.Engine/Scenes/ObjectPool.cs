namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Objects kept per template for reuse: spawning takes an inactive one when there is one (building a new
/// one only when none is free), despawning deactivates it for the next spawn. Each host has its own pool;
/// objects destroyed with their scene simply drop out of it. Once warm, spawning and despawning allocate nothing.
/// </summary>
public static class ObjectPool
{
    private static readonly HostLocal<Pools> State = new(static () => new Pools());

    /// <summary>Free objects of <paramref name="template"/> waiting for reuse.</summary>
    public static int FreeCount(Template template)
    {
        Pools p = State.Value;
        return p.Free.TryGetValue(template, out Stack<GameObject>? free) ? free.Count : 0;
    }

    /// <summary>Builds <paramref name="count"/> objects of <paramref name="template"/> now and keeps them inactive for later spawns.</summary>
    public static void Warm(Template template, int count, Transform? parent = null)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject go = Spawn(template, parent);
            Despawn(go);
        }
    }

    /// <summary>An active object of <paramref name="template"/> under <paramref name="parent"/>, at its position and rotation.</summary>
    public static GameObject Spawn(Template template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        Pools p = State.Value;
        if (p.Free.TryGetValue(template, out Stack<GameObject>? free))
        {
            while (free.Count > 0)
            {
                GameObject go = free.Pop();
                if (!go.Alive())
                {
                    p.Owner.Remove(go);
                    continue;
                }

                go.Transform.SetParent(parent, false);
                if (parent != null)
                {
                    go.Transform.SetPositionAndRotation(parent.Position, parent.Rotation);
                }

                go.SetActive(true);
                return go;
            }
        }

        // A miss builds anyway; first forget objects destroyed with their scenes, so nothing dead is kept alive.
        ForgetDestroyed(p);
        GameObject made = parent != null ? template.Instantiate(parent.Position, parent.Rotation, parent) : template.Instantiate();
        p.Owner[made] = template;
        return made;
    }

    /// <summary>Deactivates a pooled object for reuse; an object the pool did not make is only deactivated.</summary>
    public static void Despawn(GameObject go)
    {
        if (!go.Alive())
        {
            return;
        }

        go.SetActive(false);
        Pools p = State.Value;
        if (!p.Owner.TryGetValue(go, out Template? template))
        {
            return;
        }

        if (!p.Free.TryGetValue(template, out Stack<GameObject>? free))
        {
            free = new Stack<GameObject>(16);
            p.Free[template] = free;
        }

        if (!free.Contains(go))
        {
            free.Push(go);
        }
    }

    /// <summary>Objects the pool knows (in use or free) that are still alive, for tests and tools.</summary>
    public static int TrackedCount
    {
        get
        {
            Pools p = State.Value;
            ForgetDestroyed(p);
            return p.Owner.Count;
        }
    }

    private static void ForgetDestroyed(Pools p)
    {
        p.Dead.Clear();
        foreach (GameObject go in p.Owner.Keys)
        {
            if (!go.Alive())
            {
                p.Dead.Add(go);
            }
        }

        if (p.Dead.Count == 0)
        {
            return;
        }

        foreach (GameObject go in p.Dead)
        {
            p.Owner.Remove(go);
        }

        foreach (Stack<GameObject> free in p.Free.Values)
        {
            if (ContainsDead(free))
            {
                p.Keep.Clear();
                foreach (GameObject go in free)
                {
                    if (go.Alive())
                    {
                        p.Keep.Add(go);
                    }
                }

                free.Clear();
                for (int i = p.Keep.Count - 1; i >= 0; i--)
                {
                    free.Push(p.Keep[i]);
                }
            }
        }

        p.Dead.Clear();
        p.Keep.Clear();
    }

    private static bool ContainsDead(Stack<GameObject> free)
    {
        foreach (GameObject go in free)
        {
            if (!go.Alive())
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Pools
    {
        public readonly Dictionary<Template, Stack<GameObject>> Free = new();
        public readonly Dictionary<GameObject, Template> Owner = new();
        public readonly List<GameObject> Dead = new();
        public readonly List<GameObject> Keep = new();
    }
}
