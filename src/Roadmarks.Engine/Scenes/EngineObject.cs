using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Base of everything that lives in a scene: objects and their components. Destroy is deferred to the
/// end of the frame; a destroyed object reports itself dead and engine calls on it do nothing.
/// </summary>
public abstract class EngineObject
{
    private static long nextId;

    internal bool destroyed;
    internal bool destroyPending;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>A process-wide unique number, in creation order.</summary>
    public long InstanceId { get; }

    public abstract string Name { get; set; }

    /// <summary>True once the object or component was destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The one liveness test: not null and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!IsAlive(o) || o.destroyPending)
        {
            return;
        }

        if (delay > 0f)
        {
            SceneManager.Runtime.Scheduler.ScheduleDestroy(o, delay);
            return;
        }

        o.destroyPending = true;
        SceneManager.Runtime.QueueDestroy(o);
    }

    /// <summary>Destroys at once, running disable and destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o))
        {
            return;
        }

        o.destroyPending = true;
        SceneManager.Runtime.DestroyNow(o);
    }

    /// <summary>Keeps the root of this object's tree alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        GameObject? go = o switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (!IsAlive(go))
        {
            return;
        }

        SceneManager.Runtime.MoveToPersistentScene(go.Transform.Root.GameObject);
    }

    /// <summary>Clones a live object tree (or the tree of a component, returning the matching copy).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject
    {
        return Cloner.Clone(original, parent, null, null);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        return Cloner.Clone(original, parent, position, rotation);
    }

    /// <summary>Builds a fresh tree from a template at a pose, under an optional parent. The tree wakes before the call returns.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return template.Instantiate(position, rotation, parent);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        return template.Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);
    }

    /// <summary>The first live component of type T in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        GameObject? holder = SceneManager.Runtime.FirstObject(includeInactive, static (go, all) => (all || go.ActiveInHierarchy) && go.GetComponent<T>() != null);
        return holder?.GetComponent<T>();
    }

    /// <summary>Every live component of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        SceneManager.Runtime.ForEachObject((includeInactive, result), static (go, s) =>
        {
            if (s.includeInactive || go.ActiveInHierarchy)
            {
                go.GetComponents(s.result);
            }
        });
        return result;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Liveness helpers that also accept null.</summary>
public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? o) => EngineObject.IsAlive(o);
}
