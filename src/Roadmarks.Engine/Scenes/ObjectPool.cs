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

    private sealed class Pools
    {
        public readonly Dictionary<Template, Stack<GameObject>> Free = new();
        public readonly Dictionary<GameObject, Template> Owner = new();
    }
}
